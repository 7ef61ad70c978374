/*
 * Records the order in which QuadOrder hands its quads to a sink and checks both sides of the
 * bargain: few texture changes, and no visible change to the picture. Two tests use hand-placed
 * quads with a known best order. The third throws random quads at it and compares all pairs that
 * might overlap. Quads are followed through the reordering by a number carried in the red channel
 * of their tint.
 */
using System.Numerics;
using Raylib_cs;
using Swapfall.Desktop.Rendering;

namespace Swapfall.Desktop.Tests;

/// <summary>
/// Quads are grouped by the texture they read, but two that may share a pixel never swap places: the picture must
/// be the one the quads give in the order they were drawn.
/// </summary>
public sealed class QuadOrderTests
{
    private static readonly Rectangle Src = new(0, 0, 64, 64);

    [Fact]
    public void PiecesAndTheirBadgesDrawAsTwoGroups()
    {
        var order = new QuadOrder();
        for (int i = 0; i < 9; i++)
        {
            order.Add(Sampling.Exact, Src, new Rectangle(72 + (64 * i), 208, 64, 64), Vector2.Zero, 0, Color.White);
            // Badge i covers x from 112 to 132 plus 64 * i, inside its own piece, and the next
            // piece starts at 136. That gap is what allows all later pieces to move ahead of the
            // earlier badges.
            var badge = new Rectangle(72 + (64 * i) + 40, 212, 20, 20);
            order.Add(Sampling.Mipmapped, Src, badge, Vector2.Zero, 0, Color.White);
        }
        List<(Sampling Sampling, Rectangle Dest, int Id)> drawn = Drain(order);

        Assert.Equal(18, drawn.Count);
        // One change of sampling among 18 quads means exactly two runs; left in the order given
        // there would be 17 changes.
        Assert.Equal(1, Changes(drawn));
        Assert.All(drawn.Take(9), d => Assert.Equal(Sampling.Exact, d.Sampling));
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(90f, true)]
    public void AQuadJoinsTheGroupBeforeOnlyIfItMissesEverythingBetween(float degrees, bool touchesTheOneBetween)
    {
        var order = new QuadOrder();
        order.Add(Sampling.Exact, Src, new Rectangle(0, 0, 64, 64), Vector2.Zero, 0, Color.White);
        // Unturned, the bar lies right of the middle quad; turned a quarter about its start it reaches down over it.
        order.Add(Sampling.Mipmapped, Src, new Rectangle(100, 100, 30, 30), Vector2.Zero, 0, Color.White);
        // Unturned, the bar spans y 60 to 68 and ends above the middle quad, which starts at 100.
        // Turned by 90 degrees about (120, 60) it covers x 112 to 120 and y 60 to 180, straight
        // through it.
        Rectangle bar = degrees == 0 ? new Rectangle(90, 60, 120, 8) : new Rectangle(120, 60, 120, 8);
        order.Add(Sampling.Exact, Src, bar, Vector2.Zero, degrees, Color.White);
        List<(Sampling Sampling, Rectangle Dest, int Id)> drawn = Drain(order);

        Sampling[] expected = touchesTheOneBetween
            ? [Sampling.Exact, Sampling.Mipmapped, Sampling.Exact]
            : [Sampling.Exact, Sampling.Exact, Sampling.Mipmapped];
        Assert.Equal(expected, drawn.Select(d => d.Sampling));
    }

