/*
 * Plays the advert flow from consent to reward against a FlowWorld, whose House records the
 * initialisation and each request. Start builds a world with the consent and level a test needs,
 * creates the controller and runs one frame. The tests then call the controller's static methods
 * and move time on through world.Host, because loads, closes and rewards arrive only as frames
 * run. Results are read from the controller's views and flags, the player's profile and the active
 * scene.
 */
using Swapfall.Ads;
using Swapfall.Common;
using Swapfall.Engine;
using Swapfall.Progress;
using Swapfall.Tests.Screens;

namespace Swapfall.Tests.Ads;

public sealed class AdsControllerTests : IDisposable
{
    /// <summary>
    /// Made for each test, so those that never call Start, such as the one on settings, have a
    /// world too and Dispose has something to release.
    /// </summary>
    private FlowWorld world = new();

    public void Dispose() => world.Dispose();

    private void Start(AdsConsentEnum consent, int level = 1)
    {
        // The old world is released before the new one is built, so two never stand side by side.
        world.Dispose();
        world = new FlowWorld(consent, level);
        FlowWorld.EmptyScenes("Hub", "Other");
        AdsController.Create();
        world.Host.Step();
    }

    /// <summary>
    /// The order matters: the test on consent expects the banner, interstitial and rewarded
    /// requests in this sequence.
    /// </summary>
    private static void RequestAll()
    {
        AdsController.DisplayBanner();
        AdsController.LoadInterstitial();
        AdsController.LoadRewarded();
    }

    [Fact]
    public void WithoutAnAnswerNothingIsInitialisedOrRequested()
    {
        Start(AdsConsentEnum.UNDEFINED);
        RequestAll();
        // A second is long enough for an advert to load in the other tests, so nothing here is
        // merely late.
        world.Host.RunSeconds(1);

        Assert.False(AdsController.isConsent);
        Assert.False(world.House.IsInitialized);
        Assert.Empty(world.House.Requests);
        Assert.Null(AdsController.bannerView);
        Assert.Null(AdsController.interstitialView);
        Assert.Null(AdsController.rewardedView);
        Assert.False(AdsController.IsInterstitialAdLoaded());
    }

    [Theory]
    [InlineData(AdsConsentEnum.NONPERSONALIZED, "1")]
    [InlineData(AdsConsentEnum.PERSONALIZED, null)]
    public void EveryRequestCarriesTheNonPersonalisedExtraExactlyAfterADecline(AdsConsentEnum consent, string? npa)
    {
        Start(consent);
        RequestAll();

        Assert.Equal([AdsConfig.DefaultAppId], world.House.InitializedWith);
        Assert.Equal([HouseAdvertising.BannerKind, HouseAdvertising.InterstitialKind, HouseAdvertising.RewardedKind],
            world.House.Requests.Select(r => r.Kind));
        Assert.Equal([AdsConfig.DefaultBannerId, AdsConfig.DefaultInterstitialId, AdsConfig.DefaultRewardId],
            world.House.Requests.Select(r => r.AdUnitId));
        Assert.All(world.House.Requests, r => Assert.Equal(npa, r.Request.GetExtra("npa")));
        // Counts the extras as well, so one sent under another key would be noticed.
        Assert.All(world.House.Requests, r => Assert.Equal(npa is null ? 0 : 1, r.Request.Extras.Count));
    }

    [Fact]
    public void AChangedAnswerTakesEffectAtTheNextInit()
    {
        Start(AdsConsentEnum.PERSONALIZED);
        world.Profile.consent = AdsConsentEnum.NONPERSONALIZED;
        // Init reads the consent again; the rewarded load comes after it so that its request shows
        // the new answer.
        AdsController.instance!.Init();
        AdsController.LoadRewarded();

        Assert.True(AdsController.showNonPersonalizedAds);
        Assert.Equal("1", world.House.Requests.Single().Request.GetExtra("npa"));
    }

    [Fact]
    public void TwoMenuScreensInARowShowOneBannerWhichSurvivesTheSceneChange()
    {
        Start(AdsConsentEnum.PERSONALIZED);
        AdsController.DisplayBanner();
        world.Host.LoadScene("Other");
        AdsController.DisplayBanner();
        world.Host.RunSeconds(1);

        // The second DisplayBanner, called after the scene change, found the banner still there
        // and sent no request.
        Assert.Single(world.House.Requests);
        Assert.Single(SceneObject.Roots, r => r.Name == "HouseBanner");

        AdsController.HideBanner();
        world.Host.Step();
        Assert.Null(AdsController.bannerView);
        Assert.DoesNotContain(SceneObject.Roots, r => r.Name == "HouseBanner");
    }

    [Fact]
    public void LoadEventsArriveThroughTheQueueAfterTheDelay()
    {
        Start(AdsConsentEnum.PERSONALIZED);
        AdsController.LoadInterstitial();
        // Half the delay has passed, so the event is still waiting in the queue. The next run
        // brings the total to one and a half delays, which is past its time.
        world.Host.RunSeconds(FlowWorld.AdDelay / 2);
        Assert.False(AdsController.IsInterstitialAdLoaded());
        Assert.Equal(1, AdsController.Events.Count);

        world.Host.RunSeconds(FlowWorld.AdDelay);
        Assert.True(AdsController.IsInterstitialAdLoaded());
        Assert.Equal(0, AdsController.Events.Count);
    }

