using Swapfall.Common;
using Swapfall.Matching;

namespace Swapfall.Battle;

/// <summary>Carries out swaps and remembers the player's pair until the pipeline has judged it.</summary>
public sealed class UpdateFlippedPieces
{
    public FlippedPieces? flipped;
    public Board board;
    public List<NodePiece> updated = [];

    public UpdateFlippedPieces(Board board) => this.board = board;

    public void Setup(NodePiece one, NodePiece two)
    {
        flipped = new FlippedPieces(one, two);
        LockSingleton.GetInstance().LockFlipped();
    }

    public void Reset()
    {
        flipped = null;
        LockSingleton.GetInstance().UnlockFlipped();
    }

    public FlippedPieces? GetFlippedPieces() => flipped;

    public NodePiece? GetOther(NodePiece piece) => flipped?.getOtherPiece(piece);

    public List<NodePiece> GetUpdatedPieces()
    {
        List<NodePiece> result = [.. updated];
        updated.Clear();
        return result;
    }

    public bool IsFlipped() => flipped is not null;

    /// <summary>
    /// Swaps the pieces of two cells. When the second cell holds nothing to swap with (off the board,
    /// water, an enemy or empty) the first piece only glides back to its own cell.
    /// </summary>
    public void FlipPieces(Point one, Point two, bool save)
    {
        if (!board.isLegalNode(one))
        {
            return;
        }
        Node nodeOne = board.getNodeAtPoint(one);
        NodePiece? pieceOne = nodeOne.getPiece();
        if (pieceOne is null)
        {
            return;
        }
        pieceOne.ResetAll();
        if (board.isFilledNode(two) && board.getNodeAtPoint(two).getPiece() is { } pieceTwo)
        {
            Node nodeTwo = board.getNodeAtPoint(two);
            pieceTwo.ResetAll();
            nodeOne.SetPiece(pieceTwo);
            nodeTwo.SetPiece(pieceOne);
            if (save)
            {
                Setup(pieceOne, pieceTwo);
            }
            updated.Add(pieceOne);
            updated.Add(pieceTwo);
            return;
        }
        updated.Add(pieceOne);
    }
}
