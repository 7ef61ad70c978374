/*
 * Holds a colour as four floats and converts it to and from bytes and hex text. Hex text is packed
 * into one number, split into bytes and divided by 255; blending and tinting then work on the
 * floats, and bytes come back only at the end. Values are immutable, so each operation returns a
 * new colour.
 */
namespace Swapfall.Engine;

/// <summary>A colour with straight (not premultiplied) alpha, channels 0..1.</summary>
public readonly record struct Color
{
    public static readonly Color white = new(1f, 1f, 1f);
    public static readonly Color black = new(0f, 0f, 0f);
    public static readonly Color clear = new(0f, 0f, 0f, 0f);
    public static readonly Color red = new(1f, 0f, 0f);
    public static readonly Color green = new(0f, 1f, 0f);
    public static readonly Color blue = new(0f, 0f, 1f);
    public static readonly Color yellow = new(1f, 0.92f, 0.016f);
    public static readonly Color gray = new(0.5f, 0.5f, 0.5f);

    public readonly float r;
    public readonly float g;
    public readonly float b;
    public readonly float a;

    /// <summary>
    /// Stores the channels unclamped, so a value outside 0..1 survives arithmetic until ToByte
    /// limits it.
    /// </summary>
    public Color(float r, float g, float b, float a = 1f)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    public static Color FromRgb(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>From "#RRGGBB" or "#RRGGBBAA"; anything else gives magenta so a typo shows.</summary>
    public static Color FromHex(string hex)
    {
        ReadOnlySpan<char> s = hex.AsSpan().TrimStart('#');
        if ((s.Length == 6 || s.Length == 8)
            && uint.TryParse(s, System.Globalization.NumberStyles.HexNumber, null, out uint v))
        {
            if (s.Length == 6)
            {
                // Six digits carry no alpha, so an opaque one is appended: 336699 becomes
                // 336699FF.
                v = (v << 8) | 0xFF;
            }
            return FromRgb((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        }
        return new Color(1f, 0f, 1f);
    }

    public Color WithAlpha(float alpha) => new(r, g, b, alpha);

    /// <summary>
    /// Alpha blends separately from the colour, so white halfway to clear is mid grey at half
    /// alpha; WithAlpha fades without darkening.
    /// </summary>
    public static Color Lerp(Color from, Color to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(
            from.r + ((to.r - from.r) * t),
            from.g + ((to.g - from.g) * t),
            from.b + ((to.b - from.b) * t),
            from.a + ((to.a - from.a) * t));
    }

    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);

    public Color Multiply(Color other) => this * other;

    /// <summary>Channels as bytes, rounded, for backends.</summary>
    public (byte R, byte G, byte B, byte A) ToBytes() => (ToByte(r), ToByte(g), ToByte(b), ToByte(a));

    /// <summary>
    /// Clamping first keeps the cast within a byte; 0.5 gives 127.5, which rounds to 128.
    /// </summary>
    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
