using BenchmarkDotNet.Running;

namespace Swapfall.Bench;

public static class Program
{
    public static void Main(string[] args)
    {
        if (args is ["--profile"])
        {
            FrameProfile.Run();
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
