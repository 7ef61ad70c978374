using System.Globalization;
using Swapfall.Autoplay;

namespace Swapfall.Desktop;

/// <summary>
/// <c>--simulate N [--seed S] [--first I] [--data-dir D]</c>: plays N battles headlessly with the
/// autoplay, as fast as the machine allows, each with a profile of its own spread over the campaign,
/// and prints the summary. <c>--campaign N [--seed S] [--data-dir D]</c>: one new player's campaign of
/// N battles through the real screens. No window is opened. Without <c>--data-dir</c> the battles use
/// a throw-away folder, so the player's own save is never touched.
/// </summary>
public static class SimulateCommand
{
    public static bool TryRun(string[] args, TextWriter output, TextWriter error, out int exitCode)
    {
        exitCode = 0;
        bool campaign = Array.IndexOf(args, "--campaign") >= 0;
        if (Array.IndexOf(args, "--simulate") < 0 && !campaign)
        {
            return false;
        }
        if (!TryNumber(args, campaign ? "--campaign" : "--simulate", 1, out int battles, error)
            || !TryNumber(args, "--seed", 1, out int seed, error)
            || !TryNumber(args, "--first", 0, out int first, error))
        {
            exitCode = 2;
            return true;
        }
        string? given = Value(args, "--data-dir");
        string folder = given ?? Path.Combine(Path.GetTempPath(), $"swapfall-simulate-{Environment.ProcessId}");
        try
        {
            if (campaign)
            {
                CampaignSummary run = new Campaign(seed, folder).Run(battles, output);
                run.Print(output);
                exitCode = run.FailureCount == 0 ? 0 : 1;
            }
            else
            {
                SimulationSummary summary = new Simulation(seed, folder).Run(first, battles, output);
                summary.Print(output);
                exitCode = summary.FailureCount == 0 ? 0 : 1;
            }
        }
        finally
        {
            if (given is null && Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
        return true;
    }

    private static string? Value(string[] args, string name)
    {
        int at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }

    private static bool TryNumber(string[] args, string name, int fallback, out int value, TextWriter error)
    {
        value = fallback;
        if (Array.IndexOf(args, name) < 0)
        {
            return true;
        }
        string? text = Value(args, name);
        if (text is not null && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value) && value >= 0)
        {
            return true;
        }
        error.WriteLine($"swapfall: {name} wants a whole number of zero or more, not '{text}'");
        return false;
    }
}
