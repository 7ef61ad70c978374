using Swapfall.Common;
using Swapfall.LevelSetup;
using Swapfall.Matching;
using Swapfall.Tests.Battle;

namespace Swapfall.Tests.Perf;

/// <summary>
/// A battle left alone must not feed the collector: every frame at rest reuses what the last one made.
/// </summary>
public sealed class RestAllocationTests : IDisposable
{
    private readonly BattleScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void AFullBoardAtRestAllocatesNothingFrameAfterFrame()
    {
        scene.Start(g =>
        {
            // One enemy far off keeps the battle open without anything coming down.
            g.levelEnemies = [EnemyBuilder.Build(EnemyTypeEnum.SKELETON, 1, 0)];
            g.levelEnemies[0].spawnRate = 1000;
        });
        Assert.True(scene.StepUntil(() => scene.AtRest && !LockSingleton.GetInstance().isLocked));
        // The first seconds at rest grow the pools and caches to their working size, and take every first step
        // of what rest brings (the breathing wave, the idle hint after a few seconds), whichever tests ran before.
        scene.Host.RunFrames(720);

        long before = GC.GetAllocatedBytesForCurrentThread();
        scene.Host.RunFrames(300);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.False(scene.Game.isFinished);
    }
}
