using SkiaSharp;

namespace Swapfall.Desktop.Art;

/// <summary>The project's own drawings: piece badges, board tiles, panels, buttons, bars and markers.</summary>
internal static class ShapePainter
{
    /// <summary>A piece badge: a rounded, lit gem of the kind's colour with the kind's icon pressed into it.</summary>
    public static void Badge(SKCanvas c, SKColor color, IconData? icon, SKColor? rim = null)
    {
        var body = new SKRect(3, 3, 61, 61);
        const float radius = 8;
        SKColor edge = rim ?? ArtPalette.Shade(color, -0.45f);

        using (var shadow = new SKPaint
        {
            IsAntialias = true,
            Color = new SKColor(0, 0, 0, 110),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.6f)
        })
        {
            c.DrawRoundRect(new SKRect(body.Left, body.Top + 2, body.Right, body.Bottom + 1.5f), radius, radius,
                shadow);
        }

        using (var rimPaint = new SKPaint { IsAntialias = true, Color = edge })
        {
            c.DrawRoundRect(body, radius, radius, rimPaint);
        }

        var inner = SKRect.Inflate(body, -2.5f, -2.5f);
        using (var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(inner.MidX, inner.Top + (inner.Height * 0.3f)),
                inner.Height * 0.85f, [ArtPalette.Shade(color, 0.28f), color, ArtPalette.Shade(color, -0.28f)],
                [0f, 0.55f, 1f], SKShaderTileMode.Clamp),
        })
        {
            c.DrawRoundRect(inner, radius - 2, radius - 2, fill);
        }

        // Bevel: light along the top edge, shade along the bottom.
        using (var bevel = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 1.5f,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, inner.Top), new SKPoint(0, inner.Bottom),
                [new SKColor(255, 255, 255, 90), new SKColor(255, 255, 255, 0), new SKColor(0, 0, 0, 70)], [0, 0.5f, 1],
                SKShaderTileMode.Clamp),
        })
        {
            c.DrawRoundRect(SKRect.Inflate(inner, -0.75f, -0.75f), radius - 2.5f, radius - 2.5f, bevel);
        }

        if (icon is not null)
        {
            // The kind icon reads as embossed: a dark inset under a pale face.
            const float box = 42;
            float o = (64 - box) / 2;
            using SKPath path = IconPainter.PathIn(icon, o, o, box);
            // On a pale gem a white face would vanish: there the icon is cut dark, with a light lip below it.
            bool pale = Luminance(color) > 0.45f;
            SKColor inset = pale ? new SKColor(255, 255, 255, 150) : ArtPalette.Shade(color, -0.65f).WithAlpha(190);
            SKColor faceTop = pale ? ArtPalette.Shade(color, -0.78f) : new SKColor(255, 255, 255, 250);
            SKColor faceBottom = pale ? ArtPalette.Shade(color, -0.62f) : ArtPalette.Shade(color, 0.62f).WithAlpha(240);
            using (var deep = new SKPaint
            {
                IsAntialias = true,
                Color = inset,
                MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.8f)
            })
            {
                c.Save();
                c.Translate(0, 1.4f);
                c.DrawPath(path, deep);
                c.Restore();
            }
            using var face = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateLinearGradient(new SKPoint(0, o), new SKPoint(0, o + box),
                    [faceTop, faceBottom], SKShaderTileMode.Clamp),
            };
            c.DrawPath(path, face);
        }

        // Gloss on the upper half of the gem.
        c.Save();
        c.ClipRoundRect(new SKRoundRect(inner, radius - 2), SKClipOperation.Intersect, true);
        using (var gloss = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, inner.Top), new SKPoint(0, inner.MidY),
                [new SKColor(255, 255, 255, 70), new SKColor(255, 255, 255, 0)], SKShaderTileMode.Clamp),
        })
        {
            c.DrawOval(new SKRect(inner.Left - 10, inner.Top - 26, inner.Right + 10, inner.MidY - 2), gloss);
        }
        c.Restore();
    }

    /// <summary>The round backing behind an effect icon on a piece, so the icon reads on any badge colour.</summary>
    public static void EffectRing(SKCanvas c)
    {
        var center = new SKPoint(24, 24);
        using (var shadow = new SKPaint
        {
            IsAntialias = true,
            Color = new SKColor(0, 0, 0, 120),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.5f)
        })
        {
            c.DrawCircle(center.X, center.Y + 1.5f, 21, shadow);
        }

        using (var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(24, 18), 24,
                [new SKColor(0x3A, 0x43, 0x62), new SKColor(0x15, 0x1A, 0x28)], SKShaderTileMode.Clamp),
        })
        {
            c.DrawCircle(center, 20, fill);
        }
        using var ring = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 2,
            Color = new SKColor(0xF3, 0xF1, 0xEA, 200)
        };
        c.DrawCircle(center, 20, ring);
    }

    /// <summary>Which sides of a board tile face water (they get the rim) and which corners are rounded.</summary>
    [Flags]
    public enum TileEdges
    {
        None = 0, Top = 1, Bottom = 2, Left = 4, Right = 8,
        RoundTopLeft = 16, RoundTopRight = 32, RoundBottomLeft = 64, RoundBottomRight = 128,
    }

    /// <summary>The sixteen tile pictures in the board renderer's order.</summary>
    public static readonly TileEdges[] Tiles =
    [
        TileEdges.Top | TileEdges.Left | TileEdges.RoundTopLeft,
        TileEdges.Top,
        TileEdges.Top | TileEdges.Right | TileEdges.RoundTopRight,
        TileEdges.Left,
        TileEdges.None,
        TileEdges.Right,
        TileEdges.Bottom | TileEdges.Left | TileEdges.RoundBottomLeft,
        TileEdges.Bottom,
        TileEdges.Bottom | TileEdges.Right | TileEdges.RoundBottomRight,
        TileEdges.Top | TileEdges.Bottom,
        TileEdges.Left | TileEdges.Right,
        TileEdges.Left | TileEdges.Right | TileEdges.Top | TileEdges.RoundTopLeft | TileEdges.RoundTopRight,
        TileEdges.Left | TileEdges.Top | TileEdges.Bottom | TileEdges.RoundTopLeft | TileEdges.RoundBottomLeft,
        TileEdges.Right | TileEdges.Top | TileEdges.Bottom | TileEdges.RoundTopRight | TileEdges.RoundBottomRight,
        TileEdges.Left | TileEdges.Right | TileEdges.Bottom | TileEdges.RoundBottomLeft | TileEdges.RoundBottomRight,
        TileEdges.Top | TileEdges.Bottom | TileEdges.Left | TileEdges.Right
            | TileEdges.RoundTopLeft | TileEdges.RoundTopRight | TileEdges.RoundBottomLeft | TileEdges.RoundBottomRight,
    ];

    /// <summary>
    /// A 64-unit board tile. Inner sides run to the edge so neighbouring tiles join into one surface; sides that
    /// face water carry a lighter rim and the outer corners are rounded, so the board reads as one shape.
    /// </summary>
    public static void Tile(SKCanvas c, TileEdges e)
    {
        const float size = 64, radius = 14, rim = 3;
        using SKPath outer = RoundedPath(new SKRect(0, 0, size, size), radius, e);
        using (var rimPaint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, size),
                [ArtPalette.Shade(ArtPalette.TileRim, 0.12f), ArtPalette.Shade(ArtPalette.TileRim, -0.15f)],
                SKShaderTileMode.Clamp),
        })
        {
            c.DrawPath(outer, rimPaint);
        }

        var innerRect = new SKRect(
            e.HasFlag(TileEdges.Left) ? rim : 0, e.HasFlag(TileEdges.Top) ? rim : 0,
            size - (e.HasFlag(TileEdges.Right) ? rim : 0), size - (e.HasFlag(TileEdges.Bottom) ? rim : 0));
        using (SKPath inner = RoundedPath(innerRect, radius - rim, e))
        using (var fill = new SKPaint { IsAntialias = true, Color = ArtPalette.Tile })
        {
            c.DrawPath(inner, fill);
        }

        // The cell slot: a slightly sunken square, so the grid of cells shows under the pieces.
        var slot = new SKRect(5, 5, size - 5, size - 5);
        using (var slotPaint = new SKPaint { IsAntialias = true, Color = ArtPalette.TileSlot })
        {
            c.DrawRoundRect(slot, 9, 9, slotPaint);
        }

        using var lip = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 1,
            Color = new SKColor(255, 255, 255, 14)
        };
        c.DrawRoundRect(new SKRect(slot.Left, slot.Top + 1, slot.Right, slot.Bottom + 0.5f), 9, 9, lip);
    }

    private static SKPath RoundedPath(SKRect r, float radius, TileEdges e)
    {
        var rr = new SKRoundRect();
        SKPoint Corner(TileEdges flag) => e.HasFlag(flag) ? new SKPoint(radius, radius) : SKPoint.Empty;
        rr.SetRectRadii(r,
            [Corner(TileEdges.RoundTopLeft), Corner(TileEdges.RoundTopRight), Corner(TileEdges.RoundBottomRight),
                Corner(TileEdges.RoundBottomLeft)]);
        using var builder = new SKPathBuilder();
        builder.AddRoundRect(rr);
        return builder.Detach();
    }

    /// <summary>The deep-night background: a soft vertical gradient, stretched over the whole canvas.</summary>
    public static void Background(SKCanvas c)
    {
        using var p = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 128),
                [ArtPalette.BackgroundTop, ArtPalette.BackgroundBottom], SKShaderTileMode.Clamp),
        };
        c.DrawRect(new SKRect(0, 0, 16, 128), p);
    }

    /// <summary>
    /// The background's light falling from below, in grey, for a screen to tint with its own colour (the battle
    /// tints it by difficulty): the tint is the colour at the bottom, the top is about a quarter darker.
    /// </summary>
    public static void Backdrop(SKCanvas c)
    {
        using var p = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 128),
                [new SKColor(0xB8, 0xB8, 0xB8), SKColors.White], SKShaderTileMode.Clamp),
        };
        c.DrawRect(new SKRect(0, 0, 16, 128), p);
    }

    /// <summary>The panel: 48 x 48 units, nine-sliced at 16.</summary>
    public static void Panel(SKCanvas c)
    {
        var r = new SKRect(1, 1, 47, 47);
        using (var border = new SKPaint { IsAntialias = true, Color = ArtPalette.PanelBorder })
        {
            c.DrawRoundRect(r, 12, 12, border);
        }

        var inner = SKRect.Inflate(r, -2, -2);
        using (var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, inner.Top), new SKPoint(0, inner.Bottom),
                [ArtPalette.Shade(ArtPalette.Panel, 0.04f), ArtPalette.Panel], SKShaderTileMode.Clamp),
        })
        {
            c.DrawRoundRect(inner, 10, 10, fill);
        }
        using var highlight = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 1,
            Color = new SKColor(255, 255, 255, 16)
        };
        c.DrawRoundRect(SKRect.Inflate(inner, -0.5f, -0.5f), 9.5f, 9.5f, highlight);
    }

    /// <summary>A button face: 64 x 64 units, nine-sliced at 20, with a darker lip at the bottom.</summary>
    public static void Button(SKCanvas c, bool primary)
    {
        SKColor face = primary ? ArtPalette.Accent : ArtPalette.Shade(ArtPalette.Panel, 0.07f);
        SKColor lip = primary ? ArtPalette.AccentPressed : ArtPalette.PanelBorder;
        var r = new SKRect(1, 1, 63, 63);
        using (var shadow = new SKPaint
        {
            IsAntialias = true,
            Color = new SKColor(0, 0, 0, 90),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1f)
        })
        {
            c.DrawRoundRect(new SKRect(r.Left, r.Top + 1, r.Right, r.Bottom), 10, 10, shadow);
        }

        using (var lipPaint = new SKPaint { IsAntialias = true, Color = ArtPalette.Shade(lip, -0.15f) })
        {
            c.DrawRoundRect(new SKRect(r.Left, r.Top, r.Right, r.Bottom - 0.5f), 10, 10, lipPaint);
        }

        var top = new SKRect(r.Left, r.Top, r.Right, r.Bottom - 4);
        using (var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, top.Top), new SKPoint(0, top.Bottom),
                [ArtPalette.Shade(face, 0.16f), face, ArtPalette.Shade(face, -0.06f)], [0, 0.5f, 1],
                SKShaderTileMode.Clamp),
        })
        {
            c.DrawRoundRect(top, 10, 10, fill);
        }
        using var shine = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 1.2f,
            Color = new SKColor(255, 255, 255, primary ? (byte)110 : (byte)34)
        };
        c.Save();
        c.ClipRect(new SKRect(0, 0, 64, 20));
        c.DrawRoundRect(SKRect.Inflate(top, -0.8f, -0.8f), 9.2f, 9.2f, shine);
        c.Restore();
        if (!primary)
        {
            using var border = new SKPaint
            {
                IsAntialias = true,
                Style = SKPaintStyle.Stroke,
                StrokeWidth = 1.5f,
                Color = ArtPalette.PanelBorder
            };
            c.DrawRoundRect(SKRect.Inflate(r, -0.75f, -0.75f), 9.5f, 9.5f, border);
        }
    }

    /// <summary>The button's silhouette in white: laid over a button at low opacity it lightens it (hover).</summary>
    public static void ButtonMask(SKCanvas c)
    {
        using var p = new SKPaint { IsAntialias = true, Color = SKColors.White };
        c.DrawRoundRect(new SKRect(1, 1, 63, 63), 10, 10, p);
    }

    /// <summary>The sunken groove a bar runs in: 32 x 16 units, nine-sliced at 8.</summary>
    public static void BarBack(SKCanvas c)
    {
        var r = new SKRect(0.5f, 0.5f, 31.5f, 15.5f);
        using (var p = new SKPaint { IsAntialias = true, Color = new SKColor(0x0E, 0x11, 0x1B) })
        {
            c.DrawRoundRect(r, 7.5f, 7.5f, p);
        }

        using var inner = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 1,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 16),
                [new SKColor(0, 0, 0, 160), new SKColor(255, 255, 255, 30)], SKShaderTileMode.Clamp),
        };
        c.DrawRoundRect(SKRect.Inflate(r, -0.5f, -0.5f), 7, 7, inner);
    }

    /// <summary>
    /// A white bar fill with a gloss stripe, tinted by the image colour: 32 x 16 units, nine-sliced at 8.
    /// </summary>
    public static void BarFill(SKCanvas c)
    {
        var r = new SKRect(1.5f, 1.5f, 30.5f, 14.5f);
        using (var p = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, r.Top), new SKPoint(0, r.Bottom),
                [SKColors.White, new SKColor(0xD8, 0xD8, 0xD8), new SKColor(0xB0, 0xB0, 0xB0)], [0, 0.55f, 1],
                SKShaderTileMode.Clamp),
        })
        {
            c.DrawRoundRect(r, 6.5f, 6.5f, p);
        }
        using var gloss = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 120) };
        c.DrawRoundRect(new SKRect(r.Left + 4, r.Top + 1.5f, r.Right - 4, r.Top + 4.5f), 1.5f, 1.5f, gloss);
    }

    /// <summary>A white disc, for dots and round fills.</summary>
    public static void Circle(SKCanvas c)
    {
        using var p = new SKPaint { IsAntialias = true, Color = SKColors.White };
        c.DrawCircle(32, 32, 31, p);
    }

    /// <summary>The target marker that runs round a cell's border: a bright gold spark with a glow.</summary>
    public static void Highlight(SKCanvas c)
    {
        using (var glow = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(12, 12), 12,
                [ArtPalette.Accent.WithAlpha(200), ArtPalette.Accent.WithAlpha(0)], SKShaderTileMode.Clamp),
        })
        {
            c.DrawCircle(12, 12, 12, glow);
        }
        using var core = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF, 0xF4, 0xC8) };
        var diamondB = new SKPathBuilder();
        diamondB.MoveTo(12, 4);
        diamondB.LineTo(20, 12);
        diamondB.LineTo(12, 20);
        diamondB.LineTo(4, 12);
        diamondB.Close();
        using SKPath diamond = diamondB.Detach();
        diamondB.Dispose();
        // A dark edge keeps the spark visible on the gold and orange badges.
        using (var edge = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 2.5f,
            StrokeJoin = SKStrokeJoin.Round,
            Color = ArtPalette.Outline.WithAlpha(200)
        })
        {
            c.DrawPath(diamond, edge);
        }

        c.DrawPath(diamond, core);
    }

    /// <summary>
    /// The ring round a cell a held weapon can strike: a white rounded frame with a soft glow on both sides,
    /// tinted by the image colour, so it reads on every badge colour and on the dark enemy badge.
    /// </summary>
    public static void TargetFrame(SKCanvas c)
    {
        var r = new SKRect(3.5f, 3.5f, 60.5f, 60.5f);
        using (var glow = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 5,
            Color = new SKColor(255, 255, 255, 110),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2f),
        })
        {
            c.DrawRoundRect(r, 9, 9, glow);
        }
        using (var ink = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 4.5f,
            Color = ArtPalette.Outline.WithAlpha(150)
        })
        {
            c.DrawRoundRect(r, 9, 9, ink);
        }

        using var ring = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 3f,
            Color = SKColors.White
        };
        c.DrawRoundRect(r, 9, 9, ring);
    }

    /// <summary>The shapes of the colour-assist marks, one per kind of piece, in the kinds' order.</summary>
    public static readonly string[] KindMarks = Swapfall.Presentation.Palette.PieceMarks;

    /// <summary>
    /// A small white sign with a dark rim for one kind of piece (triangle, disc, star, cross, bar), drawn in the
    /// corner of every piece when colour assist is on, so the kind never rests on colour alone.
    /// </summary>
    public static void KindMark(SKCanvas c, int kind)
    {
        const float size = 24, mid = size / 2;
        using var build = new SKPathBuilder();
        switch (kind)
        {
            case 0:
                build.MoveTo(mid, 3);
                build.LineTo(size - 3, size - 4);
                build.LineTo(3, size - 4);
                build.Close();
                break;
            case 1:
                build.AddCircle(mid, mid, 7.5f);
                break;
            case 2:
                for (int i = 0; i < 10; i++)
                {
                    float r = i % 2 == 0 ? 10.5f : 4.6f;
                    float a = (MathF.PI * i / 5) - (MathF.PI / 2);
                    var p = new SKPoint(mid + (r * MathF.Cos(a)), mid + 1 + (r * MathF.Sin(a)));
                    if (i == 0)
                    {
                        build.MoveTo(p);
                    }
                    else
                    {
                        build.LineTo(p);
                    }
                }
                build.Close();
                break;
            case 3:
                build.AddRect(new SKRect(mid - 2.6f, 2, mid + 2.6f, size - 2));
                build.AddRect(new SKRect(2, mid - 2.6f, size - 2, mid + 2.6f));
                break;
            default:
                build.AddRoundRect(new SKRect(2.5f, mid - 4, size - 2.5f, mid + 4), 2, 2);
                break;
        }
        using SKPath path = build.Detach();
        using SKPath simple = path.Simplify() ?? path;
        using (var rim = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 3.2f,
            StrokeJoin = SKStrokeJoin.Round,
            Color = ArtPalette.Outline.WithAlpha(235)
        })
        {
            c.DrawPath(simple, rim);
        }
        using var fill = new SKPaint { IsAntialias = true, Color = SKColors.White };
        c.DrawPath(simple, fill);
    }

    /// <summary>
    /// The backings of an enemy's numbers, white so the piece tints them: a heart for life, a round shield
    /// crossed by a blade for attack, an hourglass frame for the countdown. The number sits in the middle.
    /// </summary>
    public static void NumberBacking(SKCanvas c, int shape)
    {
        const float size = 32, mid = size / 2;
        using var build = new SKPathBuilder();
        switch (shape)
        {
            case 0:
                // Heart: two lobes and a point, wide enough in the middle for two digits.
                build.MoveTo(mid, 29);
                build.CubicTo(6, 22, 1.5f, 16, 2.5f, 10);
                build.CubicTo(3.5f, 4, 11, 1.5f, mid, 7.5f);
                build.CubicTo(21, 1.5f, 28.5f, 4, 29.5f, 10);
                build.CubicTo(30.5f, 16, 26, 22, mid, 29);
                build.Close();
                break;
            case 1:
                // Attack: the disc holding the number, run through by a
                // sword from hilt (bottom left) to point (top right).
                build.AddCircle(mid, mid, 10.5f);
                Quad(build, Along(0, -2.8f), Along(21.5f, 0), Along(0, 2.8f), Along(-2, 0));
                Quad(build, Along(-8, -8), Along(-10.5f, -8), Along(-10.5f, 8), Along(-8, 8));
                Quad(build, Along(-10.5f, -1.6f), Along(-15, -1.6f), Along(-15, 1.6f), Along(-10.5f, 1.6f));
                build.AddCircle(Along(-16, 0).X, Along(-16, 0).Y, 2.4f);
                break;
            default:
                // Countdown: a disc between an hourglass's two end plates.
                build.AddCircle(mid, mid, 11);
                build.AddRoundRect(new SKRect(6, 1.5f, 26, 6), 2, 2);
                build.AddRoundRect(new SKRect(6, 26, 26, 30.5f), 2, 2);
                break;
        }
        using SKPath raw = build.Detach();
        using SKPath path = raw.Simplify() ?? raw;
        using (var rim = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 2.4f,
            StrokeJoin = SKStrokeJoin.Round,
            Color = ArtPalette.Outline.WithAlpha(220)
        })
        {
            c.DrawPath(path, rim);
        }
        using var fill = new SKPaint { IsAntialias = true, Color = SKColors.White };
        c.DrawPath(path, fill);
        // A soft lit top so the backing reads as a raised badge, not a flat sticker.
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        using var shade = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, size),
                [new SKColor(255, 255, 255, 0), new SKColor(0, 0, 0, 60)], SKShaderTileMode.Clamp),
        };
        c.DrawRect(0, 0, size, size, shade);
        c.Restore();
    }

    // A point t units along the rising diagonal through the middle of a 32-unit square, and n across it.
    private static SKPoint Along(float t, float n)
    {
        const float k = 0.70710678f;
        return new SKPoint(16 + (t * k) + (n * k), 16 - (t * k) + (n * k));
    }

    private static void Quad(SKPathBuilder build, SKPoint a, SKPoint b, SKPoint c, SKPoint d)
    {
        build.MoveTo(a);
        build.LineTo(b);
        build.LineTo(c);
        build.LineTo(d);
        build.Close();
    }

    /// <summary>Relative luminance (0 black, 1 white) of an sRGB colour.</summary>
    public static float Luminance(SKColor c)
    {
        static float Lin(byte v)
        {
            float x = v / 255f;
            return x <= 0.04045f ? x / 12.92f : MathF.Pow((x + 0.055f) / 1.055f, 2.4f);
        }

        return (0.2126f * Lin(c.Red)) + (0.7152f * Lin(c.Green)) + (0.0722f * Lin(c.Blue));
    }

    /// <summary>
    /// The keyboard's board cursor: four bold corner brackets with a dark rim, white so the image colour
    /// tints it; 80 x 80 units, drawn a little larger than a cell so it reads apart from the target rings.
    /// </summary>
    public static void BoardCursor(SKCanvas c)
    {
        using var builder = new SKPathBuilder();
        const float e = 6f;
        const float arm = 22f;
        const float far = 80f - e;
        foreach ((float x, float y, float dx, float dy) in new[] { (e, e, 1f, 1f), (far, e, -1f, 1f), (e, far, 1f, -1f),
            (far, far, -1f, -1f) })
        {
            builder.MoveTo(x, y + (dy * arm));
            builder.LineTo(x, y + (dy * 6));
            builder.QuadTo(x, y, x + (dx * 6), y);
            builder.LineTo(x + (dx * arm), y);
        }
        using SKPath path = builder.Detach();
        using (var shadow = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 11,
            StrokeCap = SKStrokeCap.Round,
            Color = ArtPalette.Outline.WithAlpha(170),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.2f),
        })
        {
            c.DrawPath(path, shadow);
        }
        using var ink = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 6.5f,
            StrokeCap = SKStrokeCap.Round,
            Color = SKColors.White
        };
        c.DrawPath(path, ink);
    }
}
