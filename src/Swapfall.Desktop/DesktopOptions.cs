using System.CommandLine;
using System.Globalization;

namespace Swapfall.Desktop;

/// <summary>What the command line asked for. <see cref="Parse"/> turns arguments into options or a clear refusal.</summary>
public sealed record DesktopOptions
{
    public string? DataDir { get; init; }

    public int? WindowWidth { get; init; }

    public int? WindowHeight { get; init; }

    public bool Fullscreen { get; init; }

    public int? Seed { get; init; }

    public string? Scene { get; init; }

    public string? ScreenshotPath { get; init; }

    public int Frames { get; init; } = 5;

    public bool Uncapped { get; init; }

    /// <summary>Writes every frame as a numbered PNG into this folder on a steady 33 ms clock, up to --frames (for motion strips).</summary>
    public string? RecordDir { get; init; }

    /// <summary>Prints start-up and frame timings on standard error (for measuring).</summary>
    public bool Timings { get; init; }

    /// <summary>The outcome of reading the command line: options to run with, or an exit code (help shown, or an error).</summary>
    public sealed record Outcome(DesktopOptions? Options, int ExitCode);

    public const int UsageError = 2;
    public const int MinWindow = 64;
    public const int MaxWindow = 16384;

    /// <summary>Reads the arguments; prints help on <paramref name="output"/> and mistakes on <paramref name="error"/>.</summary>
    public static Outcome Parse(string[] args, TextWriter output, TextWriter error)
    {
        var dataDir = new Option<string>("--data-dir") { Description = "Folder that holds save.dat (default: the per-user data folder)", HelpName = "DIR" };
        var window = new Option<string>("--window") { Description = $"Window size in pixels, e.g. 720x1280 ({MinWindow} to {MaxWindow} each way)", HelpName = "WxH" };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start in full screen" };
        var seed = new Option<int?>("--seed") { Description = "Seed every random source, for a reproducible run", HelpName = "N" };
        var scene = new Option<string>("--scene") { Description = "Start in this scene (e.g. Gallery)", HelpName = "NAME" };
        var screenshot = new Option<string>("--screenshot") { Description = "Write the window's picture as PNG after --frames frames, then exit", HelpName = "PATH" };
        var frames = new Option<int>("--frames") { Description = "Frames to draw before the screenshot (default 5)", HelpName = "N", DefaultValueFactory = _ => 5 };
        var uncapped = new Option<bool>("--uncapped") { Description = "Draw as fast as possible instead of at the display rate (for measuring)" };
        var timings = new Option<bool>("--timings") { Description = "Print start-up and frame timings on standard error" };
        var record = new Option<string>("--record") { Description = "Write every frame as PNG into DIR on a steady 33 ms clock until --frames, then exit", HelpName = "DIR" };
        var root = new RootCommand("Swapfall: a match-3 puzzle role-playing game.")
        {
            dataDir, window, fullscreen, seed, scene, screenshot, frames, uncapped, timings, record,
        };

        DesktopOptions? options = null;
        root.SetAction(r => options = new DesktopOptions
        {
            DataDir = r.GetValue(dataDir),
            Fullscreen = r.GetValue(fullscreen),
            Seed = r.GetValue(seed),
            Scene = r.GetValue(scene),
            ScreenshotPath = r.GetValue(screenshot),
            Frames = r.GetValue(frames),
            Uncapped = r.GetValue(uncapped),
            Timings = r.GetValue(timings),
            RecordDir = r.GetValue(record),
        });

        var result = root.Parse(args);
        if (result.Errors.Count > 0)
        {
            foreach (var e in result.Errors)
                error.WriteLine("swapfall: " + e.Message);
            error.WriteLine("swapfall: see --help for the options");
            return new Outcome(null, UsageError);
        }

        int code = result.Invoke(new InvocationConfiguration { Output = output, Error = error });
        if (options is null)
            return new Outcome(null, code);

        string? size = result.GetValue(window);
        if (size is not null)
        {
            if (!TryParseSize(size, out int w, out int h))
            {
                error.WriteLine($"swapfall: --window wants WIDTHxHEIGHT with each between {MinWindow} and {MaxWindow}, e.g. 720x1280; got '{size}'");
                return new Outcome(null, UsageError);
            }
            options = options with { WindowWidth = w, WindowHeight = h };
        }
        if (options.Frames < 1)
        {
            error.WriteLine($"swapfall: --frames wants a number of frames of at least 1; got {options.Frames}");
            return new Outcome(null, UsageError);
        }
        if (options.ScreenshotPath is { } shot && !shot.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            error.WriteLine($"swapfall: --screenshot wants a path ending in .png; got '{shot}'");
            return new Outcome(null, UsageError);
        }
        return new Outcome(options, 0);
    }

    /// <summary>Reads "WxH" (also "W×H" or "WXH"); both sides must be whole numbers in range.</summary>
    public static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        var parts = text.Trim().Split('x', 'X', '×');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= MinWindow and <= MaxWindow
            && height is >= MinWindow and <= MaxWindow;
    }
}
