#!/usr/bin/env bash
# Records the battle's moments under a virtual screen and lays each out as a strip of frames, 33 ms apart,
# so motion can be judged (and shown) without running the game.
#
#   tools/motion-strips.sh [OUTDIR] [MOMENT...]      (default docs/motion, every moment)
#
# Each moment is a staged scene (--scene Motion-NAME) run with --record on a steady 33 ms clock in a
# 540 x 960 window, with a throw-away data folder. A strip is 12 frames in two rows, read left to right,
# downscaled and quantised to stay small. Needs xvfb-run and imagemagick.
set -euo pipefail
cd "$(dirname "$0")/.."
out=${1:-docs/motion}
shift || true
mkdir -p "$out"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

dotnet build src/Swapfall.Desktop -c Release -v q -nologo >/dev/null
app=src/Swapfall.Desktop/bin/Release/net10.0/Swapfall.Desktop.dll

# name  first-frame  step  crop (WxH+X+Y in window pixels)  scale
moments=(
  "clear   12 1 288x240+150+396 60%"
  "five    12 1 336x240+102+396 60%"
  "refused 12 1 288x240+150+396 60%"
  "sword   21 2 288x288+150+348 60%"
  "bow     21 2 336x288+150+348 60%"
  "bomb    13 2 336x336+150+348 60%"
  "death   35 2 288x288+150+348 60%"
  "attack   5 2 300x520+0+0 50%"
  "combo   20 6 300x120+150+830 80%"
  "victory  6 1 540x960+0+0 25%"
  "results 28 4 468x534+36+90 40%"
  "scene    3 1 540x960+0+0 25%"
)

wanted=" $* "
for line in "${moments[@]}"; do
  read -r name first step crop scale <<<"$line"
  if [[ $# -gt 0 && $wanted != *" $name "* ]]; then continue; fi
  frames=$((first + (11 * step)))
  dir=$work/$name
  xvfb-run -a -s "-screen 0 1024x1024x24" dotnet "$app" --window 540x960 --seed 7 --data-dir "$work/data-$name" \
    --scene "Motion-$name" --record "$dir" --frames "$frames" >/dev/null 2>&1
  picks=()
  for ((i = 0; i < 12; i++)); do
    convert "$dir/$(printf 'f%03d.png' $((first + (i * step))))" -crop "$crop" +repage "$dir/c$i.png"
    picks+=("$dir/c$i.png")
  done
  montage "${picks[@]}" -tile 6x2 -geometry +2+2 -background '#0C0F18' "$work/$name.png"
  convert "$work/$name.png" -resize "$scale" -colors 64 "PNG8:$out/$name.png"
  echo "$out/$name.png $(du -k "$out/$name.png" | cut -f1) KB"
done
