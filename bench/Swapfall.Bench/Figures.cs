/*
 * Measures the battle engine, the autoplay, the move search and the save file, and writes one line
 * of text per figure. Run calls the four measurements one after another, as they share the static
 * World and singletons as well as one save folder. The two frame measurements let a Simulation set
 * up a battle, then find its Game in the World and step it with a host of their own. Battles
 * leaves the stepping to Simulation and reports its summary.
 */
using System.Diagnostics;
using System.Globalization;
using Swapfall.Autoplay;
using Swapfall.Battle;
using Swapfall.Engine;
using Swapfall.Engine.Headless;
using Swapfall.Progress;

namespace Swapfall.Bench;

/// <summary>
/// Stopwatch figures for the README table (`figures` verb): a frame of the battle at rest and the
/// worst frames of real battles, garbage per frame at rest, save and load, the move search, and
/// simulated battles a second. One core, Release build.
/// </summary>
public static class Figures
{
    public static void Run(TextWriter output)
    {
        // The process id keeps two runs at the same time out of each other's folder. /dev/shm is
        // held in memory on Linux, so the save figures there leave out the speed of a disk.
        string folder = Path.Combine(Directory.Exists("/dev/shm") ? "/dev/shm" : Path.GetTempPath(),
            "swapfall-figures-" + Environment.ProcessId);
        try
        {
            FrameAtRest(output, folder);
            WorstFrames(output, folder);
            SaveAndLoad(output, folder);
            Battles(output, folder);
        }
        finally
        {
            // Runs after a failed measurement too, so neither singletons nor save files outlive
            // the call. The folder may not exist yet if the failure came early, and
            // Directory.Delete throws on a missing folder.
            SingletonRegistry.ResetAll();
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    private static void FrameAtRest(TextWriter output, string folder)
    {
        var simulation = new Simulation(1, folder) { FrameBound = 1 };
        simulation.RunBattle(3);
        var host = new HeadlessHost { FrameTime = 1f / 60f };
        host.RunFrames(200);
        Game game = SceneObject.FindObjectOfType<Game>() ?? throw new InvalidOperationException("no battle");
        const int frames = 20_000;
        // Counts this thread's allocations only. The integer division below drops fractions, so
        // 19,999 bytes over the 20,000 frames print as 0.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        host.RunFrames(frames);
        double perFrame = clock.Elapsed.TotalMilliseconds * 1000 / frames;
        long bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / frames;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"battle frame at rest (board full, {World.Components.Count} components, at rest: "
                + $"{BattleWatch.AtRest(game)}): {perFrame:F1} us, {bytes} bytes a frame"));

        clock.Restart();
        int searches = 0;
        // Repeats for half a second instead of a fixed count, so the clock read on each turn is
        // part of the figure.
        while (clock.ElapsedMilliseconds < 500)
        {
            game.boardValidation.MovesAvailable();
            searches++;
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"MovesAvailable on that board: {clock.Elapsed.TotalMilliseconds * 1000 / searches:F2} us"));
    }

    private static void WorstFrames(TextWriter output, string folder)
    {
        // Real battles at the display's pace, each frame timed on its own.
        var times = new List<double>();
        for (int i = 0; i < 6; i++)
        {
            var simulation = new Simulation(2, folder) { FrameBound = 1 };
            simulation.RunBattle(i);
            var host = new HeadlessHost { FrameTime = 1f / 60f };
            Game game = SceneObject.FindObjectOfType<Game>()!;
            var player = new AutoPlayer(host, new Random(i));
            var clock = new Stopwatch();
            for (int f = 0; f < 6_000 && !game.isFinished; f++)
            {
                // The player chooses its move before the clock restarts, so the time holds the
                // engine's step alone.
                player.BeforeFrame(game);
                clock.Restart();
                host.Step();
                times.Add(clock.Elapsed.TotalMilliseconds * 1000);
            }
        }
        // Sorting turns positions into percentiles: of 36,000 times, the most six battles can
        // give, index 18,000 is the median, 35,640 the 99th percentile and the last one the worst.
        times.Sort();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"battle frames played at 60 a second ({times.Count}): median {times[times.Count / 2]:F0} us, "
                + $"99th percentile {times[(int)(times.Count * 0.99)]:F0} us, worst {times[^1]:F0} us"));
    }

    private static void SaveAndLoad(TextWriter output, string folder)
    {
        var file = new SaveFile(folder);
        var data = PlayerData.CreateInitial();
        // An untimed write first, so one-time costs such as JIT compilation stay out of the
        // average.
        file.Write(data);
        const int n = 2_000;
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < n; i++)
        {
            file.Write(data);
        }
        double save = clock.Elapsed.TotalMilliseconds * 1000 / n;
        clock.Restart();
        for (int i = 0; i < n; i++)
        {
            file.Read(out _);
        }
        double load = clock.Elapsed.TotalMilliseconds * 1000 / n;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"save (temporary file, flush, rename; memory disk) {save:F0} us, load {load:F0} us"));
    }

    private static void Battles(TextWriter output, string folder)
    {
        var simulation = new Simulation(3, folder);
        // Warm-up whose summary is dropped; only the second run is reported.
        simulation.Run(0, 10);
        SimulationSummary summary = simulation.Run(10, 150);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"simulated battles: {summary.Battles / summary.Elapsed.TotalSeconds:F1} a second on one core "
                + $"({summary.Frames / (double)summary.Battles:F0} frames a battle, {summary.FailureCount} failures)"));
    }
}
