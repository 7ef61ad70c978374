using Swapfall.Matching;

namespace Swapfall.Effects;

/// <summary>The atlas sprite that stands for each weapon, effect and pickup.</summary>
public static class EffectIcons
{
    public static string? SpriteOf(EffectTypeEnum effect) => effect switch
    {
        EffectTypeEnum.SWORD => "icon/broadsword",
        EffectTypeEnum.AXE => "icon/battle-axe",
        EffectTypeEnum.SPEAR => "icon/spear-feather",
        EffectTypeEnum.KNIVE => "icon/plain-dagger",
        EffectTypeEnum.BOW => "icon/pocket-bow",
        EffectTypeEnum.BOMB => "icon/unlit-bomb",
        EffectTypeEnum.TREBUCHET => "icon/trebuchet",
        EffectTypeEnum.BOOMERANG => "icon/boomerang",
        EffectTypeEnum.FIRE => "icon/fire",
        EffectTypeEnum.LIGHTNING => "icon/lightning-branches",
        EffectTypeEnum.ICE => "icon/snowflake-2",
        EffectTypeEnum.WIND => "icon/whirlwind",
        EffectTypeEnum.LASER => "icon/laser-blast",
        EffectTypeEnum.RIFT => "icon/magic-portal",
        EffectTypeEnum.JUSTICE => "icon/scales",
        EffectTypeEnum.DOOM => "icon/skull-crossed-bones",
        EffectTypeEnum.POTION => "icon/potion-ball",
        EffectTypeEnum.SHIELD => "icon/shield",
        EffectTypeEnum.CLOCK => "icon/stopwatch",
        EffectTypeEnum.SKULL => "icon/death-skull",
        EffectTypeEnum.COIN => "icon/two-coins",
        EffectTypeEnum.EXPERIENCE => "icon/star-formation",
        EffectTypeEnum.WOOD => "icon/log",
        EffectTypeEnum.STONE => "icon/stone-block",
        _ => null,
    };
}
