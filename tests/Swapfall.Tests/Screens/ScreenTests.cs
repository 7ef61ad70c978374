/*
 * Drives the menu screens as a player would, with clicks and keys, and checks which scene, dialog
 * or saved value results. Fresh replaces the world with one in a given state, and Open loads a
 * scene and runs one frame before returning its component. Fresh has to come first, since it
 * registers the scenes that Open loads by name. Choices that must last are read back through
 * world.Saved, so they are checked on disk and not only in memory.
 */
using Swapfall.Ads;
using Swapfall.Common;
using Swapfall.Engine;
using Swapfall.Presentation;
using Swapfall.Scenes;
using Swapfall.Screens;

namespace Swapfall.Tests.Screens;

public sealed class ScreenTests : IDisposable
{
    /// <summary>
    /// Replaced by Fresh; the initial one only gives Fresh something to dispose.
    /// </summary>
    private FlowWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Disposes the old world before building the next, because both use the same static data
    /// directory. The boss counter is set after the constructor has saved, so a second save is
    /// needed to put it on disk.
    /// </summary>
    private void Fresh(AdsConsentEnum consent, int level = 1, int bosses = 0)
    {
        world.Dispose();
        world = new FlowWorld(consent, level);
        world.Profile.stats.numberOfBossesDefeated = bosses;
        world.Store.Save();
        GameScenes.RegisterAll(static _ => null);
    }

    /// <summary>
    /// Runs one frame after asking for the scene, so that it is in place before its component is
    /// looked up. The result is null if the scene holds no such component, and the test then fails
    /// at its first use.
    /// </summary>
    private T Open<T>(string scene)
        where T : Component
    {
        world.Host.LoadScene(scene);
        world.Host.Step();
        return SceneObject.FindObjectOfType<T>()!;
    }

    /// <summary>
    /// Clicks at the button's centre on the screen instead of calling its handler, so the button
    /// must really be laid out and reachable there.
    /// </summary>
    private void Click(Button? button)
    {
        Assert.NotNull(button);
        world.Host.Click(button.Rect.WorldRect.center);
    }

    [Fact]
    public void AFirstStartAsksTheConsentQuestionOnceAndTheAnswerIsKept()
    {
        Fresh(AdsConsentEnum.UNDEFINED);
        Intro intro = Open<Intro>("Intro");
        Assert.True(intro.IsDialogShown);
        // Until the question is answered there is no consent at all, which differs from the answer
        // that allows only non-personalized adverts.
        Assert.False(AdsController.isConsent);

        Click(intro.adsConsentContainer!.FindChild("Panel")!.FindChild("Decline")!.GetComponent<Button>());

        Assert.False(intro.IsDialogShown);
        Assert.Equal(AdsConsentEnum.NONPERSONALIZED, world.Saved().consent);
        Assert.True(AdsController.isConsent);
        Assert.True(AdsController.showNonPersonalizedAds);
        Assert.True(world.House.IsInitialized);

        // Opening the screen again shows that the kept answer suppresses the question; ShowDialog
        // then brings it back on request, and a new answer replaces the old one.
        intro = Open<Intro>("Intro");
        Assert.False(intro.IsDialogShown);
        intro.ShowDialog();
        Assert.True(intro.IsDialogShown);
        intro.Accept();
        Assert.Equal(AdsConsentEnum.PERSONALIZED, world.Saved().consent);
        Assert.False(AdsController.showNonPersonalizedAds);
    }

