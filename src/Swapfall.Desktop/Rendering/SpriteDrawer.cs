using System.Numerics;
using Raylib_cs;
using Swapfall.Desktop.Art;

namespace Swapfall.Desktop.Rendering;

/// <summary>
/// Draws atlas pictures and text as textured quads into window pixels (y down). Everything comes from the one
/// atlas, each quad read in the cheapest way that gives the same picture (<see cref="Sampling"/>).
/// </summary>
internal sealed class SpriteDrawer : QuadOrder.ISink
{
    private readonly AtlasTexture? texture;
    private readonly Atlas atlas;
    private readonly List<(int Start, int End, float Width)> lines = [];
    private readonly Dictionary<SpriteFrame, bool> opaque = [];
    private readonly QuadOrder queue = new();

    public SpriteDrawer(AtlasTexture texture)
    {
        this.texture = texture;
        atlas = texture.Atlas;
    }

    /// <summary>
    /// A drawer with no graphics card behind it: it can only measure, which times the walk without a window.
    /// </summary>
    internal SpriteDrawer(Atlas atlas) => this.atlas = atlas;

    /// <summary>
    /// While set, nothing reaches the graphics card: every draw is folded into <see cref="Fingerprint"/>
    /// instead, so a frame can be compared with the one on the screen before anything is drawn.
    /// </summary>
    public bool Measuring { get; set; }

    /// <summary>While set, every draw is dropped (neither drawn nor measured).</summary>
    public bool Suppressed { get; set; }

    /// <summary>A hash of every draw made while measuring, in order; equal fingerprints draw equal pictures.</summary>
    public ulong Fingerprint { get; private set; } = Offset;

    private const ulong Offset = 14695981039346656037UL;

    public void ResetFingerprint() => Fingerprint = Offset;

    /// <summary>Clears the window (folded in while measuring).</summary>
    public void Clear(Color color)
    {
        if (Suppressed)
        {
            return;
        }

        if (Measuring)
        {
            Mix(0xC1EA);
            Mix(Pack(color));
            return;
        }
        Flush();
        Recorded.ClearBackground(color);
    }

    public void BeginAdditive()
    {
        if (Suppressed)
        {
            return;
        }

        if (Measuring)
        {
            Mix(0xADD1);
            return;
        }
        Flush();
        Recorded.BeginBlendMode(BlendMode.Additive);
    }

    public void EndAdditive()
    {
        if (Suppressed)
        {
            return;
        }

        if (Measuring)
        {
            Mix(0xADD0);
            return;
        }
        Flush();
        Recorded.EndBlendMode();
    }

    public void BeginClip(int x, int y, int width, int height)
    {
        if (Suppressed)
        {
            return;
        }

        if (Measuring)
        {
            Mix(0xC11F);
            Mix((uint)x);
            Mix((uint)y);
            Mix((uint)width);
            Mix((uint)height);
            return;
        }
        Flush();
        Recorded.BeginScissorMode(x, y, width, height);
    }

    public void EndClip()
    {
        if (Suppressed)
        {
            return;
        }

        if (Measuring)
        {
            Mix(0xC110);
            return;
        }
        Flush();
        Recorded.EndScissorMode();
    }

    /// <summary>
    /// Copies a finished layer over the whole window, without blending (it holds everything beneath it).
    /// </summary>
    public void DrawLayer(in RenderTexture2D layer)
    {
        if (Suppressed || Measuring)
        {
            return;
        }

        var size = new Vector2(layer.Texture.Width, layer.Texture.Height);
        Flush();
        Recorded.DrawRenderBatchActive();
        Recorded.DisableColorBlend();
        // Render textures are stored bottom-up: read them with a flipped source.
        Recorded.DrawTexturePro(layer.Texture, new Rectangle(0, 0, size.X, -size.Y),
            new Rectangle(0, 0, size.X, size.Y), Vector2.Zero, 0, Color.White);
        Recorded.DrawRenderBatchActive();
        Recorded.EnableColorBlend();
    }

    // Every textured quad of a frame goes through here.
    private void Quad(Rectangle src, Rectangle dest, Vector2 origin, float degrees, Color tint)
    {
        if (Suppressed)
        {
            return;
        }

        if (Measuring)
        {
            Mix(Bits(src.X));
            Mix(Bits(src.Y));
            Mix(Bits(src.Width));
            Mix(Bits(src.Height));
            Mix(Bits(dest.X));
            Mix(Bits(dest.Y));
            Mix(Bits(dest.Width));
            Mix(Bits(dest.Height));
            Mix(Bits(origin.X));
            Mix(Bits(origin.Y));
            Mix(Bits(degrees));
            Mix(Pack(tint));
            return;
        }
        queue.Add(SamplingChoice.For(src, dest, degrees), src, dest, origin, degrees, tint);
    }

