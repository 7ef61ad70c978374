#!/usr/bin/env bash
# The game's frames per second beside a bare Raylib program replaying the game's own recorded draw calls
# (bench/BareReplay), and optionally beside another build of the game (bench/build-before.sh makes the one
# before the drawing work), interleaved round by round so the machine's load hits all alike. Scenes: the
# battle at rest, a busy battle (35 effects always playing), the start screen and the camp, all with the
# frame cap off and every frame drawn.
#   bench/replay.sh [ROUNDS] [OTHER_GAME]
#     ROUNDS      rounds of every scene (default 5)
#     OTHER_GAME  the executable of another build run in the same rounds
#   FRAMES=3000   frames a run; the figures are of its second half, once the scene's entrance is over and the
#                 sounds, made on the workers while the first seconds run, are ready (on one core, 1200 will do)
#   WINDOW=720x1280
#   ONE_CORE=N    run everything on core N alone (a core no one else pins), the software renderer in the drawing thread (LP_NUM_THREADS=0)
#   SCENES="rest busy intro camp"
# Each figure is of a run's second half: frames per second (wall clock), the rate of its fastest tenth of frames
# and milliseconds of CPU a frame (every thread of the process): on a busy machine the mean frame rate swings
# with the load, the fastest frames and the CPU a frame much less.
# First each scene is recorded once (the last 60 frames of a run) and the replay's picture of the last one
# is checked against the game's own screenshot pixel for pixel.
set -euo pipefail
repo=$(cd "$(dirname "$0")/.." && pwd)
rounds=${1:-5}
other=${2:-}
frames=${FRAMES:-3000}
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

# "FPS FAST CPU-MS" of a run's second half, from the steady line the game and the replay print: the mean
# frame rate, the rate of the fastest tenth of its frames (the frame time a tenth of them beat) and the CPU a frame.
steady() {
  grep -o '[0-9]* frames per second steady, [0-9.]* ms CPU a frame; a tenth of the frames took under [0-9.]* ms' |
    head -1 | awk '{printf "%s %.0f %s\n", $1, 1000 / $18, $6}' | grep . || echo "- - -"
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
  # Recorded as the rounds run (the same core, the same length), so the kept frames show the moment they measure:
  # the game's clock follows the wall clock.
  SWAPFALL_DRAW_LOG="$work/$s.draws" SWAPFALL_DRAW_LOG_FRAMES=60 SWAPFALL_BUSY_EFFECTS=${busy[$s]} \
    xvfb-run -a -s "$screen" "${pin[@]}" "$game" --scene "${scene[$s]}" --seed 5 --window "$window" --uncapped \
    --frames "$frames" --screenshot "$work/$s-game.png" --data-dir "$data" >/dev/null 2>&1
  printf '  %-6s %4s quads in the last frame: ' "$s" "$(awk '/^frame/{f++} f==60 && /^quad/{q++} END{print q+0}' "$work/$s.draws")"
  xvfb-run -a -s "$screen" "$bare" "$work/$s.draws" --compare "$work/$s-game.png" 2>&1 | grep -E 'pixel|differ' || echo "no picture"
done

echo "second half of $frames frames${ONE_CORE:+, on core $ONE_CORE alone}: frames per second, of the fastest tenth, ms CPU a frame"
printf '%-5s %-6s %20s %20s' round scene game replay
[ -n "$other" ] && printf ' %20s' other
printf '\n'
for r in $(seq 1 "$rounds"); do
  for s in "${scenes[@]}"; do
    # Every other round the other way round, so a load that grows or fades over a round favours none of them.
    order=(game bare other)
    [ $((r % 2)) -eq 0 ] && order=(other bare game)
    for which in "${order[@]}"; do
      case $which in
        game) read -r gf gq gc < <(run_game "$s" "$game" "$data") ;;
        bare) read -r bf bq bc < <(xvfb-run -a -s "$screen" "${pin[@]}" "$bare" "$work/$s.draws" --frames "$frames" 2>&1 | steady) ;;
        other) if [ -n "$other" ]; then read -r of oq oc < <(run_game "$s" "$other" "$work/other"); fi ;;
      esac
    done
    printf '%-5s %-6s %6s %6s %6s %6s %6s %6s' "$r" "$s" "$gf" "$gq" "$gc" "$bf" "$bq" "$bc"
    [ -n "$other" ] && printf ' %6s %6s %6s' "$of" "$oq" "$oc"
    printf '\n'
  done
done | tee "$work/rounds.txt"

echo "medians (ranges); the gains are this build's frame rates over the other's and the other's CPU a frame over this one's:"
for s in "${scenes[@]}"; do
  awk -v s="$s" -v other="$other" '
    $2 == s { for (k = 3; k <= 11; k++) v[k, n + 0] = $k; n++ }
    function med(k,   i, j, t, c) {
      for (i = 0; i < n; i++) c[i] = v[k, i] + 0
      for (i = 0; i < n; i++) for (j = i + 1; j < n; j++) if (c[j] < c[i]) { t = c[i]; c[i] = c[j]; c[j] = t }
      lo[k] = c[0]; hi[k] = c[n - 1]
      return m[k] = n % 2 ? c[int(n / 2)] : (c[n / 2 - 1] + c[n / 2]) / 2 }
    function show(name, k) {
      med(k); med(k + 1); med(k + 2)
      printf "    %-7s %4.0f fps (%.0f-%.0f), fastest tenth %4.0f fps (%.0f-%.0f), %5.2f ms CPU (%.2f-%.2f)\n",
        name, m[k], lo[k], hi[k], m[k + 1], lo[k + 1], hi[k + 1], m[k + 2], lo[k + 2], hi[k + 2] }
    END {
      printf "  %s:\n", s
      show("game", 3); show("replay", 6)
      printf "    game / replay %.2f, fastest tenth %.2f, CPU %.2f\n", m[3] / m[6], m[4] / m[7], m[5] / m[8]
      if (other != "") {
        show("other", 9)
        printf "    gain %.2f x fps, fastest tenth %.2f x, CPU %.2f x\n", m[3] / m[9], m[4] / m[10], m[11] / m[5]
      }
    }' "$work/rounds.txt"
done
echo "load average: $(cut -d' ' -f1-3 /proc/loadavg); $(nproc) cores"
