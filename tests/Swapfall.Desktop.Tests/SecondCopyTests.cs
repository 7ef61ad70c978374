/*
 * Runs the program on a data folder whose lock is already held and checks that it leaves the files
 * there untouched. The test itself plays the first copy: it writes a log and settings, takes the
 * lock, and only then starts the program. Afterwards both files must read exactly as written.
 */
using Swapfall.Progress;

namespace Swapfall.Desktop.Tests;

public sealed class SecondCopyTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(),
        "swapfall-second-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [XvfbFact]
    public void ASecondCopyOnAHeldFolderLeavesItsLogAndSettingsAlone()
    {
        Directory.CreateDirectory(folder);
        string log = Path.Combine(folder, "swapfall.log");
        string settings = Path.Combine(folder, "settings.json");
        File.WriteAllText(log, "the first copy's log\n");
        File.WriteAllText(settings, "{ \"musicVolume\": 0.3 }");
        // The lock must stay held for the whole run; using releases it as the method ends, before
        // Dispose deletes the folder.
        using var held = DataFolderLock.TryTake(folder, out bool inUse);
        Assert.NotNull(held);
        Assert.False(inUse);

        AppProcess.Result run = AppProcess.Run(["--scene", "Hub", "--data-dir", folder, "--screenshot",
            Path.Combine(Path.GetTempPath(), $"second-{Guid.NewGuid():N}.png"), "--frames", "3"],
            screen: "1280x1400x24");

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("another copy of Swapfall", run.Err, StringComparison.Ordinal);
        Assert.Equal("the first copy's log\n", File.ReadAllText(log));
        Assert.False(File.Exists(Path.Combine(folder, "swapfall.1.log")), "the first copy's log was turned away");
        Assert.Equal("{ \"musicVolume\": 0.3 }", File.ReadAllText(settings));
    }
}
