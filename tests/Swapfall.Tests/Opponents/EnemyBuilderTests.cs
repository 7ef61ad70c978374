/*
 * Checks EnemyBuilder against a second copy of the enemy catalogue, worked out in whole numbers so
 * that no floating-point rounding enters the expected values. The main theory takes a kind's Row
 * and recomputes its values for levels 1 to 240 at difficulties 0 to 2. DARKLORD has no Row and is
 * checked against its own table of cases. Spawn and respawn rates are random, so the main theory
 * checks only their ranges, and the last test checks the exact draws by replaying the seed.
 */
using Swapfall.Common;
using Swapfall.Engine;
using Swapfall.LevelSetup;
using Swapfall.Opponents;
using static Swapfall.Common.EnemyAbilityEnum;
using static Swapfall.Common.EnemyTypeEnum;

namespace Swapfall.Tests.Opponents;

public sealed class EnemyBuilderTests : IDisposable
{
    public EnemyBuilderTests()
    {
        SingletonRegistry.ResetAll();
        SeedSource.Reseed(4711);
    }

    public void Dispose()
    {
        SingletonRegistry.ResetAll();
        SeedSource.Unpin();
    }

    /// <summary>
    /// The catalogue written out a second time, independently of the builder, with every fraction kept
    /// exact: K2 is twice the level constant, unit2 twice the divisor of B. Loot columns are multipliers
    /// of B (0 = none, m = d + m·B).
    /// </summary>
    private sealed record Row(
        EnemyTypeEnum Kind,
        int Unit2,
        int K2,
        int D,
        int BaseLife,
        int Attack,
        int Strong,
        int Threshold,
        int SpawnLow,
        int SpawnHigh,
        int RespawnLow,
        int RespawnHigh,
        int Coin,
        int Wood,
        int Stone,
        int Xp,
        (EnemyAbilityEnum, int)[] Abilities);

