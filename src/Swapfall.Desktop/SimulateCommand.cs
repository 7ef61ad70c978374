using System.Globalization;
using Swapfall.Autoplay;

namespace Swapfall.Desktop;

/// <summary>
/// <c>--simulate N [--seed S] [--first I] [--data-dir D]</c>: plays N battles headlessly with the
/// autoplay, as fast as the machine allows, and prints the summary. No window is opened. Without
/// <c>--data-dir</c> the battles use a throw-away folder, so the player's own save is never touched.
/// </summary>
public static class SimulateCommand
{
    public static bool TryRun(string[] args, TextWriter output, TextWriter error, out int exitCode)
    {
        exitCode = 0;
        if (Array.IndexOf(args, "--simulate") < 0)
        {
            return false;
        }
        if (!TryNumber(args, "--simulate", 1, out int battles, error)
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
            SimulationSummary summary = new Simulation(seed, folder).Run(first, battles, output);
            summary.Print(output);
            exitCode = summary.FailureCount == 0 ? 0 : 1;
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
