namespace Swapfall.Desktop;

/// <summary>
/// Catches what nothing else caught, on any thread, and leaves a crash report behind: the main loop's
/// errors end in a short message in the window, the errors of other threads (which end the process at
/// once) in one line on standard error and in the log.
/// </summary>
internal sealed class CrashGuard : IDisposable
{
    private readonly string directory;
    private readonly GameLog log;
    private readonly int? seed;
    private int reported;

    public CrashGuard(string directory, GameLog log, int? seed)
    {
        this.directory = directory;
        this.log = log;
        this.seed = seed;
        AppDomain.CurrentDomain.UnhandledException += OnUnhandled;
        TaskScheduler.UnobservedTaskException += OnUnobserved;
    }

    /// <summary>The inputs of the battle under way, for the report; null outside a battle.</summary>
    public Func<string?>? Replay { get; set; }

    /// <summary>
    /// Writes the report for <paramref name="e"/> and says where it is; gives the one line told to the player.
    /// </summary>
    public string Report(Exception e, string thread)
    {
        // Only the first error of a run gets a report: what follows it is usually its echo.
        if (Interlocked.Exchange(ref reported, 1) == 1)
        {
            return "";
        }

        string? replay = null;
        // From another thread the recording may grow while it is copied; a second try then gets it.
        for (int attempt = 0; attempt < 3 && replay is null && Replay is not null; attempt++)
        {
            try
            {
                replay = Replay.Invoke();
            }
            catch (Exception broken) when (broken is InvalidOperationException or ArgumentException
                or IndexOutOfRangeException)
            {
                Thread.Sleep(5);
            }
        }
        string? path = CrashReport.Write(directory, e, thread, seed, log.Recent(), replay, log);
        string message = path is null
            ? "Swapfall stopped after an error; the report could not be written (see above)."
            : $"Swapfall stopped after an error. A report was written to {path}";
        log.Note(e.ToString());
        log.WriteLine(path is null
            ? "swapfall: stopped after an error; the crash report could not be written"
            : $"swapfall: stopped after an error; a crash report was written to {path}");
        return message;
    }

    private void OnUnhandled(object? sender, UnhandledExceptionEventArgs args)
    {
        if (args.ExceptionObject is Exception e)
        {
            Report(e, Thread.CurrentThread.Name ?? $"worker {Environment.CurrentManagedThreadId}");
        }
    }

    // A failed background task that nobody awaited does not end the game; it is only noted.
    private void OnUnobserved(object? sender, UnobservedTaskExceptionEventArgs args)
    {
        log.WriteLine("swapfall: a background task failed: " + args.Exception.GetBaseException().Message);
        args.SetObserved();
    }

    public void Dispose()
    {
        AppDomain.CurrentDomain.UnhandledException -= OnUnhandled;
        TaskScheduler.UnobservedTaskException -= OnUnobserved;
    }
}
