using System.Diagnostics;
using System.Globalization;
using Swapfall.Progress;

namespace Swapfall.Soak;

/// <summary>
/// Starts <see cref="SaveLoop"/> in a child process, kills it at a random moment, and checks that the
/// save file holds exactly the last save the child confirmed or the one it was writing, never a mix,
/// never nothing. The next child starts from that file, so every kill also tests the start after one.
/// </summary>
public static class KillDuringSave
{
    public static KillReport Run(string folder, int kills, int seed, TextWriter? progress = null,
        int maxDelayMilliseconds = 40, KillTarget? target = null)
    {
        target ??= KillTarget.Save;
        var report = new KillReport();
        var clock = Stopwatch.StartNew();
        var random = new Random(seed);
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
        Directory.CreateDirectory(folder);
        long expected = 0;
        for (int k = 0; k < kills; k++)
        {
            string? problem = KillOnce(folder, target, random.Next(0, maxDelayMilliseconds + 1), ref expected, report);
            report.Kills++;
            if (problem is not null)
            {
                report.Failures.Add($"kill {k}: {problem}");
                if (report.Failures.Count >= 10)
                {
                    break;
                }
            }
            if (progress is not null && (k + 1) % 50 == 0)
            {
                progress.WriteLine($"  {k + 1} kills, {report.Failures.Count} failures");
            }
        }
        report.Elapsed = clock.Elapsed;
        return report;
    }

    private static string? KillOnce(string folder, KillTarget target, int delay, ref long expected, KillReport report)
    {
        using Process child = StartChild(folder, target.ChildCommand);
        string? first = child.StandardOutput.ReadLine();
        if (first is null || !first.StartsWith(SaveLoop.ReadyLine, StringComparison.Ordinal))
        {
            child.WaitForExit();
            return $"the child did not start: '{first}' {child.StandardError.ReadToEnd()}";
        }
        long loaded = ParseNumber(first);
        if (loaded != expected)
        {
            child.Kill();
            return $"the child started from save {loaded} instead of {expected}";
        }

        // Lines are read on another thread while we wait, so the child never blocks on a full pipe.
        long confirmed = loaded;
        var reader = new Thread(() =>
        {
            string? line;
            while ((line = child.StandardOutput.ReadLine()) is not null)
            {
                if (line.StartsWith(SaveLoop.SavedLine, StringComparison.Ordinal))
                {
                    Interlocked.Exchange(ref confirmed, ParseNumber(line));
                }
            }
        })
        { IsBackground = true };
        reader.Start();
        Thread.Sleep(delay);
        try
        {
            child.Kill();
        }
        catch (InvalidOperationException)
        {
            // Already gone: it died on its own, which the checks below report.
        }
        child.WaitForExit();
        reader.Join();

        long last = Interlocked.Read(ref confirmed);
        report.SavesCompleted += last - loaded;
        if (Directory.GetFiles(folder, target.TemporaryPattern).Length != 0)
        {
            report.TemporaryLeftovers++;
        }

        (string? problem, long held) = target.Check(folder, last);
        if (problem is not null)
        {
            return problem;
        }
        if (held == last)
        {
            report.FoundOld++;
        }
        else
        {
            report.FoundNew++;
        }
        expected = held;
        return null;
    }

    /// <summary>
    /// The file after a kill must read, through the game's own reader, as exactly save
    /// <paramref name="last"/> or save <paramref name="last"/> + 1, and nothing may have been set aside.
    /// </summary>
    public static string? CheckFile(string folder, long last, out long held)
    {
        held = -1;
        var file = new SaveFile(folder) { Log = TextWriter.Null };
        PlayerData? data = file.Read(out bool damaged);
        if (damaged || data is null)
        {
            return damaged ? "the save file could not be read after the kill" : "the save file was gone after the kill";
        }
        if (Directory.GetFiles(folder, SaveFile.FileName + ".unreadable-*").Length != 0)
        {
            return "a file was set aside";
        }
        held = data.experience;
        if (held != last && held != last + 1)
        {
            return $"the file holds save {held}, but the last confirmed was {last}";
        }
        if (!SaveFormat.Write(data).AsSpan().SequenceEqual(SaveFormat.Write(SaveLoop.ProfileFor(held))))
        {
            return $"the file holds a profile mixed from two saves around {held}";
        }
        return null;
    }

    /// <summary>
    /// Starts <see cref="SaveLoop"/> on <paramref name="folder"/> in a process of its own, its output redirected.
    /// </summary>
    public static Process StartSaveLoop(string folder) => StartChild(folder, KillTarget.Save.ChildCommand);

    private static Process StartChild(string folder, string command)
    {
        string assembly = typeof(SaveLoop).Assembly.Location;
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(assembly);
        start.ArgumentList.Add(command);
        start.ArgumentList.Add(folder);
        return Process.Start(start) ?? throw new InvalidOperationException("the save loop could not be started");
    }

    private static string DotnetHost()
    {
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host))
        {
            return host;
        }
        string? self = Environment.ProcessPath;
        if (self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet")
        {
            return self;
        }
        return "dotnet";
    }

    private static long ParseNumber(string line) =>
        long.Parse(line.AsSpan(line.IndexOf(' ', StringComparison.Ordinal) + 1), NumberStyles.Integer,
            CultureInfo.InvariantCulture);
}
