using System.Diagnostics;
using System.Globalization;

namespace Swapfall.Desktop;

/// <summary>
/// The frame rate of a measured run's second half, once the scene's entrance and the first compiles are over,
/// with the CPU a frame (every thread, the software renderer's too) and the spread of frame times. On a machine
/// shared with other work the mean rate swings with the load; the fastest frames and the CPU a frame much less.
/// </summary>
internal sealed class SteadyRate
{
    private readonly int from;
    private readonly double[] times;
    private int frames, count;
    private long startedAt, lastAt;
    private TimeSpan cpuAtStart, cpuAtEnd;

    /// <param name="plannedFrames">The run's length: the measure starts halfway.</param>
    public SteadyRate(int plannedFrames)
    {
        from = Math.Max(2, plannedFrames / 2);
        times = new double[Math.Max(1, plannedFrames - from)];
    }

    /// <summary>Called once a frame has been drawn.</summary>
    public void Frame()
    {
        frames++;
        long now = Stopwatch.GetTimestamp();
        if (frames == from)
        {
            startedAt = now;
            cpuAtStart = Environment.CpuUsage.TotalTime;
        }
        else if (frames > from)
        {
            if (count < times.Length)
            {
                times[count++] = Stopwatch.GetElapsedTime(lastAt, now).TotalMilliseconds;
            }
            cpuAtEnd = Environment.CpuUsage.TotalTime;
        }
        lastAt = now;
    }

    /// <summary>One line of figures, or null when the run ended before its second half.</summary>
    public string? Report()
    {
        if (frames <= from || count == 0)
        {
            return null;
        }

        int n = frames - from;
        double seconds = Math.Max(Stopwatch.GetElapsedTime(startedAt, lastAt).TotalSeconds, 1e-6);
        double cpu = (cpuAtEnd - cpuAtStart).TotalMilliseconds / n;
        double[] sorted = times[..count];
        Array.Sort(sorted);
        double tenth = sorted[count / 10], half = sorted[count / 2];
        return string.Create(CultureInfo.InvariantCulture,
            $"frames {from} to {frames}: {n / seconds:0} frames per second steady, {cpu:0.00} ms CPU a frame; " +
            $"a tenth of the frames took under {tenth:0.000} ms, half under {half:0.000} ms");
    }
}
