using Swapfall.Common;
using Swapfall.Matching;
using Swapfall.Presentation;

namespace Swapfall.Battle;

/// <summary>
/// Keeps what run detection found and takes pieces off the board: the runs of the current swap (until
/// its effect is resolved), cascade runs, cells struck by effects, and the pieces taken off this frame.
/// Also decides which of the two swapped pieces fires its effect.
/// </summary>
public sealed class MatchManager
{
    public Action<List<Point>?> effectFinishedCallback;
    public Board board;
    public BoardValidation validation;
    public UpdateFlippedPieces flipped;
    public List<NodePiece> possibleMatches = [];
    public List<Point> storedActiveConnections = [];
    public List<Point> storedPassiveConnections = [];
    public List<Point> storedComboConnections = [];
    public List<Point> connections = [];
    public List<NodePiece> removedConnections = [];
    public NodePiece? effectPiece;
    public NodePiece? otherPiece;
    public bool activeIsEffectPiece;

    public MatchManager(Board board, BoardValidation validation, UpdateFlippedPieces flipped)
    {
        this.board = board;
        this.validation = validation;
        this.flipped = flipped;
        effectFinishedCallback = EffectFinishedCallback;
    }

    /// <summary>
    /// Whether the open effect waits for the player to pick a target; while it does nothing is taken off.
    /// The effect state machine sets this when it is set up for the battle.
    /// </summary>
    public Func<bool> waitingForSelection = () => false;

    public void ResetPossibleMatches() => possibleMatches.Clear();

    public List<NodePiece> GetPossibleMatches() => possibleMatches;

    public void AddPossibleMatches(IReadOnlyList<NodePiece> pieces) => possibleMatches.AddRange(pieces);

    // Handed out when nothing was taken off, so a frame at rest makes no garbage; read-only, so nobody can add to it.
    private static readonly IReadOnlyList<NodePiece> NoPieces = [];

    public IReadOnlyList<NodePiece> GetDeadPieces()
    {
        if (removedConnections.Count == 0)
        {
            return NoPieces;
        }
        List<NodePiece> result = [.. removedConnections];
        removedConnections.Clear();
        return result;
    }

    public bool IsActivePieceTheEffectPiece() => activeIsEffectPiece;

    /// <summary>
    /// The active piece wins when both could fire; a piece fires only when its own run formed and it
    /// carries an effect.
    /// </summary>
    public NodePiece? DetermineEffectPiece(NodePiece active, NodePiece passive, IReadOnlyList<Point> activeConnections,
        IReadOnlyList<Point> passiveConnections)
    {
        activeIsEffectPiece = true;
        storedActiveConnections.AddRange(activeConnections);
        storedPassiveConnections.AddRange(passiveConnections);
        bool a = activeConnections.Count > 0;
        bool p = passiveConnections.Count > 0;
        bool ea = active.type.effectType != EffectTypeEnum.NONE;
        bool ep = passive.type.effectType != EffectTypeEnum.NONE;
        if (a && ea)
        {
            effectPiece = active;
            otherPiece = passive;
            activeIsEffectPiece = true;
        }
        else if (p && ep)
        {
            effectPiece = passive;
            otherPiece = active;
            activeIsEffectPiece = false;
        }
        return effectPiece;
    }

    public void Combo(List<Point> cells)
    {
        BattleFeel.instance?.Cleared(board, cells);
        if (cells.Count > 0)
        {
            MatchNotes.Cleared();
        }
        connections.AddRange(cells);
        ApplyBurstEffect();
        AddConnectionsForRemoval();
        connections.Clear();
    }

    public void RemoveMatches()
    {
        if (waitingForSelection())
        {
            return;
        }
        ApplyBurstEffect();
        AddConnectionsForRemoval();
        ResetPieces();
    }

    public void ApplyBurstEffect()
    {
        foreach (Point cell in connections)
        {
            ParticleSingleton.GetInstance().StartBursts(cell);
        }
    }

    public void AddConnectionsForRemoval()
    {
        if (connections.Count == 0)
        {
            return;
        }
        AddNodesForRemoval(connections);
        connections.Clear();
    }

    public void ResetPieces()
    {
        if (effectPiece is not null)
        {
            effectPiece.isSelected = false;
        }
        if (otherPiece is not null)
        {
            otherPiece.isSelected = false;
        }
        effectPiece = null;
        otherPiece = null;
    }

    public bool HasStoredConnections() => storedActiveConnections.Count > 0 || storedPassiveConnections.Count > 0;

    public void StoreComboConnections(List<Point> cells) => storedComboConnections.AddRange(cells);

    public List<Point> GetAllStoredConnections() =>
        [.. storedActiveConnections, .. storedPassiveConnections, .. storedComboConnections];

    public void ClearAllStoredConnections()
    {
        storedActiveConnections.Clear();
        storedPassiveConnections.Clear();
        storedComboConnections.Clear();
    }

    public void AddStoredConnectionsForRemoval()
    {
        if (BattleFeel.instance is { } feel)
        {
            feel.Cleared(board, storedActiveConnections);
            feel.Cleared(board, storedPassiveConnections);
            feel.Cleared(board, storedComboConnections);
        }
        if (storedActiveConnections.Count + storedPassiveConnections.Count + storedComboConnections.Count > 0)
        {
            MatchNotes.Cleared();
        }
        AddNodesForRemoval(storedActiveConnections);
        AddNodesForRemoval(storedPassiveConnections);
        AddNodesForRemoval(storedComboConnections);
        ClearAllStoredConnections();
    }

    /// <summary>Takes the piece off unless it is a living enemy; a cell already empty is left alone.</summary>
    public void AddNodeForRemoval(Point cell)
    {
        Node node = board.getNodeAtPoint(cell);
        if (node.getPiece() is not { } piece)
        {
            return;
        }
        if (!piece.type.IsEnemy() || (piece.enemy is { } enemy && enemy.isDead()))
        {
            TakeOff(node, piece);
        }
    }

    public void AddNodesForRemoval(IReadOnlyList<Point> cells)
    {
        for (int i = 0; i < cells.Count; i++)
        {
            AddNodeForRemoval(cells[i]);
        }
    }

    /// <summary>An enemy leaving the board at an edge goes whether it is alive or not; other pieces stay.</summary>
    public void AddNodeForRemovalTopOrBottom(Point cell)
    {
        Node node = board.getNodeAtPoint(cell);
        if (node.getPiece() is { } piece && piece.type.IsEnemy())
        {
            TakeOff(node, piece);
        }
    }

    public void AddNodesForRemovalTopOrBottom(IReadOnlyList<Point> cells)
    {
        for (int i = 0; i < cells.Count; i++)
        {
            AddNodeForRemovalTopOrBottom(cells[i]);
        }
    }

    /// <summary>The cells an effect struck: ordinary pieces and dead enemies go at the next removal step.</summary>
    public void EffectFinishedCallback(List<Point>? cells)
    {
        if (cells is null || cells.Count == 0)
        {
            return;
        }
        foreach (Point cell in cells)
        {
            if (board.getNodeAtPoint(cell).getPiece() is not { } piece)
            {
                continue;
            }
            if (!piece.type.IsEnemy() || (piece.enemy is { } enemy && enemy.isDead()))
            {
                connections.Add(cell);
            }
        }
    }

    private void TakeOff(Node node, NodePiece piece)
    {
        BattleFeel.instance?.TakenOff(piece);
        piece.gameObject.SetActive(false);
        removedConnections.Add(piece);
        node.SetPiece(null);
    }
}
