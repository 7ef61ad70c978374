using System.Numerics;
using Swapfall.Engine;

namespace Swapfall.Desktop.Rendering;

/// <summary>
/// How the portrait canvas sits in a window of any size: scaled to fit whole, centred, with bars on the spare
/// sides. Converts between canvas units (y up) and window pixels (y down, as the window system counts).
/// </summary>
public readonly record struct Letterbox(int WindowWidth, int WindowHeight, float Scale, float OffsetX, float OffsetY)
{
    /// <summary>The fit for a window; a window of zero or negative size (minimised) counts as 1 x 1.</summary>
    public static Letterbox For(int windowWidth, int windowHeight)
    {
        int w = Math.Max(1, windowWidth), h = Math.Max(1, windowHeight);
        float s = MathF.Min(w / RectTransform.CanvasWidth, h / RectTransform.CanvasHeight);
        return new Letterbox(w, h, s, (w - (RectTransform.CanvasWidth * s)) / 2f, (h - (RectTransform.CanvasHeight * s)) / 2f);
    }

    /// <summary>The canvas's own rectangle in window pixels (left, top, width, height).</summary>
    public (float X, float Y, float Width, float Height) CanvasArea =>
        (OffsetX, OffsetY, RectTransform.CanvasWidth * Scale, RectTransform.CanvasHeight * Scale);

    /// <summary>A canvas point (y up) to window pixels (y down).</summary>
    public Vector2 CanvasToWindow(Vector2 canvas) =>
        new(OffsetX + (canvas.X * Scale), WindowHeight - (OffsetY + (canvas.Y * Scale)));

    /// <summary>A window pixel (y down) to the canvas (y up); points in the bars land outside 0..720 x 0..1280.</summary>
    public Vector2 WindowToCanvas(Vector2 window) =>
        new((window.X - OffsetX) / Scale, (WindowHeight - window.Y - OffsetY) / Scale);

    /// <summary>A window pixel (y down) to the engine's screen pixels (y up, origin bottom-left).</summary>
    public Vector2 WindowToScreen(Vector2 window) => new(window.X, WindowHeight - window.Y);
}
