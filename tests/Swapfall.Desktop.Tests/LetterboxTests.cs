/*
 * Checks the fit of the game's canvas into windows of any shape, and the mapping of points between
 * the two. Letterbox.For works from the window size, while the engine's Screen keeps its own size
 * as global state; one test sets both and sends points through them in turn. The expected numbers
 * imply a canvas of 720x1280 or 1280x720, depending on the window's shape.
 */
using System.Numerics;
using Swapfall.Desktop.Rendering;
using Swapfall.Engine;

namespace Swapfall.Desktop.Tests;

/// <summary>
/// In the engine's collection because SingletonRegistry and Screen are shared by the process. xUnit
/// builds a new instance per case, so the reset runs before and after each one.
/// </summary>
[Collection(EngineGlobals.Name)]
public sealed class LetterboxTests : IDisposable
{
    // Another test may have left a scene without a wide layout loaded, which keeps the canvas tall.
    public LetterboxTests() => SingletonRegistry.ResetAll();

    public void Dispose() => SingletonRegistry.ResetAll();

    /// <summary>
    /// For 2560x1080 the wide canvas at scale 1.5 is 1920 across, which leaves 320 on each side.
    /// Sizes below 1 count as 1: 0 by -5 gives the same box as 1 by 1.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 1f, 0f, 0f)]
    [InlineData(100, 900, 100f / 720f, 0f, 361.1111f)]
    [InlineData(3000, 500, 500f / 720f, 1055.5555f, 0f)]
    [InlineData(1920, 1080, 1.5f, 0f, 0f)]
    [InlineData(2560, 1080, 1.5f, 320f, 0f)]
    [InlineData(1024, 768, 0.8f, 0f, 96f)]
    [InlineData(1, 1, 1f / 1280f, 0.21875f, 0f)]
    [InlineData(0, -5, 1f / 1280f, 0.21875f, 0f)]
    public void CanvasFitsWholeAndCentred(int w, int h, float scale, float offX, float offY)
    {
        var box = Letterbox.For(w, h);
        Assert.Equal(scale, box.Scale, 5);
        Assert.Equal(offX, box.OffsetX, 3);
        Assert.Equal(offY, box.OffsetY, 3);
        (float _, float _, float cw, float ch) = box.CanvasArea;
        Assert.True(cw <= Math.Max(1, w) + 1e-3 && ch <= Math.Max(1, h) + 1e-3);
        // One side always touches the window edges.
        Assert.True(MathF.Abs(cw - Math.Max(1, w)) < 1e-3 || MathF.Abs(ch - Math.Max(1, h)) < 1e-3);
    }

    [Theory]
    [InlineData(100, 900)]
    [InlineData(3000, 500)]
    [InlineData(721, 1279)]
    [InlineData(64, 64)]
    [InlineData(7680, 4320)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    [InlineData(1024, 768)]
    public void AClickOnADrawnPointReachesTheEngineAtThatCanvasPoint(int w, int h)
    {
        // The drawing side and the engine's pointer side must agree to the pixel, or buttons miss their clicks.
        var box = Letterbox.For(w, h);
        Screen.SetSize(w, h);
        // Both sides must pick the same canvas shape first, otherwise the points below would have
        // no common meaning.
        Assert.Equal(Screen.canvasSize, box.Canvas);
        Vector2 size = box.Canvas;
        foreach (Vector2 canvas in new[] { Vector2.Zero, size, size / 2, new Vector2(72.5f, 671.25f) })
        {
            Vector2 window = box.CanvasToWindow(canvas);
            Vector2 back = Screen.ScreenToCanvas(box.WindowToScreen(window));
            Assert.Equal(canvas.X, back.X, 2);
            Assert.Equal(canvas.Y, back.Y, 2);
            Assert.Equal(canvas, box.WindowToCanvas(window), new Vector2Near(0.01f));
        }
    }

    [Fact]
    public void WindowTopLeftIsCanvasTopLeftAndBarsFallOutside()
    {
        var box = Letterbox.For(3000, 500);
        Vector2 topLeft = box.WindowToCanvas(new Vector2(box.OffsetX, 0));
        // Canvas Y grows upwards, so the window's top edge is 720 here and not 0.
        Assert.Equal(new Vector2(0, 720), topLeft, new Vector2Near(0.01f));
        Vector2 inLeftBar = box.WindowToCanvas(new Vector2(10, 250));
        Assert.True(inLeftBar.X < 0);
    }

    /// <summary>
    /// For 1280x1024 the tall canvas is used: at scale 0.8 it is 576 wide, so the bars take
    /// 704/1280 = 0.55.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 0f)]
    [InlineData(1920, 1080, 0f)]
    [InlineData(2560, 1080, 0.25f)]
    [InlineData(1024, 768, 0.25f)]
    [InlineData(1280, 1024, 0.55f)]
    public void BarsTakeTheShareOfTheWindowTheCanvasLeaves(int w, int h, float share) =>
        Assert.Equal(share, Letterbox.For(w, h).BarShare, 4);

    private sealed class Vector2Near(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors that count as equal may differ in their bits, so a constant is the one hash that
        /// agrees with Equals.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
