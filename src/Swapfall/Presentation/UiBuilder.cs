using System.Numerics;
using Swapfall.Engine;

namespace Swapfall.Presentation;

/// <summary>
/// Small helpers that build screen objects placed by their top-left corner inside the parent (y down, in
/// canvas units), which is how screen layouts are drawn up.
/// </summary>
public static class UiBuilder
{
    /// <summary>A root object that fills the canvas.</summary>
    public static SceneObject Root(string name)
    {
        var root = new SceneObject(name);
        root.Rect.Stretch();
        return root;
    }

    public static SceneObject Node(SceneObject parent, string name, float left, float top, float width, float height)
    {
        var o = new SceneObject(name, parent);
        o.Rect.AnchorAt(new Vector2(0, 1));
        o.Rect.anchoredPosition = new Vector2(left, -top);
        o.Rect.sizeDelta = new Vector2(width, height);
        return o;
    }

    /// <summary>An object filling its parent.</summary>
    public static SceneObject Fill(SceneObject parent, string name)
    {
        var o = new SceneObject(name, parent);
        o.Rect.Stretch();
        return o;
    }

    public static Image Picture(SceneObject parent, string name, string? sprite, float left, float top, float width,
        float height, Color? color = null)
    {
        Image image = Node(parent, name, left, top, width, height).AddComponent<Image>();
        image.sprite = sprite;
        image.color = color ?? Color.white;
        image.raycastTarget = false;
        image.preserveAspect = sprite is not null && sprite.StartsWith("icon/", StringComparison.Ordinal);
        return image;
    }

    public static Image Panel(SceneObject parent, string name, float left, float top, float width, float height)
    {
        Image panel = Picture(parent, name, "ui/panel", left, top, width, height);
        panel.preserveAspect = false;
        return panel;
    }

    public static Label Text(SceneObject parent, string name, string text, float left, float top, float width,
        float height, float size = Palette.Body, bool bold = false, Color? color = null,
        TextAlign align = TextAlign.Center)
    {
        Label label = Node(parent, name, left, top, width, height).AddComponent<Label>();
        label.text = text;
        label.fontSize = size;
        label.bold = bold;
        label.color = color ?? Palette.TextPrimary;
        label.alignment = align;
        return label;
    }

    /// <summary>A button with its caption and, when given, an icon left of the caption.</summary>
    public static Button MakeButton(SceneObject parent, string name, string caption, float left, float top, float width,
        float height, bool primary = true, string? icon = null, float size = Palette.LabelSize)
    {
        SceneObject o = Node(parent, name, left, top, width, height);
        Image back = o.AddComponent<Image>();
        back.sprite = primary ? "ui/button-primary" : "ui/button-secondary";
        Button button = o.AddComponent<Button>();
        Color ink = primary ? Palette.Ink : Palette.TextPrimary;
        if (icon is null)
        {
            Text(o, "Caption", caption, 0, 0, width, height - 4, size, bold: true, color: ink);
            return button;
        }
        // The icon and the caption sit together in the middle, as one group, rather than the icon at the
        // far edge and the caption centred in what is left.
        float side = MathF.Min(height - 24, 48);
        const float gap = 14;
        float group = side + gap + TextWidth(caption, size);
        float iconLeft = MathF.Max(20, (width - group) / 2);
        Picture(o, "Icon", icon, iconLeft, (height - side) / 2, side, side, primary ? Palette.Ink : null);
        float textLeft = iconLeft + side + gap;
        Text(o, "Caption", caption, textLeft, 0, MathF.Max(0, width - textLeft - 12), height - 4, size, bold: true,
            color: ink, align: TextAlign.Left);
        return button;
    }

    /// <summary>
    /// About how wide a line of the bold interface type is, in canvas units. Close enough to centre a
    /// caption with its icon; the label itself still draws the exact text.
    /// </summary>
    public static float TextWidth(string text, float size)
    {
        ArgumentNullException.ThrowIfNull(text);
        float em = 0;
        foreach (char c in text)
        {
            em += c switch
            {
                ' ' => 0.27f,
                'i' or 'l' or 'j' or 'I' or '.' or ',' or '\'' or ':' or '!' or '|' => 0.28f,
                'f' or 't' or 'r' => 0.38f,
                'm' or 'w' => 0.86f,
                'M' or 'W' => 0.92f,
                >= 'A' and <= 'Z' => 0.68f,
                >= '0' and <= '9' => 0.6f,
                _ => 0.58f,
            };
        }
        return em * size;
    }

    /// <summary>A square button carrying only an icon (back, sound, arrows).</summary>
    public static Button IconButton(SceneObject parent, string name, string icon, float left, float top, float side,
        bool primary = false)
    {
        SceneObject o = Node(parent, name, left, top, side, side);
        Image back = o.AddComponent<Image>();
        back.sprite = primary ? "ui/button-primary" : "ui/button-secondary";
        Button button = o.AddComponent<Button>();
        float inner = side * 0.6f;
        Picture(o, "Icon", icon, (side - inner) / 2, (side - inner) / 2, inner, inner,
            primary ? Palette.Ink : Palette.TextPrimary);
        return button;
    }

