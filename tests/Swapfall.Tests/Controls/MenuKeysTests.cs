/*
 * Checks how menus are worked by keys and pad: where the focus starts and moves, what a press
 * does, and when the focus ring and key caps show. Each test calls Open for a fresh world with one
 * scene loaded, sends input through the host, and compares Focus, a "parent/button" text, with the
 * expected name. Some tests step the host once more after a press before they look at the scene or
 * dialog it changed.
 */
using Swapfall.Common;
using Swapfall.Engine;
using Swapfall.Presentation;
using Swapfall.Scenes;
using Swapfall.Screens;
using Swapfall.Tests.Screens;

namespace Swapfall.Tests.Controls;

public sealed class MenuKeysTests : IDisposable
{
    /// <summary>
    /// Not readonly, because Open replaces it with a world that has the consent the test asks for.
    /// </summary>
    private FlowWorld world = new();

    public void Dispose() => world.Dispose();

    private void Open(string scene, AdsConsentEnum consent = AdsConsentEnum.PERSONALIZED)
    {
        // The previous world goes before the next is built, so two never exist side by side;
        // Dispose then clears up only the last.
        world.Dispose();
        world = new FlowWorld(consent, level: 30);
        GameScenes.RegisterAll(static _ => null);
        world.Host.LoadScene(scene);
        // Long enough for the camp's advert to load and its button to open.
        world.Host.RunSeconds(1f);
    }

    /// <summary>
    /// A dash stands for no focus, which lets tests compare that state like any button. The
    /// parent's name tells apart buttons that share a name, such as Hub/Back and Imprint/Back.
    /// </summary>
    private static string Focus =>
        MenuKeys.Current is { } b ? b.gameObject.Parent?.Name + "/" + b.gameObject.Name : "-";

    /// <summary>
    /// Goes from the direct parent up to the root and leaves out the object itself.
    /// </summary>
    private static IEnumerable<SceneObject> Ancestors(SceneObject o)
    {
        for (SceneObject? p = o.Parent; p is not null; p = p.Parent)
        {
            yield return p;
        }
    }

    /// <summary>
    /// Presses the keys one after another, not as a chord, and returns only the focus after the
    /// last. Chords such as Shift+Tab go to the host in a single KeyDown call.
    /// </summary>
    private string After(params Key[] keys)
    {
        foreach (Key key in keys)
        {
            world.Host.KeyDown(key);
        }
        return Focus;
    }

    /// <summary>
    /// Each list starts with the button that has the focus when the scene opens, not with the
    /// topmost one, and wraps from its end to its start.
    /// </summary>
    public static TheoryData<string, string[]> ReadingOrders => new()
    {
        { "Intro",
            ["Intro/Play", "Intro/Tutorial", "Intro/Imprint", "Intro/AdvertChoice", "Intro/Settings", "Intro/Sound"] },
        { "Hub", ["Hub/Levels", "Hub/Back", "Hub/Settings", "Rewarded/WatchAdvert", "Hub/SkillTree"] },
        { "LevelSelect", ["Column0/Fight", "Column1/Fight", "BossLevel/Fight", "LevelSelect/Back"] },
        { "Imprint", ["Privacy/Open", "Imprint/Back"] },
        { "Tutorial", ["Tutorial/Next", "Tutorial/Back", "Tutorial/Previous"] },
    };

    [Theory]
    [MemberData(nameof(ReadingOrders))]
    public void TabWalksTheButtonsInReadingOrderAndShiftTabWalksBack(string scene, string[] cycle)
    {
        Open(scene);
        // The focus before any key is recorded too, so n buttons give n + 1 entries and the last
        // must equal the first. For Imprint that is Open, Back, Open.
        var forward = new List<string> { Focus };
        for (int i = 0; i < cycle.Length; i++)
        {
            world.Host.KeyDown(Key.Tab);
            forward.Add(Focus);
        }
        Assert.Equal([.. cycle, cycle[0]], forward);

        // Starts where the forward walk ended, on the first button again. For the tutorial the way
        // back reads Next, Previous, Back, Next.
        var back = new List<string> { Focus };
        for (int i = 0; i < cycle.Length; i++)
        {
            world.Host.KeyDown(Key.Shift, Key.Tab);
            back.Add(Focus);
        }
        Assert.Equal([cycle[0], .. cycle.Reverse()], back);
    }

