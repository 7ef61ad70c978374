/*
 * Checks how the player state singleton turns a profile's levels into life and shield, then how
 * damage, healing, loot and turns change those values. Each test installs a profile with
 * TestStatus.Use, fetches the singleton and calls Setup, which works out the maximums from that
 * profile, before it acts and reads the result. Sounds are checked through the sfx source that
 * TestSounds creates. Profile and singleton are shared state, so the registry is reset after each
 * case.
 */
using Swapfall.Common;
using Swapfall.Effects;
using Swapfall.Engine;
using Swapfall.Presentation;
using Swapfall.Progress;

namespace Swapfall.Tests.Effects;

public sealed class PlayerStateTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for every case and disposes it afterwards; without this reset,
    /// life or loot from one case would leak into the next.
    /// </summary>
    public void Dispose() => SingletonRegistry.ResetAll();

    /// <summary>
    /// Rows follow life = 3 + upgrades and shield = 1 + 2 * upgrades, so 7 upgrades give 10 and 15.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 1)]
    [InlineData(7, 10, 15)]
    [InlineData(2, 5, 5)]
    public void LifeAndShieldComeFromTheUpgrades(int upgrades, int life, int shield)
    {
        TestStatus.Use(TestProfile.Make(upgrades: upgrades));
        var state = PlayerStateSingleton.GetInstance();
        state.Setup(12);
        Assert.Equal((life, life, shield, shield),
            (state.player.life, state.player.maxLife, state.player.shield, state.player.maxShield));
        Assert.Equal(12, state.GetRemainingTurns());
        state.Reset();
        Assert.Equal(-1, state.GetRemainingTurns());
    }

    // shield, life, damage, onLife -> shield, life, the sound heard
    [Theory]
    [InlineData(1, 3, 3, false, 0, 1, AudioClipEnum.PLAYERLOWHEALTH)]
    [InlineData(2, 3, 1, false, 1, 3, AudioClipEnum.PLAYERDAMAGE)]
    [InlineData(1, 3, 1, true, 1, 2, AudioClipEnum.PLAYERDAMAGE)]
    [InlineData(0, 3, 5, false, 0, 0, AudioClipEnum.PLAYERDAMAGE)]
    [InlineData(5, 3, 5, false, 0, 3, AudioClipEnum.PLAYERDAMAGE)]
    [InlineData(15, 2, 1, true, 15, 1, AudioClipEnum.PLAYERLOWHEALTH)]
    public void DamageTakesTheShieldFirst(int shield, int life, int damage, bool onLife, int shieldAfter, int lifeAfter,
        AudioClipEnum sound)
    {
        // Seven upgrades give maximums of 10 and 15, so the life and shield set by hand below stay
        // within them.
        TestStatus.Use(TestProfile.Make(upgrades: 7));
        AudioSource sfx = TestSounds.Create().sfx!;
        var state = PlayerStateSingleton.GetInstance();
        state.Setup(-1);
        state.player.shield = shield;
        state.player.life = life;
        state.ApplyDamage(damage, onLife);
        Assert.Equal((shieldAfter, lifeAfter), (state.GetShield(), state.GetLife()));
        // One clip is expected per blow: the low health sound when exactly 1 life is left, the
        // plain one at 2 or more and also at 0.
        Assert.Equal([(int)sound], TestSounds.OneShots(sfx));
        Assert.Equal(lifeAfter <= 0, state.IsDead());
    }

    [Fact]
    public void TheDamageDisplayShowsTheWholeBlow()
    {
        TestStatus.Use(TestProfile.Make());
        var host = new Swapfall.Engine.Headless.HeadlessHost();
        var o = new SceneObject("Damage");
        var container = new SceneObject("Container", o);
        Label label = new SceneObject("Text", container).AddComponent<Label>();
        UpdateDamageDisplay display = o.AddComponent<Swapfall.Presentation.UpdateDamageDisplay>();
        display.damageDisplayContainer = container;
        display.damageDisplayText = label;
        var state = PlayerStateSingleton.GetInstance();
        state.Setup(-1);
        state.SetDamageDisplayComponent(display);
        // The frame runs after the container, the label and the registration are in place, so the
        // display is wired up before the blow arrives.
        host.RunFrames(1);
        state.ApplyDamage(3, false);
        // Setup leaves the shield up, yet the number is the full 3 and not just the part that
        // reaches life.
        Assert.Equal("3", label.text);
        Assert.Equal(3, display.damage);
        Assert.True(container.ActiveSelf);
    }

    /// <summary>
    /// A potion heals 1 + special: special 2 takes life 0 to 3. Two upgrades put the ceiling at 5,
    /// which the last two rows reach exactly.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 2)]
    [InlineData(2, 0, 3)]
    [InlineData(2, 2, 5)]
    [InlineData(1, 3, 5)]
    public void PotionHealsUpToTheCeiling(int potionSpecial, int life, int expected)
    {
        StatusPlayer profile = TestProfile.Make(upgrades: 2);
        profile.potion.level.special = potionSpecial;
        TestStatus.Use(profile);
        var state = PlayerStateSingleton.GetInstance();
        state.Setup(-1);
        state.player.life = life;
        state.HealPotion();
        Assert.Equal(expected, state.GetLife());
    }

    [Fact]
    public void ShieldPieceUsesTheWeaponSkillNotTheUpgrade()
    {
        StatusPlayer profile = TestProfile.Make(upgrades: 3);
        profile.shield.level.special = 2;
        TestStatus.Use(profile);
        var state = PlayerStateSingleton.GetInstance();
        state.Setup(-1);
        state.player.shield = 0;
        state.AddShield();
        Assert.Equal(3, state.GetShield());
        state.AddShield();
        state.AddShield();
        // Each piece adds 1 + special = 3, so the shield goes 3, 6, then stops at 7, the maximum
        // for three upgrades (1 + 2 * 3).
        Assert.Equal(7, state.GetShield());
    }

    [Fact]
    public void LootAddsWithoutCapAndRemovalFloorsAtZero()
    {
        TestStatus.Use(TestProfile.Make());
        var state = PlayerStateSingleton.GetInstance();
        state.Setup(-1);
        state.AddCoin(1000);
        state.AddWood(4);
        state.AddStone(2);
        state.AddExperience(9);
        state.RemoveCoin(1);
        // Takes more than the 4 held, so the total must stop at 0 and not reach -6.
        state.RemoveWood(10);
        state.RemoveStone(2);
        state.RemoveExperience(3);
        Assert.Equal((999, 0, 0, 6), (state.GetCoin(), state.GetWood(), state.GetStone(), state.GetExperience()));
    }

    [Fact]
    public void TheLastTenTurnsWarn()
    {
        TestStatus.Use(TestProfile.Make());
        AudioSource sfx = TestSounds.Create().sfx!;
        var state = PlayerStateSingleton.GetInstance();
        state.Setup(11);
        state.DecrementRemainingTurns();
        // Going from 11 to 10 is silent; the steps to 9 and to 8 warn once each.
        Assert.Empty(TestSounds.OneShots(sfx));
        state.DecrementRemainingTurns();
        state.DecrementRemainingTurns();
        Assert.Equal(8, state.GetRemainingTurns());
        Assert.Equal([(int)AudioClipEnum.PLAYERLOWHEALTH, (int)AudioClipEnum.PLAYERLOWHEALTH],
            TestSounds.OneShots(sfx));

        // With -1 there is no count to run down, so a decrement must leave it untouched.
        state.Setup(-1);
        state.DecrementRemainingTurns();
        Assert.Equal(-1, state.GetRemainingTurns());
    }
}
