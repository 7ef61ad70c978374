using System.Globalization;
using System.Text;

namespace Swapfall.Desktop;

/// <summary>
/// swapfall.log in the data folder: everything the game writes to standard error goes there too, so a
/// game started from a menu still leaves its messages. The last three runs are kept (swapfall.log,
/// swapfall.1.log, swapfall.2.log), and the latest lines are at hand for a crash report.
/// </summary>
internal sealed class GameLog : TextWriter
{
    public const string FileName = "swapfall.log";
    public const int RunsKept = 3;
    public const int RecentLines = 60;

    private readonly TextWriter console;
    private readonly StreamWriter? file;
    private readonly Queue<string> recent = new();
    private readonly StringBuilder line = new();
    private readonly object gate = new();

    private GameLog(TextWriter console, StreamWriter? file, string? path)
    {
        this.console = console;
        this.file = file;
        FilePath = path;
    }

    /// <summary>
    /// The log file in use, or null when the folder could not take one (the messages then reach standard error only).
    /// </summary>
    public string? FilePath { get; }

    public override Encoding Encoding => Encoding.UTF8;

    /// <summary>Turns the older logs one place on and starts a new one; never throws.</summary>
    public static GameLog Open(string directory, TextWriter console)
    {
        string path = Path.Combine(directory, FileName);
        try
        {
            Directory.CreateDirectory(directory);
            Rotate(directory);
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
            return new GameLog(console, new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true }, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            console.WriteLine($"swapfall: no log file in {directory} ({e.Message}); "
                + "messages go to standard error only");
            return new GameLog(console, null, null);
        }
    }

    /// <summary>
    /// A log that keeps no file (another copy of the game owns the folder's logs): messages reach standard error only.
    /// </summary>
    public static GameLog ConsoleOnly(TextWriter console, string directory)
    {
        ArgumentNullException.ThrowIfNull(console);
        console.WriteLine($"swapfall: another copy of Swapfall keeps its log in {directory}; this copy's messages go "
            + "to standard error only");
        return new GameLog(console, null, null);
    }

    /// <summary>swapfall.1.log becomes swapfall.2.log, swapfall.log becomes swapfall.1.log; the oldest goes.</summary>
    public static void Rotate(string directory)
    {
        for (int i = RunsKept - 1; i >= 1; i--)
        {
            string older = Path.Combine(directory, NameOf(i));
            string newer = Path.Combine(directory, NameOf(i - 1));
            if (File.Exists(newer))
            {
                File.Move(newer, older, overwrite: true);
            }
        }
    }

    /// <summary>"swapfall.log" for the current run, "swapfall.N.log" for the one N runs ago.</summary>
    public static string NameOf(int runsAgo) =>
        runsAgo == 0 ? FileName : string.Create(CultureInfo.InvariantCulture, $"swapfall.{runsAgo}.log");

    /// <summary>
    /// A line for the log file alone (the start line, a crash's full trace): standard error stays short.
    /// </summary>
    public void Note(string text)
    {
        lock (gate)
        {
            foreach (char c in text)
            {
                Keep(c);
            }
            Keep('\n');
            try
            {
                file?.Write(text + "\n");
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                // As for every line: the game goes on.
            }
        }
    }

    /// <summary>The latest lines, oldest first.</summary>
    public string[] Recent()
    {
        lock (gate)
        {
            return [.. recent];
        }
    }

    public override void Write(char value)
    {
        lock (gate)
        {
            console.Write(value);
            Keep(value);
            try
            {
                file?.Write(value);
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                // A full disk must not stop the game; standard error still has the line.
            }
        }
    }

    public override void Write(string? value)
    {
        if (value is null)
        {
            return;
        }
        lock (gate)
        {
            console.Write(value);
            foreach (char c in value)
            {
                Keep(c);
            }
            try
            {
                file?.Write(value);
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                // As above.
            }
        }
    }

    public override void WriteLine(string? value) => Write((value ?? "") + "\n");

    public override void Flush()
    {
        lock (gate)
        {
            console.Flush();
            try
            {
                file?.Flush();
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                // As above.
            }
        }
    }

    private void Keep(char c)
    {
        if (c == '\n')
        {
            recent.Enqueue(line.ToString());
            line.Clear();
            while (recent.Count > RecentLines)
            {
                recent.Dequeue();
            }
        }
        else if (c != '\r')
        {
            line.Append(c);
        }
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            lock (gate)
            {
                try
                {
                    file?.Dispose();
                }
                catch (Exception e) when (e is IOException or ObjectDisposedException)
                {
                    // The last lines could not reach the disk (it is full, say); ending the game must not fail for it.
                }
            }
        }
        base.Dispose(disposing);
    }
}
