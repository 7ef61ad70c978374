using Swapfall.Common;
using Swapfall.Progress;

namespace Swapfall.Effects;

/// <summary>
/// Collects the entries of one weapon table in order; whatever the present entries do not take is left to NONE,
/// which always goes last, so every skill table sums to the same total.
/// </summary>
internal sealed class EffectTableBuilder(int total)
{
    public readonly List<int> distribution = [];
    public readonly List<EffectTypeEnum> list = [];
    private int used;

    /// <summary>
    /// Appends the entry when present and returns the weight it ended up with (the base weight when absent).
    /// </summary>
    public int Add(EffectTypeEnum effect, bool present, int baseWeight, SkillBase? skill)
    {
        if (!present)
        {
            return baseWeight;
        }
        // A hand-edited save can hold levels beyond the catalogue; kept within it, NONE can never go negative
        // (which the weighted source would refuse, ending the battle before it began).
        int bonus = skill?.level is { } level ? Math.Clamp(level.probability, 0, skill.PROBABILITYMAX) : 0;
        int weight = baseWeight + bonus;
        distribution.Add(weight);
        list.Add(effect);
        used += weight;
        return weight;
    }

    public int AddNone()
    {
        int weight = total - used;
        distribution.Add(weight);
        list.Add(EffectTypeEnum.NONE);
        return weight;
    }

    public static StatusPlayer? Profile => EffectSkills.Profile;

    public static bool IsLearned(SkillBase? skill) => skill is not null && skill.isLearned;

    /// <summary>No profile yet (a test board, a damaged start) reads as a fresh player at level 1.</summary>
    public static int PlayerLevel => Profile?.stats?.level ?? 1;
}
