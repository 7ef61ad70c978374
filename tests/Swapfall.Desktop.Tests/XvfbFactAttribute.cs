namespace Swapfall.Desktop.Tests;

/// <summary>
/// A test that needs a virtual screen; skipped, with the reason, only where xvfb-run is not installed.
/// </summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (AppProcess.XvfbRun is null)
        {
            Skip = "xvfb-run is not installed (apt-get install xvfb xauth); the real-window test cannot run here";
        }
    }
}
