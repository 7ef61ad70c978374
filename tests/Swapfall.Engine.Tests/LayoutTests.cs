/*
 * Pins down the rectangle arithmetic of the UI: anchors, pivot, size and scale, the fit of the
 * canvas into a window, and the separate places an object can have in portrait and landscape.
 * World rectangles are in canvas units with y pointing up, on a canvas of 720 x 1280 when tall and
 * 1280 x 720 when wide. The tests build small object trees, may call Screen.SetSize, and compare
 * the resulting WorldRect or anchoredPosition. TurnProbe passes orientation changes on to a test.
 */
using System.Numerics;

namespace Swapfall.Engine.Tests;

public sealed class LayoutTests : EngineFixture
{
    private static SceneObject Board()
    {
        var canvas = new SceneObject("Canvas");
        canvas.Rect.Stretch();
        var board = new SceneObject("Board", canvas);
        // AnchorAt sets the pivot to the same point, here the top left. The board's top edge is
        // therefore 1280 - 200 = 1080 and its bottom 1080 - 896 = 184.
        board.Rect.AnchorAt(new Vector2(0f, 1f));
        board.Rect.sizeDelta = new Vector2(576f, 896f);
        board.Rect.anchoredPosition = new Vector2(72f, -200f);
        return board;
    }

    private static SceneObject Piece(SceneObject board, int x, int y)
    {
        var piece = new SceneObject($"Node [{x}, {y}]", board);
        // SetAnchors leaves the pivot at the centre, unlike AnchorAt, which is why the position
        // below adds half a cell of 32.
        piece.Rect.SetAnchors(new Vector2(0f, 1f), new Vector2(0f, 1f));
        piece.Rect.sizeDelta = new Vector2(64f, 64f);
        // Rows count downwards while y points up, hence the minus sign. Cell (8, 13) has its
        // centre 864 below the board's top: 1080 - 864 = 216, so its bottom is 216 - 32 = 184.
        piece.Rect.anchoredPosition = new Vector2((64 * x) + 32, -((64 * y) + 32));
        return piece;
    }

    [Theory]
    [InlineData(0, 0, 72f, 1016f)]
    [InlineData(8, 0, 584f, 1016f)]
    [InlineData(0, 13, 72f, 184f)]
    [InlineData(8, 13, 584f, 184f)]
    public void BoardCellsFollowTheTopLeftConvention(int x, int y, float left, float bottom)
    {
        SceneObject board = Board();
        Assert.Equal(new Rect(72f, 184f, 576f, 896f), board.Rect.WorldRect);
        SceneObject piece = Piece(board, x, y);
        Assert.Equal(new Rect(left, bottom, 64f, 64f), piece.Rect.WorldRect);
        Assert.Equal(new Vector2(left + 32f, bottom + 32f), piece.Rect.WorldPosition);
    }

