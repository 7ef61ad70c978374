/*
 * Builds the two advert scenes, each with its own advert component on a fresh menu root and the
 * same note behind it, which Backdrop places for the tall and the wide canvas.
 */
using Swapfall.Ads;
using Swapfall.Engine;
using Swapfall.Presentation;

namespace Swapfall.Scenes;

/// <summary>The two advert scenes: a quiet backdrop under the advert card.</summary>
public static class AdsScenes
{
    public static void BuildInterstitial()
    {
        SceneObject root = MenuFrame.Root("Ads");
        root.AddComponent<AdsInterstitial>();
        Backdrop(root);
    }

    public static void BuildRewarded()
    {
        SceneObject root = MenuFrame.Root("AdsRewarded");
        root.AddComponent<AdsRewarded>();
        Backdrop(root);
    }

    private static void Backdrop(SceneObject root) =>
        UiBuilder.Text(root, "Note", "Advert", 0, 600, 720, 80, Palette.Title, bold: true, color: Palette.TextDisabled)
            .Wide(0, 320, 1280, 80);
}
