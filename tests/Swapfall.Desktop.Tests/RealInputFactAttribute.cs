namespace Swapfall.Desktop.Tests;

/// <summary>
/// A test that drives the real window with a real pointer; skipped, with the reason, only where the tools are missing.
/// </summary>
public sealed class RealInputFactAttribute : FactAttribute
{
    public RealInputFactAttribute()
    {
        if (AppProcess.XvfbRun is null)
        {
            Skip = "xvfb-run is not installed (apt-get install xvfb xauth); the real-window test cannot run here";
        }
        else if (AppProcess.Xdotool is null)
        {
            Skip = "xdotool is not installed (apt-get install xdotool); the real-pointer test cannot run here";
        }
    }
}
