/*
 * Pairs the name and size of each effect texture with a method that draws it, so the table All is
 * the way in and the painters stay private. Each painter draws in fixed coordinates with its
 * origin at the top left and relies on the canvas matching the size in its table row. The painters
 * share no state and can run in any order. Shape comes from a path or circle, and softness from
 * alpha gradients or blur, with the colour kept white throughout.
 */
using SkiaSharp;

namespace Swapfall.Desktop.Art;

/// <summary>White particle textures (tinted when drawn): the building blocks of every effect look.</summary>
internal static class FxPainter
{
    /// <summary>
    /// W and H are not passed to Paint, so a changed size here also needs new coordinates in the
    /// painter: Ring, for example, assumes its centre at 64, 64.
    /// </summary>
    public static readonly (string Name, float W, float H, Action<SKCanvas> Paint)[] All =
    [
        ("fx/glow", 64, 64, Glow),
        ("fx/spark", 32, 32, Spark),
        ("fx/star", 32, 32, Star),
        ("fx/slash", 128, 64, Slash),
        ("fx/ring", 128, 128, Ring),
        ("fx/streak", 128, 16, Streak),
        ("fx/smoke", 64, 64, Smoke),
        ("fx/shard", 24, 40, Shard),
        ("fx/flame", 32, 48, Flame),
        ("fx/dot", 16, 16, Dot),
    ];

    /// <summary>
    /// Each call makes a new paint that the caller must dispose.
    /// </summary>
    private static SKPaint White(byte alpha = 255) =>
        new() { IsAntialias = true, Color = SKColors.White.WithAlpha(alpha) };

