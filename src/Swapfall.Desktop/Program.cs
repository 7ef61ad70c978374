/*
 * Parses the command line and hands the options to a simulation, a headless replay or the desktop
 * app, whose result becomes the exit code.
 */
namespace Swapfall.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        StartTimeline.Begin();
        ParentConsole.Attach();
        DesktopOptions.Outcome outcome = DesktopOptions.Parse(args, Console.Out, Console.Error);
        StartTimeline.Mark("options");
        if (outcome.Options is not { } options)
        {
            return outcome.ExitCode;
        }
        if (options.Simulate is not null || options.Campaign is not null)
        {
            return SimulateCommand.Run(options, Console.Out, Console.Error);
        }
        // Simulate or Campaign has already won over a replay; a ReplayPath without Headless falls
        // through to the desktop app.
        if (options.ReplayPath is not null && options.Headless)
        {
            return ReplayCommand.RunHeadless(options, Console.Out, Console.Error);
        }
        return DesktopApp.Run(options);
    }
}
