/*
 * Builds the board's background out of one scene object per playable cell. Setup must hand over
 * the layout and the container first; Render then walks the grid, lets Choose pick a tile from the
 * eight neighbours, turns it into a sprite name with Picture and places it with CreateTile. Choose
 * and Picture are static and need no Setup. Grid coordinates are passed as x, y, but the layout's
 * cells are indexed row first, and true means water.
 */
using System.Numerics;
using Swapfall.Common;
using Swapfall.Engine;

namespace Swapfall.Presentation;

/// <summary>
/// Draws the board's background: one tile per playable cell, its picture chosen from the water around
/// it so the board reads as one shape with rounded corners where it sticks out into the water.
/// </summary>
public sealed class LayoutRenderer : Component
{
    /// <summary>
    /// Side of a square cell in layout units; both the spacing and the size of the tiles come from
    /// it, so neighbours meet without gaps.
    /// </summary>
    public const float TileSize = 64;

    /// <summary>The sixteen tile pictures, in the order the tile set is baked.</summary>
    public enum Tile
    {
        /// <summary>
        /// The numeric values count: Picture makes "tile/0" to "tile/15" from them when there is no
        /// picture store, so the order must not change on its own.
        /// </summary>
        TopLeft,
        Top,
        TopRight,
        Left,
        Center,
        Right,
        BottomLeft,
        Bottom,
        BottomRight,
        TopBottom,
        LeftRight,
        RoundedTop,
        RoundedLeft,
        RoundedRight,
        RoundedBottom,
        Rounded,
    }

    /// <summary>
    /// Parent of the tiles; CreateTile measures positions from its top-left corner.
    /// </summary>
    public SceneObject? rect;
    public Layout? layout;

    public void Setup(Layout newLayout, SceneObject container)
    {
        layout = newLayout;
        rect = container;
    }

    public void Render()
    {
        // Without a prior Setup nothing is drawn and no error is raised. Tiles are only added, and
        // those already in the container stay.
        if (layout is null || rect is null)
        {
            return;
        }
        for (int y = 0; y < layout.Rows; y++)
        {
            for (int x = 0; x < layout.Columns; x++)
            {
                // Arguments are row, then column, the reverse of the x, y order used by Choose and
                // CreateTile.
                if (IsWater(y, x))
                {
                    continue;
                }
                string? picture = Picture(Choose(layout, x, y));
                if (picture is not null)
                {
                    CreateTile(x, y, picture);
                }
            }
        }
    }

    /// <summary>
    /// Answers false when no layout is set. Unlike Water it has no range check, so it is meant for
    /// cells on the grid.
    /// </summary>
    public bool IsWater(int row, int column) => layout is not null && layout.layout[row, column];

    public SceneObject CreateTile(int x, int y, string picture)
    {
        var tile = new SceneObject("Tile [" + x + ", " + y + "]", rect);
        tile.Rect.anchorMin = tile.Rect.anchorMax = new Vector2(0, 1);
        // Rows count downwards while the vertical axis points up, hence the minus signs; the half
        // tile moves the position to the cell's centre. Cell x = 2, y = 1 lands at (160, -96).
        tile.Rect.anchoredPosition = new Vector2(TileSize * x + TileSize / 2, -TileSize * y - TileSize / 2);
        tile.Rect.sizeDelta = new Vector2(TileSize, TileSize);
        tile.Rect.localScale = Vector2.One;
        Image image = tile.AddComponent<Image>();
        image.sprite = picture;
        image.raycastTarget = false;
        tile.SetActive(true);
        return tile;
    }

