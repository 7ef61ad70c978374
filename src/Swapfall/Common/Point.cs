using System.Numerics;

namespace Swapfall.Common;

/// <summary>
/// A cell (x = column from the left, y = row from the top) or an offset. Mutable only through the two
/// in-place operations, which callers use on points nobody else holds yet.
/// </summary>
public sealed class Point : IEquatable<Point>
{
    public int x;
    public int y;

    public Point(int nx, int ny)
    {
        x = nx;
        y = ny;
    }

    public static Point zero => new(0, 0);
    public static Point one => new(1, 1);

    // Named by the sign of y, not by the screen: "up" is one row toward the bottom edge.
    public static Point up => new(0, 1);
    public static Point down => new(0, -1);
    public static Point right => new(1, 0);
    public static Point left => new(-1, 0);

    public static Point add(Point p, Point o) => new(p.x + o.x, p.y + o.y);

    public static Point mult(Point p, int m) => new(p.x * m, p.y * m);

    public static Point clone(Point p) => new(p.x, p.y);

    public static Point fromVector(Vector2 v) => new((int)v.X, (int)v.Y);

    public static Point fromVector(Vector3 v) => new((int)v.X, (int)v.Y);

    public void add(Point p)
    {
        x += p.x;
        y += p.y;
    }

    public void mult(int m)
    {
        x *= m;
        y *= m;
    }

    public Vector2 ToVector() => new(x, y);

    public bool Equals(Point? p) => p is not null && p.x == x && p.y == y;

    public override bool Equals(object? obj) => obj is Point p && Equals(p);

    public override int GetHashCode() => HashCode.Combine(x, y);

    public override string ToString() => $"({x}, {y})";
}
