/*
 * Launches the real program as a separate process and judges it from outside, by exit code, error
 * output and the files it leaves. Two tests open a window on a virtual screen, one for the picture
 * and one for the save file across a restart. The other two take the display away and check how
 * the program refuses to start. Tests that write files use a random temporary folder and delete it
 * in a finally block, so a failed assertion leaves nothing behind.
 */
using SkiaSharp;

namespace Swapfall.Desktop.Tests;

public sealed class WindowSmokeTests
{
    [XvfbFact]
    public void GalleryScreenshotIsAPortraitPictureFullOfColour()
    {
        // The screenshot's parent folder also serves as the data folder. The test does not create
        // it, so the program has to.
        string shot = Path.Combine(Path.GetTempPath(), $"swapfall-smoke-{Guid.NewGuid():N}", "gallery.png");
        try
        {
            AppProcess.Result run = AppProcess.Run(["--scene", "Gallery", "--data-dir", Path.GetDirectoryName(shot)!,
                "--screenshot", shot, "--frames", "5"], screen: "1280x1024x24");
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Err}");
            Assert.True(File.Exists(shot), "no screenshot written");
            using var bitmap = SKBitmap.Decode(shot);
            Assert.NotNull(bitmap);
            Assert.True(bitmap.Height > bitmap.Width, $"{bitmap.Width}x{bitmap.Height} is not portrait");
            // Looking at every second pixel in both directions reads a quarter of the picture,
            // which is enough to tell a drawn scene from a blank or flat one.
            var colours = new HashSet<uint>();
            for (int y = 0; y < bitmap.Height; y += 2)
            {
                for (int x = 0; x < bitmap.Width; x += 2)
                {
                    colours.Add((uint)bitmap.GetPixel(x, y));
                }
            }

            Assert.True(colours.Count > 2000, $"only {colours.Count} distinct colours: the picture looks blank");
        }
        finally
        {
            string dir = Path.GetDirectoryName(shot)!;
            if (Directory.Exists(dir))
            {
                Directory.Delete(dir, recursive: true);
            }
        }
    }

    [XvfbFact]
    public void FirstStartWritesTheSaveFileIntoTheDataFolderAndARestartKeepsIt()
    {
        string dir = Path.Combine(Path.GetTempPath(), $"swapfall-data-{Guid.NewGuid():N}");
        try
        {
            string save = Path.Combine(dir, "save.dat");
            AppProcess.Result first = AppProcess.Run(["--scene", "Hub", "--data-dir", dir, "--screenshot",
                Path.Combine(dir, "a.png"), "--frames", "3"], screen: "1280x1024x24");
            Assert.True(first.ExitCode == 0, $"exit {first.ExitCode}: {first.Err}");
            Assert.True(File.Exists(save), "no save.dat in the --data-dir folder");
            byte[] written = File.ReadAllBytes(save);
            Assert.Equal(1730, written.Length);

            // The second run uses the same folder and must load the save the first one wrote.
            // Identical bytes show that it was not replaced by different contents, and the absence
            // of an unreadable copy shows that it was not set aside as damaged.
            AppProcess.Result second = AppProcess.Run(["--scene", "Hub", "--data-dir", dir, "--screenshot",
                Path.Combine(dir, "b.png"), "--frames", "3"], screen: "1280x1024x24");
            Assert.True(second.ExitCode == 0, $"exit {second.ExitCode}: {second.Err}");
            Assert.Equal(written, File.ReadAllBytes(save));
            Assert.Empty(Directory.GetFiles(dir, "save.dat.unreadable*"));
        }
        finally
        {
            // A run that failed early may never have created the folder, and deleting a missing
            // one would throw and hide the real failure.
            if (Directory.Exists(dir))
            {
                Directory.Delete(dir, recursive: true);
            }
        }
    }

    /// <summary>
    /// A plain Fact is enough, as no virtual screen is wanted. Both variables are removed because
    /// either could lead the program to a display on the developer's machine. The error output must
    /// be a single line, so a stack trace fails the test.
    /// </summary>
    [Fact]
    public void WithoutADisplayItSaysSoAndExits()
    {
        AppProcess.Result run = AppProcess.Run(["--scene", "Gallery"], adjust: p =>
        {
            p.Environment.Remove("DISPLAY");
            p.Environment.Remove("WAYLAND_DISPLAY");
        });
        Assert.NotEqual(0, run.ExitCode);
        string[] lines = run.Err.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains("no display", lines[0]);
    }

    /// <summary>
    /// The rows cover a malformed size, a size that parses but is too small, an unknown option and
    /// an unknown scene, and all share exit code 2.
    /// </summary>
    [Theory]
    [InlineData("--window", "720by1280")]
    [InlineData("--window", "10x10")]
    [InlineData("--no-such-option")]
    [InlineData("--scene", "NoSuchScene")]
    public void BadArgumentsExitWithCode2AndAMessage(params string[] args)
    {
        // No display needed: the arguments are judged before any window opens.
        AppProcess.Result run = AppProcess.Run(args, adjust: p => p.Environment.Remove("DISPLAY"));
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("swapfall: ", run.Err);
    }
}
