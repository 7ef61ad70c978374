using System.CommandLine;
using System.Globalization;

namespace Swapfall.Desktop;

/// <summary>
/// What the command line asked for. <see cref="Parse"/> turns arguments into options or a clear refusal.
/// </summary>
public sealed record DesktopOptions
{
    public string? DataDir { get; init; }

    /// <summary>
    /// Parse sets width and height together or leaves both null when --window is absent.
    /// </summary>
    public int? WindowWidth { get; init; }

    public int? WindowHeight { get; init; }

    public bool Fullscreen { get; init; }

    /// <summary>
    /// Null means no seed was given, so 0 remains a usable seed.
    /// </summary>
    public int? Seed { get; init; }

    public string? Scene { get; init; }

    public string? ScreenshotPath { get; init; }

    public int Frames { get; init; } = 5;

    public bool Uncapped { get; init; }

    /// <summary>
    /// Writes every frame as a numbered PNG into this folder on
    /// a steady 33 ms clock, up to --frames (for motion strips).
    /// </summary>
    public string? RecordDir { get; init; }

    /// <summary>Prints start-up and frame timings on standard error (for measuring).</summary>
    public bool Timings { get; init; }

    /// <summary>Battles to play headlessly with the autoplay (--simulate N); no window opens.</summary>
    public int? Simulate { get; init; }

    /// <summary>Index of the first simulated battle (--first I).</summary>
    public int First { get; init; }

    /// <summary>Battles of one new player's headless campaign through the real screens (--campaign N).</summary>
    public int? Campaign { get; init; }

    /// <summary>
    /// A recorded battle to play back (--replay FILE): in the window, or headlessly with --simulate-style output.
    /// </summary>
    public string? ReplayPath { get; init; }

    /// <summary>With --replay: play it back without a window and print how it ended.</summary>
    public bool Headless { get; init; }

    /// <summary>True when the run opens no window.</summary>
    public bool IsHeadless => Simulate is not null || Campaign is not null || (ReplayPath is not null && Headless);

    /// <summary>
    /// The outcome of reading the command line: options to run with, or an exit code (help shown, or an error).
    /// </summary>
    public sealed record Outcome(DesktopOptions? Options, int ExitCode);

    public const int UsageError = 2;
    /// <summary>
    /// Both limits are inclusive and feed the help text, the error message and TryParseSize, so a
    /// change here reaches all three.
    /// </summary>
    public const int MinWindow = 64;
    public const int MaxWindow = 16384;

    /// <summary>
    /// Reads the arguments; prints help on <paramref name="output"/> and mistakes on <paramref name="error"/>.
    /// </summary>
    public static Outcome Parse(string[] args, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(args);
        // Started from a menu or a file manager there is nothing to read, and the command-line library is the largest
        // thing start-up would load before the window opens: it stays unloaded.
        return args.Length == 0 ? new Outcome(new DesktopOptions(), 0) : ParseWithLibrary(args, output, error);
    }

