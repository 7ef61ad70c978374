/*
 * Pins how EnemyTemplates unlocks enemy kinds and picks the enemies of a battle. Reload turns a
 * level and a number of beaten bosses into availableEnemies. GetRandomEnemies then draws from that
 * list under a count and a level budget or, at difficulty 2 with bosses left, fights the next
 * line-up in bosses. The random numbers come from a generator held in the singleton registry, so
 * the tests reset the registry and pin a seed before drawing.
 */
using Swapfall.Common;
using Swapfall.Engine;
using Swapfall.LevelSetup;
using Swapfall.Opponents;
using Swapfall.Progress;
using static Swapfall.Common.EnemyTypeEnum;

namespace Swapfall.Tests.Opponents;

public sealed class EnemyTemplatesTests : IDisposable
{
    public EnemyTemplatesTests()
    {
        // The reset comes before the reseed so that the next RandomGenerator.GetInstance starts
        // from the pinned seed instead of a generator an earlier test has already advanced.
        SingletonRegistry.ResetAll();
        SeedSource.Reseed(99);
    }

    public void Dispose()
    {
        SingletonRegistry.ResetAll();
        SeedSource.Unpin();
    }

    private static PlayerStats Stats(int level, int bosses) => new(level, 0, 0, bosses);

    private static EnemyTemplates Reloaded(int level, int bosses)
    {
        var templates = new EnemyTemplates();
        templates.Reload(Stats(level, bosses));
        return templates;
    }

    [Fact]
    public void LineUpsAndUnlockOrderAreAsListed()
    {
        var t = new EnemyTemplates();
        Assert.Equal(23, t.GetNumberOfBosses());
        Assert.Equal([SKELETON], t.availableEnemies);
        Assert.Equal(
            [GOBLIN, PRIEST, ZOMBIE, TIMELORD, SPIDER, MAGE, THIEF, ORK, SUICIDE, NECROMANCER, DEATH, MANIPULATOR,
             SLIME, SOULCOLLECTOR, VAMPIRE, JESTER, CLOUDDEMON, ASSASSIN, ELF, GOLEM, BLOATER, MYSTERIO, DARKLORD],
            t.enemiesToAdd);
        // Line-up i belongs to enemiesToAdd[i]: index 12 is SLIME with 9 enemies, index 22 is
        // DARKLORD with 21. Both lists must keep the same order, because the number of beaten
        // bosses picks the next line-up and also says how many kinds are unlocked.
        Assert.Equal([5, 6, 6, 8, 6, 8, 10, 7, 7, 7, 8, 12, 9, 10, 9, 14, 17, 15, 13, 9, 20, 13, 21],
            t.bosses.Select(b => b.Count));
        for (int i = 0; i < 23; i++)
        {
            Assert.Equal(t.enemiesToAdd[i], t.bosses[i][0]);
            Assert.DoesNotContain(SLIMEDUPLICATED, t.bosses[i]);
        }
        Assert.Equal([SLIME, SLIME, SLIME, SLIME, NECROMANCER, SKELETON, SKELETON, SKELETON, SKELETON], t.bosses[12]);
        Assert.Equal(
            [JESTER, JESTER, JESTER, JESTER, JESTER, VAMPIRE, SLIME, DEATH, PRIEST, NECROMANCER, ORK, MAGE, THIEF,
                SOULCOLLECTOR],
            t.bosses[15]);
        Assert.Equal(
            [DARKLORD, PRIEST, PRIEST, PRIEST, MYSTERIO, MYSTERIO, MYSTERIO, TIMELORD, TIMELORD, TIMELORD, TIMELORD,
             DEATH, DEATH, DEATH, SUICIDE, SUICIDE, SUICIDE, ASSASSIN, ASSASSIN, MAGE, MAGE],
            t.bosses[22]);
        Assert.Equal(
            Enumerable.Repeat(BLOATER, 7).Concat(Enumerable.Repeat(MAGE, 4)).Concat(Enumerable.Repeat(TIMELORD, 2))
                .Concat(Enumerable.Repeat(NECROMANCER, 7)),
            t.bosses[20]);
    }

