/*
 * Binds a skill to the doom price lists, which cap special at level 3 and attack and probability
 * at 5.
 */
namespace Swapfall.Progress;

public sealed class SkillDoom : SkillBase
{
    public SkillDoom(bool isLearned, int special, int attack, int probability)
        : base(isLearned, special, attack, probability,
            SkillTemplates.doomSpecialRequirement,
            SkillTemplates.doomAttackRequirement,
            SkillTemplates.doomProbabilityRequirement)
    {
    }
}
