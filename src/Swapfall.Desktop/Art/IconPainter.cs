/*
 * Turns an icon's SVG outline into a shaded picture by painting the same path several times. The
 * short Paint looks up the tint by icon id, with ArtPalette.TextPrimary for ids not in Tints, and
 * passes it to the full Paint. That one gets a scaled path from PathIn, then layers shadow,
 * outline, fill and gloss, and the order matters because each layer partly covers the one before.
 * Sizes are fractions of the box, so the look holds at any scale.
 */
using SkiaSharp;

namespace Swapfall.Desktop.Art;

/// <summary>
/// Paints a game-icons.net outline as a finished game icon: a soft shadow, a dark outline, a two-tone gradient
/// fill and a gloss across the top half.
/// </summary>
internal static class IconPainter
{
    // Drawn with thin strokes: a full outline would swallow their gaps.
    private static readonly HashSet<string> ThinLine = ["spider-alt", "skeleton", "lightning-branches", "whirlwind",
        "magic-swirl", "grim-reaper", "puppet"];

    // Base colour per icon; anything unlisted takes its group's colour.
    private static readonly Dictionary<string, uint> Tints = new()
    {
        ["broadsword"] = 0xDDE6F0,
        ["battle-axe"] = 0xC9D3DE,
        ["spear-feather"] = 0xD8C8A8,
        ["plain-dagger"] = 0xE4EAF2,
        ["laser-blast"] = 0xFF5A7A,
        ["pocket-bow"] = 0xD29A5A,
        ["unlit-bomb"] = 0x8A93A8,
        ["trebuchet"] = 0xC08A50,
        ["boomerang"] = 0xE0A050,
        ["magic-portal"] = 0xB07CFF,
        ["fire"] = 0xFF8A2A,
        ["snowflake-2"] = 0x8FE3FF,
        ["lightning-branches"] = 0xFFE04A,
        ["whirlwind"] = 0xA8E8D8,
        ["scales"] = 0xF2C14E,
        ["skull-crossed-bones"] = 0xC6B8E8,
        ["potion-ball"] = 0xFF6F91,
        ["shield"] = 0x7FB2E8,
        ["stopwatch"] = 0xD6DCE6,
        ["death-skull"] = 0xEDE6D6,
        ["two-coins"] = 0xF2C14E,
        ["star-formation"] = 0x6FC3F7,
        ["log"] = 0xB07A45,
        ["stone-block"] = 0x9AA5B1,
        ["skeleton"] = 0xEDE6D6,
        ["shambling-zombie"] = 0x9CCB6A,
        ["goblin-head"] = 0x8BC34A,
        ["orc-head"] = 0x7E9A4A,
        ["skull-staff"] = 0xB48CE8,
        ["monk-face"] = 0xF0C8A0,
        ["hourglass"] = 0xF2C14E,
        ["wizard-face"] = 0x7FA8F0,
        ["dynamite"] = 0xF0644A,
        ["grim-reaper"] = 0xB8BCC8,
        ["puppet"] = 0xE0B080,
        ["robber"] = 0xA0A8B8,
        ["ghost"] = 0xD8F0FF,
        ["ninja-head"] = 0x8890A8,
        ["woman-elf-face"] = 0xB8E08A,
        ["rock-golem"] = 0xA8A090,
        ["vampire-dracula"] = 0xE05A6A,
        ["burst-blob"] = 0xB8D84A,
        ["jester-hat"] = 0xE870C8,
        ["domino-mask"] = 0xA070F0,
        ["slime"] = 0x6CD88A,
        ["spider-alt"] = 0xC090F0,
        ["imp"] = 0xFF7A5A,
        ["crowned-skull"] = 0xF2C14E,
        ["transparent-slime"] = 0x7FE8E0,
        ["hearts"] = 0xFF4D6A,
        ["sound-on"] = 0xF3F1EA,
        ["sound-off"] = 0xA9B1C7,
        ["pause-button"] = 0xF3F1EA,
        ["play-button"] = 0xF3F1EA,
        ["padlock"] = 0xC8CED8,
        ["return-arrow"] = 0xF3F1EA,
        ["trophy-cup"] = 0xF2C14E,
        ["upgrade"] = 0x62D66A,
    };

