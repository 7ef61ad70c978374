using Swapfall.Common;

namespace Swapfall.Matching;

/// <summary>
/// The board's pattern knowledge: which cells lie in runs of three or more, clearing ready-made runs from
/// a fresh board, and whether the player has a move left.
/// </summary>
public sealed class BoardValidation
{
    public Point[] directions;
    public Board board = new();
    public BoardPossibleMoves boardPossibleMoves;
    public int numberOfSprites = Board.NumberOfPieceKinds;
    public int width = Board.width;
    public int height = Board.height;

    public BoardValidation()
    {
        directions = [Point.up, Point.right, Point.down, Point.left];
        boardPossibleMoves = new BoardPossibleMoves(board);
    }

    public void Setup(Board newBoard)
    {
        board = newBoard;
        boardPossibleMoves = new BoardPossibleMoves(newBoard);
        numberOfSprites = Board.NumberOfPieceKinds;
        width = Board.width;
        height = Board.height;
    }

    /// <summary>
    /// The cells of the runs through p; with <paramref name="main"/> also every run joined to those through
    /// a shared cell. Enemies never form runs.
    /// </summary>
    public List<Point> isConnected(Point p, bool main)
    {
        var result = new List<Point>();
        PieceEnum kind = board.getTypeAtPoint(p);
        if (kind == PieceEnum.ENEMY)
        {
            return result;
        }
        CollectRuns(p.x, p.y, kind, result);
        if (main)
        {
            // The list grows while it is walked, so cells reached through a joined run are visited too.
            for (int i = 0; i < result.Count; i++)
            {
                Point q = result[i];
                PieceEnum other = board.TypeAt(q.x, q.y);
                if (other != PieceEnum.ENEMY)
                {
                    CollectRuns(q.x, q.y, other, result);
                }
            }
        }
        return result;
    }

    public static void AddPoints(List<Point> points, IEnumerable<Point> add)
    {
        foreach (Point point in add)
        {
            if (!points.Contains(point))
            {
                points.Add(point);
            }
        }
    }

    /// <summary>
    /// Rewrites kinds of a freshly generated board (before pieces exist) until no cell lies in a run.
    /// </summary>
    public void VerifyBoard()
    {
        var removed = new List<PieceEnum>();
        for (int x = 0; x < width; x++)
        {
            for (int y = 0; y < height; y++)
            {
                if (board.board[x, y].type <= PieceEnum.BLANK)
                {
                    continue;
                }
                removed.Clear();
                // A cell lies in a joined group exactly when it lies in a run itself, so the cheap test will do.
                while (LiesInRun(x, y))
                {
                    PieceEnum current = board.board[x, y].type;
                    if (!removed.Contains(current))
                    {
                        removed.Add(current);
                    }
                    board.board[x, y].type = newValue(removed);
                }
            }
        }
    }

    public PieceEnum newValue(List<PieceEnum> removed)
    {
        var candidates = new List<PieceEnum>(numberOfSprites);
        for (int kind = 1; kind <= numberOfSprites; kind++)
        {
            if (!removed.Contains((PieceEnum)kind))
            {
                candidates.Add((PieceEnum)kind);
            }
        }
        if (candidates.Count == 0)
        {
            return PieceEnum.BLANK;
        }
        return candidates[RandomGenerator.GetInstance().GetNextIntBetween(0, candidates.Count)];
    }

    /// <summary>True at the first cell, column by column, whose piece has a swap that makes a run.</summary>
    public bool MovesAvailable()
    {
        for (int x = 0; x < width; x++)
        {
            for (int y = 0; y < height; y++)
            {
                if (boardPossibleMoves.Check(x, y))
                {
                    return true;
                }
            }
        }
        return false;
    }

    /// <summary>Same answer as a non-empty <c>isConnected(p, false)</c>, without building the list.</summary>
    internal bool LiesInRun(int x, int y)
    {
        PieceEnum kind = board.TypeAt(x, y);
        if (kind == PieceEnum.ENEMY)
        {
            return false;
        }
        foreach (Point d in directions)
        {
            if (board.TypeAt(x + d.x, y + d.y) == kind && board.TypeAt(x + 2 * d.x, y + 2 * d.y) == kind)
            {
                return true;
            }
        }
        return (board.TypeAt(x, y + 1) == kind && board.TypeAt(x, y - 1) == kind)
            || (board.TypeAt(x + 1, y) == kind && board.TypeAt(x - 1, y) == kind);
    }

    /// <summary>
    /// Arms first (in direction order), then the two middles; each pair joins the list only as a pair.
    /// </summary>
    private void CollectRuns(int x, int y, PieceEnum kind, List<Point> result)
    {
        foreach (Point d in directions)
        {
            if (board.TypeAt(x + d.x, y + d.y) == kind && board.TypeAt(x + 2 * d.x, y + 2 * d.y) == kind)
            {
                AddPoint(result, x + d.x, y + d.y);
                AddPoint(result, x + 2 * d.x, y + 2 * d.y);
            }
        }
        // up/down, then right/left
        if (board.TypeAt(x, y + 1) == kind && board.TypeAt(x, y - 1) == kind)
        {
            AddPoint(result, x, y + 1);
            AddPoint(result, x, y - 1);
        }
        if (board.TypeAt(x + 1, y) == kind && board.TypeAt(x - 1, y) == kind)
        {
            AddPoint(result, x + 1, y);
            AddPoint(result, x - 1, y);
        }
    }

    private static void AddPoint(List<Point> points, int x, int y)
    {
        for (int i = 0; i < points.Count; i++)
        {
            if (points[i].x == x && points[i].y == y)
            {
                return;
            }
        }
        points.Add(new Point(x, y));
    }
}