    /// <summary>
    /// Scene, keys pressed in turn, and the focus after the last one. Down stops at the camp's
    /// lowest button and Left at the first column, while Up from the intro's first button wraps to
    /// the last.
    /// </summary>
    public static TheoryData<string, Key[], string> Arrows => new()
    {
        // Straight down goes to the row below, not to the button further down in line.
        { "Intro", [Key.Down], "Intro/Tutorial" },
        { "Intro", [Key.Down, Key.Right], "Intro/Imprint" },
        { "Intro", [Key.Down, Key.Down], "Intro/AdvertChoice" },
        { "Intro", [Key.Up], "Intro/Sound" },
        // The camp's Down goes down, from the top row to the main button, and stops there.
        { "Hub", [Key.Up, Key.Up, Key.Up], "Hub/Settings" },
        { "Hub", [Key.Up, Key.Up, Key.Up, Key.Left], "Hub/Back" },
        { "Hub", [Key.Up, Key.Up, Key.Up, Key.Left, Key.Down], "Rewarded/WatchAdvert" },
        { "Hub", [Key.Up, Key.Up, Key.Up, Key.Left, Key.Down, Key.Down, Key.Down, Key.Down], "Hub/Levels" },
        { "LevelSelect", [Key.Right, Key.Right, Key.Right], "BossLevel/Fight" },
        { "LevelSelect", [Key.Left], "Column0/Fight" },
        { "LevelSelect", [Key.Up], "LevelSelect/Back" },
        // Left and Right turn the tutorial's pages and leave the focus where it is.
        { "Tutorial", [Key.Right, Key.Left], "Tutorial/Next" },
    };

    [Theory]
    [MemberData(nameof(Arrows))]
    public void ArrowsMoveTheFocusToTheNearestButtonInTheirDirection(string scene, Key[] keys, string expected)
    {
        Open(scene);
        Assert.Equal(expected, After(keys));
    }

    [Fact]
    public void DownWalksTheSettingsFromTheSlidersThroughEveryChoiceBeforeDone()
    {
        Open("Intro");
        Button settings = SceneObject.Find("Intro")!.FindChild("Settings")!.GetComponent<Button>()!;
        // The mouse opens the settings here, so the walk below starts with the first Down.
        world.Host.Click(settings.Rect.WorldRect.center);
        world.Host.Step();
        Assert.True(SettingsScreen.IsOpen);

        var walk = new List<string>();
        for (int i = 0; i < 9; i++)
        {
            world.Host.KeyDown(Key.Down);
            walk.Add(Focus);
        }

        // FindIndex gives -1 for a button the nine presses did not reach. Fullscreen must be
        // found, but Done may be missing: fullscreen 4 passes with done 7 or -1, and fails with
        // done 2.
        int done = walk.FindIndex(f => f.EndsWith("/Done", StringComparison.Ordinal));
        int fullscreen = walk.FindIndex(f => f.Contains("Fullscreen", StringComparison.Ordinal));
        Assert.True(fullscreen >= 0 && (done < 0 || fullscreen < done),
            "Down skipped the choices: " + string.Join(", ", walk));
    }

    [Fact]
    public void TheConsentQuestionHasNoFocusUntilThePlayerMovesIt()
    {
        Open("Intro", AdsConsentEnum.UNDEFINED);
        Intro intro = SceneObject.FindObjectOfType<Intro>()!;
        Assert.True(intro.IsDialogShown);
        Assert.Equal("-", Focus);

        // With no focus there is nothing to press, so none of the three confirm inputs may answer
        // the question or save a consent.
        world.Host.KeyDown(Key.Enter);
        world.Host.KeyDown(Key.Space);
        world.Host.PadPress(PadButton.A);
        Assert.True(intro.IsDialogShown);
        Assert.Equal(AdsConsentEnum.UNDEFINED, world.Saved().consent);

        // The first move only puts the focus on the first answer; the buttons under the dialog stay out.
        Assert.Equal("Panel/Accept", After(Key.Down));
        Assert.Equal("Panel/Decline", After(Key.Down));
        // Down stops at the last answer, while Tab in the next check wraps round to the first.
        Assert.Equal("Panel/Decline", After(Key.Down));
        Assert.Equal("Panel/Accept", After(Key.Tab));
        // Wraps back from Accept to Decline, so Enter must save the non-personalized choice.
        world.Host.KeyDown(Key.Shift, Key.Tab);
        world.Host.KeyDown(Key.Enter);
        Assert.False(intro.IsDialogShown);
        Assert.Equal(AdsConsentEnum.NONPERSONALIZED, world.Saved().consent);
        world.Host.Step();
        Assert.Equal("Intro/Play", Focus);
    }

