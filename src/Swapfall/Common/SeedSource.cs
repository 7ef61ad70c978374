using Swapfall.Engine;

namespace Swapfall.Common;

/// <summary>
/// The fresh randomness every generator draws its seed text from. Left alone it is seeded by the
/// runtime; <c>--seed</c> and tests pin it so that a whole run can be replayed.
/// </summary>
public static class SeedSource
{
    private static Random source = new();

    // A reset is a fresh start: a pin set for one run does not carry into the next.
    static SeedSource() => SingletonRegistry.Register(Unpin);

    public static void Reseed(int seed) => source = new Random(seed);

    public static void Unpin() => source = new Random();

    internal static int NextIndex(int count) => source.Next(count);
}