    [Theory]
    // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> rect inside a 400 x 200 parent at (100, 300)
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 100f, 300f, 400f, 200f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -40f, 110f, 320f, 380f, 160f)]
    [InlineData(0f, 0f, 1f, 0.5f, 0.5f, 0f, 0f, 10f, 0f, 0f, 100f, 310f, 400f, 100f)]
    [InlineData(1f, 0f, 1f, 0f, 1f, 0f, -5f, 5f, 50f, 30f, 445f, 305f, 50f, 30f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 10f, 10f, 300f, 400f, 10f, 10f)]
    public void AnchorsPivotAndSizeDeltaPlaceTheRectangle(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY,
        float x, float y, float w, float h)
    {
        var parent = new SceneObject("parent");
        parent.Rect.AnchorAt(Vector2.Zero);
        parent.Rect.anchoredPosition = new Vector2(100f, 300f);
        parent.Rect.sizeDelta = new Vector2(400f, 200f);
        var child = new SceneObject("child", parent);
        // The size is the span between the anchors plus sizeDelta, so 400 - 20 = 380 in the second
        // row. The pivot point sits at its own fraction of the anchor span, shifted by
        // anchoredPosition. In the fourth row the right edge is 500 - 5 = 495, and a width of 50
        // puts the left edge at 445.
        child.Rect.SetAnchors(new Vector2(minX, minY), new Vector2(maxX, maxY));
        child.Rect.pivot = new Vector2(pivotX, pivotY);
        child.Rect.anchoredPosition = new Vector2(posX, posY);
        child.Rect.sizeDelta = new Vector2(sizeX, sizeY);

        Assert.Equal(new Rect(x, y, w, h), child.Rect.WorldRect);
    }

    [Fact]
    public void ScaleShrinksAroundThePivotAndCarriesToChildren()
    {
        var parent = new SceneObject("parent");
        parent.Rect.sizeDelta = new Vector2(200f, 100f); // centred at (360, 640)
        // The pivot is the centre, so halving keeps (360, 640) in place: the left edge is 360 - 50
        // = 310 and the bottom 640 - 25 = 615.
        parent.Rect.localScale = new Vector2(0.5f, 0.5f);
        Assert.Equal(new Rect(310f, 615f, 100f, 50f), parent.Rect.WorldRect);

        var child = new SceneObject("child", parent);
        child.Rect.AnchorAt(new Vector2(1f, 1f)); // top-right corner of the parent
        child.Rect.sizeDelta = new Vector2(40f, 20f);
        child.Rect.localScale = new Vector2(2f, 2f);
        // Scales multiply down the tree, 0.5 * 2 = 1, so the child measures its plain 40 x 20. Its
        // top-right pivot lies on the parent's corner (410, 665), which gives (370, 645).
        Assert.Equal(new Rect(370f, 645f, 40f, 20f), child.Rect.WorldRect);
        Assert.Equal(Vector2.One, child.Rect.WorldScale);
    }

    [Theory]
    // Full HD: the wide canvas fills the window exactly.
    [InlineData(1920, 1080, Orientation.Landscape, 1.5f, 0f, 0f)]
    // Ultra-wide: the wide canvas at full height, bars left and right.
    [InlineData(2560, 1080, Orientation.Landscape, 1.5f, 320f, 0f)]
    // 4:3 is the first shape that counts as wide: bars above and below.
    [InlineData(1024, 768, Orientation.Landscape, 0.8f, 0f, 96f)]
    // Just short of 4:3 and any tall window stay on the portrait canvas.
    [InlineData(1023, 768, Orientation.Portrait, 0.6f, 295.5f, 0f)]
    [InlineData(360, 1280, Orientation.Portrait, 0.5f, 0f, 320f)]
    public void ScreenPicksTheCanvasByShapeAndMapsBothWays(int w, int h, Orientation orientation, float scale,
        float offX, float offY)
    {
        // The scale is the smaller of the two window-to-canvas ratios, and the offset is half of
        // what is left over. For 1023 x 768 on the tall canvas that is 768 / 1280 = 0.6, a width
        // of 432, and (1023 - 432) / 2 = 295.5.
        Screen.SetSize(w, h);
        Assert.Equal(orientation, Screen.orientation);
        Assert.Equal(scale, Screen.scaleFactor, 4);
        Assert.Equal(offX, Screen.offset.X, 2);
        Assert.Equal(offY, Screen.offset.Y, 2);
        Vector2 canvas = Screen.canvasSize;
        // The corners of the area inside the bars must map to the canvas corners, so scale and
        // offset are both undone.
        Assert.Equal(Vector2.Zero, Screen.ScreenToCanvas(new Vector2(offX, offY)));
        Vector2 far = Screen.ScreenToCanvas(new Vector2(w - offX, h - offY));
        Assert.Equal(canvas.X, far.X, 2);
        Assert.Equal(canvas.Y, far.Y, 2);
        // A root object stretched over the canvas measures the canvas.
        var root = new SceneObject("root");
        root.Rect.Stretch();
        Assert.Equal(new Rect(0, 0, canvas.X, canvas.Y), root.Rect.WorldRect);
    }

    [Fact]
    public void NonsenseSizesAreClampedRatherThanDividingByZero()
    {
        Screen.SetSize(0, -5);
        Assert.True(Screen.scaleFactor > 0f);
        // A scale of zero would turn this division into infinity or NaN.
        Assert.True(float.IsFinite(Screen.ScreenToCanvas(Vector2.One).X));
    }

    [Fact]
    public void TurningTheCanvasMovesPlacedObjectsAndEachOrientationKeepsItsOwnPlace()
    {
        var root = new SceneObject("root");
        root.Rect.Stretch();
        var panel = new SceneObject("panel", root);
        panel.Rect.AnchorAt(new Vector2(0, 1));
        panel.Rect.anchoredPosition = new Vector2(10, -20);
        panel.Rect.sizeDelta = new Vector2(100, 50);
        // Set while the canvas is tall, this is stored for later and moves nothing yet, as the
        // first check below shows. TopLeft takes its distance downwards, so 100 becomes an
        // anchoredPosition.Y of -100.
        panel.Rect.SetLandscapePlacement(RectPlacement.TopLeft(600, 100, 200, 80, 0.5f));
        var child = new SceneObject("child", panel);
        child.Rect.Stretch();
        var unplaced = new SceneObject("unplaced", root);
        unplaced.Rect.AnchorAt(new Vector2(0, 1));
        unplaced.Rect.anchoredPosition = new Vector2(5, -5);
        unplaced.SetActive(false);

        Assert.Equal(new Rect(10, 1280 - 70, 100, 50), panel.Rect.WorldRect);
        Screen.SetSize(1920, 1080);
        // Top-left corner 100 units down a 720-unit canvas; the child follows, scale and all.
        Assert.Equal(new Rect(600, 720 - 100 - 40, 100, 40), panel.Rect.WorldRect);
        Assert.Equal(panel.Rect.WorldRect, child.Rect.WorldRect);
        // An object without a landscape placement keeps its position when the canvas turns.
        Assert.Equal(new Vector2(5, -5), unplaced.Rect.anchoredPosition);

        // Moved while wide, the object is found there again after a trip to the tall canvas.
        panel.Rect.anchoredPosition += new Vector2(0, 30);
        Screen.SetSize(720, 1280);
        Assert.Equal(new Rect(10, 1280 - 70, 100, 50), panel.Rect.WorldRect);
        Screen.SetSize(1280, 720);
        // The wide place was -100 and the move added 30, so -70 must return. The window is smaller
        // than before, but positions are in canvas units and do not depend on it.
        Assert.Equal(new Vector2(600, -70), panel.Rect.anchoredPosition);

        // Built while wide, an object goes to its wide place at once and keeps its tall one for later.
        var late = new SceneObject("late", root);
        late.Rect.AnchorAt(new Vector2(0, 1));
        late.Rect.anchoredPosition = new Vector2(1, -2);
        // While the canvas is wide, this call saves the current values as the tall place before it
        // applies the new ones, so the tall position has to be set first.
        late.Rect.SetLandscapePlacement(RectPlacement.TopLeft(3, 4, 10, 10));
        Assert.Equal(new Vector2(3, -4), late.Rect.anchoredPosition);
        Screen.SetSize(720, 1280);
        Assert.Equal(new Vector2(1, -2), late.Rect.anchoredPosition);
    }

    [Fact]
    public void OrientationAwareComponentsHearOfTheTurnAfterObjectsMoved()
    {
        var o = new SceneObject("o");
        o.Rect.SetLandscapePlacement(RectPlacement.TopLeft(0, 0, 10, 10));
        var heard = new List<(Orientation, Vector2)>();
        o.AddComponent<TurnProbe>().heard = t => heard.Add((t, o.Rect.anchoredPosition));
        Screen.SetSize(800, 1280);
        Screen.SetSize(1600, 900);
        Screen.SetSize(1920, 1080);
        Screen.SetSize(700, 1300);
        // Four size changes give two calls: 800 x 1280 is as tall as the start, and 1920 x 1080 is
        // as wide as 1600 x 900. A resize within one orientation is not reported.
        Assert.Equal([(Orientation.Landscape, Vector2.Zero), (Orientation.Portrait, Vector2.Zero)], heard);
    }
}

/// <summary>Reports orientation changes to a test.</summary>
public sealed class TurnProbe : Component, IOrientationAware
{
    public Action<Orientation>? heard;

    public void OnOrientationChanged(Orientation orientation) => heard?.Invoke(orientation);
}
