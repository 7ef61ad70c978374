#!/usr/bin/env bash
# The game's frames per second beside a bare Raylib program replaying the game's own recorded draw calls
# (bench/BareReplay), and optionally beside another build of the game (bench/build-before.sh makes the one
# before the drawing work), interleaved round by round so the machine's load hits all alike. Scenes: the
# battle at rest, a busy battle (35 effects always playing), the start screen and the camp, all with the
# frame cap off and every frame drawn.
#   bench/replay.sh [ROUNDS] [OTHER_GAME]
#     ROUNDS      rounds of every scene (default 5)
#     OTHER_GAME  the executable of another build run in the same rounds
#   FRAMES=1200   frames a run; the figures are of its second half (steady: the scene's entrance is over)
#   WINDOW=720x1280
#   ONE_CORE=N    run everything on core N alone, the software renderer in the drawing thread (LP_NUM_THREADS=0)
#   SCENES="rest busy intro camp"
# Each figure is frames per second (wall clock) and milliseconds of CPU a frame (every thread of the process):
# on a busy machine the frame rate swings with the load, the CPU a frame much less.
# First each scene is recorded once (the last 60 frames of a run) and the replay's picture of the last one
# is checked against the game's own screenshot pixel for pixel.
set -euo pipefail
repo=$(cd "$(dirname "$0")/.." && pwd)
rounds=${1:-5}
other=${2:-}
frames=${FRAMES:-1200}
window=${WINDOW:-720x1280}
read -r -a scenes <<< "${SCENES:-rest busy intro camp}"
screen="-screen 0 1920x1400x24"
dotnet build "$repo/src/Swapfall.Desktop" -c Release >/dev/null
dotnet build "$repo/bench/BareReplay" -c Release >/dev/null
game="$repo/src/Swapfall.Desktop/bin/Release/net10.0/Swapfall.Desktop"
bare="$repo/bench/BareReplay/bin/Release/net10.0/BareReplay"
pin=()
if [ -n "${ONE_CORE:-}" ]; then
  pin=(taskset -c "$ONE_CORE")
  export LP_NUM_THREADS=0
fi
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
export SWAPFALL_CACHE_DIR="$work/cache"
data="$work/data"
mkdir -p "$data" "$work/other"
# A profile past the consent question, so the start screen shows no dialog; and a first start that fills the art cache.
"$game" --campaign 1 --seed 3 --data-dir "$data" >/dev/null 2>&1
cp -r "$data/." "$work/other/"
xvfb-run -a -s "$screen" "$game" --scene Intro --frames 2 --screenshot "$work/warm.png" --data-dir "$data" >/dev/null 2>&1

declare -A scene=([rest]=Level [busy]=Level [intro]=Intro [camp]=Hub)
declare -A busy=([rest]=0 [busy]=35 [intro]=0 [camp]=0)

# "FPS CPU-MS" of a run's second half, from the steady line the game and the replay print.
steady() {
  grep -o '[0-9]* frames per second steady, [0-9.]* ms CPU' | head -1 | awk '{print $1, $6}' | grep . || echo "- -"
}

# One run of a build of the game (executable, data folder) in a scene.
run_game() {
  local which=$1 exe=$2 dir=$3
  SWAPFALL_BUSY_EFFECTS=${busy[$which]} xvfb-run -a -s "$screen" "${pin[@]}" "$exe" --scene "${scene[$which]}" \
    --seed 5 --window "$window" --uncapped --timings --frames "$frames" --screenshot "$work/shot.png" \
    --data-dir "$dir" 2>&1 | steady
}

