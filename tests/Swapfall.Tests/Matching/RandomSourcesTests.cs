/*
 * Checks the weighted chooser, the shared random generator and the Helper and Point functions. The
 * constructor pins the seed, and Dispose resets the singletons and unpins it. Tests that compare
 * two sequences reset and reseed again inside themselves, because the generator is shared and
 * keeps its position between draws.
 */
using Swapfall.Common;
using Swapfall.Engine;

namespace Swapfall.Tests.Matching;

public sealed class RandomSourcesTests : IDisposable
{
    public RandomSourcesTests() => SeedSource.Reseed(1234);

    public void Dispose()
    {
        SingletonRegistry.ResetAll();
        SeedSource.Unpin();
    }

    /// <summary>
    /// Expected shares are each weight over the sum: 7, 0, 1 gives 7/8, 0 and 1/8. When the sum is
    /// zero the weights count as equal, 0.5 each for two.
    /// </summary>
    [Theory]
    [InlineData(new long[] { 0, 5 }, new[] { 0.0, 1.0 })]
    [InlineData(new long[] { 1, 2, 3, 4 }, new[] { 0.1, 0.2, 0.3, 0.4 })]
    [InlineData(new long[] { 3, 3, 3 }, new[] { 1 / 3.0, 1 / 3.0, 1 / 3.0 })]
    [InlineData(new long[] { 0, 0 }, new[] { 0.5, 0.5 })]
    [InlineData(new long[] { 7, 0, 1 }, new[] { 0.875, 0.0, 0.125 })]
    public void WeightedChooserKeepsTheProportions(long[] weights, double[] expected)
    {
        var chooser = new RandomGeneratorDistributed(weights);
        const int draws = 200_000;
        int[] counts = new int[weights.Length];
        for (int i = 0; i < draws; i++)
        {
            counts[chooser.NextValue()]++;
        }
        for (int i = 0; i < weights.Length; i++)
        {
            // A margin of 0.01 is 2,000 of the 200,000 draws, about nine standard deviations for a
            // share of one half. It would also let through a zero weight drawn now and then, hence
            // the exact check below.
            Assert.InRange(counts[i] / (double)draws, expected[i] - 0.01, expected[i] + 0.01);
            if (expected[i] == 0)
            {
                Assert.Equal(0, counts[i]);
            }
        }
    }

    [Fact]
    public void WeightedChooserMarksEqualWeightsAsEven()
    {
        Assert.True(new RandomGeneratorDistributed(new long[] { 3, 3, 3 }).even);
        Assert.True(new RandomGeneratorDistributed(new long[] { 4 }).even);
        Assert.True(new RandomGeneratorDistributed(Array.Empty<long>()).even);
        Assert.False(new RandomGeneratorDistributed(new long[] { 1, 2 }).even);
    }

    [Fact]
    public void WeightedChooserRefusesBadInput()
    {
        ArgumentException negative =
            Assert.Throws<ArgumentException>(() => new RandomGeneratorDistributed(new long[] { 2, -1 }));
        // ArgumentException appends the parameter name to Message when it has one, so this exact
        // match also requires that none is set.
        Assert.Equal("probs contains a negative probability.", negative.Message);
        ArgumentException missing =
            Assert.ThrowsAny<ArgumentException>(() => new RandomGeneratorDistributed((IEnumerable<long>?)null));
        Assert.Equal("probs", missing.ParamName);
    }

    [Fact]
    public void IntegerDrawsRespectTheirBounds()
    {
        var rng = RandomGenerator.GetInstance();
        var seen = new HashSet<int>();
        for (int i = 0; i < 5000; i++)
        {
            Assert.Equal(0, rng.NextInt(0));
            // NextInt includes its upper bound, so NextInt(3) has four outcomes, while
            // GetNextIntBetween(0, 9) excludes it and ends at 8.
            int v = rng.NextInt(3);
            Assert.InRange(v, 0, 3);
            seen.Add(v);
            Assert.InRange(rng.GetNextIntBetween(0, 9), 0, 8);
            Assert.InRange(rng.GetNextPiece(5), 1, 5);
            Assert.InRange(Helper.GetRandomOfThree(), -1, 0);
        }
        Assert.Equal(4, seen.Count);
    }

    [Fact]
    public void SeededRunsRepeat()
    {
        static int[] Draws()
        {
            SingletonRegistry.ResetAll();
            SeedSource.Reseed(99);
            // ToArray takes the twenty draws here, before a second call to Draws reseeds the
            // generator.
            return Enumerable.Range(0, 20).Select(_ => RandomGenerator.GetInstance().GetNextPiece(5)).ToArray();
        }
        Assert.Equal(Draws(), Draws());
    }

    /// <summary>
    /// Only the sign of the difference remains, and y is flipped: from (4, 6) to (4, 2) the row
    /// number falls by 4 and the result is (0, 1).
    /// </summary>
    [Theory]
    [InlineData(4, 6, 4, 2, 0, 1)]
    [InlineData(4, 6, 6, 6, 1, 0)]
    [InlineData(4, 6, 5, 7, 1, -1)]
    [InlineData(4, 6, 2, 6, -1, 0)]
    [InlineData(4, 6, 4, 9, 0, -1)]
    public void DirectionCountsRowsUpward(int sx, int sy, int tx, int ty, int dx, int dy)
    {
        Assert.Equal(new Point(dx, dy), Helper.Direction(new Point(sx, sy), new Point(tx, ty)));
    }

    [Fact]
    public void ShuffleOfOneDrawsNothingAndShuffleKeepsElements()
    {
        // Returns the first draw after seeding, with or without a one-element shuffle before it. A
        // shuffle that took a draw would shift the sequence and make the two results differ.
        static int NextDrawAfter(bool shuffleOne)
        {
            SingletonRegistry.ResetAll();
            SeedSource.Reseed(42);
            var one = new List<int> { 7 };
            if (shuffleOne)
            {
                Helper.Shuffle(one);
                Assert.Equal([7], one);
            }
            return RandomGenerator.GetInstance().GetNextIntBetween(0, 1_000_000);
        }
        Assert.Equal(NextDrawAfter(false), NextDrawAfter(true));
        var many = Enumerable.Range(0, 50).ToList();
        Helper.Shuffle(many);
        Assert.Equal(Enumerable.Range(0, 50), many.Order());
        Assert.NotEqual(Enumerable.Range(0, 50), many);
    }

    [Theory]
    [InlineData(PieceEnum.ENEMY, false)]
    [InlineData(PieceEnum.WATER, false)]
    [InlineData(PieceEnum.BLANK, false)]
    [InlineData(PieceEnum.BORDER, false)]
    [InlineData(PieceEnum.MELEE, true)]
    [InlineData(PieceEnum.RESSOURCE, true)]
    public void NormalPieceTest(PieceEnum kind, bool normal) => Assert.Equal(normal, Helper.IsNormalPiece(kind));

    [Fact]
    public void PointVocabulary()
    {
        Assert.Equal(new Point(4, 6), Point.add(new Point(4, 5), Point.up));
        // The conversion cuts toward zero: 2.9 becomes 2 and -0.5 becomes 0, where rounding down
        // would give -1.
        Assert.Equal(new Point(2, 0), Point.fromVector(new System.Numerics.Vector2(2.9f, -0.5f)));
        Assert.Equal(new Point(6, -3), Point.mult(new Point(-2, 1), -3));
    }
}
