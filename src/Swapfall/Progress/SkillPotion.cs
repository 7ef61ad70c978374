/*
 * Binds a skill to the potion price lists: special up to 2, probability up to 5, no attack.
 */
namespace Swapfall.Progress;

public sealed class SkillPotion : SkillBase
{
    public SkillPotion(bool isLearned, int special, int probability)
        : base(isLearned, special, probability,
            SkillTemplates.potionSpecialRequirement,
            SkillTemplates.potionProbabilityRequirement)
    {
    }
}
