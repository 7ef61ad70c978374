/*
 * Binds a skill to the rift price lists, with three special steps and five each for attack and
 * probability.
 */
namespace Swapfall.Progress;

public sealed class SkillRift : SkillBase
{
    public SkillRift(bool isLearned, int special, int attack, int probability)
        : base(isLearned, special, attack, probability,
            SkillTemplates.riftSpecialRequirement,
            SkillTemplates.riftAttackRequirement,
            SkillTemplates.riftProbabilityRequirement)
    {
    }
}
