using Swapfall.Tests.Battle;
using static Swapfall.Tests.Battle.BattleScene;

namespace Swapfall.Tests.Autoplay;

/// <summary>Faults the long campaign runs found, each pinned where it showed.</summary>
public sealed class SoakFaultTests : IDisposable
{
    private readonly BattleScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void ABattleThatEndsOnABoardWithoutMovesLeavesNoLockForTheNextOne()
    {
        // No enemy anywhere and no move left: the battle is won in the same frame the move search would
        // find the board stuck. The lock outlives the scene, so a lock set now would freeze the next battle.
        scene.Start(paint: NoMoves);

        Assert.True(scene.StepUntil(() => scene.Game.isFinished, 600));
        scene.Host.RunFrames(3);

        Assert.False(Locks.noMoves, "the finished battle left the no-moves lock set");
        Assert.False(Locks.isLocked);
    }
}
