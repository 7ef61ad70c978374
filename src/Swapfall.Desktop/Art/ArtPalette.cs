/*
 * Converts the shared palette's float colours into Skia's byte colours once, when the class is
 * first used, and holds them in read-only static fields that painters on several threads can read
 * at the same time. From does that conversion channel by channel, while Shade derives lighter or
 * darker variants from a colour already converted.
 */
using SkiaSharp;
using Swapfall.Engine;
using Swapfall.Presentation;

namespace Swapfall.Desktop.Art;

/// <summary>
/// The one palette every baked picture is painted from, so the pieces, panels and icons belong together.
/// </summary>
internal static class ArtPalette
{
    // Every colour comes from the game's one palette; the painter only needs them as Skia colours.
    public static readonly SKColor BackgroundTop = From(Palette.Background);
    public static readonly SKColor BackgroundBottom = From(Palette.BackgroundBottom);
    public static readonly SKColor Panel = From(Palette.PanelColor);
    public static readonly SKColor PanelBorder = From(Palette.PanelBorder);
    public static readonly SKColor TextPrimary = From(Palette.TextPrimary);
    public static readonly SKColor TextSecondary = From(Palette.TextSecondary);
    public static readonly SKColor Accent = From(Palette.Accent);
    public static readonly SKColor AccentPressed = From(Palette.AccentPressed);
    public static readonly SKColor Danger = From(Palette.Danger);
    public static readonly SKColor Success = From(Palette.Success);
    /// <summary>
    /// These five go by position in Palette.Pieces, so reordering that list recolours the badges,
    /// and with fewer than five entries this class fails to initialise.
    /// </summary>
    public static readonly SKColor Melee = From(Palette.Pieces[0]);
    public static readonly SKColor Ranged = From(Palette.Pieces[1]);
    public static readonly SKColor Magic = From(Palette.Pieces[2]);
    public static readonly SKColor Utility = From(Palette.Pieces[3]);
    public static readonly SKColor Resource = From(Palette.Pieces[4]);
    public static readonly SKColor EnemyBadge = From(Palette.EnemyBadge);
    public static readonly SKColor EnemyRim = From(Palette.EnemyRim);
    public static readonly SKColor Coin = From(Palette.Coin);
    public static readonly SKColor Wood = From(Palette.Wood);
    public static readonly SKColor Stone = From(Palette.Stone);
    public static readonly SKColor Experience = From(Palette.Level);
    public static readonly SKColor Tile = From(Palette.Tile);
    public static readonly SKColor TileRim = From(Palette.TileRim);
    public static readonly SKColor TileSlot = From(Palette.TileSlot);
    public static readonly SKColor Outline = From(Palette.Outline);

    public static SKColor From(Color c) => new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));

    /// <summary>
    /// Scales a 0 to 1 channel to a byte: 0.2 gives 51. Values outside that range are clamped after
    /// rounding, so 1.2 becomes 255 and does not wrap round in the cast.
    /// </summary>
    private static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0, 255);

    /// <summary>Mixes toward white (amount &gt; 0) or black (amount &lt; 0).</summary>
    public static SKColor Shade(SKColor c, float amount)
    {
        // The sign picks the target and the size says how far to go: -0.25 takes a channel of 200
        // to 150. Zero leaves the colour as it is, and alpha is kept.
        float t = Math.Abs(amount);
        byte target = amount > 0 ? (byte)255 : (byte)0;
        return new SKColor(Mix(c.Red, target, t), Mix(c.Green, target, t), Mix(c.Blue, target, t), c.Alpha);
    }

    /// <summary>
    /// The bytes widen to int before the subtraction, so b may be smaller than a. The clamp holds
    /// the result in range when t exceeds 1.
    /// </summary>
    private static byte Mix(byte a, byte b, float t) => (byte)Math.Clamp(MathF.Round(a + ((b - a) * t)), 0, 255);
}
