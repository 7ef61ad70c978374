/*
 * A skill with a single level, raised along one price list of seven steps.
 */
namespace Swapfall.Progress;

public sealed class SkillRessourcesUpgrade : SkillBase
{
    public SkillRessourcesUpgrade(bool isLearned, int special)
        : base(isLearned, special, SkillTemplates.ressourcesUpgradeRequirement)
    {
    }
}
