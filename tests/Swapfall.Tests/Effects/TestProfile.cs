/*
 * Builds a complete StatusPlayer in memory from a few optional numbers, so a test names only the
 * values it depends on. One set of levels goes to each weapon and utility skill, and a separate
 * count goes to the life, shield and resources upgrades. A call returns a new profile and stores
 * it nowhere; TestStatus.Use is what puts it in the profile store.
 */
using Swapfall.Common;
using Swapfall.Progress;

namespace Swapfall.Tests.Effects;

/// <summary>Profiles for battle tests: every skill at the same levels, with a chosen player level.</summary>
internal static class TestProfile
{
    /// <summary>
    /// With no arguments this gives a level 1 player with no currency and no learned skill. The
    /// three upgrades are passed true whatever learned says, and only their count follows upgrades.
    /// Potion, shield and clock have no attack level, so a test that sets attack changes nothing
    /// for them.
    /// </summary>
    public static StatusPlayer Make(bool learned = false, int special = 0, int attack = 0, int probability = 0,
        int level = 1, int upgrades = 0, SoundModeEnum sound = SoundModeEnum.ON) => new()
        {
            consent = AdsConsentEnum.NONPERSONALIZED,
            sound = sound,
            stats = new PlayerStats(level, 0, 0, 0),
            currentRessources = new PlayerRessources(0, 0, 0),
            lifeUpgrade = new SkillLifeUpgrade(true, upgrades),
            shieldUpgrade = new SkillShieldUpgrade(true, upgrades),
            ressourcesUpgrade = new SkillRessourcesUpgrade(true, upgrades),
            sword = new SkillSword(learned, special, attack, probability),
            axe = new SkillAxe(learned, special, attack, probability),
            spear = new SkillSpear(learned, special, attack, probability),
            knive = new SkillKnive(learned, special, attack, probability),
            bow = new SkillBow(learned, special, attack, probability),
            bomb = new SkillBomb(learned, special, attack, probability),
            trebuchet = new SkillTrebuchet(learned, special, attack, probability),
            boomerang = new SkillBoomerang(learned, special, attack, probability),
            fire = new SkillFire(learned, special, attack, probability),
            ice = new SkillIce(learned, special, attack, probability),
            lightning = new SkillLightning(learned, special, attack, probability),
            wind = new SkillWind(learned, special, attack, probability),
            laser = new SkillLaser(learned, special, attack, probability),
            rift = new SkillRift(learned, special, attack, probability),
            justice = new SkillJustice(learned, special, attack, probability),
            doom = new SkillDoom(learned, special, attack, probability),
            potion = new SkillPotion(learned, special, probability),
            shield = new SkillShield(learned, special, probability),
            clock = new SkillClock(learned, special, probability),
        };
}
