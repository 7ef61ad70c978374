/*
 * Plays seeded battles to their end with a simple scripted player and checks the board on each
 * pass of its loop. A pass first runs CheckInvariants, then does one thing: clicks a target for a
 * held weapon, makes the swap FindMove offers, or lets one frame go by. FindMove tries
 * neighbouring pairs and asks MakesRun whether the exchange would line up three. After the end,
 * the recorded outcome, the overlay shown and the next scene must agree.
 */
using Swapfall.Autoplay;
using Swapfall.Battle;
using Swapfall.Common;
using Swapfall.Engine;
using Swapfall.LevelSetup;
using Swapfall.Matching;
using Swapfall.Progress;
using static Swapfall.Tests.Battle.BattleScene;

namespace Swapfall.Tests.Battle;

public sealed class WholeBattleTests : IDisposable
{
    /// <summary>
    /// Built in the test body because it depends on the seed; Dispose relies on the test having set
    /// it.
    /// </summary>
    private BattleScene scene = null!;

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    public void AScriptedPlayerFightsABattleToItsEndAndTheBoardStaysWhole(int seed)
    {
        scene = new BattleScene(seed, frameTime: 1f / 30f);
        scene.Start(g =>
        {
            g.levelEnemies = [.. Enumerable.Range(0, 4).Select(_ => EnemyBuilder.Build(EnemyTypeEnum.SKELETON, 1, 0))];
            g.maxNumberOfWaitingEnemies = 2;
            g.turnCounter = 4;
        });
        Game game = scene.Game;
        int swaps = 0;
        // The bound turns a battle that hangs into a failure: 20,000 single steps of a thirtieth
        // of a second are about 11 minutes of game time.
        for (int frame = 0; frame < 20_000 && !game.isFinished; frame++)
        {
            CheckInvariants(game);
            // A swap is tried only when nothing moves, no lock is set and the pointer is up.
            bool quiet = scene.AtRest && !Locks.isLocked && !scene.Host.IsPointerHeld;
            // A held weapon waits for its target while pieces that arrive meanwhile stay unexamined.
            if (EffectState.waitingForSelection && !scene.Host.IsPointerHeld)
            {
                Point target = EffectState.possiblePoints[0];
                scene.Host.Click(CellCentre(target.x, target.y));
                continue;
            }
            // With no move on the board the pattern does not match, and the step below lets the
            // game go on by itself.
            if (quiet && FindMove(game.board) is ((int, int) from, (int, int) to))
            {
                scene.Swap(from, to);
                swaps++;
                continue;
            }
            scene.Host.Step();
        }
        LockSingleton l = Locks;
        // The message lists whatever could be holding the battle up, so a hang can be told from
        // the failure text alone.
        Assert.True(game.isFinished,
            $"the battle did not end: swaps {swaps}, gliding {game.update.update.Count}, damage "
                + $"{game.combo.waitingForDamage}, "
            + $"locks {l.updated} {l.flipped} {l.enemyTurn} {l.effected} {l.pointer} {l.noMoves}, selection "
                + $"{EffectState.waitingForSelection}, "
            + $"resources {EffectState.waitingForRessources}, enemies on board {!game.board.NoRemainingEnemies()}, "
                + $"waiting {!game.spawn!.NoWaitingEnemies()}, life {Battler.GetLife()}, paused "
                + $"{PauseMatchingSingleton.GetInstance().IsPaused()}");
        Assert.True(swaps > 0);
        CompletedLevel outcome = Status.instance!.completedLevel;
        // Worked out from the board and the waiting enemies, independently of the recorded result
        // it is compared with: a win needs both to be empty.
        bool cleared = game.board.NoRemainingEnemies() && game.spawn!.NoWaitingEnemies();
        Assert.Equal(cleared, outcome.hasWon);
        Assert.Equal(outcome.hasWon, game.victoryScreen!.ActiveSelf);
        Assert.Equal(!outcome.hasWon, game.defeatScreen!.ActiveSelf);
        scene.Host.RunSeconds(2.1f);
        Assert.Equal("Results", SceneManager.ActiveScene);
    }

