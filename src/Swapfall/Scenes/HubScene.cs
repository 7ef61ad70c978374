/*
 * Lays out the camp screen: Build makes the objects, gives the Hub component the labels and
 * buttons it works with, and wires the clicks to scene switches. The panels and the ways on are
 * placed twice, for the tall canvas in the creating call and for the wide one in the Wide call
 * after it. Their children are placed from the parent's own corner and need no second placement.
 * The settings overlay is built last, so it draws over the rest of the screen.
 */
using Swapfall.Engine;
using Swapfall.Presentation;
using Swapfall.Screens;

namespace Swapfall.Scenes;

/// <summary>
/// The camp between battles: the profile, the boss progress, the rewarded advert and the two ways on.
/// </summary>
public static class HubScene
{
    public static void Build()
    {
        SceneObject root = MenuFrame.Root("Hub");
        Hub hub = root.AddComponent<Hub>();
        Button back = MenuFrame.Back(root, SceneSelection.SwitchToIntro);
        StatusContainer.Create(root, 96);
        MenuFrame.Title(root, "Camp", 184);

        // Wide: the profile's progress on the left, the ways on at the right, both columns at nine tenths.
        const float left = 56, right = 662, scale = 0.9f;
        // At scale 0.9 a width of 624 covers 561.6 units, so the wide left column spans 56 to
        // 617.6 and the right one 662 to 1223.6. The sizes passed to Wide stay unscaled.
        SceneObject bosses = UiBuilder.Panel(root, "BossProgress", 48, 256, 624, 136).gameObject
            .Wide(left, 150, 624, 136, scale);
        UiBuilder.Picture(bosses, "Icon", "icon/crowned-skull", 24, 28, 80, 80, Palette.Danger.WithAlpha(1f));
        bosses.AddComponent<BossProgress>().Build(bosses);

        SceneObject reward = UiBuilder.Panel(root, "Rewarded", 48, 416, 624, 336).gameObject
            .Wide(left, 296, 624, 336, scale);
        UiBuilder.Text(reward, "Title", "Bonus for watching an advert", 24, 20, 576, 32, Palette.LabelSize, bold: true,
            align: TextAlign.Left);
        // Hub keeps the value labels that Chip returns. Chips 176 wide in steps of 200 leave gaps
        // of 24, and the last one ends at 600, 24 short of the panel's edge.
        hub.adRewardedCoin = Chip(reward, "Coin", "icon/two-coins", Palette.Coin, 24);
        hub.adRewardedWood = Chip(reward, "Wood", "icon/log", Palette.Wood, 224);
        hub.adRewardedStone = Chip(reward, "Stone", "icon/stone-block", Palette.Stone, 424);
        hub.adStatus = UiBuilder.Text(reward, "Status", "", 24, 160, 576, 48, Palette.Small,
            color: Palette.TextSecondary);
        hub.adStatus.wordWrap = true;
        hub.buttonAdsRewarded = UiBuilder.MakeButton(reward, "WatchAdvert", "Watch advert", 24, 232, 576,
            Palette.ButtonHeight, primary: false, icon: "icon/play-button");
        hub.buttonAdsRewarded.AddListener(SceneSelection.SwitchToAdsRewarded);

        // Points waiting to be spent call the player into the skill tree.
        SceneObject points = UiBuilder.Node(root, "SkillPoints", 200, 912, 320, 48)
            .Wide(right + (((624 - 320) / 2) * scale), 250, 320, 48, scale);
        Image pill = UiBuilder.Picture(points, "Back", "ui/button-mask", 0, 0, 320, 48,
            Palette.Accent.WithAlpha(0.14f));
        // Lets the mask stretch over the whole 320 by 48 pill instead of keeping its own
        // proportions.
        pill.preserveAspect = false;
        Image pointIcon = UiBuilder.Picture(points, "Icon", "icon/star-formation", 56, 9, 30, 30);
        Label pointText = UiBuilder.Text(points, "Text", "", 96, 0, 200, 46, 20, bold: true, align: TextAlign.Left);
        SkillTreePoints counter = points.AddComponent<SkillTreePoints>();
        (counter.text, counter.icon, counter.hideWhenNone) = (pointText, pointIcon, true);

        hub.buttonSkillTree = UiBuilder.MakeButton(root, "SkillTree", "Skill tree", 48, 984, 624, 80, primary: false,
            icon: "icon/upgrade")
            .Wide(right, 317, 624, 80, scale);
        hub.buttonSkillTree.AddListener(SceneSelection.SwitchToSkillTree);
        hub.buttonLevels = UiBuilder.MakeButton(root, "Levels", "Battle", 48, 1088, 624, 96,
            icon: "icon/crossed-swords")
            .Wide(right, 413, 624, 96, scale);
        hub.buttonLevels.AddListener(SceneSelection.SwitchToLevelSelect);

        // The list can only be filled once the buttons exist. They go in as battle, skill tree,
        // advert and back, and settings follows when it is made below.
        MenuKeys keys = root.AddComponent<MenuKeys>();
        keys.Add(hub.buttonLevels);
        keys.Add(hub.buttonSkillTree);
        keys.Add(hub.buttonAdsRewarded);
        keys.Add(back);

        // The settings sit beside the back button, clear of the advert banner in the top right corner; wide,
        // just under the banner's corner.
        Button settings = UiBuilder.MakeButton(root, "Settings", "Settings", 24 + MenuFrame.BackSize + 16, 16, 160,
            MenuFrame.BackSize, primary: false, size: Palette.Body)
            .Wide(RectTransform.LandscapeWidth - 24 - 160, 60);
        keys.Add(settings);
        SettingsScreen screen = SettingsOverlay.Build(root);
        // The overlay has to exist before this line, because the click handler captures it
        // together with this menu's keys.
        settings.AddListener(() => screen.Open(keys));
    }

    /// <summary>
    /// Builds one reward chip and returns its value label, which reads "+ 10" until someone sets
    /// it. The back is made before the icon and the text because later siblings draw on top.
    /// </summary>
    private static Label Chip(SceneObject panel, string name, string icon, Color tint, float left)
    {
        SceneObject chip = UiBuilder.Node(panel, name, left, 72, 176, 72);
        UiBuilder.Picture(chip, "Back", "ui/button-mask", 0, 0, 176, 72, Palette.Background.WithAlpha(0.6f));
        UiBuilder.Picture(chip, "Icon", icon, 16, 12, 48, 48, tint);
        return UiBuilder.Text(chip, "Value", "+ 10", 72, 0, 96, 70, Palette.LabelSize, bold: true, color: tint,
            align: TextAlign.Left);
    }
}