    /// <summary>
    /// Unit2 and K2 are doubled so that halves stay whole: GOBLIN's 17 stands for a divisor of 8.5
    /// and NECROMANCER's K2 of 11 for 5.5. The abilities are listed in the order the builder must
    /// return them, and their weights add up to 100 in each row.
    /// </summary>
    private static readonly Row[] Catalogue =
    [
        new(SKELETON, 20, 20, 15, 3, 1, 2, 80, 1, 2, 1, 2, 0, 1, 0, 1,
            [(NONE, 25), (MOVEDOWN, 35), (MOVEHORIZONTAL, 15), (ATTACK, 25)]),
        new(ZOMBIE, 14, 16, 25, 8, 1, 2, 85, 1, 3, 1, 3, 0, 0, 1, 2, [(NONE, 40), (MOVEDOWN, 50), (ATTACK, 10)]),
        new(GOBLIN, 17, 18, 30, 5, 1, 2, 80, 1, 2, 1, 2, 1, 0, 0, 1,
            [(NONE, 20), (MOVEDOWN, 45), (ATTACK, 20), (SPECIAL, 15)]),
        new(ORK, 20, 14, 50, 15, 2, 3, 130, 3, 6, 1, 6, 1, 1, 1, 3, [(NONE, 30), (MOVEDOWN, 30), (ATTACK, 40)]),
        new(NECROMANCER, 20, 11, 60, 12, 1, 2, 115, 4, 9, 1, 3, 2, 0, 0, 2,
            [(NONE, 10), (MOVEDOWN, 10), (MOVEUP, 10), (MOVEHORIZONTAL, 10), (ATTACK, 20), (SPECIAL, 40)]),
        new(PRIEST, 20, 10, 20, 4, 1, 2, 80, 1, 3, 1, 3, 1, 0, 1, 2,
            [(NONE, 5), (MOVEDOWN, 5), (MOVEUP, 15), (MOVEHORIZONTAL, 15), (ATTACK, 15), (SPECIAL, 45)]),
        new(TIMELORD, 20, 10, 30, 10, 1, 2, 85, 3, 5, 1, 2, 1, 1, 0, 2,
            [(NONE, 10), (MOVEDOWN, 25), (ATTACK, 15), (SPECIAL, 50)]),
        new(MAGE, 20, 14, 40, 7, 1, 2, 95, 3, 5, 1, 2, 1, 0, 1, 2,
            [(NONE, 5), (MOVEDOWN, 30), (ATTACK, 35), (SPECIAL, 30)]),
        new(SUICIDE, 20, 8, 55, 1, 100, 100, 1000, 1, 2, 1, 2, 1, 1, 1, 2, [(NONE, 10), (MOVEDOWN, 90)]),
        new(DEATH, 20, 13, 65, 13, 2, 3, 120, 3, 7, 1, 2, 0, 1, 2, 2,
            [(NONE, 5), (MOVEDOWN, 20), (ATTACK, 15), (SPECIAL, 60)]),
        new(MANIPULATOR, 20, 11, 70, 12, 2, 3, 120, 2, 4, 1, 3, 2, 0, 1, 2,
            [(NONE, 5), (MOVEDOWN, 15), (MOVEHORIZONTAL, 5), (ATTACK, 20), (SPECIAL, 55)]),
        new(THIEF, 20, 16, 45, 9, 1, 2, 100, 1, 2, 1, 4, 1, 1, 1, 1,
            [(NONE, 5), (MOVEDOWN, 50), (ATTACK, 15), (SPECIAL, 30)]),
        new(SOULCOLLECTOR, 20, 10, 80, 10, 2, 3, 120, 4, 6, 3, 4, 0, 2, 1, 2,
            [(NONE, 5), (MOVEDOWN, 30), (ATTACK, 35), (SPECIAL, 30)]),
        new(ASSASSIN, 20, 11, 100, 11, 2, 3, 160, 1, 2, 1, 2, 2, 2, 2, 3,
            [(NONE, 5), (MOVEDOWN, 40), (ATTACK, 20), (SPECIAL, 35)]),
        new(ELF, 20, 13, 105, 18, 1, 2, 120, 4, 8, 2, 5, 0, 2, 1, 2, [(NONE, 5), (MOVEDOWN, 55), (ATTACK, 40)]),
        new(GOLEM, 20, 10, 110, 20, 3, 4, 160, 5, 8, 5, 8, 2, 2, 2, 3, [(NONE, 20), (MOVEDOWN, 40), (ATTACK, 40)]),
        new(VAMPIRE, 20, 11, 85, 9, 2, 3, 140, 4, 7, 1, 4, 1, 0, 2, 2,
            [(NONE, 5), (MOVEDOWN, 30), (MOVEHORIZONTAL, 5), (ATTACK, 25), (SPECIAL, 35)]),
        new(BLOATER, 20, 10, 115, 17, 3, 4, 160, 6, 9, 1, 2, 2, 2, 0, 2,
            [(NONE, 5), (MOVEDOWN, 50), (MOVEHORIZONTAL, 10), (ATTACK, 35)]),
        new(JESTER, 20, 16, 90, 13, 1, 2, 100, 1, 2, 1, 2, 0, 2, 0, 1,
            [(NONE, 5), (MOVEDOWN, 40), (ATTACK, 15), (SPECIAL, 40)]),
        new(MYSTERIO, 20, 9, 120, 19, 3, 4, 180, 1, 3, 1, 8, 2, 2, 2, 2, [(NONE, 5), (MOVEDOWN, 15), (SPECIAL, 80)]),
        new(SLIME, 20, 10, 75, 10, 2, 3, 120, 3, 5, 1, 2, 1, 1, 1, 2, [(NONE, 5), (MOVEDOWN, 55), (ATTACK, 40)]),
        new(SPIDER, 20, 18, 35, 9, 1, 2, 90, 3, 5, 1, 2, 0, 1, 1, 1,
            [(NONE, 5), (MOVEUP, 20), (ATTACK, 25), (SPECIAL, 50)]),
        new(CLOUDDEMON, 20, 13, 95, 12, 2, 3, 140, 2, 7, 1, 3, 1, 0, 1, 2,
            [(NONE, 5), (MOVEUP, 10), (ATTACK, 25), (SPECIAL, 60)]),
        new(SLIMEDUPLICATED, 20, 10, 75, 5, 1, 2, 120, 1, 1, 1, 1, 0, 0, 0, 1,
            [(NONE, 5), (MOVEDOWN, 60), (ATTACK, 35)]),
    ];

    private static readonly int[] Levels = [1, 80, 81, 120, 240];

    public static TheoryData<EnemyTypeEnum> CommonKinds() => [.. Catalogue.Select(r => r.Kind)];

    /// <summary>
    /// Rounds a quotient up in whole numbers, for a numerator of zero or more and a positive
    /// denominator: Ceil(240, 17) = 256 / 17 = 15.
    /// </summary>
    private static int Ceil(int numerator, int denominator) => (numerator + denominator - 1) / denominator;

