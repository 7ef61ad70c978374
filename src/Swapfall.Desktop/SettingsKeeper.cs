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
    private readonly bool readOnly;
    private bool dirty;
    private double changedAt;
    private double now;

    /// <param name="readOnly">Another copy of the game owns the
    /// folder: the settings are read but never written.</param>
    public SettingsKeeper(string dataDirectory, bool readOnly = false)
    {
        this.readOnly = readOnly;
        file = new SettingsFile(dataDirectory);
        GameSettings.Apply(file.Read());
        GameSettings.Changed += OnChanged;
    }

    public string FilePath => file.FilePath;

    public void Tick(double seconds)
    {
        now = seconds;
        if (dirty && now - changedAt >= QuietSeconds)
        {
            Flush();
        }
    }

    public void Flush()
    {
        if (!dirty)
        {
            return;
        }

        dirty = false;
        if (!readOnly)
        {
            file.Write(GameSettings.Current);
        }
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
