namespace Swapfall.Engine;

/// <summary>
/// Yielded from a routine: resume in the first frame in which this many seconds of game time have
/// passed since the yield. The value is read at the yield, so one instance may be cached and reused.
/// </summary>
public sealed class WaitForSeconds(float seconds)
{
    private const int CacheLimit = 256;
    private static readonly Dictionary<float, WaitForSeconds> Cache = [];

    public readonly float seconds = seconds;

    /// <summary>A shared instance for that wait, so a routine that loops on it allocates nothing.</summary>
    public static WaitForSeconds Cached(float seconds)
    {
        if (Cache.TryGetValue(seconds, out WaitForSeconds? w))
        {
            return w;
        }
        w = new WaitForSeconds(seconds);
        if (Cache.Count < CacheLimit)
        {
            Cache[seconds] = w;
        }
        return w;
    }
}
