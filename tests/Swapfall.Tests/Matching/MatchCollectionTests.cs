/*
 * Follows pieces from a swap to their removal and reuse. UpdateFlippedPieces exchanges two pieces
 * and remembers the pair, MatchManager picks the piece whose effect fires, stores the runs and
 * takes pieces off the board, and UpdateDeadPieces hands removed pieces out again. The helpers
 * Make and Bind build these on one shared board and attach enemies with a chosen life.
 * GetDeadPieces and GetUpdatedPieces empty their lists when read, so the order of calls within a
 * test matters.
 */
using Swapfall.Battle;
using Swapfall.Common;
using Swapfall.Engine;
using Swapfall.Matching;
using Swapfall.Opponents;

namespace Swapfall.Tests.Matching;

public sealed class MatchCollectionTests : IDisposable
{
    /// <summary>
    /// The singletons are cleared before each test as well as after it, because the swap tests read
    /// the process-wide LockSingleton and a lock left behind by another test would change their
    /// result.
    /// </summary>
    public MatchCollectionTests()
    {
        SingletonRegistry.ResetAll();
        SeedSource.Reseed(8);
    }

    public void Dispose()
    {
        SingletonRegistry.ResetAll();
        SeedSource.Unpin();
    }

    /// <summary>
    /// A piece can fire only if it has both a run and an effect. The active piece is tried first,
    /// and the passive one is chosen only when the active one lacks either: in the last case the
    /// active piece has an effect but no run, so the passive one wins.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, true, "active")]
    [InlineData(true, true, false, true, "passive")]
    [InlineData(true, true, false, false, "none")]
    [InlineData(true, false, true, true, "active")]
    [InlineData(true, false, false, true, "none")]
    [InlineData(false, true, true, false, "none")]
    [InlineData(false, true, true, true, "passive")]
    public void EffectPieceIsTheActiveOneWhenBothCouldFire(bool activeRun, bool passiveRun, bool activeEffect,
        bool passiveEffect, string expected)
    {
        (MatchManager matches, Board board) = Make("12");
        NodePiece active = board.getNodePieceAtPoint(new Point(0, 0))!;
        NodePiece passive = board.getNodePieceAtPoint(new Point(1, 0))!;
        active.type.effectType = activeEffect ? EffectTypeEnum.SWORD : EffectTypeEnum.NONE;
        passive.type.effectType = passiveEffect ? EffectTypeEnum.BOW : EffectTypeEnum.NONE;
        // These points lie on water cells below the two pieces. The choice depends on whether a
        // run is empty, not on what its cells hold.
        List<Point> a = activeRun ? [new Point(0, 1), new Point(0, 2)] : [];
        List<Point> p = passiveRun ? [new Point(1, 1)] : [];

        NodePiece? chosen = matches.DetermineEffectPiece(active, passive, a, p);

        Assert.Same(expected switch { "active" => active, "passive" => passive, _ => null }, chosen);
        // The answer is true when no piece was chosen as well, so it cannot be used alone to tell
        // that the active piece fires.
        Assert.Equal(expected != "passive", matches.IsActivePieceTheEffectPiece());
        if (chosen is not null)
        {
            Assert.Same(chosen == active ? passive : active, matches.otherPiece);
        }
        // Both runs are stored even when no effect was found, since their cells still have to be
        // removed later.
        Assert.Equal(a, matches.storedActiveConnections);
        Assert.Equal(p, matches.storedPassiveConnections);
        Assert.Equal(activeRun || passiveRun, matches.HasStoredConnections());
    }

    /// <summary>
    /// Runs can overlap and name a cell twice. The second visit finds the cell already empty, so
    /// the piece must be reported dead once and not twice.
    /// </summary>
    [Fact]
    public void RemovingACellTwiceTakesOffOnePieceAndEmptiesTheCell()
    {
        (MatchManager matches, Board board) = Make("111");
        NodePiece piece = board.getNodePieceAtPoint(new Point(1, 0))!;
        matches.Combo([new Point(1, 0), new Point(1, 0)]);
        Assert.Equal([piece], matches.GetDeadPieces());
        // Reading the dead pieces hands them over, so a second read gets nothing.
        Assert.Empty(matches.GetDeadPieces());
        Assert.False(piece.gameObject.ActiveSelf);
        Assert.Equal(PieceEnum.BLANK, board.getTypeAtPoint(new Point(1, 0)));
        Assert.Empty(matches.connections);
    }

