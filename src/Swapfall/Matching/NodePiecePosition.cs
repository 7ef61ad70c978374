using System.Numerics;
using Swapfall.Common;
using Swapfall.Engine;

namespace Swapfall.Matching;

/// <summary>Where a piece belongs and how it glides there: a fixed share of the remaining way every frame.</summary>
public sealed class NodePiecePosition
{
    public Point index = Point.zero;
    public Vector2 position;
    public RectTransform? parentRect;
    public float scale = 12;
    public bool isPositionUpdating;

    public void SetIndex(Point cell)
    {
        index = cell;
        ResetPosition();
    }

    public void ResetPosition() => position = Helper.getPositionFromPoint(index);

    public void SetPosition(Vector2 p)
    {
        if (parentRect is not null)
        {
            parentRect.anchoredPosition = p;
        }
    }

    public void MovePositionTo(Vector2 p)
    {
        if (parentRect is null)
        {
            return;
        }
        float t = Math.Min(1f, Time.deltaTime * scale);
        parentRect.anchoredPosition = Vector2.Lerp(parentRect.anchoredPosition, p, t);
    }

    /// <summary>One glide step toward the target; within a unit of it the piece snaps and counts as arrived.</summary>
    public void UpdatePosition()
    {
        if (parentRect is null)
        {
            isPositionUpdating = false;
            return;
        }
        if (Vector2.Distance(parentRect.anchoredPosition, position) > 1f)
        {
            MovePositionTo(position);
            isPositionUpdating = true;
        }
        else
        {
            parentRect.anchoredPosition = position;
            isPositionUpdating = false;
        }
    }

    public bool IsPositionUpdating() => isPositionUpdating;

    public void ResetIsUpdating() => isPositionUpdating = false;

    public void MovePosition(Vector2 v)
    {
        if (parentRect is not null)
        {
            parentRect.anchoredPosition += v * Time.deltaTime * scale;
        }
    }
}
