using Swapfall.Ads;
using Swapfall.Engine;
using Swapfall.Screens;

namespace Swapfall.Scenes;

/// <summary>Registers the game's menu and advert scenes with the scene loader; the program calls this once at start.</summary>
public static class GameScenes
{
    /// <summary>
    /// Registers "Intro", "Hub", "Imprint", "Tutorial", "LevelSelect", "Level", "SkillTree", "Results", "Ads" and
    /// "AdsRewarded". Settings are read from the environment.
    /// </summary>
    public static void RegisterAll() => RegisterAll(Environment.GetEnvironmentVariable);

    public static void RegisterAll(Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        AdsConfig.ReadEnvironment(environment);
        if (UrlLauncher.Check(environment("SWAPFALL_PRIVACY_URL")) is { } privacy)
        {
            Imprint.PrivacyAddress = privacy.AbsoluteUri;
        }
        SceneManager.Register(SceneSelection.Intro, IntroScene.Build, hasLandscapeLayout: true);
        SceneManager.Register(SceneSelection.Hub, HubScene.Build, hasLandscapeLayout: true);
        SceneManager.Register(SceneSelection.Imprint, ImprintScene.Build, hasLandscapeLayout: true);
        SceneManager.Register(SceneSelection.Tutorial, TutorialScene.Build, hasLandscapeLayout: true);
        SceneManager.Register(SceneSelection.LevelSelect, LevelSelectScene.Build, hasLandscapeLayout: true);
        LevelScene.Register();
        SceneManager.Register(SceneSelection.Results, ResultsScene.Build, hasLandscapeLayout: true);
        SceneManager.Register(SceneSelection.Ads, AdsScenes.BuildInterstitial, hasLandscapeLayout: true);
        SceneManager.Register(SceneSelection.AdsRewarded, AdsScenes.BuildRewarded, hasLandscapeLayout: true);
        SceneManager.Register(SceneSelection.SkillTree, SkillTreeScene.Build, hasLandscapeLayout: true);
    }
}