    [Theory]
    [InlineData(Key.Alt, Key.Enter)]
    [InlineData(Key.Control, Key.Enter)]
    [InlineData(Key.Super, Key.Enter)]
    [InlineData(Key.Alt, Key.Space)]
    public void EnterOrSpaceWithAModifierHeldPressesNothing(Key modifier, Key key)
    {
        Open("Intro", AdsConsentEnum.UNDEFINED);
        // Puts the focus on Accept first; without it the press would do nothing even with no
        // modifier.
        world.Host.KeyDown(Key.Down);
        Assert.Equal("Panel/Accept", Focus);

        world.Host.KeyDown(modifier, key);
        world.Host.Step();
        Assert.True(SceneObject.FindObjectOfType<Intro>()!.IsDialogShown);
        Assert.Equal(AdsConsentEnum.UNDEFINED, world.Saved().consent);

        // The same key alone now accepts, which shows that the modifier was what held the press
        // back before.
        world.Host.KeyDown(key);
        Assert.Equal(AdsConsentEnum.PERSONALIZED, world.Saved().consent);
    }

    [Fact]
    public void ADialogTakesTheFocusAndGivesItBackWhenItCloses()
    {
        Open("Intro");
        // Moves away from Play, where the intro starts, so that returning to Imprint cannot be
        // mistaken for a reset to the default button.
        Assert.Equal("Intro/Imprint", After(Key.Down, Key.Right));

        world.Host.KeyDown(Key.Escape);
        Assert.Equal("Panel/Quit", Focus);
        Assert.Equal("Panel/Stay", After(Key.Right));
        world.Host.KeyDown(Key.Enter);
        world.Host.Step();

        Assert.False(SceneObject.FindObjectOfType<Intro>()!.IsQuitQuestionShown);
        Assert.False(Application.IsQuitRequested);
        Assert.Equal("Intro/Imprint", Focus);
    }

    [Fact]
    public void ThePadMovesPressesAndGoesBackThroughTheSamePaths()
    {
        Open("Intro");
        world.Host.PadPress(PadButton.Down);
        Assert.Equal("Intro/Tutorial", Focus);
        world.Host.PadPress(PadButton.A);
        world.Host.Step();
        Assert.Equal("Tutorial", SceneManager.ActiveScene);

        Tutorial tutorial = SceneObject.FindObjectOfType<Tutorial>()!;
        // On this page Right turns from page 0 to page 1 instead of moving the focus.
        world.Host.PadPress(PadButton.Right);
        Assert.Equal(1, tutorial.index);
        world.Host.PadPress(PadButton.B);
        world.Host.Step();
        Assert.Equal("Intro", SceneManager.ActiveScene);
        Assert.Equal(InputDevice.Pad, Input.LastDevice);
    }

    [Theory]
    [InlineData("Intro")]
    [InlineData("Hub")]
    [InlineData("LevelSelect")]
    [InlineData("SkillTree")]
    public void TheFocusRingWaitsForTheFirstKey(string scene)
    {
        Open(scene);
        Assert.NotNull(MenuKeys.Current);
        // The ring may not exist yet or may exist inactive; both count as hidden. It is looked up
        // again after the key for that reason.
        Assert.False(SceneObject.Find("FocusRing", includeInactive: true)?.ActiveSelf ?? false);

        world.Host.KeyDown(Key.Tab);
        SceneObject ring = SceneObject.Find("FocusRing", includeInactive: true)!;
        Assert.True(ring.ActiveSelf);
        // The ring must share the focused button's parent, so it sits beside the button in the
        // tree and not inside it.
        Assert.Same(MenuKeys.Current!.gameObject.Parent, ring.Parent);
    }

    [Fact]
    public void TheFocusRingShowsForKeysAndHidesOnceTheMouseIsUsed()
    {
        Open("Hub");
        // Tab and Shift+Tab cancel out: the ring appears while the focus is back on Levels.
        world.Host.KeyDown(Key.Tab);
        world.Host.KeyDown(Key.Shift, Key.Tab);
        SceneObject ring = SceneObject.Find("FocusRing", includeInactive: true)!;
        Assert.True(ring.ActiveSelf);
        Assert.Same(MenuKeys.Current!.gameObject.Parent, ring.Parent);

        Button skills = SceneObject.Find("SkillTree")!.GetComponent<Button>()!;
        world.Host.MoveTo(skills.Rect.WorldRect.center + new System.Numerics.Vector2(0, 200));
        world.Host.MoveTo(skills.Rect.WorldRect.center + new System.Numerics.Vector2(0, 220));
        Assert.False(ring.ActiveSelf);

        // One key both shows the ring again and moves on, from Levels to SkillTree; it is not
        // spent on bringing the ring back.
        world.Host.KeyDown(Key.Up);
        Assert.True(ring.ActiveSelf);
        Assert.Equal("Hub/SkillTree", Focus);
    }