    private static void Glow(SKCanvas c)
    {
        // Alpha falls from 255 at the centre to 150 at 8 units, 40 at 19.2 and 0 at 32, so the
        // circle's rim is already invisible where it touches the texture border.
        using var p = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(32, 32), 32,
                [SKColors.White, SKColors.White.WithAlpha(150), SKColors.White.WithAlpha(40),
                    SKColors.White.WithAlpha(0)], [0, 0.25f, 0.6f, 1], SKShaderTileMode.Clamp),
        };
        c.DrawCircle(32, 32, 32, p);
    }

    private static void Spark(SKCanvas c)
    {
        var pathB = new SKPathBuilder();
        pathB.MoveTo(16, 0);
        // The control points lie only 1.5 units from the centre on each axis, which pulls the four
        // sides inward and leaves long thin points.
        pathB.QuadTo(17.5f, 14.5f, 32, 16);
        pathB.QuadTo(17.5f, 17.5f, 16, 32);
        pathB.QuadTo(14.5f, 17.5f, 0, 16);
        pathB.QuadTo(14.5f, 14.5f, 16, 0);
        using SKPath path = pathB.Detach();
        // Detach has already moved the outline into path, so disposing the builder leaves the path
        // usable.
        pathB.Dispose();
        using var glow = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(16, 16), 10,
                [SKColors.White.WithAlpha(180), SKColors.White.WithAlpha(0)], SKShaderTileMode.Clamp)
        };
        c.DrawCircle(16, 16, 10, glow);
        using SKPaint p = White();
        c.DrawPath(path, p);
    }

    private static void Star(SKCanvas c)
    {
        var pathB = new SKPathBuilder();
        for (int i = 0; i < 10; i++)
        {
            // Even steps are tips and odd steps are notches, 36 degrees apart. Step 0 is at -90
            // degrees, which puts the first tip straight up at (16, 1.5); step 1 lands near (19.8,
            // 11.2).
            float r = i % 2 == 0 ? 15 : 6.5f;
            float a = (MathF.PI * i / 5) - (MathF.PI / 2);
            var pt = new SKPoint(16 + (r * MathF.Cos(a)), 16.5f + (r * MathF.Sin(a)));
            if (i == 0)
            {
                pathB.MoveTo(pt);
            }
            else
            {
                pathB.LineTo(pt);
            }
        }
        pathB.Close();
        using SKPath path = pathB.Detach();
        pathB.Dispose();
        using SKPaint p = White();
        // Rounds the tips and notches, which would otherwise be sharp.
        p.PathEffect = SKPathEffect.CreateCorner(1.5f);
        c.DrawPath(path, p);
    }

    private static void Slash(SKCanvas c)
    {
        // A crescent swept by a blade: thick in the middle, fading to points.
        var pathB = new SKPathBuilder();
        pathB.MoveTo(4, 54);
        // The control point is off the canvas but the curve is not: halfway along, this edge is at
        // y = 20 and the returning one at y = 34, so the blade is 14 units thick there.
        pathB.QuadTo(64, -14, 124, 54);
        pathB.QuadTo(64, 14, 4, 54);
        pathB.Close();
        using SKPath path = pathB.Detach();
        pathB.Dispose();
        // Full white comes at x = 57.6 and alpha reaches 0 at both sides, so the crescent's tips
        // at x = 4 and x = 124 almost vanish.
        using var p = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(128, 0),
                [SKColors.White.WithAlpha(0), SKColors.White, SKColors.White.WithAlpha(230),
                    SKColors.White.WithAlpha(0)], [0, 0.45f, 0.7f, 1], SKShaderTileMode.Clamp),
        };
        c.DrawPath(path, p);
    }

    private static void Ring(SKCanvas c)
    {
        // The hole comes from the gradient, not from a stroke: alpha stays 0 out to 44.8 units,
        // peaks at about 55 and is back to 0 at 64.
        using var p = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(64, 64), 64,
                [SKColors.White.WithAlpha(0), SKColors.White.WithAlpha(0), SKColors.White, SKColors.White.WithAlpha(0)],
                [0, 0.7f, 0.86f, 1], SKShaderTileMode.Clamp),
        };
        c.DrawCircle(64, 64, 64, p);
    }

    private static void Streak(SKCanvas c)
    {
        // The peak at 0.9 is x = 115.2, so the right end is the bright head and the tail trails
        // left. The bar leaves 5 units free above and below for the blur.
        using var p = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(128, 0),
                [SKColors.White.WithAlpha(0), SKColors.White.WithAlpha(200), SKColors.White,
                    SKColors.White.WithAlpha(0)], [0, 0.55f, 0.9f, 1], SKShaderTileMode.Clamp),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.5f),
        };
        c.DrawRoundRect(new SKRect(2, 5, 126, 11), 3, 3, p);
    }

    private static void Smoke(SKCanvas c)
    {
        using var p = new SKPaint
        {
            IsAntialias = true,
            Color = SKColors.White.WithAlpha(120),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5)
        };
        // The discs are drawn one by one so that overlaps build up: two layers of alpha 120 give
        // about 184. One combined path would come out flat.
        c.DrawCircle(26, 34, 15, p);
        c.DrawCircle(38, 28, 14, p);
        c.DrawCircle(36, 40, 12, p);
        c.DrawCircle(24, 24, 9, p);
    }

    private static void Shard(SKCanvas c)
    {
        var pathB = new SKPathBuilder();
        pathB.MoveTo(12, 1);
        pathB.LineTo(21, 16);
        pathB.LineTo(12, 39);
        pathB.LineTo(3, 16);
        pathB.Close();
        using SKPath path = pathB.Detach();
        pathB.Dispose();
        using var p = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(3, 0), new SKPoint(21, 0),
                [SKColors.White, SKColors.White.WithAlpha(150)], SKShaderTileMode.Clamp),
        };
        c.DrawPath(path, p);
        using var edge = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 1,
            Color = SKColors.White
        };
        // Drawn after the fill so the centre ridge stays fully white; it stops one unit short of
        // both tips.
        c.DrawLine(12, 2, 12, 38, edge);
    }

    private static void Flame(SKCanvas c)
    {
        var pathB = new SKPathBuilder();
        pathB.MoveTo(16, 2);
        pathB.CubicTo(22, 14, 30, 22, 30, 32);
        pathB.CubicTo(30, 41, 24, 46, 16, 46);
        pathB.CubicTo(8, 46, 2, 41, 2, 32);
        pathB.CubicTo(2, 22, 10, 14, 16, 2);
        pathB.Close();
        using SKPath path = pathB.Detach();
        pathB.Dispose();
        // The gradient is centred low, so the flame fades upwards: alpha reaches 0 at y = 12,
        // while the bottom edge at y = 46 still has about 182.
        using var p = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(16, 34), 22,
                [SKColors.White, SKColors.White.WithAlpha(200), SKColors.White.WithAlpha(0)], [0, 0.5f, 1],
                SKShaderTileMode.Clamp),
        };
        c.DrawPath(path, p);
    }

    private static void Dot(SKCanvas c)
    {
        using SKPaint p = White();
        // Radius 7 leaves a one-unit margin for the smoothed edge.
        c.DrawCircle(8, 8, 7, p);
    }
}
