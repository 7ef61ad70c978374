using System.Numerics;
using Swapfall.Common;
using Swapfall.Engine;
using Swapfall.Presentation;

namespace Swapfall.Screens;

/// <summary>Fits a full-size board into a small preview rectangle, for the board renderer to draw into.</summary>
public static class LayoutPreview
{
    /// <summary>
    /// Scaled down to a third, the tiles' own rims vanish and a full board reads as an empty grid on the
    /// panel. Dark water under the whole grid and a light edge round the playable cells give the board its
    /// shape back.
    /// </summary>
    private static void Backdrop(SceneObject board, Layout layout, float scale)
    {
        Vector2 size = board.Rect.sizeDelta;
        Image water = UiBuilder.Picture(board, "Water", "ui/button-mask", 0, 0, size.X, size.Y, Palette.PreviewWater);
        water.preserveAspect = false;
        // About two screen pixels of edge, whatever the scale.
        float rim = 2.5f / MathF.Max(scale, 0.05f);
        float tile = LayoutRenderer.TileSize;
        // First the edge under every cell, then the board's own colour over it, so the seams between the
        // small tiles show the board and not the edge.
        foreach ((float grow, Color color, string name) in new[] { (rim, Palette.PreviewRim, "Edge"),
            (0f, Palette.PreviewBoard, "Ground") })
        {
            for (int y = 0; y < layout.Rows; y++)
            {
                for (int x = 0; x < layout.Columns; x++)
                {
                    if (!layout.layout[y, x])
                    {
                        UiBuilder.Picture(board, name, "ui/white", (x * tile) - grow, (y * tile) - grow,
                            tile + (2 * grow), tile + (2 * grow), color);
                    }
                }
            }
        }
    }

    /// <summary>
    /// Puts a small piece-coloured square into every playable cell of a drawn preview, so it reads as a
    /// board ready to play at a glance; the colours follow a fixed pattern and say nothing about the battle.
    /// </summary>
    public static void Pieces(SceneObject board, Layout layout)
    {
        ArgumentNullException.ThrowIfNull(board);
        ArgumentNullException.ThrowIfNull(layout);
        const float inset = 8f;
        float tile = LayoutRenderer.TileSize;
        for (int y = 0; y < layout.Rows; y++)
        {
            for (int x = 0; x < layout.Columns; x++)
            {
                if (layout.layout[y, x])
                {
                    continue;
                }
                int kind = ((x * 3) + (y * 2) + ((x * y) % 3)) % Palette.Pieces.Length;
                Color color = Palette.Pieces[kind].WithAlpha(0.65f);
                Image piece = UiBuilder.Picture(board, "Piece", "ui/button-mask", (x * tile) + inset,
                    (y * tile) + inset, tile - (2 * inset), tile - (2 * inset), color);
                piece.preserveAspect = false;
                if (GameSettings.Current.ColourAssist)
                {
                    float side = (tile - (2 * inset)) * 0.7f;
                    UiBuilder.Picture(board, "Mark", Palette.PieceMarks[kind], (x * tile) + ((tile - side) / 2),
                        (y * tile) + ((tile - side) / 2), side, side);
                }
            }
        }
    }

    /// <summary>A board-sized container inside the preview, scaled down to fit it and centred.</summary>
    public static SceneObject Board(SceneObject preview, Layout layout)
    {
        ArgumentNullException.ThrowIfNull(preview);
        ArgumentNullException.ThrowIfNull(layout);
        foreach (SceneObject child in preview.Children.ToList())
        {
            SceneObject.Destroy(child);
        }
        Vector2 size = preview.Rect.sizeDelta;
        float width = LayoutRenderer.TileSize * layout.Columns;
        float height = LayoutRenderer.TileSize * layout.Rows;
        float scale = MathF.Min(size.X / width, size.Y / height);
        var board = new SceneObject("Board", preview);
        board.Rect.AnchorAt(new Vector2(0, 1));
        board.Rect.sizeDelta = new Vector2(width, height);
        board.Rect.localScale = new Vector2(scale, scale);
        board.Rect.anchoredPosition = new Vector2((size.X - (width * scale)) / 2, -(size.Y - (height * scale)) / 2);
        Backdrop(board, layout, scale);
        return board;
    }
}
