using System.Security.Cryptography;
using Swapfall.Autoplay;
using Swapfall.Engine;

namespace Swapfall.Tests.Autoplay;

/// <summary>
/// The wide layout is drawing only: the same seeded battles and the same seeded campaign, played through the
/// pointer in a 1920 x 1080 window, end exactly as in a tall window whose cells are as many pixels wide
/// (810 x 1440: 72 each). The same size matters because a drag counts from 32 pixels, so a hand's gesture
/// is read a frame sooner or later in a window of another scale, whatever its shape.
/// </summary>
public sealed class WideOutcomeTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "swapfall-wide-" + Guid.NewGuid().ToString("N"));

    private static readonly (int, int) SameCells = (810, 1440);

    public void Dispose()
    {
        SingletonRegistry.ResetAll();
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private string Battles((int, int) window)
    {
        var simulation = new Simulation(7, folder) { Window = window };
        var lines = new List<string>();
        for (int i = 0; i < 9; i++)
        {
            BattleResult r = simulation.RunBattle(i);
            Assert.False(r.Failed, r.Describe() + " " + r.Violation + r.Exception);
            lines.Add($"{r.Index}:{(r.Won ? "W" : "L")},{r.Frames},{r.Swaps},{r.TargetsPicked},{r.EnemyTurns}");
        }
        return string.Join(" ", lines);
    }

    private string Campaign((int, int) window, string name)
    {
        string data = Path.Combine(folder, name);
        CampaignSummary run = new Campaign(5, data) { Window = window }.Run(4);
        Assert.Equal(0, run.FailureCount);
        return Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(Path.Combine(data, "save.dat"))));
    }

    [Fact]
    public void SeededBattlesEndTheSameInAWideWindow()
    {
        string wide = Battles((1920, 1080));
        Assert.Equal(Orientation.Landscape, Screen.OrientationFor(1920, 1080));
        Assert.Equal(Battles(SameCells), wide);
    }

    [Fact]
    public void ASeededCampaignLeavesTheSameSaveInAWideWindow() =>
        Assert.Equal(Campaign(SameCells, "tall"), Campaign((1920, 1080), "wide"));
}
