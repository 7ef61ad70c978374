/*
 * Turns an enemy kind, a player level and a difficulty into a new Enemy. Build picks the method
 * for the kind, and a value the switch does not list becomes a skeleton. Each kind except the dark
 * lord is one row of constants that Make runs through shared formulas for weight, life, attack and
 * loot; DarkLord computes its own. Nothing is cached, but each build advances the shared random
 * generator, so the order in which callers build enemies affects later draws. The weight becomes
 * Enemy.level, which EnemyTemplates subtracts from a battle's budget.
 */
using Swapfall.Common;
using Swapfall.Opponents;
using Swapfall.Progress;

namespace Swapfall.LevelSetup;

/// <summary>
/// The catalogue: a fresh enemy of any kind, grown with the player's level and the battle's difficulty.
/// Every build takes exactly two values from the shared random source, countdown first, so a seeded
/// battle replays the same whatever kinds it brings.
/// </summary>
public static class EnemyBuilder
{
    /// <summary>Loot multipliers of B: 0 means none, m means d + m·B.</summary>
    private readonly record struct Loot(int Coin, int Wood, int Stone, int Experience);

    /// <summary>
    /// One row of balance constants. Unit is the divisor that turns level into the loot step, K the
    /// base divisor for weight, and D the number of levels per extra point of life; all three are
    /// divisors, so they must stay above zero. The spawn and respawn bounds are inclusive at both
    /// ends. Rows are written positionally with many neighbouring ints, so two swapped values still
    /// compile.
    /// </summary>
    private readonly record struct Kind(
        EnemyTypeEnum Type,
        float Unit,
        float K,
        int D,
        int BaseLife,
        int Attack,
        int StrongAttack,
        int Threshold,
        int SpawnLow,
        int SpawnHigh,
        int RespawnLow,
        int RespawnHigh,
        Loot Loot);

    /// <summary>Builds at the player's current level, read from the profile.</summary>
    public static Enemy Build(EnemyTypeEnum type, int difficulty) => Build(type, CurrentStats().level, difficulty);

    /// <summary>
    /// The profile's level and boss tally. Without a loaded profile (a tool or test that made none) the
    /// game plays on as a new player rather than fail.
    /// </summary>
    public static PlayerStats CurrentStats() => Status.instance?.status.stats ?? new PlayerStats(1, 0, 0, 0);

    /// <summary>Builds at the given player level.</summary>
    public static Enemy Build(EnemyTypeEnum type, int level, int difficulty) => type switch
    {
        EnemyTypeEnum.ZOMBIE => Zombie(level, difficulty),
        EnemyTypeEnum.GOBLIN => Goblin(level, difficulty),
        EnemyTypeEnum.ORK => Ork(level, difficulty),
        EnemyTypeEnum.NECROMANCER => Necromancer(level, difficulty),
        EnemyTypeEnum.PRIEST => Priest(level, difficulty),
        EnemyTypeEnum.TIMELORD => Timelord(level, difficulty),
        EnemyTypeEnum.MAGE => Mage(level, difficulty),
        EnemyTypeEnum.SUICIDE => Suicide(level, difficulty),
        EnemyTypeEnum.DEATH => Death(level, difficulty),
        EnemyTypeEnum.MANIPULATOR => Manipulator(level, difficulty),
        EnemyTypeEnum.THIEF => Thief(level, difficulty),
        EnemyTypeEnum.SOULCOLLECTOR => Soulcollector(level, difficulty),
        EnemyTypeEnum.ASSASSIN => Assassin(level, difficulty),
        EnemyTypeEnum.ELF => Elf(level, difficulty),
        EnemyTypeEnum.GOLEM => Golem(level, difficulty),
        EnemyTypeEnum.VAMPIRE => Vampire(level, difficulty),
        EnemyTypeEnum.BLOATER => Bloater(level, difficulty),
        EnemyTypeEnum.JESTER => Jester(level, difficulty),
        EnemyTypeEnum.MYSTERIO => Mysterio(level, difficulty),
        EnemyTypeEnum.SLIME => Slime(level, difficulty),
        EnemyTypeEnum.SPIDER => Spider(level, difficulty),
        EnemyTypeEnum.CLOUDDEMON => CloudDemon(level, difficulty),
        EnemyTypeEnum.DARKLORD => DarkLord(level, difficulty),
        EnemyTypeEnum.SLIMEDUPLICATED => SlimeDuplicated(level, difficulty),
        _ => Skeleton(level, difficulty),
    };

