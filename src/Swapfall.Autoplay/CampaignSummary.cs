/*
 * Collects the figures of one campaign while it runs and prints them at the end. The campaign
 * writes the counters directly, but a failure goes through Fail, which keeps only the first
 * reason.
 */
using System.Globalization;

namespace Swapfall.Autoplay;

/// <summary>Totals of one campaign: its battles, where the profile ended and what the menus saw.</summary>
public sealed class CampaignSummary
{
    public int Seed;
    public readonly SimulationSummary Battles = new()
    {
        ReplayFormat = "--campaign {1} --seed {0} (the campaign up to that battle)"
    };
    /// <summary>
    /// Menus and adverts included, unlike the frames of a single battle.
    /// </summary>
    public long Frames;
    public int FinalLevel;
    public int FinalBosses;
    public int FinalSkillsLearned;
    public int Upgrades;
    public int WeaponsLearned;
    public long Spent;
    public int Taps;
    public int RewardedAdverts;
    public int AdvertsClosed;
    public int ProfileViolations;

    /// <summary>What ended the campaign early, or null when it ran to the end.</summary>
    public string? Failure { get; private set; }

    /// <summary>
    /// A failure that no counter shows still counts as 1; with one profile violation behind it the
    /// total stays 1, not 2.
    /// </summary>
    public int FailureCount =>
        Battles.FailureCount + ProfileViolations
            + (Failure is not null && Battles.FailureCount + ProfileViolations == 0 ? 1 : 0);

    public void Fail(string what) => Failure ??= what;

    public void Print(TextWriter output)
    {
        CultureInfo c = CultureInfo.InvariantCulture;
        Battles.Print(output);
        // Keeps the division below from a zero time.
        double seconds = Math.Max(Battles.Elapsed.TotalSeconds, 1e-9);
        output.WriteLine(string.Create(c,
            $"  campaign: {Frames} frames in all ({Frames / seconds:F0} a second), {Taps} buttons pressed"));
        output.WriteLine(string.Create(c,
            $"  the profile ended at level {FinalLevel} with {FinalBosses} bosses defeated; "
                + $"{Upgrades} upgrades bought, {WeaponsLearned} weapons learned, {Spent} resources spent"));
        output.WriteLine(string.Create(c,
            $"  adverts: {RewardedAdverts} rewarded watched, {AdvertsClosed} full-screen closed; "
                + $"broken profile rules {ProfileViolations}"));
        if (Failure is not null)
        {
            output.WriteLine("  stopped: " + Failure);
            // One more than the battles booked: with 3 booked, a replay of 3 would stop at the
            // camp before reaching a failure that came later.
            output.WriteLine(string.Create(c, $"      reproduce: --campaign {Battles.Battles + 1} --seed {Seed}"));
        }
    }
}
