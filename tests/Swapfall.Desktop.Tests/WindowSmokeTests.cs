using SkiaSharp;

namespace Swapfall.Desktop.Tests;

public sealed class WindowSmokeTests
{
    [XvfbFact]
    public void Gallery_screenshot_is_a_portrait_picture_full_of_colour()
    {
        string shot = Path.Combine(Path.GetTempPath(), $"swapfall-smoke-{Guid.NewGuid():N}", "gallery.png");
        try
        {
            var run = AppProcess.Run(["--scene", "Gallery", "--screenshot", shot, "--frames", "5"], screen: "1280x1024x24");
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Err}");
            Assert.True(File.Exists(shot), "no screenshot written");
            using var bitmap = SKBitmap.Decode(shot);
            Assert.NotNull(bitmap);
            Assert.True(bitmap.Height > bitmap.Width, $"{bitmap.Width}x{bitmap.Height} is not portrait");
            var colours = new HashSet<uint>();
            for (int y = 0; y < bitmap.Height; y += 2)
                for (int x = 0; x < bitmap.Width; x += 2)
                    colours.Add((uint)bitmap.GetPixel(x, y));
            Assert.True(colours.Count > 2000, $"only {colours.Count} distinct colours: the picture looks blank");
        }
        finally
        {
            var dir = Path.GetDirectoryName(shot)!;
            if (Directory.Exists(dir))
                Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Without_a_display_it_says_so_and_exits()
    {
        var run = AppProcess.Run(["--scene", "Gallery"], adjust: p =>
        {
            p.Environment.Remove("DISPLAY");
            p.Environment.Remove("WAYLAND_DISPLAY");
        });
        Assert.NotEqual(0, run.ExitCode);
        var lines = run.Err.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains("no display", lines[0]);
    }

    [Theory]
    [InlineData("--window", "720by1280")]
    [InlineData("--window", "10x10")]
    [InlineData("--no-such-option")]
    [InlineData("--scene", "NoSuchScene")]
    public void Bad_arguments_exit_with_code_2_and_a_message(params string[] args)
    {
        // No display needed: the arguments are judged before any window opens.
        var run = AppProcess.Run(args, adjust: p => p.Environment.Remove("DISPLAY"));
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("swapfall: ", run.Err);
    }
}
