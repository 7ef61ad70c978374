#!/usr/bin/env bash
# The game's frames per second beside a bare Raylib program replaying the game's own recorded draw calls
# (bench/BareReplay), and optionally beside another build of the game, interleaved round by round so the
# machine's load hits all alike. Scenes: the battle at rest, a busy battle (35 effects always playing), the
# start screen and the camp, all with the frame cap off and every frame drawn.
#   bench/replay.sh [ROUNDS] [OTHER_GAME]
#     ROUNDS      rounds of every scene (default 5)
#     OTHER_GAME  the executable of another build (say, an older one) run in the same rounds
#   FRAMES=600 frames a run (default), WINDOW=720x1280 the window (default). Needs xvfb-run; builds what it runs.
# First each scene is recorded once (the last 60 frames of a run) and the replay's picture of the last one
# is checked against the game's own screenshot pixel for pixel.
set -euo pipefail
repo=$(cd "$(dirname "$0")/.." && pwd)
rounds=${1:-5}
other=${2:-}
frames=${FRAMES:-600}
window=${WINDOW:-720x1280}
screen="-screen 0 1920x1400x24"
dotnet build "$repo/src/Swapfall.Desktop" -c Release >/dev/null
dotnet build "$repo/bench/BareReplay" -c Release >/dev/null
game="$repo/src/Swapfall.Desktop/bin/Release/net10.0/Swapfall.Desktop"
bare="$repo/bench/BareReplay/bin/Release/net10.0/BareReplay"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
export SWAPFALL_CACHE_DIR="$work/cache"
data="$work/data"
mkdir -p "$data" "$work/other"
# A profile past the consent question, so the start screen shows no dialog; and a first start that fills the art cache.
"$game" --campaign 1 --seed 3 --data-dir "$data" >/dev/null 2>&1
cp -r "$data/." "$work/other/"
xvfb-run -a -s "$screen" "$game" --scene Intro --frames 2 --screenshot "$work/warm.png" --data-dir "$data" >/dev/null 2>&1

scenes=(rest busy intro camp)
declare -A scene=([rest]=Level [busy]=Level [intro]=Intro [camp]=Hub)
declare -A busy=([rest]=0 [busy]=35 [intro]=0 [camp]=0)

# Frames per second of one run of the game (the given executable and data folder) in scene $1.
game_fps() {
  local which=$1 exe=$2 dir=$3
  SWAPFALL_BUSY_EFFECTS=${busy[$which]} xvfb-run -a -s "$screen" "$exe" --scene "${scene[$which]}" --seed 5 \
    --window "$window" --uncapped --timings --frames "$frames" --screenshot "$work/shot.png" --data-dir "$dir" 2>&1 |
    steady
}

# The frame rate of a run's second half, after the scene's entrance and the first compiles.
steady() { grep -o '[0-9]* frames per second steady' | grep -o '^[0-9]*' | head -1; }

echo "recording (the last 60 of $frames frames of each scene) and checking the replay's picture:"
for s in "${scenes[@]}"; do
  SWAPFALL_DRAW_LOG="$work/$s.draws" SWAPFALL_DRAW_LOG_FRAMES=60 SWAPFALL_BUSY_EFFECTS=${busy[$s]} \
    xvfb-run -a -s "$screen" "$game" --scene "${scene[$s]}" --seed 5 --window "$window" --uncapped \
    --frames "$frames" --screenshot "$work/$s-game.png" --data-dir "$data" >/dev/null 2>&1
  printf '  %-6s ' "$s"
  xvfb-run -a -s "$screen" "$bare" "$work/$s.draws" --compare "$work/$s-game.png" 2>&1 | grep -E 'pixel|differ' || echo "no picture"
  printf '         %s quads a frame\n' "$(awk '/^frame/{f++} f==60 && /^quad/{q++} END{print q+0}' "$work/$s.draws")"
done

printf '%-6s %-6s %8s %8s %7s' round scene game replay ratio
[ -n "$other" ] && printf ' %8s %8s' other new/other
printf '\n'
for r in $(seq 1 "$rounds"); do
  for s in "${scenes[@]}"; do
    g=$(game_fps "$s" "$game" "$data")
    b=$(xvfb-run -a -s "$screen" "$bare" "$work/$s.draws" --frames "$frames" 2>&1 | steady)
    printf '%-6s %-6s %8s %8s %7s' "$r" "$s" "$g" "$b" "$(awk -v a="$g" -v b="$b" 'BEGIN{printf "%.2f", a/b}')"
    if [ -n "$other" ]; then
      o=$(game_fps "$s" "$other" "$work/other")
      printf ' %8s %8s' "$o" "$(awk -v a="$g" -v b="$o" 'BEGIN{printf "%.2f", a/b}')"
    fi
    printf '\n'
  done
done | tee "$work/rounds.txt"

echo "medians:"
for s in "${scenes[@]}"; do
  awk -v s="$s" -v other="$other" '$2 == s { g[n + 0] = $3 + 0; b[n + 0] = $4 + 0; o[n + 0] = $6 + 0; n++ }
    function median(a, n,   i, j, t) {
      for (i = 0; i < n; i++) for (j = i + 1; j < n; j++) if (a[j] < a[i]) { t = a[i]; a[i] = a[j]; a[j] = t }
      return n % 2 ? a[int(n / 2)] : (a[n / 2 - 1] + a[n / 2]) / 2 }
    END {
      mg = median(g, n); mb = median(b, n)
      printf "  %-6s game %5.0f fps, replay %5.0f fps, game/replay %.2f", s, mg, mb, mg / mb
      if (other != "") { mo = median(o, n); printf ", other %5.0f fps, new/other %.2f", mo, mg / mo }
      printf "\n" }' "$work/rounds.txt"
done
echo "load average: $(cut -d' ' -f1-3 /proc/loadavg); $(nproc) cores"
