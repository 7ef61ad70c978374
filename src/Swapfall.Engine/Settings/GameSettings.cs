namespace Swapfall.Engine;

/// <summary>
/// The player's choices about how the game looks, sounds and paces itself. They live beside the save,
/// never in it: nothing here may change what a battle does, only how it is shown and heard. The
/// profile's sound switch stays in the save; the volumes here multiply under it.
/// </summary>
public sealed record GameSettings
{
    static GameSettings() => SingletonRegistry.Register(Reset);

    /// <summary>The settings in force. Readers look them up every frame, so a change shows at once.</summary>
    public static GameSettings Current { get; private set; } = new();

    /// <summary>Raised after <see cref="Apply"/> replaced the settings in force.</summary>
    public static event Action<GameSettings>? Changed;

    /// <summary>Music level, 0 to 1.</summary>
    public float MusicVolume { get; init; } = 0.8f;

    /// <summary>Level of every other sound, 0 to 1.</summary>
    public float EffectsVolume { get; init; } = 0.8f;

    public bool Fullscreen { get; init; }

    /// <summary>The enemies' turn runs at twice the game clock; every wait keeps its proportion.</summary>
    public bool FastEnemyTurn { get; init; }

    /// <summary>No camera shake, no idle motion, short transitions.</summary>
    public bool ReducedMotion { get; init; }

    /// <summary>A mark of its own on each kind of piece, for players who cannot rely on colour.</summary>
    public bool ColourAssist { get; init; }

    /// <summary>After a few idle seconds in a battle, one available swap is shown.</summary>
    public bool IdleHint { get; init; } = true;

    public FocusLossMode OnFocusLoss { get; init; } = FocusLossMode.LowerMusic;

    /// <summary>Where the window was last, in a windowed state; null until the game first closed.</summary>
    public WindowPlacement? Window { get; init; }

    /// <summary>
    /// Puts <paramref name="settings"/> in force (values out of range are clamped) and tells the listeners.
    /// </summary>
    public static void Apply(GameSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        GameSettings clamped = settings.Clamped();
        if (clamped == Current)
        {
            return;
        }
        Current = clamped;
        Changed?.Invoke(Current);
    }

    public GameSettings Clamped() => this with
    {
        MusicVolume = Clamp01(MusicVolume),
        EffectsVolume = Clamp01(EffectsVolume),
        OnFocusLoss = Enum.IsDefined(OnFocusLoss) ? OnFocusLoss : FocusLossMode.LowerMusic,
        Window = Window is { Width: > 0, Height: > 0 } ? Window : null,
    };

    private static float Clamp01(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);

    public static void Reset()
    {
        Current = new GameSettings();
        Changed = null;
    }
}
