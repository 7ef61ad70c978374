/*
 * Hands the axe's three price lists to SkillBase, which takes each axis's maximum level from its
 * list's length.
 */
namespace Swapfall.Progress;

public sealed class SkillAxe : SkillBase
{
    public SkillAxe(bool isLearned, int special, int attack, int probability)
        : base(isLearned, special, attack, probability,
            SkillTemplates.axeSpecialRequirement,
            SkillTemplates.axeAttackRequirement,
            SkillTemplates.axeProbabilityRequirement)
    {
    }
}
