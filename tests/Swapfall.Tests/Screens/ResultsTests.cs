/*
 * Exercises the results screen: booking the reward, counting it up on screen, and choosing the way
 * on. Open prepares a new world, puts a finished battle into the store's completedLevel and loads
 * the scene, whose first frame already books and saves the totals. The counting that follows only
 * animates numbers, so tests compare it with the profile read back from disk. The record must be
 * set up before the scene loads, as the screen takes its figures from there.
 */
using Swapfall.Ads;
using Swapfall.Common;
using Swapfall.Engine;
using Swapfall.Progress;
using Swapfall.Scenes;
using Swapfall.Screens;

namespace Swapfall.Tests.Screens;

public sealed class ResultsTests : IDisposable
{
    /// <summary>
    /// Not readonly, because tests replace it. The old world is disposed before the new one is
    /// made, so its cleanup cannot reset the data directory under its successor.
    /// </summary>
    private FlowWorld world = new();
    /// <summary>
    /// Game time just after the scene load and before its first step; the exact waits are measured
    /// from here.
    /// </summary>
    private double openedAt;

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The balance starts at 100 coin, 50 wood and 20 stone, so expected totals are these plus the
    /// reward. It is saved before the scene opens, which puts the starting state on disk.
    /// </summary>
    private Results Open(bool won, bool boss, int xp, int coin, int wood, int stone, int level = 1, int bosses = 0,
        AdsConsentEnum consent = AdsConsentEnum.PERSONALIZED, float frame = 1f / 60f)
    {
        world.Dispose();
        world = new FlowWorld(consent, level);
        world.Host.FrameTime = frame;
        world.Profile.stats.numberOfBossesDefeated = bosses;
        world.Profile.currentRessources.AddRessources(100, 50, 20);
        world.Store.Save();
        GameScenes.RegisterAll(static _ => null);
        world.Store.completedLevel.Setup(won, boss, coin, wood, stone, xp);
        world.Host.LoadScene("Results");
        openedAt = Time.timeAsDouble;
        world.Host.Step();
        return SceneObject.FindObjectOfType<Results>()!;
    }

    [Fact]
    public void ALostBattleBooksAQuarterRoundedUpSavesAndEmptiesTheRecord()
    {
        // A quarter rounded up: 10 experience gives 2.5, so 3; 3 coin give 0.75, so 1; 1 stone
        // gives 0.25, so 1; no wood stays 0. Added to the starting balance this makes 101, 50 and
        // 21.
        Results results = Open(won: false, boss: false, xp: 10, coin: 3, wood: 0, stone: 1);

        Assert.Equal("Defeat", results.textResult!.text);
        Assert.Equal(Results.DefeatColor, results.background!.color);
        StatusPlayer saved = world.Saved();
        Assert.Equal((1, 3), (saved.stats.level, saved.stats.experience));
        Assert.Equal((101, 50, 21),
            (saved.currentRessources.coin, saved.currentRessources.wood, saved.currentRessources.stone));
        CompletedLevel record = world.Store.completedLevel;
        // The record is emptied once booked, so opening the screen again has no reward left to
        // add.
        Assert.Equal((false, false, 0, 0, 0, 0),
            (record.hasWon, record.wasBoss, record.coin, record.wood, record.stone, record.experience));
        Assert.True(results.hasSaved);
    }

    /// <summary>
    /// Winning and being a boss battle must both hold to raise the counter. It stops at 23, the
    /// last boss, even after another boss win.
    /// </summary>
    [Theory]
    [InlineData(true, true, 2, 3)]
    [InlineData(true, true, 23, 23)]
    [InlineData(true, false, 2, 2)]
    [InlineData(false, true, 2, 2)]
    public void OnlyAWonBossBattleRaisesTheBossCounterAndNeverPastTheLastBoss(bool won, bool boss, int before,
        int after)
    {
        Results results = Open(won, boss, xp: 4, coin: 4, wood: 4, stone: 4, level: 150, bosses: before);

        Assert.Equal(won ? "Victory" : "Defeat", results.textResult!.text);
        Assert.Equal(after, world.Saved().stats.numberOfBossesDefeated);
    }

