using System.Numerics;

namespace Swapfall.Common;

public static class Helper
{
    public static Vector2 getPositionFromPoint(Point p) => getPositionFromPoint(p.x, p.y);

    public static Vector2 getPositionFromPoint(int x, int y) => new(64 * x + 32, -64 * y - 32);

    /// <summary>A unit step toward the target; y is +1 when the target lies in a row of smaller index.</summary>
    public static Point Direction(Point source, Point target)
    {
        var d = new Vector2(target.x - source.x, target.y - source.y);
        Vector2 u = d.LengthSquared() > 0 ? Vector2.Normalize(d) : Vector2.Zero;
        float ax = MathF.Abs(d.X);
        float ay = MathF.Abs(d.Y);
        if (ax > ay)
        {
            return new Point(u.X > 0 ? 1 : -1, 0);
        }
        if (ay > ax)
        {
            return new Point(0, u.Y > 0 ? -1 : 1);
        }
        return new Point(u.X > 0 ? 1 : -1, u.Y > 0 ? -1 : 1);
    }

    public static void Shuffle<T>(IList<T> list)
    {
        int i = list.Count;
        while (i > 1)
        {
            i--;
            int k = RandomGenerator.GetInstance().NextInt(i);
            (list[k], list[i]) = (list[i], list[k]);
        }
    }

    public static bool IsNormalPiece(PieceEnum kind) =>
        kind != PieceEnum.WATER && kind != PieceEnum.ENEMY && kind != PieceEnum.BLANK && kind != PieceEnum.BORDER;

    public static int GetRandomOfThree() => RandomGenerator.GetInstance().GetNextIntBetween(-1, 1);
}
