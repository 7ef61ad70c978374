using Swapfall.Matching;
using Swapfall.Presentation;

namespace Swapfall.Effects;

/// <summary>The sprite that stands for each weapon, effect and pickup: the picture store's, or its default name.</summary>
public static class EffectIcons
{
    private static readonly Assets Defaults = new();

    public static string? SpriteOf(EffectTypeEnum effect)
    {
        // The store is a scene object; a battle run without one (a test board) still gets the same names.
        Assets a = Assets.instance ?? Defaults;
        return effect switch
        {
            EffectTypeEnum.SWORD => a.sword,
            EffectTypeEnum.AXE => a.axe,
            EffectTypeEnum.SPEAR => a.spear,
            EffectTypeEnum.KNIVE => a.knive,
            EffectTypeEnum.BOW => a.bow,
            EffectTypeEnum.BOMB => a.bomb,
            EffectTypeEnum.TREBUCHET => a.trebuchet,
            EffectTypeEnum.BOOMERANG => a.boomerang,
            EffectTypeEnum.FIRE => a.fire,
            EffectTypeEnum.LIGHTNING => a.lightning,
            EffectTypeEnum.ICE => a.ice,
            EffectTypeEnum.WIND => a.wind,
            EffectTypeEnum.LASER => a.laser,
            EffectTypeEnum.RIFT => a.rift,
            EffectTypeEnum.JUSTICE => a.justice,
            EffectTypeEnum.DOOM => a.doom,
            EffectTypeEnum.POTION => a.potion,
            EffectTypeEnum.SHIELD => a.shield,
            EffectTypeEnum.CLOCK => a.clock,
            EffectTypeEnum.SKULL => a.skull,
            EffectTypeEnum.COIN => a.coin,
            EffectTypeEnum.EXPERIENCE => a.experience,
            EffectTypeEnum.WOOD => a.wood,
            EffectTypeEnum.STONE => a.stone,
            _ => null,
        };
    }
}