    /// <summary>A square button with a text sign (arrows, a cross) instead of an icon.</summary>
    public static Button SignButton(SceneObject parent, string name, string sign, float left, float top, float side,
        bool primary = false)
    {
        SceneObject o = Node(parent, name, left, top, side, side);
        Image back = o.AddComponent<Image>();
        back.sprite = primary ? "ui/button-primary" : "ui/button-secondary";
        Button button = o.AddComponent<Button>();
        Text(o, "Sign", sign, 0, 0, side, side - 4, Palette.Title, bold: true,
            color: primary ? Palette.Ink : Palette.TextPrimary);
        return button;
    }

    /// <summary>The caption label of a button built here.</summary>
    public static Label? Caption(Button button) => button.gameObject.FindChild("Caption")?.GetComponent<Label>();

    /// <summary>A full-canvas shade that also keeps presses from reaching what lies below.</summary>
    public static Image Shade(SceneObject parent, string name)
    {
        SceneObject o = Fill(parent, name);
        Image shade = o.AddComponent<Image>();
        shade.sprite = "ui/white";
        shade.color = Palette.Shade;
        shade.raycastTarget = true;
        // The dialog the shade belongs to comes in with a fade rather than a hard cut.
        (parent.GetComponent<Swapfall.Presentation.Motion.PopIn>()
            ?? parent.AddComponent<Swapfall.Presentation.Motion.PopIn>()).shade = o;
        return shade;
    }

    /// <summary>
    /// Where the object goes on the wide canvas: its top-left corner in its parent, y down, and a scale for the
    /// whole subtree (a group drawn up for the tall canvas often fits the wide one at a smaller scale). What the
    /// builder placed before this call stays its place on the tall canvas.
    /// </summary>
    public static SceneObject Wide(this SceneObject o, float left, float top, float width, float height,
        float scale = 1f)
    {
        ArgumentNullException.ThrowIfNull(o);
        o.Rect.SetLandscapePlacement(RectPlacement.TopLeft(left, top, width, height, scale));
        return o;
    }

    /// <summary>
    /// The wide placement of an object that turns or grows about its middle (see <see cref="CenterPivot"/>).
    /// </summary>
    public static SceneObject WideCentred(this SceneObject o, float left, float top, float width, float height,
        float scale = 1f)
    {
        ArgumentNullException.ThrowIfNull(o);
        var corner = new Vector2(0, 1);
        o.Rect.SetLandscapePlacement(new RectPlacement(corner, corner, new Vector2(0.5f, 0.5f),
            new Vector2(left + (width * scale / 2), -(top + (height * scale / 2))), new Vector2(width, height),
            new Vector2(scale, scale)));
        return o;
    }

    /// <summary>
    /// Moves one piece of a group drawn up for the tall canvas to its place in the wide layout, as part of the group:
    /// the group's corner (<paramref name="fromLeft"/>, <paramref name="fromTop"/>) goes to (<paramref name="toLeft"/>,
    /// <paramref name="toTop"/>), and the distances from it and the piece itself grow or shrink by
    /// <paramref name="scale"/>. For objects pinned to their parent's
    /// top-left corner; call it once the tall placement is final.
    /// </summary>
    public static SceneObject WideShift(this SceneObject o, float fromLeft, float fromTop, float toLeft, float toTop,
        float scale = 1f)
    {
        ArgumentNullException.ThrowIfNull(o);
        RectPlacement tall = Screen.IsLandscape && o.Rect.HasLandscapePlacement
            ? throw new InvalidOperationException("Already placed for the wide canvas.")
            : o.Rect.Placement;
        Vector2 at = tall.AnchoredPosition;
        var moved = new Vector2(toLeft + ((at.X - fromLeft) * scale), -(toTop + ((-at.Y - fromTop) * scale)));
        o.Rect.SetLandscapePlacement(tall with { AnchoredPosition = moved, Scale = tall.Scale * scale });
        return o;
    }

    /// <summary>The wide placement of a component's object, keeping its portrait size.</summary>
    public static T Wide<T>(this T c, float left, float top, float scale = 1f) where T : Component
    {
        ArgumentNullException.ThrowIfNull(c);
        Vector2 size = c.Rect.sizeDelta;
        c.gameObject.Wide(left, top, size.X, size.Y, scale);
        return c;
    }

    /// <summary>The wide placement of a component's object with a size of its own.</summary>
    public static T Wide<T>(this T c, float left, float top, float width, float height, float scale = 1f)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(c);
        c.gameObject.Wide(left, top, width, height, scale);
        return c;
    }

    /// <summary>
    /// Moves an object's pivot to its centre without moving it, so it turns and grows about its middle.
    /// </summary>
    public static void CenterPivot(SceneObject o)
    {
        RectTransform r = o.Rect;
        Vector2 size = r.sizeDelta;
        r.anchoredPosition += new Vector2((0.5f - r.pivot.X) * size.X, (0.5f - r.pivot.Y) * size.Y);
        r.pivot = new Vector2(0.5f, 0.5f);
    }
}
