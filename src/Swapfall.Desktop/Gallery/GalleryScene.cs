/*
 * Lays out a fixed showcase of sprites and text as a tree of scene objects, so the artwork can be
 * checked without running a battle. Register hands Build to the scene manager, and Build works
 * from top to bottom, opening a panel and then filling it with children. Coordinates are literal
 * numbers measured from the parent's top-left corner, and Place turns them into the engine's
 * upward y. Nothing measures the contents, so a change to a size or an icon count has to be
 * carried through the numbers by hand.
 */
using System.Numerics;
using Swapfall.Desktop.Art;
using Swapfall.Engine;

namespace Swapfall.Desktop.Gallery;

/// <summary>
/// The art sheet: every baked icon, the piece badges with and without an effect, enemy pieces with their
/// numbers, buttons in each state, the board tiles and the type sizes, laid out on one screen so the whole
/// set can be judged at a glance.
/// </summary>
public static class GalleryScene
{
    public const string Name = "Gallery";

    private static readonly Color TextPrimary = Color.FromRgb(0xF3, 0xF1, 0xEA);
    private static readonly Color TextSecondary = Color.FromRgb(0xA9, 0xB1, 0xC7);
    private static readonly Color Accent = Color.FromRgb(0xF2, 0xC1, 0x4E);
    private static readonly Color Ink = Color.FromRgb(0x1A, 0x16, 0x10);
    private static readonly Color Life = Color.FromRgb(0xFF, 0x6B, 0x7F);
    private static readonly Color Attack = Color.FromRgb(0xFF, 0xC8, 0x57);

    public static void Register() => SceneManager.Register(Name, Build);

