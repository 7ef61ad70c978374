namespace Swapfall.Engine;

/// <summary>The frame clock, set by <see cref="GameLoop"/> at the start of every frame from the host's clock.</summary>
public static class Time
{
    static Time() => SingletonRegistry.Register(Reset);

    /// <summary>Seconds the current frame stands for.</summary>
    public static float deltaTime { get; private set; }

    /// <summary>Game time at the start of the current frame: the sum of all frame times so far.</summary>
    public static float time => (float)timeAsDouble;

    public static double timeAsDouble { get; private set; }

    /// <summary>Frames stepped so far; 0 before the first frame, 1 during the first.</summary>
    public static int frameCount { get; private set; }

    internal static void Advance(float dt)
    {
        deltaTime = dt;
        timeAsDouble += dt;
        frameCount++;
    }

    public static void Reset()
    {
        deltaTime = 0f;
        timeAsDouble = 0;
        frameCount = 0;
    }
}
