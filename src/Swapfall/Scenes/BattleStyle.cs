using Swapfall.Engine;

namespace Swapfall.Scenes;

/// <summary>The battle screen's colours, type sizes and layout metrics, in one place.</summary>
public static class BattleStyle
{
    public static readonly Color Night = Color.FromRgb(0x15, 0x1A, 0x28);
    public static readonly Color Panel = Color.FromRgb(0x26, 0x2E, 0x45);
    public static readonly Color PanelBorder = Color.FromRgb(0x3A, 0x45, 0x66);
    public static readonly Color TextPrimary = Color.FromRgb(0xF3, 0xF1, 0xEA);
    public static readonly Color TextSecondary = Color.FromRgb(0xA9, 0xB1, 0xC7);
    public static readonly Color Accent = Color.FromRgb(0xF2, 0xC1, 0x4E);
    public static readonly Color Ink = Color.FromRgb(0x1A, 0x16, 0x10);
    public static readonly Color Danger = Color.FromRgb(0xA8, 0x41, 0x37);
    public static readonly Color Success = Color.FromRgb(0x62, 0xAB, 0x3E);
    public static readonly Color Life = Color.FromRgb(0xFF, 0x6B, 0x7F);
    public static readonly Color Shield = Color.FromRgb(0x6F, 0xC3, 0xF7);
    public static readonly Color Coin = Color.FromRgb(0xF2, 0xC1, 0x4E);
    public static readonly Color Wood = Color.FromRgb(0xB0, 0x7A, 0x45);
    public static readonly Color Stone = Color.FromRgb(0x9A, 0xA5, 0xB1);
    public static readonly Color Experience = Color.FromRgb(0x6F, 0xC3, 0xF7);

    /// <summary>
    /// The battle background by difficulty, the colour at the bottom of its gradient: a calm sea-green night for the
    /// easier battle, the game's own night for the harder one, and a blood-red dusk for a boss.
    /// </summary>
    public static readonly Color BackgroundEasy = Color.FromRgb(0x18, 0x34, 0x3C);
    public static readonly Color BackgroundNormal = Color.FromRgb(0x1E, 0x25, 0x38);
    public static readonly Color BackgroundHard = Color.FromRgb(0x3C, 0x1B, 0x25);

    /// <summary>A white rounded plate to tint with any colour (the panel picture carries its own dark colour).</summary>
    public const string Plate = "ui/button-mask";

    public const float Small = 14;
    public const float Body = 18;
    public const float Labels = 24;
    public const float Title = 36;
    public const float Banner = 56;

    // Canvas units, measured from the top-left corner, y downward.
    public const float StatusBarHeight = 128;
    public const float BoardLeft = 72;
    public const float BoardTop = 208;
    public const float BoardWidth = 576;
    public const float BoardHeight = 896;
    public const float StripHeight = 64;
    public const float StripTop = BoardTop - StripHeight;
    public const float BottomBandTop = BoardTop + BoardHeight;
}
