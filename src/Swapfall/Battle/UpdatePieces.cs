using Swapfall.Matching;

namespace Swapfall.Battle;

/// <summary>
/// The pieces gliding to their cells. A piece stays listed after it arrives, until run detection has
/// examined it, so an arrived piece is offered for detection every frame and the board counts as moving.
/// </summary>
public sealed class UpdatePieces
{
    // Handed out when nothing arrived, so a frame at rest makes no garbage; read-only, so nobody can add to it.
    private static readonly IReadOnlyList<NodePiece> NoPieces = [];

    public List<NodePiece> update = [];
    public List<NodePiece> updated = [];

    public bool isUpdating => update.Count > 0;

    public void Update()
    {
        var locks = LockSingleton.GetInstance();
        if (update.Count > 0)
        {
            locks.LockUpdated();
        }
        else
        {
            locks.UnlockUpdated();
        }
        for (int i = 0; i < update.Count; i++)
        {
            NodePiece piece = update[i];
            piece.position.UpdatePosition();
            if (!piece.position.IsPositionUpdating())
            {
                updated.Add(piece);
            }
        }
    }

    /// <summary>The pieces that arrived this frame, as a new list; the arrivals list is emptied.</summary>
    public IReadOnlyList<NodePiece> GetUpdatedPieces()
    {
        if (updated.Count == 0)
        {
            return NoPieces;
        }
        List<NodePiece> result = [.. updated];
        updated.Clear();
        return result;
    }

    public void AddToUpdate(NodePiece piece) => update.Add(piece);

    public void AddToUpdate(IReadOnlyList<NodePiece> pieces) => update.AddRange(pieces);

    public void RemoveFromUpdate(NodePiece piece) => update.Remove(piece);
}
