/*
 * Passes levels and lightning price lists in matching axis order; special ends at level 1, the
 * other two at 5.
 */
namespace Swapfall.Progress;

public sealed class SkillLightning : SkillBase
{
    public SkillLightning(bool isLearned, int special, int attack, int probability)
        : base(isLearned, special, attack, probability,
            SkillTemplates.lightningSpecialRequirement,
            SkillTemplates.lightningAttackRequirement,
            SkillTemplates.lightningProbabilityRequirement)
    {
    }
}
