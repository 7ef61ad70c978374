using Swapfall.Battle;
using Swapfall.Common;
using Swapfall.Effects;
using Swapfall.Matching;

namespace Swapfall.Autoplay;

/// <summary>
/// Looks at the board as a player does and picks a swap. The battle fires the effect of the dragged
/// piece when its own run forms, else that of the piece it traded places with; enemies are hurt only by
/// weapons. So a swap is worth the cells it removes plus what its effect piece does from the cell it
/// lands on: a weapon that reaches an enemy there (a kill above all), a potion or shield when they
/// help; a skull, a piece carrying a foreign effect or a doom the player cannot pay for counts against
/// it. Ties go to a seeded draw, so one seed plays one way.
/// </summary>
public sealed class SwapChooser
{
    /// <summary>What one removed cell is worth.</summary>
    public const int CellValue = 10;

    private readonly PieceEnum[,] kinds = new PieceEnum[Board.width, Board.height];
    private readonly bool[,] removed = new bool[Board.width, Board.height];
    private readonly WeaponReach reach = new();
    private readonly Random random;

    public SwapChooser(Random random) => this.random = random;

    /// <summary>The best swap between two resting normal pieces, or null when none makes a run.</summary>
    public SwapChoice? Choose(Board board, Player player)
    {
        ReadKinds(board);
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
                foreach ((int bx, int by) in new[] { (x + 1, y), (x, y + 1) })
                {
                    if (bx >= Board.width || by >= Board.height || !Movable(board, bx, by)
                        || kinds[x, y] == kinds[bx, by])
                    {
                        continue;
                    }
                    Offer(Judge(board, player, new Point(x, y), new Point(bx, by)), ref best, ref ties);
                    Offer(Judge(board, player, new Point(bx, by), new Point(x, y)), ref best, ref ties);
                }
            }
        }
        return best;
    }

    private void Offer(SwapChoice? candidate, ref SwapChoice? best, ref int ties)
    {
        if (candidate is not { } c)
        {
            return;
        }
        if (best is null || c.Score > best.Value.Score)
        {
            best = c;
            ties = 1;
        }
        else if (c.Score == best.Value.Score && random.Next(++ties) == 0)
        {
            best = c;
        }
    }

    /// <summary>
    /// The worth of dragging the piece at <paramref name="from"/> onto <paramref name="to"/>, or null without a run.
    /// </summary>
    public SwapChoice? Evaluate(Board board, Player player, Point from, Point to)
    {
        ReadKinds(board);
        return Judge(board, player, from, to);
    }

    private void ReadKinds(Board board)
    {
        for (int x = 0; x < Board.width; x++)
        {
            for (int y = 0; y < Board.height; y++)
            {
                kinds[x, y] = board.board[x, y].type;
            }
        }
    }

    private SwapChoice? Judge(Board board, Player player, Point from, Point to)
    {
        (kinds[from.x, from.y], kinds[to.x, to.y]) = (kinds[to.x, to.y], kinds[from.x, from.y]);
        Array.Clear(removed);
        int dragged = MarkRuns(to.x, to.y);
        int other = MarkRuns(from.x, from.y);
        (kinds[from.x, from.y], kinds[to.x, to.y]) = (kinds[to.x, to.y], kinds[from.x, from.y]);
        int count = dragged + other;
        if (count == 0)
        {
            return null;
        }
        NodePiece? effectPiece = null;
        Point stand = to;
        if (dragged > 0 && Carries(board, from))
        {
            effectPiece = board.getNodePieceAtPoint(from);
        }
        else if (other > 0 && Carries(board, to))
        {
            effectPiece = board.getNodePieceAtPoint(to);
            stand = from;
        }
        int score = count * CellValue;
        EffectTypeEnum effect = EffectTypeEnum.NONE;
        if (effectPiece is not null)
        {
            effect = effectPiece.type.GetEffectType();
            int value = reach.Best(effect, stand, count, board, player).Value;
            // A weapon fired into nothing is gone; kept on the board it may reach an enemy later.
            score += value == 0 && Wastes(effect) ? -WastedWeapon : value;
            if (!EffectStateSingleton.BelongsToKind(effectPiece.type.GetPieceType(), effect))
            {
                score -= WeaponReach.SelfHarm(player, 1);
            }
        }
        score -= Drops(board);
        return new SwapChoice(from, to, count, effect, stand, score);
    }

    /// <summary>What spending a weapon without effect costs, in cells.</summary>
    public const int WastedWeapon = 15;

    /// <summary>What one row that an enemy falls toward the player costs.</summary>
    public const int DropCost = 8;

    private static bool Wastes(EffectTypeEnum effect) =>
        WeaponTable.Of(effect)?.Aim is WeaponAim.PickedCell or WeaponAim.OnMatch;

    /// <summary>
    /// Removed cells let what stands above them fall, enemies too: an enemy walking down comes a row
    /// closer to the player for every removed cell under it, so that weighs against the swap.
    /// </summary>
    private int Drops(Board board)
    {
        int cost = 0;
        for (int x = 0; x < Board.width; x++)
        {
            int below = 0;
            for (int y = Board.height - 1; y >= 0; y--)
            {
                if (removed[x, y])
                {
                    below++;
                }
                else if (below > 0 && board.board[x, y].piece is { enemy: { } enemy } piece && piece.type.IsEnemy()
                    && !UpdateEnemiesOnBottom.TravelsUpward(enemy.type))
                {
                    cost += DropCost * below * Math.Max(1, enemy.attack);
                }
            }
        }
        return cost;
    }

    private static bool Movable(Board board, int x, int y)
    {
        Node node = board.board[x, y];
        return Helper.IsNormalPiece(node.type) && node.piece is { } piece && !piece.isBusy();
    }

    private static bool Carries(Board board, Point p) =>
        board.getNodePieceAtPoint(p) is { } piece && piece.type.GetEffectType() != EffectTypeEnum.NONE;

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
