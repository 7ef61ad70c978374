using Swapfall.Common;

namespace Swapfall.Opponents;

/// <summary>
/// One enemy. The record is shared by reference from the level's list through the queue to the board
/// piece and its displays, so a change of life or countdown made anywhere is seen everywhere.
/// </summary>
public sealed class Enemy
{
    public EnemyTypeEnum type;
    public int level;
    public int life;
    public int attack;
    public int spawnRate;
    public int respawnRate;
    public int respawnDelay;
    public int coin;
    public int wood;
    public int stone;
    public int experience;
    public int maxLife;
    public List<EnemyAbilityEnum> abilities = [];
    public int[] abilityDistribution = [];

    public Enemy(
        EnemyTypeEnum type,
        int level,
        int life,
        int attack,
        int spawnRate,
        int respawnRate,
        int respawnDelay,
        int coin,
        int wood,
        int stone,
        int experience)
    {
        this.type = type;
        this.level = level;
        this.life = life;
        this.attack = attack;
        this.spawnRate = spawnRate;
        this.respawnRate = respawnRate;
        this.respawnDelay = respawnDelay;
        this.coin = coin;
        this.wood = wood;
        this.stone = stone;
        this.experience = experience;
        SetupAbilities();
        maxLife = life;
    }

    /// <summary>The copy sent back to the queue: it keeps its wounds and the life it was made with.</summary>
    public Enemy(Enemy other)
    {
        ArgumentNullException.ThrowIfNull(other);
        type = other.type;
        level = other.level;
        life = other.life;
        attack = other.attack;
        spawnRate = other.spawnRate;
        respawnRate = other.respawnRate;
        respawnDelay = other.respawnDelay;
        coin = other.coin;
        wood = other.wood;
        stone = other.stone;
        experience = other.experience;
        maxLife = other.maxLife;
        SetupAbilities();
    }

    public void SetupAbilities()
    {
        EnemyAbilityTable.Entry entry = EnemyAbilityTable.For(type);
        abilities = [.. entry.Abilities];
        abilityDistribution = [.. entry.Weights];
    }

    public List<EnemyAbilityEnum> GetAbilities() => abilities;

    public int[] GetAbilityDistributions() => abilityDistribution;

    public void DecrementSpawnRate(int number) => spawnRate = Math.Max(0, spawnRate - number);

    public void ReduceLife(int damage) => life = Math.Max(0, life - damage);

    public void Heal(int value) => life = Math.Min(maxLife, life + value);

    public bool isDead() => life <= 0;

    public bool IsDamaged() => life < maxLife;

    public void Respawn() => spawnRate = respawnRate;

    public void AddRespawnDelay() => spawnRate += respawnDelay;
}