    /// <summary>Builds the sheet under one root filling the canvas.</summary>
    public static void Build()
    {
        var root = new SceneObject("Gallery");
        root.Rect.Stretch();

        AddLabel(root, "Swapfall", 48, 18, 400, 44, 36, true, TextPrimary);
        AddLabel(root, "Art sheet", 48, 58, 300, 22, 18, false, TextSecondary);
        AddLabel(root, "Icons: game-icons.net, CC BY 3.0  ·  Type: Inter, SIL OFL 1.1", 48, 82, 624, 18, 14, false,
            TextSecondary);
        string[] modes = new[] { "mode/defeat-all", "mode/turns", "mode/boss" };
        for (int i = 0; i < modes.Length; i++)
        {
            // Three 52-wide icons at x 504, 562 and 620 end at 672, the same right edge as the
            // full-width panels (48 + 624).
            AddImage(root, modes[i], 504 + (i * 58), 24, 52, 52);
        }

        var weapons = IconLibrary.All.Where(i => i.Group == "weapons").ToList();
        // Panel tops are worked out by hand with 8 units between panels: 112 + 216 + 8 gives 336
        // for the next one. Making a panel taller means moving every panel below it. Three icon
        // rows end at 42 + 2 * 60 + 52 = 214, so a 25th weapon would start a fourth row outside
        // this panel.
        SceneObject panel = AddPanel(root, "Weapons, effects and pickups", 112, 216);
        Grid(panel, weapons.Select(i => "icon/" + i.Id).ToList(), 8, 76, 60, 52, 42);

        var enemies = IconLibrary.All.Where(i => i.Group == "enemies").ToList();
        panel = AddPanel(root, "Enemies", 336, 214);
        Grid(panel, enemies.Select(i => "icon/" + i.Id).ToList(), 9, 67, 58, 52, 42);

        panel = AddPanel(root, "Pieces", 558, 196);
        string[] badges = ["badge/melee", "badge/ranged", "badge/magic", "badge/utility", "badge/ressource"];
        // Paired with badges by index, so both arrays need the same order and at least as many
        // effects as badges.
        string[] effects = ["icon/broadsword", "icon/pocket-bow", "icon/fire", "icon/potion-ball", "icon/two-coins"];
        for (int i = 0; i < badges.Length; i++)
        {
            float x = 16 + (i * 72);
            AddImage(panel, badges[i], x, 42, 64, 64);
            SceneObject piece = AddImage(panel, badges[i], x, 118, 64, 64);
            // Ring and icon are centred on the 64-unit badge: (64 - 44) / 2 = 10 and (64 - 36) / 2
            // = 14.
            AddImage(piece, "piece/effect-ring", 10, 10, 44, 44);
            AddImage(piece, effects[i], 14, 14, 36, 36);
        }
        SceneObject waiting = AddImage(panel, "badge/enemy", 388, 42, 64, 64);
        AddLabel(waiting, "2", 0, 0, 64, 64, 36, true, TextPrimary, outline: true);
        SceneObject skeleton = AddImage(panel, "badge/enemy", 460, 42, 64, 64);
        AddImage(skeleton, "icon/skeleton", 8, 8, 48, 48);
        SceneObject orc = AddImage(panel, "badge/enemy", 388, 118, 64, 64);
        AddImage(orc, "icon/orc-head", 8, 6, 48, 48);
        AddNumber(orc, "12", 3, 41, TextAlign.Left, Life);
        AddNumber(orc, "3", 1, 41, TextAlign.Right, Attack);
        SceneObject lord = AddImage(panel, "badge/enemy", 460, 118, 64, 64);
        AddImage(lord, "icon/crowned-skull", 8, 6, 48, 48);
        AddNumber(lord, "40", 3, 41, TextAlign.Left, Life);
        AddNumber(lord, "8", 1, 41, TextAlign.Right, Attack);
        // A target piece: the marker runs round its border.
        SceneObject target = AddImage(panel, "badge/melee", 544, 118, 64, 64);
        // The negative offset lets the marker overhang the piece: its centre lands at (2, 2), near
        // the top-left corner, while the one on the other piece is centred at (60, 60), near the
        // bottom-right.
        AddImage(target, "ui/highlight", -10, -10, 24, 24);
        SceneObject other = AddImage(panel, "badge/magic", 544, 42, 64, 64);
        AddImage(other, "ui/highlight", 48, 48, 24, 24);

        panel = AddPanel(root, "Interface", 762, 92);
        // The second Prepend ends up in front, so the row reads hourglass, shield, then the
        // group's own icons. At a pitch of 53 the panel has room for 11 icons; a twelfth would end
        // at 647, past its width of 624.
        var ui = IconLibrary.All.Where(i => i.Group == "ui").Select(i => "icon/" + i.Id)
            .Prepend("icon/shield").Prepend("icon/hourglass").ToList();
        for (int i = 0; i < ui.Count; i++)
        {
            AddImage(panel, ui[i], 20 + (i * 53), 40, 44, 44);
        }

        panel = AddPanel(root, "Buttons", 862, 164);
        ButtonRow(panel, "ui/button-primary", Ink, 40);
        ButtonRow(panel, "ui/button-secondary", TextPrimary, 100);

        panel = AddPanel(root, "Board tiles", 1034, 230, 0, 300);
        // A joined block shows how the edge and corner tiles read as one board; the rest stand alone.
        int[,] block = { { 0, 1, 1, 2 }, { 3, 4, 4, 5 }, { 3, 4, 4, 5 }, { 6, 7, 7, 8 } };
        for (int r = 0; r < 4; r++)
        {
            for (int c = 0; c < 4; c++)
            {
                // The block is indexed row first, so r drives y and c drives x. Tiles 1, 3, 4, 5
                // and 7 repeat, which puts their seams with themselves on show too.
                AddImage(panel, "tile/" + block[r, c], 20 + (c * 40), 44 + (r * 40), 40, 40);
            }
        }

        for (int i = 9; i < 16; i++)
        {
            int k = i - 9;
            // Two columns filled row by row: tile 11 has k = 2, so it takes column 0 of row 1, at
            // x 196 and y 86.
            AddImage(panel, "tile/" + i, 196 + (k % 2 * 46), 44 + (k / 2 * 42), 38, 38);
        }
        panel = AddPanel(root, "Type", 1034, 230, 312, 312);
        float y = 34;
        foreach ((float size, string? text, bool bold) in new[] { (14f, "Small print 14", false),
            (18f, "Body text 18", false), (24f, "Labels 24", true), (36f, "Title 36", true), (56f, "Victory", true) })
        {
            // Each line is 1.25 times its type size plus a gap of 2, so y runs 34, 53.5, 78, 110,
            // 157. The last line ends at 227, just inside the panel's 230.
            AddLabel(panel, text, 20, y, 280, size * 1.25f, size, bold, size == 56 ? Accent : TextPrimary);
            y += (size * 1.25f) + 2;
        }
    }

