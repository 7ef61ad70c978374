/*
 * Checks the waiting queue and the turn counter on their own, without a scene, random source or
 * shared state to reset.
 */
using Swapfall.Common;
using Swapfall.Opponents;

namespace Swapfall.Tests.Opponents;

public sealed class QueueAndCounterTests
{
    private static Enemy Make(int life) => new(EnemyTypeEnum.SKELETON, 1, life, 1, 1, 1, 6, 0, 1, 0, 1);

    [Fact]
    public void QueueConsumesTheLevelsOwnListHeadFirst()
    {
        Enemy a = Make(1), b = Make(2), c = Make(3);
        var list = new List<Enemy> { a, b };
        // The queue works on the caller's list rather than a copy, so the later assertions can
        // read its contents straight from list.
        var queue = new Enemies(list, 3);

        Assert.Same(list, queue.GetEnemies());
        Assert.Equal(3, queue.GetMaxNumberOfWaitingEnemies());
        queue.AddEnemy(c);
        queue.AddEnemy(a);
        Assert.Equal(4, queue.GetEnemyCount());

        // The list is now a, b, c, a. Removal drops only the first match, which leaves b, c, a.
        queue.RemoveEnemy(a);
        Assert.Equal([b, c, a], list);

        Assert.Same(b, queue.Next());
        Assert.Same(c, queue.Next());
        Assert.Same(a, queue.Next());
        Assert.False(queue.AreEnemiesAvailable());
        Assert.Null(queue.Next());
        Assert.Empty(list);
    }

    [Fact]
    public void CounterRunsDownToZeroAndBack()
    {
        var turn = new EnemyTurn(1);
        Assert.False(turn.IsEnemyTurn());
        turn.Decrement();
        Assert.True(turn.IsEnemyTurn());
        // Decrementing at zero leaves the counter at zero.
        turn.Decrement();
        Assert.Equal(0, turn.GetTurnCounter());

        // From 0, adding 4 and then 1 gives 5. The base stays 1, and Restart goes back to it.
        turn.IncrementBy(4);
        turn.Increment();
        Assert.Equal(5, turn.GetTurnCounter());
        Assert.Equal(1, turn.baseTurnCounter);
        turn.SetToZero();
        Assert.True(turn.IsEnemyTurn());
        turn.Restart();
        Assert.Equal(1, turn.GetTurnCounter());
    }
}
