using Swapfall.Common;

namespace Swapfall.Matching;

/// <summary>One board cell: its kind, its coordinate and the piece standing in it.</summary>
public sealed class Node
{
    public PieceEnum type;
    public Point index;
    public NodePiece? piece;

    public Node(PieceEnum type, Point index)
    {
        this.type = type;
        this.index = index;
    }

    public void SetPieceType(PieceEnum kind) => type = kind;

    public PieceEnum GetPieceType() => type;

    public void SetIndex(Point point) => index = point;

    public NodePiece? getPiece() => piece;

    /// <summary>
    /// Puts a piece into the cell (or empties it). The piece is not moved: it only learns its new cell,
    /// and glides there when the pieces are next updated.
    /// </summary>
    public void SetPiece(NodePiece? newPiece)
    {
        piece = newPiece;
        type = newPiece is null ? PieceEnum.BLANK : newPiece.type.type;
        if (newPiece is null)
        {
            return;
        }
        newPiece.SetIndex(index);
        newPiece.position.ResetPosition();
    }
}
