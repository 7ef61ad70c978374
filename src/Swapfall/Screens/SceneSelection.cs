/*
 * Loads scenes by name, with the names kept as constants so that a switch and any other use of a
 * scene share one spelling. Level and Results have a name here but no switch method. The methods
 * do not check that a scene is registered, so a caller that needs to know asks SceneManager first.
 */
using Swapfall.Engine;

namespace Swapfall.Screens;

/// <summary>One switch per scene, for the screens' buttons.</summary>
public static class SceneSelection
{
    public const string Intro = "Intro";
    public const string Imprint = "Imprint";
    public const string Hub = "Hub";
    public const string LevelSelect = "LevelSelect";
    public const string SkillTree = "SkillTree";
    public const string Level = "Level";
    public const string Results = "Results";
    public const string Ads = "Ads";
    public const string AdsRewarded = "AdsRewarded";
    public const string Tutorial = "Tutorial";

    public static void SwitchToIntro() => SceneManager.LoadScene(Intro);

    public static void SwitchToImprint() => SceneManager.LoadScene(Imprint);

    public static void SwitchToHub() => SceneManager.LoadScene(Hub);

    /// <summary>
    /// Inside this class LevelSelect is the string constant above, not the type of that name.
    /// </summary>
    public static void SwitchToLevelSelect() => SceneManager.LoadScene(LevelSelect);

    public static void SwitchToSkillTree() => SceneManager.LoadScene(SkillTree);

    public static void SwitchToAds() => SceneManager.LoadScene(Ads);

    public static void SwitchToAdsRewarded() => SceneManager.LoadScene(AdsRewarded);

    public static void SwitchToTutorial() => SceneManager.LoadScene(Tutorial);
}
