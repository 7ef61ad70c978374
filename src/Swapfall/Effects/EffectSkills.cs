/*
 * Finds the skill the current profile holds for an effect and reads numbers off its level. Special
 * and Attack both go through Of, so a missing profile, an effect outside its switch, a null skill
 * and a skill without a level all come out as 0. Callers build on that 0 as the base strength, as
 * the rift does with 0 + 3 ticks.
 */
using Swapfall.Matching;
using Swapfall.Progress;

namespace Swapfall.Effects;

/// <summary>The profile's skill behind each weapon or effect; none without a profile or for effects without a skill.</summary>
public static class EffectSkills
{
    /// <summary>
    /// Read afresh on each access, so a newly loaded profile counts from the next lookup on.
    /// </summary>
    public static StatusPlayer? Profile => Status.instance?.status;

    public static SkillBase? Of(EffectTypeEnum effect)
    {
        StatusPlayer? p = Profile;
        if (p is null)
        {
            return null;
        }
        return effect switch
        {
            EffectTypeEnum.SWORD => p.sword,
            EffectTypeEnum.AXE => p.axe,
            EffectTypeEnum.SPEAR => p.spear,
            EffectTypeEnum.KNIVE => p.knive,
            EffectTypeEnum.BOW => p.bow,
            EffectTypeEnum.BOMB => p.bomb,
            EffectTypeEnum.TREBUCHET => p.trebuchet,
            EffectTypeEnum.BOOMERANG => p.boomerang,
            EffectTypeEnum.FIRE => p.fire,
            EffectTypeEnum.ICE => p.ice,
            EffectTypeEnum.LIGHTNING => p.lightning,
            EffectTypeEnum.WIND => p.wind,
            EffectTypeEnum.LASER => p.laser,
            EffectTypeEnum.RIFT => p.rift,
            EffectTypeEnum.JUSTICE => p.justice,
            EffectTypeEnum.DOOM => p.doom,
            EffectTypeEnum.POTION => p.potion,
            EffectTypeEnum.SHIELD => p.shield,
            EffectTypeEnum.CLOCK => p.clock,
            _ => null,
        };
    }

    public static int Special(EffectTypeEnum effect) => Of(effect)?.level?.special ?? 0;

    public static int Attack(EffectTypeEnum effect) => Of(effect)?.level?.attack ?? 0;
}
