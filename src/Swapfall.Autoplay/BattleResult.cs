/*
 * Carries the setup and outcome of one simulated battle as plain fields, with a verdict and a
 * one-line description worked out from them at each read.
 */
using Swapfall.Common;

namespace Swapfall.Autoplay;

/// <summary>One simulated battle: how it was set up and how it went.</summary>
public sealed class BattleResult
{
    public int Index;
    public int Seed;
    public int PlayerLevel;
    public int BossesDefeated;
    public SelectedLevelEnum Difficulty;
    public GameModeEnum Mode;
    public int Enemies;
    public bool Finished;
    public bool Won;
    public int Swaps;
    public int TargetsPicked;
    public int EnemyTurns;
    public int Frames;
    public bool Stuck;
    public string? Exception;
    public string? Violation;

    /// <summary>
    /// Won plays no part: a lost battle that ran to its end passes. A new result counts as failed
    /// until Finished is set.
    /// </summary>
    public bool Failed => Stuck || Exception is not null || Violation is not null || !Finished;

    public string Describe() =>
        $"battle {Index} (seed {Seed}, level {PlayerLevel}, bosses {BossesDefeated}, {Difficulty}, {Mode}, "
            + $"{Enemies} enemies, {Frames} frames)";
}
