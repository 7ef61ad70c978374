using Swapfall.Matching;

namespace Swapfall.Autoplay;

/// <summary>
/// Looks at the board as a player does and picks a swap: the one that removes most cells, with a weapon
/// or effect carried into a run worth more than a few cells. Ties go to a seeded draw, so one seed
/// plays one way.
/// </summary>
public sealed class SwapChooser
{
    /// <summary>What carrying a weapon into a run is worth, in cells.</summary>
    public const int EffectBonus = 6;

    private readonly PieceEnum[,] kinds = new PieceEnum[Board.width, Board.height];
    private readonly bool[,] removed = new bool[Board.width, Board.height];
    private readonly Random random;

    public SwapChooser(Random random) => this.random = random;

    /// <summary>The best swap between two resting normal pieces, or null when none makes a run.</summary>
    public SwapChoice? Choose(Board board, bool enemiesPresent)
    {
        for (int x = 0; x < Board.width; x++)
        {
            for (int y = 0; y < Board.height; y++)
            {
                kinds[x, y] = board.board[x, y].type;
            }
        }
        SwapChoice? best = null;
        int ties = 0;
        for (int x = 0; x < Board.width; x++)
        {
            for (int y = 0; y < Board.height; y++)
            {
                if (!Movable(board, x, y))
                {
                    continue;
                }
                Consider(board, x, y, x + 1, y, enemiesPresent, ref best, ref ties);
                Consider(board, x, y, x, y + 1, enemiesPresent, ref best, ref ties);
            }
        }
        return best;
    }

    private void Consider(Board board, int ax, int ay, int bx, int by, bool enemiesPresent, ref SwapChoice? best, ref int ties)
    {
        if (bx >= Board.width || by >= Board.height || !Movable(board, bx, by) || kinds[ax, ay] == kinds[bx, by])
        {
            return;
        }
        (kinds[ax, ay], kinds[bx, by]) = (kinds[bx, by], kinds[ax, ay]);
        Array.Clear(removed);
        int count = MarkRuns(bx, by) + MarkRuns(ax, ay);
        (kinds[ax, ay], kinds[bx, by]) = (kinds[bx, by], kinds[ax, ay]);
        if (count == 0)
        {
            return;
        }
        // The piece from a now stands at b and the other way round.
        bool fires = (removed[bx, by] && Carries(board, ax, ay)) || (removed[ax, ay] && Carries(board, bx, by));
        int score = count + (fires ? (enemiesPresent ? 2 * EffectBonus : EffectBonus) : 0);
        if (best is null || score > best.Value.Score)
        {
            best = new SwapChoice(new Point(ax, ay), new Point(bx, by), count, fires, score);
            ties = 1;
        }
        else if (score == best.Value.Score && random.Next(++ties) == 0)
        {
            best = new SwapChoice(new Point(ax, ay), new Point(bx, by), count, fires, score);
        }
    }

    private static bool Movable(Board board, int x, int y)
    {
        Node node = board.board[x, y];
        return Helper.IsNormalPiece(node.type) && node.piece is { } piece && !piece.isBusy();
    }

    private static bool Carries(Board board, int x, int y) =>
        board.board[x, y].piece is { } piece && piece.type.GetEffectType() != EffectTypeEnum.NONE;

    /// <summary>Marks the runs of three or more through (x, y) and returns how many cells were newly marked.</summary>
    private int MarkRuns(int x, int y)
    {
        PieceEnum kind = kinds[x, y];
        if (!Helper.IsNormalPiece(kind))
        {
            return 0;
        }
        int marked = 0;
        int left = x;
        while (left > 0 && kinds[left - 1, y] == kind)
        {
            left--;
        }
        int right = x;
        while (right < Board.width - 1 && kinds[right + 1, y] == kind)
        {
            right++;
        }
        if (right - left >= 2)
        {
            for (int i = left; i <= right; i++)
            {
                marked += Mark(i, y);
            }
        }
        int top = y;
        while (top > 0 && kinds[x, top - 1] == kind)
        {
            top--;
        }
        int bottom = y;
        while (bottom < Board.height - 1 && kinds[x, bottom + 1] == kind)
        {
            bottom++;
        }
        if (bottom - top >= 2)
        {
            for (int j = top; j <= bottom; j++)
            {
                marked += Mark(x, j);
            }
        }
        return marked;
    }

    private int Mark(int x, int y)
    {
        if (removed[x, y])
        {
            return 0;
        }
        removed[x, y] = true;
        return 1;
    }
}
