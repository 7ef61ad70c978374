using System.Numerics;

namespace Swapfall.Engine;

/// <summary>
/// The window in pixels and how the 720 x 1280 canvas sits in it: scaled by <see cref="scaleFactor"/>
/// to fit, centred, with bars on the two spare sides. Pixels have y up, origin bottom-left.
/// </summary>
public static class Screen
{
    static Screen()
    {
        SingletonRegistry.Register(Reset);
        Reset();
    }

#pragma warning disable IDE1006
    public static int width { get; private set; }

    public static int height { get; private set; }

    /// <summary>Window pixels per canvas unit.</summary>
    public static float scaleFactor { get; private set; }

    /// <summary>Pixel position of the canvas's bottom-left corner in the window.</summary>
    public static Vector2 offset { get; private set; }
#pragma warning restore IDE1006

    /// <summary>Called by the host on start and whenever the window changes size; any size is accepted.</summary>
    public static void SetSize(int pixelWidth, int pixelHeight)
    {
        width = Math.Max(1, pixelWidth);
        height = Math.Max(1, pixelHeight);
        float s = MathF.Min(width / RectTransform.CanvasWidth, height / RectTransform.CanvasHeight);
        scaleFactor = s;
        offset = new Vector2((width - (RectTransform.CanvasWidth * s)) / 2f, (height - (RectTransform.CanvasHeight * s)) / 2f);
    }

    public static Vector2 ScreenToCanvas(Vector2 pixels) => (pixels - offset) / scaleFactor;

    public static Vector2 CanvasToScreen(Vector2 canvas) => (canvas * scaleFactor) + offset;

    /// <summary>Screen pixels with y down (as window systems report them) to y up.</summary>
    public static Vector2 FromTopLeft(Vector2 pixelsYDown) => new(pixelsYDown.X, height - pixelsYDown.Y);

    public static void Reset() => SetSize((int)RectTransform.CanvasWidth, (int)RectTransform.CanvasHeight);
}
