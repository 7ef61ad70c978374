/*
 * Draws three round medals as vector shapes on the caller's canvas, each holding a symbol: crossed
 * swords, an hourglass or a crown. Each public method first calls Medallion for the coloured disc,
 * then paints its symbol over it, so the call order is the stacking order. Coordinates are fixed
 * in a 64-unit square centred on (32, 32) and nothing here scales them, so the caller's transform
 * sets the final size. No state is kept between calls.
 */
using SkiaSharp;

namespace Swapfall.Desktop.Art;

/// <summary>
/// The three game-mode medallions (defeat all, defeat all within a number of turns, boss), 64 x 64 units.
/// </summary>
internal static class ModePainter
{
    public static void DefeatAll(SKCanvas c)
    {
        Medallion(c, new SKColor(0x3E, 0x8E, 0xD0));
        // Two crossed blades.
        foreach (float angle in new[] { -45f, 45f })
        {
            // Save and Restore keep the turns from adding up: without them the second pass would
            // stand at -45 + 45 = 0 degrees, upright. The blade turned by 45 comes second and so
            // lies on top at the crossing.
            c.Save();
            c.RotateDegrees(angle, 32, 32);
            Blade(c);
            c.Restore();
        }
    }

    public static void Turns(SKCanvas c)
    {
        Medallion(c, new SKColor(0x2E, 0xA0, 0x8C));
        var glassB = new SKPathBuilder();
        // The outline mirrors across x = 32 and y = 32, narrowing from 22 units wide at the ends
        // to 6 at the waist (29 to 35). Moving one point means moving its mirror points too.
        glassB.MoveTo(21, 17);
        glassB.LineTo(43, 17);
        glassB.CubicTo(43, 27, 35, 29, 35, 32);
        glassB.CubicTo(35, 35, 43, 37, 43, 47);
        glassB.LineTo(21, 47);
        glassB.CubicTo(21, 37, 29, 35, 29, 32);
        glassB.CubicTo(29, 29, 21, 27, 21, 17);
        glassB.Close();
        using SKPath glass = glassB.Detach();
        // Detach has handed the geometry to the path, so the builder can go now while the path
        // lives on for both the fill and the later outline.
        glassB.Dispose();
        using (var fill = new SKPaint { IsAntialias = true, Color = new SKColor(0xE6, 0xF4, 0xF8, 90) })
        {
            c.DrawPath(glass, fill);
        }

        using (var sandB = new SKPathBuilder())
        {
            // Two separate triangles in one path: the upper sand narrows to the waist at y = 30,
            // the lower heap peaks at y = 38.
            sandB.MoveTo(24, 21);
            sandB.LineTo(40, 21);
            sandB.LineTo(32, 30);
            sandB.Close();
            sandB.MoveTo(32, 38);
            sandB.LineTo(40, 45);
            sandB.LineTo(24, 45);
            sandB.Close();
            using SKPath sand = sandB.Detach();
            using var s = new SKPaint { IsAntialias = true, Color = ArtPalette.Accent };
            c.DrawPath(sand, s);
            using var stream = new SKPaint
            {
                IsAntialias = true,
                Color = ArtPalette.Accent,
                StrokeWidth = 1.4f,
                Style = SKPaintStyle.Stroke
            };
            // Runs to y = 40, two units into the heap, so no gap shows at its sharp peak.
            c.DrawLine(32, 30, 32, 40, stream);
        }
        // Stroked after the sand so the frame stays on top of it.
        using (var outline = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 2,
            Color = new SKColor(0xF3, 0xF1, 0xEA),
            StrokeJoin = SKStrokeJoin.Round
        })
        {
            c.DrawPath(glass, outline);
        }

