/*
 * A one-axis skill whose level follows the seven-step shield upgrade list.
 */
namespace Swapfall.Progress;

public sealed class SkillShieldUpgrade : SkillBase
{
    public SkillShieldUpgrade(bool isLearned, int special)
        : base(isLearned, special, SkillTemplates.shieldUpgradeRequirement)
    {
    }
}
