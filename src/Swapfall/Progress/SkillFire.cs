/*
 * Ties a skill to the fire price lists, so special stops at level 3, attack and probability at 5.
 */
namespace Swapfall.Progress;

public sealed class SkillFire : SkillBase
{
    public SkillFire(bool isLearned, int special, int attack, int probability)
        : base(isLearned, special, attack, probability,
            SkillTemplates.fireSpecialRequirement,
            SkillTemplates.fireAttackRequirement,
            SkillTemplates.fireProbabilityRequirement)
    {
    }
}
