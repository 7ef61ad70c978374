using System.Numerics;

namespace Swapfall.Matching;

/// <summary>Where a piece belongs and how it glides there.</summary>
public sealed class NodePiecePosition
{
#pragma warning disable IDE1006 // the board code's lower-case names
    public Point index = Point.zero;
    public Vector2 position;
    public float scale = 12;
    public bool isPositionUpdating;
#pragma warning restore IDE1006

    public void SetIndex(Point cell)
    {
        index = cell;
        ResetPosition();
    }

    public void ResetPosition() => position = Helper.getPositionFromPoint(index);

    public bool IsPositionUpdating() => isPositionUpdating;

    public void ResetIsUpdating() => isPositionUpdating = false;
}
