/*
 * Lays the three pools of board masks out one below the other, each under a heading with its
 * count. Build passes a running top coordinate through Section, which draws one pool and returns
 * where the next begins. A single LayoutRenderer serves them all: for each mask it gets a
 * converted Layout and a fresh preview board, and renders at once.
 */
using Swapfall.Common;
using Swapfall.Engine;
using Swapfall.Matching;
using Swapfall.Presentation;
using Swapfall.Screens;

namespace Swapfall.Scenes;

/// <summary>
/// Every board mask of the catalogue, drawn by the battle's own board renderer, on one sheet: the way to
/// judge at a glance that each mask reads as one board with its rounded corners where they belong.
/// </summary>
public static class LayoutSheetScene
{
    public const string Name = "Layouts";

    private const int PerRow = 10;
    private const float CellWidth = 68;
    private const float PreviewWidth = 58;
    private const float PreviewHeight = 90;
    private const float RowHeight = 112;
    private const float Left = 20;

    public static void Register() => SceneManager.Register(Name, Build);

    public static void Build()
    {
        SceneObject root = UiBuilder.Root(Name);
        UiBuilder.Text(root, "Title", "Board layouts", 0, 16, 720, 44, Palette.Title, bold: true);
        LayoutRenderer renderer = root.AddComponent<LayoutRenderer>();
        float top = 72;
        top = Section(root, renderer, "Normal", LayoutTemplates.Normal, top);
        top = Section(root, renderer, "Advanced", LayoutTemplates.Advanced, top);
        Section(root, renderer, "Boss", LayoutTemplates.Boss, top);
    }

    /// <summary>Draws one pool under its heading and returns where the next heading goes.</summary>
    private static float Section(SceneObject root, LayoutRenderer renderer, string title,
        IReadOnlyList<int[,]> masks, float top)
    {
        UiBuilder.Text(root, title, $"{title} ({masks.Count})", Left, top, 400, 26, Palette.Body, bold: true,
            color: Palette.TextSecondary, align: TextAlign.Left);
        top += 30;
        for (int i = 0; i < masks.Count; i++)
        {
            // Ten to a row: mask 13 goes to column 3 of row 1, at x = 20 + 3 * 68 = 224. The tenth
            // preview ends at 690, inside the 720-wide canvas.
            float x = Left + (i % PerRow * CellWidth);
            float y = top + (i / PerRow * RowHeight);
            SceneObject preview = UiBuilder.Node(root, $"{title} {i}", x, y, PreviewWidth, PreviewHeight);
            Layout layout = ToLayout(masks[i]);
            // Setup comes before Render in each pass, because it points the shared renderer at
            // this mask's board.
            renderer.Setup(layout, LayoutPreview.Board(preview, layout));
            renderer.Render();
            UiBuilder.Text(root, $"{title} {i} number", i.ToString(System.Globalization.CultureInfo.InvariantCulture),
                x, y + PreviewHeight + 2, PreviewWidth, 16, Palette.Small, color: Palette.TextDisabled);
        }
        // Rounds the number of rows up: 23 masks give 32 / 10 = 3 rows, or 336 units, plus 4. An
        // empty pool gives 9 / 10 = 0 rows and takes only its heading's space.
        return top + ((masks.Count + PerRow - 1) / PerRow * RowHeight) + 4;
    }

    /// <summary>
    /// Converts a mask cell by cell, row index first. A mask smaller than the templates' height by
    /// width would throw an index error here.
    /// </summary>
    private static Layout ToLayout(int[,] mask)
    {
        var layout = new Layout(LayoutTemplates.height, LayoutTemplates.width);
        for (int y = 0; y < LayoutTemplates.height; y++)
        {
            for (int x = 0; x < LayoutTemplates.width; x++)
            {
                layout.layout[y, x] = LayoutTemplates.GetConvertedValue(mask[y, x]);
            }
        }
        return layout;
    }
}
