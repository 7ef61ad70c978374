/*
 * Adds up the results of simulated battles and prints them as a report. Simulation.Run passes each
 * BattleResult to Add and sets Elapsed once after the last battle, so Print belongs after that.
 * Add files a battle under at most one failure reason, which lets FailureCount be a plain sum.
 */
using System.Globalization;
using Swapfall.Common;

namespace Swapfall.Autoplay;

/// <summary>Totals of a run of simulated battles, printed after <c>--simulate</c>.</summary>
public sealed class SimulationSummary
{
    public const int KeptFailures = 30;

    public int Battles;
    public readonly int[] Won = new int[3];
    public readonly int[] Lost = new int[3];
    public long Swaps;
    public long TargetsPicked;
    public long EnemyTurns;
    public long Frames;
    public int Exceptions;
    public int StuckBattles;
    public int Violations;
    public int Unfinished;
    public readonly List<string> Failures = [];
    public TimeSpan Elapsed;
    public int FirstIndex;
    public int Seed;

    /// <summary>How to replay a failed battle alone: {0} is the seed, {1} the battle's number.</summary>
    public string ReplayFormat = "--simulate 1 --seed {0} --first {1}";

    public int FailureCount => Exceptions + StuckBattles + Violations + Unfinished;

    public void Add(BattleResult r)
    {
        Battles++;
        Swaps += r.Swaps;
        TargetsPicked += r.TargetsPicked;
        EnemyTurns += r.EnemyTurns;
        Frames += r.Frames;
        // The difficulty indexes Won and Lost; a value outside 0 to 2 falls into the nearest slot
        // instead of throwing.
        int d = Math.Clamp((int)r.Difficulty, 0, 2);
        // An unfinished battle is neither won nor lost. A finished one that broke a rule counts
        // here and as a failure too.
        if (r.Finished && r.Won)
        {
            Won[d]++;
        }
        else if (r.Finished)
        {
            Lost[d]++;
        }
        string? why = null;
        // The order matters: a stuck battle carries its text in Violation, so Stuck is tested
        // first, and an exception also leaves Finished false.
        if (r.Exception is not null)
        {
            Exceptions++;
            why = "exception: " + r.Exception;
        }
        else if (r.Stuck)
        {
            StuckBattles++;
            why = "stuck: " + r.Violation;
        }
        else if (r.Violation is not null)
        {
            Violations++;
            why = "broken rule: " + r.Violation;
        }
        else if (!r.Finished)
        {
            Unfinished++;
            why = "stuck: still running at the frame bound";
        }
        // Only the texts are capped: a 31st failure is still counted but not listed.
        if (why is not null && Failures.Count < KeptFailures)
        {
            Failures.Add($"{r.Describe()}: {why}\n      reproduce: "
                + $"{string.Format(CultureInfo.InvariantCulture, ReplayFormat, Seed, r.Index)}");
        }
    }

    public void Print(TextWriter output)
    {
        CultureInfo c = CultureInfo.InvariantCulture;
        // The floor keeps the rates from dividing by zero; the printed time stays unfloored.
        double seconds = Math.Max(Elapsed.TotalSeconds, 1e-9);
        // With no battles the averages come out as 0 rather than NaN.
        int n = Math.Max(Battles, 1);
        output.WriteLine(string.Create(c,
            $"simulated {Battles} battles (seed {Seed}, first {FirstIndex}) in {Elapsed.TotalSeconds:F1} s: "
                + $"{Battles / seconds:F1} battles a second"));
        string[] names = [nameof(SelectedLevelEnum.LEVEL1), nameof(SelectedLevelEnum.LEVEL2),
            nameof(SelectedLevelEnum.BOSS)];
        for (int d = 0; d < 3; d++)
        {
            output.WriteLine(string.Create(c, $"  {names[d],-7} won {Won[d],6}  lost {Lost[d],6}"));
        }
        output.WriteLine(string.Create(c,
            $"  average swaps {Swaps / (double)n:F1}, held-weapon targets {TargetsPicked / (double)n:F1}, enemy turns "
                + $"{EnemyTurns / (double)n:F1} a battle"));
        output.WriteLine(string.Create(c, $"  frames simulated {Frames} ({Frames / seconds:F0} a second)"));
        // Battles that hit the frame bound are shown as stuck, so these three numbers add up to
        // FailureCount.
        output.WriteLine(string.Create(c,
            $"  exceptions {Exceptions}, stuck battles {StuckBattles + Unfinished}, broken rules {Violations}"));
        foreach (string failure in Failures)
        {
            output.WriteLine("    " + failure);
        }
    }
}
