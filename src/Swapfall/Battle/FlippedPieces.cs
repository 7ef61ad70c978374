using Swapfall.Matching;

namespace Swapfall.Battle;

/// <summary>The two pieces of the player's last swap.</summary>
public sealed class FlippedPieces
{
#pragma warning disable IDE1006 // the board code's lower-case names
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
#pragma warning restore IDE1006
}
