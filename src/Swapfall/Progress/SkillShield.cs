/*
 * Binds a skill to the shield price lists: special up to 2, probability up to 5, no attack.
 */
namespace Swapfall.Progress;

public sealed class SkillShield : SkillBase
{
    public SkillShield(bool isLearned, int special, int probability)
        : base(isLearned, special, probability,
            SkillTemplates.shieldSpecialRequirement,
            SkillTemplates.shieldProbabilityRequirement)
    {
    }
}
