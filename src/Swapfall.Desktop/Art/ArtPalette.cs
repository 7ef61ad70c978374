/*
 * Keeps the shared colours as read-only values, opaque because the three-channel SKColor
 * constructor sets full alpha, and derives lighter or darker variants from them with Shade, which
 * blends each channel through Mix.
 */
using SkiaSharp;

namespace Swapfall.Desktop.Art;

/// <summary>The one palette every baked picture is painted from, so the pieces, panels and icons belong together.</summary>
internal static class ArtPalette
{
    public static readonly SKColor BackgroundTop = new(0x15, 0x1A, 0x28);
    public static readonly SKColor BackgroundBottom = new(0x1E, 0x25, 0x38);
    public static readonly SKColor Panel = new(0x26, 0x2E, 0x45);
    public static readonly SKColor PanelBorder = new(0x3A, 0x45, 0x66);
    public static readonly SKColor TextPrimary = new(0xF3, 0xF1, 0xEA);
    public static readonly SKColor TextSecondary = new(0xA9, 0xB1, 0xC7);
    public static readonly SKColor Accent = new(0xF2, 0xC1, 0x4E);
    public static readonly SKColor AccentPressed = new(0xD9, 0xA8, 0x38);
    public static readonly SKColor Danger = new(0xA8, 0x41, 0x37);
    public static readonly SKColor Success = new(0x62, 0xAB, 0x3E);
    public static readonly SKColor Melee = new(0xD9, 0x53, 0x4F);
    public static readonly SKColor Ranged = new(0x4F, 0xAE, 0x5A);
    public static readonly SKColor Magic = new(0x8E, 0x5B, 0xD6);
    public static readonly SKColor Utility = new(0x3E, 0x8E, 0xD0);
    public static readonly SKColor Resource = new(0xC0, 0x8A, 0x3E);
    public static readonly SKColor EnemyBadge = new(0x3A, 0x2F, 0x3F);
    public static readonly SKColor EnemyRim = new(0xC0, 0x39, 0x2B);
    /// <summary>
    /// Equal to Accent but a field of its own, so either can change without the other.
    /// </summary>
    public static readonly SKColor Coin = new(0xF2, 0xC1, 0x4E);
    public static readonly SKColor Wood = new(0xB0, 0x7A, 0x45);
    public static readonly SKColor Stone = new(0x9A, 0xA5, 0xB1);
    public static readonly SKColor Experience = new(0x6F, 0xC3, 0xF7);
    public static readonly SKColor Tile = new(0x2B, 0x33, 0x50);
    public static readonly SKColor TileRim = new(0x5A, 0x6A, 0x9E);
    public static readonly SKColor TileSlot = new(0x25, 0x2C, 0x46);
    public static readonly SKColor Ink = new(0x10, 0x12, 0x1C);

    /// <summary>Mixes toward white (amount &gt; 0) or black (amount &lt; 0).</summary>
    public static SKColor Shade(SKColor c, float amount)
    {
        float t = Math.Abs(amount);
        // Zero selects black, but with a weight of 0 the colour comes back unchanged.
        byte target = amount > 0 ? (byte)255 : (byte)0;
        // Alpha is carried over, not mixed. Accent (242, 193, 78) shaded by 0.5 gives (248, 224,
        // 166): 248.5 and 166.5 round to the even neighbour.
        return new SKColor(Mix(c.Red, target, t), Mix(c.Green, target, t), Mix(c.Blue, target, t), c.Alpha);
    }

    /// <summary>
    /// The byte difference is computed as int, so it can be negative when darkening. The clamp
    /// covers weights above 1: 242 toward 255 with weight 2 gives 268, held at 255.
    /// </summary>
    private static byte Mix(byte a, byte b, float t) => (byte)Math.Clamp(MathF.Round(a + ((b - a) * t)), 0, 255);
}
