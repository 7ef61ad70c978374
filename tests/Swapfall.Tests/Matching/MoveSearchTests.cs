/*
 * Checks the search for a swap that would line up three pieces of one kind. The table of sixteen
 * templates serves twice: once to pin the order in BoardPossibleMoves, and once to test each
 * template alone on a board of water built by Isolated. The other tests use whole rows or boards
 * and ask BoardValidation.MovesAvailable, BoardPossibleMoves.Check or both.
 */
using Swapfall.Common;
using Swapfall.Engine;
using Swapfall.Matching;

namespace Swapfall.Tests.Matching;

public sealed class MoveSearchTests : IDisposable
{
    public MoveSearchTests() => SeedSource.Reseed(11);

    public void Dispose()
    {
        SingletonRegistry.ResetAll();
        SeedSource.Unpin();
    }

    // The sixteen swaps, in search order: the cell swapped into, then the two cells that must hold the kind.
    public static TheoryData<int, int, int, int, int, int> Templates => new()
    {
        { 0, -1, 0, -2, 0, -3 },
        { -1, 0, -1, -1, -1, -2 },
        { 0, -1, -1, -1, -2, -1 },
        { -1, 0, -2, 0, -3, 0 },
        { 0, 1, -1, 1, -2, 1 },
        { -1, 0, -1, 1, -1, 2 },
        { 0, 1, 0, 2, 0, 3 },
        { 1, 0, 1, 1, 1, 2 },
        { 0, 1, 1, 1, 2, 1 },
        { 1, 0, 2, 0, 3, 0 },
        { 0, -1, 1, -1, 2, -1 },
        { 1, 0, 1, -1, 1, -2 },
        { -1, 0, -1, -1, -1, 1 },
        { 1, 0, 1, -1, 1, 1 },
        { 0, -1, -1, -1, 1, -1 },
        { 0, 1, -1, 1, 1, 1 },
    };

    [Fact]
    public void TemplatesAreTheSixteenSwapsInSearchOrder()
    {
        // An empty board without Setup is enough, as the templates do not depend on the cells.
        var moves = new BoardPossibleMoves(new Board());
        var expected = Templates.Select(row => row.Cast<int>().ToArray()).ToList();
        Assert.Equal(16, moves.templates.Count);
        for (int i = 0; i < 16; i++)
        {
            int[] flat = [.. moves.templates[i].SelectMany(p => new[] { p.x, p.y })];
            Assert.Equal(expected[i], flat);
        }
    }

    /// <summary>Each template on its own: four cells on a board of water, the piece at (4, 6).</summary>
    [Theory]
    [MemberData(nameof(Templates))]
    public void EachTemplateFindsItsSwapAndOnlyWithAPieceToSwapWith(int sx, int sy, int ax, int ay, int bx, int by)
    {
        // The longest offset is three cells, so from (4, 6) the templates stay within x 1 to 7 and
        // y 3 to 9, and no case runs off the grid.
        var p = new Point(4, 6);
        Board board = Isolated(p, (sx, sy, '2'), (ax, ay, '1'), (bx, by, '1'));
        Assert.True(board.isFilledNode(p));
        Assert.True(BoardText.Validation(board).MovesAvailable());
        Assert.True(new BoardPossibleMoves(board).Check(p));

        // The two matching cells are in place, but the cell swapped into holds water, an enemy or
        // nothing, so there is no piece to exchange with.
        foreach (char partner in "~E_")
        {
            Board blocked = Isolated(p, (sx, sy, partner), (ax, ay, '1'), (bx, by, '1'));
            Assert.False(new BoardPossibleMoves(blocked).Check(p));
        }
        Board oneMissing = Isolated(p, (sx, sy, '2'), (ax, ay, '1'), (bx, by, '3'));
        Assert.False(new BoardPossibleMoves(oneMissing).Check(p));
    }

    /// <summary>
    /// In "1211" the first piece swaps right and joins the two at the end. The blocked rows have
    /// the same three 1s, but no normal piece at x = 1 to trade places with.
    /// </summary>
    [Theory]
    [InlineData("1212", false)]
    [InlineData("1211", true)]
    [InlineData("1E11", false)]
    [InlineData("1~11", false)]
    [InlineData("1_11", false)]
    public void FourCellsInARow(string row, bool hasMove)
    {
        Assert.Equal(hasMove, BoardText.Validation(BoardText.Make("", "", "", row)).MovesAvailable());
    }

    [Fact]
    public void CheckerboardAlwaysHasAMove()
    {
        // Neighbours always differ, so no run exists yet, but one swap makes one: moving the 1 at
        // (4, 6) to (5, 6) puts it between the 1s at (5, 5) and (5, 7).
        string[] rows = Enumerable.Range(0, Board.height)
            .Select(y => new string([.. Enumerable.Range(0, Board.width).Select(x => (x + y) % 2 == 0 ? '1' : '2')]))
            .ToArray();
        Board board = BoardText.Make(rows);
        BoardValidation validation = BoardText.Validation(board);
        Assert.True(validation.MovesAvailable());
        Assert.True(new BoardPossibleMoves(board).Check(new Point(4, 6)));
    }

    [Fact]
    public void CheckReadsThePieceKindNotTheCellKind()
    {
        // Judged by cell kinds the row would still read 1211, which has a move. Judged by piece
        // kinds it reads 2211, which has none.
        Board board = BoardText.Make("1211");
        // The cell still reads MELEE but its piece has become RANGED: no move for it any more.
        board.board[0, 0].piece!.type.type = PieceEnum.RANGED;
        Assert.False(new BoardPossibleMoves(board).Check(new Point(4, 6)));
    }

    /// <summary>
    /// Offsets are added to p without a bounds check, so p must lie far enough from the edges.
    /// Cells not named stay water, which keeps other templates from matching.
    /// </summary>
    private static Board Isolated(Point p, params (int dx, int dy, char kind)[] cells)
    {
        char[][] rows = Enumerable.Range(0, Board.height).Select(_ => new char[Board.width]).ToArray();
        foreach (char[] row in rows)
        {
            Array.Fill(row, '~');
        }
        rows[p.y][p.x] = '1';
        foreach ((int dx, int dy, char kind) in cells)
        {
            rows[p.y + dy][p.x + dx] = kind;
        }
        return BoardText.Make([.. rows.Select(r => new string(r))]);
    }
}
