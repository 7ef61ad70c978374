/*
 * Checks command-line parsing and the display check without starting the game. Parse collects the
 * messages in string writers beside the outcome. A usable command line yields Options; help and
 * mistakes both leave it null and are told apart by exit code, 0 or 2.
 */
namespace Swapfall.Desktop.Tests;

public sealed class OptionsTests
{
    private static (DesktopOptions.Outcome Outcome, string Out, string Err) Parse(params string[] args)
    {
        var o = new StringWriter();
        var e = new StringWriter();
        // Tuple elements are evaluated left to right, so the parser has finished writing before
        // either text is taken.
        return (DesktopOptions.Parse(args, o, e), o.ToString(), e.ToString());
    }

    [Fact]
    public void Every_option_is_read()
    {
        var (outcome, _, err) = Parse("--data-dir", "/tmp/x", "--window", "540x960", "--fullscreen", "--seed", "42",
            "--scene", "Gallery", "--screenshot", "a.png", "--frames", "9", "--uncapped");
        // Checked first, so that a rejected option shows its message instead of a bare type
        // mismatch.
        Assert.Equal("", err);
        var o = Assert.IsType<DesktopOptions>(outcome.Options);
        Assert.Equal(("/tmp/x", 540, 960, true, 42, "Gallery", "a.png", 9, true),
            (o.DataDir, o.WindowWidth, o.WindowHeight, o.Fullscreen, o.Seed, o.Scene, o.ScreenshotPath, o.Frames, o.Uncapped));
    }

    /// <summary>
    /// The window rows cover both malformed text, such as a missing height, and well-formed numbers
    /// out of range: zero, negative and 99999. The params array lets a row carry one argument or
    /// two.
    /// </summary>
    [Theory]
    [InlineData("--window", "12x")]
    [InlineData("--window", "720")]
    [InlineData("--window", "0x100")]
    [InlineData("--window", "-720x1280")]
    [InlineData("--window", "720x99999")]
    [InlineData("--window", "axb")]
    [InlineData("--bogus")]
    [InlineData("--seed", "many")]
    [InlineData("--frames", "0")]
    [InlineData("--screenshot", "shot.bmp")]
    public void Mistakes_get_a_message_and_exit_code_2(params string[] args)
    {
        var (outcome, _, err) = Parse(args);
        Assert.Null(outcome.Options);
        Assert.Equal(2, outcome.ExitCode);
        Assert.StartsWith("swapfall: ", err);
    }

    [Fact]
    public void Help_lists_the_options_and_runs_nothing()
    {
        var (outcome, output, _) = Parse("--help");
        Assert.Null(outcome.Options);
        Assert.Equal(0, outcome.ExitCode);
        foreach (var name in new[] { "--data-dir", "--window", "--fullscreen", "--seed", "--scene", "--screenshot", "--frames" })
            Assert.Contains(name, output);
    }

    /// <summary>
    /// Surrounding spaces, a capital X and the multiplication sign are accepted as well as the
    /// plain x.
    /// </summary>
    [Theory]
    [InlineData("720x1280", 720, 1280)]
    [InlineData(" 64X64 ", 64, 64)]
    [InlineData("3000×500", 3000, 500)]
    public void Window_sizes_are_read_in_their_usual_spellings(string text, int w, int h)
    {
        Assert.True(DesktopOptions.TryParseSize(text, out int width, out int height));
        Assert.Equal((w, h), (width, height));
    }

    /// <summary>
    /// Either variable is enough for a display; null, empty and blank values count as unset.
    /// </summary>
    [Theory]
    [InlineData(null, null, true)]
    [InlineData("", "  ", true)]
    [InlineData(":0", null, false)]
    [InlineData(null, "wayland-0", false)]
    public void Missing_display_is_named(string? x11, string? wayland, bool problem)
    {
        // Stands in for the real environment, so the result does not depend on the machine running
        // the test.
        string? Env(string name) => name == "DISPLAY" ? x11 : name == "WAYLAND_DISPLAY" ? wayland : null;
        var message = DisplayCheck.Problem(Env);
        Assert.Equal(problem, message is not null);
        if (message is not null)
            Assert.Contains("no display", message);
    }
}
