#!/usr/bin/env bash
# Takes a screenshot of every screen of the game, and of its dialogs, in a tall window (720 x 1280) and in a wide
# one (1920 x 1080), each from a fresh profile under a virtual screen.
#
#   tools/screenshots.sh [OUTDIR]         full-size pictures into OUTDIR (default /out/screenshots)
#   tools/screenshots.sh --docs [OUTDIR]  the same, plus small quantised copies into docs/screens/ for the README
#
# Needs xvfb, xauth, xdotool and imagemagick (apt-get install -y xvfb xauth xdotool imagemagick) and a built game
# (dotnet build src/Swapfall.Desktop -c Release). Presses are given in layout units from the canvas's top-left
# corner, so one list of steps serves both windows: the tall canvas is drawn at 1 pixel a unit, the wide at 1.5.
set -euo pipefail

repo=$(cd "$(dirname "$0")/.." && pwd)
docs=false
if [[ ${1:-} == --docs ]]; then docs=true; shift; fi
out=${1:-/out/screenshots}
game="$repo/src/Swapfall.Desktop/bin/Release/net10.0/Swapfall.Desktop.dll"
[[ -f $game ]] || { echo "screenshots: build the game first: dotnet build src/Swapfall.Desktop -c Release" >&2; exit 1; }
mkdir -p "$out"

if [[ ${SCREENSHOTS_INSIDE:-} != 1 ]]; then
  SCREENSHOTS_INSIDE=1 xvfb-run -a -s "-screen 0 1920x1280x24" "$0" "$out"
  if $docs; then
    mkdir -p "$repo/docs/screens"
    for f in "$out"/*.png; do
      name=$(basename "$f")
      # A third of the wide pictures' size and half of the tall ones', so the two read alike side by side.
      case $name in
        wide-*) size=640x ;;
        *) size=360x ;;
      esac
      convert "$f" -resize "$size" -colors 96 -strip "PNG8:$repo/docs/screens/$name"
    done
    du -ch "$repo"/docs/screens/*.png | tail -1
  fi
  exit 0
fi

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# shot NAME ORIENTATION PROFILE SCENE [STEP...]: STEP is "click X Y" (layout units), "key NAME" or "wait SECONDS".
shot() {
  local name=$1 orientation=$2 profile=$3 scene=$4; shift 4
  local size scale
  if [[ $orientation == tall ]]; then size=720x1280 scale=1; else size=1920x1080 scale=1.5; fi
  local data="$work/$name-$orientation"
  rm -rf "$data"; mkdir -p "$data"
  if [[ -n $profile ]]; then cp "$work/$profile-$orientation"/save.dat "$data"/; fi
  dotnet "$game" --data-dir "$data" --seed 3 --window "$size" --scene "$scene" >"$data/game.log" 2>&1 &
  local pid=$! win=""
  for _ in $(seq 1 100); do
    win=$(xdotool search --onlyvisible --pid "$pid" 2>/dev/null | head -1 || true)
    [[ -n $win ]] && break
    sleep 0.1
  done
  [[ -n $win ]] || { echo "screenshots: $name ($orientation) showed no window; see $data/game.log" >&2; kill "$pid" 2>/dev/null; return 1; }
  sleep 2.5
  for step in "$@"; do
    read -r verb a b <<<"$step"
    case $verb in
      click)
        local x y
        x=$(awk "BEGIN{print int($a*$scale)}"); y=$(awk "BEGIN{print int($b*$scale)}")
        xdotool mousemove --window "$win" "$x" "$y" mousedown 1; sleep 0.08; xdotool mouseup 1; sleep 0.6 ;;
      key) xdotool key --window "$win" "$a"; sleep 0.6 ;;
      wait) sleep "$a" ;;
    esac
  done
  import -window "$win" "$out/$orientation-$name.png"
  # The game leaves once its window is closed, which also writes its window and settings files as usual.
  kill "$pid" 2>/dev/null || true
  wait "$pid" 2>/dev/null || true
  echo "screenshots: $orientation-$name.png"
}

# Layout-unit places of the presses, for the tall canvas and the wide one.
declare -A decline=([tall]="360 908" [wide]="640 580")
declare -A sword=([tall]="120 342" [wide]="125 188")
declare -A axe=([tall]="280 342" [wide]="261 188")
declare -A how=([tall]="326 352" [wide]="614 187")
declare -A advert=([tall]="360 684" [wide]="337 537")
declare -A settings=([tall]="616 70" [wide]="1176 70")

for o in tall wide; do
  # A first start asks about adverts; the answer makes the profile every later picture starts from.
  shot consent "$o" "" Intro
  shot answered "$o" "" Intro "click ${decline[$o]}"
  cp "$work/answered-$o/save.dat" "$work/profile-$o.dat"
  mkdir -p "$work/profile-$o" && cp "$work/profile-$o.dat" "$work/profile-$o/save.dat"
  rm -f "$out/$o-answered.png"

  shot intro "$o" profile Intro
  shot camp "$o" profile Hub
  shot settings "$o" profile Hub "click ${settings[$o]}"
  shot advert "$o" profile Hub "wait 1" "click ${advert[$o]}" "wait 1"
  shot levels "$o" profile LevelSelect
  shot battle "$o" profile Level
  shot pause "$o" profile Level "key Escape"
  shot results "$o" profile Results "wait 2"
  shot skills "$o" profile SkillTree
  # The page glides in before its help button takes a press.
  shot skills-weapon "$o" profile SkillTree "click ${sword[$o]}" "wait 1" "click ${how[$o]}" "wait 1"
  shot skills-learn "$o" profile SkillTree "click ${axe[$o]}"
  shot tutorial "$o" profile Tutorial
  shot imprint "$o" profile Imprint
done
