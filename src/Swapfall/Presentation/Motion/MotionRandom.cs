namespace Swapfall.Presentation.Motion;

/// <summary>
/// The motion's own dice (xorshift). The battle's random sources decide outcomes and are never touched for a
/// spark's angle, so a battle plays the same with or without its motion.
/// </summary>
public sealed class MotionRandom
{
    private uint state;

    public MotionRandom(uint seed = 0x9E3779B9u) => state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>0 (included) to 1 (excluded).</summary>
    public float Next()
    {
        uint x = state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        state = x;
        return (x >> 8) / 16777216f;
    }

    public float Range(float low, float high) => low + ((high - low) * Next());
}
