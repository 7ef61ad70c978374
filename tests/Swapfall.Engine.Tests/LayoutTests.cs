/*
 * Pins down the arithmetic that turns anchors, pivot, position, size and scale into a world
 * rectangle, and the mapping between canvas units and screen pixels. The canvas is 720 x 1280 with
 * y growing upwards from the bottom-left, and a Rect is given as x, y, width, height. Board and
 * Piece build the grid for the cell test; the other tests set up their own rectangles.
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
        // AnchorAt moves the pivot to the same point, so the position below places the top-left
        // corner: the top is at 1280 - 200 = 1080 and the bottom at 1080 - 896 = 184.
        board.Rect.AnchorAt(new Vector2(0f, 1f));
        board.Rect.sizeDelta = new Vector2(576f, 896f);
        board.Rect.anchoredPosition = new Vector2(72f, -200f);
        return board;
    }

    private static SceneObject Piece(SceneObject board, int x, int y)
    {
        var piece = new SceneObject($"Node [{x}, {y}]", board);
        // SetAnchors leaves the pivot in the middle, unlike AnchorAt, so the position is the
        // centre of the cell; hence the 32, half of 64.
        piece.Rect.SetAnchors(new Vector2(0f, 1f), new Vector2(0f, 1f));
        piece.Rect.sizeDelta = new Vector2(64f, 64f);
        piece.Rect.anchoredPosition = new Vector2((64 * x) + 32, -((64 * y) + 32));
        return piece;
    }

    /// <summary>
    /// Cell (8, 13) has its left edge at 72 + 8 * 64 = 584. Its centre is at 1080 - (13 * 64 + 32)
    /// = 216, so its bottom is at 184.
    /// </summary>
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

    /// <summary>
    /// Where the anchors span the parent, sizeDelta is added to the span: 400 - 20 = 380 and 200 -
    /// 40 = 160, centred at (110, 320). Where they meet in a point it is the size itself: from the
    /// corner (500, 300) with pivot (1, 0) and offset (-5, 5), the right edge is at 495 and the
    /// left at 445.
    /// </summary>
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
        parent.Rect.localScale = new Vector2(0.5f, 0.5f);
        Assert.Equal(new Rect(310f, 615f, 100f, 50f), parent.Rect.WorldRect);

        var child = new SceneObject("child", parent);
        child.Rect.AnchorAt(new Vector2(1f, 1f)); // top-right corner of the parent
        child.Rect.sizeDelta = new Vector2(40f, 20f);
        child.Rect.localScale = new Vector2(2f, 2f);
        // The scales multiply to 0.5 * 2 = 1, so the child keeps 40 x 20. Its top-right corner
        // sits on the parent's scaled corner (410, 665), which gives 370 and 645.
        Assert.Equal(new Rect(370f, 645f, 40f, 20f), child.Rect.WorldRect);
        Assert.Equal(Vector2.One, child.Rect.WorldScale);
    }

    [Fact]
    public void ScreenLetterboxesTheCanvasAndMapsBothWays()
    {
        // Wide window: bars left and right.
        Screen.SetSize(1920, 1080);
        // The smaller ratio of window to canvas wins: 0.84375 by height. The canvas is then 607.5
        // pixels wide, leaving bars of 656.25 on each side.
        Assert.Equal(1080f / 1280f, Screen.scaleFactor, 5);
        Assert.Equal(new Vector2((1920f - (720f * 1080f / 1280f)) / 2f, 0f), Screen.offset);
        Vector2 p = new(123f, 456f);
        Vector2 back = Screen.ScreenToCanvas(Screen.CanvasToScreen(p));
        Assert.Equal(p.X, back.X, 3);
        Assert.Equal(p.Y, back.Y, 3);

        // Tall window: bars top and bottom.
        Screen.SetSize(360, 1280);
        Assert.Equal(0.5f, Screen.scaleFactor);
        Assert.Equal(new Vector2(0f, 320f), Screen.offset);
        // The canvas fills 360 x 640 pixels above a bar of 320, so pixel (360, 960) is its
        // top-right corner.
        Assert.Equal(new Vector2(720f, 1280f), Screen.ScreenToCanvas(new Vector2(360f, 960f)));

        // Nonsense sizes are clamped rather than dividing by zero.
        Screen.SetSize(0, -5);
        Assert.True(Screen.scaleFactor > 0f);
        Assert.True(float.IsFinite(Screen.ScreenToCanvas(Vector2.One).X));
    }
}
