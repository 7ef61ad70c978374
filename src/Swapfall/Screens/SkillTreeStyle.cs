/*
 * Holds the fixed colours, text sizes and sprite keys that screen code reads by name, with no
 * state that changes after type initialisation. The colours are built once from hexadecimal red,
 * green and blue bytes, while sizes and keys are compile-time constants. StatusContainer and
 * Tutorial read Palette rather than this class.
 */
using Swapfall.Engine;

namespace Swapfall.Screens;

/// <summary>The skill tree's palette and type sizes, taken from the game's one visual style.</summary>
public static class SkillTreeStyle
{
    public static readonly Color Panel = Color.FromRgb(0x26, 0x2E, 0x45);
    public static readonly Color PanelBorder = Color.FromRgb(0x3A, 0x45, 0x66);
    public static readonly Color PanelDeep = Color.FromRgb(0x1B, 0x21, 0x33);
    public static readonly Color TextPrimary = Color.FromRgb(0xF3, 0xF1, 0xEA);
    public static readonly Color TextSecondary = Color.FromRgb(0xA9, 0xB1, 0xC7);
    public static readonly Color TextDisabled = Color.FromRgb(0x6B, 0x73, 0x90);
    public static readonly Color Accent = Color.FromRgb(0xF2, 0xC1, 0x4E);
    public static readonly Color Ink = Color.FromRgb(0x1A, 0x16, 0x10);
    public static readonly Color Danger = Color.FromRgb(0xA8, 0x41, 0x37);
    public static readonly Color Lacking = Color.FromRgb(0xE8, 0x6A, 0x5E);
    public static readonly Color Success = Color.FromRgb(0x62, 0xAB, 0x3E);
    public static readonly Color SuccessLight = Color.FromRgb(0x8F, 0xD0, 0x6A);
    public static readonly Color Melee = Color.FromRgb(0xD9, 0x53, 0x4F);
    public static readonly Color Ranged = Color.FromRgb(0x4F, 0xAE, 0x5A);
    public static readonly Color Magic = Color.FromRgb(0x8E, 0x5B, 0xD6);
    public static readonly Color Utility = Color.FromRgb(0x3E, 0x8E, 0xD0);
    public static readonly Color Resource = Color.FromRgb(0xC0, 0x8A, 0x3E);
    /// <summary>
    /// Same bytes as Accent but a separate entry, so a new accent colour leaves the coin tint alone
    /// unless both are edited.
    /// </summary>
    public static readonly Color Coin = Color.FromRgb(0xF2, 0xC1, 0x4E);
    public static readonly Color Wood = Color.FromRgb(0xB0, 0x7A, 0x45);
    public static readonly Color Stone = Color.FromRgb(0x9A, 0xA5, 0xB1);
    public static readonly Color Level = Color.FromRgb(0x6F, 0xC3, 0xF7);
    /// <summary>
    /// The only entry with a fourth byte: 0xD0 is 208 of 255, about 82 percent.
    /// </summary>
    public static readonly Color Dim = Color.FromRgb(0x05, 0x07, 0x0D, 0xD0);
    /// <summary>
    /// Repeats the bytes of PanelBorder; change both if they are to stay equal.
    /// </summary>
    public static readonly Color DotEmpty = Color.FromRgb(0x3A, 0x45, 0x66);

    /// <summary>
    /// Constants are copied into the code that uses them, so an assembly that refers to them must
    /// be rebuilt after a change.
    /// </summary>
    public const float Small = 14;
    public const float Body = 18;
    public const float LabelSize = 24;
    public const float Title = 36;

    public const string PanelSprite = "ui/panel";
    public const string PrimarySprite = "ui/button-primary";
    public const string SecondarySprite = "ui/button-secondary";
    public const string MaskSprite = "ui/button-mask";
    public const string CircleSprite = "ui/circle";
    public const string WhiteSprite = "ui/white";
}
