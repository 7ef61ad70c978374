/*
 * Passes levels and wind price lists in the same axis order; one special step, five on each other
 * axis.
 */
namespace Swapfall.Progress;

public sealed class SkillWind : SkillBase
{
    public SkillWind(bool isLearned, int special, int attack, int probability)
        : base(isLearned, special, attack, probability,
            SkillTemplates.windSpecialRequirement,
            SkillTemplates.windAttackRequirement,
            SkillTemplates.windProbabilityRequirement)
    {
    }
}
