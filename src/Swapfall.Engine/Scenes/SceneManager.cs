namespace Swapfall.Engine;

/// <summary>
/// Scenes are built in code by name. Loading is asynchronous: it takes effect at the start of the next
/// frame, destroys every object not kept through loads, then runs the scene's builder.
/// </summary>
public static class SceneManager
{
    private static readonly Dictionary<string, (Action Build, bool Wide)> Builders = new(StringComparer.Ordinal);
    private static string? pending;

    static SceneManager() => SingletonRegistry.Register(Reset);

    /// <summary>The scene last loaded, or "" before the first load.</summary>
    public static string ActiveScene { get; private set; } = "";

    /// <summary>The scene that will load at the start of the next frame, if any.</summary>
    public static string? PendingScene => pending;

    /// <summary>Raised after a scene's builder has run and its objects are awake.</summary>
    public static event Action<string>? SceneLoaded;

    public static bool IsRegistered(string name) => Builders.ContainsKey(name);

    public static IReadOnlyCollection<string> SceneNames => Builders.Keys;

    /// <summary>
    /// Registers (or replaces) the code that creates a scene's objects. A scene whose builder gives its objects
    /// wide placements says so with <paramref name="hasLandscapeLayout"/>; any other scene is shown on the
    /// portrait canvas whatever the window's shape, rather than laid out for a canvas it was not drawn up for.
    /// </summary>
    public static void Register(string name, Action builder, bool hasLandscapeLayout = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(builder);
        Builders[name] = (builder, hasLandscapeLayout);
    }

    public static bool HasLandscapeLayout(string name) =>
        Builders.TryGetValue(name, out (Action Build, bool Wide) entry) && entry.Wide;

    /// <summary>Asks for the scene at the start of the next frame; the last request in a frame wins.</summary>
    public static void LoadScene(string name)
    {
        if (!Builders.ContainsKey(name))
        {
            throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
        }
        pending = name;
    }

    /// <summary>Applies a requested load now; the loop calls this first thing in a frame.</summary>
    internal static void ApplyPending()
    {
        if (pending is null)
        {
            return;
        }
        string name = pending;
        pending = null;
        World.DestroyAllButSurvivors();
        ActiveScene = name;
        (Action build, bool wide) = Builders[name];
        // Turned before the build, so the new scene's objects are placed once, on the canvas they will be shown on.
        Screen.SetLandscapeAllowed(wide);
        World.RunBuilder(build);
        SceneLoaded?.Invoke(name);
    }

    public static void Reset()
    {
        Builders.Clear();
        pending = null;
        ActiveScene = "";
        SceneLoaded = null;
    }
}