    public static TheoryData<int, int, EnemyTypeEnum[]> Unlocks() => new()
    {
        { 1, 0, [SKELETON] },
        { 6, 0, [SKELETON] },
        { 11, 0, [SKELETON, GOBLIN] },
        { 12, 0, [SKELETON, GOBLIN, PRIEST] },
        { 10, 4, [SKELETON, GOBLIN, PRIEST, ZOMBIE, TIMELORD] },
        // Boss unlocks come first, then the level's own, in unlock order.
        { 12, 5, [SKELETON, GOBLIN, PRIEST, ZOMBIE, TIMELORD, SPIDER] },
        { 30, 1, [SKELETON, GOBLIN, PRIEST, ZOMBIE, TIMELORD, SPIDER] },
        { 8, 3, [SKELETON, GOBLIN, PRIEST, ZOMBIE] },
        { 1, 2, [SKELETON, GOBLIN, PRIEST] },
        { 20, 6, [SKELETON, GOBLIN, PRIEST, ZOMBIE, TIMELORD, SPIDER, MAGE] },
        { 20, 10, [SKELETON, GOBLIN, PRIEST, ZOMBIE, TIMELORD, SPIDER, MAGE, THIEF, ORK, SUICIDE, NECROMANCER] },
    };

    /// <summary>
    /// A kind reached by both bosses and level is added once. Level 12 alone gives GOBLIN and
    /// PRIEST, so with 5 bosses it adds nothing; level 30 with 1 boss gets GOBLIN from the boss and
    /// four more from the level.
    /// </summary>
    [Theory]
    [MemberData(nameof(Unlocks))]
    public void ReloadUnlocksByBossesThenByLevel(int level, int bosses, EnemyTypeEnum[] expected)
    {
        Assert.Equal(expected, Reloaded(level, bosses).availableEnemies);
    }

    /// <summary>
    /// Level 116 still lacks one kind; 117 completes the 24, SKELETON plus the 23 in enemiesToAdd.
    /// Bosses alone complete them too, and 99 bosses, far past the end of the list, give the same
    /// 24.
    /// </summary>
    [Theory]
    [InlineData(116, 0, 23)]
    [InlineData(117, 0, 24)]
    [InlineData(122, 0, 24)]
    [InlineData(240, 0, 24)]
    [InlineData(240, 23, 24)]
    [InlineData(1, 23, 24)]
    [InlineData(240, 99, 24)]
    public void EveryKindButTheCopyOnceAtTheTop(int level, int bosses, int count)
    {
        List<EnemyTypeEnum> available = Reloaded(level, bosses).availableEnemies;
        Assert.Equal(count, available.Count);
        Assert.Equal(available.Count, available.Distinct().Count());
        Assert.DoesNotContain(SLIMEDUPLICATED, available);
        Assert.Equal(SKELETON, available[0]);
    }

    /// <summary>
    /// The budget at level 1 is 1 + ceil(0.1) = 2 and each skeleton weighs 1, so a drawn count of 3
    /// is cut to two. respawnDelay is 6 less the difficulty.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void ANewPlayerMeetsExactlyTwoSkeletons(int difficulty)
    {
        EnemyTemplates t = Reloaded(1, 0);
        for (int i = 0; i < 50; i++)
        {
            List<Enemy> enemies = t.GetRandomEnemies(difficulty, Stats(1, 0));
            Assert.Equal(2, enemies.Count);
            Assert.All(enemies, e => Assert.Equal((SKELETON, 1, 6 - difficulty), (e.type, e.level, e.respawnDelay)));
        }
    }

    [Fact]
    public void DrawOrderIsCountThenKindThenTheBuildersTwo()
    {
        // At level 6 only skeletons are available and the budget (7) outlasts the count (3 to 5), so
        // the list is exactly as long as the first draw says.
        for (int seed = 0; seed < 30; seed++)
        {
            SingletonRegistry.ResetAll();
            SeedSource.Reseed(seed);
            Random reference = RandomGenerator.GetInstance().random;
            int count = reference.Next(3, 6);
            var expected = new List<(int, int)>();
            for (int i = 0; i < count; i++)
            {
                // With one kind available the index can be nothing but 0, yet the call still
                // consumes a number, so leaving it out would shift the later ones.
                Assert.Equal(0, reference.Next(0, 1));
                expected.Add((reference.Next(1, 3), reference.Next(1, 3)));
            }
            // The next number marks the generator's position: a draw too many or too few shows up
            // here even if the list matches.
            int after = reference.Next();

            SingletonRegistry.ResetAll();
            SeedSource.Reseed(seed);
            List<Enemy> enemies = Reloaded(6, 0).GetRandomEnemies(0, Stats(6, 0));
            Assert.Equal(expected, enemies.Select(e => (e.spawnRate, e.respawnRate)));
            Assert.Equal(after, RandomGenerator.GetInstance().random.Next());
        }
    }