    /// <summary>
    /// Sends the quads waiting in their groups on to the graphics
    /// card: before anything else is drawn, and at the end of a frame.
    /// </summary>
    public void Flush()
    {
        if (queue.Count > 0)
        {
            queue.Drain(this);
        }
    }

    void QuadOrder.ISink.Draw(Sampling sampling, in Rectangle src, in Rectangle dest, Vector2 origin, float degrees,
        Color tint) =>
        Recorded.DrawTexturePro(texture!.For(sampling), src, dest, origin, degrees, tint);

    // FNV-1a taken a whole word at a time rather than a byte: a quad is a dozen words, and the chain of
    // multiplications was most of what measuring a frame cost. A multiplication by an odd number keeps the
    // lowest bit in which two pictures differ, so a single changed value never goes unseen.
    private void Mix(uint value) => Fingerprint = (Fingerprint ^ value) * 1099511628211UL;

    private static uint Bits(float v) => BitConverter.SingleToUInt32Bits(v);

    private static uint Pack(Color c) => (uint)(c.R | (c.G << 8) | (c.B << 16) | (c.A << 24));

    public Atlas Atlas => atlas;

    public bool TryGet(string name, out SpriteFrame frame) => atlas.Sprites.TryGetValue(name, out frame);

    /// <summary>Every pixel of the picture is fully opaque (looked up in the sheet once per picture).</summary>
    public bool IsOpaque(in SpriteFrame f)
    {
        if (opaque.TryGetValue(f, out bool known))
        {
            return known;
        }

        bool all = atlas.IsOpaque(f);
        opaque[f] = all;
        return all;
    }

    /// <summary>
    /// Stretches a picture over <paramref name="dest"/>, turned by <paramref name="degreesClockwise"/> around
    /// <paramref name="pivot"/> (0..1 in the rectangle).
    /// </summary>
    public void Draw(in SpriteFrame f, Rectangle dest, Color tint, float degreesClockwise = 0, Vector2 pivot = default)
    {
        var src = new Rectangle(f.X, f.Y, f.Width, f.Height);
        if (degreesClockwise == 0)
        {
            Quad(src, dest, Vector2.Zero, 0, tint);
            return;
        }
        var origin = new Vector2(dest.Width * pivot.X, dest.Height * pivot.Y);
        var at = new Rectangle(dest.X + origin.X, dest.Y + origin.Y, dest.Width, dest.Height);
        Quad(src, at, origin, degreesClockwise, tint);
    }

    /// <summary>
    /// Writes an opaque picture without blending. Sampled half a pixel inside its edges, so the sheet's clear
    /// gaps between pictures never bleed into it.
    /// </summary>
    public void DrawOpaque(in SpriteFrame f, Rectangle dest, Color tint)
    {
        if (Suppressed)
        {
            return;
        }

        var src = new Rectangle(f.X + 0.5f, f.Y + 0.5f, MathF.Max(0, f.Width - 1), MathF.Max(0, f.Height - 1));
        if (Measuring)
        {
            Mix(0x0BAC);
            Quad(src, dest, Vector2.Zero, 0, tint);
            return;
        }
        Flush();
        Recorded.DrawRenderBatchActive();
        Recorded.DisableColorBlend();
        Quad(src, dest, Vector2.Zero, 0, tint);
        Flush();
        Recorded.DrawRenderBatchActive();
        Recorded.EnableColorBlend();
    }

    /// <summary>Draws the left part of a picture, <paramref name="fill"/> of its width (bars that fill up).</summary>
    public void DrawFilled(in SpriteFrame f, Rectangle dest, Color tint, float fill)
    {
        fill = Math.Clamp(fill, 0, 1);
        if (fill <= 0)
        {
            return;
        }

        var src = new Rectangle(f.X, f.Y, f.Width * fill, f.Height);
        Quad(src, dest with { Width = dest.Width * fill }, Vector2.Zero, 0, tint);
    }

