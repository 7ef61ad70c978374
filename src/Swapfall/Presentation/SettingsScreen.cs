using Swapfall.Common;
using Swapfall.Engine;

namespace Swapfall.Presentation;

/// <summary>
/// The settings, shown over whichever screen opened them (the start screen, the camp or a paused battle),
/// so a battle goes on exactly where it was. Every choice takes effect at once; the desktop keeps it in
/// settings.json. The back key or Done closes the screen and gives the keys back to the screen below.
/// </summary>
public sealed class SettingsScreen : Component
{
    // A sample of the effects while their slider moves, but not a burst of them on every step of a drag.
    private const float SampleGap = 0.2f;

    private static SettingsScreen? shown;

    // A world cleared without destroying its objects (a fresh run, a test) must not leave a screen open.
    static SettingsScreen() => SingletonRegistry.Register(() => shown = null);

    public SettingSlider? music;
    public SettingSlider? effects;
    public Button? fullscreen;
    public Button? enemyTurnSpeed;
    public Button? reducedMotion;
    public Button? colourAssist;
    public Button? idleHint;
    public Button? focusLoss;
    public Button? done;
    public MenuKeys? keys;

    private MenuKeys? below;
    private bool belowWasEnabled;
    private float lastSample = float.NegativeInfinity;
    private bool samplePending;

    /// <summary>
    /// Whether a settings screen is open: the screens below leave the back key and their own keys alone meanwhile.
    /// </summary>
    public static bool IsOpen => shown is not null && SceneObject.IsAlive(shown) && shown.gameObject.ActiveInHierarchy;

    public static string FocusLossText(FocusLossMode mode) => mode switch
    {
        FocusLossMode.KeepPlaying => "Keep playing",
        FocusLossMode.Mute => "Mute",
        _ => "Lower music",
    };

    public void SetMusic(float level) => Change(GameSettings.Current with { MusicVolume = level });

    public void SetEffects(float level)
    {
        Change(GameSettings.Current with { EffectsVolume = level });
        samplePending = true;
    }

    /// <summary>
    /// Shows the screen; <paramref name="screenKeys"/> (the keys of the screen below) rest until it closes.
    /// </summary>
    public void Open(MenuKeys? screenKeys = null)
    {
        below = screenKeys;
        if (below is not null)
        {
            belowWasEnabled = below.enabled;
            below.enabled = false;
        }
        shown = this;
        gameObject.SetActive(true);
        if (keys is not null)
        {
            keys.focus = 0;
        }
        Refresh();
    }

    public void Close()
    {
        gameObject.SetActive(false);
        if (shown == this)
        {
            shown = null;
        }
        if (below is not null && SceneObject.IsAlive(below))
        {
            below.enabled = belowWasEnabled;
        }
        below = null;
    }

    public override void Update()
    {
        if (Input.BackPressed)
        {
            Close();
            return;
        }
        if (samplePending && Time.time - lastSample >= SampleGap)
        {
            samplePending = false;
            lastSample = Time.time;
            SoundsController.instance?.PlaySFX(AudioClipEnum.RESSOURCE);
        }
        Refresh();
    }

    public override void OnDestroy()
    {
        if (shown == this)
        {
            shown = null;
        }
    }

    public void ToggleFullscreen() =>
        Change(GameSettings.Current with { Fullscreen = !GameSettings.Current.Fullscreen });

    public void ToggleEnemyTurnSpeed() =>
        Change(GameSettings.Current with { FastEnemyTurn = !GameSettings.Current.FastEnemyTurn });

    public void ToggleReducedMotion() =>
        Change(GameSettings.Current with { ReducedMotion = !GameSettings.Current.ReducedMotion });

    public void ToggleColourAssist() =>
        Change(GameSettings.Current with { ColourAssist = !GameSettings.Current.ColourAssist });

    public void ToggleIdleHint() => Change(GameSettings.Current with { IdleHint = !GameSettings.Current.IdleHint });

    /// <summary>Keep playing, lower the music, mute, and round again.</summary>
    public void NextFocusLoss()
    {
        FocusLossMode next = GameSettings.Current.OnFocusLoss switch
        {
            FocusLossMode.KeepPlaying => FocusLossMode.LowerMusic,
            FocusLossMode.LowerMusic => FocusLossMode.Mute,
            _ => FocusLossMode.KeepPlaying,
        };
        Change(GameSettings.Current with { OnFocusLoss = next });
    }

    private void Change(GameSettings next)
    {
        GameSettings.Apply(next);
        Refresh();
    }

    /// <summary>Shows the settings in force (they may also change from elsewhere, such as the window).</summary>
    public void Refresh()
    {
        GameSettings s = GameSettings.Current;
        if (music is not null && !music.IsHeld)
        {
            music.Show(s.MusicVolume);
        }
        if (effects is not null && !effects.IsHeld)
        {
            effects.Show(s.EffectsVolume);
        }
        ShowChoice(fullscreen, s.Fullscreen, s.Fullscreen ? "On" : "Off");
        ShowChoice(enemyTurnSpeed, s.FastEnemyTurn, s.FastEnemyTurn ? "Fast" : "Normal");
        ShowChoice(reducedMotion, s.ReducedMotion, s.ReducedMotion ? "On" : "Off");
        ShowChoice(colourAssist, s.ColourAssist, s.ColourAssist ? "On" : "Off");
        ShowChoice(idleHint, s.IdleHint, s.IdleHint ? "On" : "Off");
        ShowChoice(focusLoss, s.OnFocusLoss != FocusLossMode.KeepPlaying, FocusLossText(s.OnFocusLoss));
    }

    // A choice that is on wears the accent, like a primary button; off it is a quiet secondary one.
    private static void ShowChoice(Button? button, bool on, string text)
    {
        if (button is null)
        {
            return;
        }
        if (button.GetComponent<Image>() is { } back)
        {
            back.sprite = on ? "ui/button-primary" : "ui/button-secondary";
        }
        if (UiBuilder.Caption(button) is { } caption)
        {
            if (caption.text != text)
            {
                caption.text = text;
            }
            caption.color = on ? Palette.Ink : Palette.TextPrimary;
        }
    }
}
