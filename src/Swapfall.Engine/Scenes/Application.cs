namespace Swapfall.Engine;

/// <summary>What the game may ask of the program around it; the host decides how to honour it.</summary>
public static class Application
{
    static Application() => SingletonRegistry.Register(Reset);

    /// <summary>Set by <see cref="Quit"/>; the host ends its loop when it sees it.</summary>
    public static bool IsQuitRequested { get; private set; }

    /// <summary>
    /// The addresses asked for by <see cref="OpenURL"/>, newest last (the headless host just records them).
    /// </summary>
    public static List<string> OpenedUrls { get; } = [];

    /// <summary>Installed by the desktop backend to open an address in the browser.</summary>
    public static Action<string>? UrlOpener { get; set; }

    /// <summary>Folder for the save file; the host sets it (e.g. from --data-dir).</summary>
    public static string persistentDataPath { get; set; } = DefaultDataPath();

    public static void Quit() => IsQuitRequested = true;

    /// <summary>Only absolute http and https addresses are passed on; anything else is ignored.</summary>
    public static void OpenURL(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri)
            || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            return;
        }
        OpenedUrls.Add(uri.AbsoluteUri);
        UrlOpener?.Invoke(uri.AbsoluteUri);
    }

    public static void Reset()
    {
        IsQuitRequested = false;
        OpenedUrls.Clear();
        UrlOpener = null;
        persistentDataPath = DefaultDataPath();
    }

    private static string DefaultDataPath()
    {
        string baseDir = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData,
            Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(baseDir))
        {
            baseDir = Path.GetTempPath();
        }
        // Lower case, as per-user data folders are named on Linux (~/.local/share/swapfall).
        return Path.Combine(baseDir, "swapfall");
    }
}
