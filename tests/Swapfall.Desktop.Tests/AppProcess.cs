using System.Diagnostics;

namespace Swapfall.Desktop.Tests;

/// <summary>Runs the built game as a separate process: the window library must own its process's main thread.</summary>
internal static class AppProcess
{
    public static string AppDll => Path.Combine(AppContext.BaseDirectory, "Swapfall.Desktop.dll");

    public static string? XvfbRun { get; } = FindOnPath("xvfb-run");

    public static string? Xdotool { get; } = FindOnPath("xdotool");

    public sealed record Result(int ExitCode, string Out, string Err);

    private static readonly string TestArtCache = Path.Combine(Path.GetTempPath(),
        "swapfall-test-art-" + Environment.ProcessId);
    private static readonly string TestDataHome = Path.Combine(Path.GetTempPath(),
        "swapfall-test-home-" + Environment.ProcessId);

    /// <summary>
    /// Runs a shell script under its own virtual screen (<paramref name="screen"/>, e.g. "1280x1400x24"): the
    /// real-window tests start the game there themselves (as <c>dotnet "$APP"</c>) and drive it with xdotool.
    /// A run that does not finish within 90 s fails the test.
    /// </summary>
    public static Result RunScript(string script, string screen, IReadOnlyDictionary<string, string> environment)
    {
        var psi = new ProcessStartInfo(XvfbRun ?? throw new InvalidOperationException("xvfb-run is missing"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string a in new[] { "-a", "-n", NextServerNumber(), "-s", $"-screen 0 {screen}", "bash",
            "-c", script })
        {
            psi.ArgumentList.Add(a);
        }
        psi.Environment["SWAPFALL_CACHE_DIR"] = TestArtCache;
        psi.Environment["XDG_DATA_HOME"] = TestDataHome;
        psi.Environment["APP"] = AppDll;
        foreach ((string name, string value) in environment)
        {
            psi.Environment[name] = value;
        }
        using Process p = Process.Start(psi)!;
        Task<string> stdout = p.StandardOutput.ReadToEndAsync();
        Task<string> stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(90_000))
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail("the real-window run did not finish within 90 s");
        }
        p.WaitForExit();
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>
    /// Runs the game with <paramref name="args"/>, under a virtual screen when <paramref name="screen"/> is given.
    /// </summary>
    public static Result Run(string[] args, string? screen = null, Action<ProcessStartInfo>? adjust = null,
        int timeoutSeconds = 90)
    {
        var psi = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (screen is not null)
        {
            psi.FileName = XvfbRun ?? throw new InvalidOperationException("xvfb-run is missing");
            foreach (string? a in new[] { "-a", "-n", NextServerNumber(), "-s", $"-screen 0 {screen}",
                "dotnet", AppDll })
            {
                psi.ArgumentList.Add(a);
            }
        }
        else
        {
            psi.FileName = "dotnet";
            psi.ArgumentList.Add(AppDll);
        }
        foreach (string a in args)
        {
            psi.ArgumentList.Add(a);
        }
        // The games a test run starts share one art cache of their own, never the user's.
        psi.Environment["SWAPFALL_CACHE_DIR"] = TestArtCache;
        // A game started without --data-dir (option checks, help) keeps its log out of the user's own folder.
        psi.Environment["XDG_DATA_HOME"] = TestDataHome;
        adjust?.Invoke(psi);
        using Process p = Process.Start(psi)!;
        Task<string> stdout = p.StandardOutput.ReadToEndAsync();
        Task<string> stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutSeconds * 1000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not exit within {timeoutSeconds} s");
        }
        p.WaitForExit();
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }

    // xvfb-run -a looks for a free screen from one starting number, so two tests starting at the same moment
    // could both pick it and one would find no display. Each run gets its own block of ten numbers to look in,
    // and each test process its own range, so runs started together never race for one number.
    private static int nextServerNumber = 1000 + (Environment.ProcessId % 50) * 1000;

    private static string NextServerNumber()
    {
        return (Interlocked.Add(ref nextServerNumber, 10)
            - 10).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private static string? FindOnPath(string name)
    {
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            string candidate = Path.Combine(dir, name);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }
        return null;
    }
}
