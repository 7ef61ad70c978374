using Swapfall.Common;

namespace Swapfall.Matching;

/// <summary>
/// The sixteen swaps that can make a run for a piece. Each template is the cell the piece is swapped into
/// followed by the two cells that must then hold its kind (y grows toward the bottom of the board).
/// </summary>
public sealed class BoardPossibleMoves
{
    public Board board;
    public List<List<Point>> templates;

    public BoardPossibleMoves(Board board)
    {
        this.board = board;
        templates =
        [
            Template((0, -1), (0, -2), (0, -3)),
            Template((-1, 0), (-1, -1), (-1, -2)),
            Template((0, -1), (-1, -1), (-2, -1)),
            Template((-1, 0), (-2, 0), (-3, 0)),
            Template((0, 1), (-1, 1), (-2, 1)),
            Template((-1, 0), (-1, 1), (-1, 2)),
            Template((0, 1), (0, 2), (0, 3)),
            Template((1, 0), (1, 1), (1, 2)),
            Template((0, 1), (1, 1), (2, 1)),
            Template((1, 0), (2, 0), (3, 0)),
            Template((0, -1), (1, -1), (2, -1)),
            Template((1, 0), (1, -1), (1, -2)),
            Template((-1, 0), (-1, -1), (-1, 1)),
            Template((1, 0), (1, -1), (1, 1)),
            Template((0, -1), (-1, -1), (1, -1)),
            Template((0, 1), (-1, 1), (1, 1)),
        ];
    }

    public bool Check(Point p) => Check(p.x, p.y);

    /// <summary>
    /// Whether the piece at (x, y) has a swap with any normal piece that lines it up with two of its kind.
    /// </summary>
    internal bool Check(int x, int y)
    {
        if (!IsFilled(x, y) || board.board[x, y].piece is not { } piece)
        {
            return false;
        }
        PieceEnum kind = piece.type.type;
        foreach (List<Point> template in templates)
        {
            Point swap = template[0];
            if (!IsFilled(x + swap.x, y + swap.y))
            {
                continue;
            }
            if (HoldsKind(x + template[1].x, y + template[1].y, kind)
                && HoldsKind(x + template[2].x, y + template[2].y, kind))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// The swap that makes a run for the piece at (x, y), as the cell it swaps with; false when it has none.
    /// Reads the board only, so asking never changes a battle.
    /// </summary>
    public bool TryFindSwap(int x, int y, out int withX, out int withY)
    {
        withX = x;
        withY = y;
        if (!IsFilled(x, y) || board.board[x, y].piece is not { } piece)
        {
            return false;
        }
        PieceEnum kind = piece.type.type;
        foreach (List<Point> template in templates)
        {
            Point swap = template[0];
            if (IsFilled(x + swap.x, y + swap.y) && HoldsKind(x + template[1].x, y + template[1].y, kind)
                && HoldsKind(x + template[2].x, y + template[2].y, kind))
            {
                withX = x + swap.x;
                withY = y + swap.y;
                return true;
            }
        }
        return false;
    }

    private bool IsFilled(int x, int y)
    {
        PieceEnum kind = board.TypeAt(x, y);
        return kind > PieceEnum.BLANK && kind != PieceEnum.ENEMY;
    }

    private bool HoldsKind(int x, int y, PieceEnum kind) =>
        IsFilled(x, y) && board.board[x, y].piece is { } other && other.type.type == kind;

    private static List<Point> Template((int x, int y) swap, (int x, int y) first, (int x, int y) second) =>
        [new Point(swap.x, swap.y), new Point(first.x, first.y), new Point(second.x, second.y)];
}
