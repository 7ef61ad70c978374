/*
 * Checks how a combo turns matched cells and cascades into attack damage, and what the on-screen
 * counter shows meanwhile. A test installs a profile, puts an effect type into
 * PlayerStateSingleton and drives a ComboCounter in order: SetConnections, StartAccumulateDamage,
 * then one Increment per cascade. Results are read back from the counter, from
 * PlayerStateSingleton and from ComboCounterSingleton, which holds the displayed figures. Those
 * singletons outlive a test, so Dispose resets them after each case.
 */
using Swapfall.Common;
using Swapfall.Effects;
using Swapfall.Engine;
using Swapfall.Progress;

namespace Swapfall.Tests.Effects;

public sealed class ComboCounterTests : IDisposable
{
    public void Dispose() => SingletonRegistry.ResetAll();

    // effect, weapon attack level, resource upgrade, matched cells, cascades -> total
    [Theory]
    [InlineData(EffectTypeEnum.SWORD, 2, 0, 3, 4, 5)]
    [InlineData(EffectTypeEnum.SWORD, 5, 0, 3, 4, 7)]
    [InlineData(EffectTypeEnum.DOOM, 3, 0, 4, 1, 5)]
    [InlineData(EffectTypeEnum.KNIVE, 5, 7, 3, 6, 3)]
    [InlineData(EffectTypeEnum.ICE, 5, 7, 5, 6, 5)]
    [InlineData(EffectTypeEnum.WIND, 5, 7, 3, 2, 3)]
    [InlineData(EffectTypeEnum.COIN, 5, 2, 3, 6, 5)]
    [InlineData(EffectTypeEnum.STONE, 0, 7, 3, 9, 10)]
    [InlineData(EffectTypeEnum.NONE, 5, 7, 3, 3, 3)]
    public void TotalIsMatchedCellsPlusCascadesUpToTheCeiling(EffectTypeEnum effect, int attack, int ressource,
        int cells, int cascades, int total)
    {
        // The cascade share is capped, the matched cells are not: SWORD at attack 2 with 3 cells
        // and 4 cascades gives 3 + 2 = 5, while attack 5 gives 3 + 4 = 7. COIN and STONE take
        // their cap from the resource upgrade; for KNIVE, ICE, WIND and NONE the cap is 0, so the
        // cells alone count.
        StatusPlayer profile = TestProfile.Make(learned: true, attack: attack, upgrades: ressource);
        TestStatus.Use(profile);
        PlayerStateSingleton.GetInstance().Setup(-1);
        PlayerStateSingleton.GetInstance().SetEffectType(effect);
        var combo = new ComboCounter();
        combo.SetConnections(cells);
        combo.StartAccumulateDamage();
        for (int i = 0; i < cascades; i++)
        {
            combo.Increment();
        }
        Assert.Equal(total, combo.GetDamage());
        Assert.Equal(total, PlayerStateSingleton.GetInstance().GetAttack());
        var shown = ComboCounterSingleton.GetInstance();
        if (cascades > 0)
        {
            // The displayed combo is the uncapped cascade count, while the bonus is the capped
            // total: 4 and 5 in the first row.
            Assert.Equal((cascades, total), (shown.combo, shown.bonus));
        }
    }

    // Each weapon's ceiling is its own skill's attack level, whatever the other skills hold.
    [Theory]
    [InlineData(EffectTypeEnum.SWORD, "sword")]
    [InlineData(EffectTypeEnum.AXE, "axe")]
    [InlineData(EffectTypeEnum.SPEAR, "spear")]
    [InlineData(EffectTypeEnum.BOW, "bow")]
    [InlineData(EffectTypeEnum.BOMB, "bomb")]
    [InlineData(EffectTypeEnum.TREBUCHET, "trebuchet")]
    [InlineData(EffectTypeEnum.BOOMERANG, "boomerang")]
    [InlineData(EffectTypeEnum.FIRE, "fire")]
    [InlineData(EffectTypeEnum.LIGHTNING, "lightning")]
    [InlineData(EffectTypeEnum.LASER, "laser")]
    [InlineData(EffectTypeEnum.RIFT, "rift")]
    [InlineData(EffectTypeEnum.JUSTICE, "justice")]
    [InlineData(EffectTypeEnum.DOOM, "doom")]
    public void TheCeilingIsTheWeaponsOwnAttackLevel(EffectTypeEnum effect, string skill)
    {
        // The other skills stay at attack 0 and the upgrades at 6, so a ceiling read from the
        // wrong place cannot come out as 2.
        StatusPlayer profile = TestProfile.Make(learned: true, attack: 0, upgrades: 6);
        ((SkillBase)typeof(StatusPlayer).GetField(skill)!.GetValue(profile)!).level.attack = 2;
        TestStatus.Use(profile);
        PlayerStateSingleton.GetInstance().SetEffectType(effect);
        Assert.Equal(2, new ComboCounter().DetermineMaxCombo());
        Assert.Equal(EffectIcons.SpriteOf(effect), ComboCounterSingleton.GetInstance().icon);
    }

    [Fact]
    public void IncrementBeforeAccumulationChangesNothing()
    {
        TestStatus.Use(TestProfile.Make(attack: 5));
        PlayerStateSingleton.GetInstance().SetEffectType(EffectTypeEnum.SWORD);
        var combo = new ComboCounter();
        combo.SetConnections(3);
        // StartAccumulateDamage has not run, so this cascade must reach neither the counter nor
        // the display.
        combo.Increment();
        Assert.Equal((0, 0), (combo.combo, combo.damage));
        Assert.Equal(0, ComboCounterSingleton.GetInstance().combo);
    }

    [Fact]
    public void ResetEndsTheComboAndAsksTheDisplayToFade()
    {
        TestStatus.Use(TestProfile.Make(attack: 5));
        PlayerStateSingleton.GetInstance().SetEffectType(EffectTypeEnum.AXE);
        var combo = new ComboCounter();
        combo.SetConnections(4);
        combo.StartAccumulateDamage();
        combo.Increment();
        combo.SetEffectType(EffectTypeEnum.AXE);
        Assert.Equal("icon/battle-axe", ComboCounterSingleton.GetInstance().icon);
        // Four cells and one cascade stood at 5 before this call; the counter and the player's
        // attack drop to 0 together.
        combo.ResetCombo();
        Assert.Equal((false, 0, 0, 0, 0, EffectTypeEnum.NONE),
            (combo.accumulateDamage, combo.combo, combo.maxCombo, combo.lastConnections, combo.damage, combo.effect));
        Assert.Equal(0, PlayerStateSingleton.GetInstance().GetAttack());
        Assert.True(ComboCounterSingleton.GetInstance().ShouldHideDisplay());
        // The display keeps the last figures until it has faded out.
        Assert.Equal((1, 5), (ComboCounterSingleton.GetInstance().combo, ComboCounterSingleton.GetInstance().bonus));
    }

    [Fact]
    public void ConnectionsDriveTheSpawnUpdateOnce()
    {
        var combo = new ComboCounter();
        combo.SetConnections(5);
        Assert.True(combo.GetSpawnUpdate());
        // This clears the spawn flag only; the last cell count survives it, unlike after
        // ResetCombo.
        combo.ResetConnections();
        Assert.False(combo.GetSpawnUpdate());
        Assert.Equal(5, combo.lastConnections);
    }
}
