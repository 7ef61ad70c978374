/*
 * Follows one purchase across scenes: a click leads from the hub to the skill tree, the axe is
 * bought there with stone, Escape leads back to the hub, and the weapon tables are then reloaded.
 * Every step works on the profile the step before it left behind, so the order matters. The frames
 * run after an input let the scene or view change happen before it is checked.
 */
using Swapfall.Common;
using Swapfall.Effects;
using Swapfall.Engine;
using Swapfall.Scenes;
using Swapfall.Screens;
using Swapfall.Tests.Screens;

namespace Swapfall.Tests.SkillTreeScreen;

public sealed class SkillTreeFlowTests
{
    [Fact]
    public void FromTheCampALearnedWeaponReachesTheNextBattlesPieces()
    {
        using var flow = new FlowWorld(level: 4);
        flow.Profile.currentRessources.stone = 60;
        flow.Store.Save();
        // Sets the baseline: the axe is missing from the melee list before the purchase, so
        // finding it at the end proves the purchase reached the tables.
        EffectDistribution.GetInstance().ReloadDistributions();
        Assert.DoesNotContain(EffectTypeEnum.AXE, EffectDistribution.GetInstance().melee.list);
        GameScenes.RegisterAll(static _ => null);
        flow.Host.LoadScene(SceneSelection.Hub);
        flow.Host.RunFrames(1);

        Hub hub = SceneObject.FindObjectOfType<Hub>()!;
        flow.Host.Click(hub.buttonSkillTree!.Rect.WorldRect.center);
        flow.Host.RunFrames(2);
        Assert.Equal(SceneSelection.SkillTree, SceneManager.ActiveScene);

        SkillTree tree = SceneObject.FindObjectOfType<SkillTree>()!;
        SkillTreeCategoryButton axe = tree.viewCategories!.GetComponentsInChildren<SkillTreeCategoryButton>()
            .Single(c => c.category == "axe");
        flow.Host.Click(axe.Rect.WorldRect.center);
        flow.Host.RunFrames(1);
        SkillTreeBuyView view = tree.viewBuySkill!.GetComponent<SkillTreeBuyView>()!;
        flow.Host.Click(view.buttonBuy!.Rect.WorldRect.center);
        flow.Host.RunFrames(1);
        Assert.True(flow.Saved().axe.isLearned);
        // 60 stone less the price of 50 leaves 10.
        Assert.Equal(10, flow.Saved().currentRessources.stone);

        flow.Host.KeyDown(Key.Escape);
        flow.Host.RunFrames(1);
        Assert.Equal(SceneSelection.Hub, SceneManager.ActiveScene);

        // The battle builds its weapon tables from the profile when it starts.
        EffectDistribution.GetInstance().ReloadDistributions();
        Assert.Contains(EffectTypeEnum.AXE, EffectDistribution.GetInstance().melee.list);
    }
}
