/*
 * Passes one level and one seven-step price list; there are no other axes.
 */
namespace Swapfall.Progress;

public sealed class SkillLifeUpgrade : SkillBase
{
    public SkillLifeUpgrade(bool isLearned, int special)
        : base(isLearned, special, SkillTemplates.lifeUpgradeRequirement)
    {
    }
}
