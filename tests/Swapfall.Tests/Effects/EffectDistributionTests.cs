/*
 * Checks the weighted tables that decide which effect a new piece carries, one table per piece
 * kind. A test installs a profile, calls ReloadDistributions to build the tables from it, and then
 * compares entries and weights or draws with Next. The order matters, because a table keeps its
 * weights until the next reload even if the profile changes. In the expected tables NONE takes
 * whatever weight the other effects leave: the weapon and utility tables total 125, the resource
 * table 100.
 */
using Swapfall.Common;
using Swapfall.Effects;
using Swapfall.Engine;
using Swapfall.Progress;

namespace Swapfall.Tests.Effects;

public sealed class EffectDistributionTests : IDisposable
{
    /// <summary>
    /// Runs before each test case, so the random draws below repeat from run to run.
    /// </summary>
    public EffectDistributionTests() => SeedSource.Reseed(7);

    public void Dispose() => SingletonRegistry.ResetAll();

    /// <summary>
    /// Pairs the entries of one table with their weights, index by index. The last arm serves
    /// RESSOURCE but also catches any other kind, so a kind without a table would silently read the
    /// resource weights here.
    /// </summary>
    private static (List<EffectTypeEnum> list, List<int> weights) Table(PieceEnum kind)
    {
        var d = EffectDistribution.GetInstance();
        return kind switch
        {
            PieceEnum.MELEE => (d.melee.list, d.melee.distribution),
            PieceEnum.RANGED => (d.ranged.list, d.ranged.distribution),
            PieceEnum.MAGIC => (d.magic.list, d.magic.distribution),
            PieceEnum.UTILITY => (d.utility.list, d.utility.distribution),
            _ => (d.ressources.list, d.ressources.distribution),
        };
    }