    /// <summary>
    /// The tile of a playable cell. Each later rule that holds replaces the earlier choice; a neighbour off
    /// the grid counts as water.
    /// </summary>
    public static Tile Choose(Layout layout, int x, int y)
    {
        bool l = Water(layout, x - 1, y);
        bool r = Water(layout, x + 1, y);
        bool t = Water(layout, x, y - 1);
        bool b = Water(layout, x, y + 1);
        bool tl = Water(layout, x - 1, y - 1);
        bool tr = Water(layout, x + 1, y - 1);
        bool bl = Water(layout, x - 1, y + 1);
        bool br = Water(layout, x + 1, y + 1);

        // Water on a diagonal alone changes nothing: with all four sides playable, no later rule
        // can hold and the tile stays Center.
        Tile tile = t ? Tile.Top : Tile.Center;
        if (l)
        {
            tile = Tile.Left;
        }
        if (r)
        {
            tile = Tile.Right;
        }
        // The side rules run top, left, right, bottom, and the last one that holds wins. With
        // water left and below but a playable bottom-left cell, the result is Bottom, because the
        // corner rule needs the diagonal too.
        if (b)
        {
            tile = Tile.Bottom;
        }
        // Corners need both sides and the diagonal between them. Cell (0, 0) with playable cells
        // to the right and below has l, t and tl set by the grid's edge, so Top becomes Left and
        // then TopLeft.
        if (l && t && tl)
        {
            tile = Tile.TopLeft;
        }
        if (r && t && tr)
        {
            tile = Tile.TopRight;
        }
        if (l && b && bl)
        {
            tile = Tile.BottomLeft;
        }
        if (r && b && br)
        {
            tile = Tile.BottomRight;
        }
        if (t && b)
        {
            tile = Tile.TopBottom;
        }
        // Comes after the top and bottom rule, so a cell with water on all four sides is LeftRight
        // until a rounded rule replaces it.
        if (l && r)
        {
            tile = Tile.LeftRight;
        }
        // The rounded rules want water on three sides and the diagonals between them, and must
        // follow the simpler rules or they would be overwritten.
        if (l && r && t && tl && tr)
        {
            tile = Tile.RoundedTop;
        }
        if (r && t && b && tr && br)
        {
            tile = Tile.RoundedRight;
        }
        if (l && t && b && tl && bl)
        {
            tile = Tile.RoundedLeft;
        }
        if ((l && r && b && bl && br) || (l && r && b && tl && tr && br))
        {
            tile = Tile.RoundedBottom;
        }
        // Last because a lone cell also meets the rounded rules above. If only the bottom-right
        // neighbour is playable, this fails and RoundedLeft remains.
        if (l && r && t && b && tl && tr && bl && br)
        {
            tile = Tile.Rounded;
        }
        return tile;
    }

    /// <summary>
    /// The picture of a tile from the picture store, or the baked tile of the same number without one.
    /// </summary>
    public static string? Picture(Tile tile)
    {
        // Lets the board be drawn before Assets has an instance; RoundedTop, for example, becomes
        // "tile/11".
        if (Assets.instance is not { } assets)
        {
            return "tile/" + (int)tile;
        }
        return tile switch
        {
            Tile.TopLeft => assets.layoutTopLeft,
            Tile.Top => assets.layoutTop,
            Tile.TopRight => assets.layoutTopRight,
            Tile.Left => assets.layoutLeft,
            Tile.Center => assets.layoutCenter,
            Tile.Right => assets.layoutRight,
            Tile.BottomLeft => assets.layoutBottomLeft,
            Tile.Bottom => assets.layoutBottom,
            Tile.BottomRight => assets.layoutBottomRight,
            Tile.TopBottom => assets.layoutTopBottom,
            Tile.LeftRight => assets.layoutLeftRight,
            Tile.RoundedTop => assets.layoutRoundedTop,
            Tile.RoundedLeft => assets.layoutRoundedLeft,
            Tile.RoundedRight => assets.layoutRoundedRight,
            Tile.RoundedBottom => assets.layoutRoundedBottom,
            Tile.Rounded => assets.layoutRounded,
            _ => null,
        };
    }

    /// <summary>
    /// The range tests stand before the cell read and short-circuit it, so a neighbour at -1 or
    /// past the last row never reaches the index.
    /// </summary>
    private static bool Water(Layout layout, int x, int y) =>
        x < 0 || y < 0 || x >= layout.Columns || y >= layout.Rows || layout.layout[y, x];
}
