using System.Runtime.InteropServices;

namespace Swapfall.Desktop;

/// <summary>
/// The Windows build is a window program, so Windows gives it no console of its own. Started from a console
/// (`Swapfall.exe --help`), it writes to that console instead; output sent to a file or a pipe needs nothing.
/// </summary>
internal static partial class ParentConsole
{
    private const int StdOutput = -11;
    private const uint ParentProcess = unchecked((uint)-1);

    /// <summary>Must run before anything is written, so the console streams open on the right handles.</summary>
    public static void Attach()
    {
        if (!OperatingSystem.IsWindows())
        {
            return;
        }

        nint handle = GetStdHandle(StdOutput);
        if (handle != 0 && handle != -1)
        {
            return;
        }
        // Started from Explorer there is no parent console, and this quietly does nothing.
        _ = AttachConsole(ParentProcess);
    }

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(uint processId);

    [LibraryImport("kernel32.dll")]
    private static partial nint GetStdHandle(int which);
}
