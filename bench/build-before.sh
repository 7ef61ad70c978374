#!/usr/bin/env bash
# Builds the game as it was before the drawing and start-up work (commit 1287972) into a throw-away worktree,
# with the two measuring hooks bench/replay.sh needs and that build lacked: the busy battle's effects
# (SWAPFALL_BUSY_EFFECTS) and the steady frame rate of a run's second half in --timings. Nothing else changes.
#   bench/build-before.sh [DIR]    (default /tmp/swapfall-before; prints the executable's path)
set -euo pipefail
repo=$(cd "$(dirname "$0")/.." && pwd)
dir=${1:-/tmp/swapfall-before}
commit=1287972
if [ ! -d "$dir" ]; then
  git -C "$repo" worktree add --detach "$dir" "$commit" >&2
fi
git -C "$dir" checkout -q --detach "$commit"
git -C "$dir" checkout -q -- .
cp "$repo/src/Swapfall.Desktop/Rendering/Particles/BusyBattle.cs" "$dir/src/Swapfall.Desktop/Rendering/Particles/"
python3 - "$dir/src/Swapfall.Desktop/DesktopApp.cs" <<'EOF'
import sys
path = sys.argv[1]
s = open(path).read()
edits = [
    ("        var live = new LiveArt(new AtlasTexture(art.Result.Atlas, art.Result.Mips));\n",
     "        var live = new LiveArt(new AtlasTexture(art.Result.Atlas, art.Result.Mips));\n"
     "        Rendering.Particles.BusyBattle.InstallFromEnvironment();\n"),
    ("        var fpsClock = new Stopwatch();\n",
     "        var fpsClock = new Stopwatch();\n"
     "        var steadyClock = new Stopwatch();\n"
     "        int steadyFrom = Math.Max(2, options.Frames / 2);\n"),
    ("            frames++;\n",
     "            frames++;\n"
     "            if (frames == steadyFrom) { steadyClock.Start(); }\n"),
    ("            double perFrame = 1000.0 / Stopwatch.Frequency / (frames - 1);\n",
     "            if (frames > steadyFrom) { Console.Error.WriteLine($\"swapfall: frames {steadyFrom} to {frames}: "
     "{(frames - steadyFrom) / Math.Max(steadyClock.Elapsed.TotalSeconds, 1e-6):0} frames per second steady\"); }\n"
     "            double perFrame = 1000.0 / Stopwatch.Frequency / (frames - 1);\n"),
]
for old, new in edits:
    if s.count(old) != 1:
        sys.exit(f"build-before: the start code of {path} is not the expected one")
    s = s.replace(old, new)
open(path, "w").write(s)
EOF
dotnet build "$dir/src/Swapfall.Desktop" -c Release >&2
echo "$dir/src/Swapfall.Desktop/bin/Release/net10.0/Swapfall.Desktop"
