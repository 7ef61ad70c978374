/*
 * Checks how an area of effect collects struck enemies and cells on small boards written as text,
 * one string per row. The first test covers what is kept when things are added, the second what is
 * left when the points are handed over.
 */
using Swapfall.Battle;
using Swapfall.Common;
using Swapfall.Matching;
using Swapfall.Tests.Matching;

namespace Swapfall.Tests.Effects;

public sealed class AreaOfEffectTests
{
    [Fact]
    public void KeepsEnemiesAndCellsApartAndOnce()
    {
        Board board = BoardText.Make("1E2", "3_4");
        var area = new AreaOfEffect(board);
        NodePiece enemy = board.getNodePieceAtPoint(new Point(1, 0))!;
        area.AddEnemy(enemy);
        area.AddEnemy(enemy);
        // An ordinary piece offered as an enemy is ignored.
        area.AddEnemy(board.getNodePieceAtPoint(new Point(0, 0)));
        area.AddPoint(new Point(0, 0));
        area.AddPoint(new Point(0, 0));
        area.AddPoint(new Point(1, 0));
        area.AddPoint(new Point(2, 1));

        Assert.Equal([enemy], area.GetEnemies());
        // The enemy's cell comes first and once, though it was also added as a point after 0, 0.
        Assert.Equal([(1, 0), (0, 0), (2, 1)], area.GetAllPoints().Select(p => (p.x, p.y)));
        Assert.True(area.HasEnemies());
        Assert.True(area.HasPoints());
    }

    [Fact]
    public void PointsAreHandedOverOnceAndOnlyWhileTheyHoldAnOrdinaryPiece()
    {
        Board board = BoardText.Make("123");
        var area = new AreaOfEffect(board);
        area.AddPoint(new Point(0, 0));
        area.AddPoint(new Point(1, 0));
        area.AddPoint(new Point(2, 0));
        // Between the strike and the hand-over one piece is taken off and an enemy moves into another cell.
        board.getNodeAtPoint(new Point(1, 0)).SetPiece(null);
        // All three cells held ordinary pieces when added, so the filter must act at the
        // hand-over.
        board.getNodePieceAtPoint(new Point(2, 0))!.type.type = PieceEnum.ENEMY;

        Assert.Equal([(0, 0)], area.GetPoints().Select(p => (p.x, p.y)));
        // The first call emptied the list, including the two cells it held back.
        Assert.Empty(area.GetPoints());
        Assert.False(area.HasPoints());
    }
}