    /// <summary>
    /// low and high are the inclusive ends of the drawn count. The test accepts as few as 1 because
    /// a heavy first enemy can use up the budget at once.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 2, 3)]
    [InlineData(15, 3, 3, 5)]
    [InlineData(33, 0, 4, 7)]
    [InlineData(55, 9, 5, 9)]
    [InlineData(75, 14, 6, 11)]
    [InlineData(81, 0, 6, 13)]
    [InlineData(240, 23, 6, 13)]
    public void BudgetStopsTheDrawAndOnlyTheLastMayOvershoot(int level, int bosses, int low, int high)
    {
        EnemyTemplates t = Reloaded(level, bosses);
        // Dividing by 10.0 keeps the fraction for rounding up: level 15 gives 15 + ceil(1.5) = 17,
        // where integer division would give 16.
        int budget = level + (int)Math.Ceiling(level / 10.0);
        for (int i = 0; i < 200; i++)
        {
            // Alternates difficulty 0 and 1 and leaves out 2, which would start a boss battle.
            List<Enemy> enemies = t.GetRandomEnemies(i % 2, Stats(level, bosses));
            Assert.InRange(enemies.Count, 1, high);
            int spent = 0;
            foreach (Enemy e in enemies)
            {
                // Checked before the enemy's own level is added, so the last one may go over the
                // budget but nothing may follow it.
                Assert.True(spent < budget, "an enemy was drawn after the budget ran out");
                Assert.Contains(e.type, t.availableEnemies);
                spent += e.level;
            }
            // Stopping short of the smallest count means the budget did it.
            if (enemies.Count < low)
            {
                Assert.True(spent >= budget);
            }
        }
    }

    [Fact]
    public void TheDarkLordSwallowsTheBudgetOnItsOwn()
    {
        // At level 240 a dark lord weighs 2400 against a budget of 264: nothing is drawn after it.
        EnemyTemplates t = Reloaded(240, 0);
        bool seen = false;
        for (int i = 0; i < 400; i++)
        {
            List<Enemy> enemies = t.GetRandomEnemies(0, Stats(240, 0));
            int at = enemies.FindIndex(e => e.type == DARKLORD);
            if (at >= 0)
            {
                seen = true;
                Assert.Equal(enemies.Count - 1, at);
            }
        }
        // Without this the test would pass even if no dark lord turned up in the 400 battles.
        Assert.True(seen);
    }

    [Fact]
    public void BossBattleFightsTheNextLineUpShuffledAtDifficultyTwo()
    {
        var t = new EnemyTemplates();
        // Copied first because GetRandomEnemies shuffles the line-up in place. With 22 bosses
        // beaten, index 22, the last one, is next.
        var before = t.bosses[22].ToList();
        t.Reload(Stats(150, 22));
        List<Enemy> enemies = t.GetRandomEnemies(2, Stats(150, 22));

        Assert.Equal(21, enemies.Count);
        Assert.Equal(before.Order(), enemies.Select(e => e.type).Order());
        // The line-up itself is shuffled in place and the enemies follow its new order.
        Assert.Equal(t.bosses[22], enemies.Select(e => e.type));
        Assert.All(enemies, e => Assert.Equal(4, e.respawnDelay));
        Assert.Equal(253, enemies.Single(e => e.type == DARKLORD).life);
    }

    [Fact]
    public void FirstBossAndABattleAfterTheLastBoss()
    {
        List<Enemy> first = Reloaded(3, 0).GetRandomEnemies(2, Stats(3, 0));
        Assert.Equal([SKELETON, SKELETON, GOBLIN, GOBLIN, GOBLIN], first.Select(e => e.type).Order());

        // With every boss beaten the hard battle is drawn like the others, but built at difficulty 2.
        EnemyTemplates t = Reloaded(200, 23);
        for (int i = 0; i < 50; i++)
        {
            List<Enemy> enemies = t.GetRandomEnemies(2, Stats(200, 23));
            Assert.InRange(enemies.Count, 1, 13);
            Assert.All(enemies, e => Assert.Equal(4, e.respawnDelay));
        }
    }
}