    [Fact]
    public void AFailedInterstitialSetsTheFlagAndTheNextLoadStartsClean()
    {
        Start(AdsConsentEnum.PERSONALIZED);
        AdsConfig.FailLoads = true;
        AdsController.LoadInterstitial();
        world.Host.RunSeconds(1);

        Assert.True(AdsController.interstitialFailedToLoad);
        Assert.True(AdsController.HasInterstitialAdLoadedFailed());
        Assert.Null(AdsController.interstitialView);

        AdsConfig.FailLoads = false;
        AdsController.LoadInterstitial();
        // The flag is cleared by the call itself, before any frame has run.
        Assert.False(AdsController.interstitialFailedToLoad);
        world.Host.RunSeconds(1);
        Assert.True(AdsController.IsInterstitialAdLoaded());
        // One request for each call: a failed load is not tried again by itself.
        Assert.Equal(2, world.House.Requests.Count);
    }

    [Fact]
    public void ClosingAShownInterstitialDestroysItAndReturnsToTheHub()
    {
        Start(AdsConsentEnum.PERSONALIZED);
        AdsController.LoadInterstitial();
        world.Host.RunSeconds(1);
        AdsController.DisplayInterstitial();
        HouseAdCard card = SceneObject.FindObjectOfType<HouseAdCard>()!;

        // Closing before the countdown is over has no effect. The 0.1 seconds added below put the
        // second attempt clearly past it.
        card.Close();
        Assert.False(card.isClosed);

        world.Host.RunSeconds(AdsConfig.InterstitialCountdown + 0.1f);
        card.Close();
        // Gives the close a few frames to reach the controller and bring up the hub.
        world.Host.RunFrames(3);

        Assert.Null(AdsController.interstitialView);
        Assert.Equal("Hub", SceneManager.ActiveScene);
    }

    [Fact]
    public void WatchingARewardedAdvertToTheEndGrantsTheBonusAndSavesIt()
    {
        Start(AdsConsentEnum.NONPERSONALIZED, level: 37);
        // The amounts differ so that mixed-up resources would show. Level 37 earns 25 of each,
        // which makes 1, 2 and 3 into 26, 27 and 28, in the profile and in the save alike.
        world.Profile.currentRessources.AddRessources(1, 2, 3);
        AdsController.LoadRewarded();
        world.Host.RunSeconds(1);
        Assert.True(AdsController.IsRewardedAdLoaded());

        AdsController.DisplayRewarded();
        world.Host.RunSeconds(AdsConfig.RewardedDuration + 0.2f);

        PlayerRessources r = world.Profile.currentRessources;
        Assert.Equal((26, 27, 28), (r.coin, r.wood, r.stone));
        PlayerRessources saved = world.Saved().currentRessources;
        Assert.Equal((26, 27, 28), (saved.coin, saved.wood, saved.stone));
        Assert.Null(AdsController.rewardedView);
        Assert.Equal("Hub", SceneManager.ActiveScene);
    }

    [Fact]
    public void ARewardedAdvertClosedBeforeTheEndGivesNothingAndReturnsToTheHub()
    {
        Start(AdsConsentEnum.PERSONALIZED, level: 12);
        AdsController.LoadRewarded();
        world.Host.RunSeconds(1);
        AdsController.DisplayRewarded();
        world.Host.RunSeconds(1);
        world.Host.KeyDown(Key.Escape);
        // Runs on for the full length of the advert after the early close, so a reward that still
        // came through later would be caught.
        world.Host.RunSeconds(AdsConfig.RewardedDuration);

        PlayerRessources r = world.Profile.currentRessources;
        Assert.Equal((0, 0, 0), (r.coin, r.wood, r.stone));
        Assert.Null(AdsController.rewardedView);
        Assert.Equal("Hub", SceneManager.ActiveScene);
    }

    /// <summary>
    /// The bonus is 10 plus 5 for each full ten levels. Level 9 has none and gives 10, level 10
    /// gives 15, level 37 has three and gives 25, and level 240 has twenty-four and gives 130.
    /// </summary>
    [Theory]
    [InlineData(1, 10)]
    [InlineData(9, 10)]
    [InlineData(10, 15)]
    [InlineData(19, 15)]
    [InlineData(37, 25)]
    [InlineData(240, 130)]
    public void TheRewardedBonusGrowsByFiveEveryTenLevels(int level, int bonus) =>
        Assert.Equal(bonus, AdsController.RewardedBonus(level));

    [Fact]
    public void ASecondControllerRemovesItself()
    {
        Start(AdsConsentEnum.PERSONALIZED);
        AdsController first = AdsController.instance!;
        AdsController copy = new SceneObject("Copy").AddComponent<AdsController>();
        // The copy is checked only after a frame has run, while the first controller must still be
        // the instance.
        world.Host.Step();

        Assert.Same(first, AdsController.instance);
        Assert.True(copy.gameObject.IsDestroyed);
    }

    [Fact]
    public void SettingsComeFromTheEnvironmentAndBadValuesKeepTheDefaults()
    {
        var env = new Dictionary<string, string?>
        {
            ["SWAPFALL_ADS_APP_ID"] = " 1234~5 ",
            ["SWAPFALL_ADS_FAIL"] = "1",
            ["SWAPFALL_ADS_DELAY"] = "not a number",
        };
        // The lookup is passed in, so the test never touches the real environment. The app id is
        // trimmed, the banner id is absent and keeps its default, and the unreadable delay leaves
        // LoadDelay at FlowWorld.AdDelay, compared to six decimals.
        AdsConfig.ReadEnvironment(k => env.GetValueOrDefault(k));

        Assert.Equal("1234~5", AdsConfig.appIdAndroid);
        Assert.Equal(AdsConfig.DefaultBannerId, AdsConfig.bannerIdAndroid);
        Assert.True(AdsConfig.FailLoads);
        Assert.Equal(FlowWorld.AdDelay, AdsConfig.LoadDelay, 6);
    }
}
