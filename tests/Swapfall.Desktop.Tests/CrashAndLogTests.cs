/*
 * Runs the game as a separate process through AppProcess and judges it from outside, by its exit
 * code, its output and the files it leaves in the data folder. One test crashes it on purpose and
 * replays the report, one feeds it a file that is no replay, and one starts it four times to see
 * which logs remain. Each test case works in a new folder that Dispose deletes.
 */
namespace Swapfall.Desktop.Tests;

public sealed class CrashAndLogTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "swapfall-crash-" + Guid.NewGuid().ToString("N"));

    public CrashAndLogTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// An exitCode of -1 stands for any code other than 0; the frame case must end with exactly
    /// CrashExit.
    /// </summary>
    [XvfbTheory]
    [InlineData("frame", DesktopApp.CrashExit)]
    [InlineData("worker", -1)]
    public void ACrashOnAnyThreadLeavesAReadableReportSaysWhereInOneLineAndLeavesTheSaveAlone(string where,
        int exitCode)
    {
        // A save of a profile that has played: its bytes must come through the crash unchanged.
        AppProcess.Result first = AppProcess.Run(["--scene", "Hub", "--data-dir", dir, "--window", "360x640",
            "--screenshot", Path.Combine(dir, "a.png"), "--frames", "3"], screen: "1280x1024x24");
        Assert.Equal(0, first.ExitCode);
        byte[] save = File.ReadAllBytes(Path.Combine(dir, "save.dat"));

        // The seed is given so that it can be found again in the report, and the environment
        // variable chooses where the crash happens.
        AppProcess.Result run = AppProcess.Run(["--scene", "Hub", "--data-dir", dir, "--window", "360x640", "--seed",
            "9", "--screenshot", Path.Combine(dir, "b.png"), "--frames", "400"],
            screen: "1280x1024x24", adjust: p => p.Environment["SWAPFALL_CRASH_TEST"] = where);

        if (exitCode >= 0)
        {
            Assert.True(exitCode == run.ExitCode, $"exit {run.ExitCode}: {run.Err}");
        }
        else
        {
            Assert.NotEqual(0, run.ExitCode);
        }
        // Single also proves that the first, clean run left no report.
        string report = Assert.Single(Directory.GetFiles(dir, "crash-*.txt"));
        string text = File.ReadAllText(report);
        Assert.Contains("version: 1.1.0", text);
        Assert.Contains("seed: 9", text);
        Assert.Contains("scene: Hub", text);
        Assert.Contains("SWAPFALL_CRASH_TEST=" + where, text);
        Assert.Contains("started on", text);
        // Exactly one line of standard error may mention the report, and it has to name the file's
        // full path.
        string told = Assert.Single(run.Err.Split('\n'), l => l.Contains("crash report", StringComparison.Ordinal));
        Assert.Contains(report, told);
        Assert.Equal(save, File.ReadAllBytes(Path.Combine(dir, "save.dat")));

        // The report is a bug report in one file: it plays back as it stands.
        AppProcess.Result replay = AppProcess.Run(["--replay", report, "--headless"]);
        Assert.True(replay.ExitCode == 0, replay.Err);
        Assert.Contains("ended in the scene Hub", replay.Out);
        // Compared a second time because the replay is another run of the game, and it must not
        // touch the save either.
        Assert.Equal(save, File.ReadAllBytes(Path.Combine(dir, "save.dat")));
    }

    [Fact]
    public void AFileThatHoldsNoReplayIsRefusedInOneLine()
    {
        string path = Path.Combine(dir, "notes.txt");
        File.WriteAllText(path, "nothing to see");
        // Runs headless without a virtual screen, so this test is a plain Fact and does not need
        // Xvfb.
        AppProcess.Result run = AppProcess.Run(["--replay", path, "--headless"]);
        Assert.Equal(1, run.ExitCode);
        // Dropping empty entries ignores the piece after the final line break, which would
        // otherwise count as a second line.
        string line = Assert.Single(run.Err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("not a readable replay", line);
    }

    [XvfbFact]
    public void TheLogKeepsTheLastThreeRunsEachWithItsStartLineAndWhatWentToStandardError()
    {
        // Four runs are one more than the logs kept, so the oldest has to drop out. The run number
        // doubles as the seed, which later tells whose log is whose.
        for (int run = 1; run <= 4; run++)
        {
            // A settings file it cannot read gives each run a line on standard error.
            File.WriteAllText(Path.Combine(dir, "settings.json"), "{ not settings");
            AppProcess.Result r = AppProcess.Run(["--scene", "Gallery", "--data-dir", dir, "--window", "360x640",
                "--seed", run.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot",
                Path.Combine(dir, "x.png"), "--frames", "2"], screen: "1280x1024x24");
            Assert.Equal(0, r.ExitCode);
            Assert.Contains("settings", r.Err);
        }

        // In ordinal order digits sort before letters, which puts swapfall.log last.
        Assert.Equal(["swapfall.1.log", "swapfall.2.log", "swapfall.log"],
            Directory.GetFiles(dir, "swapfall*.log").Select(Path.GetFileName).Order(StringComparer.Ordinal));
        string[] latest = File.ReadAllLines(Path.Combine(dir, "swapfall.log"));
        Assert.Contains(latest,
            l => l.Contains("could not be read", StringComparison.Ordinal)
                && l.Contains("settings.json", StringComparison.Ordinal));
        string start = Assert.Single(latest, l => l.StartsWith("swapfall 1.1.0 started on ", StringComparison.Ordinal));
        Assert.Contains("renderer ", start);
        Assert.Contains("window 360x640", start);
        Assert.Contains("data folder " + dir, start);
        Assert.EndsWith("seed 4", start);
        // Each new run moves the older logs up by one number: run 4 is in swapfall.log, run 3 in
        // .1 and run 2 in .2, while run 1 is gone.
        Assert.Contains("seed 3", File.ReadAllText(Path.Combine(dir, "swapfall.1.log")));
        Assert.Contains("seed 2", File.ReadAllText(Path.Combine(dir, "swapfall.2.log")));
    }
}
