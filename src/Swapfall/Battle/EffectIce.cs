/*
 * Splits an ice hit by its target: Freeze acts on an enemy at once but only stores an ordinary
 * piece, which the following Next turns into a removal.
 */
using Swapfall.Matching;

namespace Swapfall.Battle;

/// <summary>Ice freezes an enemy in place; an ordinary piece it hits shatters.</summary>
public sealed class EffectIce
{
    public Board board;
    public NodePiece? toRemove;

    public EffectIce(Board board)
    {
        this.board = board;
    }

    public void Freeze(NodePiece piece)
    {
        if (piece.type.IsEnemy())
        {
            piece.statusEffects?.Freeze();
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
            // Cleared so that a later call does not strike the same piece again.
            toRemove = null;
        }
        return area;
    }
}
