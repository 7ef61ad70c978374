namespace Swapfall.Engine;

/// <summary>
/// settings.json as it stands on disk. Every key may be missing (a file from an older game, or trimmed by
/// hand); a missing key takes the default, so the model's defaults stay in one place.
/// </summary>
internal sealed class SettingsDocument
{
    public float? MusicVolume { get; set; }

    public float? EffectsVolume { get; set; }

    public bool? Fullscreen { get; set; }

    public bool? FastEnemyTurn { get; set; }

    public bool? ReducedMotion { get; set; }

    public bool? ColourAssist { get; set; }

    public bool? IdleHint { get; set; }

    public FocusLossMode? OnFocusLoss { get; set; }

    public WindowDocument? Window { get; set; }

    public static SettingsDocument From(GameSettings s) => new()
    {
        MusicVolume = s.MusicVolume,
        EffectsVolume = s.EffectsVolume,
        Fullscreen = s.Fullscreen,
        FastEnemyTurn = s.FastEnemyTurn,
        ReducedMotion = s.ReducedMotion,
        ColourAssist = s.ColourAssist,
        IdleHint = s.IdleHint,
        OnFocusLoss = s.OnFocusLoss,
        Window = s.Window is { } w
            ? new WindowDocument { X = w.X, Y = w.Y, Width = w.Width, Height = w.Height, Monitor = w.Monitor }
            : null,
    };

    public GameSettings ToSettings()
    {
        var defaults = new GameSettings();
        return new GameSettings
        {
            MusicVolume = MusicVolume ?? defaults.MusicVolume,
            EffectsVolume = EffectsVolume ?? defaults.EffectsVolume,
            Fullscreen = Fullscreen ?? defaults.Fullscreen,
            FastEnemyTurn = FastEnemyTurn ?? defaults.FastEnemyTurn,
            ReducedMotion = ReducedMotion ?? defaults.ReducedMotion,
            ColourAssist = ColourAssist ?? defaults.ColourAssist,
            IdleHint = IdleHint ?? defaults.IdleHint,
            OnFocusLoss = OnFocusLoss ?? defaults.OnFocusLoss,
            Window = Window is { X: { } x, Y: { } y, Width: { } width, Height: { } height }
                ? new WindowPlacement(x, y, width, height, Window.Monitor ?? "")
                : null,
        }.Clamped();
    }
}

/// <summary>The window's last place as it stands in settings.json.</summary>
internal sealed class WindowDocument
{
    public int? X { get; set; }

    public int? Y { get; set; }

    public int? Width { get; set; }

    public int? Height { get; set; }

    public string? Monitor { get; set; }
}
