using Swapfall.Ads;
using Swapfall.Engine;
using Swapfall.Presentation;
using Swapfall.Progress;
using Swapfall.Screens;

namespace Swapfall.Scenes;

/// <summary>
/// The objects that live for the whole run: the profile store first (the others read it), then the
/// advertising controller, the sound player, the picture store and the strip that says when progress is
/// not being saved. Every menu scene makes sure they
/// exist, so the game may start in any scene.
/// </summary>
public static class LongLivedObjects
{
    public static void Ensure()
    {
        if (!SceneObject.IsAlive(Status.instance))
        {
            new SceneObject("Status").AddComponent<Status>();
        }
        if (!SceneObject.IsAlive(AdsController.instance))
        {
            AdsController.Create();
        }
        if (!SceneObject.IsAlive(SoundsController.instance))
        {
            SoundsController.Create();
        }
        if (!SceneObject.IsAlive(Assets.instance))
        {
            new SceneObject("Assets").AddComponent<Assets>();
        }
        if (!SceneObject.IsAlive(SaveProblemBanner.instance))
        {
            SaveProblemBanner.Create();
        }
    }
}
