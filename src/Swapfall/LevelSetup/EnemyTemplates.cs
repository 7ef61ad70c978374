using Swapfall.Common;
using Swapfall.Opponents;
using Swapfall.Progress;
using static Swapfall.Common.EnemyTypeEnum;

namespace Swapfall.LevelSetup;

/// <summary>
/// Which enemies a battle brings: the fixed boss line-ups, the kinds ordinary battles may draw from and
/// the order in which kinds join them.
/// </summary>
public sealed class EnemyTemplates
{
    public List<List<EnemyTypeEnum>> bosses;
    public List<EnemyTypeEnum> availableEnemies;
    public List<EnemyTypeEnum> enemiesToAdd;

    public EnemyTemplates()
    {
        bosses = BossLineUps();
        availableEnemies = [SKELETON];
        enemiesToAdd =
        [
            GOBLIN, PRIEST, ZOMBIE, TIMELORD, SPIDER, MAGE, THIEF, ORK, SUICIDE, NECROMANCER, DEATH, MANIPULATOR,
            SLIME, SOULCOLLECTOR, VAMPIRE, JESTER, CLOUDDEMON, ASSASSIN, ELF, GOLEM, BLOATER, MYSTERIO, DARKLORD,
        ];
    }

    /// <summary>Player level at which the kind at this index of the unlock order joins by level alone.</summary>
    public static int UnlockLevel(int index) => (5 * index) + 7;

    public int GetNumberOfBosses() => bosses.Count;

    /// <summary>Unlocks from the player's profile.</summary>
    public void Reload() => Reload(EnemyBuilder.CurrentStats());

    public List<Enemy> GetRandomEnemies(int difficulty) => GetRandomEnemies(difficulty, EnemyBuilder.CurrentStats());

    public List<Enemy> CreateBoss(List<EnemyTypeEnum> enemyTypes, int difficulty) =>
        CreateBoss(enemyTypes, difficulty, EnemyBuilder.CurrentStats().level);

    /// <summary>Unlocks by the player's boss tally first, then by level, each kind once.</summary>
    public void Reload(PlayerStats stats)
    {
        ArgumentNullException.ThrowIfNull(stats);
        // A tally beyond the list (only from a hand-edited save) must not read past its end.
        int beaten = Math.Min(stats.numberOfBossesDefeated, enemiesToAdd.Count);
        for (int i = 0; i < beaten; i++)
        {
            availableEnemies.Add(enemiesToAdd[i]);
        }
        for (int i = 0; i < enemiesToAdd.Count; i++)
        {
            if (stats.level >= UnlockLevel(i) && !availableEnemies.Contains(enemiesToAdd[i]))
            {
                availableEnemies.Add(enemiesToAdd[i]);
            }
        }
    }

    /// <summary>
    /// A boss battle fights the next boss line-up; every other battle draws a count, then kinds until
    /// the level's budget is spent (the last enemy may overshoot it) or the count is reached.
    /// </summary>
    public List<Enemy> GetRandomEnemies(int difficulty, PlayerStats stats)
    {
        ArgumentNullException.ThrowIfNull(stats);
        int level = stats.level;
        int beaten = stats.numberOfBossesDefeated;
        if (difficulty == 2 && beaten >= 0 && beaten < bosses.Count)
        {
            List<EnemyTypeEnum> lineUp = bosses[beaten];
            Helper.Shuffle(lineUp);
            return CreateBoss(lineUp, 2, level);
        }

        var random = RandomGenerator.GetInstance();
        (int low, int high) = level switch
        {
            <= 5 => (2, 3),
            <= 20 => (3, 5),
            <= 40 => (4, 7),
            <= 60 => (5, 9),
            <= 80 => (6, 11),
            _ => (6, 13),
        };
        int count = random.GetNextIntBetween(low, high + 1);
        int budget = level + ((level + 9) / 10);
        var result = new List<Enemy>();
        while (budget > 0)
        {
            EnemyTypeEnum kind = availableEnemies[random.GetNextIntBetween(0, availableEnemies.Count)];
            Enemy enemy = EnemyBuilder.Build(kind, level, difficulty);
            result.Add(enemy);
            // Every weight is at least 1, so the budget always runs out.
            budget -= enemy.level;
            if (result.Count == count)
            {
                break;
            }
        }
        return result;
    }

    public static List<Enemy> CreateBoss(List<EnemyTypeEnum> enemyTypes, int difficulty, int level)
    {
        ArgumentNullException.ThrowIfNull(enemyTypes);
        var result = new List<Enemy>(enemyTypes.Count);
        foreach (EnemyTypeEnum kind in enemyTypes)
        {
            result.Add(EnemyBuilder.Build(kind, level, difficulty));
        }
        return result;
    }

    private static List<EnemyTypeEnum> Line(params (EnemyTypeEnum Kind, int Count)[] groups)
    {
        var line = new List<EnemyTypeEnum>();
        foreach ((EnemyTypeEnum kind, int count) in groups)
        {
            line.AddRange(Enumerable.Repeat(kind, count));
        }
        return line;
    }

    // Line-up i is fought after i bosses are beaten; its first kind is the one that victory unlocks.
    private static List<List<EnemyTypeEnum>> BossLineUps() =>
    [
        Line((GOBLIN, 3), (SKELETON, 2)),
        Line((PRIEST, 2), (GOBLIN, 3), (SKELETON, 1)),
        Line((ZOMBIE, 5), (PRIEST, 1)),
        Line((TIMELORD, 3), (PRIEST, 1), (ZOMBIE, 2), (GOBLIN, 2)),
        Line((SPIDER, 6)),
        Line((MAGE, 4), (PRIEST, 2), (SPIDER, 2)),
        Line((THIEF, 10)),
        Line((ORK, 4), (PRIEST, 2), (MAGE, 1)),
        Line((SUICIDE, 7)),
        Line((NECROMANCER, 5), (ZOMBIE, 2)),
        Line((DEATH, 6), (TIMELORD, 2)),
        Line((MANIPULATOR, 6), (SUICIDE, 3), (PRIEST, 1), (TIMELORD, 1), (NECROMANCER, 1)),
        Line((SLIME, 4), (NECROMANCER, 1), (SKELETON, 4)),
        Line((SOULCOLLECTOR, 5), (THIEF, 5)),
        Line((VAMPIRE, 5), (DEATH, 2), (ZOMBIE, 2)),
        Line((JESTER, 5), (VAMPIRE, 1), (SLIME, 1), (DEATH, 1), (PRIEST, 1), (NECROMANCER, 1), (ORK, 1), (MAGE, 1),
            (THIEF, 1), (SOULCOLLECTOR, 1)),
        Line((CLOUDDEMON, 8), (SPIDER, 6), (SUICIDE, 3)),
        Line((ASSASSIN, 6), (PRIEST, 2), (MAGE, 2), (MANIPULATOR, 2), (JESTER, 3)),
        Line((ELF, 5), (ASSASSIN, 2), (ORK, 2), (VAMPIRE, 2), (SOULCOLLECTOR, 2)),
        Line((GOLEM, 6), (PRIEST, 3)),
        Line((BLOATER, 7), (MAGE, 4), (TIMELORD, 2), (NECROMANCER, 7)),
        Line((MYSTERIO, 13)),
        Line((DARKLORD, 1), (PRIEST, 3), (MYSTERIO, 3), (TIMELORD, 4), (DEATH, 3), (SUICIDE, 3), (ASSASSIN, 2),
            (MAGE, 2)),
    ];
}
