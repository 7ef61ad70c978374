#!/usr/bin/env bash
# Compares the pictures of this build with another build's, pixel for pixel: seeded scenes in both window
# shapes, each recorded on the steady 33 ms clock and taken at the same frame, so both builds see the same moment.
#   bench/same-pictures.sh OTHER_GAME [FRAME]
#     OTHER_GAME  the executable of the other build (say, one built before a change)
#     FRAME       the frame compared (default 24)
# Prints the differing pixels of each picture (0 = the same) and exits 1 when any differs. Needs xvfb-run and
# ImageMagick's compare; builds what it runs.
set -euo pipefail
repo=$(cd "$(dirname "$0")/.." && pwd)
other=${1:?usage: same-pictures.sh OTHER_GAME [FRAME]}
frame=$(printf '%03d' "${2:-24}")
dotnet build "$repo/src/Swapfall.Desktop" -c Release >/dev/null
game="$repo/src/Swapfall.Desktop/bin/Release/net10.0/Swapfall.Desktop"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
export SWAPFALL_CACHE_DIR="$work/cache"

# The picture of frame $frame of scene $2 in a window $3, busy with $4 effects, from executable $1, into $5.
shot() {
  local dir data
  dir=$(mktemp -d -p "$work") data=$(mktemp -d -p "$work")
  SWAPFALL_BUSY_EFFECTS=$4 xvfb-run -a -s "-screen 0 1920x1400x24" "$1" --scene "$2" --seed 5 --window "$3" \
    --record "$dir" --frames "$((10#$frame))" --data-dir "$data" >/dev/null 2>&1
  cp "$dir/f$frame.png" "$5"
}

differ=0
for run in Level:0 Level:35 Hub:0 Intro:0 SkillTree:0 LevelSelect:0 Results:0 Motion-combo:0 Motion-bomb:0; do
  scene=${run%:*} busy=${run#*:}
  for window in 720x1280 1920x1080; do
    shot "$game" "$scene" "$window" "$busy" "$work/new.png"
    shot "$other" "$scene" "$window" "$busy" "$work/old.png"
    pixels=$(compare -metric AE "$work/new.png" "$work/old.png" null: 2>&1 || true)
    printf "%-14s %-9s %s\n" "$scene$([ "$busy" = 0 ] || echo " busy")" "$window" "$pixels"
    [ "$pixels" = 0 ] || differ=1
  done
done
exit $differ