    [Fact]
    public void TheCountingRoutineKeepsItsExactWaits()
    {
        // A frame of 0.01 s lands every wait on a frame start, so each step shows at its own time.
        Results results = Open(won: true, boss: false, xp: 3, coin: 2, wood: 0, stone: 1, level: 5, frame: 0.01f);
        double start = openedAt;
        // Exactly one counting routine may run; a second would count the same reward again and
        // disturb the times below.
        Assert.Equal(1, results.RoutineCount(Results.CountingRoutine));
        var steps = new List<(string What, double At)>();
        (int X, int C, int W, int S) last = (results.currentExperience, results.currentCoin, results.currentWood,
            results.currentStone);
        // The five-second bound ends the loop if the routine never finishes; the end time would
        // then fail the check below.
        while (results.IsRoutineRunning(Results.CountingRoutine) && Time.timeAsDouble - start < 5)
        {
            world.Host.Step();
            double at = Math.Round(Time.timeAsDouble - start, 2);
            if (results.currentExperience != last.X)
            {
                steps.Add(("xp", at));
            }
            if (results.currentCoin != last.C)
            {
                steps.Add(("coin", at));
            }
            if (results.currentWood != last.W)
            {
                steps.Add(("wood", at));
            }
            if (results.currentStone != last.S)
            {
                steps.Add(("stone", at));
            }
            last = (results.currentExperience, results.currentCoin, results.currentWood, results.currentStone);
        }
        double end = Math.Round(Time.timeAsDouble - start, 2);

        // Counting starts after 1 second and adds one unit every 0.05 s. Between two kinds lies
        // another 0.5 s, so coin follows the last experience step at 1.10 + 0.05 + 0.5 = 1.65.
        // Wood has nothing to count and costs no wait, so stone comes 0.55 s after the last coin.
        Assert.Equal([("xp", 1.00), ("xp", 1.05), ("xp", 1.10), ("coin", 1.65), ("coin", 1.70), ("stone", 2.25)],
            steps);
        Assert.Equal(2.30, end);
        // The amounts still to count run down to zero while the shown totals rise by the same
        // units.
        Assert.Equal((0, 0, 0, 0), (results.experience, results.coin, results.wood, results.stone));
        Assert.Equal((3, 102, 50, 21),
            (results.currentExperience, results.currentCoin, results.currentWood, results.currentStone));
    }

