/*
 * Gives SkillBase the bow's price lists for special, attack and probability, in the order its
 * constructor expects.
 */
namespace Swapfall.Progress;

public sealed class SkillBow : SkillBase
{
    public SkillBow(bool isLearned, int special, int attack, int probability)
        : base(isLearned, special, attack, probability,
            SkillTemplates.bowSpecialRequirement,
            SkillTemplates.bowAttackRequirement,
            SkillTemplates.bowProbabilityRequirement)
    {
    }
}