    /// <summary>
    /// With K at 10 a skeleton is cheap on the budget: at level 50 and difficulty 2 it weighs
    /// ceil(50 / 14) = 4, where a Mysterio weighs ceil(50 / 8.5) = 6.
    /// </summary>
    public static Enemy Skeleton(int level, int difficulty) =>
        Make(new(EnemyTypeEnum.SKELETON, 10f, 10f, 15, 3, 1, 2, 80, 1, 2, 1, 2, new(0, 1, 0, 1)), level, difficulty);

    /// <summary>
    /// The loot step rises every 7 levels here instead of every 10: level 14 gives 2, level 15
    /// gives 3.
    /// </summary>
    public static Enemy Zombie(int level, int difficulty) =>
        Make(new(EnemyTypeEnum.ZOMBIE, 7f, 8f, 25, 8, 1, 2, 85, 1, 3, 1, 3, new(0, 0, 1, 2)), level, difficulty);

    /// <summary>
    /// A Unit of 8.5 puts the loot steps at uneven levels: 17 still gives 2, 18 gives 3.
    /// </summary>
    public static Enemy Goblin(int level, int difficulty) =>
        Make(new(EnemyTypeEnum.GOBLIN, 8.5f, 9f, 30, 5, 1, 2, 80, 1, 2, 1, 2, new(1, 0, 0, 1)), level, difficulty);

    /// <summary>
    /// The threshold is exclusive: attack is 2 up to level 130 and 3 from 131.
    /// </summary>
    public static Enemy Ork(int level, int difficulty) =>
        Make(new(EnemyTypeEnum.ORK, 10f, 7f, 50, 15, 2, 3, 130, 3, 6, 1, 6, new(1, 1, 1, 3)), level, difficulty);

    public static Enemy Necromancer(int level, int difficulty) =>
        Make(new(EnemyTypeEnum.NECROMANCER, 10f, 5.5f, 60, 12, 1, 2, 115, 4, 9, 1, 3, new(2, 0, 0, 2)), level,
            difficulty);

    /// <summary>
    /// A D of 20 makes life grow quickly: at difficulty 0 it is 4 at level 19, 5 at level 20 and 9
    /// at level 100.
    /// </summary>
    public static Enemy Priest(int level, int difficulty) =>
        Make(new(EnemyTypeEnum.PRIEST, 10f, 5f, 20, 4, 1, 2, 80, 1, 3, 1, 3, new(1, 0, 1, 2)), level, difficulty);

    public static Enemy Timelord(int level, int difficulty) =>
        Make(new(EnemyTypeEnum.TIMELORD, 10f, 5f, 30, 10, 1, 2, 85, 3, 5, 1, 2, new(1, 1, 0, 2)), level, difficulty);

    public static Enemy Mage(int level, int difficulty) =>
        Make(new(EnemyTypeEnum.MAGE, 10f, 7f, 40, 7, 1, 2, 95, 3, 5, 1, 2, new(1, 0, 1, 2)), level, difficulty);

    /// <summary>Its attack only ever lands by reaching the far edge: it has no attack among its actions.</summary>
    public static Enemy Suicide(int level, int difficulty) =>
        Make(new(EnemyTypeEnum.SUICIDE, 10f, 4f, 55, 1, 100, 100, int.MaxValue, 1, 2, 1, 2, new(1, 1, 1, 2)), level,
            difficulty);

    public static Enemy Death(int level, int difficulty) =>
        Make(new(EnemyTypeEnum.DEATH, 10f, 6.5f, 65, 13, 2, 3, 120, 3, 7, 1, 2, new(0, 1, 2, 2)), level, difficulty);

