/*
 * Checks how command-line arguments become either a set of options or an exit code with a message.
 * Nearly all tests go through a small helper that parses into fresh writers and returns the
 * outcome with both texts. Options that are null mean that nothing is to be run: exit code 0 goes
 * with help and version, 2 with a mistake. The last tests cover window size parsing and the
 * display check on their own.
 */
namespace Swapfall.Desktop.Tests;

public sealed class OptionsTests
{
    /// <summary>
    /// Tuple elements are evaluated from left to right, so Parse has written its text before the
    /// writers are read. Moving it behind them would return empty strings.
    /// </summary>
    private static (DesktopOptions.Outcome Outcome, string Out, string Err) Parse(params string[] args)
    {
        var o = new StringWriter();
        var e = new StringWriter();
        return (DesktopOptions.Parse(args, o, e), o.ToString(), e.ToString());
    }

    [Fact]
    public void EveryOptionIsRead()
    {
        (DesktopOptions.Outcome? outcome, string _, string? err) = Parse("--data-dir", "/tmp/x", "--window", "540x960",
            "--fullscreen", "--seed", "42", "--scene", "Gallery", "--screenshot", "a.png", "--frames", "9",
            "--uncapped");
        Assert.Equal("", err);
        DesktopOptions o = Assert.IsType<DesktopOptions>(outcome.Options);
        Assert.Equal(("/tmp/x", 540, 960, true, 42, "Gallery", "a.png", 9, true),
            (o.DataDir, o.WindowWidth, o.WindowHeight, o.Fullscreen, o.Seed, o.Scene, o.ScreenshotPath, o.Frames,
                o.Uncapped));
    }

    [Fact]
    public void NoArgumentsMeanWhatTheLibraryReadsFromNone()
    {
        // A start without arguments skips the library: what it
        // gives must stay what the library would, defaults and all.
        var o = new StringWriter();
        // One writer serves as output and error for both calls, so the single check at the end
        // shows that neither wrote anything to either.
        DesktopOptions.Outcome full = DesktopOptions.ParseWithLibrary([], o, o);
        DesktopOptions.Outcome quick = DesktopOptions.Parse([], o, o);
        Assert.NotNull(quick.Options);
        Assert.Equal(full, quick);
        Assert.Equal("", o.ToString());
    }

    /// <summary>
    /// The sizes fail for a missing half, a missing separator, zero, a negative side, a side that
    /// is too large and text that is no number. A frame count must be at least 1, and a .bmp name
    /// is refused for the screenshot.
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
    public void MistakesGetAMessageAndExitCode2(params string[] args)
    {
        (DesktopOptions.Outcome? outcome, string _, string? err) = Parse(args);
        Assert.Null(outcome.Options);
        Assert.Equal(2, outcome.ExitCode);
        Assert.StartsWith("swapfall: ", err);
    }

