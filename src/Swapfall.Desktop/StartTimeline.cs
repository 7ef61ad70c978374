using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Swapfall.Desktop;

/// <summary>
/// When each step of start-up finished, for --timings: the steps are marked as they pass (from any thread)
/// and printed once the first frame is on the screen, in milliseconds after the process started, with the
/// CPU the process had used by then.
/// </summary>
internal static class StartTimeline
{
    private static readonly long MainAt = Stopwatch.GetTimestamp();

    // The wall clock when Main began, so a harness that noted when it launched the process can tell how long the
    // runtime took to reach Main more finely than the system's process start time (kept in 10 ms steps) allows.
    private static readonly DateTime MainUtc = DateTime.UtcNow;

    private static readonly List<(string Step, long At, TimeSpan Cpu)> Marks = [];

    /// <summary>Starts the clock; the first thing Main does.</summary>
    public static void Begin() => Mark("main");

    /// <summary>Notes that <paramref name="step"/> has just finished.</summary>
    public static void Mark(string step)
    {
        long now = Stopwatch.GetTimestamp();
        TimeSpan cpu = Environment.CpuUsage.TotalTime;
        lock (Marks)
        {
            Marks.Add((step, now, cpu));
        }
    }

    /// <summary>
    /// One line: each step's time after the process started and the CPU used by then, in the order they finished.
    /// </summary>
    public static string Describe(double mainAfterProcessStartMs)
    {
        var text = new StringBuilder("swapfall: start-up, ms after the process started:");
        double mainUnixMs = (MainUtc - DateTime.UnixEpoch).TotalMilliseconds, lastMs = 0;
        lock (Marks)
        {
            foreach ((string step, long at, TimeSpan cpu) in Marks.OrderBy(m => m.At))
            {
                lastMs = Stopwatch.GetElapsedTime(MainAt, at).TotalMilliseconds;
                text.Append(CultureInfo.InvariantCulture,
                    $" {step} {mainAfterProcessStartMs + lastMs:0.0} (cpu {cpu.TotalMilliseconds:0}),");
            }
        }
        text.Append(CultureInfo.InvariantCulture,
            $" collections {GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)},");
        text.Append(CultureInfo.InvariantCulture,
            $" main at unix ms {mainUnixMs:0.0}, last step at unix ms {mainUnixMs + lastMs:0.0}");
        return text.ToString();
    }

    /// <summary>Milliseconds since Main began.</summary>
    public static double SinceMain => Stopwatch.GetElapsedTime(MainAt).TotalMilliseconds;

    /// <summary>
    /// How long after the process started Main began, as the system reports the start (10 ms steps on Linux).
    /// </summary>
    public static double MainAfterProcessStart() =>
        (MainUtc - Process.GetCurrentProcess().StartTime.ToUniversalTime()).TotalMilliseconds;
}
