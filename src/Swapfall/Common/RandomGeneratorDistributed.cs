/*
 * Draws an index in proportion to integer weights with one or two random numbers per draw, however
 * many outcomes there are. The constructor splits the weights into n equal columns, each shared by
 * at most two outcomes. NextValue picks a column and then one of its two owners. Equal weights
 * skip the tables. Each instance seeds its own generator through SeedSource, so its draws do not
 * advance the shared RandomGenerator.
 */
namespace Swapfall.Common;

/// <summary>
/// Weighted choice by Vose's alias method, exact in integers: outcome i comes with weight[i] / total.
/// </summary>
public sealed class RandomGeneratorDistributed
{
    public Random random;
    /// <summary>
    /// Threshold of each column in units of total: rolls below it keep the column's own index, the
    /// others go to alias. Both lists stay empty when even is true.
    /// </summary>
    public List<long> prob = [];
    public List<int> alias = [];
    public long total;
    public int n;
    public bool even;

    public RandomGeneratorDistributed(int count)
    {
        random = NewGenerator();
        n = count;
        even = true;
        total = 0;
    }

    public RandomGeneratorDistributed(IEnumerable<int>? probs)
        : this(probs?.Select(p => (long)p))
    {
    }

    public RandomGeneratorDistributed(IEnumerable<long>? probs)
    {
        random = NewGenerator();
        ArgumentNullException.ThrowIfNull(probs);
        List<long> weights = [.. probs];
        n = weights.Count;
        total = 0;
        even = false;
        long smallest = long.MaxValue;
        long largest = long.MinValue;
        foreach (long w in weights)
        {
            if (w < 0)
            {
                // The message is the chooser's documented text, so no parameter name is appended to it.
                throw new ArgumentException("probs contains a negative probability.");
            }
            total += w;
            smallest = Math.Min(smallest, w);
            largest = Math.Max(largest, w);
        }
        // Covers a single outcome and all-zero weights too; both are then drawn uniformly.
        if (n == 0 || smallest == largest)
        {
            even = true;
            return;
        }

        long[] scaled = new long[n];
        for (int i = 0; i < n; i++)
        {
            // Scaling by n makes the average column exactly total, so no fractions are needed.
            // Weights 1 and 3 give total 4 and scaled 2 and 6; column 0 keeps 2 of 4 rolls and
            // passes the rest to outcome 1, which leaves outcome 0 a chance of 1/2 * 2/4 = 1/4.
            scaled[i] = weights[i] * n;
            prob.Add(0);
            alias.Add(0);
        }
        var small = new List<int>();
        var large = new List<int>();
        for (int i = 0; i < n; i++)
        {
            (scaled[i] < total ? small : large).Add(i);
        }
        while (small.Count > 0 && large.Count > 0)
        {
            int l = small[^1];
            small.RemoveAt(small.Count - 1);
            int g = large[^1];
            large.RemoveAt(large.Count - 1);
            prob[l] = scaled[l];
            alias[l] = g;
            // The large outcome pays for the part of column l that l could not fill, so the
            // remaining entries still average total.
            scaled[g] = scaled[g] + scaled[l] - total;
            (scaled[g] < total ? small : large).Add(g);
        }
        foreach (int i in large)
        {
            prob[i] = total;
        }
        foreach (int i in small)
        {
            prob[i] = total;
        }
    }

    public int Count => n;

    public int NextValue()
    {
        int i = random.Next(n);
        if (even)
        {
            return i;
        }
        long r = random.Next((int)total);
        return r < prob[i] ? i : alias[i];
    }

    private static Random NewGenerator() => new(RandomGenerator.StableHash(RandomGenerator.getRandomSeed()));
}
