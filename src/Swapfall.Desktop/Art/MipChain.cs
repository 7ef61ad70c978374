namespace Swapfall.Desktop.Art;

/// <summary>
/// The atlas with all its smaller copies, made on the CPU: a software graphics driver takes over 100 ms for
/// this at start-up, a worker thread a few. Levels halve (rounding down, never below 1) as the graphics
/// library expects; colours are averaged by alpha so soft edges keep their colour instead of darkening.
/// </summary>
public static class MipChain
{
    /// <summary>All levels back to back, largest first, and how many there are.</summary>
    public static (byte[] Data, int Levels) Build(byte[] pixels, int width, int height)
    {
        var sizes = new List<(int W, int H)> { (width, height) };
        while (sizes[^1].W > 1 || sizes[^1].H > 1)
        {
            sizes.Add((Math.Max(1, sizes[^1].W / 2), Math.Max(1, sizes[^1].H / 2)));
        }

        long total = sizes.Sum(s => (long)s.W * s.H * 4);
        byte[] data = new byte[total];
        Buffer.BlockCopy(pixels, 0, data, 0, width * height * 4);
        int from = 0, to = width * height * 4;
        for (int level = 1; level < sizes.Count; level++)
        {
            (int sw, int sh) = sizes[level - 1];
            (int dw, int dh) = sizes[level];
            int src = from, dst = to;
            Parallel.For(0, dh, y => Row(data, src, sw, sh, dst, dw, y));
            from = to;
            to += dw * dh * 4;
        }
        return (data, sizes.Count);
    }

    private static void Row(byte[] data, int src, int sw, int sh, int dst, int dw, int y)
    {
        int y0 = Math.Min(sh - 1, y * 2), y1 = Math.Min(sh - 1, (y * 2) + 1);
        for (int x = 0; x < dw; x++)
        {
            int x0 = Math.Min(sw - 1, x * 2), x1 = Math.Min(sw - 1, (x * 2) + 1);
            int r = 0, g = 0, b = 0, a = 0;
            Add(data, src + (((y0 * sw) + x0) * 4), ref r, ref g, ref b, ref a);
            Add(data, src + (((y0 * sw) + x1) * 4), ref r, ref g, ref b, ref a);
            Add(data, src + (((y1 * sw) + x0) * 4), ref r, ref g, ref b, ref a);
            Add(data, src + (((y1 * sw) + x1) * 4), ref r, ref g, ref b, ref a);
            int o = dst + (((y * dw) + x) * 4);
            if (a == 0)
            {
                data[o] = data[o + 1] = data[o + 2] = data[o + 3] = 0;
                continue;
            }
            data[o] = (byte)((r + (a / 2)) / a);
            data[o + 1] = (byte)((g + (a / 2)) / a);
            data[o + 2] = (byte)((b + (a / 2)) / a);
            data[o + 3] = (byte)((a + 2) / 4);
        }
    }

    private static void Add(byte[] d, int i, ref int r, ref int g, ref int b, ref int a)
    {
        int alpha = d[i + 3];
        r += d[i] * alpha;
        g += d[i + 1] * alpha;
        b += d[i + 2] * alpha;
        a += alpha;
    }
}
