using Swapfall.Engine;

namespace Swapfall.Screens;

/// <summary>The one set of colours and sizes every menu screen reads, so screens built at different times match.</summary>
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
    public static readonly Color Shade = Color.black.WithAlpha(0.72f);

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
