#!/usr/bin/env bash
# Measures the game side by side with a bare Raylib window, interleaved round by round so machine load
# hits both alike:
#   - start-up to the first presented frame (the game's second start, art from the cache) against a bare window;
#   - CPU at the frame cap over 10 s on the start screen and in the camp against a bare clear-and-swap loop;
#   - the battle drawn with the frame cap off, with the kept backdrop layer and without it.
#   bench/paired.sh [ROUNDS]     (default 5; needs xvfb-run; builds what it runs)
#   bench/paired.sh startup [ROUNDS]
#     start-up alone, as a player meets it: the Linux download (tools/package linux-x64, unpacked) against the bare
#     window published the same way (native code) and as a precompiled single file, second starts, interleaved;
#     time to the first presented frame and the CPU used by then, each step of the game's start, and the ratios.
#     The game is also built as the Windows and macOS downloads are (precompiled single file), for Linux, to show
#     what those start like.
set -euo pipefail
repo=$(cd "$(dirname "$0")/.." && pwd)

startup() {
  local rounds=$1 rid=linux-x64 link=()
  work=$(mktemp -d)
  trap 'rm -rf "$work"' EXIT
  command -v clang >/dev/null || link=(-p:CppCompilerAndLinker=gcc)
  "$repo/tools/package" --out "$work/pkg" "$rid" >/dev/null
  mkdir -p "$work/game"
  tar -C "$work/game" --strip-components=1 -xzf "$work"/pkg/swapfall-*-"$rid".tar.gz
  dotnet publish "$repo/bench/BareWindow" -c Release -r "$rid" --self-contained -v q -nologo -p:DebugType=none \
    -p:PublishAot=true "${link[@]}" -o "$work/bare-native" >/dev/null
  dotnet publish "$repo/bench/BareWindow" -c Release -r "$rid" --self-contained -v q -nologo -p:DebugType=none \
    -p:PublishTrimmed=true -p:PublishSingleFile=true -p:PublishReadyToRun=true -o "$work/bare-precompiled" >/dev/null
  dotnet publish "$repo/src/Swapfall.Desktop" -c Release -r "$rid" --self-contained -v q -nologo -p:DebugType=none \
    -p:PublishTrimmed=true -p:PublishSingleFile=true -p:PublishReadyToRun=true -o "$work/game-precompiled" >/dev/null
  mv "$work/game-precompiled/Swapfall.Desktop" "$work/game-precompiled/swapfall"
  # A profile past the consent question, and a first start of each build that fills its art cache (the two builds
  # are told apart by the cache, so each keeps its own): every round is a second start.
  "$work/game/swapfall" --campaign 1 --seed 3 --data-dir "$work/data" >/dev/null 2>&1
  for g in game game-precompiled; do
    SWAPFALL_CACHE_DIR="$work/cache-$g" xvfb-run -a -s "-screen 0 1280x1400x24" "$work/$g/swapfall" --scene Intro --frames 2 \
      --screenshot "$work/s.png" --data-dir "$work/data" >/dev/null 2>&1
  done
  cat >"$work/rounds.sh" <<'ROUNDS'
work=$1 rounds=$2
# Each program prints the wall clock (unix ms) at its first presented frame and the CPU it had used by then;
# the time counts from just before the launch, which the system's own process start time (10 ms steps) cannot.
launch() {  # launch NAME COMMAND...: one start-up, as "NAME MS CPU"
  local name=$1 t0 line at cpu; shift
  t0=$(date +%s%N)
  line=$("$@" 2>&1 | grep -E '^(bare: first frame|swapfall: start-up)')
  at=$(sed -n 's/.*at unix ms \([0-9.]*\)$/\1/p' <<<"$line")
  cpu=$(sed -n 's/.*cpu \([0-9]*\).*/\1/p' <<<"$line")
  awk -v n="$name" -v a="$at" -v t="$t0" -v c="$cpu" 'BEGIN { printf "%s %.1f %s\n", n, a - t / 1e6, c }'
  [[ $name == game* ]] && echo "$name $t0 $line" >>"$work/timelines" || true
}
game() {  # game NAME: one second start of that build
  SWAPFALL_CACHE_DIR="$work/cache-$1" launch "$1" "$work/$1/swapfall" --scene Intro --timings --frames 2 --screenshot "$work/s.png" \
    --data-dir "$work/data"
}
for r in $(seq 1 "$rounds"); do
  runs=(native precompiled game game-precompiled)
  # Each round starts with another of the four, so none always has the warmest machine.
  for i in 0 1 2 3; do
    case ${runs[$(( (i + r) % 4 ))]} in
      native) launch bare-native "$work/bare-native/BareWindow" --frames 2 ;;
      precompiled) launch bare-precompiled "$work/bare-precompiled/BareWindow" --frames 2 ;;
      *) game "${runs[$(( (i + r) % 4 ))]}" ;;
    esac
  done | sed "s/^/$r /"
