/*
 * Drives the settings screen through simulated clicks, drags and keys, then checks the stored
 * settings, the captions and the screen it returns to. xUnit builds a new instance, and with it a
 * new world, for each test case, and disposes it afterwards. The tests reach the screen from the
 * start screen, the camp or a battle's pause dialog. A check of where input leads needs a live
 * scene, so a scene is loaded and stepped before the first click. The last test compares
 * rectangles only, in a tall and a wide window.
 */
using System.Numerics;
using Swapfall.Battle;
using Swapfall.Common;
using Swapfall.Engine;
using Swapfall.Presentation;
using Swapfall.Scenes;
using Swapfall.Screens;

namespace Swapfall.Tests.Screens;

public sealed class SettingsScreenTests : IDisposable
{
    /// <summary>
    /// The advert consent is already settled here. With UNDEFINED the start screen would come up
    /// with its consent dialog.
    /// </summary>
    private readonly FlowWorld world = new(AdsConsentEnum.NONPERSONALIZED);

    /// <summary>
    /// Field initialisers run before this body, so the world already exists when the scenes are
    /// registered.
    /// </summary>
    public SettingsScreenTests() => GameScenes.RegisterAll(static _ => null);

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Presses the pointer at the middle of the button's rectangle instead of calling its handler,
    /// so the test also depends on where the button was laid out.
    /// </summary>
    private void Click(Button? button)
    {
        Assert.NotNull(button);
        world.Host.Click(button.Rect.WorldRect.center);
    }

    private static Button Named(string name) => SceneObject.Find(name)!.GetComponent<Button>()!;

    /// <summary>
    /// Loads the scene, steps once so that its objects can be found, and clicks the button of the
    /// given name. The check on IsOpen makes a failed opening show up here and not in a later step.
    /// </summary>
    private SettingsScreen OpenFrom(string scene, string button = "Settings")
    {
        world.Host.LoadScene(scene);
        world.Host.Step();
        Click(Named(button));
        SettingsScreen screen = SceneObject.FindObjectOfType<SettingsScreen>()!;
        Assert.True(SettingsScreen.IsOpen);
        return screen;
    }

    [Fact]
    public void EveryChoiceOnTheStartScreenTakesEffectAtOnceAndTheBackKeyOnlyClosesTheSettings()
    {
        SettingsScreen screen = OpenFrom(SceneSelection.Intro);

        // One click each, so the values expected below lie one step from the starting ones: the
        // idle hint ends up off, the other switches on.
        Click(screen.fullscreen);
        Click(screen.enemyTurnSpeed);
        Click(screen.reducedMotion);
        Click(screen.colourAssist);
        Click(screen.idleHint);
        Click(screen.focusLoss);

        GameSettings s = GameSettings.Current;
        Assert.True(s.Fullscreen && s.FastEnemyTurn && s.ReducedMotion && s.ColourAssist);
        Assert.False(s.IdleHint);
        Assert.Equal(FocusLossMode.Mute, s.OnFocusLoss);
        Assert.Equal("Fast", UiBuilder.Caption(screen.enemyTurnSpeed!)!.text);
        Assert.Equal("Mute", UiBuilder.Caption(screen.focusLoss!)!.text);
        Click(screen.focusLoss);
        // Read afresh from Current, so the check holds whether or not a change replaces the
        // settings object. The focus choice went to Mute on the first click and to KeepPlaying on
        // the second.
        Assert.Equal(FocusLossMode.KeepPlaying, GameSettings.Current.OnFocusLoss);

        // The start screen's back key would end the game; with the settings open it only closes them.
        world.Host.KeyDown(Key.Escape);
        Assert.False(SettingsScreen.IsOpen);
        Assert.False(Application.IsQuitRequested);
        Assert.Equal(SceneSelection.Intro, SceneManager.ActiveScene);
        // With the settings closed the same key reaches the start screen again; the quit is
        // expected once Enter has followed it.
        world.Host.KeyDown(Key.Escape);
        world.Host.KeyDown(Key.Enter);
        Assert.True(Application.IsQuitRequested);
    }

    [Fact]
    public void TheSlidersFollowADragAndStepByTenthsAndTheEffectsSliderPlaysASampleAtItsLevel()
    {
        SettingsScreen screen = OpenFrom(SceneSelection.Intro);
        Rect track = screen.music!.Rect.WorldRect;
        float y = track.y + (track.height / 2);

        // One unit inside the right edge, so that the press still lands on the slider. On a track
        // 400 wide that gives 399 / 400 = 0.9975, which is why the comparison rounds to two
        // decimals.
        world.Host.Press(new Vector2(track.xMax - 1, y));
        Assert.Equal(1f, GameSettings.Current.MusicVolume, 2);
        // Heard while dragging: the level changes with the pointer, before the release.
        world.Host.MoveTo(new Vector2(track.x + (track.width * 0.25f), y));
        Assert.Equal(0.25f, GameSettings.Current.MusicVolume, 2);
        // A pointer 100 units left of the track still drives the drag, and the level stops at
        // exactly 0 instead of going negative.
        world.Host.MoveTo(new Vector2(track.x - 100, y));
        world.Host.Release();
        Assert.Equal(0f, GameSettings.Current.MusicVolume);

        // Both sliders have a button called Up, so this relies on the lookup by name yielding the
        // music one. Two steps from 0 give 0.1 + 0.1 = 0.2.
        Click(Named("Up"));
        Click(Named("Up"));
        Assert.Equal(0.2f, GameSettings.Current.MusicVolume, 4);

        // Sounds logged by the earlier input would break the check for a single sample, so the log
        // starts empty here.
        world.Host.AudioLog.Clear();
        Rect effects = screen.effects!.Rect.WorldRect;
        world.Host.Click(new Vector2(effects.x + (effects.width * 0.5f), effects.y + (effects.height / 2)));
        world.Host.RunFrames(2);
        Assert.Equal(0.5f, GameSettings.Current.EffectsVolume, 2);
        AudioEvent sample = Assert.Single(world.Host.AudioLog, e => e.Kind == AudioEventKind.PlayOneShot);
        // Only a range is checked: the sample must be audible, but may play below the slider's
        // 0.5.
        Assert.True(sample.Volume > 0f && sample.Volume <= 0.5f, $"the sample played at {sample.Volume}");
        Assert.Equal("50 %", screen.effects.valueText!.text);
    }