    [Fact]
    public void NoTwoQuadsThatMayShareAPixelSwap()
    {
        // The fixed seed gives the same quads on each run, so a reported round and quad can be
        // looked at again.
        var random = new Random(7);
        for (int round = 0; round < 50; round++)
        {
            var order = new QuadOrder();
            var given = new List<(Rectangle Dest, float Degrees)>();
            for (int i = 0; i < 60; i++)
            {
                var dest = new Rectangle(
                    random.Next(0, 300), random.Next(0, 300), random.Next(1, 60), random.Next(1, 60));
                // About one quad in four is turned, by a whole number of degrees; the others stay
                // upright.
                float degrees = random.Next(4) == 0 ? random.Next(360) : 0;
                given.Add((dest, degrees));
                // The index goes into the red channel, a byte, so a round can hold no more than
                // 256 quads before numbers repeat.
                order.Add((Sampling)random.Next(3), Src, dest, Vector2.Zero, degrees, new Color(i, 0, 0, 255));
            }
            var drawn = Drain(order).Select(d => d.Id).ToList();

            // Shows that no quad was lost or drawn twice. It has to come before the pair check,
            // where IndexOf would give -1 for a lost quad and let it pass as drawn first.
            Assert.Equal(Enumerable.Range(0, given.Count), drawn.Order());
            for (int a = 0; a < given.Count; a++)
            {
                for (int b = a + 1; b < given.Count; b++)
                {
                    if (MayTouch(given[a], given[b]))
                    {
                        Assert.True(
                            drawn.IndexOf(a) < drawn.IndexOf(b),
                            $"round {round}: quad {b} was drawn before quad {a} beneath it");
                    }
                }
            }
        }
    }

    // Corner-exact: the four turned corners of each, compared by their bounding boxes.
    private static bool MayTouch((Rectangle Dest, float Degrees) a, (Rectangle Dest, float Degrees) b)
    {
        (float X0, float Y0, float X1, float Y1) p = Corners(a), q = Corners(b);
        // Shared edges count as touching, and boxes around turned quads cover more than the quads
        // do, so QuadOrder must be at least this careful about swapping.
        return p.X0 <= q.X1 && q.X0 <= p.X1 && p.Y0 <= q.Y1 && q.Y0 <= p.Y1;
    }

    /// <summary>
    /// Turns the quad about its top left corner, which matches the zero origin passed to Add. At 90
    /// degrees the corner (w, 0) lands at (X, Y + w), since y grows downwards.
    /// </summary>
    private static (float X0, float Y0, float X1, float Y1) Corners((Rectangle Dest, float Degrees) quad)
    {
        float c = MathF.Cos(quad.Degrees * MathF.PI / 180), s = MathF.Sin(quad.Degrees * MathF.PI / 180);
        float w = quad.Dest.Width, h = quad.Dest.Height;
        Vector2[] corners = [new(0, 0), new(w, 0), new(0, h), new(w, h)];
        IEnumerable<Vector2> turned =
            corners.Select(p => new Vector2(quad.Dest.X + (p.X * c) - (p.Y * s), quad.Dest.Y + (p.X * s) + (p.Y * c)));
        return (turned.Min(p => p.X), turned.Min(p => p.Y), turned.Max(p => p.X), turned.Max(p => p.Y));
    }

    /// <summary>
    /// Pairs each quad with the next one; a list of one or none gives 0.
    /// </summary>
    private static int Changes(List<(Sampling Sampling, Rectangle Dest, int Id)> drawn) =>
        drawn.Zip(drawn.Skip(1)).Count(p => p.First.Sampling != p.Second.Sampling);

    private static List<(Sampling Sampling, Rectangle Dest, int Id)> Drain(QuadOrder order)
    {
        var sink = new Sink();
        order.Drain(sink);
        Assert.Equal(0, order.Count);
        return sink.Drawn;
    }

    private sealed class Sink : QuadOrder.ISink
    {
        public List<(Sampling Sampling, Rectangle Dest, int Id)> Drawn { get; } = [];

        /// <summary>
        /// Keeps just what the tests compare. The id means something only where the tint was made
        /// from an index; the white quads all read 255.
        /// </summary>
        public void Draw(
            Sampling sampling, in Rectangle src, in Rectangle dest, Vector2 origin, float degrees, Color tint) =>
            Drawn.Add((sampling, dest, tint.R));
    }
}
