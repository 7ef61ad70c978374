/*
 * Gives the battle one shared Player and wraps it with the rules that need the profile, the sounds
 * or the damage display. The instance is created on first use and dropped by a SingletonRegistry
 * reset. Setup starts a battle by replacing the Player with a fresh one sized by the profile's
 * upgrades. ComboCounter reads the attack effect from here and writes the attack value back.
 */
using Swapfall.Common;
using Swapfall.Engine;
using Swapfall.Presentation;
using Swapfall.Progress;

namespace Swapfall.Effects;

/// <summary>The player of the running battle and everything weapons, effects and enemies do to it.</summary>
public sealed class PlayerStateSingleton
{
    private static PlayerStateSingleton? single;

    /// <summary>
    /// Replaced at once by Setup in the constructor; the values match a profile without upgrades.
    /// </summary>
    public Player player = new(3, 3, 1, 1);
    public EffectTypeEnum attackEffect = EffectTypeEnum.NONE;
    /// <summary>
    /// -1 means no turn limit.
    /// </summary>
    public int numberOfRemainingTurns = -1;
    public UpdateDamageDisplay? damageDisplay;

    static PlayerStateSingleton() => SingletonRegistry.Register(() => single = null);

    private PlayerStateSingleton()
    {
        Setup(-1);
    }

    public static PlayerStateSingleton GetInstance() => single ??= new PlayerStateSingleton();

    /// <summary>
    /// Each life level adds 1 to a base of 3 and each shield level adds 2 to a base of 1, so level
    /// 2 in both gives 5 life and 5 shield. The new Player starts with no loot and no attack, while
    /// attackEffect and damageDisplay carry over. Profile changes made later count only after
    /// another call.
    /// </summary>
    public void Setup(int numberOfTurns)
    {
        StatusPlayer? profile = Status.instance?.status;
        int lifeLevel = profile?.lifeUpgrade?.level?.special ?? 0;
        int shieldLevel = profile?.shieldUpgrade?.level?.special ?? 0;
        int life = lifeLevel + 3;
        int shield = (2 * shieldLevel) + 1;
        player = new Player(life, life, shield, shield);
        numberOfRemainingTurns = numberOfTurns;
    }

    public void SetDamageDisplayComponent(UpdateDamageDisplay? display) => damageDisplay = display;

    public void Reset() => Setup(-1);

    public bool IsDead() => player.isDead();

    public int GetLife() => player.GetLife();

    public int GetShield() => player.GetShield();

    /// <summary>
    /// A potion without upgrades, or without a profile, still heals 1.
    /// </summary>
    public void HealPotion() => player.Heal(SkillSpecial(Status.instance?.status?.potion) + 1);

    public void HealJustice(int v) => player.Heal(v);

    /// <summary>The shield piece's own skill decides the gain, not the shield upgrade.</summary>
    public void AddShield() => player.AddShield(SkillSpecial(Status.instance?.status?.shield) + 1);

    /// <summary>
    /// The shield takes the hit first and only the excess reaches life: 5 damage on a shield of 2
    /// empties it and costs 3 life. With onLife set, or with no shield left, the whole value goes
    /// to life.
    /// </summary>
    public void ApplyDamage(int value, bool onLife)
    {
        if (!onLife && player.shield >= 1)
        {
            // Worked out before DamageShield, which changes the shield this compares against.
            int overflow = value > player.shield ? value - player.shield : 0;
            player.DamageShield(value);
            if (overflow >= 1)
            {
                player.DamageLife(overflow);
            }
        }
        else
        {
            player.DamageLife(value);
        }
        // Chosen from the life left after the hit, so a hit that only the shield absorbs also
        // plays the low-health sound while life is 1.
        SoundsController.instance?.PlaySFX(player.life == 1
            ? AudioClipEnum.PLAYERLOWHEALTH
            : AudioClipEnum.PLAYERDAMAGE);
        // Shows the full value of the hit, not the life actually lost.
        damageDisplay?.DisplayDamage(value);
    }

    public void AddExperience(int v) => player.AddExperience(v);

    public void AddCoin(int v) => player.AddCoin(v);

    public void AddWood(int v) => player.AddWood(v);

    public void AddStone(int v) => player.AddStone(v);

    public void RemoveExperience(int v) => player.RemoveExperience(v);

    public void RemoveCoin(int v) => player.RemoveCoin(v);

    public void RemoveWood(int v) => player.RemoveWood(v);

    public void RemoveStone(int v) => player.RemoveStone(v);

    public int GetExperience() => player.GetExperience();

    public int GetCoin() => player.GetCoin();

    public int GetWood() => player.GetWood();

    public int GetStone() => player.GetStone();

    /// <summary>
    /// Has to be set before ComboCounter.StartAccumulateDamage, which derives its cascade ceiling
    /// from it.
    /// </summary>
    public void SetEffectType(EffectTypeEnum effect) => attackEffect = effect;

    public EffectTypeEnum GetEffectType() => attackEffect;

    public bool InflictsDamage() => player.attack > 0;

    public int GetAttack() => player.GetAttack();

    public void SetAttack(int v) => player.SetAttack(v);

    public void ResetAttack() => player.ResetAttack();

    public void DecrementRemainingTurns()
    {
        // Without a turn limit there is nothing to count down and no warning to play.
        if (numberOfRemainingTurns == -1)
        {
            return;
        }
        numberOfRemainingTurns--;
        // Tested after the decrement, so the warning first sounds when 10 turns become 9 and
        // repeats on each later countdown.
        if (numberOfRemainingTurns <= 9)
        {
            SoundsController.instance?.PlaySFX(AudioClipEnum.PLAYERLOWHEALTH);
        }
    }

    public int GetRemainingTurns() => numberOfRemainingTurns;

    /// <summary>
    /// A missing skill or level counts as level 0, which lets callers work without a profile.
    /// </summary>
    internal static int SkillSpecial(SkillBase? skill) => skill?.level?.special ?? 0;

    internal static int SkillAttack(SkillBase? skill) => skill?.level?.attack ?? 0;
}
