using System.Numerics;
using Raylib_cs;

namespace Swapfall.Desktop.Rendering;

/// <summary>
/// Quads on their way to the graphics card, grouped by the texture they read. Each change of texture ends a draw
/// call, and a frame alternates between them (a piece read texel for pixel, then its badge drawn smaller, then
/// the next piece), so a quad that overlaps none of the quads drawn since the last one reading its texture joins
/// that one's group instead. Quads that share a pixel keep their order, so the picture is the same.
/// </summary>
internal sealed class QuadOrder
{
    // How far back a quad looks for a group to join, and how many quads it tests on the way: a frame's worth of
    // grouping at a bounded cost per quad.
    private const int LookBack = 6;
    private const int MostTests = 512;

    private Entry[] quads = new Entry[512];
    private Group[] groups = new Group[64];
    private int count;
    private int groupCount;

    public interface ISink
    {
        void Draw(Sampling sampling, in Rectangle src, in Rectangle dest, Vector2 origin, float degrees, Color tint);
    }

    public int Count => count;

    public void Add(Sampling sampling, in Rectangle src, in Rectangle dest, Vector2 origin, float degrees, Color tint)
    {
        if (count == quads.Length)
        {
            Array.Resize(ref quads, count * 2);
        }
        var box = Box.Of(dest, origin, degrees);
        int index = count++;
        quads[index] = new Entry(sampling, src, dest, origin, degrees, tint, box);
        int tests = 0;
        for (int g = groupCount - 1; g >= 0 && g >= groupCount - LookBack; g--)
        {
            ref Group group = ref groups[g];
            if (group.Sampling == sampling)
            {
                Join(ref group, index, box);
                return;
            }
            // To be drawn before this group, the quad must share no pixel with any of it.
            if (group.Bounds.Overlaps(box))
            {
                for (int i = group.First; i >= 0; i = quads[i].Next)
                {
                    if (++tests > MostTests || quads[i].Bounds.Overlaps(box))
                    {
                        Open(index, sampling, box);
                        return;
                    }
                }
            }
        }
        Open(index, sampling, box);
    }

    /// <summary>Hands every quad to <paramref name="sink"/>, group by group, and empties the queue.</summary>
    public void Drain<TSink>(TSink sink)
        where TSink : ISink
    {
        for (int g = 0; g < groupCount; g++)
        {
            for (int i = groups[g].First; i >= 0; i = quads[i].Next)
            {
                ref readonly Entry q = ref quads[i];
                sink.Draw(q.Sampling, q.Src, q.Dest, q.Origin, q.Degrees, q.Tint);
            }
        }
        count = 0;
        groupCount = 0;
    }

    private void Open(int index, Sampling sampling, Box box)
    {
        if (groupCount == groups.Length)
        {
            Array.Resize(ref groups, groupCount * 2);
        }
        groups[groupCount++] = new Group { Sampling = sampling, First = index, Last = index, Bounds = box };
    }

    private void Join(ref Group group, int index, Box box)
    {
        quads[group.Last].Next = index;
        group.Last = index;
        group.Bounds = group.Bounds.Union(box);
    }

    private struct Entry(
        Sampling sampling, Rectangle src, Rectangle dest, Vector2 origin, float degrees, Color tint, Box bounds)
    {
        public readonly Sampling Sampling = sampling;
        public readonly Rectangle Src = src;
        public readonly Rectangle Dest = dest;
        public readonly Vector2 Origin = origin;
        public readonly float Degrees = degrees;
        public readonly Color Tint = tint;
        public readonly Box Bounds = bounds;
        public int Next = -1;
    }

    private struct Group
    {
        public Sampling Sampling;
        public int First;
        public int Last;
        public Box Bounds;
    }

    // The window pixels a quad may touch, a pixel wider all round than its corners.
    private readonly record struct Box(float X0, float Y0, float X1, float Y1)
    {
        public static Box Of(in Rectangle dest, Vector2 origin, float degrees)
        {
            if (degrees == 0)
            {
                float x = dest.X - origin.X, y = dest.Y - origin.Y;
                return new Box(MathF.Min(x, x + dest.Width) - 1, MathF.Min(y, y + dest.Height) - 1,
                    MathF.Max(x, x + dest.Width) + 1, MathF.Max(y, y + dest.Height) + 1);
            }
            // Turned about the origin, which sits at dest's corner: the circle through its farthest corner holds it.
            float rx = MathF.Max(MathF.Abs(origin.X), MathF.Abs(dest.Width - origin.X));
            float ry = MathF.Max(MathF.Abs(origin.Y), MathF.Abs(dest.Height - origin.Y));
            float r = MathF.Sqrt((rx * rx) + (ry * ry)) + 1;
            return new Box(dest.X - r, dest.Y - r, dest.X + r, dest.Y + r);
        }

        public bool Overlaps(Box o) => X0 < o.X1 && o.X0 < X1 && Y0 < o.Y1 && o.Y0 < Y1;

        public Box Union(Box o) =>
            new(MathF.Min(X0, o.X0), MathF.Min(Y0, o.Y0), MathF.Max(X1, o.X1), MathF.Max(Y1, o.Y1));
    }
}