    [Theory]
    [MemberData(nameof(CommonKinds))]
    public void EveryKindMatchesTheCatalogueAtEveryLevelAndDifficulty(EnemyTypeEnum kind)
    {
        Row row = Catalogue.Single(r => r.Kind == kind);
        // The named levels, plus every other one: the roundings must agree with exact arithmetic throughout.
        foreach (int level in Levels.Concat(Enumerable.Range(1, 240)))
        {
            for (int d = 0; d <= 2; d++)
            {
                Enemy e = EnemyBuilder.Build(kind, level, d);
                string at = $"{kind} at level {level}, difficulty {d}";
                // B is level / (Unit2 / 2) rounded up, with both sides doubled. The division for c
                // rounds down, so life grows by 1 per D levels.
                int b = Ceil(2 * level, row.Unit2);
                int c = level / row.D;
                // A multiplier of 0 means no loot at all, so the difficulty isn't added either.
                int Loot(int m) => m == 0 ? 0 : d + (m * b);

                Assert.True(kind == e.type, at);
                // Doubled form of level / (2d + K): for a goblin at level 120 and difficulty 2
                // that is 240 / (8 + 18), rounded up to 10.
                Assert.True(Ceil(2 * level, (4 * d) + row.K2) == e.level, $"{at}: level {e.level}");
                Assert.True(d + c + row.BaseLife == e.life, $"{at}: life {e.life}");
                Assert.True(e.life == e.maxLife, at);
                // The stronger attack begins above the threshold, not at it. SUICIDE has 100 in
                // both columns, so its threshold of 1000 makes no difference.
                Assert.True((level > row.Threshold ? row.Strong : row.Attack) == e.attack, $"{at}: attack {e.attack}");
                Assert.InRange(e.spawnRate, row.SpawnLow, row.SpawnHigh);
                Assert.InRange(e.respawnRate, row.RespawnLow, row.RespawnHigh);
                Assert.True(6 - d == e.respawnDelay, at);
                Assert.True(Loot(row.Coin) == e.coin, $"{at}: coin {e.coin}");
                Assert.True(Loot(row.Wood) == e.wood, $"{at}: wood {e.wood}");
                Assert.True(Loot(row.Stone) == e.stone, $"{at}: stone {e.stone}");
                Assert.True(Loot(row.Xp) == e.experience, $"{at}: experience {e.experience}");
                Assert.Equal(row.Abilities.Select(a => a.Item1), e.GetAbilities());
                Assert.Equal(row.Abilities.Select(a => a.Item2), e.GetAbilityDistributions());
            }
        }
    }

    /// <summary>
    /// The level field is ten times the level passed in, whatever the difficulty. Loot is d + 20 *
    /// ceil(level / 10): level 201 at difficulty 2 gives 2 + 20 * 21 = 422. Attack is 4 in the
    /// cases up to level 200 and 5 from 201. Life doesn't climb steadily with difficulty: level 240
    /// gives 253 at difficulty 2 but 250 at 3.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 10, 75, 4, 20)]
    [InlineData(10, 0, 100, 75, 4, 20)]
    [InlineData(10, 1, 100, 126, 4, 21)]
    [InlineData(10, 2, 100, 252, 4, 22)]
    [InlineData(125, 1, 1250, 127, 4, 261)]
    [InlineData(200, 0, 2000, 76, 4, 400)]
    [InlineData(201, 2, 2010, 253, 5, 422)]
    [InlineData(240, 2, 2400, 253, 5, 482)]
    [InlineData(240, 3, 2400, 250, 5, 483)]
    public void DarkLordKeepsItsOwnRules(int level, int d, int weight, int life, int attack, int loot)
    {
        Enemy e = EnemyBuilder.Build(DARKLORD, level, d);
        Assert.Equal(DARKLORD, e.type);
        Assert.Equal(weight, e.level);
        Assert.Equal(life, e.life);
        Assert.Equal(life, e.maxLife);
        Assert.Equal(attack, e.attack);
        Assert.Equal([loot, loot, loot, loot], new[] { e.coin, e.wood, e.stone, e.experience });
        Assert.InRange(e.spawnRate, 1, 2);
        Assert.InRange(e.respawnRate, 1, 2);
        Assert.Equal(6 - d, e.respawnDelay);
        Assert.Equal([NONE, MOVEDOWN, ATTACK, SPECIAL], e.GetAbilities());
        Assert.Equal([1, 29, 30, 40], e.GetAbilityDistributions());
    }

