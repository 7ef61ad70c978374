/*
 * Binds a skill to the clock price lists: two special steps, five probability steps, no attack
 * axis.
 */
namespace Swapfall.Progress;

public sealed class SkillClock : SkillBase
{
    public SkillClock(bool isLearned, int special, int probability)
        : base(isLearned, special, probability,
            SkillTemplates.clockSpecialRequirement,
            SkillTemplates.clockProbabilityRequirement)
    {
    }
}
