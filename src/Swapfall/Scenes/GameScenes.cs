/*
 * Ties scene names to the static methods that build them, after taking settings from the
 * environment. The parameterless RegisterAll passes the process environment to the overload, which
 * does the work: advert settings first, then the privacy address, then the registrations. The
 * address goes into the static Imprint.PrivacyAddress, which ImprintScene reads while building, so
 * this must run before that scene opens.
 */
using Swapfall.Ads;
using Swapfall.Engine;
using Swapfall.Screens;

namespace Swapfall.Scenes;

/// <summary>
/// Registers the game's menu and advert scenes with the scene loader; the program calls this once at start.
/// </summary>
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
        string? given = environment("SWAPFALL_PRIVACY_URL");
        // An accepted address replaces the present one in its absolute form. A rejected one is
        // reported and changes nothing, and an unset or empty variable is passed over without a
        // message.
        if (UrlLauncher.Check(given) is { } privacy)
        {
            Imprint.PrivacyAddress = privacy.AbsoluteUri;
        }
        else if (!string.IsNullOrEmpty(given))
        {
            // A value of 300 characters is shown as its first 100 and "… (300 characters)"; up to
            // 120 it is shown whole.
            string shown = given.Length > 120
                ? string.Concat(given.AsSpan(0, 100), $"… ({given.Length} characters)")
                : given;
            Console.Error.WriteLine($"swapfall: SWAPFALL_PRIVACY_URL '{shown}' is not a web address (http or https); "
                + $"the privacy policy links to {Imprint.PrivacyAddress} instead.");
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
