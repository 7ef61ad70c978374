/*
 * Shows a notice in place of the skill tree, with the player's resources above it and several ways
 * back to the hub: the corner arrow, the large button and the BackKey component.
 */
using Swapfall.Engine;
using Swapfall.Screens;

namespace Swapfall.Scenes;

/// <summary>Stands in the skill tree's place until the skill tree screens arrive: a way back and the resources kept.</summary>
public static class SkillTreePlaceholderScene
{
    public static void Build()
    {
        SceneObject root = MenuFrame.Root("SkillTree");
        root.AddComponent<BannerOnStart>();
        // BackKey takes a scene name, while the two buttons call SwitchToHub. A change of
        // destination has to be made in both forms.
        root.AddComponent<BackKey>().scene = SceneSelection.Hub;
        Button back = MenuFrame.Back(root, SceneSelection.SwitchToHub);
        StatusContainer.Create(root, 96);
        MenuFrame.Title(root, "Skill tree", 184);
        SceneObject panel = UiBuilder.Panel(root, "Notice", 48, 272, 624, 360).gameObject;
        UiBuilder.Picture(panel, "Icon", "icon/upgrade", 256, 32, 112, 112, Palette.Accent);
        Label text = UiBuilder.Text(panel, "Text", "The skill tree opens in a coming version. Your coin, wood, stone and skill points are kept for it.",
            40, 168, 544, 120, Palette.Body, color: Palette.TextSecondary);
        text.wordWrap = true;
        Button hub = UiBuilder.MakeButton(root, "Hub", "Back to camp", 48, 1088, 624, 96, icon: "icon/return-arrow");
        hub.AddListener(SceneSelection.SwitchToHub);
        MenuKeys keys = root.AddComponent<MenuKeys>();
        // The large button goes in before the corner arrow, so it comes first in the key order.
        keys.Add(hub);
        keys.Add(back);
    }
}