    [Fact]
    public void StruckCellsTakeOffOrdinaryPiecesAndDeadEnemiesButLeaveLivingEnemies()
    {
        (MatchManager matches, Board board) = Make("1EE_2");
        Enemy living = Bind(board, 1, life: 5);
        Enemy dead = Bind(board, 2, life: 0);
        List<Point> struck = [new Point(0, 0), new Point(1, 0), new Point(2, 0), new Point(3, 0), new Point(4, 0)];

        matches.EffectFinishedCallback(struck);
        // The living enemy at x = 1 and the empty cell at x = 3 are filtered out when the struck
        // cells are queued, before anything is removed.
        Assert.Equal([new Point(0, 0), new Point(2, 0), new Point(4, 0)], matches.connections);

        // Nothing goes while the player still has to pick a target.
        bool picking = true;
        // The delegate is asked when RemoveMatches runs, so flipping the local variable is enough
        // to release the same queued cells on the next call.
        matches.waitingForSelection = () => picking;
        matches.RemoveMatches();
        Assert.NotNull(board.getNodePieceAtPoint(new Point(0, 0)));

        picking = false;
        matches.RemoveMatches();
        Assert.Null(board.getNodePieceAtPoint(new Point(0, 0)));
        Assert.Null(board.getNodePieceAtPoint(new Point(2, 0)));
        Assert.Same(living, board.getNodePieceAtPoint(new Point(1, 0))!.enemy);
        Assert.Equal(3, matches.GetDeadPieces().Count);
        Assert.False(dead.life > 0);

        // An effect that struck nothing may report null or an empty list; both must leave the
        // queue empty.
        matches.EffectFinishedCallback(null);
        matches.EffectFinishedCallback([]);
        Assert.Empty(matches.connections);
    }

    /// <summary>
    /// The edge rule is the reverse of the ordinary one: an enemy goes even with life 9 left, while
    /// the normal piece beside it is kept.
    /// </summary>
    [Fact]
    public void EnemiesLeavingAtAnEdgeGoAliveButOtherPiecesStay()
    {
        (MatchManager matches, Board board) = Make("E1");
        Bind(board, 0, life: 9);
        matches.AddNodesForRemovalTopOrBottom([new Point(0, 0), new Point(1, 0)]);
        Assert.Null(board.getNodePieceAtPoint(new Point(0, 0)));
        Assert.NotNull(board.getNodePieceAtPoint(new Point(1, 0)));

        // Only pieces that may come back are pooled: the living enemy stays hidden for good.
        var pool = new UpdateDeadPieces();
        pool.AddDeadPieces(matches.GetDeadPieces());
        Assert.False(pool.AreDeadPiecesAvailable());
    }

    /// <summary>
    /// The pool is first in, first out, in the order the cells were listed and not in board order:
    /// x = 2, then 0, then 3. The enemy is reusable here because its life is 0.
    /// </summary>
    [Fact]
    public void RemovedPiecesAreReusedOldestFirst()
    {
        (MatchManager matches, Board board) = Make("123E");
        Bind(board, 3, life: 0);
        NodePiece first = board.getNodePieceAtPoint(new Point(2, 0))!;
        NodePiece second = board.getNodePieceAtPoint(new Point(0, 0))!;
        NodePiece enemy = board.getNodePieceAtPoint(new Point(3, 0))!;
        matches.Combo([new Point(2, 0), new Point(0, 0), new Point(3, 0)]);
        var pool = new UpdateDeadPieces();
        pool.AddDeadPieces(matches.GetDeadPieces());
        Assert.Same(first, pool.GetNext());
        Assert.Same(second, pool.GetNext());
        Assert.Same(enemy, pool.GetNext());
        Assert.False(pool.AreDeadPiecesAvailable());
    }

    /// <summary>
    /// The order is fixed as active, passive, combo, whatever order the cells have on the board.
    /// AddStoredConnectionsForRemoval both removes the pieces and clears the stored runs.
    /// </summary>
    [Fact]
    public void StoredRunsGoInOrderActivePassiveCombo()
    {
        (MatchManager matches, Board board) = Make("1234");
        matches.DetermineEffectPiece(board.getNodePieceAtPoint(new Point(0, 0))!,
            board.getNodePieceAtPoint(new Point(1, 0))!, [new Point(0, 0)], [new Point(1, 0)]);
        matches.StoreComboConnections([new Point(2, 0)]);
        Assert.Equal([new Point(0, 0), new Point(1, 0), new Point(2, 0)], matches.GetAllStoredConnections());
        matches.AddStoredConnectionsForRemoval();
        Assert.Equal(3, matches.GetDeadPieces().Count);
        Assert.Empty(matches.GetAllStoredConnections());

        matches.StoreComboConnections([new Point(3, 0)]);
        // A combo run on its own does not count as a stored connection; only the active and
        // passive runs do.
        Assert.False(matches.HasStoredConnections());
    }

