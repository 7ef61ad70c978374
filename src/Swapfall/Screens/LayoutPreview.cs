using System.Numerics;
using Swapfall.Engine;
using Swapfall.Matching;
using Swapfall.Presentation;

namespace Swapfall.Screens;

/// <summary>Fits a full-size board into a small preview rectangle, for the board renderer to draw into.</summary>
public static class LayoutPreview
{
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
        return board;
    }
}
