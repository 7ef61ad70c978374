using Swapfall.Engine;
using Swapfall.Matching;

namespace Swapfall.Screens;

/// <summary>
/// A small picture of a board layout: one board tile per playable cell, the tile chosen by which of its
/// four sides face water or the board's edge, so the playable area reads as one rounded block.
/// </summary>
public static class LayoutPreview
{
    /// <summary>Draws the layout into the container, scaled to fit and centred; earlier tiles are removed.</summary>
    public static void Draw(SceneObject container, Layout layout)
    {
        ArgumentNullException.ThrowIfNull(container);
        ArgumentNullException.ThrowIfNull(layout);
        foreach (SceneObject child in container.Children.ToList())
        {
            SceneObject.Destroy(child);
        }
        var size = container.Rect.sizeDelta;
        float cell = MathF.Floor(MathF.Min(size.X / layout.Columns, size.Y / layout.Rows));
        float left = (size.X - (cell * layout.Columns)) / 2;
        float top = (size.Y - (cell * layout.Rows)) / 2;
        for (int y = 0; y < layout.Rows; y++)
        {
            for (int x = 0; x < layout.Columns; x++)
            {
                if (layout.IsWater(x, y))
                {
                    continue;
                }
                UiBuilder.Picture(container, "Tile", "tile/" + TileIndex(layout, x, y), left + (x * cell), top + (y * cell), cell, cell);
            }
        }
    }

    /// <summary>The tile picture for a playable cell (0 top-left corner ... 15 a lone cell).</summary>
    public static int TileIndex(Layout layout, int x, int y)
    {
        bool t = Open(layout, x, y - 1);
        bool b = Open(layout, x, y + 1);
        bool l = Open(layout, x - 1, y);
        bool r = Open(layout, x + 1, y);
        return (t, b, l, r) switch
        {
            (false, false, false, false) => 4,
            (true, false, false, false) => 1,
            (false, true, false, false) => 7,
            (false, false, true, false) => 3,
            (false, false, false, true) => 5,
            (true, false, true, false) => 0,
            (true, false, false, true) => 2,
            (false, true, true, false) => 6,
            (false, true, false, true) => 8,
            (true, true, false, false) => 9,
            (false, false, true, true) => 10,
            (true, false, true, true) => 11,
            (true, true, true, false) => 12,
            (true, true, false, true) => 13,
            (false, true, true, true) => 14,
            _ => 15,
        };
    }

    // Water or outside the board: that side of the cell is an edge.
    private static bool Open(Layout layout, int x, int y) =>
        x < 0 || y < 0 || x >= layout.Columns || y >= layout.Rows || layout.IsWater(x, y);
}
