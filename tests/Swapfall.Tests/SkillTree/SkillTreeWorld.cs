using System.Numerics;
using Swapfall.Common;
using Swapfall.Engine;
using Swapfall.Engine.Headless;
using Swapfall.Presentation;
using Swapfall.Progress;
using Swapfall.Scenes;
using Swapfall.Screens;
using Swapfall.Tests.Screens;

namespace Swapfall.Tests.SkillTreeScreen;

/// <summary>
/// The skill tree screen running headless over a profile saved in a folder of its own, driven by clicks
/// on its buttons.
/// </summary>
internal sealed class SkillTreeWorld : IDisposable
{
    private readonly FlowWorld flow;

    public SkillTreeWorld(int level = 1, int skillsLearned = 0, int coin = 0, int wood = 0, int stone = 0,
        Action<StatusPlayer>? prepare = null)
    {
        flow = new FlowWorld(level: level);
        new SceneObject("Assets").AddComponent<Assets>();
        SoundsController.Create();
        Profile.stats.numberOfSkillsLearned = skillsLearned;
        Profile.currentRessources = new PlayerRessources(coin, wood, stone);
        prepare?.Invoke(Profile);
        Store.Save();
        FlowWorld.EmptyScenes(SkillTree.HubScene);
        SkillTreeScene.Register();
        Host.LoadScene(SkillTreeScene.Name);
        Host.RunFrames(2);
    }

    public HeadlessHost Host => flow.Host;

    public Status Store => flow.Store;

    public StatusPlayer Profile => flow.Profile;

    public SkillTree Tree => SceneObject.FindObjectOfType<SkillTree>()!;

    public SkillTreeBuyView BuyView => Tree.viewBuySkill!.GetComponent<SkillTreeBuyView>()!;

    public StatusPlayer Saved() => flow.Saved();

    /// <summary>Presses and releases the pointer on the middle of an object, then lets a frame pass.</summary>
    public void Click(SceneObject target)
    {
        Vector2 centre = target.Rect.WorldRect.center;
        Host.Click(centre);
        Host.RunFrames(1);
    }

    public void Click(Component target) => Click(target.gameObject);

    public SkillTreeCategoryButton Category(string category) =>
        Tree.viewCategories!.GetComponentsInChildren<SkillTreeCategoryButton>(true).Single(c => c.category == category);

    /// <summary>Opens a page by clicking its card on the overview, as a player would.</summary>
    public void Open(string category)
    {
        if (!Tree.viewCategories!.ActiveSelf)
        {
            Tree.Display("categories");
            Host.RunFrames(1);
        }
        Click(Category(category));
        Host.RunFrames(1);
    }

    public SkillTreeButton Axis(EffectTypeEnum type, EffectTypeUpgradeEnum axis) =>
        Tree.gameObject.GetComponentsInChildren<SkillTreeButton>(true)
            .Single(b => b.effectType == type && b.effectUpgrade == axis);

    public int LevelUpSounds() =>
        Host.AudioLog.Count(e => e.Kind == AudioEventKind.PlayOneShot && e.Clip == (int)AudioClipEnum.PLAYERLEVELUP);

    public void Dispose() => flow.Dispose();
}
