/*
 * Holds the battle's numbers and keeps them in range where they change: life and shield stay
 * between 0 and their ceilings, and loot does not drop below 0 when removed. The constructor
 * stores its values unclamped. Splitting a hit between shield and life is left to
 * PlayerStateSingleton.ApplyDamage.
 */
namespace Swapfall.Effects;

/// <summary>
/// The player during one battle: life and shield with their ceilings, the loot so far and the combo's attack.
/// </summary>
public sealed class Player
{
    public int maxLife;
    public int life;
    public int maxShield;
    public int shield;
    public int experience;
    public int coin;
    public int wood;
    public int stone;
    public int attack;

    public Player(int life, int maxLife, int shield, int maxShield)
    {
        this.life = life;
        this.maxLife = maxLife;
        this.shield = shield;
        this.maxShield = maxShield;
    }

    public bool isDead() => life <= 0;

    public int GetLife() => life;

    public void DamageLife(int d) => life = Math.Max(0, life - d);

    /// <summary>
    /// Healing beyond the ceiling is lost: life 2 of 3 healed by 5 ends at 3.
    /// </summary>
    public void Heal(int v) => life = Math.Min(maxLife, life + v);

    public bool IsShieldDepleted() => shield <= 0;

    public int GetShield() => shield;

    /// <summary>
    /// Damage beyond the shield is dropped here, so the caller must work out the overflow
    /// beforehand.
    /// </summary>
    public void DamageShield(int v) => shield = Math.Max(0, shield - v);

    public void AddShield(int v) => shield = Math.Min(maxShield, shield + v);

    public int GetExperience() => experience;

    /// <summary>
    /// Loot has no ceiling, unlike life and shield.
    /// </summary>
    public void AddExperience(int v) => experience += v;

    /// <summary>
    /// Taking more than is held leaves 0 and does not report the shortfall.
    /// </summary>
    public void RemoveExperience(int v) => experience = Math.Max(0, experience - v);

    public int GetCoin() => coin;

    public void AddCoin(int v) => coin += v;

    public void RemoveCoin(int v) => coin = Math.Max(0, coin - v);

    public int GetWood() => wood;

    public void AddWood(int v) => wood += v;

    public void RemoveWood(int v) => wood = Math.Max(0, wood - v);

    public int GetStone() => stone;

    public void AddStone(int v) => stone += v;

    public void RemoveStone(int v) => stone = Math.Max(0, stone - v);

    public void ResetAttack() => attack = 0;

    public int GetAttack() => attack;

    public void SetAttack(int v) => attack = v;
}