    /// <summary>
    /// With save set, a swap has four results: the cells trade pieces and kinds, the pair is
    /// remembered both ways, the selection is cleared and the flipped lock is taken. Reset undoes
    /// the pair and the lock but leaves the pieces where they are.
    /// </summary>
    [Fact]
    public void SwapExchangesPiecesRemembersThePairAndLocks()
    {
        Board board = BoardText.Make("12");
        var flipped = new UpdateFlippedPieces(board);
        NodePiece one = board.getNodePieceAtPoint(new Point(0, 0))!;
        NodePiece two = board.getNodePieceAtPoint(new Point(1, 0))!;
        one.isSelected = true;

        flipped.FlipPieces(new Point(0, 0), new Point(1, 0), save: true);

        Assert.Same(two, board.getNodePieceAtPoint(new Point(0, 0)));
        Assert.Same(one, board.getNodePieceAtPoint(new Point(1, 0)));
        Assert.Equal((PieceEnum.RANGED, PieceEnum.MELEE),
            (board.getTypeAtPoint(new Point(0, 0)), board.getTypeAtPoint(new Point(1, 0))));
        Assert.Equal(new Point(1, 0), one.index);
        Assert.False(one.isSelected);
        Assert.True(flipped.IsFlipped());
        Assert.Same(two, flipped.GetOther(one));
        Assert.Same(one, flipped.GetOther(two));
        Assert.True(LockSingleton.GetInstance().flipped);
        // The moved pieces are listed with the one swapped from first, and reading the list
        // empties it.
        Assert.Equal([one, two], flipped.GetUpdatedPieces());
        Assert.Empty(flipped.GetUpdatedPieces());

        flipped.Reset();
        Assert.False(LockSingleton.GetInstance().flipped);
        Assert.Null(flipped.GetOther(one));

        // Swapping back does not remember a pair.
        flipped.FlipPieces(new Point(0, 0), new Point(1, 0), save: false);
        Assert.False(flipped.IsFlipped());
        Assert.Same(one, board.getNodePieceAtPoint(new Point(0, 0)));
    }

    /// <summary>
    /// The targets are, in order, the border above the board, water, an empty cell and an enemy.
    /// The piece is still listed as updated so that it can return to its cell, but no pair is
    /// remembered and no lock is taken, as there is no swap to judge.
    /// </summary>
    [Theory]
    [InlineData(0, -1)]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 0)]
    public void SwapWithNothingSendsThePieceBack(int x, int y)
    {
        Board board = BoardText.Make("1~_E");
        var flipped = new UpdateFlippedPieces(board);
        NodePiece one = board.getNodePieceAtPoint(new Point(0, 0))!;
        flipped.FlipPieces(new Point(0, 0), new Point(x, y), save: true);
        Assert.Same(one, board.getNodePieceAtPoint(new Point(0, 0)));
        Assert.Equal([one], flipped.GetUpdatedPieces());
        Assert.False(flipped.IsFlipped());
        Assert.False(LockSingleton.GetInstance().flipped);
    }

    /// <summary>
    /// The starting cell is checked too. Both targets hold ordinary pieces, yet nothing is moved or
    /// listed, because water and enemies cannot begin a swap.
    /// </summary>
    [Fact]
    public void SwapFromWaterOrAnEnemyDoesNothing()
    {
        Board board = BoardText.Make("~1E1");
        var flipped = new UpdateFlippedPieces(board);
        flipped.FlipPieces(new Point(0, 0), new Point(1, 0), save: true);
        flipped.FlipPieces(new Point(2, 0), new Point(3, 0), save: true);
        Assert.Empty(flipped.GetUpdatedPieces());
        Assert.False(flipped.IsFlipped());
    }

    /// <summary>
    /// The manager, its validation and its flipped pieces must share one board, or a removal would
    /// not show in the board that the test reads.
    /// </summary>
    private static (MatchManager, Board) Make(params string[] rows)
    {
        Board board = BoardText.Make(rows);
        BoardValidation validation = BoardText.Validation(board);
        return (new MatchManager(board, validation, new UpdateFlippedPieces(board)), board);
    }

    /// <summary>
    /// The constructor gets a life of at least 1 and the wanted value is set afterwards, so life: 0
    /// gives an enemy that has died. The cell must already hold a piece, and x counts along the top
    /// row.
    /// </summary>
    private static Enemy Bind(Board board, int x, int life)
    {
        var enemy = new Enemy(EnemyTypeEnum.GOBLIN, 1, Math.Max(life, 1), 2, 0, 1, 6, 0, 0, 0, 1);
        enemy.life = life;
        board.getNodePieceAtPoint(new Point(x, 0))!.SetupEnemy(enemy);
        return enemy;
    }
}
