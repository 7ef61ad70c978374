/*
 * Binds a skill to the laser price lists, which allow one special step and five on each other
 * axis.
 */
namespace Swapfall.Progress;

public sealed class SkillLaser : SkillBase
{
    public SkillLaser(bool isLearned, int special, int attack, int probability)
        : base(isLearned, special, attack, probability,
            SkillTemplates.laserSpecialRequirement,
            SkillTemplates.laserAttackRequirement,
            SkillTemplates.laserProbabilityRequirement)
    {
    }
}
