/*
 * Checks how the three battles offered to the player are drawn and how the chosen one is handed to
 * the battle. LevelSelect.Prepare fills parallel lists, indexed by difficulty with the boss at 2,
 * and SwitchToLevel copies one index into the store's selected level. The draws come from the
 * shared RandomGenerator, so several tests seed it, run the code, seed it again and repeat the
 * draws by hand. Such a comparison holds only while the number and the order of draws stay the
 * same.
 */
using Swapfall.Common;
using Swapfall.LevelSetup;
using Swapfall.Matching;
using Swapfall.Opponents;
using Swapfall.Progress;

namespace Swapfall.Tests.Screens;

public sealed class LevelSetupTests : IDisposable
{
    private readonly FlowWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Replaces the generator inside the shared singleton, so code under test and code in the test
    /// draw from one sequence that can be restarted.
    /// </summary>
    private static void Seed(int seed) => RandomGenerator.GetInstance().random = new Random(seed);

    /// <summary>
    /// Builds a level 1 skeleton and overwrites only the two values given here, the ones the turn
    /// limit tests vary.
    /// </summary>
    private static Enemy WithDelays(int respawnDelay, int spawnRate)
    {
        Enemy e = EnemyBuilder.Build(EnemyTypeEnum.SKELETON, 1, 0);
        e.respawnDelay = respawnDelay;
        e.spawnRate = spawnRate;
        return e;
    }

    /// <summary>
    /// The level needed is 5 * beaten + 5. With one boss beaten that is 10, so level 7 is locked
    /// and level 10 is open. With 23 beaten the formula gives 120, yet level 1 is open, because no
    /// further boss is left to wait for.
    /// </summary>
    [Theory]
    [InlineData(4, 0, true)]
    [InlineData(5, 0, false)]
    [InlineData(7, 1, true)]
    [InlineData(10, 1, false)]
    [InlineData(19, 3, true)]
    [InlineData(20, 3, false)]
    [InlineData(1, 23, false)]
    [InlineData(240, 22, false)]
    public void TheBossOpensFiveLevelsAfterEachBossAndForGoodAfterTheLast(int level, int beaten, bool locked)
    {
        var select = new LevelSelect();
        select.Prepare(new PlayerStats(level, 0, 0, beaten));

        // CheckBossButtonState returns true when the battle is locked, not when it may be played.
        Assert.Equal(locked, select.CheckBossButtonState());
        Assert.Equal((5 * beaten) + 5, select.BossLevelRequired);
    }

    [Fact]
    public void TheTurnLimitCoversTheEnemiesArrivalsButIsNeverBelowFifty()
    {
        // The first list gives a limit above the floor, 70; the second would fall below it and is
        // raised to 50. The other two modes have no limit, which is written as -1 whatever the
        // enemies are.
        List<Enemy> big = [WithDelays(10, 2), WithDelays(20, 8)];
        List<Enemy> small = [WithDelays(4, 1), WithDelays(6, 4)];

        Assert.Equal(70, LevelSelect.DetermineNumberOfTurns(GameModeEnum.DEFEAT_ALL_IN_X_TURNS, big));
        Assert.Equal(50, LevelSelect.DetermineNumberOfTurns(GameModeEnum.DEFEAT_ALL_IN_X_TURNS, small));
        Assert.Equal(-1, LevelSelect.DetermineNumberOfTurns(GameModeEnum.DEFEAT_ALL, big));
        Assert.Equal(-1, LevelSelect.DetermineNumberOfTurns(GameModeEnum.BOSS, big));
    }

    [Fact]
    public void TheThreeBattlesAreDrawnInTheFixedOrderOfDraws()
    {
        var stats = new PlayerStats(23, 0, 0, 2);
        Seed(99);
        var select = new LevelSelect();
        select.Prepare(stats);

        // The same draws made by hand, in the order the set-up promises.
        Seed(99);
        // Reload has to come before the layouts are built, because GetNumberOfBosses is passed to
        // them.
        var templates = new EnemyTemplates();
        templates.Reload(stats);
        var layouts = new LayoutTemplates(templates.GetNumberOfBosses(), stats);
        // One battle's layout, enemies, shuffle, waiting limit and turn counter are drawn before
        // the next battle begins. Swapping two of these, or adding a draw, shifts the values that
        // follow.
        for (int d = 0; d < 3; d++)
        {
            Layout layout = layouts.GetLayout((SelectedLevelEnum)d);
            List<Enemy> enemies = templates.GetRandomEnemies(d, stats);
            Helper.Shuffle(enemies);
            int waiting = NumberOfWaitingEnemies.Determine(d, stats.level);
            int turns = TurnCounter.Determine(d);

            Assert.Equal(layout.layout, select.layouts[d].layout);
            Assert.Equal(enemies.Select(e => (e.type, e.life, e.attack)),
                select.enemyLists[d].Select(e => (e.type, e.life, e.attack)));
            Assert.Equal(waiting, select.numberOfWaitingEnemiesList[d]);
            Assert.Equal(turns, select.turnCounters[d]);
        }
        // The modes are drawn after the loop, and only for the first two battles; the third is
        // fixed as the boss battle and takes no draw.
        GameModeEnum first = LevelSelect.GetRandomGameMode();
        GameModeEnum second = LevelSelect.GetRandomGameMode();
        Assert.Equal([first, second, GameModeEnum.BOSS], select.gameModes);
        Assert.Equal(2, select.numberOfBossesDefeated);
    }