    [Fact]
    public void ANewPlayersSkeletonAndHandPickedValues()
    {
        Enemy s = EnemyBuilder.Build(SKELETON, 1, 0);
        Assert.Equal((1, 3, 1, 6, 0, 1, 0, 1),
            (s.level, s.life, s.attack, s.respawnDelay, s.coin, s.wood, s.stone, s.experience));

        // 80 is SKELETON's threshold, so these two lines pin the step between 80 and 81.
        Assert.Equal(1, EnemyBuilder.Build(SKELETON, 80, 0).attack);
        Assert.Equal(2, EnemyBuilder.Build(SKELETON, 81, 0).attack);

        // Goblin at 120, difficulty 2: B = ceil(120 / 8.5) = 15, level = ceil(120 / 13) = 10, life = 2 + 4 + 5.
        Enemy g = EnemyBuilder.Build(GOBLIN, 120, 2);
        // Coin and experience are both d + B = 2 + 15.
        Assert.Equal((10, 11, 2, 17, 17), (g.level, g.life, g.attack, g.coin, g.experience));

        // Necromancer at 240, difficulty 1: K = 5.5, so level = ceil(240 / 7.5) = 32; B = 24.
        Enemy n = EnemyBuilder.Build(NECROMANCER, 240, 1);
        // Life is 1 + 240 / 60 + 12 = 17, and coin and experience are 1 + 2 * 24 = 49.
        Assert.Equal((32, 17, 2, 49, 49), (n.level, n.life, n.attack, n.coin, n.experience));

        // Zombie at 80, difficulty 0: B = ceil(80 / 7) = 12, experience = 2B.
        Enemy z = EnemyBuilder.Build(ZOMBIE, 80, 0);
        Assert.Equal((10, 11, 12, 24), (z.level, z.life, z.stone, z.experience));
    }

    /// <summary>
    /// A cast from int to an enum isn't checked, so numbers without a kind reach the builder. The
    /// ability list is compared too, to show that the fallback is more than a skeleton's label.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(25)]
    [InlineData(999)]
    public void UnknownKindsBecomeSkeletons(int kind)
    {
        Enemy e = EnemyBuilder.Build((EnemyTypeEnum)kind, 30, 1);
        Assert.Equal(SKELETON, e.type);
        Assert.Equal([NONE, MOVEDOWN, MOVEHORIZONTAL, ATTACK], e.GetAbilities());
    }

    /// <summary>
    /// Unlike CommonKinds, this includes DARKLORD. An enum value without a Catalogue row, other
    /// than DARKLORD, makes Single throw in the test below.
    /// </summary>
    public static TheoryData<EnemyTypeEnum> AllKinds() => [.. Enum.GetValues<EnemyTypeEnum>()];

    [Theory]
    [MemberData(nameof(AllKinds))]
    public void EveryBuildTakesExactlyTwoDrawsCountdownFirst(EnemyTypeEnum kind)
    {
        (int spawnLow, int spawnHigh, int respawnLow, int respawnHigh) = kind == DARKLORD
            ? (1, 2, 1, 2)
            : Catalogue.Single(r => r.Kind == kind) is var r
                ? (r.SpawnLow, r.SpawnHigh, r.RespawnLow, r.RespawnHigh)
                : default;

        // For each seed the test first takes the draws itself, then lets the builder take them
        // from a generator reset to the same seed.
        for (int seed = 0; seed < 20; seed++)
        {
            SingletonRegistry.ResetAll();
            SeedSource.Reseed(seed);
            Random reference = RandomGenerator.GetInstance().random;
            // Random.Next excludes its upper bound, hence the + 1. The spawn rate is drawn before
            // the respawn rate, as the builder must do, or the values would be matched with the
            // wrong draws.
            int spawn = reference.Next(spawnLow, spawnHigh + 1);
            int respawn = reference.Next(respawnLow, respawnHigh + 1);
            // The third draw marks the position after two: if Build took one draw or three, the
            // generator would stand elsewhere and the last assertion would fail.
            int after = reference.Next();

            SingletonRegistry.ResetAll();
            SeedSource.Reseed(seed);
            Enemy e = EnemyBuilder.Build(kind, 50, 1);
            Assert.Equal(spawn, e.spawnRate);
            Assert.Equal(respawn, e.respawnRate);
            Assert.Equal(after, RandomGenerator.GetInstance().random.Next());
        }
    }
}
