/*
 * Checks how an Enemy changes over its life: damage and healing between 0 and the maximum, the
 * spawn countdown, copying, and the ability rows chosen by kind. The tests build a fresh enemy and
 * run a chain of calls on it, so each step starts from the state the one before left.
 */
using Swapfall.Common;
using Swapfall.Opponents;

namespace Swapfall.Tests.Opponents;

public sealed class EnemyTests
{
    private static Enemy Orc() => new(EnemyTypeEnum.ORK, 3, 10, 2, 4, 2, 5, 1, 2, 3, 4);

    [Fact]
    public void ConstructorKeepsTheValuesAndTheLifeItWasMadeWith()
    {
        Enemy e = Orc();
        // The final 10 is maxLife, which has no argument of its own: the constructor takes it from
        // life.
        Assert.Equal(
            (EnemyTypeEnum.ORK, 3, 10, 2, 4, 2, 5, 1, 2, 3, 4, 10),
            (e.type, e.level, e.life, e.attack, e.spawnRate, e.respawnRate, e.respawnDelay, e.coin, e.wood, e.stone,
                e.experience, e.maxLife));
        Assert.Equal([EnemyAbilityEnum.NONE, EnemyAbilityEnum.MOVEDOWN, EnemyAbilityEnum.ATTACK], e.GetAbilities());
        Assert.Equal([30, 30, 40], e.GetAbilityDistributions());
    }

    [Fact]
    public void LifeIsFlooredAtZeroAndHealingCappedAtTheStart()
    {
        Enemy e = Orc();
        e.Heal(5);
        Assert.Equal(10, e.life);
        Assert.False(e.IsDamaged());

        // 10 - 1 = 9, and healing 3 would reach 12 but stops at 10.
        e.ReduceLife(1);
        Assert.True(e.IsDamaged());
        e.Heal(3);
        Assert.Equal(10, e.life);

        e.ReduceLife(4);
        e.Heal(0);
        Assert.Equal(6, e.life);
        Assert.False(e.isDead());

        e.ReduceLife(1000);
        Assert.Equal(0, e.life);
        Assert.True(e.isDead());
    }

    [Fact]
    public void CountdownOperations()
    {
        Enemy e = Orc();
        // The countdown goes from 4 to 3, then stops at 0 instead of turning negative. Respawn
        // brings it to respawnRate, 2, and AddRespawnDelay adds respawnDelay: 2 + 5 = 7.
        e.DecrementSpawnRate(1);
        Assert.Equal(3, e.spawnRate);
        e.DecrementSpawnRate(1000);
        Assert.Equal(0, e.spawnRate);
        e.Respawn();
        Assert.Equal(2, e.spawnRate);
        e.AddRespawnDelay();
        Assert.Equal(7, e.spawnRate);
    }

    [Fact]
    public void CopyKeepsWoundsAndMaximumButOwnsItsAbilities()
    {
        Enemy e = Orc();
        e.ReduceLife(7);
        e.DecrementSpawnRate(4);
        var copy = new Enemy(e);

        Assert.Equal(
            (e.type, e.level, 3, e.attack, 0, e.respawnRate, e.respawnDelay, e.coin, e.wood, e.stone, e.experience, 10),
            (copy.type, copy.level, copy.life, copy.attack, copy.spawnRate, copy.respawnRate, copy.respawnDelay,
                copy.coin, copy.wood, copy.stone, copy.experience, copy.maxLife));
        // Healing stops at 10, not 3, so the copy took its maximum from the source's maxLife and
        // not from its wounded life.
        copy.Heal(100);
        Assert.Equal(10, copy.life);
        Assert.Equal(3, e.life);

        Assert.NotSame(e.abilities, copy.abilities);
        Assert.NotSame(e.abilityDistribution, copy.abilityDistribution);
        copy.abilityDistribution[0] = 99;
        copy.abilities.Clear();
        Assert.Equal(30, e.abilityDistribution[0]);
        // A newly built ork still has its weights and three abilities, so changing one enemy's
        // lists leaves the kind's defaults alone.
        Assert.Equal(30, Orc().abilityDistribution[0]);
        Assert.Equal(3, Orc().abilities.Count);
    }

    [Fact]
    public void KindsSharingWeightsStillHoldTheirOwnRows()
    {
        var mage = new Enemy(EnemyTypeEnum.MAGE, 1, 1, 1, 1, 1, 1, 0, 0, 0, 0);
        var soul = new Enemy(EnemyTypeEnum.SOULCOLLECTOR, 1, 1, 1, 1, 1, 1, 0, 0, 0, 0);
        Assert.Equal(mage.abilityDistribution, soul.abilityDistribution);
        // A write to one row must not reach another kind with equal weights, nor mages built
        // later.
        mage.abilityDistribution[1] = 0;
        Assert.Equal(30, soul.abilityDistribution[1]);
        Assert.Equal(30, new Enemy(EnemyTypeEnum.MAGE, 1, 1, 1, 1, 1, 1, 0, 0, 0, 0).abilityDistribution[1]);
    }
}
