namespace Swapfall.Desktop.Art;

/// <summary>Every baked picture and font in one RGBA sheet (straight alpha), ready to upload as one texture.</summary>
public sealed class Atlas
{
    public Atlas(int width, int height, byte[] pixels, float scale, Dictionary<string, SpriteFrame> sprites,
        List<GlyphSet> fonts)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
        Scale = scale;
        Sprites = sprites;
        Fonts = fonts;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// Rows top to bottom, 4 bytes per pixel in R, G, B, A order, not premultiplied; empty once
    /// <see cref="ReleasePixels"/> has handed the sheet to the graphics card for good.
    /// </summary>
    public byte[] Pixels { get; private set; }

    private HashSet<SpriteFrame>? opaqueFrames;

    /// <summary>Every pixel of the picture is fully opaque (such pictures can be drawn without blending).</summary>
    public bool IsOpaque(in SpriteFrame f)
    {
        if (opaqueFrames is not null)
        {
            return opaqueFrames.Contains(f);
        }
        return ScanOpaque(f);
    }

    /// <summary>
    /// Lets go of the sheet's pixels once they live on the graphics card: a window keeps only the frame
    /// table and the fonts, so the managed heap stays small. What drawing still asks of the pixels (which
    /// pictures are opaque) is answered first.
    /// </summary>
    public void ReleasePixels()
    {
        if (Pixels.Length == 0)
        {
            return;
        }
        var opaque = new HashSet<SpriteFrame>();
        foreach (SpriteFrame f in Sprites.Values)
        {
            if (ScanOpaque(f))
            {
                opaque.Add(f);
            }
        }
        opaqueFrames = opaque;
        Pixels = [];
    }

    private bool ScanOpaque(in SpriteFrame f)
    {
        if (f.Width <= 0 || f.Height <= 0 || Pixels.Length == 0)
        {
            return false;
        }
        for (int row = f.Y; row < f.Y + f.Height; row++)
        {
            for (int col = f.X; col < f.X + f.Width; col++)
            {
                if (Pixels[(((row * Width) + col) * 4) + 3] != 255)
                {
                    return false;
                }
            }
        }
        return true;
    }

    /// <summary>Atlas pixels per user-interface unit the art was painted at.</summary>
    public float Scale { get; }

    public IReadOnlyDictionary<string, SpriteFrame> Sprites { get; }

    public IReadOnlyList<GlyphSet> Fonts { get; }

    /// <summary>
    /// The baked set closest to the wanted size and weight; outlined sets are only picked when asked for.
    /// </summary>
    public GlyphSet FontFor(float size, bool bold, bool outline)
    {
        GlyphSet? best = null;
        float bestScore = float.MaxValue;
        foreach (GlyphSet set in Fonts)
        {
            if (set.Outline != outline)
            {
                continue;
            }
            // Scaling down blurs less than scaling up; a missing weight is a smaller fault than a wrong size.
            float ratio = set.UnitSize / size;
            float score = MathF.Abs(MathF.Log(ratio)) * (ratio < 1 ? 2.5f : 1f) + (set.Bold == bold ? 0 : 0.35f);
            if (score < bestScore)
            {
                bestScore = score;
                best = set;
            }
        }
        return best ?? Fonts[0];
    }
}
