/*
 * Plays one continuous round: consent declined, hub, level selection, battle, results,
 * interstitial advert and back to the hub. Each stage starts from the state the one before it
 * left, so the steps cannot be reordered. Alongside the active scene it checks the saved coins and
 * the advert requests, whose full order is compared at the end.
 */
using Swapfall.Ads;
using Swapfall.Battle;
using Swapfall.Common;
using Swapfall.Effects;
using Swapfall.Engine;
using Swapfall.Scenes;
using Swapfall.Screens;

namespace Swapfall.Tests.Screens;

public sealed class WholeLoopTests : IDisposable
{
    /// <summary>
    /// UNDEFINED makes the start screen ask for consent, which the first click then declines.
    /// </summary>
    private readonly FlowWorld world = new(AdsConsentEnum.UNDEFINED);

    public WholeLoopTests() => GameScenes.RegisterAll(static _ => null);

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Finds the first name of the path anywhere and each further name among the children of the
    /// last. A missing link fails with its own name, and a button that cannot be used fails before
    /// the click. The closing step lets a scene change take effect before the caller checks it.
    /// </summary>
    private void Click(string path)
    {
        SceneObject? o = null;
        foreach (string name in path.Split('/'))
        {
            o = o is null ? SceneObject.Find(name) : o.FindChild(name);
            Assert.True(o is not null, "no object " + name + " on the way to " + path);
        }
        Button button = o!.GetComponent<Button>()!;
        Assert.True(button.interactable, path + " is not usable");
        world.Host.Click(button.Rect.WorldRect.center);
        world.Host.Step();
    }

    [Fact]
    public void FromTheFirstStartThroughABattleItsResultsAndAnAdvertBackToTheHub()
    {
        world.Host.LoadScene("Intro");
        world.Host.Step();
        Click("Intro/AdsConsent/Panel/Decline");
        Click("Intro/Play");
        Assert.Equal("Hub", SceneManager.ActiveScene);
        world.Host.RunSeconds(1);
        Assert.Single(SceneObject.Roots, r => r.Name == "HouseBanner");

        Click("Hub/Levels");
        Assert.Equal("LevelSelect", SceneManager.ActiveScene);
        Click("LevelSelect/Column0/Fight");
        Assert.Equal("Level", SceneManager.ActiveScene);
        Assert.DoesNotContain(SceneObject.Roots, r => r.Name == "HouseBanner");

        // The battle ends as a won one would; its own end writes the loot and goes on to the results.
        world.Host.RunFrames(5);
        Game game = SceneObject.FindObjectOfType<Game>()!;
        // Set before EndGame, because the end of the battle writes the save; the 4 must then turn
        // up in the saved resources.
        PlayerStateSingleton.GetInstance().player.coin = 4;
        game.EndGame(true);
        // RunUntil gives up after its limit and the assertion fails, so a transition that never
        // comes cannot hang the test.
        Assert.True(world.Host.RunUntil(() => SceneManager.ActiveScene == "Results", 600));
        Assert.Equal(4, world.Saved().currentRessources.coin);
        Assert.Equal("Victory", SceneObject.FindObjectOfType<Results>()!.textResult!.text);

        // Every request after the decline asked for non-personalised adverts.
        Assert.All(world.House.Requests, r => Assert.Equal("1", r.Request.GetExtra("npa")));
        Assert.True(world.Host.RunUntil(() => SceneObject.Find("Confirm") is { ActiveSelf: true }, 600));
        world.Host.KeyDown(Key.Enter);
        world.Host.Step();
        Assert.Equal("Ads", SceneManager.ActiveScene);
        HouseAdCard card = SceneObject.FindObjectOfType<HouseAdCard>()!;
        // The advert cannot be closed at first, so the test runs just past the countdown, by 0.1
        // seconds, before it presses Enter.
        Assert.False(card.CanClose);

        world.Host.RunSeconds(AdsConfig.InterstitialCountdown + 0.1f);
        world.Host.KeyDown(Key.Enter);
        Assert.True(world.Host.RunUntil(() => SceneManager.ActiveScene == "Hub", 60));
        // Leaving the advert must also let go of the interstitial view.
        Assert.Null(AdsController.interstitialView);
        // The rewarded advert loaded on the first visit is still waiting, so the hub asks for no second one.
        Assert.Equal(
            [HouseAdvertising.BannerKind, HouseAdvertising.RewardedKind, HouseAdvertising.InterstitialKind,
                HouseAdvertising.BannerKind],
            world.House.Requests.Select(r => r.Kind));
    }
}
