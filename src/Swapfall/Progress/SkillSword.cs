/*
 * Passes levels and sword price lists in the same axis order; one special step, five on each other
 * axis.
 */
namespace Swapfall.Progress;

public sealed class SkillSword : SkillBase
{
    public SkillSword(bool isLearned, int special, int attack, int probability)
        : base(isLearned, special, attack, probability,
            SkillTemplates.swordSpecialRequirement,
            SkillTemplates.swordAttackRequirement,
            SkillTemplates.swordProbabilityRequirement)
    {
    }
}
