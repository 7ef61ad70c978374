using System.Numerics;
using Swapfall.Common;
using Swapfall.Engine;

namespace Swapfall.Matching;

/// <summary>
/// Turns the player's drag on a piece into a swap with a neighbouring cell. The piece only leans toward
/// the neighbour while dragged; it does not follow the finger.
/// </summary>
public sealed class MovePieces : Component
{
    /// <summary>How far (screen pixels) the finger must travel before a drag points anywhere.</summary>
    public const float DragThreshold = 32;

    /// <summary>How far (board units) a dragged piece leans toward the neighbour it would swap with.</summary>
    public const float Lean = 16;

    public static MovePieces? instance;

    public NodePiece? movingPiece;
    public Point newIndex = Point.zero;
    public Vector2 mouseStartPosition;

    /// <summary>Puts the dragged piece back into its cell (the battle adds it to the gliding pieces).</summary>
    public Action<NodePiece>? emitResetPiece;

    /// <summary>Swaps the two cells and remembers the pair when asked to (the battle's swap).</summary>
    public Action<Point, Point, bool>? emitFlipPieces;

    // Set by every frame of a drag; a release before the first one returns the piece.
    private bool newIndexComputed;

    static MovePieces() => SingletonRegistry.Register(() => instance = null);

    public override void Awake()
    {
        SingleInstance.Claim(ref instance, this);
    }

    public override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    public void MovePiece(NodePiece piece)
    {
        if (movingPiece is not null)
        {
            return;
        }
        movingPiece = piece;
        mouseStartPosition = Input.mousePosition;
        newIndexComputed = false;
    }

    public override void Update()
    {
        if (movingPiece is null)
        {
            return;
        }
        Point d = DetermineDragDirection(Input.mousePosition);
        newIndex = Point.add(movingPiece.index, d);
        newIndexComputed = true;
        Vector2 target = Helper.getPositionFromPoint(movingPiece.index);
        if (!newIndex.Equals(movingPiece.index))
        {
            // Rows grow downward while the board's y grows upward, hence the flipped y.
            target += new Vector2(d.x, -d.y) * Lean;
        }
        movingPiece.position.MovePositionTo(target);
    }

    /// <summary>
    /// The neighbour a drag points to: (0, 0) within the threshold or exactly along a diagonal; an upward
    /// drag gives y = -1, the row above.
    /// </summary>
    public Point DetermineDragDirection(Vector2 p)
    {
        Vector2 v = p - mouseStartPosition;
        if (v.Length() <= DragThreshold)
        {
            return Point.zero;
        }
        var u = Vector2.Normalize(v);
        float ax = MathF.Abs(v.X);
        float ay = MathF.Abs(v.Y);
        if (ax > ay)
        {
            return new Point(u.X > 0 ? 1 : -1, 0);
        }
        if (ay > ax)
        {
            return new Point(0, u.Y > 0 ? -1 : 1);
        }
        return Point.zero;
    }

    public void DropPiece()
    {
        if (movingPiece is null)
        {
            return;
        }
        NodePiece piece = movingPiece;
        movingPiece = null;
        if (!newIndexComputed || newIndex.Equals(piece.index))
        {
            emitResetPiece?.Invoke(piece);
        }
        else
        {
            emitFlipPieces?.Invoke(piece.index, newIndex, true);
        }
    }
}
