using Swapfall.Common;
using Swapfall.Presentation;

namespace Swapfall.Effects;

/// <summary>
/// The sprite that stands for each weapon, effect and pickup: the picture store's, or its default name.
/// </summary>
public static class EffectIcons
{
    private static readonly Assets Defaults = new();

    // The store is a scene object; a battle run without one (a test board) still gets the same names.
    public static string? SpriteOf(EffectTypeEnum effect) => (Assets.instance ?? Defaults).GetEffectIcon(effect);
}