    /// <summary>
    /// Key.None stands for a press on the screen instead of a key, so both ways of skipping share
    /// one test.
    /// </summary>
    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.None)]
    public void AKeyOrAPressSkipsTheCountingToTheBookedTotalsLevelsIncluded(Key key)
    {
        // Level 1 needs 7 experience and level 2 needs 8: 20 gained goes to level 3 with 5 over.
        Results results = Open(won: true, boss: false, xp: 20, coin: 30, wood: 12, stone: 9);
        // Counting begins at 1 second and 20 experience need about another second, so the skip at
        // 1.2 s lands in the middle of the first kind.
        world.Host.RunSeconds(1.2f);
        Assert.True(results.IsRoutineRunning(Results.CountingRoutine));

        if (key == Key.None)
        {
            world.Host.Click(new System.Numerics.Vector2(360, 640));
        }
        else
        {
            world.Host.KeyDown(key);
        }
        world.Host.Step();

        Assert.False(results.IsRoutineRunning(Results.CountingRoutine));
        StatusPlayer saved = world.Saved();
        Assert.Equal((saved.stats.level, saved.stats.experience), (results.level, results.currentExperience));
        Assert.Equal((130, 62, 29), (results.currentCoin, results.currentWood, results.currentStone));
        Assert.Equal("130", results.textCurrentCoin!.text);
        // The skip passes over the single steps but must still announce the levels gained on the
        // way.
        Assert.True(results.textLevelUp!.gameObject.ActiveSelf);
    }

    [Fact]
    public void CountingPastAThresholdShowsTheLevelUp()
    {
        // Level 1 needs 7 experience: 3 already there, 5 gained.
        world.Dispose();
        world = new FlowWorld(AdsConsentEnum.PERSONALIZED, 1);
        // The starting experience has to be in the profile before the scene loads, and Open has no
        // parameter for it, so the world is prepared by hand.
        world.Profile.stats.experience = 3;
        world.Store.Save();
        GameScenes.RegisterAll(static _ => null);
        world.Store.completedLevel.Setup(true, false, 0, 0, 0, 5);
        world.Host.LoadScene("Results");
        world.Host.Step();
        Results results = SceneObject.FindObjectOfType<Results>()!;
        world.Host.RunSeconds(3);

        // 3 + 5 = 8 reaches the threshold of 7, which leaves 1 point at level 2, where 8 are
        // needed for the next level.
        Assert.Equal((2, 1, 8), (results.level, results.currentExperience, results.experienceToLevelUp));
        Assert.Equal("2", results.textLevel!.text);
        Assert.Equal((2, 1), (world.Saved().stats.level, world.Saved().stats.experience));
    }

    [Fact]
    public void AtTheTopLevelThereIsNoExperienceLineAndNoExperienceCounting()
    {
        Results results = Open(won: true, boss: false, xp: 50, coin: 1, wood: 1, stone: 0, level: 240);
        Assert.False(results.containerExperience!.ActiveSelf);

        world.Host.RunSeconds(3);
        // The gained experience stays uncounted at 50, while coin and wood still run up and the
        // routine ends.
        Assert.Equal(50, results.experience);
        Assert.Equal((101, 51), (results.currentCoin, results.currentWood));
        Assert.False(results.IsRoutineRunning(Results.CountingRoutine));
    }

    [Theory]
    [InlineData(AdsConsentEnum.PERSONALIZED, false, true)]
    [InlineData(AdsConsentEnum.PERSONALIZED, true, false)]
    [InlineData(AdsConsentEnum.UNDEFINED, false, false)]
    public void TheWayOnIsTheAdvertWhenOneLoadedAndTheHubOtherwise(AdsConsentEnum consent, bool fail, bool advert)
    {
        // Set before Open and again after it, because Open builds a new world, which resets the
        // singletons, and runs the first frame in between.
        AdsConfig.FailLoads = fail;
        Results results = Open(won: true, boss: false, xp: 1, coin: 1, wood: 1, stone: 1, consent: consent);
        AdsConfig.FailLoads = fail;
        if (consent != AdsConsentEnum.UNDEFINED)
        {
            // While the advert is loading neither way on is offered. Without a consent answer this
            // stage is not checked.
            Assert.False(results.buttonConfirm!.gameObject.ActiveSelf || results.buttonHub!.gameObject.ActiveSelf);
            Assert.True(results.isLoading);
        }
        // The wait passes the load delay of 0.25 s by a tenth, so the load has either succeeded or
        // failed by now.
        world.Host.RunSeconds(FlowWorld.AdDelay + 0.1f);

        Assert.Equal(advert, results.buttonConfirm!.gameObject.ActiveSelf && results.buttonConfirm.interactable);
        Assert.Equal(!advert, results.buttonHub!.gameObject.ActiveSelf && results.buttonHub.interactable);
        Assert.False(results.isLoading);
        Assert.False(results.loadingIndicator!.ActiveSelf);

        // Enter presses whichever button was opened, so the scene reached confirms that the
        // visible button is also the one with the focus.
        world.Host.KeyDown(Key.Enter);
        world.Host.Step();
        Assert.Equal(advert ? "Ads" : "Hub", SceneManager.ActiveScene);
    }
}
