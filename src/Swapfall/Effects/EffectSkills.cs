using Swapfall.Common;
using Swapfall.Progress;

namespace Swapfall.Effects;

/// <summary>
/// The profile's skill behind each weapon or effect; none without a profile or for effects without a skill.
/// </summary>
public static class EffectSkills
{
    /// <summary>
    /// Read afresh on each access, so a newly loaded profile counts from the next lookup on.
    /// </summary>
    public static StatusPlayer? Profile => Status.instance?.status;

    public static SkillBase? Of(EffectTypeEnum effect) => Profile?.SkillOf(effect);

    public static int Special(EffectTypeEnum effect) => Of(effect)?.level?.special ?? 0;

    public static int Attack(EffectTypeEnum effect) => Of(effect)?.level?.attack ?? 0;
}
