using System.Reflection;
using System.Runtime.InteropServices;
using Raylib_cs;
using SkiaSharp;

namespace Swapfall.Desktop;

/// <summary>
/// A native library that is missing (a build for a platform raylib has none for, a damaged install) or that cannot load
/// (no X11, OpenGL or sound libraries) would crash at the first call with a long dump: the program asks first.
/// </summary>
public static class NativeCheck
{
    /// <summary>The libraries a window needs, the assembly whose look-up finds each, and what each is for.</summary>
    public static readonly (string Name, Assembly Owner, string Role)[] Needed =
    [
        ("raylib", typeof(Raylib).Assembly, "window, input and sound"),
        ("libSkiaSharp", typeof(SKBitmap).Assembly, "drawing the art"),
    ];

    /// <summary>
    /// Null when every library loads, else the one line that says which does not, and on what platform.
    /// </summary>
    public static string? Problem(Func<string, Assembly, bool> loads, string platform)
    {
        foreach ((string? name, Assembly? owner, string? role) in Needed)
        {
            if (!loads(name, owner))
            {
                return $"swapfall: cannot start on {platform}: the native library '{name}' ({role}) is missing or does "
                    + "not load here; "
                    + "Swapfall runs on linux-x64 (with X11, OpenGL and ALSA or PulseAudio), win-x64, "
                    + "osx-x64 and osx-arm64";
            }
        }
        return null;
    }

    /// <summary>Loads each library the way the program's own calls will.</summary>
    public static bool Loads(string name, Assembly owner) => NativeLibrary.TryLoad(name, owner, null, out _);
}
