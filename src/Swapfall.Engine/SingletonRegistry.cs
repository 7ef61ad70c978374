namespace Swapfall.Engine;

/// <summary>
/// Every process-wide single instance registers how to forget itself here, so a test or a fresh
/// simulated campaign can start from nothing with one call instead of reflection.
/// </summary>
public static class SingletonRegistry
{
    private static readonly List<Action> Resets = [];

    public static void Register(Action reset)
    {
        lock (Resets)
        {
            Resets.Add(reset);
        }
    }

    public static void ResetAll()
    {
        Action[] all;
        lock (Resets)
        {
            all = [.. Resets];
        }
        foreach (Action reset in all)
        {
            reset();
        }
    }
}
