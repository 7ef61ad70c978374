/*
 * Pins the skill price catalogue to a price sheet kept as text. Reflection finds the catalogue's
 * public static fields, so the first test can compare the list names, their order and each
 * coin/wood/stone step with the sheet. The second test guards how the prices are held: as separate
 * objects, in lists that cannot be cast back to a List or an array. The last test reads some of
 * the same values through direct field access. Changing a price, or adding, renaming or moving a
 * list, means changing the sheet as well.
 */
using System.Reflection;
using Swapfall.Progress;

namespace Swapfall.Tests.Progress;

public class SkillTemplatesTests
{
    // The price sheet as the designer wrote it: list name, then each step as coin/wood/stone.
    private static readonly string[] PriceSheet =
    [
        "swordSpecialRequirement: 50/150/200",
        "swordAttackRequirement: 5/5/10 15/15/45 25/25/100 50/50/200 100/100/400",
        "swordProbabilityRequirement: 10/10/15 20/20/50 30/30/105 60/60/210 120/120/420",
        "axeSpecialRequirement: 75/150/300",
        "axeAttackRequirement: 5/10/10 15/20/45 25/30/100 50/60/200 100/120/400",
        "axeProbabilityRequirement: 10/10/10 20/25/50 30/40/105 60/80/210 120/160/420",
        "spearSpecialRequirement: 125/175/325",
        "spearAttackRequirement: 10/5/10 20/15/45 30/25/100 60/50/200 120/100/400",
        "spearProbabilityRequirement: 10/10/5 20/25/40 30/40/95 60/80/190 120/160/380",
        "kniveSpecialRequirement: 100/100/175",
        "kniveAttackRequirement: 5/5/5 15/15/40 25/25/95 50/50/190 100/100/380",
        "kniveProbabilityRequirement: 10/5/10 20/15/45 30/25/100 60/50/200 120/100/400",
        "bowSpecialRequirement: 100/300/200",
        "bowAttackRequirement: 5/10/5 15/45/15 25/100/25 50/200/50 100/400/100",
        "bowProbabilityRequirement: 10/15/10 20/50/20 30/105/30 60/210/60 120/420/120",
        "bombSpecialRequirement: 200/300/200",
        "bombAttackRequirement: 5/20/5 15/60/15 25/115/25 50/230/50 100/460/100",
        "bombProbabilityRequirement: 5/30/10 15/65/20 25/120/30 50/240/60 100/480/120",
        "trebuchetSpecialRequirement: 125/275/225",
        "trebuchetAttackRequirement: 10/10/5 20/50/15 30/105/25 60/210/50 120/420/100",
        "trebuchetProbabilityRequirement: 5/20/10 15/55/20 25/110/30 50/220/60 100/440/120",
        "boomerangSpecialRequirement: 175/300/175",
        "boomerangAttackRequirement: 10/10/5 15/45/20 20/100/35 40/200/70 80/400/140",
        "boomerangProbabilityRequirement: 10/15/15 25/50/20 40/105/25 80/210/50 160/420/100",
        "fireSpecialRequirement: 100/75/75 125/100/100 150/125/125",
        "fireAttackRequirement: 20/10/10 60/20/20 115/30/30 230/60/60 460/120/120",
        "fireProbabilityRequirement: 25/15/5 60/25/15 115/35/25 230/70/50 460/140/100",
        "iceSpecialRequirement: 175/150/150",
        "iceAttackRequirement: 10/5/5 45/15/15 100/25/25 200/50/50 400/100/100",
        "iceProbabilityRequirement: 15/5/10 50/15/20 105/25/30 210/50/60 420/100/120",
        "lightningSpecialRequirement: 225/125/175",
        "lightningAttackRequirement: 5/15/10 40/25/20 95/35/30 190/70/60 380/140/120",
        "lightningProbabilityRequirement: 10/5/10 50/15/20 105/25/30 210/50/60 420/100/120",
        "windSpecialRequirement: 175/125/150",
        "windAttackRequirement: 10/5/5 45/15/15 100/25/25 200/50/50 400/100/100",
        "windProbabilityRequirement: 10/5/5 45/15/15 100/25/25 200/50/50 400/100/100",
        "laserSpecialRequirement: 300/400/500",
        "laserAttackRequirement: 20/20/30 40/40/100 70/70/180 140/140/360 280/280/720",
        "laserProbabilityRequirement: 20/20/40 40/40/115 70/70/195 140/140/390 280/280/780",
        "riftSpecialRequirement: 175/225/175 200/250/200 225/275/225",
        "riftAttackRequirement: 20/30/20 40/100/40 70/180/70 140/360/140 280/720/280",
        "riftProbabilityRequirement: 20/40/20 40/115/40 70/195/70 140/390/140 280/780/280",
        "justiceSpecialRequirement: 200/150/150 300/250/250 400/350/350",
        "justiceAttackRequirement: 30/20/20 100/40/40 180/70/70 360/140/140 720/280/280",
        "justiceProbabilityRequirement: 40/20/20 115/40/40 195/70/70 390/140/140 780/280/280",
        "doomSpecialRequirement: 300/300/300 500/500/500 999/999/999",
        "doomAttackRequirement: 30/30/30 110/110/110 180/180/180 360/360/360 720/720/720",
        "doomProbabilityRequirement: 40/40/40 115/115/115 195/195/195 390/390/390 780/780/780",
        "potionSpecialRequirement: 100/150/100 300/450/300",
        "potionProbabilityRequirement: 10/15/10 30/50/30 50/110/50 100/220/100 200/440/200",
        "shieldSpecialRequirement: 100/100/150 300/300/450",
        "shieldProbabilityRequirement: 10/10/15 30/30/50 50/50/110 100/100/220 200/200/440",
        "clockSpecialRequirement: 150/100/100 450/300/300",
        "clockProbabilityRequirement: 15/10/10 50/30/30 110/50/50 220/100/100 440/200/200",
        "lifeUpgradeRequirement: 10/5/5 55/20/20 110/40/40 175/65/65 250/95/95 450/170/170 900/340/340",
        "shieldUpgradeRequirement: 5/5/10 20/20/55 40/40/110 65/65/175 95/95/250 170/170/450 340/340/900",
        "ressourcesUpgradeRequirement: 10/10/10 30/30/30 80/80/80 150/150/150 290/290/290 470/470/470 999/999/999",
    ];

