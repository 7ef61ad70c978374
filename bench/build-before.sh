#!/usr/bin/env bash
# Builds the game as it was before the drawing and start-up work (commit 1287972) into a throw-away worktree,
# with the two measuring hooks bench/replay.sh needs and that build lacked: the busy battle's effects
# (SWAPFALL_BUSY_EFFECTS) and the steady figures of a run's second half in --timings. Nothing else changes.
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
# The busy battle as the game has it today, spelled with that build's names (the game's own copy may move on).
cat > "$dir/src/Swapfall.Desktop/Rendering/Particles/BusyBattle.cs" <<'EOF'
using System.Globalization;
using System.Numerics;
using Swapfall.Engine;
using Swapfall.Presentation;

namespace Swapfall.Desktop.Rendering.Particles;

/// <summary>
/// A battle as busy as a big turn, for measuring the drawing: with SWAPFALL_BUSY_EFFECTS=N every battle gets
/// N effects over its board, each started again the moment it ends, so N are always playing. Drawing only:
/// the effects sit in a tree of their own, which nothing in the battle looks at.
/// </summary>
internal static class BusyBattle
{
    private static readonly Template[] Looks =
    [
        ParticleTemplates.Sword, ParticleTemplates.Axe, ParticleTemplates.Spear, ParticleTemplates.Knive,
        ParticleTemplates.Laser, ParticleTemplates.Bow, ParticleTemplates.Bomb, ParticleTemplates.Trebuchet,
        ParticleTemplates.Boomerang, ParticleTemplates.Fire, ParticleTemplates.Ice, ParticleTemplates.Lightning,
        ParticleTemplates.Wind, ParticleTemplates.Justice, ParticleTemplates.Doom, ParticleTemplates.Hearts,
        ParticleTemplates.Shields, ParticleTemplates.Clocks, ParticleTemplates.Skulls, ParticleTemplates.Coins,
        ParticleTemplates.Experience, ParticleTemplates.Woods, ParticleTemplates.Stones, ParticleTemplates.Burst,
        ParticleTemplates.Explosion, ParticleTemplates.EnemyAttack, ParticleTemplates.EnemyZZZ,
    ];

    public static void InstallFromEnvironment()
    {
        string? wanted = Environment.GetEnvironmentVariable("SWAPFALL_BUSY_EFFECTS");
        if (!int.TryParse(wanted, NumberStyles.None, CultureInfo.InvariantCulture, out int count) || count <= 0)
        {
            return;
        }

        SceneManager.SceneLoaded += name =>
        {
            if (name == "Level")
            {
                Add(count);
            }
        };
    }

    // Spread over the board's cells (9 x 14, 64 units each, its top left corner 72 units in and 208 down).
    private static void Add(int count)
    {
        var root = new SceneObject("BusyEffects");
        root.Rect.Stretch();
        for (int i = 0; i < count; i++)
        {
            int cell = i * 7 % 126;
            var at = new SceneObject("At", root);
            at.Rect.AnchorAt(new Vector2(0, 1));
            at.Rect.sizeDelta = new Vector2(64, 64);
            at.Rect.anchoredPosition = new Vector2(72 + (cell % 9 * 64), -(208 + (cell / 9 * 64)));
            var fx = SceneObject.Instantiate(Looks[i % Looks.Length], at);
            fx.Rect.AnchorAt(new Vector2(0.5f, 0.5f));
            fx.Rect.anchoredPosition = Vector2.Zero;
            fx.SetActive(true);
            fx.AddComponent<Again>();
        }
    }

    /// <summary>Starts its effect again as soon as it has played out.</summary>
    private sealed class Again : Component
    {
        private ParticleEffect? effect;

        public override void Start()
        {
            effect = GetComponent<ParticleEffect>();
            effect?.Play();
        }

        public override void Update()
        {
            if (effect is { IsPlaying: false })
            {
                effect.Play();
            }
        }
    }
}
EOF
# The steady figures of a run's second half, as the game prints them today.
cp "$repo/src/Swapfall.Desktop/SteadyRate.cs" "$dir/src/Swapfall.Desktop/SteadyRate.cs"
python3 - "$dir/src/Swapfall.Desktop/DesktopApp.cs" <<'PY'
import sys
path = sys.argv[1]
s = open(path).read()
edits = [
    ("        var live = new LiveArt(new AtlasTexture(art.Result.Atlas, art.Result.Mips));\n",
     "        var live = new LiveArt(new AtlasTexture(art.Result.Atlas, art.Result.Mips));\n"
     "        Rendering.Particles.BusyBattle.InstallFromEnvironment();\n"),
    ("        var fpsClock = new Stopwatch();\n",
     "        var fpsClock = new Stopwatch();\n"
     "        SteadyRate? steady = options.Timings ? new SteadyRate(options.Frames) : null;\n"),
    ("            frames++;\n",
     "            frames++;\n"
     "            steady?.Frame();\n"),
    ("            double perFrame = 1000.0 / Stopwatch.Frequency / (frames - 1);\n",
     "            if (steady?.Report() is { } figures) { Console.Error.WriteLine($\"swapfall: {figures}\"); }\n"
     "            double perFrame = 1000.0 / Stopwatch.Frequency / (frames - 1);\n"),
]
for old, new in edits:
    if s.count(old) != 1:
        sys.exit(f"build-before: the start code of {path} is not the expected one")
    s = s.replace(old, new)
open(path, "w").write(s)
PY
dotnet build "$dir/src/Swapfall.Desktop" -c Release >&2
echo "$dir/src/Swapfall.Desktop/bin/Release/net10.0/Swapfall.Desktop"