    /// <summary>
    /// Each row holds a profile name, a piece kind, and the expected entries and weights in table
    /// order. One probability level adds one weight, taken from NONE: at level 5 the sword goes
    /// from 25 to 30. SKULL and the resource weights do not grow. An ultimate joins at weight 1
    /// plus its probability level: LASER from level 25, RIFT from 50, JUSTICE from 75 and DOOM from
    /// 100. The rows on both sides of each threshold pin it down.
    /// </summary>
    public static TheoryData<string, PieceEnum, EffectTypeEnum[], int[]> Tables => new()
    {
        // A fresh player: only the starting weapons and the utilities.
        { "fresh", PieceEnum.MELEE, [EffectTypeEnum.SWORD, EffectTypeEnum.NONE], [25, 100] },
        { "fresh", PieceEnum.RANGED, [EffectTypeEnum.BOW, EffectTypeEnum.NONE], [30, 95] },
        { "fresh", PieceEnum.MAGIC, [EffectTypeEnum.NONE], [125] },
        { "fresh", PieceEnum.UTILITY,
            [EffectTypeEnum.POTION, EffectTypeEnum.SHIELD, EffectTypeEnum.CLOCK, EffectTypeEnum.SKULL,
                EffectTypeEnum.NONE], [5, 5, 10, 15, 90] },
        { "fresh", PieceEnum.RESSOURCE,
            [EffectTypeEnum.NONE, EffectTypeEnum.EXPERIENCE, EffectTypeEnum.COIN, EffectTypeEnum.WOOD,
                EffectTypeEnum.STONE], [50, 5, 15, 15, 15] },
        // Everything learned at probability 5, level 100: every ultimate is in.
        { "max", PieceEnum.MELEE,
            [EffectTypeEnum.SWORD, EffectTypeEnum.AXE, EffectTypeEnum.SPEAR, EffectTypeEnum.KNIVE, EffectTypeEnum.LASER,
                EffectTypeEnum.NONE], [30, 25, 20, 15, 6, 29] },
        { "max", PieceEnum.RANGED,
            [EffectTypeEnum.BOW, EffectTypeEnum.BOMB, EffectTypeEnum.TREBUCHET, EffectTypeEnum.BOOMERANG,
                EffectTypeEnum.RIFT, EffectTypeEnum.NONE], [35, 10, 15, 20, 6, 39] },
        { "max", PieceEnum.MAGIC,
            [EffectTypeEnum.FIRE, EffectTypeEnum.ICE, EffectTypeEnum.LIGHTNING, EffectTypeEnum.WIND,
                EffectTypeEnum.JUSTICE, EffectTypeEnum.NONE], [30, 25, 20, 15, 6, 29] },
        { "max", PieceEnum.UTILITY,
            [EffectTypeEnum.POTION, EffectTypeEnum.SHIELD, EffectTypeEnum.CLOCK, EffectTypeEnum.SKULL,
                EffectTypeEnum.DOOM, EffectTypeEnum.NONE], [10, 10, 15, 15, 6, 69] },
        { "max", PieceEnum.RESSOURCE,
            [EffectTypeEnum.NONE, EffectTypeEnum.EXPERIENCE, EffectTypeEnum.COIN, EffectTypeEnum.WOOD,
                EffectTypeEnum.STONE], [50, 5, 15, 15, 15] },
        // Learned at probability 0 and level 24: base weights, no laser yet; at 25 the laser joins.
        { "learned24", PieceEnum.MELEE,
            [EffectTypeEnum.SWORD, EffectTypeEnum.AXE, EffectTypeEnum.SPEAR, EffectTypeEnum.KNIVE, EffectTypeEnum.NONE],
            [25, 20, 15, 10, 55] },
        { "learned25", PieceEnum.MELEE,
            [EffectTypeEnum.SWORD, EffectTypeEnum.AXE, EffectTypeEnum.SPEAR, EffectTypeEnum.KNIVE, EffectTypeEnum.LASER,
                EffectTypeEnum.NONE], [25, 20, 15, 10, 1, 54] },
        { "learned49", PieceEnum.RANGED,
            [EffectTypeEnum.BOW, EffectTypeEnum.BOMB, EffectTypeEnum.TREBUCHET, EffectTypeEnum.BOOMERANG,
                EffectTypeEnum.NONE], [30, 5, 10, 15, 65] },
        { "learned50", PieceEnum.RANGED,
            [EffectTypeEnum.BOW, EffectTypeEnum.BOMB, EffectTypeEnum.TREBUCHET, EffectTypeEnum.BOOMERANG,
                EffectTypeEnum.RIFT, EffectTypeEnum.NONE], [30, 5, 10, 15, 1, 64] },
        { "learned74", PieceEnum.MAGIC,
            [EffectTypeEnum.FIRE, EffectTypeEnum.ICE, EffectTypeEnum.LIGHTNING, EffectTypeEnum.WIND,
                EffectTypeEnum.NONE], [25, 20, 15, 10, 55] },
        { "learned75", PieceEnum.MAGIC,
            [EffectTypeEnum.FIRE, EffectTypeEnum.ICE, EffectTypeEnum.LIGHTNING, EffectTypeEnum.WIND,
                EffectTypeEnum.JUSTICE, EffectTypeEnum.NONE], [25, 20, 15, 10, 1, 54] },
        { "learned99", PieceEnum.UTILITY,
            [EffectTypeEnum.POTION, EffectTypeEnum.SHIELD, EffectTypeEnum.CLOCK, EffectTypeEnum.SKULL,
                EffectTypeEnum.NONE], [5, 5, 10, 15, 90] },
        { "learned100", PieceEnum.UTILITY,
            [EffectTypeEnum.POTION, EffectTypeEnum.SHIELD, EffectTypeEnum.CLOCK, EffectTypeEnum.SKULL,
                EffectTypeEnum.DOOM, EffectTypeEnum.NONE], [5, 5, 10, 15, 1, 89] },
    };

