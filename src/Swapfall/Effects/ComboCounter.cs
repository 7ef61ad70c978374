/*
 * Builds the attack value of one swap and publishes it to PlayerStateSingleton after each change.
 * SetConnections records the matched cells, StartAccumulateDamage takes them as the starting
 * damage and fixes the ceiling, Increment adds one per cascade, and ResetCombo clears the attack
 * again. The ceiling depends on the effect held by PlayerStateSingleton, so that effect and the
 * connections must be set before accumulation starts.
 */
using Swapfall.Common;
using Swapfall.Progress;

namespace Swapfall.Effects;

/// <summary>
/// Turns one swap and the cascades it sets off into one attack value: the swap's matched cells plus one per
/// cascade, up to a ceiling the weapon's attack upgrades raise.
/// </summary>
public sealed class ComboCounter
{
    public int connections;
    public int combo;
    public int maxCombo;
    public bool waitingForDamage;
    public bool accumulateDamage;
    /// <summary>
    /// Survives ResetConnections, so accumulation can still start from the match size after
    /// connections has been cleared.
    /// </summary>
    public int lastConnections;
    public int damage;
    public EffectTypeEnum effect = EffectTypeEnum.NONE;

    public void SetConnections(int n)
    {
        lastConnections = n;
        connections = n;
    }

    public int GetConnections() => connections;

    public bool GetSpawnUpdate() => connections > 0;

    public void ResetConnections() => connections = 0;

    public void StartAccumulateDamage()
    {
        accumulateDamage = true;
        damage = lastConnections;
        maxCombo = DetermineMaxCombo();
        PlayerStateSingleton.GetInstance().SetAttack(damage);
    }

    /// <summary>
    /// Cascades outside an accumulation are ignored. Past the ceiling combo keeps counting while
    /// damage stands still: 3 cells with a ceiling of 2 give 4, 5, 5 over three cascades.
    /// </summary>
    public void Increment()
    {
        if (!accumulateDamage)
        {
            return;
        }
        combo++;
        if (combo <= maxCombo)
        {
            damage++;
        }
        PlayerStateSingleton.GetInstance().SetAttack(damage);
        var display = ComboCounterSingleton.GetInstance();
        display.combo = combo;
        // The display's bonus receives the whole attack value, matched cells included.
        display.bonus = damage;
    }

    /// <summary>
    /// Reads the weapon from PlayerStateSingleton, not from this class's effect field, and also
    /// sets the display's icon when the weapon has a cascade bonus. A missing skill or profile
    /// gives a ceiling of 0.
    /// </summary>
    public int DetermineMaxCombo()
    {
        EffectTypeEnum attackEffect = PlayerStateSingleton.GetInstance().GetEffectType();
        StatusPlayer? profile = Status.instance?.status;
        int ceiling;
        switch (WeaponTable.Of(attackEffect))
        {
            case { RaisesComboDamage: true }:
                ceiling = PlayerStateSingleton.SkillAttack(EffectSkills.Of(attackEffect));
                break;
            case { Aim: WeaponAim.Pickup }:
                ceiling = PlayerStateSingleton.SkillSpecial(profile?.ressourcesUpgrade);
                break;
            default:
                // Knive, ice, wind and the utilities strike without a cascade bonus and keep the last icon.
                return 0;
        }
        ComboCounterSingleton.GetInstance().icon = EffectIcons.SpriteOf(attackEffect);
        return ceiling;
    }

    /// <summary>
    /// Leaves connections and waitingForDamage as they are; those have their own setters.
    /// </summary>
    public void ResetCombo()
    {
        accumulateDamage = false;
        combo = 0;
        maxCombo = 0;
        lastConnections = 0;
        damage = 0;
        effect = EffectTypeEnum.NONE;
        PlayerStateSingleton.GetInstance().SetAttack(0);
        ComboCounterSingleton.GetInstance().shouldHide = true;
    }

    public int GetDamage() => damage;

    public bool IsWaitingForDamage() => waitingForDamage;

    public void SetWaitingForDamage(bool value) => waitingForDamage = value;

    public void SetEffectType(EffectTypeEnum value) => effect = value;

    public EffectTypeEnum GetEffectType() => effect;
}
