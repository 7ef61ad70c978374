namespace Swapfall.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        ParentConsole.Attach();
        if (SimulateCommand.TryRun(args, Console.Out, Console.Error, out int simulated))
        {
            return simulated;
        }
        var outcome = DesktopOptions.Parse(args, Console.Out, Console.Error);
        return outcome.Options is null ? outcome.ExitCode : DesktopApp.Run(outcome.Options);
    }
}
