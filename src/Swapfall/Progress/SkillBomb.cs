/*
 * Binds the bomb's price lists to SkillBase, where the level on an axis indexes its next price.
 */
namespace Swapfall.Progress;

public sealed class SkillBomb : SkillBase
{
    public SkillBomb(bool isLearned, int special, int attack, int probability)
        : base(isLearned, special, attack, probability,
            SkillTemplates.bombSpecialRequirement,
            SkillTemplates.bombAttackRequirement,
            SkillTemplates.bombProbabilityRequirement)
    {
    }
}
