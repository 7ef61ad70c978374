using Swapfall.Common;

namespace Swapfall.Progress;

/// <summary>
/// Base price of learning a weapon, in its class's one currency: stone for melee, wood for ranged, coin
/// for magic. Each weapon already bought makes the next one 25 dearer; the buy dialog adds that.
/// </summary>
public static class SkillCategoryRequirements
{
    public static readonly SkillRequirement NONE = new(0, 0, 0);
    public static readonly SkillRequirement SWORD = new(0, 0, 0);
    public static readonly SkillRequirement AXE = new(0, 0, 50);
    public static readonly SkillRequirement SPEAR = new(0, 0, 25);
    public static readonly SkillRequirement KNIVE = new(0, 0, 25);
    public static readonly SkillRequirement BOW = new(0, 0, 0);
    public static readonly SkillRequirement BOMB = new(0, 50, 0);
    public static readonly SkillRequirement TREBUCHET = new(0, 25, 0);
    public static readonly SkillRequirement BOOMERANG = new(0, 50, 0);
    public static readonly SkillRequirement FIRE = new(25, 0, 0);
    public static readonly SkillRequirement ICE = new(25, 0, 0);
    public static readonly SkillRequirement LIGHTNING = new(25, 0, 0);
    public static readonly SkillRequirement WIND = new(25, 0, 0);

    /// <summary>The base price of learning a weapon; <see cref="NONE"/> for anything that is not bought.</summary>
    public static SkillRequirement Of(EffectTypeEnum weapon) => weapon switch
    {
        EffectTypeEnum.SWORD => SWORD,
        EffectTypeEnum.AXE => AXE,
        EffectTypeEnum.SPEAR => SPEAR,
        EffectTypeEnum.KNIVE => KNIVE,
        EffectTypeEnum.BOW => BOW,
        EffectTypeEnum.BOMB => BOMB,
        EffectTypeEnum.TREBUCHET => TREBUCHET,
        EffectTypeEnum.BOOMERANG => BOOMERANG,
        EffectTypeEnum.FIRE => FIRE,
        EffectTypeEnum.ICE => ICE,
        EffectTypeEnum.LIGHTNING => LIGHTNING,
        EffectTypeEnum.WIND => WIND,
        _ => NONE,
    };
}
