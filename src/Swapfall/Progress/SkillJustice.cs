/*
 * Hands the saved levels and the justice price lists to the base; three special steps, five on
 * each other axis.
 */
namespace Swapfall.Progress;

public sealed class SkillJustice : SkillBase
{
    public SkillJustice(bool isLearned, int special, int attack, int probability)
        : base(isLearned, special, attack, probability,
            SkillTemplates.justiceSpecialRequirement,
            SkillTemplates.justiceAttackRequirement,
            SkillTemplates.justiceProbabilityRequirement)
    {
    }
}
