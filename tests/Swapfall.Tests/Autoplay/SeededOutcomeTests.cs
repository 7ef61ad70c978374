using System.Security.Cryptography;
using Swapfall.Autoplay;
using Swapfall.Engine;

namespace Swapfall.Tests.Autoplay;

/// <summary>
/// The line every presentation change must hold: seeded battles end exactly as they did, frame for
/// frame, and a seeded campaign leaves the same save file. The figures were recorded from the game
/// before motion, sound, controls, settings or layout work began; if one of them moves, a change
/// touched a rule, a wait or the order of random draws.
/// </summary>
public sealed class SeededOutcomeTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(),
        "swapfall-seeded-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        SingletonRegistry.ResetAll();
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    public static TheoryData<int, string> Battles => new()
    {
        { 1,
            "0:W,289,21,2,2 1:L,684,47,7,7 2:W,699,38,18,8 3:L,1034,70,13,9 4:L,403,26,4,5 5:L,458,29,3,6 "
                + "6:L,329,21,7,5 7:L,518,29,7,5 8:W,1678,109,19,19 9:L,786,57,11,8 10:L,527,33,4,8 11:L,589,34,5,6" },
        { 7,
            "0:W,999,78,3,11 1:L,415,29,4,4 2:L,517,30,11,7 3:L,643,42,9,5 4:L,356,23,3,4 5:L,618,37,9,8 "
                + "6:L,516,34,11,6 7:L,695,51,13,7 8:L,701,39,6,8 9:W,1738,119,32,21 10:L,1000,73,2,12 "
                + "11:L,406,25,5,4" },
        { 42,
            "0:W,488,36,4,4 1:L,568,33,5,8 2:L,366,22,12,3 3:L,851,56,3,7 4:L,125,9,0,2 5:L,295,18,4,3 6:L,595,37,13,8 "
                + "7:L,625,37,12,6 8:L,932,55,15,9 9:L,426,29,9,4 10:L,374,25,1,4 11:L,334,20,4,3" },
    };

    [Theory]
    [MemberData(nameof(Battles))]
    public void SeededBattlesEndAsRecorded(int seed, string expected)
    {
        var simulation = new Simulation(seed, folder);
        var lines = new List<string>();
        for (int i = 0; i < 12; i++)
        {
            BattleResult r = simulation.RunBattle(i);
            Assert.False(r.Failed, r.Describe() + " " + r.Violation + r.Exception);
            lines.Add($"{r.Index}:{(r.Won ? "W" : "L")},{r.Frames},{r.Swaps},{r.TargetsPicked},{r.EnemyTurns}");
        }
        Assert.Equal(expected, string.Join(" ", lines));
    }

    [Fact]
    public void ASeededCampaignLeavesTheRecordedSave()
    {
        CampaignSummary run = new Campaign(5, folder).Run(6);
        Assert.Equal(0, run.FailureCount);
        string hash = Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(Path.Combine(folder, "save.dat"))));
        var text = new StringWriter();
        run.Print(text);
        string profile = text.ToString().Split('\n').Select(l => l.Trim())
            .Single(l => l.StartsWith("the profile ended", StringComparison.Ordinal));
        Assert.Equal("the profile ended at level 5 with 0 bosses defeated; "
            + "4 upgrades bought, 2 weapons learned, 170 resources spent", profile);
        Assert.Equal("5406F0A78BB11F8E4770DCDF0492EC627B9E5CFE6C0AE08B0A7704D9FC0B7CE2", hash);
    }
}
