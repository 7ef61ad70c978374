using Swapfall.Common;
using Swapfall.Engine;
using Swapfall.Progress;
using Swapfall.Screens;

namespace Swapfall.Autoplay;

/// <summary>
/// A player in the skill tree after a battle: first learns each weapon it can pay for, then opens the
/// stats page, the utility page and the pages of its weapons one by one and presses every upgrade
/// button that is usable (the harder hits first), and goes back to the camp. Every step is one press on
/// a drawn button; what the screen allows decides what happens.
/// </summary>
public sealed class SkillShopper
{
    private readonly Random random;
    private readonly HashSet<string> tried = [];
    private readonly HashSet<string> visited = [];
    private bool learning;

    public SkillShopper(Random random) => this.random = random;

    public void Enter()
    {
        tried.Clear();
        visited.Clear();
        learning = true;
    }

    public void Act(AutoPlayer hand, SkillTree? tree)
    {
        if (tree is null || Status.instance?.status is not { } profile)
        {
            return;
        }
        if (tree.viewBuySkill is { ActiveInHierarchy: true } dialog
            && dialog.GetComponent<SkillTreeBuyView>() is { } buy)
        {
            if (!hand.Tap(buy.buttonBuy))
            {
                hand.Tap(buy.buttonCancel);
            }
            return;
        }
        if (tree.viewCategories is { ActiveInHierarchy: true } overview)
        {
            List<SkillTreeCategoryButton> cards = overview.GetComponentsInChildren<SkillTreeCategoryButton>();
            if (learning)
            {
                foreach (SkillTreeCategoryButton card in cards)
                {
                    if (!card.isLearned && !SkillTreeRules.IsUltimate(card.effectType) && Affordable(profile, card)
                        && tried.Add(card.category) && hand.Tap(card.buttonCategory))
                    {
                        return;
                    }
                }
                learning = false;
            }
            foreach (SkillTreeCategoryButton card in PagesInOrder(cards))
            {
                if (visited.Add(card.category) && hand.Tap(card.buttonCategory))
                {
                    return;
                }
            }
            hand.Tap(overview.FindChild("Back")?.GetComponent<Button>());
            return;
        }
        if (Pages(tree).FirstOrDefault(p => p is { ActiveInHierarchy: true }) is not { } page)
        {
            return;
        }
        List<SkillTreeButton> upgrades = page.GetComponentsInChildren<SkillTreeButton>();
        foreach (SkillTreeButton upgrade in upgrades.OrderBy(u => Preference(u.effectUpgrade))
            .ThenBy(_ => random.Next()))
        {
            if (hand.Tap(upgrade.buttonUpgrade))
            {
                return;
            }
        }
        hand.Tap(page.FindChild("Back")?.GetComponent<Button>());
    }

    private static bool Affordable(StatusPlayer profile, SkillTreeCategoryButton card)
    {
        PlayerRessources r = profile.currentRessources;
        int have = card.pieceType switch
        {
            PieceEnum.MELEE => r.stone,
            PieceEnum.RANGED => r.wood,
            PieceEnum.MAGIC => r.coin,
            _ => 0,
        };
        return have >= card.cost;
    }

    // Life and shield keep the player alive longest; then harder
    // combos, then the weapon's reach, then how often it turns up.
    private static int Preference(EffectTypeUpgradeEnum axis) => axis switch
    {
        EffectTypeUpgradeEnum.LIFE => 0,
        EffectTypeUpgradeEnum.SHIELD => 1,
        EffectTypeUpgradeEnum.ATTACK => 2,
        EffectTypeUpgradeEnum.SPECIAL => 3,
        EffectTypeUpgradeEnum.PROBABILITY => 4,
        _ => 5,
    };

    private IEnumerable<SkillTreeCategoryButton> PagesInOrder(IReadOnlyList<SkillTreeCategoryButton> cards)
    {
        IEnumerable<SkillTreeCategoryButton> fixedPages = new[] { "stats", "utility" }
            .Select(c => cards.FirstOrDefault(k => k.category == c)).OfType<SkillTreeCategoryButton>();
        IEnumerable<SkillTreeCategoryButton> weapons =
            cards.Where(k => k.isLearned && k.category is not "stats" and not "utility").OrderBy(_ => random.Next());
        return fixedPages.Concat(weapons);
    }

    private static IEnumerable<SceneObject?> Pages(SkillTree t) =>
    [
        t.viewSword, t.viewAxe, t.viewSpear, t.viewKnive, t.viewBow, t.viewBomb, t.viewTrebuchet, t.viewBoomerang,
        t.viewFire, t.viewIce, t.viewLightning, t.viewWind, t.viewLaser, t.viewRift, t.viewJustice, t.viewDoom,
        t.viewUtility, t.viewStats,
    ];
}
