/*
 * Passes levels and spear price lists in the same axis order; one special step, five on each other
 * axis.
 */
namespace Swapfall.Progress;

public sealed class SkillSpear : SkillBase
{
    public SkillSpear(bool isLearned, int special, int attack, int probability)
        : base(isLearned, special, attack, probability,
            SkillTemplates.spearSpecialRequirement,
            SkillTemplates.spearAttackRequirement,
            SkillTemplates.spearProbabilityRequirement)
    {
    }
}
