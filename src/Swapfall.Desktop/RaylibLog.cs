using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Swapfall.Desktop;

/// <summary>
/// The window library's own warnings (no sound device, a driver's complaint) go where the game's go:
/// standard error and so the log file, instead of standard output where a started-from-menu game loses them.
/// </summary>
internal static unsafe class RaylibLog
{
    public static void Install() => Raylib.SetTraceLogCallback(&OnMessage);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(int level, sbyte* text, sbyte* args)
    {
        try
        {
            string message = Logging.GetLogMessage((nint)text, (nint)args);
            string kind = (TraceLogLevel)level switch
            {
                TraceLogLevel.Error or TraceLogLevel.Fatal => "error",
                TraceLogLevel.Warning => "warning",
                _ => "note",
            };
            Console.Error.WriteLine($"swapfall: window library {kind}: {message}");
        }
        catch (Exception)
        {
            // A message that cannot be formatted is dropped: an exception must never cross into native code.
        }
    }
}
