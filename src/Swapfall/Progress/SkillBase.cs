using Swapfall.Common;

namespace Swapfall.Progress;

/// <summary>
/// One skill of the profile: up to three upgrade axes, each with a level and a price list. The stat
/// upgrades keep their one level in the special axis, so every axis other than attack and probability
/// means special.
/// </summary>
public class SkillBase
{
    public readonly int SPECIALMAX;
    public readonly int ATTACKMAX;
    public readonly int PROBABILITYMAX;
    public bool isLearned;
    public SkillLevel level;
    public readonly IReadOnlyList<SkillRequirement> specialRequirement;
    public readonly IReadOnlyList<SkillRequirement> attackRequirement;
    public readonly IReadOnlyList<SkillRequirement> probabilityRequirement;

    public SkillBase(bool isLearned, int special, int attack, int probability,
        IReadOnlyList<SkillRequirement> specialRequirement,
        IReadOnlyList<SkillRequirement> attackRequirement,
        IReadOnlyList<SkillRequirement> probabilityRequirement)
    {
        this.isLearned = isLearned;
        // Levels are kept as given, even above the maximum: a stored profile is never rewritten behind
        // the player's back.
        level = new SkillLevel(special, attack, probability);
        this.specialRequirement = specialRequirement;
        this.attackRequirement = attackRequirement;
        this.probabilityRequirement = probabilityRequirement;
        SPECIALMAX = specialRequirement.Count;
        ATTACKMAX = attackRequirement.Count;
        PROBABILITYMAX = probabilityRequirement.Count;
    }

    public SkillBase(bool isLearned, int special, IReadOnlyList<SkillRequirement> specialRequirement)
        : this(isLearned, special, 0, 0, specialRequirement, new List<SkillRequirement>(), new List<SkillRequirement>())
    {
    }

    public SkillBase(bool isLearned, int special, int probability,
        IReadOnlyList<SkillRequirement> specialRequirement,
        IReadOnlyList<SkillRequirement> probabilityRequirement)
        : this(isLearned, special, 0, probability, specialRequirement, new List<SkillRequirement>(),
            probabilityRequirement)
    {
    }

    public bool IsMaxLevel(EffectTypeUpgradeEnum type) => LevelOf(type) == MaxOf(type);

    /// <summary>The price of the next step, or null when the axis is at (or beyond) its maximum.</summary>
    public SkillRequirement? GetRequirement(EffectTypeUpgradeEnum type)
    {
        int current = LevelOf(type);
        // A negative level can only come from an edited file; it has no next step to price.
        if (current < 0 || current >= MaxOf(type))
        {
            return null;
        }
        return RequirementsOf(type)[current];
    }

    /// <summary>A skill point left and enough of each currency in the profile of the store.</summary>
    public bool CheckRequirements(SkillRequirement requirement)
    {
        StatusPlayer? profile = Status.instance?.status;
        return profile?.stats is not null && CheckRequirements(requirement, profile);
    }

    public static bool CheckRequirements(SkillRequirement requirement, StatusPlayer profile) =>
        profile.stats.MayLearnNewSkill()
        && profile.currentRessources.coin >= requirement.coin
        && profile.currentRessources.wood >= requirement.wood
        && profile.currentRessources.stone >= requirement.stone;

    public bool IsUpgradePossible(EffectTypeUpgradeEnum type)
    {
        SkillRequirement? next = GetRequirement(type);
        return next is not null && CheckRequirements(next);
    }

    public bool IsUpgradePossible(EffectTypeUpgradeEnum type, StatusPlayer profile)
    {
        SkillRequirement? next = GetRequirement(type);
        return next is not null && CheckRequirements(next, profile);
    }

    public SkillLevelCurrent GetCurrentLevel(EffectTypeUpgradeEnum type) => new(LevelOf(type), MaxOf(type));

    /// <summary>Raises the axis by one without checking or paying: the store does both.</summary>
    public void Upgrade(EffectTypeUpgradeEnum type)
    {
        switch (type)
        {
            case EffectTypeUpgradeEnum.PROBABILITY:
                level.probability++;
                break;
            case EffectTypeUpgradeEnum.ATTACK:
                level.attack++;
                break;
            default:
                level.special++;
                break;
        }
    }

    public void Learn() => isLearned = true;

    private int LevelOf(EffectTypeUpgradeEnum type) => type switch
    {
        EffectTypeUpgradeEnum.PROBABILITY => level.probability,
        EffectTypeUpgradeEnum.ATTACK => level.attack,
        _ => level.special,
    };

    private int MaxOf(EffectTypeUpgradeEnum type) => type switch
    {
        EffectTypeUpgradeEnum.PROBABILITY => PROBABILITYMAX,
        EffectTypeUpgradeEnum.ATTACK => ATTACKMAX,
        _ => SPECIALMAX,
    };

    private IReadOnlyList<SkillRequirement> RequirementsOf(EffectTypeUpgradeEnum type) => type switch
    {
        EffectTypeUpgradeEnum.PROBABILITY => probabilityRequirement,
        EffectTypeUpgradeEnum.ATTACK => attackRequirement,
        _ => specialRequirement,
    };
}
