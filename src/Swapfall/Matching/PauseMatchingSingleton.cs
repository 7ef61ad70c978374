/*
 * One shared flag that stops nothing by itself: Pause sets it, Resume clears it, and callers must
 * ask IsPaused.
 */
using Swapfall.Engine;

namespace Swapfall.Matching;

/// <summary>Holds run detection back while a swap's effect is still open.</summary>
public sealed class PauseMatchingSingleton
{
    private static PauseMatchingSingleton? single;

    public bool paused;

    /// <summary>
    /// Once this callback runs, the next GetInstance makes a new, unpaused object; references kept
    /// from before still point to the old one.
    /// </summary>
    static PauseMatchingSingleton() => SingletonRegistry.Register(() => single = null);

    private PauseMatchingSingleton()
    {
    }

    public static PauseMatchingSingleton GetInstance() => single ??= new PauseMatchingSingleton();

    /// <summary>
    /// A flag, not a count: one Resume ends two Pause calls.
    /// </summary>
    public void Pause() => paused = true;

    public void Resume() => paused = false;

    public bool IsPaused() => paused;
}