    /// <summary>The icon's own base colour.</summary>
    public static SKColor TintOf(string id) => Tints.TryGetValue(id, out uint rgb)
        ? new SKColor((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb)
        : ArtPalette.TextPrimary;

    /// <summary>Builds the icon's outline scaled into the square (x, y, size).</summary>
    public static SKPath PathIn(IconData icon, float x, float y, float size)
    {
        // The path starts in the icon's own grid units. The caller owns the returned path and must
        // dispose it.
        SKPath path = SKPath.ParseSvgPathData(icon.PathData)
            ?? throw new InvalidOperationException($"icon '{icon.Id}' has unreadable path data");
        if (icon.EvenOdd)
        {
            // Under this rule, areas enclosed an even number of times become holes. It travels
            // with the path, so it governs the fill and the gloss clip alike.
            path.FillType = SKPathFillType.EvenOdd;
        }

        // The longer grid side fills the square, which keeps the proportions. The shorter side is
        // not centred: a 512 x 256 grid in a size of 64 scales by 0.125 to 64 x 32, placed against
        // the top.
        float s = size / Math.Max(icon.GridWidth, icon.GridHeight);
        // Scaling comes first and the move second; the other way round, x and y would be scaled as
        // well.
        SKMatrix m = SKMatrix.CreateScale(s, s).PostConcat(SKMatrix.CreateTranslation(x, y));
        path.Transform(m);
        return path;
    }

    /// <summary>Paints the icon into a box of the given size (units) with its colour and full finish.</summary>
    public static void Paint(SKCanvas canvas, IconData icon, float box) =>
        Paint(canvas, icon, 0, 0, box, TintOf(icon.Id), true);

    /// <summary>
    /// Paints the icon into the square (x, y, box); <paramref name="shadow"/> adds the soft drop shadow.
    /// </summary>
    public static void Paint(SKCanvas canvas, IconData icon, float x, float y, float box, SKColor tint, bool shadow)
    {
        bool thin = ThinLine.Contains(icon.Id);
        // For a box of 64 this gives a stroke of 3.84 units, or 2.24 for the thin-line icons.
        float outline = box * (thin ? 0.035f : 0.06f);
        // Half the stroke falls outside the path, so that half plus a 4% margin is kept free on
        // each side. With a box of 64 the inset is 1.92 + 2.56 = 4.48, leaving 55.04 for the path.
        float inset = (outline * 0.5f) + (box * 0.04f);
        using SKPath path = PathIn(icon, x + inset, y + inset, box - (2 * inset));
        // Taken from the scaled path and not from the box, so the gradients below span the drawn
        // shape even when it does not fill its grid.
        SKRect bounds = path.Bounds;

        if (shadow)
        {
            // Stroke and fill together, at the outline's width, give the shadow the silhouette of
            // the outlined icon and not of the bare path.
            using var shadowPaint = new SKPaint
            {
                IsAntialias = true,
                Color = new SKColor(0, 0, 0, 120),
                Style = SKPaintStyle.StrokeAndFill,
                StrokeWidth = outline,
                StrokeJoin = SKStrokeJoin.Round,
                MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, box * 0.03f),
            };
            canvas.Save();
            // Moves only the shadow down, by 2.24 units for a box of 64; the restore below puts
            // the later layers back in place.
            canvas.Translate(0, box * 0.035f);
            canvas.DrawPath(path, shadowPaint);
            canvas.Restore();
        }

        using (var stroke = new SKPaint
        {
            IsAntialias = true,
            Color = ArtPalette.Shade(tint, -0.82f),
            Style = SKPaintStyle.Stroke,
            StrokeWidth = outline,
            StrokeJoin = SKStrokeJoin.Round,
            StrokeCap = SKStrokeCap.Round,
        })
        {
            // Must come before the fill, which covers the inner half of the stroke. About half the
            // width stays visible, 1.92 units for a box of 64, and the icon's narrow parts keep
            // their colour.
            canvas.DrawPath(path, stroke);
        }

        // The plain tint sits at 45% of the shape's height: for bounds from y = 10 to y = 50 that
        // is y = 28.
        using (var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(
                new SKPoint(0, bounds.Top), new SKPoint(0, bounds.Bottom),
                [ArtPalette.Shade(tint, 0.35f), tint, ArtPalette.Shade(tint, -0.30f)],
                [0f, 0.45f, 1f], SKShaderTileMode.Clamp),
        })
        {
            canvas.DrawPath(path, fill);
        }

        // Gloss: a pale ellipse over the upper part, kept inside the outline.
        canvas.Save();
        // Without the clip the oval would spill past the icon and into its gaps. The restore at
        // the end lifts it, so the caller's later drawing is not cut to this shape.
        canvas.ClipPath(path, SKClipOperation.Intersect, true);
        using (var gloss = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(
                new SKPoint(0, bounds.Top), new SKPoint(0, bounds.MidY),
                [new SKColor(255, 255, 255, 110), new SKColor(255, 255, 255, 0)], SKShaderTileMode.Clamp),
        })
        {
            // For bounds of 100 x 100 at the origin the oval runs from (-20, -45) to (110, 50).
            // Its centre is near the top edge and slightly left, so only its lower half shows, as
            // a curved sheen that has faded to nothing by mid-height.
            canvas.DrawOval(new SKRect(bounds.Left - (bounds.Width * 0.2f), bounds.Top - (bounds.Height * 0.45f),
                bounds.Right + (bounds.Width * 0.1f), bounds.MidY), gloss);
        }
        canvas.Restore();
    }
}
