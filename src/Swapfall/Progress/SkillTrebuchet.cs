/*
 * Passes levels and trebuchet price lists in the same axis order; one special step, five on each
 * other axis.
 */
namespace Swapfall.Progress;

public sealed class SkillTrebuchet : SkillBase
{
    public SkillTrebuchet(bool isLearned, int special, int attack, int probability)
        : base(isLearned, special, attack, probability,
            SkillTemplates.trebuchetSpecialRequirement,
            SkillTemplates.trebuchetAttackRequirement,
            SkillTemplates.trebuchetProbabilityRequirement)
    {
    }
}
