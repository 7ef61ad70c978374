using System.Numerics;

namespace Swapfall.Engine;

/// <summary>
/// Everything that places a <see cref="RectTransform"/> in its parent, as one value to keep per orientation.
/// </summary>
public readonly record struct RectPlacement(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot,
    Vector2 AnchoredPosition, Vector2 SizeDelta, Vector2 Scale)
{
    /// <summary>
    /// Pinned by its top-left corner to the parent's top-left
    /// corner, measured y downward, as screen layouts are drawn up.
    /// </summary>
    public static RectPlacement TopLeft(float left, float top, float width, float height, float scale = 1f) =>
        new(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(left, -top),
            new Vector2(width, height), new Vector2(scale, scale));

    /// <summary>Filling the parent exactly.</summary>
    public static RectPlacement Stretched { get; } = new(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f),
        Vector2.Zero, Vector2.Zero, Vector2.One);
}