    [Fact]
    public void TheTwoConsentAnswersLookAlikeAndEachSaysWhatItMeans()
    {
        Fresh(AdsConsentEnum.UNDEFINED);
        Intro intro = Open<Intro>("Intro");
        SceneObject panel = intro.adsConsentContainer!.FindChild("Panel")!;
        SceneObject accept = panel.FindChild("Accept")!, decline = panel.FindChild("Decline")!;

        // Size, sprite and font size are compared between the two buttons instead of with fixed
        // values, so the design may change as long as both change together.
        Assert.Equal(accept.Rect.WorldRect.size, decline.Rect.WorldRect.size);
        Assert.Equal(accept.GetComponent<Image>()!.sprite, decline.GetComponent<Image>()!.sprite);
        Assert.Equal(accept.GetComponentInChildren<Label>()!.fontSize,
            decline.GetComponentInChildren<Label>()!.fontSize);
        Assert.Contains("interests", panel.FindChild("AcceptMeans")!.GetComponent<Label>()!.text,
            StringComparison.Ordinal);
        Assert.Contains("not based on your interests", panel.FindChild("DeclineMeans")!.GetComponent<Label>()!.text,
            StringComparison.Ordinal);
    }

    [Fact]
    public void TogglingSoundTwiceReturnsToTheFirstStateSavingEachTime()
    {
        Fresh(AdsConsentEnum.PERSONALIZED);
        Intro intro = Open<Intro>("Intro");
        Assert.Equal("icon/sound-on", intro.soundIcon!.sprite);

        // The saved mode is read after each click, which shows that the toggle writes to disk at
        // once and not when the screen closes.
        Click(intro.soundButton);
        Assert.Equal(SoundModeEnum.OFF, world.Saved().sound);
        Assert.Equal("icon/sound-off", intro.soundIcon.sprite);

        Click(intro.soundButton);
        Assert.Equal(SoundModeEnum.ON, world.Saved().sound);
        Assert.Equal("icon/sound-on", intro.soundIcon.sprite);
    }

    [Fact]
    public void TheBackKeyAsksBeforeQuittingOnTheStartScreenAndLeadsBackEverywhereElse()
    {
        // Each pair names a scene and the one its back key must lead to. Scenes are loaded
        // directly, so the target is fixed by the screen and does not depend on where the player
        // came from.
        Fresh(AdsConsentEnum.PERSONALIZED);
        (string From, string To)[] ways =
        [
            ("Hub", "Intro"), ("Imprint", "Intro"), ("Tutorial", "Intro"), ("LevelSelect", "Hub"), ("SkillTree", "Hub"),
        ];
        foreach ((string from, string to) in ways)
        {
            world.Host.LoadScene(from);
            world.Host.Step();
            world.Host.KeyDown(Key.Escape);
            world.Host.Step();
            Assert.Equal(to, SceneManager.ActiveScene);
        }
        Assert.False(Application.IsQuitRequested);

        Intro intro = Open<Intro>("Intro");
        world.Host.KeyDown(Key.Escape);
        Assert.True(intro.IsQuitQuestionShown);
        Assert.Equal("Quit Swapfall?",
            intro.quitQuestion!.FindChild("Panel")!.FindChild("Title")!.GetComponent<Label>()!.text);
        // A second Escape closes the question without quitting, the same as staying; only Escape
        // followed by Enter asks the application to quit.
        world.Host.KeyDown(Key.Escape);
        Assert.False(intro.IsQuitQuestionShown);
        Assert.False(Application.IsQuitRequested);

        world.Host.KeyDown(Key.Escape);
        world.Host.KeyDown(Key.Enter);
        Assert.True(Application.IsQuitRequested);
    }

    [Fact]
    public void TheQuitQuestionComesOverTheConsentQuestionAndStayingLeavesItUnanswered()
    {
        Fresh(AdsConsentEnum.UNDEFINED);
        Intro intro = Open<Intro>("Intro");
        Assert.True(intro.IsDialogShown);

        world.Host.KeyDown(Key.Escape);
        Assert.True(intro.IsQuitQuestionShown);
        // The focus must move to the upper question when it opens, or Enter would act on the
        // consent buttons beneath it.
        Assert.Equal("Quit", MenuKeys.Current?.gameObject.Name);
        world.Host.KeyDown(Key.Escape);
        // With the quit question closed, Enter must neither quit nor answer the consent question,
        // so a key pressed in haste cannot give consent.
        world.Host.KeyDown(Key.Enter);

        Assert.False(Application.IsQuitRequested);
        Assert.True(intro.IsDialogShown);
        Assert.Equal(AdsConsentEnum.UNDEFINED, world.Saved().consent);
        // The same two keys without the closing Escape between them do quit, so an unanswered
        // consent question does not hold the player in the game.
        world.Host.KeyDown(Key.Escape);
        world.Host.KeyDown(Key.Enter);
        Assert.True(Application.IsQuitRequested);
    }