    [Fact]
    public void AcrossManyVisitsTheRulesOfTheThreeBattlesHold()
    {
        var modes = new HashSet<GameModeEnum>();
        for (int seed = 0; seed < 200; seed++)
        {
            Seed(seed);
            var select = new LevelSelect();
            select.Prepare(new PlayerStats(3, 0, 0, 0));

            Assert.Equal([1, 1, 1], select.numberOfWaitingEnemiesList);
            // Both ends of InRange are included. The upper end falls by one with each difficulty,
            // while the lower stays at 4.
            Assert.InRange(select.turnCounters[0], 4, 7);
            Assert.InRange(select.turnCounters[1], 4, 6);
            Assert.InRange(select.turnCounters[2], 4, 5);
            Assert.Equal(GameModeEnum.BOSS, select.gameModes[2]);
            Assert.Equal(-1, select.maxTurnCounters[2]);
            for (int i = 0; i < 2; i++)
            {
                modes.Add(select.gameModes[i]);
                Assert.NotEqual(GameModeEnum.BOSS, select.gameModes[i]);
                if (select.gameModes[i] == GameModeEnum.DEFEAT_ALL)
                {
                    Assert.Equal(-1, select.maxTurnCounters[i]);
                }
                else
                {
                    Assert.True(select.maxTurnCounters[i] >= 50);
                }
            }
            // No boss beaten yet: the boss battle is the first line-up, five enemies.
            Assert.Equal(5, select.enemyLists[2].Count);
        }
        // Over 200 visits with two draws each, both ordinary modes must have turned up, so neither
        // branch above went untested.
        Assert.Equal(2, modes.Count);
    }

    /// <summary>
    /// The bounds are pairs, one for each expected draw. At level 181 and difficulty 1 the limit is
    /// a draw between 2 and 3's partner bound 4, plus a second draw between 0 and 3; lower bands
    /// make a single draw.
    /// </summary>
    [Theory]
    [InlineData(5, 0, new[] { 1, 2 })]
    [InlineData(6, 2, new[] { 1, 3 })]
    [InlineData(101, 0, new[] { 1, 3 })]
    [InlineData(101, 1, new[] { 2, 3 })]
    [InlineData(141, 0, new[] { 1, 4 })]
    [InlineData(141, 2, new[] { 2, 4 })]
    [InlineData(181, 0, new[] { 1, 4, 0, 2 })]
    [InlineData(181, 1, new[] { 2, 4, 0, 3 })]
    public void TheWaitingLimitMakesExactlyTheDrawsOfItsLevelBand(int level, int difficulty, int[] bounds)
    {
        Seed(5);
        int limit = NumberOfWaitingEnemies.Determine(difficulty, level);
        // This extra draw marks how far the generator has moved. If the limit used one draw too
        // many or too few, the matching draw at the end would most likely differ even where the
        // sums agree.
        int after = RandomGenerator.GetInstance().GetNextIntBetween(0, 1_000_000);

        Seed(5);
        int expected = 0;
        for (int k = 0; k < bounds.Length; k += 2)
        {
            expected += RandomGenerator.GetInstance().GetNextIntBetween(bounds[k], bounds[k + 1]);
        }
        Assert.Equal(expected, limit);
        Assert.Equal(RandomGenerator.GetInstance().GetNextIntBetween(0, 1_000_000), after);
    }

    [Fact]
    public void ChoosingABattleHandsOverItsOwnValuesAndLoadsTheBattle()
    {
        // The battle scene needs a registered name to be asked for, but its content does not
        // matter; no frame is run, so the load stays pending.
        FlowWorld.EmptyScenes(LevelSelect.BattleScene);
        var select = new LevelSelect();
        select.Prepare(new PlayerStats(30, 0, 0, 4));

        select.SwitchToLevel(SelectedLevelEnum.BOSS);

        SelectedLevel chosen = world.Store.selectedLevel;
        Assert.Equal(SelectedLevelEnum.BOSS, chosen.GetDifficulty());
        Assert.Equal(GameModeEnum.BOSS, chosen.GetGameMode());
        Assert.Same(select.layouts[2], chosen.GetLayout());
        Assert.Same(select.enemyLists[2], chosen.GetEnemies());
        Assert.Equal(select.numberOfWaitingEnemiesList[2], chosen.GetMaxNumberOfWaitingEnemies());
        Assert.Equal(select.turnCounters[2], chosen.GetTurnCounter());
        Assert.Equal(-1, chosen.GetNumberOfTurns());
        Assert.Equal(LevelSelect.BattleScene, Swapfall.Engine.SceneManager.PendingScene);

        // The variable is not fetched again: choosing another battle refills the same
        // SelectedLevel object.
        select.SwitchToLevel(SelectedLevelEnum.LEVEL1);
        Assert.Same(select.enemyLists[0], chosen.GetEnemies());
        Assert.Equal(select.maxTurnCounters[0], chosen.GetNumberOfTurns());
    }
}