        using var caps = new SKPaint { IsAntialias = true, Color = new SKColor(0xB0, 0x7A, 0x45) };
        // The caps overlap the glass by one unit at each end (17 to 18 and 46 to 47), hiding its
        // flat outlined edges, so they must come last.
        c.DrawRoundRect(new SKRect(18, 13, 46, 18), 2, 2, caps);
        c.DrawRoundRect(new SKRect(18, 46, 46, 51), 2, 2, caps);
    }

    public static void Boss(SKCanvas c)
    {
        Medallion(c, new SKColor(0xA8, 0x41, 0x37));
        var crownB = new SKPathBuilder();
        crownB.MoveTo(16, 42);
        crownB.LineTo(14, 22);
        crownB.LineTo(24, 31);
        crownB.LineTo(32, 17);
        crownB.LineTo(40, 31);
        crownB.LineTo(50, 22);
        crownB.LineTo(48, 42);
        crownB.Close();
        using SKPath crown = crownB.Detach();
        crownB.Dispose();
        // The gradient is fixed to canvas heights, not to each shape, so crown and band shade as
        // one piece of metal; below y = 46 the last colour simply continues.
        using (var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 17), new SKPoint(0, 46),
                [new SKColor(0xFF, 0xE3, 0x8A), ArtPalette.Accent, ArtPalette.AccentPressed], [0, 0.5f, 1],
                SKShaderTileMode.Clamp),
        })
        {
            c.DrawPath(crown, fill);
            c.DrawRoundRect(new SKRect(16, 42, 48, 48), 1.5f, 1.5f, fill);
        }
        using (var outline = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 1.6f,
            Color = new SKColor(0x5A, 0x3A, 0x10),
            StrokeJoin = SKStrokeJoin.Round
        })
        {
            // Both outlines wait until both fills are down; otherwise the band's fill would cover
            // half of the line along the crown's base at y = 42.
            c.DrawPath(crown, outline);
            c.DrawRoundRect(new SKRect(16, 42, 48, 48), 1.5f, 1.5f, outline);
        }
        using var gem = new SKPaint { IsAntialias = true, Color = new SKColor(0xE0, 0x3A, 0x4A) };
        c.DrawCircle(32, 36, 3.2f, gem);
        using var gemBlue = new SKPaint { IsAntialias = true, Color = new SKColor(0x6F, 0xC3, 0xF7) };
        c.DrawCircle(23, 38, 2.2f, gemBlue);
        c.DrawCircle(41, 38, 2.2f, gemBlue);
        using var tips = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF, 0xF4, 0xC8) };
        // These centres repeat the crown's three peaks, so they must move with the path above.
        c.DrawCircle(14, 22, 2.2f, tips);
        c.DrawCircle(32, 17, 2.4f, tips);
        c.DrawCircle(50, 22, 2.2f, tips);
    }

    private static void Medallion(SKCanvas c, SKColor color)
    {
        using (var shadow = new SKPaint
        {
            IsAntialias = true,
            Color = new SKColor(0, 0, 0, 120),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.8f)
        })
        {
            // Centred two units lower than the rim, so it shows mainly as a soft crescent
            // underneath.
            c.DrawCircle(32, 34, 29, shadow);
        }

        using (var rim = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 3), new SKPoint(0, 61),
                [new SKColor(0xFF, 0xE3, 0x8A), ArtPalette.AccentPressed], SKShaderTileMode.Clamp),
        })
        {
            c.DrawCircle(32, 32, 29, rim);
        }
        // The light centre sits 10 units above the disc's middle. The plain colour falls 15 units
        // from it, and the face's bottom edge, 35.5 units away, lies past the radius of 30 and
        // takes the last colour.
        using (var face = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(32, 22), 30,
                [ArtPalette.Shade(color, 0.25f), color, ArtPalette.Shade(color, -0.35f)], [0, 0.5f, 1],
                SKShaderTileMode.Clamp),
        })
        {
            c.DrawCircle(32, 32, 25.5f, face);
        }
        // Fades to fully clear at y = 32, exactly the oval's lower edge, so no line shows there.
        using var gloss = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 7), new SKPoint(0, 32),
                [new SKColor(255, 255, 255, 60), new SKColor(255, 255, 255, 0)], SKShaderTileMode.Clamp),
        };
        c.DrawOval(new SKRect(12, 7, 52, 32), gloss);
    }

    /// <summary>
    /// Draws one upright sword; the caller turns it. Tip (y = 11) and pommel centre (y = 53) both
    /// lie 21 units from the pivot at (32, 32), which keeps the crossed pair balanced.
    /// </summary>
    private static void Blade(SKCanvas c)
    {
        var bladeB = new SKPathBuilder();
        bladeB.MoveTo(32, 11);
        bladeB.LineTo(35, 16);
        bladeB.LineTo(35, 40);
        bladeB.LineTo(29, 40);
        bladeB.LineTo(29, 16);
        bladeB.Close();
        using SKPath blade = bladeB.Detach();
        bladeB.Dispose();
        // Shades across the blade's width, from x = 29 to 35. The shader follows the canvas
        // transform, so the lit side turns with the sword.
        using (var steel = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(29, 0), new SKPoint(35, 0),
                [new SKColor(0xFF, 0xFF, 0xFF), new SKColor(0xB8, 0xC4, 0xD4)], SKShaderTileMode.Clamp),
        })
        {
            c.DrawPath(blade, steel);
        }
        using var dark = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 1.2f,
            Color = new SKColor(0x1A, 0x22, 0x36),
            StrokeJoin = SKStrokeJoin.Round
        };
        c.DrawPath(blade, dark);
        using var gold = new SKPaint { IsAntialias = true, Color = ArtPalette.Accent };
        var guard = new SKRect(24, 40, 40, 44);
        c.DrawRoundRect(guard, 1.5f, 1.5f, gold);
        c.DrawRoundRect(guard, 1.5f, 1.5f, dark);
        using var grip = new SKPaint { IsAntialias = true, Color = new SKColor(0x6A, 0x42, 0x22) };
        c.DrawRect(new SKRect(30.5f, 44, 33.5f, 51), grip);
        // Drawn after the grip, whose end at y = 51 it overlaps by 0.6 units (53 - 2.6 = 50.4),
        // covering the join.
        c.DrawCircle(32, 53, 2.6f, gold);
        c.DrawCircle(32, 53, 2.6f, dark);
    }
}
