using Swapfall.Common;

namespace Swapfall.Progress;

/// <summary>
/// Everything kept about the player between battles. Built empty; the profile store fills every field
/// when it loads the save file, so outside the store a profile is always complete.
/// </summary>
public sealed class StatusPlayer
{
    public AdsConsentEnum consent;
    public SoundModeEnum sound;
    public PlayerStats stats = null!;
    public PlayerRessources currentRessources = null!;
    public SkillLifeUpgrade lifeUpgrade = null!;
    public SkillShieldUpgrade shieldUpgrade = null!;
    public SkillRessourcesUpgrade ressourcesUpgrade = null!;
    public SkillSword sword = null!;
    public SkillAxe axe = null!;
    public SkillSpear spear = null!;
    public SkillKnive knive = null!;
    public SkillBow bow = null!;
    public SkillBomb bomb = null!;
    public SkillTrebuchet trebuchet = null!;
    public SkillBoomerang boomerang = null!;
    public SkillFire fire = null!;
    public SkillIce ice = null!;
    public SkillLightning lightning = null!;
    public SkillWind wind = null!;
    public SkillLaser laser = null!;
    public SkillRift rift = null!;
    public SkillJustice justice = null!;
    public SkillDoom doom = null!;
    public SkillPotion potion = null!;
    public SkillShield shield = null!;
    public SkillClock clock = null!;

    /// <summary>
    /// The skill behind a weapon or utility; none for the skull, the pickups and anything else. By name, not
    /// by number: the effect enumeration orders fire, lightning, ice and wind differently from the profile.
    /// </summary>
    public SkillBase? SkillOf(EffectTypeEnum effect) => effect switch
    {
        EffectTypeEnum.SWORD => sword,
        EffectTypeEnum.AXE => axe,
        EffectTypeEnum.SPEAR => spear,
        EffectTypeEnum.KNIVE => knive,
        EffectTypeEnum.BOW => bow,
        EffectTypeEnum.BOMB => bomb,
        EffectTypeEnum.TREBUCHET => trebuchet,
        EffectTypeEnum.BOOMERANG => boomerang,
        EffectTypeEnum.FIRE => fire,
        EffectTypeEnum.LIGHTNING => lightning,
        EffectTypeEnum.ICE => ice,
        EffectTypeEnum.WIND => wind,
        EffectTypeEnum.LASER => laser,
        EffectTypeEnum.RIFT => rift,
        EffectTypeEnum.JUSTICE => justice,
        EffectTypeEnum.DOOM => doom,
        EffectTypeEnum.POTION => potion,
        EffectTypeEnum.SHIELD => shield,
        EffectTypeEnum.CLOCK => clock,
        _ => null,
    };
}
