#!/usr/bin/env bash
# Whole-process figures for the desktop build (a stopwatch harness, not a test):
# start-up to first drawn frame (the build output and the published linux-x64 build), gallery frames per second
# with the cap off under Xvfb, atlas size, published size.
# Usage: tools/measure-desktop.sh   (needs xvfb-run; builds and publishes Release first)
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet build -c Release src/Swapfall.Desktop -v q -nologo >/dev/null
app=src/Swapfall.Desktop/bin/Release/net10.0/Swapfall.Desktop
shot=$(mktemp -d)
trap 'rm -rf "$shot"' EXIT
screen="-screen 0 1280x1400x24"
# The linux-x64 publish ships precompiled code; the plain one is built without precompiling (same native libraries).
dotnet publish -c Release -r linux-x64 --self-contained false src/Swapfall.Desktop -o "$shot/linux" -v q -nologo >/dev/null
dotnet publish -c Release src/Swapfall.Desktop -o "$shot/any" -v q -nologo >/dev/null
echo "load average: $(cut -d' ' -f1-3 /proc/loadavg)"
for which in "build output:$app" "published linux-x64:$shot/linux/Swapfall.Desktop"; do
  echo "start-up, ${which%%:*} (5 runs, process start to first frame drawn, art baking included):"
  for i in 1 2 3 4 5; do
    xvfb-run -a -s "$screen" "${which#*:}" --scene Gallery --screenshot "$shot/s.png" --frames 2 --timings 2>&1 | grep 'first frame' || true
  done
done
echo "gallery with the frame cap off (3 runs of 1500 frames):"
for i in 1 2 3; do
  xvfb-run -a -s "$screen" "$app" --scene Gallery --screenshot "$shot/f.png" --frames 1500 --uncapped --timings 2>&1 | grep 'frames per second' || true
done
echo "published size (framework-dependent): linux-x64 $(du -sh "$shot/linux" | cut -f1), without a platform $(du -sh "$shot/any" | cut -f1)"
echo "load average: $(cut -d' ' -f1-3 /proc/loadavg)"
