/*
 * Checks the drawn parts of the board on their own, with no battle running: which tile picture a
 * cell gets, the marker that circles a target piece, and the out-of-moves banner. The tests build
 * bare scene objects, wire the component fields by hand, then call the component and read
 * positions, sprites and text back. Time passes only when a test asks the headless host for frames
 * or seconds, so each wait is exact.
 */
using System.Numerics;
using Swapfall.Common;
using Swapfall.Engine;
using Swapfall.Engine.Headless;
using Swapfall.Matching;
using Swapfall.Presentation;
using Tile = Swapfall.Presentation.LayoutRenderer.Tile;

namespace Swapfall.Tests.Battle;

public sealed class BoardPresentationTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => SingletonRegistry.ResetAll();

    // '#' water, '.' a playable cell; the cell asked about is the one marked 'o'.
    [Theory]
    [InlineData(new[] { "o.", ".." }, Tile.TopLeft)]
    [InlineData(new[] { ".o.", "...", "..." }, Tile.Top)]
    [InlineData(new[] { "...", ".o.", "..." }, Tile.Center)]
    [InlineData(new[] { "###", "#o#", "###" }, Tile.Rounded)]
    [InlineData(new[] { "...", "#o#", "..." }, Tile.LeftRight)]
    [InlineData(new[] { ".#.", ".o.", ".#." }, Tile.TopBottom)]
    [InlineData(new[] { "###", "#o#", ".##" }, Tile.RoundedBottom)]
    [InlineData(new[] { "#.#", "#o#", "###" }, Tile.RoundedBottom)]
    [InlineData(new[] { "###", "#o#", "#.#" }, Tile.RoundedTop)]
    [InlineData(new[] { "##.", "#o.", "##." }, Tile.RoundedLeft)]
    [InlineData(new[] { ".##", ".o#", ".##" }, Tile.RoundedRight)]
    [InlineData(new[] { "..", ".o" }, Tile.BottomRight)]
    [InlineData(new[] { "...", "..o", "..." }, Tile.Right)]
    [InlineData(new[] { "#..", "#o.", "#.." }, Tile.Left)]
    public void TilePictureFollowsTheWaterAround(string[] rows, Tile expected)
    {
        (Layout layout, int x, int y) = Parse(rows);
        // The layout's own border counts like water: in the 2 x 2 grid, the cell at (1, 1) has
        // nothing right of it or below it and gets BottomRight. Diagonals count too: with water on
        // all four sides, one open cell at the lower left turns Rounded into RoundedBottom.
        Assert.Equal(expected, LayoutRenderer.Choose(layout, x, y));
    }

    [Fact]
    public void AFullBoardGetsCornersEdgesAndCentreTilesAtTheirCells()
    {
        var container = new SceneObject("Layout");
        LayoutRenderer renderer = container.AddComponent<LayoutRenderer>();
        var layout = new Layout(Board.height, Board.width);
        // The grid is indexed row first, so this puts water at x = 4, y = 5, the cell whose tile
        // would be named "Tile [4, 5]".
        layout.layout[5, 4] = true;
        renderer.Setup(layout, container);
        renderer.Render();

        // Water gets no tile object at all: 9 x 14 cells less the one hole leaves 125 children.
        Assert.Equal(Board.width * Board.height - 1, container.Children.Count);
        // Single makes each lookup a check as well: a cell drawn twice, or not at all, throws
        // here.
        Image Tile(int x, int y) => container.Children.Single(c => c.Name == $"Tile [{x}, {y}]").GetComponent<Image>()!;
        Assert.Equal("tile/0", Tile(0, 0).sprite);
        Assert.Equal("tile/2", Tile(8, 0).sprite);
        Assert.Equal("tile/6", Tile(0, 13).sprite);
        Assert.Equal("tile/8", Tile(8, 13).sprite);
        Assert.Equal("tile/1", Tile(3, 0).sprite);
        Assert.Equal("tile/4", Tile(2, 2).sprite);
        Assert.DoesNotContain(container.Children, c => c.Name == "Tile [4, 5]");
        // The cell under the water hole sees water above it.
        Assert.Equal("tile/1", Tile(4, 6).sprite);
        // Positions are cell centres measured from the top left with y going down: 64 * 3 + 32 =
        // 224 and -(64 * 7 + 32) = -480.
        Assert.Equal(new Vector2(64 * 3 + 32, -64 * 7 - 32), Tile(3, 7).gameObject.Rect.anchoredPosition);
    }

    [Fact]
    public void TargetMarkerJumpsClockwiseEveryFifteenHundredthsAndResumesWhereItStopped()
    {
        var piece = new SceneObject("Piece");
        NodePieceHighlight highlight = piece.AddComponent<NodePieceHighlight>();
        var marker = new SceneObject("Target", piece);
        marker.SetActive(false);
        highlight.targetTrail = marker;
        host.RunFrames(1);

        highlight.StartTarget();
        Assert.True(marker.ActiveSelf);
        Assert.Equal(new Vector2(60, 2), marker.Rect.anchoredPosition);
        var seen = new List<Vector2> { marker.Rect.anchoredPosition };
        for (int i = 0; i < 4; i++)
        {
            host.RunSeconds(0.15f);
            seen.Add(marker.Rect.anchoredPosition);
        }
        // Four waits visit the other three corners and come back to the first, which closes the
        // loop.
        Assert.Equal([new(60, 2), new(60, -60), new(2, -60), new(2, 2), new(60, 2)], seen);

        highlight.Stop();
        Assert.False(marker.ActiveSelf);
        // Half a second would be three jumps if the routine still ran, so the unchanged position
        // shows that Stop halts it as well as hiding the marker.
        host.RunSeconds(0.5f);
        Assert.Equal(new Vector2(60, 2), marker.Rect.anchoredPosition);
        host.RunFrames(1);
        highlight.StartTarget();
        // Starting again moves on at once to the corner after the one it stopped at, not back to
        // the first.
        Assert.Equal(new Vector2(60, -60), marker.Rect.anchoredPosition);
    }

    [Fact]
    public void OutOfMovesBannerShowsOnceAndGoAnswersIt()
    {
        var root = new SceneObject("Moves");
        var banner = new SceneObject("Banner", root);
        UpdatePossibleMoves moves = root.AddComponent<UpdatePossibleMoves>();
        moves.textMoveContainer = banner;
        moves.textMove = new SceneObject("Text", banner).AddComponent<Label>();
        moves.Awake();
        Assert.False(banner.ActiveSelf);

        // Nothing has been displayed yet, so there is nothing to answer with GO and no routine may
        // start.
        moves.Hide(true);
        Assert.False(moves.IsRoutineRunning("TextHide"));

        moves.Display(false);
        moves.Display(false);
        Assert.Equal(1, moves.RoutineCount("TextShow"));
        Assert.True(banner.ActiveSelf);
        Assert.Equal("OUT OF MOVES", moves.textMove.text);
        // By 0.9 s the banner has slid to within a pixel of the centre; at 1.25 s in all it has
        // hidden itself, without a call to Hide.
        host.RunSeconds(0.9f);
        Assert.InRange(banner.Rect.anchoredPosition.X, -1f, 0f);
        host.RunSeconds(0.35f);
        Assert.False(banner.ActiveSelf);

        moves.Hide(true);
        Assert.False(moves.inProgress);
        Assert.Equal("GO", moves.textMove.text);
        Assert.True(banner.ActiveSelf);
        host.RunSeconds(1.25f);
        Assert.False(banner.ActiveSelf);
    }

    private static (Layout Layout, int X, int Y) Parse(string[] rows)
    {
        var layout = new Layout(rows.Length, rows[0].Length);
        int cx = 0;
        int cy = 0;
        for (int y = 0; y < rows.Length; y++)
        {
            for (int x = 0; x < rows[y].Length; x++)
            {
                // Only '#' becomes water, so the marked cell 'o' stays playable. A grid without an
                // 'o' would ask about (0, 0).
                layout.layout[y, x] = rows[y][x] == '#';
                if (rows[y][x] == 'o')
                {
                    (cx, cy) = (x, y);
                }
            }
        }
        return (layout, cx, cy);
    }
}