    private static void ButtonRow(SceneObject panel, string sprite, Color text, float y)
    {
        string[] states = ["Play", "Hover", "Pressed", "Disabled"];
        for (int i = 0; i < states.Length; i++)
        {
            SceneObject o = AddImage(panel, sprite, 20 + (i * 148), y, 136, 52);
            // The button component has to be added before the label, because AddLabel centres its
            // text only when it finds a Button on the parent.
            Button button = o.AddComponent<Button>();
            SceneObject label = AddLabel(o, states[i], 0, 0, 136, 48, 24, true, text);
            // Still pictures of the looks the renderer gives a live button in that state.
            switch (i)
            {
                case 1:
                    SceneObject mask = AddImage(o, "ui/button-mask", 0, 0, 136, 52);
                    mask.GetComponent<Image>()!.color = Color.white.WithAlpha(0.08f);
                    // The mask's name also begins with "ui/button", so AddImage made it a raycast
                    // target; this turns that off again.
                    mask.GetComponent<Image>()!.raycastTarget = false;
                    // Created after the label, the mask would otherwise follow it in sibling
                    // order.
                    mask.SetAsFirstSibling();
                    break;
                case 2:
                    o.GetComponent<Image>()!.color = new Color(0.9f, 0.9f, 0.9f);
                    // Positive y points up here, so -2 lowers the whole button, and its label
                    // moves along as a child.
                    o.Rect.anchoredPosition += new Vector2(0, -2);
                    break;
                case 3:
                    // Only the flag changes; no tint is set here for the disabled look.
                    button.interactable = false;
                    break;
            }
            // Applies to all four states: with a 48-high box raised by 2, the text centre sits 22
            // below the top of the 52-high button instead of 26.
            label.Rect.anchoredPosition += new Vector2(0, 2);
        }
    }

    /// <summary>
    /// The left argument is an offset from the sheet's 48-unit margin, not from the root's edge.
    /// Two panels can share a row this way: 0 to 300 and 312 to 624 leave a gap of 12.
    /// </summary>
    private static SceneObject AddPanel(SceneObject root, string title, float top, float height, float left = 0,
        float width = 624)
    {
        SceneObject panel = AddImage(root, "ui/panel", 48 + left, top, width, height);
        panel.GetComponent<Image>()!.raycastTarget = false;
        // The title fills y 10 to 34, so panel contents should start at 34 or lower.
        AddLabel(panel, title, 20, 10, width - 40, 24, 18, true, TextSecondary);
        return panel;
    }

    private static void Grid(SceneObject panel, List<string> sprites, int perRow, float pitchX, float pitchY,
        float size, float top)
    {
        // Width of a full row, with the last icon counted without its trailing gap: 7 * 76 + 52 =
        // 584 leaves 20 on each side of a 624 panel. A short last row keeps the same left edge
        // rather than being centred.
        float rowWidth = ((perRow - 1) * pitchX) + size;
        float left = (panel.Rect.sizeDelta.X - rowWidth) / 2;
        for (int i = 0; i < sprites.Count; i++)
        {
            // Integer division gives the row and the remainder the column: sprite 10 at 8 per row
            // goes to column 2, row 1.
            AddImage(panel, sprites[i], left + (i % perRow * pitchX), top + (i / perRow * pitchY), size, size);
        }
    }

    private static SceneObject AddImage(SceneObject parent, string sprite, float left, float top, float w, float h)
    {
        var o = new SceneObject(sprite, parent);
        Place(o, left, top, w, h);
        Image image = o.AddComponent<Image>();
        image.sprite = sprite;
        // Of the sprites placed here, just those whose name starts with "ui/button" take raycasts
        // at first; callers may change the flag afterwards.
        image.raycastTarget = sprite.StartsWith("ui/button", StringComparison.Ordinal);
        return o;
    }

    private static SceneObject AddLabel(SceneObject parent, string text, float left, float top, float w, float h,
        float size, bool bold, Color color, bool outline = false)
    {
        var o = new SceneObject("Label " + text, parent);
        Place(o, left, top, w, h);
        Label label = o.AddComponent<Label>();
        label.text = text;
        label.fontSize = size;
        label.bold = bold;
        label.color = color;
        label.outline = outline;
        // Outlined text is centred on any parent; plain text is centred on a button and
        // left-aligned elsewhere. The parent's components are read once, at this moment.
        label.alignment = outline
            ? TextAlign.Center
            : parent.GetComponent<Button>() is null ? TextAlign.Left : TextAlign.Center;
        label.verticalAlignment = VerticalAlign.Middle;
        return o;
    }

    private static void AddNumber(SceneObject piece, string text, float left, float top, TextAlign align, Color color)
    {
        SceneObject o = AddLabel(piece, text, left, top, 60, 20, 18, true, color, outline: true);
        // Replaces the centring that the outline brought. The 60-wide box at left 3 or left 1 then
        // keeps either number 3 units from its side of a 64-unit piece.
        o.GetComponent<Label>()!.alignment = align;
    }

    // Top-left placement inside the parent, in units from its top-left corner, y growing downward.
    private static void Place(SceneObject o, float left, float top, float w, float h)
    {
        o.Rect.AnchorAt(new Vector2(0, 1));
        // Negated because anchored y grows upward: a top of 42 becomes -42.
        o.Rect.anchoredPosition = new Vector2(left, -top);
        o.Rect.sizeDelta = new Vector2(w, h);
    }
}
