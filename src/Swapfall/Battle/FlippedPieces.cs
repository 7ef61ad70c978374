/*
 * Keeps two swapped pieces and, asked with either one, returns the other by comparing against
 * both; a piece that is neither gives null.
 */
using Swapfall.Matching;

namespace Swapfall.Battle;

/// <summary>The two pieces of the player's last swap.</summary>
public sealed class FlippedPieces
{
    public NodePiece one;
    public NodePiece two;

    public FlippedPieces(NodePiece one, NodePiece two)
    {
        this.one = one;
        this.two = two;
    }

    public NodePiece? getOtherPiece(NodePiece piece)
    {
        if (piece == one)
        {
            return two;
        }
        return piece == two ? one : null;
    }
}
