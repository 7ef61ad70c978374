/*
 * Carries the player's progress between the live StatusPlayer and the flat array of integers used
 * by the save format. Saving goes through FromProfile and then ToValues; loading goes through
 * FromValues and then CopyInto. Three of these four walk SaveFormat.Members, so a field's place in
 * that list decides its place in the array. CopyInto instead names the fields by hand, so a new
 * field needs an entry in the member list and a line there too. Nothing here checks ranges.
 */
using Swapfall.Common;

namespace Swapfall.Progress;

/// <summary>
/// The saved copy of the profile: one flat record. The save file's member list
/// (<see cref="SaveFormat.Members"/>) says which field goes where in the file and where each comes from
/// in the profile.
/// </summary>
public sealed class PlayerData
{
    public AdsConsentEnum consent;
    public SoundModeEnum sound;
    /// <summary>
    /// Starts at 1 for a new player and also caps the skill points, since PlayerStats allows
    /// another skill while numberOfSkillsLearned is below it.
    /// </summary>
    public int level;
    /// <summary>
    /// Progress within the current level, not a lifetime total: PlayerStats sets it back to 0 at
    /// each level gained through AddExperience.
    /// </summary>
    public int experience;
    /// <summary>
    /// Stored as its own count, not worked out from the learned flags below, so changing a flag
    /// here does not give back or use up a skill point.
    /// </summary>
    public int numberOfSkillsLearned;
    public int numberOfBossesDefeated;
    public int coin;
    public int wood;
    public int stone;
    public int lifeUpgrade;
    public int shieldUpgrade;
    public int ressourcesUpgrade;
    /// <summary>
    /// From the sword to the wind, a skill has a learned flag and three numbers. A flag left false
    /// with numbers above zero is kept as it stands, because CopyInto passes all four on.
    /// </summary>
    public bool swordLearned;
    public int swordSpecial;
    public int swordAttack;
    public int swordProbability;
    public bool axeLearned;
    public int axeSpecial;
    public int axeAttack;
    public int axeProbability;
    public bool spearLearned;
    public int spearSpecial;
    public int spearAttack;
    public int spearProbability;
    public bool kniveLearned;
    public int kniveSpecial;
    public int kniveAttack;
    public int kniveProbability;
    public bool bowLearned;
    public int bowSpecial;
    public int bowAttack;
    public int bowProbability;
    public bool bombLearned;
    public int bombSpecial;
    public int bombAttack;
    public int bombProbability;
    public bool trebuchetLearned;
    public int trebuchetSpecial;
    public int trebuchetAttack;
    public int trebuchetProbability;
    public bool boomerangLearned;
    public int boomerangSpecial;
    public int boomerangAttack;
    public int boomerangProbability;
    public bool fireLearned;
    public int fireSpecial;
    public int fireAttack;
    public int fireProbability;
    public bool iceLearned;
    public int iceSpecial;
    public int iceAttack;
    public int iceProbability;
    public bool lightningLearned;
    public int lightningSpecial;
    public int lightningAttack;
    public int lightningProbability;
    public bool windLearned;
    public int windSpecial;
    public int windAttack;
    public int windProbability;
    /// <summary>
    /// From here on the skills have no learned flag, and CopyInto supplies true for them. Potion,
    /// shield and clock have no attack number either.
    /// </summary>
    public int potionSpecial;
    public int potionProbability;
    public int shieldSpecial;
    public int shieldProbability;
    public int clockSpecial;
    public int clockProbability;
    public int laserSpecial;
    public int laserAttack;
    public int laserProbability;
    public int riftSpecial;
    public int riftAttack;
    public int riftProbability;
    public int justiceSpecial;
    public int justiceAttack;
    public int justiceProbability;
    public int doomSpecial;
    public int doomAttack;
    public int doomProbability;

    /// <summary>A new player: level 1, nothing gathered, sword and bow in hand.</summary>
    public static PlayerData CreateInitial() => new()
    {
        consent = AdsConsentEnum.UNDEFINED,
        sound = SoundModeEnum.ON,
        level = 1,
        swordLearned = true,
        bowLearned = true,
    };

