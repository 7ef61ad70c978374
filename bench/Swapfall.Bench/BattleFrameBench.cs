using BenchmarkDotNet.Attributes;
using Swapfall.Battle;
using Swapfall.Common;
using Swapfall.Engine;
using Swapfall.Engine.Headless;
using Swapfall.Matching;

namespace Swapfall.Bench;

/// <summary>
/// The battle's whole engine frame (the pipeline and every piece's own update) with a full board at rest,
/// and the two heaviest kinds of frame, a big cascade (45 pieces taken off at once, then fall and refill) and the
/// frame in which the enemies' turn begins.
/// </summary>
[MemoryDiagnoser]
public class BattleFrameBench
{
    private HeadlessHost host = null!;
    private Game game = null!;

    [GlobalSetup]
    public void Setup()
    {
        (host, game) = BenchBattle.Start();
        host.RunUntil(() => !LockSingleton.GetInstance().isLocked && !game.update.isUpdating, 5000);
        host.RunFrames(30);
    }

    [GlobalCleanup]
    public void Cleanup() => SingletonRegistry.ResetAll();

    [Benchmark]
    public void FrameAtRest() => host.Step();

    [IterationSetup(Target = nameof(CascadeFrame))]
    public void TakeOffFiveRows()
    {
        SettleBoard();
        var cells = new List<Point>();
        for (int y = 9; y < Board.height; y++)
        {
            for (int x = 0; x < Board.width; x++)
            {
                cells.Add(new Point(x, y));
            }
        }
        game.matches.AddNodesForRemoval(cells);
    }

    [Benchmark]
    [InvocationCount(1)]
    public void CascadeFrame() => host.Step();

    [IterationSetup(Target = nameof(EnemyTurnFrame))]
    public void CounterAtZero()
    {
        SettleBoard();
        game.turn!.SetEnemyTurnToZero();
    }

    [Benchmark]
    [InvocationCount(1)]
    public void EnemyTurnFrame() => host.Step();

    [IterationCleanup(Target = nameof(EnemyTurnFrame))]
    public void EndTurn()
    {
        UpdateEnemyTurn turn = game.turn!;
        host.RunUntil(() => !LockSingleton.GetInstance().enemyTurn, 5000);
        turn.turn.Restart();
    }

    private void SettleBoard() =>
        host.RunUntil(() => !game.update.isUpdating && !LockSingleton.GetInstance().isLocked
            && !game.combo.waitingForDamage, 5000);
}