    public static Enemy Manipulator(int level, int difficulty) =>
        Make(new(EnemyTypeEnum.MANIPULATOR, 10f, 5.5f, 70, 12, 2, 3, 120, 2, 4, 1, 3, new(2, 0, 1, 2)), level,
            difficulty);

    public static Enemy Thief(int level, int difficulty) =>
        Make(new(EnemyTypeEnum.THIEF, 10f, 8f, 45, 9, 1, 2, 100, 1, 2, 1, 4, new(1, 1, 1, 1)), level, difficulty);

    public static Enemy Soulcollector(int level, int difficulty) =>
        Make(new(EnemyTypeEnum.SOULCOLLECTOR, 10f, 5f, 80, 10, 2, 3, 120, 4, 6, 3, 4, new(0, 2, 1, 2)), level,
            difficulty);

    public static Enemy Assassin(int level, int difficulty) =>
        Make(new(EnemyTypeEnum.ASSASSIN, 10f, 5.5f, 100, 11, 2, 3, 160, 1, 2, 1, 2, new(2, 2, 2, 3)), level,
            difficulty);

    /// <summary>
    /// Life starts high but grows slowly: at difficulty 0 it stays 18 until level 105 makes it 19.
    /// </summary>
    public static Enemy Elf(int level, int difficulty) =>
        Make(new(EnemyTypeEnum.ELF, 10f, 6.5f, 105, 18, 1, 2, 120, 4, 8, 2, 5, new(0, 2, 1, 2)), level, difficulty);

    public static Enemy Golem(int level, int difficulty) =>
        Make(new(EnemyTypeEnum.GOLEM, 10f, 5f, 110, 20, 3, 4, 160, 5, 8, 5, 8, new(2, 2, 2, 3)), level, difficulty);

    public static Enemy Vampire(int level, int difficulty) =>
        Make(new(EnemyTypeEnum.VAMPIRE, 10f, 5.5f, 85, 9, 2, 3, 140, 4, 7, 1, 4, new(1, 0, 2, 2)), level, difficulty);

    public static Enemy Bloater(int level, int difficulty) =>
        Make(new(EnemyTypeEnum.BLOATER, 10f, 5f, 115, 17, 3, 4, 160, 6, 9, 1, 2, new(2, 2, 0, 2)), level, difficulty);

    public static Enemy Jester(int level, int difficulty) =>
        Make(new(EnemyTypeEnum.JESTER, 10f, 8f, 90, 13, 1, 2, 100, 1, 2, 1, 2, new(0, 2, 0, 1)), level, difficulty);

    public static Enemy Mysterio(int level, int difficulty) =>
        Make(new(EnemyTypeEnum.MYSTERIO, 10f, 4.5f, 120, 19, 3, 4, 180, 1, 3, 1, 8, new(2, 2, 2, 2)), level,
            difficulty);

    public static Enemy Slime(int level, int difficulty) =>
        Make(new(EnemyTypeEnum.SLIME, 10f, 5f, 75, 10, 2, 3, 120, 3, 5, 1, 2, new(1, 1, 1, 2)), level, difficulty);

    public static Enemy Spider(int level, int difficulty) =>
        Make(new(EnemyTypeEnum.SPIDER, 10f, 9f, 35, 9, 1, 2, 90, 3, 5, 1, 2, new(0, 1, 1, 1)), level, difficulty);

    public static Enemy CloudDemon(int level, int difficulty) =>
        Make(new(EnemyTypeEnum.CLOUDDEMON, 10f, 6.5f, 95, 12, 2, 3, 140, 2, 7, 1, 3, new(1, 0, 1, 2)), level,
            difficulty);

    /// <summary>
    /// Both ranges are 1 to 1, so both delays are fixed, yet the two draws still happen and keep
    /// the random sequence in step. Only experience is paid, and base life is half that of SLIME.
    /// </summary>
    public static Enemy SlimeDuplicated(int level, int difficulty) =>
        Make(new(EnemyTypeEnum.SLIMEDUPLICATED, 10f, 5f, 75, 5, 1, 2, 120, 1, 1, 1, 1, new(0, 0, 0, 1)), level,
            difficulty);

