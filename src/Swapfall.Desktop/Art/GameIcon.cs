using SkiaSharp;

namespace Swapfall.Desktop.Art;

/// <summary>
/// The game's own icon (window, menu entry, Windows program, macOS bundle): four piece gems on a night-blue plate
/// with a pair of swap arrows between them, painted on a 64-unit square at any pixel size.
/// </summary>
public static class GameIcon
{
    /// <summary>Sizes the window is offered; the window manager picks the one it draws.</summary>
    public static readonly int[] WindowSizes = [16, 24, 32, 48, 64, 128];

    private const float Units = 64;

    /// <summary>
    /// Straight (not premultiplied) RGBA pixels, row by row, as window systems and PNG encoders want them.
    /// </summary>
    public static byte[] Rgba(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 1);
        using SKBitmap bitmap = Render(size);
        var straight = new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        byte[] pixels = new byte[size * size * 4];
        unsafe
        {
            fixed (byte* dst = pixels)
            {
                using SKPixmap pixmap = bitmap.PeekPixels();
                if (!pixmap.ReadPixels(straight, (nint)dst, size * 4))
                {
                    throw new InvalidOperationException("could not read back the game icon");
                }
            }
        }
        return pixels;
    }

    /// <summary>The icon as a PNG file's bytes.</summary>
    public static byte[] Png(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 1);
        using SKBitmap bitmap = Render(size);
        using SKData data = bitmap.Encode(SKEncodedImageFormat.Png, 100)
            ?? throw new InvalidOperationException("could not encode the game icon");
        return data.ToArray();
    }

    private static SKBitmap Render(int size)
    {
        var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(size / Units);
        Paint(canvas, size);
        return bitmap;
    }

    /// <summary>
    /// Paints the icon on a 64 x 64 canvas; <paramref name="pixels"/>
    /// is the size it ends up at, which decides the detail.
    /// </summary>
    public static void Paint(SKCanvas c, int pixels)
    {
        Plate(c);
        // Below 40 pixels the kind marks on the gems turn to noise: plain gems read better.
        bool marks = pixels >= 40;
        Dictionary<string, IconData>? icons = marks ? IconLibrary.All.ToDictionary(i => i.Id) : null;
        Gem(c, 7, 7, ArtPalette.Melee, icons?["crossed-swords"]);
        Gem(c, 33, 7, ArtPalette.Magic, icons?["magic-swirl"]);
        Gem(c, 7, 33, ArtPalette.Ranged, icons?["target-arrows"]);
        Gem(c, 33, 33, ArtPalette.Resource, icons?["wood-pile"]);
        // At the smallest sizes the arrows would cover the gems: four colours read better alone.
        if (pixels >= 24)
        {
            SwapArrows(c, pixels);
        }
    }

    private static void Plate(SKCanvas c)
    {
        var plate = new SKRect(2, 2, 62, 62);
        const float radius = 13;
        using (var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, plate.Top), new SKPoint(0, plate.Bottom),
                [ArtPalette.Shade(ArtPalette.Panel, 0.08f), ArtPalette.BackgroundBottom], SKShaderTileMode.Clamp),
        })
        {
            c.DrawRoundRect(plate, radius, radius, fill);
        }
        using var rim = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 1.5f,
            Color = ArtPalette.PanelBorder
        };
        c.DrawRoundRect(SKRect.Inflate(plate, -0.75f, -0.75f), radius - 0.75f, radius - 0.75f, rim);
    }

    // A piece badge is drawn on 64 units; here it fills a 24-unit cell.
    private static void Gem(SKCanvas c, float x, float y, SKColor color, IconData? mark)
    {
        c.Save();
        c.Translate(x, y);
        c.Scale(24f / 64f);
        ShapePainter.Badge(c, color, mark);
        c.Restore();
    }

    // Two arrows chasing each other round the centre: the swap that starts every move.
    private static void SwapArrows(SKCanvas c, int pixels)
    {
        const float cx = 32, cy = 32, r = 9.5f;
        float width = pixels < 32 ? 4f : 3f;
        using var arcsB = new SKPathBuilder();
        using var headsB = new SKPathBuilder();
        foreach (float start in new[] { 200f, 20f })
        {
            const float sweep = 120;
            arcsB.AddArc(new SKRect(cx - r, cy - r, cx + r, cy + r), start, sweep);
            float end = (start + sweep) * MathF.PI / 180f;
            var tip = new SKPoint(cx + (r * MathF.Cos(end)), cy + (r * MathF.Sin(end)));
            // The head points along the circle, clockwise.
            var along = new SKPoint(-MathF.Sin(end), MathF.Cos(end));
            var outward = new SKPoint(MathF.Cos(end), MathF.Sin(end));
            float len = width * 1.9f, half = width * 1.35f;
            headsB.MoveTo(tip.X + (along.X * len), tip.Y + (along.Y * len));
            headsB.LineTo(tip.X + (outward.X * half), tip.Y + (outward.Y * half));
            headsB.LineTo(tip.X - (outward.X * half), tip.Y - (outward.Y * half));
            headsB.Close();
        }
        using SKPath arcs = arcsB.Detach();
        using SKPath heads = headsB.Detach();
        SKColor dark = ArtPalette.Shade(ArtPalette.BackgroundBottom, -0.3f);
        using (var outline = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = width + 3f,
            Color = dark,
            StrokeJoin = SKStrokeJoin.Round
        })
        {
            c.DrawPath(arcs, outline);
            c.DrawPath(heads, outline);
        }
        using var face = new SKPaint { IsAntialias = true, Color = ArtPalette.Accent };
        using (var stroke = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = width,
            Color = ArtPalette.Accent
        })
        {
            c.DrawPath(arcs, stroke);
        }

        c.DrawPath(heads, face);
    }
}