    /// <summary>
    /// Whether the previous CheckInvariants call found the board still. It starts false, so the
    /// first call never counts as at rest.
    /// </summary>
    private bool wasAtRest;

    // A gap opened at the end of a frame (room for an entering enemy) is filled by the next frame's
    // gravity, so the board counts as at rest only once it has stayed still over a whole frame.
    private void CheckInvariants(Game game)
    {
        bool still = !game.update.isUpdating && !game.combo.waitingForDamage && !EffectState.waitingForSelection
            && !Locks.enemyTurn && !Locks.effected && !Locks.noMoves && game.matches.connections.Count == 0;
        bool atRest = still && wasAtRest;
        wasAtRest = still;
        // Checked on every call, moving or not; atRest is passed on so that the search knows which
        // state it is looking at.
        Assert.Null(BattleWatch.FindBoardProblem(game.board, atRest));
        if (!atRest)
        {
            return;
        }
        for (int x = 0; x < Board.width; x++)
        {
            for (int y = 0; y < Board.height; y++)
            {
                // A true layout value marks a cell that is not playable and may stay empty. The
                // layout is indexed [y, x], the board [x, y].
                Assert.True(game.layout.layout[y, x] || game.board.board[x, y].piece is not null,
                    $"playable cell ({x}, {y}) is empty at rest");
            }
        }
        Assert.False(Locks.flipped);
    }

    /// <summary>
    /// Returns the first swap that lines up three, or null. It scans from the bottom row up and
    /// tries only the right and lower neighbours, which still covers each adjacent pair once.
    /// </summary>
    internal static ((int, int), (int, int))? FindMove(Board board)
    {
        for (int y = Board.height - 1; y >= 0; y--)
        {
            for (int x = 0; x < Board.width; x++)
            {
                foreach ((int dx, int dy) in new[] { (1, 0), (0, 1) })
                {
                    int nx = x + dx;
                    int ny = y + dy;
                    if (nx >= Board.width || ny >= Board.height)
                    {
                        continue;
                    }
                    PieceEnum a = board.board[x, y].type;
                    PieceEnum b = board.board[nx, ny].type;
                    // Exchanging two pieces of one kind changes nothing, so such a pair cannot
                    // make a new run.
                    if (!Helper.IsNormalPiece(a) || !Helper.IsNormalPiece(b) || a == b)
                    {
                        continue;
                    }
                    // After the swap b stands at (x, y) and a at (nx, ny); a run through either is
                    // enough.
                    if (MakesRun(board, x, y, b, nx, ny) || MakesRun(board, nx, ny, a, x, y))
                    {
                        return ((x, y), (nx, ny));
                    }
                }
            }
        }
        return null;
    }

    // Whether kind k placed at (x, y), with (ox, oy) holding the piece that left, lines up three.
    private static bool MakesRun(Board board, int x, int y, PieceEnum k, int ox, int oy)
    {
        // Reads the board as it would be after the swap, without changing it: the cell the piece
        // left now holds what stood at (x, y). In a row 2 2 1 2, moving the last 2 one cell left
        // finds two 2s on its left and the 1 on its right, so 2 + 0 makes a run.
        PieceEnum At(int px, int py)
        {
            if (px == ox && py == oy)
            {
                return board.board[x, y].type;
            }
            return px < 0 || py < 0 || px >= Board.width || py >= Board.height
                ? PieceEnum.BORDER
                : board.board[px, py].type;
        }
        // Counts matching cells outward from (x, y), not including it, and stops at the first
        // other kind, which beyond the edge is BORDER.
        int Count(int dx, int dy)
        {
            int n = 0;
            for (int i = 1; At(x + (dx * i), y + (dy * i)) == k; i++)
            {
                n++;
            }
            return n;
        }
        // Two neighbours and the placed piece make three. Rows and columns are summed apart, so
        // one match to the left and one above do not count.
        return Count(1, 0) + Count(-1, 0) >= 2 || Count(0, 1) + Count(0, -1) >= 2;
    }
}
