using System.Runtime.InteropServices;

namespace Swapfall.Desktop.Rendering;

/// <summary>Which graphics driver draws the game, for the log's start line ("llvmpipe", a card's name ...).</summary>
internal static partial class GraphicsInfo
{
    private const uint Vendor = 0x1F00;
    private const uint Renderer = 0x1F01;
    private const uint Version = 0x1F02;

    /// <summary>
    /// The renderer, its vendor and its version as the driver names them; "unknown" when it will not say.
    /// </summary>
    public static string Describe()
    {
        try
        {
            string? renderer = Get(Renderer);
            if (string.IsNullOrEmpty(renderer))
            {
                return "unknown";
            }
            return $"{renderer} ({Get(Vendor)}, OpenGL {Get(Version)})";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return "unknown";
        }
    }

    private static string? Get(uint name)
    {
        nint text = OperatingSystem.IsWindows() ? WindowsGetString(name)
            : OperatingSystem.IsMacOS() ? MacGetString(name)
            : LinuxGetString(name);
        return text == 0 ? null : Marshal.PtrToStringUTF8(text);
    }

    // The window's context is current on this thread, so the system's GL library answers for it.
    [LibraryImport("libGL.so.1", EntryPoint = "glGetString")]
    private static partial nint LinuxGetString(uint name);

    [LibraryImport("opengl32.dll", EntryPoint = "glGetString")]
    private static partial nint WindowsGetString(uint name);

    [LibraryImport("/System/Library/Frameworks/OpenGL.framework/OpenGL", EntryPoint = "glGetString")]
    private static partial nint MacGetString(uint name);
}