    [Fact]
    public void TheBackKeyClosesTheAdvertQuestionReopenedAfterAnAnswerAndKeepsTheAnswer()
    {
        Fresh(AdsConsentEnum.NONPERSONALIZED);
        Intro intro = Open<Intro>("Intro");
        Click(SceneObject.FindObjectOfType<Intro>()!.gameObject.FindChild("AdvertChoice")!.GetComponent<Button>());
        Assert.True(intro.IsDialogShown);

        // Here an answer already exists, so Escape only closes the dialog and leaves that answer
        // alone. With no answer yet, the same key raises the quit question instead.
        world.Host.KeyDown(Key.Escape);
        Assert.False(intro.IsDialogShown);
        Assert.False(intro.IsQuitQuestionShown);
        Assert.Equal(AdsConsentEnum.NONPERSONALIZED, world.Saved().consent);

        // Closed, the start screen's own back key is as before.
        world.Host.KeyDown(Key.Escape);
        Assert.True(intro.IsQuitQuestionShown);
        Assert.False(Application.IsQuitRequested);
    }

    [Fact]
    public void TutorialPagesWrapInBothDirections()
    {
        Fresh(AdsConsentEnum.PERSONALIZED);
        Tutorial tutorial = Open<Tutorial>("Tutorial");
        // Pages count from 0, while the page number shown counts from 1, so index 1 reads as "2 /
        // " and the total.
        int last = tutorial.numberOfPanels - 1;
        Assert.True(last >= 4);
        Assert.True(tutorial.panels[0].ActiveSelf);

        tutorial.PrevPanel();
        Assert.Equal(last, tutorial.index);
        // Collects the indexes of the active panels; comparing with a list of one shows that the
        // page left behind was switched off.
        Assert.Equal([last], tutorial.panels.Select((p, i) => (p, i)).Where(t => t.p.ActiveSelf).Select(t => t.i));
        tutorial.NextPanel();
        Assert.Equal(0, tutorial.index);
        world.Host.KeyDown(Key.Enter);
        Assert.Equal(1, tutorial.index);
        Assert.Equal("2 / " + tutorial.numberOfPanels, tutorial.pageNumber!.text);

        // The arrow keys turn the pages and leave the focus on the next-page button.
        world.Host.KeyDown(Key.Right);
        Assert.Equal(2, tutorial.index);
        // From page index 2 three steps left give 1, 0 and then the last page. Enter then wraps
        // forward to 0, which shows that the focus never left the next-page button.
        world.Host.KeyDown(Key.Left);
        world.Host.KeyDown(Key.Left);
        world.Host.KeyDown(Key.Left);
        Assert.Equal(last, tutorial.index);
        world.Host.KeyDown(Key.Enter);
        Assert.Equal(0, tutorial.index);
    }

