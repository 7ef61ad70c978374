using Swapfall.Autoplay;
using Swapfall.Engine;

namespace Swapfall.Tests.Autoplay;

public sealed class ShortSoakTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "swapfall-soak-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        SingletonRegistry.ResetAll();
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void BattlesOverTheCampaignEndWithoutExceptionStuckBoardOrBrokenRule()
    {
        // The long run (2,000 battles) is `--simulate 2000`; this is its first stretch: levels spread
        // from 1 to 240, all three difficulties, bosses defeated from none upward.
        SimulationSummary summary = new Simulation(seed: 5, folder).Run(0, 45);

        Assert.True(summary.FailureCount == 0, string.Join("\n", summary.Failures));
        Assert.Equal(45, summary.Battles);
        for (int d = 0; d < 3; d++)
        {
            Assert.Equal(15, summary.Won[d] + summary.Lost[d]);
        }
        // Enemy turns only come after moves the battle accepted: the drags went through as swaps.
        Assert.True(summary.EnemyTurns > 0, "no enemy turn ever came: no swap was accepted");
        Assert.True(summary.TargetsPicked > 0, "no held weapon was ever aimed");
    }

    [Fact]
    public void ABattlePlaysTheSameFromItsSeed()
    {
        var simulation = new Simulation(seed: 9, folder);
        BattleResult first = simulation.RunBattle(4);
        BattleResult again = simulation.RunBattle(4);

        Assert.False(first.Failed, first.Describe() + " " + first.Violation + first.Exception);
        Assert.Equal(
            (first.PlayerLevel, first.Difficulty, first.Mode, first.Frames, first.Swaps, first.EnemyTurns, first.Won),
            (again.PlayerLevel, again.Difficulty, again.Mode, again.Frames, again.Swaps, again.EnemyTurns, again.Won));
    }
}
