/*
 * Runs enemy turns from start to finish on a board that holds one enemy of each kind, and checks
 * the board after each frame. The test builds the board from text, binds the enemies, sets up a
 * strong player and hands the board to a TurnFixture. Each of three turns is started by Process
 * and then driven frame by frame, with the host stepped before the fixture's pipeline, until
 * inProgress falls. SeedSource is reseeded first, so the two seeds give two repeatable runs.
 */
using Swapfall.Autoplay;
using Swapfall.Common;
using Swapfall.Matching;

namespace Swapfall.Tests.Opponents;

public sealed class WholeTurnsTests : IDisposable
{
    private readonly BattleStage stage = new();

    public void Dispose() => BattleStage.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void ABoardWithEveryKindRunsWholeTurnsAndStaysConsistent(int seed)
    {
        SeedSource.Reseed(seed);
        // A coarse clock: the waits still come in order, with far fewer frames to run.
        stage.Host.FrameTime = 0.05f;
        Board board = EnemyBoard.Make(
            "111111111",
            "1E1E1E1E1",
            "111111111",
            "E1E1E1E1E",
            "111~~~111",
            "1E1E1E1E1",
            "111111111",
            "E1E1E1E1E",
            "11~111~11",
            "1E1E1E1E1",
            "111111111",
            "E1E1E1111",
            "111111111",
            "111111111");
        EnemyTypeEnum[] kinds = Enum.GetValues<EnemyTypeEnum>();
        int next = 0;
        foreach (Node node in board.board)
        {
            if (node.type == PieceEnum.ENEMY)
            {
                // The running index deals the kinds out in board order, so each enemy cell gets
                // the next one.
                EnemyBoard.Bind(board, node.index.x, node.index.y, kinds[next++ % kinds.Length], life: 30);
            }
        }
        // The rows hold 4 + 5 + 4 + 5 + 4 + 3 = 25 enemy cells, one per kind. A new kind or a
        // changed row breaks this equality, because a kind would be left out or repeated.
        Assert.Equal(kinds.Length, next);
        foreach (Node node in board.board)
        {
            // Columns 0, 3 and 6 carry swords. Cells without a piece are skipped by the null
            // check.
            node.piece?.SetEffectType(node.index.x % 3 == 0 ? EffectTypeEnum.SWORD : EffectTypeEnum.NONE);
        }
        EnemyBoard.Player(life: 100000, shield: 5);
        var fixture = new TurnFixture(board, baseCounter: 1);
        string[] before = EnemyBoard.Text(board);

        for (int turn = 0; turn < 3; turn++)
        {
            fixture.Counter.SetToZero();
            fixture.Turn.Process();
            Assert.True(fixture.Turn.inProgress);
            int frames = 0;
            while (fixture.Turn.inProgress)
            {
                stage.Host.Step();
                fixture.Pipeline();
                AssertConsistent(board);
                // The limit is 2400 frames, which at 0.05 seconds each is 120 simulated seconds,
                // so a stuck turn fails instead of hanging the run.
                Assert.True(++frames < 20 * 120, "the turn never ended");
            }
            Assert.False(LockSingleton.GetInstance().enemyTurn);
        }
        Assert.Contains(AudioClipEnum.ENEMYSPECIAL, stage.Played());
        Assert.Contains(AudioClipEnum.ENEMYMOVE, stage.Played());
        // The texts are compared by content, so at least one row must have changed over the three
        // turns.
        Assert.NotEqual(before, EnemyBoard.Text(board));
    }

    /// <summary>
    /// The battle watch's board rule, and here, with no pool of reused pieces, also: empty cells read empty and only
    /// enemies carry an enemy.
    /// </summary>
    private static void AssertConsistent(Board board)
    {
        Assert.Null(BattleWatch.FindBoardProblem(board, atRest: true));
        foreach (Node node in board.board)
        {
            if (node.piece is not { } piece)
            {
                Assert.True(node.type is PieceEnum.WATER or PieceEnum.BLANK,
                    $"cell {node.index} has no piece but kind {node.type}");
                continue;
            }
            Assert.Equal(piece.type.IsEnemy(), piece.enemy is not null);
        }
    }
}
