/*
 * Picks the harness from the command line: figures tolerates further arguments, the --profile
 * forms must match the whole array, and everything else goes to BenchmarkDotNet unchanged.
 */
using BenchmarkDotNet.Running;

namespace Swapfall.Bench;

public static class Program
{
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "figures")
        {
            Figures.Run(Console.Out);
            return;
        }
        if (args is ["--profile", "cascade"])
        {
            CascadeProfile.Run();
            return;
        }
        if (args is ["--profile"])
        {
            FrameProfile.Run();
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
