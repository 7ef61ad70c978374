using Swapfall.Engine;
using Swapfall.Presentation;

namespace Swapfall.Screens;

/// <summary>
/// The skill tree's colours: the menu palette, plus the few the tree needs besides (a price the player
/// cannot meet, the empty level dot, the piece kinds of the category badges).
/// </summary>
public static class SkillTreeStyle
{
    public static readonly Color TextPrimary = Palette.TextPrimary;
    public static readonly Color TextSecondary = Palette.TextSecondary;
    public static readonly Color TextDisabled = Palette.TextDisabled;
    public static readonly Color Accent = Palette.Accent;
    public static readonly Color Ink = Palette.Ink;
    public static readonly Color Danger = Palette.Danger;
    public static readonly Color Success = Palette.Success;
    public static readonly Color Level = Palette.Level;

    /// <summary>A price or amount the player does not have: the danger colour lightened to read on a panel.</summary>
    public static readonly Color Lacking = Color.FromRgb(0xE8, 0x6A, 0x5E);

    /// <summary>The success colour lightened for text on a panel ("Maxed").</summary>
    public static readonly Color SuccessLight = Color.FromRgb(0x8F, 0xD0, 0x6A);

    public static readonly Color DotEmpty = Palette.PanelBorder;
    public static readonly Color PanelDeep = Color.FromRgb(0x1B, 0x21, 0x33);

    public const string PrimarySprite = "ui/button-primary";
    public const string SecondarySprite = "ui/button-secondary";
    public const string MaskSprite = "ui/button-mask";
    public const string CircleSprite = "ui/circle";
}