    [Fact]
    public void TheCampOpensTheSettingsAndGivesItsKeysBackWhenTheyClose()
    {
        OpenFrom(SceneSelection.Hub);
        // The camp's own keys must be off while the settings are open, or one Escape could act on
        // both.
        MenuKeys camp = SceneObject.Find("Hub")!.GetComponent<MenuKeys>()!;
        Assert.False(camp.enabled);

        world.Host.KeyDown(Key.Escape);
        Assert.False(SettingsScreen.IsOpen);
        Assert.True(camp.enabled);
        Assert.Equal(SceneSelection.Hub, SceneManager.ActiveScene);
        // The active scene alone would not show a change that has been asked for but not yet
        // carried out.
        Assert.Null(SceneManager.PendingScene);
    }

    [Fact]
    public void ThePauseDialogOpensTheSettingsOverTheBattleAndTheBattleCarriesOn()
    {
        world.Host.LoadScene(LevelScene.Name);
        world.Host.RunFrames(30);
        Game game = SceneObject.FindObjectOfType<Game>()!;
        game.DisplayPauseDialog();
        world.Host.Step();
        // Walks down from the dialog instead of searching for the bare name, so a Settings object
        // elsewhere cannot be picked up.
        Click(SceneObject.Find("PauseDialog")!.FindChild("Panel")!.FindChild("Settings")!.GetComponent<Button>());
        Assert.True(SettingsScreen.IsOpen);

        SettingsScreen screen = SceneObject.FindObjectOfType<SettingsScreen>()!;
        Click(screen.enemyTurnSpeed);
        Assert.True(GameSettings.Current.FastEnemyTurn);
        Click(screen.done);

        Assert.False(SettingsScreen.IsOpen);
        // Done goes back one level only: the pause dialog is still open and the battle behind it
        // is neither left nor finished.
        Assert.True(game.pauseDialog!.IsOpen);
        Assert.Equal(LevelScene.Name, SceneManager.ActiveScene);
        Assert.False(game.isFinished);
    }

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(1280, 720)]
    public void EveryControlSitsInsideThePanelApartFromTheOthersInTallAndWideWindows(int width, int height)
    {
        // The size is set before the scene loads, so the screen is built for this window.
        world.Host.SetScreenSize(width, height);
        SettingsScreen screen = OpenFrom(SceneSelection.Intro);
        Assert.Equal(width > height, Screen.IsLandscape);
        Rect panel = screen.gameObject.FindChild("Panel")!.Rect.WorldRect;
        // Canvas units, not window pixels, because WorldRect is measured on the canvas.
        Rect canvas = new(0, 0, Screen.canvasSize.X, Screen.canvasSize.Y);
        Assert.True(Inside(panel, canvas), $"the panel {panel} leaves the canvas {canvas}");

        List<SceneObject> objects = [.. new[] { screen.fullscreen, screen.enemyTurnSpeed, screen.reducedMotion,
            screen.colourAssist, screen.idleHint, screen.focusLoss, screen.done }
            .Select(b => b!.gameObject)];
        foreach (SettingSlider slider in new[] { screen.music!, screen.effects! })
        {
            objects.Add(slider.gameObject);
            // The step buttons are siblings of the slider, hence the way through its parent.
            objects.Add(slider.gameObject.Parent!.FindChild("Down")!);
            objects.Add(slider.gameObject.Parent!.FindChild("Up")!);
        }
        List<Rect> controls = [.. objects.Select(o => o.Rect.WorldRect)];
        for (int i = 0; i < controls.Count; i++)
        {
            Assert.True(Inside(controls[i], panel), $"{controls[i]} leaves the panel {panel}");
            // Starting at i + 1 compares each pair once: 7 buttons and 2 x 3 slider parts make 13
            // controls and 78 pairs.
            for (int j = i + 1; j < controls.Count; j++)
            {
                Assert.False(Overlap(controls[i], controls[j]), $"{controls[i]} and {controls[j]} overlap");
            }
        }
    }

    /// <summary>
    /// Half a unit of slack on each side absorbs rounding in the layout.
    /// </summary>
    private static bool Inside(Rect a, Rect b) =>
        a.xMin >= b.xMin - 0.5f && a.xMax <= b.xMax + 0.5f && a.yMin >= b.yMin - 0.5f && a.yMax <= b.yMax + 0.5f;

    /// <summary>
    /// The comparisons are strict, so controls that merely touch pass: spans 0 to 10 and 10 to 20
    /// do not overlap.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) =>
        a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;
}
