using System.Numerics;

namespace Swapfall.Engine;

/// <summary>
/// An object's place on the canvas: its pivot point, its size before scale, the scale it is drawn at, and its pivot.
/// </summary>
public readonly record struct WorldFrame(Vector2 Position, Vector2 Size, Vector2 Scale, Vector2 Pivot)
{
    /// <summary>What the roots lie in: the whole canvas, unscaled, measured from its lower left corner.</summary>
    public static WorldFrame Canvas => new(Vector2.Zero, Screen.canvasSize, Vector2.One, Vector2.Zero);

    /// <summary>The rectangle on the canvas, as <see cref="RectTransform.WorldRect"/> gives it.</summary>
    public Rect Rect
    {
        get
        {
            Vector2 worldSize = Size * Scale;
            Vector2 min = Position - (Pivot * worldSize);
            return new Rect(min.X, min.Y, worldSize.X, worldSize.Y);
        }
    }
}
