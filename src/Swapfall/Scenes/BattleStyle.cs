using Swapfall.Engine;
using Swapfall.Presentation;

namespace Swapfall.Scenes;

/// <summary>
/// The battle screen's layout metrics and its own colours (life, shield, backgrounds by difficulty); everything
/// the menus share comes from the one <see cref="Palette"/>.
/// </summary>
public static class BattleStyle
{
    public static readonly Color Night = Palette.Background;
    public static readonly Color Panel = Palette.PanelColor;
    public static readonly Color PanelBorder = Palette.PanelBorder;
    public static readonly Color TextPrimary = Palette.TextPrimary;
    public static readonly Color TextSecondary = Palette.TextSecondary;
    public static readonly Color Accent = Palette.Accent;
    public static readonly Color Ink = Palette.Ink;
    public static readonly Color Danger = Palette.Danger;
    public static readonly Color Success = Palette.Success;
    public static readonly Color Life = Color.FromRgb(0xFF, 0x6B, 0x7F);
    public static readonly Color Shield = Color.FromRgb(0x6F, 0xC3, 0xF7);
    public static readonly Color Coin = Palette.Coin;
    public static readonly Color Wood = Palette.Wood;
    public static readonly Color Stone = Palette.Stone;
    public static readonly Color Experience = Palette.Level;

    /// <summary>
    /// The battle background by difficulty, the colour at the bottom of its gradient: a calm sea-green night for the
    /// easier battle, the game's own night for the harder one, and a blood-red dusk for a boss.
    /// </summary>
    public static readonly Color BackgroundEasy = Color.FromRgb(0x18, 0x34, 0x3C);
    public static readonly Color BackgroundNormal = Color.FromRgb(0x1E, 0x25, 0x38);
    public static readonly Color BackgroundHard = Color.FromRgb(0x3C, 0x1B, 0x25);

    /// <summary>
    /// A white rounded plate to tint with any colour (the panel picture carries its own dark colour).
    /// </summary>
    public const string Plate = "ui/button-mask";

    public const float Small = Palette.Small;
    public const float Body = Palette.Body;
    public const float Labels = Palette.LabelSize;
    public const float Title = Palette.Title;
    public const float Banner = Palette.Banner;

    // Canvas units, measured from the top-left corner, y downward.
    public const float StatusBarHeight = 128;
    public const float BoardLeft = 72;
    public const float BoardTop = 208;
    public const float BoardWidth = 576;
    public const float BoardHeight = 896;
    public const float StripHeight = 64;
    public const float StripTop = BoardTop - StripHeight;
    public const float BottomBandTop = BoardTop + BoardHeight;

    // The wide canvas (1280 x 720): the board at full height in the middle, drawn at three quarters (cells of 48
    // units, 72 pixels in a 1920 x 1080 window); the player's side on the left, the waiting enemies in a column
    // right of the board and the battle's clocks beyond them.
    public const float WideBoardScale = 0.75f;
    public const float WideBoardLeft = 424;
    public const float WideBoardTop = 24;
    public const float WidePanelLeft = 24;
    public const float WidePanelWidth = 376;
    public const float WideStripLeft = 872;
    public const float WideClocksLeft = 968;
    public const float WideClocksWidth = 288;
}
