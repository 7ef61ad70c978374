using System.Numerics;
using Raylib_cs;
using Swapfall.Engine;

namespace Swapfall.Desktop;

/// <summary>
/// The window opens where the player left it and is remembered when the game closes. --window and
/// --fullscreen hold for one run only: such a run neither reads nor keeps the window's place.
/// </summary>
internal sealed class WindowKeeper
{
    // Reading the window's place asks the display server, so it is read now and then, not every frame.
    private const double WatchSeconds = 0.5;

    private readonly bool overridden;
    private WindowPlacement? windowed;
    private double lastWatch = double.NegativeInfinity;

    public WindowKeeper(DesktopOptions options)
    {
        overridden = options.WindowWidth is not null || options.Fullscreen;
        windowed = overridden ? null : GameSettings.Current.Window;
        (Width, Height) = options.WindowWidth is int w && options.WindowHeight is int h ? (w, h)
            : windowed is { } saved ? (saved.Width, saved.Height)
            : (720, 1280);
    }

    /// <summary>The size to open the window at, before the monitors are known.</summary>
    public int Width { get; }

    public int Height { get; }

    /// <summary>Moves and sizes the freshly opened window (unless the command line chose its size).</summary>
    public void PlaceAtStart(DesktopOptions options)
    {
        if (options.WindowWidth is not null)
        {
            return;
        }

        List<MonitorArea> monitors = Monitors();
        if (WindowPlacer.Place(overridden ? null : GameSettings.Current.Window, monitors,
            DesktopApp.SmallestWindowWidth, DesktopApp.SmallestWindowHeight) is not { } place)
        {
            return;
        }

        if (place.Width != Raylib.GetScreenWidth() || place.Height != Raylib.GetScreenHeight())
        {
            Raylib.SetWindowSize(place.Width, place.Height);
        }

        Raylib.SetWindowPosition(place.X, place.Y);
    }

    /// <summary>Notes where the window stands while it is an ordinary window.</summary>
    public void Watch(double now)
    {
        if (overridden || now - lastWatch < WatchSeconds || Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)
            || Raylib.IsWindowState(ConfigFlags.MinimizedWindow) || Raylib.IsWindowState(ConfigFlags.FullscreenMode))
        {
            return;
        }

        lastWatch = now;
        Vector2 at = Raylib.GetWindowPosition();
        int monitor = Raylib.GetCurrentMonitor();
        windowed = new WindowPlacement((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(),
            MonitorName(monitor));
    }

    /// <summary>Puts the last windowed place into the settings, to be written with them.</summary>
    public void RememberAtExit(double now)
    {
        if (overridden)
        {
            return;
        }

        Watch(now + WatchSeconds);
        if (windowed is { } w && w != GameSettings.Current.Window)
        {
            GameSettings.Apply(GameSettings.Current with { Window = w });
        }
    }

    private static List<MonitorArea> Monitors()
    {
        var list = new List<MonitorArea>();
        int count = Raylib.GetMonitorCount();
        for (int i = 0; i < count; i++)
        {
            Vector2 at = Raylib.GetMonitorPosition(i);
            list.Add(new MonitorArea(MonitorName(i), (int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i),
                Raylib.GetMonitorHeight(i)));
        }
        return list;
    }

    private static string MonitorName(int monitor)
    {
        try
        {
            return Raylib.GetMonitorName_(monitor) ?? "";
        }
        catch (ArgumentException)
        {
            return "";
        }
    }
}
