using Swapfall.Engine;

namespace Swapfall.Desktop;

/// <summary>
/// Loads settings.json at start and writes it back after the player changed something: not on every
/// step of a dragged slider, but once the settings have stood still for a moment, and at exit.
/// </summary>
internal sealed class SettingsKeeper : IDisposable
{
    private const double QuietSeconds = 0.75;

    private readonly SettingsFile file;
    private bool dirty;
    private double changedAt;
    private double now;

    public SettingsKeeper(string dataDirectory)
    {
        file = new SettingsFile(dataDirectory);
        GameSettings.Apply(file.Read());
        GameSettings.Changed += OnChanged;
    }

    public string FilePath => file.FilePath;

    public void Tick(double seconds)
    {
        now = seconds;
        if (dirty && now - changedAt >= QuietSeconds)
            Flush();
    }

    public void Flush()
    {
        if (!dirty)
            return;
        dirty = false;
        file.Write(GameSettings.Current);
    }

    public void Dispose()
    {
        GameSettings.Changed -= OnChanged;
        Flush();
    }

    private void OnChanged(GameSettings settings)
    {
        dirty = true;
        changedAt = now;
    }
}
