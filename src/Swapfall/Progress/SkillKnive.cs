/*
 * Hands its levels and the knive price lists to the base; one special step, five on each other
 * axis.
 */
namespace Swapfall.Progress;

public sealed class SkillKnive : SkillBase
{
    public SkillKnive(bool isLearned, int special, int attack, int probability)
        : base(isLearned, special, attack, probability,
            SkillTemplates.kniveSpecialRequirement,
            SkillTemplates.kniveAttackRequirement,
            SkillTemplates.kniveProbabilityRequirement)
    {
    }
}
