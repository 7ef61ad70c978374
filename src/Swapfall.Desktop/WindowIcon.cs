using System.Runtime.InteropServices;
using Raylib_cs;
using Swapfall.Desktop.Art;

namespace Swapfall.Desktop;

/// <summary>
/// Gives the window the game's icon and its name on the desktop (task bar, window switcher, menu entry).
/// </summary>
internal static partial class WindowIcon
{
    private static Task<List<(int Size, byte[] Rgba)>>? painting;

    /// <summary>Paints every size the window offers.</summary>
    public static List<(int Size, byte[] Rgba)> Paint() =>
        GameIcon.WindowSizes.Select(s => (s, GameIcon.Rgba(s))).ToList();

    /// <summary>
    /// Starts painting the icons on a worker; <see cref="ApplyWhenPainted"/> hands them over once they are done.
    /// </summary>
    public static void PaintLater() => painting = Task.Run(Paint);

    /// <summary>
    /// Called every frame on the window's thread: gives the window its icons in the first frame after they are painted.
    /// </summary>
    public static void ApplyWhenPainted()
    {
        if (painting is not { IsCompleted: true } done)
        {
            return;
        }

        painting = null;
        // Without icons the window keeps the desktop's default one; nothing else depends on them.
        if (done.IsCompletedSuccessfully)
        {
            Apply(done.Result);
        }
    }

    /// <summary>
    /// Names the window's X11 instance "swapfall" (its class is the title, "Swapfall"), which is what desktops match
    /// the menu entry's StartupWMClass against. Must run before the window opens; a name the user set is kept.
    /// </summary>
    public static void NameWindowClass()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("RESOURCE_NAME")))
        {
            return;
        }

        try
        {
            // The window library reads the C environment, which Environment.SetEnvironmentVariable does not change.
            _ = SetEnv("RESOURCE_NAME", "swapfall", 0);
        }
        catch (DllNotFoundException)
        {
        }
        catch (EntryPointNotFoundException)
        {
        }
    }

    /// <summary>
    /// Hands the painted icons to the window. macOS takes its icon from the app bundle instead and ignores this.
    /// </summary>
    public static unsafe void Apply(List<(int Size, byte[] Rgba)> icons)
    {
        if (OperatingSystem.IsMacOS() || icons.Count == 0)
        {
            return;
        }

        GCHandle[] handles = icons.Select(i => GCHandle.Alloc(i.Rgba, GCHandleType.Pinned)).ToArray();
        try
        {
            var images = new Image[icons.Count];
            for (int i = 0; i < icons.Count; i++)
            {
                images[i] = new Image
                {
                    Data = (void*)handles[i].AddrOfPinnedObject(),
                    Width = icons[i].Size,
                    Height = icons[i].Size,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            }
            // The window library copies the pixels before it returns.
            fixed (Image* first = images)
            {
                Raylib.SetWindowIcons(first, images.Length);
            }
        }
        finally
        {
            foreach (GCHandle h in handles)
            {
                h.Free();
            }
        }
    }

    // Named in full: a plain "libc" finds only the development files' libc.so, which players' machines lack.
    [LibraryImport("libc.so.6", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
