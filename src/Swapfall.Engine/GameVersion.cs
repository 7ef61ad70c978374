using System.Reflection;

namespace Swapfall.Engine;

/// <summary>The game's version, set once for every assembly in the build properties and read from here.</summary>
public static class GameVersion
{
    /// <summary>For example "1.1.0", without the build's source revision.</summary>
    public static string Text { get; } = Read();

    private static string Read()
    {
        string? full = typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()
            ?.InformationalVersion;
        if (string.IsNullOrEmpty(full))
        {
            return typeof(GameVersion).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";
        }
        int plus = full.IndexOf('+', StringComparison.Ordinal);
        return plus < 0 ? full : full[..plus];
    }
}