    /// <summary>
    /// Many of these values are fine alone and fail only together: two modes at once, --first
    /// without --simulate, --headless without --replay, or a window option in a run without a
    /// window. Two runs from 2147483647 would need number 2147483648, which an int cannot hold, and
    /// the seed 99999999999 does not fit either.
    /// </summary>
    [Theory]
    [InlineData("--data-dir", "")]
    [InlineData("--data-dir", "  ", "--simulate", "2")]
    [InlineData("--simulate", "2", "--first", "2147483647")]
    [InlineData("--simulate", "2", "--campaign", "2")]
    [InlineData("--simulate", "0")]
    [InlineData("--campaign", "-1")]
    [InlineData("--first", "3")]
    [InlineData("--simulate", "2", "--first", "-1")]
    [InlineData("--simulate", "2", "--window", "720x1280")]
    [InlineData("--campaign", "2", "--screenshot", "a.png")]
    [InlineData("--simulate", "2", "--bogus")]
    [InlineData("--seed", "99999999999")]
    [InlineData("--replay", "a.replay", "--seed", "3")]
    [InlineData("--replay", "a.replay", "--simulate", "3")]
    [InlineData("--replay", "a.replay", "--headless", "--window", "720x1280")]
    [InlineData("--headless")]
    [InlineData("--replay", "")]
    public void RunsThatCannotMeanWhatTheySayAreRefusedInOneLine(params string[] args)
    {
        (DesktopOptions.Outcome? outcome, string? output, string? err) = Parse(args);
        Assert.Null(outcome.Options);
        Assert.Equal(2, outcome.ExitCode);
        Assert.Equal("", output);
        // Dropping empty entries ignores the newline that ends the message, so Single fails only
        // if there is no text or a second line of it.
        string line = Assert.Single(err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("swapfall: ", line);
    }

    /// <summary>
    /// Three runs from 2147483645 end exactly on 2147483647, the largest int, so this is the last
    /// start that is still accepted for that count. The -5 begins like an option and must still be
    /// read as the value of --seed.
    /// </summary>
    [Fact]
    public void SimulationsAndCampaignsAreReadAndANegativeSeedIsASeedInEveryMode()
    {
        (DesktopOptions.Outcome? simulate, string _, string? err) = Parse("--simulate", "3", "--first", "2147483645",
            "--seed", "-5", "--data-dir", "/tmp/s");
        Assert.Equal("", err);
        // IsHeadless is true although --headless was not given: simulating is enough.
        Assert.Equal((3, 2147483645, -5, true),
            (simulate.Options!.Simulate, simulate.Options.First, simulate.Options.Seed, simulate.Options.IsHeadless));

        (DesktopOptions.Outcome? campaign, string _, string _) = Parse("--campaign", "4", "--seed", "-5");
        Assert.Equal((4, -5), (campaign.Options!.Campaign, campaign.Options.Seed));

        (DesktopOptions.Outcome? window, string _, string _) = Parse("--seed", "-5");
        Assert.Equal(-5, window.Options!.Seed);
        Assert.False(window.Options.IsHeadless);
    }

    [Fact]
    public void TheVersionComesFromTheOnePlaceItIsSet()
    {
        (DesktopOptions.Outcome? outcome, string? output, string _) = Parse("--version");
        // Null options with exit code 0 tell the caller to stop without an error.
        Assert.Null(outcome.Options);
        Assert.Equal(0, outcome.ExitCode);
        Assert.Equal("swapfall " + Engine.GameVersion.Text, output.Trim());
        Assert.Matches(@"^\d+\.\d+\.\d+$", Engine.GameVersion.Text);
    }

    [Fact]
    public void HelpListsTheOptionsAndRunsNothing()
    {
        (DesktopOptions.Outcome? outcome, string? output, string _) = Parse("--help");
        Assert.Null(outcome.Options);
        Assert.Equal(0, outcome.ExitCode);
        // A new option or player file does not fail this test by itself; its name has to be added
        // to these lists to be covered.
        foreach (string? name in new[] { "--data-dir", "--window", "--fullscreen", "--seed", "--scene", "--screenshot",
            "--frames", "--simulate", "--first", "--campaign", "--replay", "--headless", "--version" })
        {
            Assert.Contains(name, output);
        }
        // Where the player's files are.
        foreach (string? file in new[] { "save.dat", "settings.json", "swapfall.log", "crash-" })
        {
            Assert.Contains(file, output);
        }

        // The help must show the real folder on this machine, not a general description of it.
        Assert.Contains(Engine.Application.persistentDataPath, output);
    }

    /// <summary>
    /// Spaces around the text are ignored, and the separator may be a small or capital x or the
    /// multiplication sign.
    /// </summary>
    [Theory]
    [InlineData("720x1280", 720, 1280)]
    [InlineData(" 64X64 ", 64, 64)]
    [InlineData("3000×500", 3000, 500)]
    public void WindowSizesAreReadInTheirUsualSpellings(string text, int w, int h)
    {
        Assert.True(DesktopOptions.TryParseSize(text, out int width, out int height));
        Assert.Equal((w, h), (width, height));
    }

    /// <summary>
    /// One of the two variables is enough for a display, and an empty or blank value counts as not
    /// set.
    /// </summary>
    [Theory]
    [InlineData(null, null, true)]
    [InlineData("", "  ", true)]
    [InlineData(":0", null, false)]
    [InlineData(null, "wayland-0", false)]
    public void MissingDisplayIsNamed(string? x11, string? wayland, bool problem)
    {
        // Answers from the test's arguments instead of the real environment, so the result does
        // not depend on where the tests run.
        string? Env(string name) => name == "DISPLAY" ? x11 : name == "WAYLAND_DISPLAY" ? wayland : null;
        string? message = DisplayCheck.Problem(Env);
        Assert.Equal(problem, message is not null);
        if (message is not null)
        {
            Assert.Contains("no display", message);
        }
    }
}