    /// <summary>What <see cref="Parse"/> does whenever there are arguments.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    internal static Outcome ParseWithLibrary(string[] args, TextWriter output, TextWriter error)
    {
        var dataDir = new Option<string>("--data-dir")
        {
            Description = "Folder of the save, the settings, the log and crash reports (default: "
                + $"{Engine.Application.persistentDataPath})",
            HelpName = "DIR"
        };
        var window = new Option<string>("--window")
        {
            Description = $"Window size in pixels, e.g. 720x1280 ({MinWindow} to {MaxWindow} each way)",
            HelpName = "WxH"
        };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start in full screen" };
        var seed = new Option<int?>("--seed")
        {
            Description = "Seed every random source, for a reproducible run (any whole number)",
            HelpName = "N"
        };
        var scene = new Option<string>("--scene")
        {
            Description = "Start in this scene (e.g. Gallery)",
            HelpName = "NAME"
        };
        var screenshot = new Option<string>("--screenshot")
        {
            Description = "Write the window's picture as PNG after --frames frames, then exit",
            HelpName = "PATH"
        };
        var frames = new Option<int>("--frames")
        {
            Description = "Frames to draw before the screenshot (default 5)",
            HelpName = "N",
            DefaultValueFactory = _ => 5
        };
        var uncapped = new Option<bool>("--uncapped")
        {
            Description = "Draw as fast as possible instead of at the display rate (for measuring)"
        };
        var timings = new Option<bool>("--timings")
        {
            Description = "Print start-up and frame timings on standard error"
        };
        var record = new Option<string>("--record")
        {
            Description = "Write every frame as PNG into DIR on a steady 33 ms clock until --frames, then exit",
            HelpName = "DIR"
        };
        var simulate = new Option<int?>("--simulate")
        {
            Description = "Play N battles headlessly with the autoplay, as fast as the machine allows, "
                + "and print the summary (no window; a throw-away folder unless --data-dir)",
            HelpName = "N"
        };
        var first = new Option<int?>("--first")
        {
            Description = "With --simulate: the index of the first battle (default 0)",
            HelpName = "I"
        };
        var campaign = new Option<int?>("--campaign")
        {
            Description = "Play a new player's campaign of N battles through the real screens, headlessly, "
                + "and print the summary",
            HelpName = "N"
        };
        var replay = new Option<string>("--replay")
        {
            Description = "Play back a recorded battle (a .replay file, or a crash report that holds one) "
                + "in the window",
            HelpName = "FILE"
        };
        var headless = new Option<bool>("--headless")
        {
            Description = "With --replay: play it back without a window and print how the battle ended"
        };
        var version = new Option<bool>("--version") { Description = "Print the version and exit" };
        var root = new RootCommand(
            "Swapfall: a match-3 puzzle role-playing game.\n\n" +
            "The save (save.dat), the settings (settings.json), the log (swapfall.log, "
                + "with swapfall.1.log and swapfall.2.log from the\n" +
            "two runs before) and crash reports (crash-*.txt) live in the data folder: "
                + $"{Engine.Application.persistentDataPath}, or the\n" +
            "folder given with --data-dir.")
        {
            dataDir, window, fullscreen, seed, scene, screenshot, frames, uncapped, timings, record, simulate, first,
            campaign, replay, headless,
        };
        // Our own --version: the runtime's would print the build's source revision too.
        foreach (VersionOption? builtIn in root.Options.OfType<VersionOption>().ToList())
        {
            root.Options.Remove(builtIn);
        }

        root.Options.Add(version);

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
            Simulate = r.GetValue(simulate),
            First = r.GetValue(first) ?? 0,
            Campaign = r.GetValue(campaign),
            ReplayPath = r.GetValue(replay),
            Headless = r.GetValue(headless),
        });

        ParseResult result = root.Parse(args);
        if (result.Errors.Count > 0)
        {
            // One line: the first mistake is the one to mend, and the others often follow from it.
            error.WriteLine($"swapfall: {result.Errors[0].Message.TrimEnd('.')} (see --help)");
            return new Outcome(null, UsageError);
        }
        if (result.GetValue(version))
        {
            output.WriteLine("swapfall " + Engine.GameVersion.Text);
            return new Outcome(null, 0);
        }

        int code = result.Invoke(new InvocationConfiguration { Output = output, Error = error });
        if (options is null)
        {
            return new Outcome(null, code);
        }

        string? size = result.GetValue(window);
        if (size is not null)
        {
            if (!TryParseSize(size, out int w, out int h))
            {
                error.WriteLine($"swapfall: --window wants WIDTHxHEIGHT with each between {MinWindow} and {MaxWindow}, "
                    + $"e.g. 720x1280; got '{size}'");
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
        if (Refusal(options, result.GetValue(first) is not null,
            result.GetResult(frames) is { Implicit: false }) is { } refusal)
        {
            error.WriteLine("swapfall: " + refusal);
            return new Outcome(null, UsageError);
        }
        return new Outcome(options, 0);
    }

    // Combinations that cannot mean what they say; each refusal is one line.
    private static string? Refusal(DesktopOptions o, bool firstGiven, bool framesGiven)
    {
        if (o.DataDir is { } folder && string.IsNullOrWhiteSpace(folder))
        {
            return "--data-dir wants a folder; it was given an empty name";
        }

        if (o.Simulate is not null && o.Campaign is not null)
        {
            return "--simulate and --campaign are two different runs; give one of them";
        }

        if (o.ReplayPath is not null && (o.Simulate is not null || o.Campaign is not null))
        {
            return "--replay plays one recorded battle; it does not go with --simulate or --campaign";
        }

        if (o.Simulate is int battles && battles < 1)
        {
            return $"--simulate wants a number of battles of at least 1; got {battles}";
        }

        if (o.Campaign is int campaignBattles && campaignBattles < 1)
        {
            return $"--campaign wants a number of battles of at least 1; got {campaignBattles}";
        }

        if (firstGiven && o.Simulate is null)
        {
            return "--first goes with --simulate";
        }

        if (o.First < 0)
        {
            return $"--first wants a battle index of zero or more; got {o.First}";
        }

        if (o.Simulate is int count && (long)o.First + count - 1 > int.MaxValue)
        {
            return $"--first {o.First} with --simulate {count} runs past the last battle index, {int.MaxValue}";
        }

        if (o.Headless && o.ReplayPath is null)
        {
            return "--headless goes with --replay";
        }

        if (o.ReplayPath is { } path && string.IsNullOrWhiteSpace(path))
        {
            return "--replay wants a file; it was given an empty name";
        }

        if (o.ReplayPath is not null && (o.Seed is not null || o.Scene is not null || o.WindowWidth is not null))
        {
            return "--replay carries its own seed, first scene and window size; "
                + "--seed, --scene and --window do not go with it";
        }

        if (o.IsHeadless)
        {
            string? windowOnly = o.WindowWidth is not null
                ? "--window"
                : o.Fullscreen ? "--fullscreen" : o.Scene is not null ? "--scene"
                : o.ScreenshotPath is not null
                    ? "--screenshot"
                    : o.RecordDir is not null ? "--record" : framesGiven ? "--frames"
                : o.Uncapped ? "--uncapped" : o.Timings ? "--timings" : null;
            if (windowOnly is not null)
            {
                return $"{windowOnly} is for the window, and this run opens none";
            }
        }
        return null;
    }

    /// <summary>Reads "WxH" (also "W×H" or "WXH"); both sides must be whole numbers in range.</summary>
    public static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        string[] parts = text.Trim().Split('x', 'X', '×');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= MinWindow and <= MaxWindow
            && height is >= MinWindow and <= MaxWindow;
    }
}