echo "recording (the last 60 of $frames frames of each scene) and checking the replay's picture:"
for s in "${scenes[@]}"; do
  SWAPFALL_DRAW_LOG="$work/$s.draws" SWAPFALL_DRAW_LOG_FRAMES=60 SWAPFALL_BUSY_EFFECTS=${busy[$s]} \
    xvfb-run -a -s "$screen" "$game" --scene "${scene[$s]}" --seed 5 --window "$window" --uncapped \
    --frames "$frames" --screenshot "$work/$s-game.png" --data-dir "$data" >/dev/null 2>&1
  printf '  %-6s %4s quads in the last frame: ' "$s" "$(awk '/^frame/{f++} f==60 && /^quad/{q++} END{print q+0}' "$work/$s.draws")"
  xvfb-run -a -s "$screen" "$bare" "$work/$s.draws" --compare "$work/$s-game.png" 2>&1 | grep -E 'pixel|differ' || echo "no picture"
done

ratio() { awk -v a="$1" -v b="$2" 'BEGIN { if (a + 0 > 0 && b + 0 > 0) printf "%.2f", a / b; else printf "-" }'; }

echo "frames per second / ms CPU a frame, second half of $frames frames${ONE_CORE:+, on core $ONE_CORE alone}:"
printf '%-5s %-6s %14s %14s %9s' round scene game replay game/bare
[ -n "$other" ] && printf ' %14s %9s %9s' other fps-gain cpu-gain
printf '\n'
for r in $(seq 1 "$rounds"); do
  for s in "${scenes[@]}"; do
    # Every other round the other way round, so a load that grows or fades over a round favours none of them.
    order=(game bare other)
    [ $((r % 2)) -eq 0 ] && order=(other bare game)
    for which in "${order[@]}"; do
      case $which in
        game) read -r gf gc < <(run_game "$s" "$game" "$data") ;;
        bare) read -r bf bc < <(xvfb-run -a -s "$screen" "${pin[@]}" "$bare" "$work/$s.draws" --frames "$frames" 2>&1 | steady) ;;
        other) if [ -n "$other" ]; then read -r of oc < <(run_game "$s" "$other" "$work/other"); fi ;;
      esac
    done
    printf '%-5s %-6s %6s / %5s %6s / %5s %9s' "$r" "$s" "$gf" "$gc" "$bf" "$bc" "$(ratio "$gf" "$bf")"
    if [ -n "$other" ]; then
      # The gains: this build's frame rate over the other's, and the other's CPU a frame over this one's.
      printf ' %6s / %5s %9s %9s' "$of" "$oc" "$(ratio "$gf" "$of")" "$(ratio "$oc" "$gc")"
    fi
    printf '\n'
  done
done | tee "$work/rounds.txt"

echo "medians (and ranges):"
for s in "${scenes[@]}"; do
  awk -v s="$s" -v other="$other" '
    $2 == s { gf[n + 0] = $3; gc[n + 0] = $5; bf[n + 0] = $6; bc[n + 0] = $8; of[n + 0] = $10; oc[n + 0] = $12; n++ }
    function med(a, n,   i, j, t, c) {
      for (i = 0; i < n; i++) c[i] = a[i] + 0
      for (i = 0; i < n; i++) for (j = i + 1; j < n; j++) if (c[j] < c[i]) { t = c[i]; c[i] = c[j]; c[j] = t }
      lo = c[0]; hi = c[n - 1]
      return n % 2 ? c[int(n / 2)] : (c[n / 2 - 1] + c[n / 2]) / 2 }
    function show(name, a, unit, fmt) { m = med(a, n); printf "%s " fmt " %s (" fmt "-" fmt ")", name, m, unit, lo, hi; return m }
    END {
      printf "  %-6s ", s
      g1 = show("game", gf, "fps", "%.0f"); g2 = show(",", gc, "ms", "%.2f")
      b1 = show("; replay", bf, "fps", "%.0f"); b2 = show(",", bc, "ms", "%.2f")
      printf "; game/replay %.2f fps", g1 / b1
      if (other != "") {
        o1 = show("; other", of, "fps", "%.0f"); o2 = show(",", oc, "ms", "%.2f")
        printf "; gain %.2f x fps, %.2f x CPU", g1 / o1, o2 / g2
      }
      printf "\n" }' "$work/rounds.txt"
done
echo "load average: $(cut -d' ' -f1-3 /proc/loadavg); $(nproc) cores"
