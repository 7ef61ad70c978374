using System.ComponentModel;
using System.Diagnostics;
using Swapfall.Engine;

namespace Swapfall.Screens;

/// <summary>
/// Opens a web address in the system's browser through the platform's own opener, started with an
/// argument list so the address can never become part of a command. Only http and https addresses are
/// opened; a failure is reported, never thrown.
/// </summary>
public static class UrlLauncher
{
    /// <summary>Replaces the platform opener (tests); returns an error text, or null when it opened.</summary>
    public static Func<Uri, string?>? Opener { get; set; }

    /// <summary>Another program in place of the platform's opener, given the address the same way (tests).</summary>
    public static string? OpenerProgram { get; set; }

    static UrlLauncher() => SingletonRegistry.Register(() =>
    {
        Opener = null;
        OpenerProgram = null;
    });

    /// <summary>The address as it would be opened, or null when it is not an absolute http or https address.</summary>
    public static Uri? Check(string? address)
    {
        if (string.IsNullOrWhiteSpace(address) || !Uri.TryCreate(address.Trim(), UriKind.Absolute, out Uri? uri))
        {
            return null;
        }
        return uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps ? uri : null;
    }

    /// <summary>
    /// Starts the opener. Returns an error text when it could not start; a failure that shows only when the
    /// opener ends is reported later, on the main thread, through <paramref name="failedLater"/>.
    /// </summary>
    public static string? Open(string? address, Action<string>? failedLater = null)
    {
        Uri? uri = Check(address);
        if (uri is null)
        {
            return "Only web addresses (http or https) can be opened.";
        }
        if (Opener is { } opener)
        {
            return opener(uri);
        }
        var process = new Process { StartInfo = StartInfo(uri) };
        try
        {
            // Everything that hears the opener is in place before it starts: a quick failure can end it
            // before the next line runs, and its end would go unheard.
            Watch(process, failedLater);
            // The handler that hears the end waits for this lock, so it cannot tidy the opener away
            // while its output is still being hooked up.
            lock (process)
            {
                process.Start();
                if (!process.StartInfo.UseShellExecute)
                {
                    process.BeginOutputReadLine();
                    process.BeginErrorReadLine();
                    return null;
                }
            }
            process.Dispose();
            return null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException
            or IOException)
        {
            process.Dispose();
            return "The browser could not be started: " + e.Message;
        }
    }

    /// <summary>
    /// xdg-open on Linux and open on macOS, each given the address as its one argument; the shell on Windows.
    /// </summary>
    public static ProcessStartInfo StartInfo(Uri uri)
    {
        ArgumentNullException.ThrowIfNull(uri);
        if (OperatingSystem.IsWindows())
        {
            return new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true };
        }
        var info = new ProcessStartInfo(OpenerProgram ?? (OperatingSystem.IsMacOS() ? "open" : "xdg-open"))
        {
            UseShellExecute = false,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        info.ArgumentList.Add(uri.AbsoluteUri);
        return info;
    }

    private static void Watch(Process process, Action<string>? failedLater)
    {
        if (process.StartInfo.UseShellExecute)
        {
            return;
        }
        // Drain the opener's output so it never blocks on a full pipe, and hear how it ended.
        process.EnableRaisingEvents = true;
        process.OutputDataReceived += static (_, _) => { };
        process.ErrorDataReceived += static (_, _) => { };
        process.Exited += (_, _) =>
        {
            int code;
            lock (process)
            {
                try
                {
                    code = process.ExitCode;
                }
                catch (InvalidOperationException)
                {
                    code = 0;
                }
                process.Dispose();
            }
            if (code != 0 && failedLater is not null)
            {
                MainThread.Post(() =>
                    failedLater("No browser could open the address (the opener ended with code " + code + ")."));
            }
        };
    }
}
