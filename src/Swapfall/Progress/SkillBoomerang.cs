/*
 * Supplies the boomerang's price lists to SkillBase, which does the level and price work; the
 * argument order decides the axis.
 */
namespace Swapfall.Progress;

public sealed class SkillBoomerang : SkillBase
{
    public SkillBoomerang(bool isLearned, int special, int attack, int probability)
        : base(isLearned, special, attack, probability,
            SkillTemplates.boomerangSpecialRequirement,
            SkillTemplates.boomerangAttackRequirement,
            SkillTemplates.boomerangProbabilityRequirement)
    {
    }
}
