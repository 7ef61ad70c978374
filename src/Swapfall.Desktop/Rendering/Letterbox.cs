using System.Numerics;
using Swapfall.Engine;

namespace Swapfall.Desktop.Rendering;

/// <summary>
/// How the canvas (portrait or wide, by the window's shape) sits in a window of any size: scaled to fit whole,
/// centred, with bars on the spare sides. Converts between canvas units (y up) and window pixels (y down, as
/// the window system counts).
/// </summary>
public readonly record struct Letterbox(int WindowWidth, int WindowHeight, float Scale, float OffsetX, float OffsetY,
    Vector2 Canvas)
{
    /// <summary>
    /// The fit for a window, on the canvas its shape calls for; a
    /// window of zero or negative size (minimised) counts as 1 x 1.
    /// </summary>
    public static Letterbox For(int windowWidth, int windowHeight) =>
        For(windowWidth, windowHeight, Screen.OrientationFor(windowWidth, windowHeight));

    /// <summary>
    /// The fit for a window on the given canvas (a scene without a wide layout keeps the portrait one).
    /// </summary>
    public static Letterbox For(int windowWidth, int windowHeight, Orientation orientation)
    {
        int w = Math.Max(1, windowWidth), h = Math.Max(1, windowHeight);
        Vector2 canvas = Screen.CanvasFor(orientation);
        float s = MathF.Min(w / canvas.X, h / canvas.Y);
        return new Letterbox(w, h, s, (w - (canvas.X * s)) / 2f, (h - (canvas.Y * s)) / 2f, canvas);
    }

    /// <summary>The canvas's own rectangle in window pixels (left, top, width, height).</summary>
    public (float X, float Y, float Width, float Height) CanvasArea =>
        (OffsetX, OffsetY, Canvas.X * Scale, Canvas.Y * Scale);

    /// <summary>The share of the window the bars take, 0 when the canvas fills it.</summary>
    public float BarShare => 1f - (Canvas.X * Scale * Canvas.Y * Scale / ((float)WindowWidth * WindowHeight));

    /// <summary>A canvas point (y up) to window pixels (y down).</summary>
    public Vector2 CanvasToWindow(Vector2 canvas) =>
        new(OffsetX + (canvas.X * Scale), WindowHeight - (OffsetY + (canvas.Y * Scale)));

    /// <summary>A window pixel (y down) to the canvas (y up); points in the bars land outside the canvas.</summary>
    public Vector2 WindowToCanvas(Vector2 window) =>
        new((window.X - OffsetX) / Scale, (WindowHeight - window.Y - OffsetY) / Scale);

    /// <summary>A window pixel (y down) to the engine's screen pixels (y up, origin bottom-left).</summary>
    public Vector2 WindowToScreen(Vector2 window) => new(window.X, WindowHeight - window.Y);
}