done
ROUNDS
  xvfb-run -a -s "-screen 0 1280x1400x24" bash "$work/rounds.sh" "$work" "$rounds" >"$work/results"
  python3 - "$work/results" "$work/timelines" <<'REPORT'
import re, statistics, sys
rows = [line.split() for line in open(sys.argv[1])]
runs = {}
for r, name, ms, cpu in rows:
    runs.setdefault(int(r), {})[name] = (float(ms), float(cpu))
names = ("bare-native", "bare-precompiled", "game", "game-precompiled")
print(f"{'round':<6}" + "".join(f"{n:>19}" for n in names) + "   (ms to the first frame / CPU ms by then)")
for r in sorted(runs):
    print(f"{r:<6}" + "".join(f"{(f'{c[0]:.0f} / {c[1]:.0f}' if (c := runs[r].get(n)) else '-'):>19}" for n in names))
def med(name, i):
    return statistics.median(runs[r][name][i] for r in runs if name in runs[r])
for game, bare in (("game", "bare-native"), ("game", "bare-precompiled"), ("game-precompiled", "bare-precompiled")):
    time = med(game, 0) / med(bare, 0)
    cpu = med(game, 1) / med(bare, 1)
    per = [runs[r][game][0] / runs[r][bare][0] for r in runs if bare in runs[r] and game in runs[r]]
    print(f"{game} against {bare}: time {time:.2f} x (rounds {min(per):.2f}-{max(per):.2f}; goal at most 1.25), CPU {cpu:.2f} x (goal at most 2)")
# Each build's steps, median over the rounds (ms after the process started, CPU ms by then).
steps = {}
for line in open(sys.argv[2]):
    game, launched = line.split()[:2]
    # From the launch to Main: the runtime's own start, which the process start time is too coarse to show.
    if (main := re.search(r"main at unix ms ([0-9.]+)", line)):
        steps.setdefault(game, {}).setdefault("launch to Main", []).append((float(main.group(1)) - int(launched) / 1e6, 0))
    for step, ms, cpu in re.findall(r" ([a-z][a-z ()]*?) ([0-9.]+) \(cpu ([0-9]+)\),", line):
        steps.setdefault(game, {}).setdefault(step, []).append((float(ms), float(cpu)))
for game, by in steps.items():
    print(f"{game}, median step times: " + ", ".join(
        f"{s} {statistics.median(m for m, _ in v):.0f} ms" + (f" (cpu {statistics.median(c for _, c in v):.0f})" if s != "launch to Main" else "")
        for s, v in sorted(by.items(), key=lambda kv: statistics.median(m for m, _ in kv[1]))))
REPORT
  echo "load average: $(cut -d' ' -f1-3 /proc/loadavg)"
}

if [ "${1:-}" = startup ]; then
  startup "${2:-5}"
  exit 0
fi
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