    /// <summary>
    /// Draws a nine-sliced picture: corners keep their size (the border in units times
    /// <paramref name="pixelsPerUnit"/>), edges stretch one way and the middle both.
    /// </summary>
    public void DrawSliced(in SpriteFrame f, Rectangle dest, Color tint, float pixelsPerUnit, float fill = 1)
    {
        float b = f.SliceUnits * pixelsPerUnit;
        // Small rectangles shrink the border so the corners never overlap.
        float bx = MathF.Min(b, dest.Width / 2), by = MathF.Min(b, dest.Height / 2);
        float sbx = f.Slice * (bx / MathF.Max(b, 1e-3f)), sby = f.Slice * (by / MathF.Max(b, 1e-3f));
        float width = dest.Width * Math.Clamp(fill, 0, 1);
        if (width <= 0)
        {
            return;
        }

        if (width < 2 * bx)
        {
            // Too short a fill for the caps: squeeze the whole picture instead.
            Quad(new Rectangle(f.X, f.Y, f.Width, f.Height), dest with { Width = width }, Vector2.Zero, 0, tint);
            return;
        }
        Span<float> dx = [dest.X, dest.X + bx, dest.X + width - bx, dest.X + width];
        Span<float> dy = [dest.Y, dest.Y + by, dest.Y + dest.Height - by, dest.Y + dest.Height];
        Span<float> sx = [f.X, f.X + sbx, f.X + f.Width - sbx, f.X + f.Width];
        Span<float> sy = [f.Y, f.Y + sby, f.Y + f.Height - sby, f.Y + f.Height];
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                float w = dx[col + 1] - dx[col], h = dy[row + 1] - dy[row];
                if (w <= 0 || h <= 0)
                {
                    continue;
                }

                var src = new Rectangle(sx[col], sy[row], sx[col + 1] - sx[col], sy[row + 1] - sy[row]);
                Quad(src, new Rectangle(dx[col], dy[row], w, h), Vector2.Zero, 0, tint);
            }
        }
    }

    /// <summary>
    /// Lays out and draws text inside <paramref name="box"/>: lines broken at new-line characters and, when
    /// <paramref name="wrap"/> is on, at spaces, aligned horizontally and vertically.
    /// </summary>
    public void DrawText(string text, Rectangle box, float sizePixels, float sizeUnits, bool bold, bool outline,
        int align, int verticalAlign, bool wrap, Color tint)
    {
        if (string.IsNullOrEmpty(text) || sizePixels <= 0.5f)
        {
            return;
        }

        GlyphSet set = Atlas.FontFor(sizeUnits, bold, outline);
        // Atlas pixels of this set to window pixels.
        float k = sizePixels / (set.UnitSize * Atlas.Scale);
        BreakLines(text, set, k, wrap ? box.Width : float.MaxValue);
        float lineHeight = set.LineHeight * k, ascent = set.Ascent * k, descent = set.Descent * k;
        float blockHeight = ((lines.Count - 1) * lineHeight) + ascent + descent;
        float top = verticalAlign switch
        {
            0 => box.Y,
            2 => box.Y + box.Height - blockHeight,
            _ => box.Y + ((box.Height - blockHeight) / 2),
        };
        float baseline = top + ascent;
        foreach ((int start, int end, float width) in lines)
        {
            float x = align switch
            {
                0 => box.X,
                2 => box.X + box.Width - width,
                _ => box.X + ((box.Width - width) / 2),
            };
            for (int i = start; i < end; i++)
            {
                Glyph g = set.Get(text[i]);
                if (g.Frame.Width > 0 && text[i] != ' ')
                {
                    var src = new Rectangle(g.Frame.X, g.Frame.Y, g.Frame.Width, g.Frame.Height);
                    var dst = new Rectangle(x + (g.OffsetX * k), baseline + (g.OffsetY * k), g.Frame.Width * k,
                        g.Frame.Height * k);
                    Quad(src, dst, Vector2.Zero, 0, tint);
                }
                x += g.Advance * k;
            }
            baseline += lineHeight;
        }
    }

    /// <summary>The width and height in window pixels the text takes on one line.</summary>
    public Vector2 Measure(string text, float sizePixels, float sizeUnits, bool bold, bool outline)
    {
        GlyphSet set = Atlas.FontFor(sizeUnits, bold, outline);
        float k = sizePixels / (set.UnitSize * Atlas.Scale);
        float w = 0;
        foreach (char c in text)
        {
            w += set.Get(c).Advance * k;
        }

        return new Vector2(w, (set.Ascent + set.Descent) * k);
    }

    private void BreakLines(string text, GlyphSet set, float k, float maxWidth)
    {
        lines.Clear();
        int lineStart = 0, lastSpace = -1;
        float width = 0, widthAtSpace = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\n')
            {
                lines.Add((lineStart, i, width));
                lineStart = i + 1;
                width = 0;
                lastSpace = -1;
                continue;
            }
            float adv = set.Get(c).Advance * k;
            if (c == ' ')
            {
                lastSpace = i;
                widthAtSpace = width;
            }
            else if (width + adv > maxWidth && lastSpace > lineStart)
            {
                lines.Add((lineStart, lastSpace, widthAtSpace));
                lineStart = lastSpace + 1;
                width = 0;
                for (int j = lineStart; j < i; j++)
                {
                    width += set.Get(text[j]).Advance * k;
                }

                lastSpace = -1;
            }
            width += adv;
        }
        lines.Add((lineStart, text.Length, width));
    }
}
