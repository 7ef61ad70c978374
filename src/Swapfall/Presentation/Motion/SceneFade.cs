using Swapfall.Engine;

namespace Swapfall.Presentation.Motion;

/// <summary>
/// A new scene comes up out of the dark instead of in a hard cut: how dark the veil over it is now. The load
/// itself is never held back, so no scene change happens a moment later than before.
/// </summary>
public static class SceneFade
{
    /// <summary>Seconds from the veil's full darkness to clear: well under a quarter of a second.</summary>
    public const float Length = 0.2f;

    private static string shownScene = "";
    private static double loadedAt = double.NegativeInfinity;

    /// <summary>0 (clear) to 1 (dark); asked once per drawn frame.</summary>
    public static float Veil()
    {
        string scene = SceneManager.ActiveScene;
        if (!ReferenceEquals(scene, shownScene) && scene != shownScene)
        {
            shownScene = scene;
            loadedAt = Time.timeAsDouble;
        }
        float t = (float)((Time.timeAsDouble - loadedAt) / Length);
        return t >= 1f ? 0f : 1f - Ease.SmoothStep(t);
    }
}
