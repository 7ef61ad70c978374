using System.Numerics;

namespace Swapfall.Engine;

/// <summary>
/// The window in pixels and how the canvas sits in it: scaled by <see cref="scaleFactor"/> to fit, centred,
/// with bars on the two spare sides. Pixels have y up, origin bottom-left. The canvas is the portrait
/// 720 x 1280 one until the window is 4:3 or wider, then the landscape 1280 x 720 one; crossing that line
/// re-places every object that has a landscape placement, in the same frame, without rebuilding anything.
/// Scenes drawn up for the tall canvas only keep it in any window (see <see cref="SceneManager.Register"/>).
/// </summary>
public static class Screen
{
    /// <summary>Width over height from which the wide canvas is used.</summary>
    public const float LandscapeAspect = 4f / 3f;

    public static readonly Vector2 PortraitCanvas = new(RectTransform.CanvasWidth, RectTransform.CanvasHeight);

    public static readonly Vector2 LandscapeCanvas = new(RectTransform.LandscapeWidth, RectTransform.LandscapeHeight);

    static Screen()
    {
        SingletonRegistry.Register(Reset);
        Reset();
    }

    public static int width { get; private set; }

    public static int height { get; private set; }

    /// <summary>Window pixels per canvas unit.</summary>
    public static float scaleFactor { get; private set; }

    /// <summary>Pixel position of the canvas's bottom-left corner in the window.</summary>
    public static Vector2 offset { get; private set; }

    public static Orientation orientation { get; private set; }

    /// <summary>The current reference canvas in units: what a root object stretched to fill measures.</summary>
    public static Vector2 canvasSize { get; private set; } = PortraitCanvas;

    public static bool IsLandscape => orientation == Orientation.Landscape;

    /// <summary>
    /// False while a scene without a wide layout is shown: the canvas then stays portrait in any window.
    /// </summary>
    public static bool LandscapeAllowed { get; private set; } = true;

    /// <summary>
    /// The orientation a window of that size is laid out in; degenerate sizes count as 1 x 1 (portrait).
    /// </summary>
    public static Orientation OrientationFor(int pixelWidth, int pixelHeight) =>
        Math.Max(1, pixelWidth) >= LandscapeAspect * Math.Max(1, pixelHeight)
            ? Orientation.Landscape
            : Orientation.Portrait;

    public static Vector2 CanvasFor(Orientation o) => o == Orientation.Landscape ? LandscapeCanvas : PortraitCanvas;

    /// <summary>Called by the host on start and whenever the window changes size; any size is accepted.</summary>
    public static void SetSize(int pixelWidth, int pixelHeight)
    {
        width = Math.Max(1, pixelWidth);
        height = Math.Max(1, pixelHeight);
        Orientation next = LandscapeAllowed ? OrientationFor(width, height) : Orientation.Portrait;
        Vector2 canvas = CanvasFor(next);
        float s = MathF.Min(width / canvas.X, height / canvas.Y);
        scaleFactor = s;
        offset = new Vector2((width - (canvas.X * s)) / 2f, (height - (canvas.Y * s)) / 2f);
        if (next != orientation)
        {
            Orientation previous = orientation;
            orientation = next;
            canvasSize = canvas;
            World.ApplyOrientation(previous, next);
        }
    }

    /// <summary>
    /// Lets the canvas turn wide with the window's shape, or keeps it portrait; turns it at once if that changes it.
    /// </summary>
    public static void SetLandscapeAllowed(bool allowed)
    {
        if (allowed != LandscapeAllowed)
        {
            LandscapeAllowed = allowed;
            SetSize(width, height);
        }
    }

    public static Vector2 ScreenToCanvas(Vector2 pixels) => (pixels - offset) / scaleFactor;

    public static Vector2 CanvasToScreen(Vector2 canvas) => (canvas * scaleFactor) + offset;

    /// <summary>Screen pixels with y down (as window systems report them) to y up.</summary>
    public static Vector2 FromTopLeft(Vector2 pixelsYDown) => new(pixelsYDown.X, height - pixelsYDown.Y);

    public static void Reset()
    {
        orientation = Orientation.Portrait;
        canvasSize = PortraitCanvas;
        LandscapeAllowed = true;
        SetSize((int)RectTransform.CanvasWidth, (int)RectTransform.CanvasHeight);
    }
}