    [Fact]
    public void EscapeOnAHelpPanelClosesThePanelBeforeItLeavesTheSkillTree()
    {
        Open("SkillTree");
        SkillTree tree = SceneObject.FindObjectOfType<SkillTree>()!;
        tree.DisplayHelp("sword");
        world.Host.Step();
        // The panel's own buttons take the focus; the page under it drops out.
        Assert.Contains(tree.viewHelp!, Ancestors(MenuKeys.Current!.gameObject));

        // Back works from the top layer down: the first Escape closes only the panel, and the
        // second leaves for the camp.
        world.Host.KeyDown(Key.Escape);
        world.Host.Step();
        Assert.False(tree.viewHelp!.ActiveSelf);
        Assert.Equal("SkillTree", SceneManager.ActiveScene);

        world.Host.KeyDown(Key.Escape);
        world.Host.Step();
        Assert.Equal("Hub", SceneManager.ActiveScene);
    }

    [Fact]
    public void ButtonsNameTheirKeyForTheDeviceLastUsedAndHideItForTheMouse()
    {
        Open("Hub");
        SceneObject back = SceneObject.Find("Back")!;
        // Reads the text of the visible key cap on a button, or null if none shows. More than one
        // visible cap fails the test, so an old cap left beside a new one is caught.
        string? Hint(SceneObject o)
        {
            string[] shown = [.. o.Children.Where(c => c.Name == "KeyHint" && c.ActiveSelf)
                .Select(c => c.FindChild("Text")!.GetComponent<Label>()!.text)];
            Assert.True(shown.Length <= 1, "two key caps on one button: " + string.Join(", ", shown));
            return shown.FirstOrDefault();
        }
        SceneObject Focused() => MenuKeys.Current!.gameObject;
        Assert.Null(Hint(back));
        Assert.Null(Hint(Focused()));

        world.Host.KeyDown(Key.Up);
        Assert.Equal("Esc", Hint(back));
        // Kept from before the pad moves the focus, so the check further down can tell that the
        // button left behind lost its cap.
        SceneObject focused = Focused();
        Assert.Equal("Enter", Hint(focused));

        world.Host.PadPress(PadButton.Down);
        Assert.Equal("B", Hint(back));
        Assert.Equal("A", Hint(Focused()));
        Assert.Null(Hint(focused));

        // On the focused back button the cap says what presses it now.
        while (MenuKeys.Current!.gameObject != back)
        {
            // Ends because Back is one of the stops in the camp's Tab cycle. Using Tab also makes
            // the keys the last device again, so the cap reads Enter and not A.
            world.Host.KeyDown(Key.Tab);
        }
        Assert.Equal("Enter", Hint(back));

        world.Host.MoveTo(new System.Numerics.Vector2(300, 300));
        world.Host.MoveTo(new System.Numerics.Vector2(310, 300));
        Assert.Null(Hint(back));
    }

    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(1.2f, false)]
    public void AButtonHalfCoveredStaysInReachAndOneCoveredWholeDropsOut(float cover, bool reachable)
    {
        Open("Hub");
        Button levels = SceneObject.Find("Levels")!.GetComponent<Button>()!;
        Rect r = levels.Rect.WorldRect;
        // Something pressable over the button's right part, as a banner can lie over a corner.
        var over = new SceneObject("Cover");
        over.Rect.AnchorAt(System.Numerics.Vector2.Zero);
        // Cover is the share of the button's width, counted from its right edge, where the cover
        // begins. For a button from x 100 to 300, 0.5 covers 200 to 440 and leaves the left half
        // free; 1.2 covers 60 to 300, the whole button.
        over.Rect.anchoredPosition = new System.Numerics.Vector2(r.xMax - (r.width * cover), r.y - 10);
        over.Rect.sizeDelta = new System.Numerics.Vector2(r.width * 1.2f, r.height + 20);
        over.AddComponent<Image>();
        over.AddComponent<Button>();
        // Levels has the focus when the camp opens, so a move comes first and only later visits
        // are collected.
        world.Host.KeyDown(Key.Up);

        var seen = new HashSet<string>();
        // The camp has five stops and the cover can add one, so eight Tabs pass every reachable
        // button at least once.
        for (int i = 0; i < 8; i++)
        {
            world.Host.KeyDown(Key.Tab);
            seen.Add(Focus);
        }
        Assert.Equal(reachable, seen.Contains("Hub/Levels"));
    }
}