    /// <summary>
    /// Lets each member fetch its own value from the profile and store it in a fresh record. A
    /// field without an entry in the member list keeps its default of 0 or false and is lost
    /// without an error.
    /// </summary>
    public static PlayerData FromProfile(StatusPlayer p)
    {
        var data = new PlayerData();
        foreach (SaveFormat.Member m in SaveFormat.Members)
        {
            m.Set(data, m.FromProfile(p));
        }
        return data;
    }

    /// <summary>
    /// Replaces every part of the profile with the stored values, unchecked: a stored level above an
    /// axis's maximum stays. Skills without a learned flag in the file are always learned.
    /// </summary>
    public void CopyInto(StatusPlayer p)
    {
        p.consent = consent;
        p.sound = sound;
        // The parts are replaced by new objects, not updated in place, so code that kept a
        // reference to the old stats, currencies or a skill would go on seeing the old values.
        // Fetch them from the profile again after a load.
        p.stats = new PlayerStats(level, experience, numberOfSkillsLearned, numberOfBossesDefeated);
        p.currentRessources = new PlayerRessources(coin, wood, stone);
        p.lifeUpgrade = new SkillLifeUpgrade(true, lifeUpgrade);
        p.shieldUpgrade = new SkillShieldUpgrade(true, shieldUpgrade);
        p.ressourcesUpgrade = new SkillRessourcesUpgrade(true, ressourcesUpgrade);
        // The three numbers share one type, so the compiler does not notice two of them swapped.
        // Keep the order special, attack, probability in these calls.
        p.sword = new SkillSword(swordLearned, swordSpecial, swordAttack, swordProbability);
        p.axe = new SkillAxe(axeLearned, axeSpecial, axeAttack, axeProbability);
        p.spear = new SkillSpear(spearLearned, spearSpecial, spearAttack, spearProbability);
        p.knive = new SkillKnive(kniveLearned, kniveSpecial, kniveAttack, kniveProbability);
        p.bow = new SkillBow(bowLearned, bowSpecial, bowAttack, bowProbability);
        p.bomb = new SkillBomb(bombLearned, bombSpecial, bombAttack, bombProbability);
        p.trebuchet = new SkillTrebuchet(trebuchetLearned, trebuchetSpecial, trebuchetAttack, trebuchetProbability);
        p.boomerang = new SkillBoomerang(boomerangLearned, boomerangSpecial, boomerangAttack, boomerangProbability);
        p.fire = new SkillFire(fireLearned, fireSpecial, fireAttack, fireProbability);
        p.ice = new SkillIce(iceLearned, iceSpecial, iceAttack, iceProbability);
        p.lightning = new SkillLightning(lightningLearned, lightningSpecial, lightningAttack, lightningProbability);
        p.wind = new SkillWind(windLearned, windSpecial, windAttack, windProbability);
        p.potion = new SkillPotion(true, potionSpecial, potionProbability);
        p.shield = new SkillShield(true, shieldSpecial, shieldProbability);
        p.clock = new SkillClock(true, clockSpecial, clockProbability);
        p.laser = new SkillLaser(true, laserSpecial, laserAttack, laserProbability);
        p.rift = new SkillRift(true, riftSpecial, riftAttack, riftProbability);
        p.justice = new SkillJustice(true, justiceSpecial, justiceAttack, justiceProbability);
        p.doom = new SkillDoom(true, doomSpecial, doomAttack, doomProbability);
    }

    /// <summary>The values in member order, enumerations as their numbers and flags as 0 or 1.</summary>
    internal int[] ToValues()
    {
        // Sized by the member list, so the array's length follows the format and not the number of
        // fields in this class.
        int[] values = new int[SaveFormat.MemberCount];
        for (int i = 0; i < values.Length; i++)
        {
            values[i] = SaveFormat.Members[i].Get(this);
        }
        return values;
    }

    /// <summary>
    /// The reverse of ToValues: the number that member 3 put at index 3 goes back through member 3.
    /// Both must therefore use the same list in the same order.
    /// </summary>
    internal static PlayerData FromValues(int[] values)
    {
        var data = new PlayerData();
        // Counts to the format's length, not the array's: a shorter array throws on the first
        // missing index, and extra values at the end are ignored.
        for (int i = 0; i < SaveFormat.MemberCount; i++)
        {
            SaveFormat.Members[i].Set(data, values[i]);
        }
        return data;
    }
}
