/*
 * Pins the offset lists of MatchTemplates, both their cells and their order. Each list is fetched
 * by field name through reflection, written out as text and compared with a string built from
 * shared shapes. Offsets are (x, y) from the centre cell, which is in none of the lists. A
 * separate count of the public fields makes a new list fail until it is added here.
 */
using Swapfall.Common;
using Swapfall.Matching;

namespace Swapfall.Tests.Matching;

public sealed class MatchTemplatesTests
{
    private const string Cross = "(-1,0) (0,-1) (0,1) (1,0)";
    private const string Eight = Cross + " (-1,-1) (-1,1) (1,-1) (1,1)";
    /// <summary>
    /// These are the 12 cells within two steps of the centre, counting |x| + |y|. BombUp appends
    /// the 12 cells exactly three steps away, which makes 24.
    /// </summary>
    private const string Bomb = "(0,-2) (-1,-1) (0,-1) (1,-1) (-2,0) (-1,0) (1,0) (2,0) (-1,1) (0,1) (1,1) (0,2)";
    private const string BombUp = Bomb + " (0,-3) (1,-2) (2,-1) (3,0) (2,1) (1,2) (0,3) (-1,2) (-2,1) (-3,0) (-2,-1) "
        + "(-1,-2)";
    /// <summary>
    /// Only the ring at exactly two steps, so the four direct neighbours are left out.
    /// </summary>
    private const string Bow = "(-2,0) (-1,-1) (0,-2) (1,-1) (2,0) (1,1) (0,2) (-1,1)";

    /// <summary>
    /// Lists that reach the same cells can still differ in order: the outer ring of BOWUPGRADED1
    /// starts at (-3,0), that of BOMBUPGRADED1 at (0,-3).
    /// </summary>
    public static TheoryData<string, string> Lists => new()
    {
        { nameof(MatchTemplates.SWORD), Cross },
        { nameof(MatchTemplates.SWORDUPGRADED1), Eight },
        { nameof(MatchTemplates.AXE), Cross },
        { nameof(MatchTemplates.SPEAR), "(-2,0) (0,-2) (0,2) (2,0)" },
        { nameof(MatchTemplates.SPEARUPGRADED1), "(-2,0) (0,-2) (0,2) (2,0) (-2,-2) (2,-2) (2,2) (-2,2)" },
        { nameof(MatchTemplates.KNIVE), Eight },
        { nameof(MatchTemplates.LASER), Cross },
        { nameof(MatchTemplates.LASERUPGRADED1), Eight },
        { nameof(MatchTemplates.BOW), Bow },
        { nameof(MatchTemplates.BOWUPGRADED1),
            Bow + " (-3,0) (-2,-1) (-1,-2) (0,-3) (1,-2) (2,-1) (3,0) (2,1) (1,2) (0,3) (-1,2) (-2,1)" },
        { nameof(MatchTemplates.BOMB), Bomb },
        { nameof(MatchTemplates.BOMBUPGRADED1), BombUp },
        { nameof(MatchTemplates.TREBUCHET), "(-4,0) (0,-4) (0,4) (4,0)" },
        { nameof(MatchTemplates.BOOMERANG), "(-2,-2) (2,-2) (2,2) (-2,2)" },
        { nameof(MatchTemplates.BOOMERANGUPGRADED1), "(-2,-2) (2,-2) (2,2) (-2,2) (-3,-3) (3,-3) (3,3) (-3,3)" },
        { nameof(MatchTemplates.FIRE), Cross + " (-2,0) (0,-2) (0,2) (2,0) (-3,0) (0,-3) (0,3) (3,0)" },
        { nameof(MatchTemplates.ICE), Bomb },
        { nameof(MatchTemplates.ICEUPGRADED1), BombUp },
        { nameof(MatchTemplates.LIGHTNING), Cross },
        { nameof(MatchTemplates.WIND), Eight },
        {
            nameof(MatchTemplates.WINDUPGRADED1),
            "(-2,-2) (-1,-2) (0,-2) (1,-2) (2,-2) (-2,-1) (-1,-1) (0,-1) (1,-1) (2,-1) (-2,0) (-1,0) (1,0) (2,0) "
            + "(-2,1) (-1,1) (0,1) (1,1) (2,1) (-2,2) (-1,2) (0,2) (1,2) (2,2)"
        },
    };

    /// <summary>
    /// Comparing joined text makes a reordered list fail as well as a changed one. GetValue takes
    /// null because the fields are static.
    /// </summary>
    [Theory]
    [MemberData(nameof(Lists))]
    public void ListsHoldTheirOffsetsInStoredOrder(string name, string offsets)
    {
        var list = (IReadOnlyList<Point>)typeof(MatchTemplates).GetField(name)!.GetValue(null)!;
        Assert.Equal(offsets, string.Join(" ", list.Select(p => $"({p.x},{p.y})")));
    }

    [Fact]
    public void ThereAreTwentyOneLists() => Assert.Equal(21, typeof(MatchTemplates).GetFields().Length);
}
