using Raylib_cs;

namespace Swapfall.Desktop.Rendering;

/// <summary>
/// How a quad reads the atlas. A picture drawn smaller than it was baked needs the mipmaps to stay smooth; one
/// drawn at its baked size or larger reads only the full-size sheet whatever the filter, so it is sampled from a
/// copy without mipmaps, which a software renderer fills much faster; and one that lands texel for pixel reads
/// each texel whole, so the nearest texel is the same picture again, cheaper still.
/// </summary>
internal enum Sampling
{
    Mipmapped,
    Smooth,
    Exact,
}

internal static class SamplingChoice
{
    /// <summary>
    /// The cheapest way to read <paramref name="src"/> (atlas pixels) into <paramref name="dest"/> (window pixels)
    /// that gives the same picture.
    /// </summary>
    public static Sampling For(in Rectangle src, in Rectangle dest, float degrees)
    {
        float sw = MathF.Abs(src.Width), sh = MathF.Abs(src.Height);
        float dw = MathF.Abs(dest.Width), dh = MathF.Abs(dest.Height);
        if (degrees == 0 && dw == sw && dh == sh
            && IsWhole(dest.X) && IsWhole(dest.Y) && IsWhole(src.X) && IsWhole(src.Y))
        {
            return Sampling.Exact;
        }
        // A hundredth of a pixel short is rounding, not a smaller picture: the filter would weigh the next mip level
        // at well under a thousandth.
        return dw >= sw - 0.01f && dh >= sh - 0.01f ? Sampling.Smooth : Sampling.Mipmapped;
    }

    private static bool IsWhole(float v) => v == MathF.Floor(v);
}
