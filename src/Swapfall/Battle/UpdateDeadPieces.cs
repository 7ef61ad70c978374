using Swapfall.Matching;

namespace Swapfall.Battle;

/// <summary>Removed piece objects kept for reuse as replacement pieces, oldest first.</summary>
public sealed class UpdateDeadPieces
{
    public Queue<NodePiece> dead = new();

    public bool AreDeadPiecesAvailable() => dead.Count > 0;

    public NodePiece GetNext() => dead.Dequeue();

    /// <summary>
    /// Pools normal pieces and dead enemies. An enemy that left the board alive at an edge is not pooled:
    /// its object stays hidden.
    /// </summary>
    public void AddDeadPieces(IReadOnlyList<NodePiece> pieces)
    {
        // By index: an enumerator over the read-only view would be made anew every frame.
        for (int i = 0; i < pieces.Count; i++)
        {
            NodePiece piece = pieces[i];
            if (!piece.type.IsEnemy() || (piece.life is { } life && life.isDead()))
            {
                dead.Enqueue(piece);
            }
        }
        CleanUp();
    }

    public void CleanUp()
    {
        foreach (NodePiece piece in dead)
        {
            piece.damage?.Display(false);
            piece.statusEffects?.ResetDisplay();
            piece.statusEffects?.ResetValues();
        }
    }

    public void AddDeadPiece(NodePiece piece)
    {
        piece.ResetAll();
        dead.Enqueue(piece);
    }

    public void RemoveDeadPiece(NodePiece piece)
    {
        if (!dead.Contains(piece))
        {
            return;
        }
        dead = new Queue<NodePiece>(dead.Where(p => p != piece));
    }
}
