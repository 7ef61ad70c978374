using Swapfall.Engine;

namespace Swapfall.Presentation;

/// <summary>
/// The one set of colours and sizes every menu screen reads, so screens built at different times match.
/// </summary>
public static class Palette
{
    public static readonly Color Background = Color.FromRgb(0x15, 0x1A, 0x28);
    public static readonly Color PanelColor = Color.FromRgb(0x26, 0x2E, 0x45);
    public static readonly Color PanelBorder = Color.FromRgb(0x3A, 0x45, 0x66);
    public static readonly Color TextPrimary = Color.FromRgb(0xF3, 0xF1, 0xEA);
    public static readonly Color TextSecondary = Color.FromRgb(0xA9, 0xB1, 0xC7);
    public static readonly Color TextDisabled = Color.FromRgb(0x6B, 0x73, 0x90);
    public static readonly Color Accent = Color.FromRgb(0xF2, 0xC1, 0x4E);
    public static readonly Color AccentPressed = Color.FromRgb(0xD9, 0xA8, 0x38);
    public static readonly Color Ink = Color.FromRgb(0x1A, 0x16, 0x10);
    public static readonly Color Danger = Color.FromRgb(168, 65, 55);
    public static readonly Color Success = Color.FromRgb(98, 171, 62);
    public static readonly Color Coin = Color.FromRgb(0xF2, 0xC1, 0x4E);
    public static readonly Color Wood = Color.FromRgb(0xB0, 0x7A, 0x45);
    public static readonly Color Stone = Color.FromRgb(0x9A, 0xA5, 0xB1);
    public static readonly Color Level = Color.FromRgb(0x6F, 0xC3, 0xF7);
    /// <summary>
    /// The five piece kinds: melee, ranged, magic, utility, resource. Chosen so every pair stays apart in
    /// normal vision and under each common colour-vision deficiency; the board's tests measure it.
    /// </summary>
    public static readonly Color[] Pieces =
    [
        Color.FromRgb(0xD6, 0x6F, 0x72),
        Color.FromRgb(0x35, 0x7D, 0x23),
        Color.FromRgb(0x78, 0x32, 0xC8),
        Color.FromRgb(0x4C, 0xA8, 0xE9),
        Color.FromRgb(0xE6, 0xD0, 0x9D),
    ];

    /// <summary>
    /// The colour-assist sign of each kind (triangle, disc, star, cross, bar), in the order of <see cref="Pieces"/>.
    /// </summary>
    public static readonly string[] PieceMarks = ["mark/melee", "mark/ranged", "mark/magic", "mark/utility",
        "mark/ressource"];

    /// <summary>The far end of the backdrop's gradient (its near end is <see cref="Background"/>).</summary>
    public static readonly Color BackgroundBottom = Color.FromRgb(0x1E, 0x25, 0x38);

    public static readonly Color EnemyBadge = Color.FromRgb(0x3A, 0x2F, 0x3F);
    public static readonly Color EnemyRim = Color.FromRgb(0xC0, 0x39, 0x2B);
    public static readonly Color Tile = Color.FromRgb(0x2B, 0x33, 0x50);
    public static readonly Color TileRim = Color.FromRgb(0x5A, 0x6A, 0x9E);
    public static readonly Color TileSlot = Color.FromRgb(0x25, 0x2C, 0x46);

    /// <summary>
    /// The dark edge drawn round icons and sparks so they read on
    /// any backdrop (not <see cref="Ink"/>, which is text on gold).
    /// </summary>
    public static readonly Color Outline = Color.FromRgb(0x10, 0x12, 0x1C);

    public static readonly Color Shade = Color.black.WithAlpha(0.72f);

    /// <summary>
    /// The water round a small board preview: darker than any panel, so the board's shape stands out.
    /// </summary>
    public static readonly Color PreviewWater = Color.FromRgb(0x0D, 0x11, 0x1D);

    /// <summary>The light edge drawn round a small board preview's playable cells.</summary>
    public static readonly Color PreviewRim = Color.FromRgb(0x7A, 0x8C, 0xC4);

    /// <summary>The ground under a small board preview's tiles, showing in the seams between them.</summary>
    public static readonly Color PreviewBoard = Color.FromRgb(0x2B, 0x33, 0x50);

    public const float Small = 14f;
    public const float Body = 18f;
    public const float LabelSize = 24f;
    public const float Title = 36f;
    public const float Banner = 56f;

    /// <summary>The menu column: 624 units wide, centred in the 720-unit canvas.</summary>
    public const float ColumnLeft = 48f;
    public const float ColumnWidth = 624f;
    public const float Grid = 8f;

    /// <summary>The main action's height; large so a mouse or a thumb finds it.</summary>
    public const float MainButtonHeight = 88f;
    public const float ButtonHeight = 72f;
}