    /// <summary>
    /// Sees public static fields only, so a property or a private helper in the catalogue goes
    /// unnoticed. A public static field of another type would fail the name comparison and the cast
    /// in the instance test.
    /// </summary>
    private static FieldInfo[] CatalogueFields() =>
        typeof(SkillTemplates).GetFields(BindingFlags.Public | BindingFlags.Static);

    /// <summary>
    /// Looks a list up by its sheet name. For an unknown name GetField returns null and the call
    /// ends in a NullReferenceException, which is why the first test compares the names before it
    /// uses this.
    /// </summary>
    private static IReadOnlyList<SkillRequirement> List(string name) =>
        (IReadOnlyList<SkillRequirement>)typeof(SkillTemplates).GetField(name)!.GetValue(null)!;

    [Fact]
    public void EveryListHoldsThePricesOfTheSheetInSheetOrder()
    {
        string[] names = [.. PriceSheet.Select(line => line[..line.IndexOf(':', StringComparison.Ordinal)])];
        // Guards the sheet itself against a lost or doubled line: sixteen skills with three lists
        // each, potion, shield and clock with two each, and three upgrades make 48 + 6 + 3 = 57.
        Assert.Equal(57, names.Length);
        // Compared position by position, so an extra, missing, renamed or moved field fails here,
        // before any price is looked at.
        Assert.Equal(names, CatalogueFields().Select(f => f.Name));

        foreach (string line in PriceSheet)
        {
            string name = line[..line.IndexOf(':', StringComparison.Ordinal)];
            // The 2 skips the colon and the blank after the name. The potionSpecialRequirement
            // line then splits into two steps, 100/150/100 and 300/450/300.
            string[] expected = line[(name.Length + 2)..].Split(' ');
            string[] actual = [.. List(name).Select(p => $"{p.coin}/{p.wood}/{p.stone}")];
            // SequenceEqual also fails on a missing or surplus step. The message prints both
            // lists, since a bare true/false check would not show which price is off.
            Assert.True(expected.SequenceEqual(actual),
                $"{name}: expected {string.Join(' ', expected)}, got {string.Join(' ', actual)}");
        }
    }

    [Fact]
    public void EveryPriceIsItsOwnInstanceAndTheListsCannotBeChanged()
    {
        var all = CatalogueFields().SelectMany(f => (IReadOnlyList<SkillRequirement>)f.GetValue(null)!).ToList();
        // Steps over all the lists: 30 special, 80 attack (16 lists of 5), 95 probability (19
        // lists of 5) and 21 for the three upgrades of 7 steps each.
        Assert.Equal(226, all.Count);
        // Compares by reference, so two steps with the same numbers, such as the first ones of ice
        // and wind attack, still count as two objects. One object shared between lists would lower
        // the count.
        Assert.Equal(all.Count, all.Distinct(ReferenceEqualityComparer.Instance).Count());
        // A list typed as read-only can still be a List or an array underneath, which a caller
        // could cast back and write to. Both are ruled out here.
        Assert.All(CatalogueFields(),
            f => Assert.False(f.GetValue(null) is List<SkillRequirement> or SkillRequirement[]));
    }

    [Fact]
    public void DesignerChecksHold()
    {
        Assert.Equal(3, SkillTemplates.doomSpecialRequirement.Count);
        Assert.Equal(2, SkillTemplates.clockSpecialRequirement.Count);
        // Index 6 is the seventh and last step; a shorter list would throw here.
        SkillRequirement last = SkillTemplates.ressourcesUpgradeRequirement[6];
        Assert.Equal((999, 999, 999), (last.coin, last.wood, last.stone));
        SkillRequirement doom3 = SkillTemplates.doomSpecialRequirement[2];
        Assert.Equal((999, 999, 999), (doom3.coin, doom3.wood, doom3.stone));
        static string Text(IReadOnlyList<SkillRequirement> l) => string.Join(' ', l.Select(p => p.ToString()));
        // The sheet gives these three lists the same five steps, from 10/5/5 up to 400/100/100.
        Assert.Equal(Text(SkillTemplates.iceAttackRequirement), Text(SkillTemplates.windAttackRequirement));
        Assert.Equal(Text(SkillTemplates.iceAttackRequirement), Text(SkillTemplates.windProbabilityRequirement));
    }
}
