namespace Swapfall.Desktop.Art;

/// <summary>
/// Packs rectangles into rows of a fixed-width sheet, tallest first, which wastes little for icon-sized pieces.
/// </summary>
internal static class ShelfPacker
{
    /// <summary>Places every size; returns the positions (same order as the sizes) and the sheet height used.</summary>
    public static (int X, int Y)[] Pack(IReadOnlyList<(int W, int H)> sizes, int sheetWidth, int padding,
        out int height)
    {
        int[] order = Enumerable.Range(0, sizes.Count).OrderByDescending(i => sizes[i].H)
            .ThenByDescending(i => sizes[i].W).ToArray();
        var placed = new (int X, int Y)[sizes.Count];
        int x = padding, y = padding, rowHeight = 0;
        foreach (int i in order)
        {
            (int w, int h) = sizes[i];
            if (w + 2 * padding > sheetWidth)
            {
                throw new ArgumentException($"a picture {w} px wide does not fit a {sheetWidth} px sheet");
            }

            if (x + w + padding > sheetWidth)
            {
                x = padding;
                y += rowHeight + padding;
                rowHeight = 0;
            }
            placed[i] = (x, y);
            x += w + padding;
            rowHeight = Math.Max(rowHeight, h);
        }
        height = y + rowHeight + padding;
        return placed;
    }
}
