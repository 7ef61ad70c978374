using System.Globalization;
using Swapfall.Engine;

namespace Swapfall.Soak;

/// <summary>
/// The child that gets killed while writing settings.json: it reads what the last run left, then writes
/// settings after settings until the process dies. Settings n carry n in the window's place and differ
/// from settings n - 1 in every value, so a file mixed from two writes or cut short shows.
/// </summary>
public static class SettingsLoop
{
    public static int Run(string folder, TextWriter output)
    {
        var file = new SettingsFile(folder);
        long n = file.Read().Window?.X ?? 0;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{SaveLoop.ReadyLine} {n}"));
        output.Flush();
        while (true)
        {
            n++;
            if (!file.Write(SettingsFor(n)))
            {
                return 1;
            }
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{SaveLoop.SavedLine} {n}"));
            output.Flush();
        }
    }

    public static GameSettings SettingsFor(long n)
    {
        bool odd = (n & 1) == 1;
        return new GameSettings
        {
            MusicVolume = (n % 101) / 100f,
            EffectsVolume = ((n + 50) % 101) / 100f,
            Fullscreen = odd,
            FastEnemyTurn = !odd,
            ReducedMotion = odd,
            ColourAssist = !odd,
            IdleHint = odd,
            OnFocusLoss = (FocusLossMode)(n % 3),
            Window = new WindowPlacement((int)n, -(int)(n % 1000), 400 + (int)(n % 300), 700 + (int)(n % 500),
                odd ? "HDMI-1" : "eDP-1"),
        };
    }

    /// <summary>
    /// After a kill the file must read as settings <paramref name="last"/>
    /// or <paramref name="last"/> + 1, with nothing set aside.
    /// </summary>
    public static (string? Problem, long Held) CheckFile(string folder, long last)
    {
        var log = new StringWriter();
        GameSettings read = new SettingsFile(folder) { Log = log }.Read();
        if (log.ToString().Length > 0
            || Directory.GetFileSystemEntries(folder, SettingsFile.FileName + ".damaged-*").Length != 0)
        {
            return ("the settings file could not be read after the kill: " + log.ToString().Trim(), -1);
        }
        if (read.Window is not { } window)
        {
            return (last == 0 ? null : "the settings file was gone or empty after the kill", 0);
        }
        long held = window.X;
        if (held != last && held != last + 1)
        {
            return ($"the file holds settings {held}, but the last confirmed was {last}", held);
        }
        return read == SettingsFor(held).Clamped()
            ? (null, held)
            : ($"the file holds settings mixed from two writes around {held}", held);
    }
}
