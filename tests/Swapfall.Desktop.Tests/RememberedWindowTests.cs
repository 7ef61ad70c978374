/*
 * Starts the real program on a virtual screen with a remembered window placement and checks the
 * size it reports. The test writes the settings, Run launches the program on the same temporary
 * folder, and StartLine reads the size from the log left there. All runs share that folder, so
 * each one begins from the settings the previous step left behind.
 */
using Swapfall.Engine;

namespace Swapfall.Desktop.Tests;

public sealed class RememberedWindowTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "swapfall-window-" + Guid.NewGuid().ToString("N"));

    public RememberedWindowTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// Single throws unless exactly one line matches, so a log still holding an earlier run's start
    /// line fails here instead of yielding a stale size.
    /// </summary>
    private string StartLine() =>
        File.ReadAllLines(Path.Combine(dir, GameLog.FileName))
            .Single(l => l.Contains(" started on ", StringComparison.Ordinal));

    private AppProcess.Result Run(params string[] extra) =>
        AppProcess.Run(["--scene", "Gallery", "--data-dir", dir, "--screenshot", Path.Combine(dir, "x.png"), "--frames",
            "3", .. extra], screen: "1280x1024x24");

    [XvfbFact]
    public void TheWindowOpensAsItWasLeftAndAOneRunSizeLeavesTheRememberedOneAlone()
    {
        var settings = new SettingsFile(dir);
        settings.Write(new GameSettings { MusicVolume = 0.3f, Window = new WindowPlacement(100, 80, 500, 900, "") });

        Assert.Equal(0, Run().ExitCode);
        Assert.Contains("window 500x900", StartLine());
        GameSettings after = settings.Read();
        Assert.Equal((100, 80, 500, 900), (after.Window!.X, after.Window.Y, after.Window.Width, after.Window.Height));
        Assert.Equal(0.3f, after.MusicVolume);

        // --window holds for this run only.
        Assert.Equal(0, Run("--window", "360x640").ExitCode);
        Assert.Contains("window 360x640", StartLine());
        Assert.Equal(after, settings.Read());

        // Remembered larger than today's screen: it shrinks to fit, in its own shape.
        settings.Write(after with { Window = new WindowPlacement(0, 0, 1000, 2000, "") });
        Assert.Equal(0, Run().ExitCode);
        // 1000x2000 is one to two, and so is 480x960, which fits under the screen's 1024 rows.
        Assert.Contains("window 480x960", StartLine());
    }
}
