namespace Swapfall.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var outcome = DesktopOptions.Parse(args, Console.Out, Console.Error);
        return outcome.Options is null ? outcome.ExitCode : DesktopApp.Run(outcome.Options);
    }
}
