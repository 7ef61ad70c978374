#!/usr/bin/env bash
# Measures the game side by side with a bare Raylib window, interleaved round by round so machine load
# hits both alike:
#   - start-up to the first presented frame (the game's second start, art from the cache) against a bare window;
#   - CPU at the frame cap over 10 s on the start screen and in the camp against a bare clear-and-swap loop;
#   - the battle drawn with the frame cap off, with the kept backdrop layer and without it.
#   bench/paired.sh [ROUNDS]     (default 5; needs xvfb-run; builds what it runs)
set -euo pipefail
repo=$(cd "$(dirname "$0")/.." && pwd)
rounds=${1:-5}
dotnet build "$repo/src/Swapfall.Desktop" -c Release >/dev/null
dotnet build "$repo/bench/BareWindow" -c Release >/dev/null
game="$repo/src/Swapfall.Desktop/bin/Release/net10.0/Swapfall.Desktop"
bare="$repo/bench/BareWindow/bin/Release/net10.0/BareWindow"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
export SWAPFALL_CACHE_DIR="$work/cache"
data="$work/data"
mkdir -p "$data"
# A profile past the consent question, so the start screen shows no dialog; and a first start that fills the art cache.
"$game" --campaign 1 --seed 3 --data-dir "$data" >/dev/null 2>&1
xvfb-run -a -s "-screen 0 1280x1400x24" "$game" --scene Intro --frames 2 --screenshot "$work/warm.png" --data-dir "$data" >/dev/null 2>&1

# CPU ticks (1/100 s) a command uses over 10 s, after 4 s to settle; run under its own virtual screen.
cpu() {
  xvfb-run -a -s "-screen 0 1280x1400x24" bash -c '
    "$@" >/dev/null 2>&1 &
    pid=$!
    sleep 4
    t0=$(awk "{print \$14+\$15}" /proc/$pid/stat)
    sleep 10
    t1=$(awk "{print \$14+\$15}" /proc/$pid/stat)
    kill $pid; wait $pid 2>/dev/null
    echo $((t1 - t0))' _ "$@"
}

first_frame() { grep -o 'first frame [0-9]*' | grep -o '[0-9]*$'; }
fps() { grep -o '= [0-9]* frames per second' | grep -o '[0-9]*' | head -1; }

printf '%-6s %10s %10s %9s %9s %9s %11s %11s\n' round bare-start game-start bare-cpu intro-cpu camp-cpu battle-fps no-layer-fps
for r in $(seq 1 "$rounds"); do
  bs=$(xvfb-run -a -s "-screen 0 1280x1400x24" "$bare" --frames 2 2>&1 | first_frame)
  gs=$(xvfb-run -a -s "-screen 0 1280x1400x24" "$game" --scene Intro --timings --frames 2 --screenshot "$work/s.png" --data-dir "$data" 2>&1 | first_frame)
  bc=$(cpu "$bare")
  ic=$(cpu "$game" --scene Intro --data-dir "$data")
  cc=$(cpu "$game" --scene Hub --data-dir "$data")
  kept=$(xvfb-run -a -s "-screen 0 1280x1400x24" "$game" --scene Level --seed 5 --uncapped --timings --frames 400 --screenshot "$work/b.png" --data-dir "$data" 2>&1 | fps)
  plain=$(SWAPFALL_NO_LAYER_CACHE=1 xvfb-run -a -s "-screen 0 1280x1400x24" "$game" --scene Level --seed 5 --uncapped --timings --frames 400 --screenshot "$work/b.png" --data-dir "$data" 2>&1 | fps)
  printf '%-6s %8s ms %8s ms %9s %9s %9s %11s %11s\n' "$r" "$bs" "$gs" "$bc" "$ic" "$cc" "$kept" "$plain"
done
echo "cpu columns: ticks of 1/100 s over 10 s (100 = one core); load average: $(cut -d' ' -f1-3 /proc/loadavg)"
