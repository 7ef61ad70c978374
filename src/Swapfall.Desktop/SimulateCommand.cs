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
    public static int Run(DesktopOptions options, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(options);
        int seed = options.Seed ?? 1;
        string? given = options.DataDir is { } dir ? Path.GetFullPath(dir) : null;
        // Without --data-dir the battles use a private folder made new for the run (never a guessable name in the
        // shared temporary folder, which is deleted afterwards).
        string folder = given ?? Directory.CreateTempSubdirectory("swapfall-simulate-").FullName;
        try
        {
            if (options.Campaign is int battles)
            {
                CampaignSummary run = new Campaign(seed, folder).Run(battles, output);
                run.Print(output);
                return run.FailureCount == 0 ? 0 : 1;
            }
            SimulationSummary summary = new Simulation(seed, folder).Run(options.First, options.Simulate ?? 1, output);
            summary.Print(output);
            return summary.FailureCount == 0 ? 0 : 1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"swapfall: the battles could not use the folder {folder} ({e.Message})");
            return 1;
        }
        finally
        {
            if (given is null && Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }
}
