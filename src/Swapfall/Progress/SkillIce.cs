/*
 * Ties a skill to the ice price lists, so special stops at level 1, attack and probability at 5.
 */
namespace Swapfall.Progress;

public sealed class SkillIce : SkillBase
{
    public SkillIce(bool isLearned, int special, int attack, int probability)
        : base(isLearned, special, attack, probability,
            SkillTemplates.iceSpecialRequirement,
            SkillTemplates.iceAttackRequirement,
            SkillTemplates.iceProbabilityRequirement)
    {
    }
}