    /// <summary>
    /// Any name other than the two fixed ones must be "learned" followed by a whole number, which
    /// becomes the level: "learned24" gives level 24. Anything else after the prefix makes
    /// int.Parse throw.
    /// </summary>
    private static StatusPlayer ProfileNamed(string name) => name switch
    {
        "fresh" => TestProfile.Make(),
        "max" => TestProfile.Make(learned: true, probability: 5, level: 100),
        _ => TestProfile.Make(learned: true,
            level: int.Parse(name["learned".Length..], System.Globalization.CultureInfo.InvariantCulture)),
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void TablesFollowTheProfile(string profile, PieceEnum kind, EffectTypeEnum[] entries, int[] weights)
    {
        // The profile has to be in place before the reload, since the reload is what reads it.
        TestStatus.Use(ProfileNamed(profile));
        EffectDistribution.GetInstance().ReloadDistributions();
        (List<EffectTypeEnum> list, List<int> distribution) = Table(kind);
        // Both comparisons include the order, so moving an entry within a table fails even if its
        // weight is right.
        Assert.Equal(entries, list);
        Assert.Equal(weights, distribution);
    }

    [Fact]
    public void OneProbabilityStepMovesOneWeightFromNone()
    {
        StatusPlayer profile = TestProfile.Make(learned: true);
        // Only the axe is raised: its weight goes from 20 to 21 and NONE falls from 55 to 54.
        // SKULL in the other table stays at 15.
        profile.axe.level.probability = 1;
        TestStatus.Use(profile);
        var d = EffectDistribution.GetInstance();
        d.ReloadDistributions();
        Assert.Equal(21, d.melee.probAxe);
        Assert.Equal(54, d.melee.probNone);
        Assert.Equal(15, d.utility.probSkull);
    }

    [Fact]
    public void TablesStayAsBuiltUntilTheNextReload()
    {
        StatusPlayer profile = TestProfile.Make();
        TestStatus.Use(profile);
        var d = EffectDistribution.GetInstance();
        d.ReloadDistributions();
        // This changes the profile behind the built tables; the magic table must still hold NONE
        // alone until the second reload.
        profile.fire.isLearned = true;
        Assert.Equal([EffectTypeEnum.NONE], d.magic.list);
        d.ReloadDistributions();
        Assert.Equal([EffectTypeEnum.FIRE, EffectTypeEnum.NONE], d.magic.list);
    }

    [Fact]
    public void LevelsBeyondTheCatalogueCountAsItsLimits()
    {
        // A probability of 40 counts as 5 and one of -7 as 0, so the sword gets 25 + 5 = 30 and
        // the axe keeps its base 20. NONE takes the rest: 125 - 30 - 20 - 20 - 15 - 6 = 34.
        StatusPlayer profile = TestProfile.Make(learned: true, probability: 40, level: 240);
        profile.axe.level.probability = -7;
        TestStatus.Use(profile);
        var d = EffectDistribution.GetInstance();
        d.ReloadDistributions();
        Assert.Equal([30, 20, 20, 15, 6, 34], d.melee.distribution);
        Assert.Equal(125, d.magic.distribution.Sum());
    }

    [Theory]
    [InlineData(PieceEnum.ENEMY)]
    [InlineData(PieceEnum.BLANK)]
    [InlineData(PieceEnum.WATER)]
    [InlineData(PieceEnum.BORDER)]
    public void KindsWithoutATableCarryNothing(PieceEnum kind)
    {
        // With everything learned, the real tables are full of effects, so 50 draws in a row of
        // NONE could hardly come from one of them by chance.
        TestStatus.Use(TestProfile.Make(learned: true, probability: 5, level: 100));
        var d = EffectDistribution.GetInstance();
        d.ReloadDistributions();
        for (int i = 0; i < 50; i++)
        {
            Assert.Equal(EffectTypeEnum.NONE, d.Next(kind));
        }
    }

    [Fact]
    public void DrawsFollowTheWeights()
    {
        TestStatus.Use(TestProfile.Make());
        var d = EffectDistribution.GetInstance();
        d.ReloadDistributions();
        var counts = new Dictionary<EffectTypeEnum, int>();
        // The rarest utility entries weigh 5 of 125, or 4 %, so about 1000 of these draws should
        // land on each, and all five entries must turn up.
        const int draws = 25000;
        for (int i = 0; i < draws; i++)
        {
            EffectTypeEnum e = d.Next(PieceEnum.UTILITY);
            counts[e] = counts.GetValueOrDefault(e) + 1;
        }
        Assert.Equal(5, counts.Count);
        // SKULL has 15/125 = 12 %; a generous band keeps the test free of flukes with a fixed seed anyway.
        Assert.InRange(counts[EffectTypeEnum.SKULL] / (double)draws, 0.10, 0.14);
        // NONE has 90/125 = 72 %; the band of three points either way is about ten standard
        // deviations at this number of draws.
        Assert.InRange(counts[EffectTypeEnum.NONE] / (double)draws, 0.69, 0.75);
        // A fresh profile's magic table holds NONE alone, so one draw is enough to prove it.
        Assert.Equal(EffectTypeEnum.NONE, d.Next(PieceEnum.MAGIC));
    }
}
