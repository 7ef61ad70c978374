namespace Swapfall.Desktop;

/// <summary>Opening a window without a display crashes inside the native library, so the program asks first.</summary>
public static class DisplayCheck
{
    /// <summary>Null when a window can be opened, else the one line that says why not.</summary>
    public static string? Problem(Func<string, string?> environment)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            return null;
        }

        bool x11 = !string.IsNullOrWhiteSpace(environment("DISPLAY"));
        bool wayland = !string.IsNullOrWhiteSpace(environment("WAYLAND_DISPLAY"));
        return x11 || wayland
            ? null
            : "swapfall: no display found (neither DISPLAY nor WAYLAND_DISPLAY is set); "
                + "start it from a desktop session, or under xvfb-run for a virtual screen";
    }
}
