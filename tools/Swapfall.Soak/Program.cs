using System.Globalization;

namespace Swapfall.Soak;

/// <summary>
/// Long runs that prove the game holds under damaged files and sudden death:
///   save-fuzz [--cases N] [--seed S] [--first I] [--dir D]   damaged save files through the game's loader
///   save-loop DIR                                            saves two profiles in turn until killed
///   kill-save [--kills N] [--seed S] [--dir D]               kills save-loop at random moments and checks the file
///   settings-loop DIR                                        writes settings.json over and over until killed
///   kill-settings [--kills N] [--seed S] [--dir D]           kills settings-loop at random moments and checks the file
///   simulate [--battles N] [--seed S] [--first I] [--dir D]  battles played by the autoplay, rules checked every frame
///            [--frame-ms F] [--enemy-turn-ms E (0: no long frames)] [--level L] [--trace 1]
///   campaign [--battles N] [--seed S] [--dir D]              a new player's campaign through the real screens
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 0)
        {
            return Usage();
        }
        try
        {
            Dictionary<string, string> options = Options(args.AsSpan(1));
            return args[0] switch
            {
                "save-fuzz" => SaveFuzzCommand(options),
                "save-loop" when args.Length == 2 => SaveLoop.Run(args[1], Console.Out),
                "settings-loop" when args.Length == 2 => SettingsLoop.Run(args[1], Console.Out),
                "kill-save" => KillSaveCommand(options, KillTarget.Save, "swapfall-kill-save"),
                "kill-settings" => KillSaveCommand(options, KillTarget.Settings, "swapfall-kill-settings"),
                "simulate" => SimulateCommand(options),
                "campaign" => CampaignCommand(options),
                _ => Usage(),
            };
        }
        catch (FormatException e)
        {
            Console.Error.WriteLine("swapfall-soak: " + e.Message);
            return 2;
        }
    }

    /// <summary>
    /// A case depends only on seed and index, so a failure at case 4711 of seed 1 is replayed with
    /// --seed 1 --first 4711 --cases 1.
    /// </summary>
    private static int SaveFuzzCommand(Dictionary<string, string> options)
    {
        long cases = Number(options, "--cases", 100_000);
        int seed = (int)Number(options, "--seed", 1);
        long first = Number(options, "--first", 0);
        string folder = Folder(options, "swapfall-save-fuzz");
        var fuzz = new SaveFuzz(folder, seed);
        SaveFuzzReport report = fuzz.Run(first, cases, Console.Out);
        report.Print(Console.Out, seed);
        if (!options.ContainsKey("--dir"))
        {
            Directory.Delete(folder, recursive: true);
        }
        return report.FailureCount == 0 ? 0 : 1;
    }

    private static int SimulateCommand(Dictionary<string, string> options)
    {
        int battles = (int)Number(options, "--battles", 2_000);
        int seed = (int)Number(options, "--seed", 1);
        int first = (int)Number(options, "--first", 0);
        string folder = Folder(options, "swapfall-simulate");
        var simulation = new Swapfall.Autoplay.Simulation(seed, folder);
        if (options.ContainsKey("--frame-ms"))
        {
            // Milliseconds become seconds: 83 gives 0.083. The property is set only when the
            // option is present, so otherwise the simulation keeps its own frame time.
            simulation.FrameTime = Number(options, "--frame-ms", 83) / 1000f;
        }
        if (options.ContainsKey("--enemy-turn-ms"))
        {
            simulation.EnemyTurnFrameTime = Number(options, "--enemy-turn-ms", 500) / 1000f;
        }
        if (options.ContainsKey("--level"))
        {
            simulation.FixedLevel = (int)Number(options, "--level", 1);
        }
        if (options.ContainsKey("--trace"))
        {
            simulation.TraceOutput = Console.Out;
        }
        Swapfall.Autoplay.SimulationSummary summary = simulation.Run(first, battles, Console.Out);
        summary.Print(Console.Out);
        // Directory.Delete throws when the folder is missing, hence the check that it exists.
        if (!options.ContainsKey("--dir") && Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
        return summary.FailureCount == 0 ? 0 : 1;
    }

    private static int CampaignCommand(Dictionary<string, string> options)
    {
        int battles = (int)Number(options, "--battles", 200);
        int seed = (int)Number(options, "--seed", 1);
        string folder = Folder(options, "swapfall-campaign");
        var campaign = new Swapfall.Autoplay.Campaign(seed, folder);
        if (options.ContainsKey("--trace"))
        {
            campaign.TraceOutput = Console.Out;
        }
        Swapfall.Autoplay.CampaignSummary summary = campaign.Run(battles, Console.Out);
        summary.Print(Console.Out);
        if (!options.ContainsKey("--dir") && Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
        return summary.FailureCount == 0 ? 0 : 1;
    }

    private static int KillSaveCommand(Dictionary<string, string> options, KillTarget target, string name)
    {
        int kills = (int)Number(options, "--kills", 200);
        int seed = (int)Number(options, "--seed", 1);
        string folder = Folder(options, name);
        KillReport report = KillDuringSave.Run(folder, kills, seed, Console.Out, target: target);
        report.Print(Console.Out, seed);
        if (!options.ContainsKey("--dir"))
        {
            Directory.Delete(folder, recursive: true);
        }
        return report.Failures.Count == 0 ? 0 : 1;
    }

    // Files live on a memory disk where there is one: the runs measure the game, not the drive.
    private static string Folder(Dictionary<string, string> options, string name)
    {
        if (options.TryGetValue("--dir", out string? given))
        {
            return given;
        }
        string root = Directory.Exists("/dev/shm") ? "/dev/shm" : Path.GetTempPath();
        // The process id keeps two runs at the same time out of each other's folder. Only the path
        // is built here; creating the folder is left to the worker.
        return Path.Combine(root, $"{name}-{Environment.ProcessId}");
    }

    /// <summary>
    /// A missing option gives the fallback; text such as "-1", "1.5" or a number too large for a
    /// long throws, which Main reports with exit code 2.
    /// </summary>
    private static long Number(Dictionary<string, string> options, string name, long fallback)
    {
        if (!options.TryGetValue(name, out string? text))
        {
            return fallback;
        }
        return long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long value) && value >= 0
            ? value
            : throw new FormatException($"{name} wants a whole number of zero or more, not '{text}'");
    }

    private static Dictionary<string, string> Options(ReadOnlySpan<string> args)
    {
        var options = new Dictionary<string, string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Length; i++)
        {
            // Words without the leading dashes are passed over, which lets the folder of save-loop
            // through without an error.
            if (!args[i].StartsWith("--", StringComparison.Ordinal))
            {
                continue;
            }
            if (i + 1 >= args.Length)
            {
                throw new FormatException($"{args[i]} wants a value");
            }
            // The increment consumes the value together with its name, so the value is never
            // examined as an option itself. A repeated option keeps its last value, and unknown
            // names are stored without complaint.
            options[args[i]] = args[++i];
        }
        return options;
    }

    private static int Usage()
    {
        Console.Error.WriteLine("usage: swapfall-soak save-fuzz [--cases N] [--seed S] [--first I] [--dir D]");
        Console.Error.WriteLine("       swapfall-soak save-loop DIR");
        Console.Error.WriteLine("       swapfall-soak kill-save [--kills N] [--seed S] [--dir D]");
        Console.Error.WriteLine("       swapfall-soak settings-loop DIR");
        Console.Error.WriteLine("       swapfall-soak kill-settings [--kills N] [--seed S] [--dir D]");
        return 2;
    }
}
