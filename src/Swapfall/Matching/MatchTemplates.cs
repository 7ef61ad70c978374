/*
 * Holds cell offsets relative to the effect piece, with negative y pointing to the rows above it.
 * The private shapes are joined by Of, or generated by Square, into one list per weapon when the
 * class is initialised, and those lists are then shared by all readers. The offsets take no
 * account of the board's edges, so adding one to a cell near the border can give a point off the
 * grid.
 */
using Swapfall.Common;

namespace Swapfall.Matching;

/// <summary>
/// For each weapon, the cells around the effect piece that it may target (or, for the bomb and the wind,
/// that it strikes). The order of each list is the order in which the cells are offered.
/// </summary>
public static class MatchTemplates
{
    /// <summary>
    /// Static initialisers run in textual order, so these shapes must stay above the lists built
    /// from them; Of would otherwise receive null.
    /// </summary>
    private static readonly (int, int)[] Cross = [(-1, 0), (0, -1), (0, 1), (1, 0)];
    private static readonly (int, int)[] Diagonals = [(-1, -1), (-1, 1), (1, -1), (1, 1)];
    /// <summary>
    /// All twelve cells within two orthogonal steps, row by row from the top.
    /// </summary>
    private static readonly (int, int)[] Diamond2 =
        [(0, -2), (-1, -1), (0, -1), (1, -1), (-2, 0), (-1, 0), (1, 0), (2, 0), (-1, 1), (0, 1), (1, 1), (0, 2)];
    /// <summary>
    /// The twelve cells exactly three steps away, clockwise from the top; together with Diamond2
    /// they cover every cell within three steps, 24 in all.
    /// </summary>
    private static readonly (int, int)[] Ring3 =
        [(0, -3), (1, -2), (2, -1), (3, 0), (2, 1), (1, 2), (0, 3), (-1, 2), (-2, 1), (-3, 0), (-2, -1), (-1, -2)];
    private static readonly (int, int)[] Ring2 = [(-2, 0), (-1, -1), (0, -2), (1, -1), (2, 0), (1, 1), (0, 2), (-1, 1)];
    /// <summary>
    /// The same cells as Ring3 but starting at the left like Ring2, which changes only the order.
    /// </summary>
    private static readonly (int, int)[] Ring3FromLeft =
        [(-3, 0), (-2, -1), (-1, -2), (0, -3), (1, -2), (2, -1), (3, 0), (2, 1), (1, 2), (0, 3), (-1, 2), (-2, 1)];

    public static readonly IReadOnlyList<Point> SWORD = Of(Cross);
    public static readonly IReadOnlyList<Point> SWORDUPGRADED1 = Of(Cross, Diagonals);
    public static readonly IReadOnlyList<Point> AXE = Of(Cross);
    public static readonly IReadOnlyList<Point> SPEAR = Of([(-2, 0), (0, -2), (0, 2), (2, 0)]);
    public static readonly IReadOnlyList<Point> SPEARUPGRADED1 =
        Of([(-2, 0), (0, -2), (0, 2), (2, 0), (-2, -2), (2, -2), (2, 2), (-2, 2)]);
    public static readonly IReadOnlyList<Point> KNIVE = Of(Cross, Diagonals);
    public static readonly IReadOnlyList<Point> LASER = Of(Cross);
    public static readonly IReadOnlyList<Point> LASERUPGRADED1 = Of(Cross, Diagonals);
    public static readonly IReadOnlyList<Point> BOW = Of(Ring2);
    /// <summary>
    /// Distances two and three only, 20 cells; the four direct neighbours stay out of reach.
    /// </summary>
    public static readonly IReadOnlyList<Point> BOWUPGRADED1 = Of(Ring2, Ring3FromLeft);
    public static readonly IReadOnlyList<Point> BOMB = Of(Diamond2);
    public static readonly IReadOnlyList<Point> BOMBUPGRADED1 = Of(Diamond2, Ring3);
    public static readonly IReadOnlyList<Point> TREBUCHET = Of([(-4, 0), (0, -4), (0, 4), (4, 0)]);
    public static readonly IReadOnlyList<Point> BOOMERANG = Of([(-2, -2), (2, -2), (2, 2), (-2, 2)]);
    public static readonly IReadOnlyList<Point> BOOMERANGUPGRADED1 =
        Of([(-2, -2), (2, -2), (2, 2), (-2, 2), (-3, -3), (3, -3), (3, 3), (-3, 3)]);
    /// <summary>
    /// Four straight arms of three cells, nearest cells first.
    /// </summary>
    public static readonly IReadOnlyList<Point> FIRE =
        Of(Cross, [(-2, 0), (0, -2), (0, 2), (2, 0), (-3, 0), (0, -3), (0, 3), (3, 0)]);
    public static readonly IReadOnlyList<Point> ICE = Of(Diamond2);
    public static readonly IReadOnlyList<Point> ICEUPGRADED1 = Of(Diamond2, Ring3);
    public static readonly IReadOnlyList<Point> LIGHTNING = Of(Cross);
    public static readonly IReadOnlyList<Point> WIND = Of(Cross, Diagonals);
    public static readonly IReadOnlyList<Point> WINDUPGRADED1 = Square(2);

    /// <summary>
    /// Keeps the order of the parts and drops no duplicates, so parts joined here must not overlap.
    /// </summary>
    private static Point[] Of(params (int x, int y)[][] parts) =>
        [.. parts.SelectMany(part => part).Select(o => new Point(o.x, o.y))];

    // Row by row from the top, left to right within a row, the centre left out.
    private static Point[] Square(int reach)
    {
        var cells = new List<Point>();
        for (int dy = -reach; dy <= reach; dy++)
        {
            for (int dx = -reach; dx <= reach; dx++)
            {
                // A reach of 2 gives 5 x 5 - 1 = 24 cells, from (-2, -2) to (2, 2).
                if (dx != 0 || dy != 0)
                {
                    cells.Add(new Point(dx, dy));
                }
            }
        }
        return [.. cells];
    }
}