    /// <summary>
    /// The two cases sit on either side of a step in the bonus: 10 of each resource at level 9, 15
    /// at level 10.
    /// </summary>
    [Theory]
    [InlineData(9, "+ 10")]
    [InlineData(10, "+ 15")]
    public void TheHubShowsTheRewardedBonusAndOpensTheButtonOnceAnAdvertIsLoaded(int level, string bonus)
    {
        Fresh(AdsConsentEnum.PERSONALIZED, level);
        Hub hub = Open<Hub>("Hub");
        Assert.Equal([bonus, bonus, bonus],
            new[] { hub.adRewardedCoin!.text, hub.adRewardedWood!.text, hub.adRewardedStone!.text });
        // The button stays unusable until an advert has loaded; the wait below passes the 0.25 s
        // load delay by a tenth.
        Assert.False(hub.buttonAdsRewarded!.interactable);

        world.Host.RunSeconds(FlowWorld.AdDelay + 0.1f);
        Assert.True(hub.buttonAdsRewarded.interactable);
        Click(hub.buttonAdsRewarded);
        world.Host.Step();
        Assert.Equal("AdsRewarded", SceneManager.ActiveScene);
        Assert.NotNull(SceneObject.FindObjectOfType<HouseAdCard>());
    }

    [Fact]
    public void ALockedBossShowsTheLevelNeededAndItsButtonIsUnusable()
    {
        // With one boss beaten the next opens at 5 * 1 + 5 = 10, so at level 7 the screen shows "7
        // / 10" in place of the boss battle.
        Fresh(AdsConsentEnum.PERSONALIZED, level: 7, bosses: 1);
        LevelSelectScreen screen = Open<LevelSelectScreen>("LevelSelect");

        Assert.False(screen.buttonBoss!.interactable);
        Assert.False(screen.bossLevelContainer!.ActiveSelf);
        Assert.True(screen.bossInfoContainer!.ActiveSelf);
        Assert.Equal("7 / 10", screen.bossInfoText!.text);
        Assert.Equal("mode/boss", screen.modeBoss!.sprite);
        Assert.Equal("1", screen.textDefeatedBossCounter!.text);
        SceneObject?[] maxCounters = [screen.maxTurnCounter1, screen.maxTurnCounter2];
        for (int i = 0; i < 2; i++)
        {
            int turns = screen.levelSelect.maxTurnCounters[i];
            // A limit of -1 means the mode has no turn limit, so its counter must be hidden. The
            // modes are drawn at random, so the expected state is taken from the screen's own
            // set-up.
            Assert.Equal(turns != -1, maxCounters[i]!.ActiveSelf);
            Assert.Equal(screen.levelSelect.turnCounters[i].ToString(System.Globalization.CultureInfo.InvariantCulture),
                (i == 0 ? screen.textTurnCounter1 : screen.textTurnCounter2)!.text);
        }
        // Every preview is drawn with tiles, one per playable cell, each with a piece colour on it.
        for (int i = 0; i < 3; i++)
        {
            // A true cell in the layout is water and gets no tile, so the playable cells are the
            // false ones.
            int playable = 0;
            foreach (bool water in screen.levelSelect.layouts[i].layout)
            {
                playable += water ? 0 : 1;
            }
            List<Image> images = screen.levelLayouts[i].GetComponentsInChildren<Image>();
            Assert.Equal(playable,
                images.Count(im => im.gameObject.Name.StartsWith("Tile [", StringComparison.Ordinal)));
            Assert.Equal(playable, images.Count(im => im.gameObject.Name == "Piece"));
        }
    }

    [Fact]
    public void AnOpenBossBattleCanBeChosen()
    {
        // Level 5 with no boss beaten is exactly the first threshold, 5 * 0 + 5, which must
        // already count as open.
        Fresh(AdsConsentEnum.PERSONALIZED, level: 5);
        LevelSelectScreen screen = Open<LevelSelectScreen>("LevelSelect");
        Assert.True(screen.buttonBoss!.interactable);
        Assert.False(screen.bossInfoContainer!.ActiveSelf);

        Click(screen.buttonBoss);
        // No frame is run after the click: the selection is stored while the click is handled,
        // before the next scene comes up.
        Assert.Equal(SelectedLevelEnum.BOSS, world.Store.selectedLevel.GetDifficulty());
        Assert.Same(screen.levelSelect.enemyLists[2], world.Store.selectedLevel.GetEnemies());
    }
}