    /// <summary>
    /// The final boss keeps to its own rules: its weight is ten times the player's level, so it uses a
    /// whole budget on its own, and its life jumps by difficulty rather than growing by one per step.
    /// </summary>
    public static Enemy DarkLord(int level, int difficulty)
    {
        // The loot step, as in Make with a Unit of 10: level 115 gives 12.
        int b = CeilDiv(level, 10f);
        int c = FloorDiv(level, 125);
        int weight = 10 * level;
        var random = RandomGenerator.GetInstance();
        // The upper bound is exclusive, so both delays are 1 or 2. Keep this draw ahead of the
        // respawn draw, or seeded battles change.
        int spawnRate = random.GetNextIntBetween(1, 3);
        int respawnRate = random.GetNextIntBetween(1, 3);
        // Only difficulties 0 to 2 add the level bonus c: at level 130 and difficulty 2, life is 1
        // + 252 = 253. Other difficulties get a flat 250.
        int life = difficulty switch
        {
            0 => c + 75,
            1 => c + 126,
            2 => c + 252,
            _ => 250,
        };
        int attack = level > 200 ? 5 : 4;
        // Same formula as LootOf with a multiplier of 20, paid equally in all four kinds of loot:
        // level 115 at difficulty 2 gives 2 + 20 * 12 = 242.
        int loot = difficulty + 20 * b;
        return new Enemy(
            EnemyTypeEnum.DARKLORD, weight, life, attack, spawnRate, respawnRate, 6 - difficulty, loot, loot,
            loot, loot);
    }

    /// <summary>
    /// Applies the shared formulas to one row. A skeleton at level 12 and difficulty 1 gets b = 2,
    /// c = 0, weight ceil(12 / 12) = 1, life 1 + 0 + 3 = 4, attack 1, no coin or stone, and 1 + 1 *
    /// 2 = 3 each of wood and experience.
    /// </summary>
    private static Enemy Make(in Kind kind, int level, int difficulty)
    {
        int b = CeilDiv(level, kind.Unit);
        int c = FloorDiv(level, kind.D);
        // Difficulty enlarges the divisor, so harder battles fit more enemies into the same
        // budget: a zombie at level 20 weighs 3 at difficulty 0 and 2 at difficulty 2. Rounding up
        // keeps the weight at 1 or more for any positive level, which the budget loop in
        // EnemyTemplates needs in order to end.
        int weight = CeilDiv(level, (2 * difficulty) + kind.K);
        var random = RandomGenerator.GetInstance();
        // The generator excludes its upper bound, so adding 1 makes the row's high value
        // reachable.
        int spawnRate = random.GetNextIntBetween(kind.SpawnLow, kind.SpawnHigh + 1);
        int respawnRate = random.GetNextIntBetween(kind.RespawnLow, kind.RespawnHigh + 1);
        int life = difficulty + c + kind.BaseLife;
        int attack = level > kind.Threshold ? kind.StrongAttack : kind.Attack;
        return new Enemy(
            kind.Type,
            weight,
            life,
            attack,
            spawnRate,
            respawnRate,
            6 - difficulty,
            LootOf(kind.Loot.Coin, difficulty, b),
            LootOf(kind.Loot.Wood, difficulty, b),
            LootOf(kind.Loot.Stone, difficulty, b),
            LootOf(kind.Loot.Experience, difficulty, b));
    }

    /// <summary>
    /// Zero needs its own case: without it, a loot the kind never drops would still pay the
    /// difficulty, such as 2 coins from a skeleton at difficulty 2.
    /// </summary>
    private static int LootOf(int multiplier, int difficulty, int b) =>
        multiplier == 0 ? 0 : difficulty + (multiplier * b);

    // Single precision on purpose: the tables were tuned with these roundings, which match exact
    // arithmetic for every reachable level.
    private static int CeilDiv(int level, float divisor) => (int)MathF.Ceiling(level / divisor);

    /// <summary>
    /// Counts completed steps, so a bonus arrives exactly on the multiple: with divisor 15, level
    /// 14 gives 0, 15 gives 1 and 29 still gives 1.
    /// </summary>
    private static int FloorDiv(int level, int divisor) => (int)MathF.Floor(level / (float)divisor);
}
