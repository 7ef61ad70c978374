namespace Swapfall.Desktop;

/// <summary>
/// Where the window opens: where the player left it, as far as the monitors of today allow. A window
/// whose monitor is gone opens centred on the primary one; one larger than its monitor shrinks to fit;
/// one hanging off an edge is pulled back in. With nothing remembered the window takes the primary
/// monitor's shape (wide on a wide monitor, portrait on a tall one) with room for the title bar and panels.
/// </summary>
public static class WindowPlacer
{
    /// <summary>Room kept for a title bar above the window and the desktop's panels.</summary>
    public const int TitleBar = 32;

    public readonly record struct Placement(int X, int Y, int Width, int Height, int Monitor);

    /// <param name="saved">Where the window was; null when never saved.</param>
    /// <param name="monitors">Today's monitors, the primary one first; empty when the system tells nothing.</param>
    /// <param name="minWidth">The narrowest window the game allows.</param>
    /// <param name="minHeight">The lowest window the game allows.</param>
    public static Placement? Place(Engine.WindowPlacement? saved, IReadOnlyList<MonitorArea> monitors, int minWidth,
        int minHeight)
    {
        if (monitors.Count == 0 || monitors[0].Width <= 0 || monitors[0].Height <= 0)
        {
            return null;
        }
        if (saved is null)
        {
            return Fit(monitors[0], 0);
        }

        int? found = FindMonitor(saved, monitors);
        int index = found ?? 0;
        MonitorArea m = monitors[index];
        int usableHeight = Math.Max(minHeight, m.Height - (2 * TitleBar));
        int width = Math.Clamp(saved.Width, minWidth, Math.Max(minWidth, m.Width));
        int height = Math.Clamp(saved.Height, minHeight, usableHeight);
        if (width != saved.Width || height != saved.Height)
        {
            // A size that no longer fits keeps its shape rather than turning into a sliver.
            float shrink = MathF.Min(width / (float)saved.Width, height / (float)saved.Height);
            width = Math.Max(minWidth, (int)(saved.Width * shrink));
            height = Math.Max(minHeight, (int)(saved.Height * shrink));
        }

        if (found is null)
        {
            return Centre(m, width, height, index);
        }
        int x = Math.Clamp(saved.X, m.X, Math.Max(m.X, m.X + m.Width - width));
        int y = Math.Clamp(saved.Y, m.Y + TitleBar, Math.Max(m.Y + TitleBar, m.Y + m.Height - height));
        return new Placement(x, y, width, height, index);
    }

    // By name first (monitors keep their names when the layout changes), then the one under the window's
    // middle; null when neither is there any more.
    private static int? FindMonitor(Engine.WindowPlacement saved, IReadOnlyList<MonitorArea> monitors)
    {
        if (!string.IsNullOrEmpty(saved.Monitor))
        {
            for (int i = 0; i < monitors.Count; i++)
            {
                if (Matches(saved, monitors[i]))
                {
                    return i;
                }
            }
        }
        int cx = saved.X + (saved.Width / 2), cy = saved.Y + (saved.Height / 2);
        for (int i = 0; i < monitors.Count; i++)
        {
            if (monitors[i].Contains(cx, cy))
            {
                return i;
            }
        }
        return null;
    }

    private static bool Matches(Engine.WindowPlacement saved, MonitorArea m) =>
        !string.IsNullOrEmpty(saved.Monitor) && string.Equals(saved.Monitor, m.Name, StringComparison.Ordinal);

    /// <summary>
    /// The first window: on a monitor of 4:3 or wider a wide one (the game's wide layout) of 16:9 taking
    /// about four fifths of the screen; on a tall monitor the portrait window as large as fits, up to its
    /// drawn-for size. Centred either way.
    /// </summary>
    public static Placement Fit(MonitorArea m, int index)
    {
        if (m.Width >= Engine.Screen.LandscapeAspect * m.Height)
        {
            float side = MathF.Min(m.Width * 0.8f / 16f, (m.Height - (2 * TitleBar)) * 0.85f / 9f);
            return Centre(m, (int)(16 * side), (int)(9 * side), index);
        }
        float fit = MathF.Min(1f, MathF.Min(m.Width * 0.95f / 720f, m.Height * 0.92f / 1280f));
        return Centre(m, (int)(720 * fit), (int)(1280 * fit), index);
    }

    private static Placement Centre(MonitorArea m, int width, int height, int index) =>
        new(m.X + Math.Max(0, (m.Width - width) / 2), m.Y + Math.Max(TitleBar, (m.Height - height) / 2), width,
            height, index);
}
