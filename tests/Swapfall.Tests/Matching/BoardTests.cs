/*
 * Checks a board on its own, from the reading of single points up to the pieces it creates in a
 * scene. Small boards come from BoardText.Make, which fills cells and pieces directly, while the
 * tests of Generate start from a Layout and let the board draw the kinds. Points are (x, y) with y
 * growing downwards, yet the layout array is indexed [y, x] and the node array [x, y]. The random
 * seed and the singletons are shared state: the seed is pinned before each test, and both are
 * reset after it.
 */
using Swapfall.Common;
using Swapfall.Engine;
using Swapfall.Matching;

namespace Swapfall.Tests.Matching;

public sealed class BoardTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each one starts from the same seed. The
    /// check that 124 random draws contain five different kinds depends on that.
    /// </summary>
    public BoardTests() => SeedSource.Reseed(5);

    public void Dispose()
    {
        SingletonRegistry.ResetAll();
        SeedSource.Unpin();
    }

    /// <summary>
    /// Valid points run from x 0 to 8 and y 0 to 13, so 9 and 14 are the first values past the far
    /// edges. Such a point must answer BORDER instead of failing on the array index.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(9, 0)]
    [InlineData(0, -1)]
    [InlineData(0, 14)]
    [InlineData(-5, 20)]
    public void PointsOffTheGridReadAsBorder(int x, int y)
    {
        Board board = BoardText.Make("1");
        var p = new Point(x, y);
        Assert.Equal(PieceEnum.BORDER, board.getTypeAtPoint(p));
        Assert.True(board.isBorder(p));
        Assert.False(board.isLegalNode(p));
        Assert.False(board.isFilledNode(p));
        Assert.False(board.isEnemyNode(p));
    }

    /// <summary>
    /// Legal is wider than filled: '_' is legal only, '3' is both, and 'E' and '~' are neither.
    /// </summary>
    [Theory]
    [InlineData('~', false, false, false)]
    [InlineData('_', true, false, false)]
    [InlineData('3', true, true, false)]
    [InlineData('E', false, false, true)]
    public void CellQueries(char cell, bool legal, bool filled, bool enemy)
    {
        Board board = BoardText.Make(cell.ToString());
        var p = new Point(0, 0);
        Assert.Equal((legal, filled, enemy, false),
            (board.isLegalNode(p), board.isFilledNode(p), board.isEnemyNode(p), board.isBorder(p)));
        // BORDER is only an answer for points outside the grid; it must not be stored in a node.
        Assert.DoesNotContain(PieceEnum.BORDER, board.board.Cast<Node>().Select(n => n.type));
    }

    [Fact]
    public void GenerateFollowsTheLayoutAndDrawsNormalKinds()
    {
        var layout = new Layout(14, 9);
        // The index order is [y, x], so row 0, column 8 is Point(8, 0) and row 13, column 0 is
        // Point(0, 13).
        layout.layout[0, 8] = true;
        layout.layout[13, 0] = true;
        var board = new Board();
        board.Setup(layout);
        board.Generate();
        Assert.Equal(PieceEnum.WATER, board.getTypeAtPoint(new Point(8, 0)));
        Assert.Equal(PieceEnum.WATER, board.getTypeAtPoint(new Point(0, 13)));
        var kinds = board.board.Cast<Node>().Where(n => n.type != PieceEnum.WATER).Select(n => n.type).ToList();
        // 9 * 14 = 126 cells, less the two water cells.
        Assert.Equal(124, kinds.Count);
        Assert.All(kinds, k => Assert.InRange((int)k, 1, 5));
        Assert.Equal(5, kinds.Distinct().Count());
        Assert.All(board.board.Cast<Node>(), n => Assert.Same(n, board.getNodeAtPoint(n.index)));
        Assert.Null(board.getNodePieceAtPoint(null));
    }

    [Theory]
    [InlineData(14, false)]
    [InlineData(15, true)]
    [InlineData(16, true)]
    public void EnemyLimitCountsEnemyPieces(int enemies, bool reached)
    {
        // Padding to 27 fills exactly three rows of nine. With 15 enemies, nine fall in the first
        // row and six in the second, so the count has to span rows.
        string cells = new string('E', enemies).PadRight(27, '1');
        Board board = BoardText.Make(cells[..9], cells[9..18], cells[18..]);
        Assert.Equal(reached, board.MaxNumberOfConcurrentEnemiesReached());
        Assert.False(board.NoRemainingEnemies());
    }

    [Fact]
    public void NoRemainingEnemiesLooksAtPiecesNotCellKinds()
    {
        // Retyping the cell leaves the enemy piece in it, so an enemy still remains.
        // SetPiece(null) is what removes it, and that also turns the cell BLANK.
        Board board = BoardText.Make("1E1");
        Assert.False(board.NoRemainingEnemies());
        board.setTypeAtPoint(new Point(1, 0), PieceEnum.MELEE);
        Assert.False(board.NoRemainingEnemies());
        board.getNodeAtPoint(new Point(1, 0)).SetPiece(null);
        Assert.True(board.NoRemainingEnemies());
        Assert.Equal(PieceEnum.BLANK, board.getTypeAtPoint(new Point(1, 0)));
    }

    [Fact]
    public void SetPieceTakesThePieceKindAndGivesItTheCell()
    {
        Board board = BoardText.Make("1_");
        NodePiece piece = board.getNodePieceAtPoint(new Point(0, 0))!;
        // The kind is changed on the piece alone, so the target cell can only get MAGIC by reading
        // the piece it is given.
        piece.type.type = PieceEnum.MAGIC;
        Node target = board.getNodeAtPoint(new Point(1, 0));
        target.SetPiece(piece);
        Assert.Equal(PieceEnum.MAGIC, target.type);
        Assert.Equal(new Point(1, 0), piece.index);
        // Cells are 64 units wide and positions are centres: x = 32 + 64 * 1 = 96, and y = -32 for
        // the top row.
        Assert.Equal(new System.Numerics.Vector2(96, -32), piece.position.position);
    }

    [Fact]
    public void CreatePlacesAPieceOnEveryFilledCellAndNoneOnAllWater()
    {
        var container = new SceneObject("Board");
        var board = new Board();
        var water = new Layout(14, 9);
        for (int y = 0; y < 14; y++)
        {
            for (int x = 0; x < 9; x++)
            {
                water.layout[y, x] = true;
            }
        }
        board.Setup(water, container, NodePieceTemplate.Create);
        board.Generate();
        board.Create();
        // The next board fills the same container, so it must still be empty here for the later
        // child count to be exact.
        Assert.Empty(container.Children);

        int[,] layout = new LayoutTemplates(3, 3, 0).templatesNormal[1];
        var shaped = new Layout(14, 9);
        for (int y = 0; y < 14; y++)
        {
            for (int x = 0; x < 9; x++)
            {
                shaped.layout[y, x] = layout[y, x] != 0;
            }
        }
        board.Setup(shaped, container, NodePieceTemplate.Create);
        board.Generate();
        board.Create();
        // The template has 18 non-zero cells, which become water and get no piece, leaving 108.
        Assert.Equal(126 - 18, container.Children.Count);
        foreach (Node node in board.board)
        {
            if (node.type == PieceEnum.WATER)
            {
                Assert.Null(node.piece);
                continue;
            }
            NodePiece piece = node.piece!;
            Assert.Equal(node.type, piece.type.type);
            Assert.Equal(node.index, piece.index);
            Assert.Equal(Helper.getPositionFromPoint(node.index), piece.Rect.anchoredPosition);
            Assert.Same(container, piece.gameObject.Parent);
        }
    }
}
