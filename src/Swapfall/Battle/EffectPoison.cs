using Swapfall.Matching;

namespace Swapfall.Battle;

/// <summary>The knive poisons an enemy for a few turns; an ordinary piece it hits is simply cut away.</summary>
public sealed class EffectPoison
{
    public Board board;
    public NodePiece? toRemove;

    public EffectPoison(Board board)
    {
        this.board = board;
    }

    public void Poison(NodePiece piece)
    {
        if (piece.type.IsEnemy())
        {
            piece.statusEffects?.Poison();
        }
        else
        {
            toRemove = piece;
        }
    }

    public AreaOfEffect Next()
    {
        var area = new AreaOfEffect(board);
        if (toRemove is not null)
        {
            area.AddPoint(toRemove.index);
            toRemove = null;
        }
        return area;
    }
}
