using Swapfall.Engine;

namespace Swapfall.Common;

/// <summary>The shared random source: piece kinds, random cells, list indices, shuffles.</summary>
public sealed class RandomGenerator
{
    private const string SeedAlphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz1234567890!@#$%^&*()";

    private static RandomGenerator? single;

    // A picture worked out by the battle's own code (the skill tree's help) must not move the battle's
    // course: while one is lent, every draw comes from it and the shared source stays where it was.
    private static RandomGenerator? lent;

    public Random random = new(0);

    static RandomGenerator() => SingletonRegistry.Register(() =>
    {
        single = null;
        lent = null;
    });

    private RandomGenerator()
    {
    }

    public static RandomGenerator instance => GetInstance();

    public static RandomGenerator GetInstance()
    {
        if (lent is not null)
        {
            return lent;
        }
        if (single is null)
        {
            single = new RandomGenerator();
            single.Setup();
        }
        return single;
    }

    /// <summary>
    /// Until the returned scope is disposed, draws from the shared source come from <paramref name="own"/>
    /// instead; the shared source is neither drawn from nor created meanwhile.
    /// </summary>
    public static IDisposable Lend(Random own)
    {
        RandomGenerator? before = lent;
        lent = new RandomGenerator { random = own };
        return new LendScope(before);
    }

    private sealed class LendScope(RandomGenerator? before) : IDisposable
    {
        private bool ended;

        public void Dispose()
        {
            if (!ended)
            {
                ended = true;
                lent = before;
            }
        }
    }

    public void Setup() => random = new Random(StableHash(getRandomSeed()));

    public int GetNextIntBetween(int min, int max) => max <= min ? min : random.Next(min, max);

    public int NextInt(int n) => random.Next(n + 1);

    public int GetNextPiece(int maxPieces)
    {
        if (maxPieces == 5)
        {
            return random.Next(0, 100) / 20 + 1;
        }
        return random.Next(1, maxPieces + 1);
    }

    public static string getRandomSeed()
    {
        Span<char> text = stackalloc char[20];
        for (int i = 0; i < text.Length; i++)
        {
            text[i] = SeedAlphabet[SeedSource.NextIndex(SeedAlphabet.Length)];
        }
        return new string(text);
    }

    /// <summary>
    /// FNV-1a. The runtime's own string hash changes from process to process, which would make
    /// <c>--seed</c> useless for replaying a bug.
    /// </summary>
    public static int StableHash(string text)
    {
        unchecked
        {
            uint hash = 2166136261;
            foreach (char c in text)
            {
                hash = (hash ^ c) * 16777619;
            }
            return (int)hash;
        }
    }
}
