namespace Swapfall.Engine;

/// <summary>
/// Yielded from a routine: resume in the first frame in which this many seconds of game time have
/// passed since the yield. The value is read at the yield, so one instance may be cached and reused.
/// </summary>
public sealed class WaitForSeconds(float seconds)
{
    public readonly float seconds = seconds;
}
