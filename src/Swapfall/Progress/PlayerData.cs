/*
 * Carries a player's profile between the live StatusPlayer object and a plain row of 78 whole
 * numbers. Saving runs through FromProfile, which reads the profile into a record, and then
 * ToValues, which lays the record out as numbers; loading runs the other way, through FromValues
 * and then CopyInto. CreateInitial builds the record of a new player without any stored numbers.
 * The methods share no state beyond the record's own fields, but they depend on one layout: the
 * index given to a member in ToValues must be the index read for it in FromValues. A new member
 * therefore has to be added to the fields, the constructor, all four conversions, CreateInitial
 * and SaveFormat.MemberCount together.
 */
using Swapfall.Matching;

namespace Swapfall.Progress;

/// <summary>
/// The saved copy of the profile: one flat record whose field order is the order of the members in the
/// save file, so it must never be reordered.
/// </summary>
public sealed class PlayerData
{
    /// <summary>
    /// Stored as the number behind the enumeration member, as is the sound mode after it. Giving
    /// the members of either enumeration other numbers would change what an already stored value
    /// means when it is read back.
    /// </summary>
    public AdsConsentEnum consent;
    public SoundModeEnum sound;
    /// <summary>
    /// Goes into PlayerStats on loading, where the battle setup reads it: NumberOfWaitingEnemies
    /// picks its draw by level bands ending at 5, 100, 140 and 180, and LevelSelect compares it
    /// with the level the next boss requires. A changed value here shifts both.
    /// </summary>
    public int level;
    public int experience;
    /// <summary>
    /// Kept as a number of its own and not counted from the learned flags below. The two need not
    /// match: CreateInitial stores 0 here while swordLearned and bowLearned are both true.
    /// </summary>
    public int numberOfSkillsLearned;
    /// <summary>
    /// Decides the boss lock through LevelSelect.BossLevelRequired, which is five times this number
    /// plus five. With 2 bosses defeated the next one opens at level 15; a new player with 0 needs
    /// level 5.
    /// </summary>
    public int numberOfBossesDefeated;
    /// <summary>
    /// The three stocks travel together: FromProfile reads them from currentRessources, and
    /// CopyInto hands them to one new PlayerRessources in the order coin, wood, stone.
    /// </summary>
    public int coin;
    public int wood;
    public int stone;
    /// <summary>
    /// Each of the three upgrades is stored as one number, the special part of its level. No
    /// attack, probability or learned flag is kept for them, so anything else an upgrade should
    /// remember would need a new member.
    /// </summary>
    public int lifeUpgrade;
    public int shieldUpgrade;
    public int ressourcesUpgrade;
    /// <summary>
    /// First of twelve weapon blocks, sword to wind, each with the same four members: learned flag,
    /// special, attack, probability. The blocks start at index 12 of the value row and take four
    /// slots each, so block k, counted from 0, begins at 12 + 4k. Bow is block 4 and begins at 28;
    /// wind is block 11 and begins at 56.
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
    /// From here on the skills have no learned flag, so the four-slot pattern of the weapons ends.
    /// Potion, shield and clock also have no attack and take two slots each, at indexes 60 to 65.
    /// </summary>
    public int potionSpecial;
    public int potionProbability;
    public int shieldSpecial;
    public int shieldProbability;
    public int clockSpecial;
    public int clockProbability;
    /// <summary>
    /// Laser, rift, justice and doom do have an attack and take three slots each. Starting at 66,
    /// four times three slots fill the row up to index 77, the last one.
    /// </summary>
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

    /// <summary>
    /// Stores its arguments exactly as given, with no range check, so a negative or oversized
    /// number ends up in the record. Most neighbouring parameters are plain integers, and two of
    /// them swapped in a call would still compile. The three callers in this class name every
    /// argument, which ties each value to its member whatever order the list is written in; new
    /// calls should do the same.
    /// </summary>
    public PlayerData(
        AdsConsentEnum consent,
        SoundModeEnum sound,
        int level,
        int experience,
        int numberOfSkillsLearned,
        int numberOfBossesDefeated,
        int coin,
        int wood,
        int stone,
        int lifeUpgrade,
        int shieldUpgrade,
        int ressourcesUpgrade,
        bool swordLearned,
        int swordSpecial,
        int swordAttack,
        int swordProbability,
        bool axeLearned,
        int axeSpecial,
        int axeAttack,
        int axeProbability,
        bool spearLearned,
        int spearSpecial,
        int spearAttack,
        int spearProbability,
        bool kniveLearned,
        int kniveSpecial,
        int kniveAttack,
        int kniveProbability,
        bool bowLearned,
        int bowSpecial,
        int bowAttack,
        int bowProbability,
        bool bombLearned,
        int bombSpecial,
        int bombAttack,
        int bombProbability,
        bool trebuchetLearned,
        int trebuchetSpecial,
        int trebuchetAttack,
        int trebuchetProbability,
        bool boomerangLearned,
        int boomerangSpecial,
        int boomerangAttack,
        int boomerangProbability,
        bool fireLearned,
        int fireSpecial,
        int fireAttack,
        int fireProbability,
        bool iceLearned,
        int iceSpecial,
        int iceAttack,
        int iceProbability,
        bool lightningLearned,
        int lightningSpecial,
        int lightningAttack,
        int lightningProbability,
        bool windLearned,
        int windSpecial,
        int windAttack,
        int windProbability,
        int potionSpecial,
        int potionProbability,
        int shieldSpecial,
        int shieldProbability,
        int clockSpecial,
        int clockProbability,
        int laserSpecial,
        int laserAttack,
        int laserProbability,
        int riftSpecial,
        int riftAttack,
        int riftProbability,
        int justiceSpecial,
        int justiceAttack,
        int justiceProbability,
        int doomSpecial,
        int doomAttack,
        int doomProbability)
    {
        // Parameters and fields have the same names, so the prefix is what reaches the field.
        // Without it the parameter would be assigned to itself and the field would keep its
        // default of zero or false.
        this.consent = consent;
        this.sound = sound;
        this.level = level;
        this.experience = experience;
        this.numberOfSkillsLearned = numberOfSkillsLearned;
        this.numberOfBossesDefeated = numberOfBossesDefeated;
        this.coin = coin;
        this.wood = wood;
        this.stone = stone;
        this.lifeUpgrade = lifeUpgrade;
        this.shieldUpgrade = shieldUpgrade;
        this.ressourcesUpgrade = ressourcesUpgrade;
        // The flag and the three levels of a weapon are stored independently. A weapon that is not
        // learned keeps whatever levels were passed in; nothing here resets them to zero.
        this.swordLearned = swordLearned;
        this.swordSpecial = swordSpecial;
        this.swordAttack = swordAttack;
        this.swordProbability = swordProbability;
        this.axeLearned = axeLearned;
        this.axeSpecial = axeSpecial;
        this.axeAttack = axeAttack;
        this.axeProbability = axeProbability;
        this.spearLearned = spearLearned;
        this.spearSpecial = spearSpecial;
        this.spearAttack = spearAttack;
        this.spearProbability = spearProbability;
        this.kniveLearned = kniveLearned;
        this.kniveSpecial = kniveSpecial;
        this.kniveAttack = kniveAttack;
        this.kniveProbability = kniveProbability;
        this.bowLearned = bowLearned;
        this.bowSpecial = bowSpecial;
        this.bowAttack = bowAttack;
        this.bowProbability = bowProbability;
        this.bombLearned = bombLearned;
        this.bombSpecial = bombSpecial;
        this.bombAttack = bombAttack;
        this.bombProbability = bombProbability;
        this.trebuchetLearned = trebuchetLearned;
        this.trebuchetSpecial = trebuchetSpecial;
        this.trebuchetAttack = trebuchetAttack;
        this.trebuchetProbability = trebuchetProbability;
        this.boomerangLearned = boomerangLearned;
        this.boomerangSpecial = boomerangSpecial;
        this.boomerangAttack = boomerangAttack;
        this.boomerangProbability = boomerangProbability;
        this.fireLearned = fireLearned;
        this.fireSpecial = fireSpecial;
        this.fireAttack = fireAttack;
        this.fireProbability = fireProbability;
        this.iceLearned = iceLearned;
        this.iceSpecial = iceSpecial;
        this.iceAttack = iceAttack;
        this.iceProbability = iceProbability;
        this.lightningLearned = lightningLearned;
        this.lightningSpecial = lightningSpecial;
        this.lightningAttack = lightningAttack;
        this.lightningProbability = lightningProbability;
        this.windLearned = windLearned;
        this.windSpecial = windSpecial;
        this.windAttack = windAttack;
        this.windProbability = windProbability;
        this.potionSpecial = potionSpecial;
        this.potionProbability = potionProbability;
        this.shieldSpecial = shieldSpecial;
        this.shieldProbability = shieldProbability;
        this.clockSpecial = clockSpecial;
        this.clockProbability = clockProbability;
        this.laserSpecial = laserSpecial;
        this.laserAttack = laserAttack;
        this.laserProbability = laserProbability;
        this.riftSpecial = riftSpecial;
        this.riftAttack = riftAttack;
        this.riftProbability = riftProbability;
        this.justiceSpecial = justiceSpecial;
        this.justiceAttack = justiceAttack;
        this.justiceProbability = justiceProbability;
        this.doomSpecial = doomSpecial;
        this.doomAttack = doomAttack;
        this.doomProbability = doomProbability;
    }

    /// <summary>A new player: level 1, nothing gathered, sword and bow in hand.</summary>
    public static PlayerData CreateInitial() => new(
            consent: AdsConsentEnum.UNDEFINED,
            sound: SoundModeEnum.ON,
            level: 1,
            experience: 0,
            numberOfSkillsLearned: 0,
            numberOfBossesDefeated: 0,
            coin: 0,
            wood: 0,
            stone: 0,
            lifeUpgrade: 0,
            shieldUpgrade: 0,
            ressourcesUpgrade: 0,
            swordLearned: true,
            swordSpecial: 0,
            swordAttack: 0,
            swordProbability: 0,
            axeLearned: false,
            axeSpecial: 0,
            axeAttack: 0,
            axeProbability: 0,
            spearLearned: false,
            spearSpecial: 0,
            spearAttack: 0,
            spearProbability: 0,
            kniveLearned: false,
            kniveSpecial: 0,
            kniveAttack: 0,
            kniveProbability: 0,
            bowLearned: true,
            bowSpecial: 0,
            bowAttack: 0,
            bowProbability: 0,
            bombLearned: false,
            bombSpecial: 0,
            bombAttack: 0,
            bombProbability: 0,
            trebuchetLearned: false,
            trebuchetSpecial: 0,
            trebuchetAttack: 0,
            trebuchetProbability: 0,
            boomerangLearned: false,
            boomerangSpecial: 0,
            boomerangAttack: 0,
            boomerangProbability: 0,
            fireLearned: false,
            fireSpecial: 0,
            fireAttack: 0,
            fireProbability: 0,
            iceLearned: false,
            iceSpecial: 0,
            iceAttack: 0,
            iceProbability: 0,
            lightningLearned: false,
            lightningSpecial: 0,
            lightningAttack: 0,
            lightningProbability: 0,
            windLearned: false,
            windSpecial: 0,
            windAttack: 0,
            windProbability: 0,
            potionSpecial: 0,
            potionProbability: 0,
            shieldSpecial: 0,
            shieldProbability: 0,
            clockSpecial: 0,
            clockProbability: 0,
            laserSpecial: 0,
            laserAttack: 0,
            laserProbability: 0,
            riftSpecial: 0,
            riftAttack: 0,
            riftProbability: 0,
            justiceSpecial: 0,
            justiceAttack: 0,
            justiceProbability: 0,
            doomSpecial: 0,
            doomAttack: 0,
            doomProbability: 0);

    /// <summary>
    /// Takes a snapshot of the profile: only numbers, flags and enumeration values are copied, so
    /// later changes to the profile do not reach the record and a new call is needed before each
    /// save. The profile must not be null. Upgrades give only their special level, and potion,
    /// shield and clock give no attack. The learned state of the skills from potion to doom is not
    /// read at all, because CopyInto sets it to true on the way back.
    /// </summary>
    public static PlayerData FromProfile(StatusPlayer p) => new(
            consent: p.consent,
            sound: p.sound,
            level: p.stats.level,
            experience: p.stats.experience,
            numberOfSkillsLearned: p.stats.numberOfSkillsLearned,
            numberOfBossesDefeated: p.stats.numberOfBossesDefeated,
            coin: p.currentRessources.coin,
            wood: p.currentRessources.wood,
            stone: p.currentRessources.stone,
            lifeUpgrade: p.lifeUpgrade.level.special,
            shieldUpgrade: p.shieldUpgrade.level.special,
            ressourcesUpgrade: p.ressourcesUpgrade.level.special,
            swordLearned: p.sword.isLearned,
            swordSpecial: p.sword.level.special,
            swordAttack: p.sword.level.attack,
            swordProbability: p.sword.level.probability,
            axeLearned: p.axe.isLearned,
            axeSpecial: p.axe.level.special,
            axeAttack: p.axe.level.attack,
            axeProbability: p.axe.level.probability,
            spearLearned: p.spear.isLearned,
            spearSpecial: p.spear.level.special,
            spearAttack: p.spear.level.attack,
            spearProbability: p.spear.level.probability,
            kniveLearned: p.knive.isLearned,
            kniveSpecial: p.knive.level.special,
            kniveAttack: p.knive.level.attack,
            kniveProbability: p.knive.level.probability,
            bowLearned: p.bow.isLearned,
            bowSpecial: p.bow.level.special,
            bowAttack: p.bow.level.attack,
            bowProbability: p.bow.level.probability,
            bombLearned: p.bomb.isLearned,
            bombSpecial: p.bomb.level.special,
            bombAttack: p.bomb.level.attack,
            bombProbability: p.bomb.level.probability,
            trebuchetLearned: p.trebuchet.isLearned,
            trebuchetSpecial: p.trebuchet.level.special,
            trebuchetAttack: p.trebuchet.level.attack,
            trebuchetProbability: p.trebuchet.level.probability,
            boomerangLearned: p.boomerang.isLearned,
            boomerangSpecial: p.boomerang.level.special,
            boomerangAttack: p.boomerang.level.attack,
            boomerangProbability: p.boomerang.level.probability,
            fireLearned: p.fire.isLearned,
            fireSpecial: p.fire.level.special,
            fireAttack: p.fire.level.attack,
            fireProbability: p.fire.level.probability,
            iceLearned: p.ice.isLearned,
            iceSpecial: p.ice.level.special,
            iceAttack: p.ice.level.attack,
            iceProbability: p.ice.level.probability,
            lightningLearned: p.lightning.isLearned,
            lightningSpecial: p.lightning.level.special,
            lightningAttack: p.lightning.level.attack,
            lightningProbability: p.lightning.level.probability,
            windLearned: p.wind.isLearned,
            windSpecial: p.wind.level.special,
            windAttack: p.wind.level.attack,
            windProbability: p.wind.level.probability,
            potionSpecial: p.potion.level.special,
            potionProbability: p.potion.level.probability,
            shieldSpecial: p.shield.level.special,
            shieldProbability: p.shield.level.probability,
            clockSpecial: p.clock.level.special,
            clockProbability: p.clock.level.probability,
            laserSpecial: p.laser.level.special,
            laserAttack: p.laser.level.attack,
            laserProbability: p.laser.level.probability,
            riftSpecial: p.rift.level.special,
            riftAttack: p.rift.level.attack,
            riftProbability: p.rift.level.probability,
            justiceSpecial: p.justice.level.special,
            justiceAttack: p.justice.level.attack,
            justiceProbability: p.justice.level.probability,
            doomSpecial: p.doom.level.special,
            doomAttack: p.doom.level.attack,
            doomProbability: p.doom.level.probability);

    /// <summary>
    /// Replaces every part of the profile with the stored values, unchecked: a stored level above an
    /// axis's maximum stays. Skills without a learned flag in the file are always learned.
    /// </summary>
    public void CopyInto(StatusPlayer p)
    {
        // Consent and sound are set directly on the profile, while everything after them is
        // replaced by a newly built object. The record itself is only read, so it can be copied
        // into more than one profile.
        p.consent = consent;
        p.sound = sound;
        // Builds new stats instead of writing into the old ones, so code that kept the previous
        // stats object does not see the loaded values. LevelSelect.Prepare likewise copies level
        // and boss count out of the stats it is given, so battles drawn before a load still follow
        // the earlier numbers. All four arguments are integers passed by position, so their order
        // matters.
        p.stats = new PlayerStats(level, experience, numberOfSkillsLearned, numberOfBossesDefeated);
        p.currentRessources = new PlayerRessources(coin, wood, stone);
        // The number passed is the one FromProfile took from the upgrade's special level. The flag
        // is a fixed true, since the record holds none for the upgrades.
        p.lifeUpgrade = new SkillLifeUpgrade(true, lifeUpgrade);
        p.shieldUpgrade = new SkillShieldUpgrade(true, shieldUpgrade);
        p.ressourcesUpgrade = new SkillRessourcesUpgrade(true, ressourcesUpgrade);
        // The twelve weapons pass their stored flag first, then special, attack and probability,
        // by position. The last three are all integers, so swapping two of them would compile and
        // quietly exchange the player's levels at the next load.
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
        // Potion, shield and clock take only special and probability after the fixed flag. The
        // last number is therefore the probability here, while in the weapon calls above the third
        // argument is the attack.
        p.potion = new SkillPotion(true, potionSpecial, potionProbability);
        p.shield = new SkillShield(true, shieldSpecial, shieldProbability);
        p.clock = new SkillClock(true, clockSpecial, clockProbability);
        // These four skills combine the fixed flag of the potion group with the three levels of
        // the weapons, so attack again stands between special and probability.
        p.laser = new SkillLaser(true, laserSpecial, laserAttack, laserProbability);
        p.rift = new SkillRift(true, riftSpecial, riftAttack, riftProbability);
        p.justice = new SkillJustice(true, justiceSpecial, justiceAttack, justiceProbability);
        p.doom = new SkillDoom(true, doomSpecial, doomAttack, doomProbability);
    }

    /// <summary>The 78 values in member order, enumerations as their numbers and flags as 0 or 1.</summary>
    internal int[] ToValues()
    {
        // The length comes from the save format and not from this class, and it has to cover
        // indexes 0 to 77. With a smaller count the assignments below would fail with an index
        // error; with a larger one the extra slots would stay 0 and FromValues would not read
        // them.
        int[] values = new int[SaveFormat.MemberCount];
        // The cast keeps the underlying number of the enumeration member, which FromValues casts
        // straight back.
        values[0] = (int)consent;
        values[1] = (int)sound;
        values[2] = level;
        values[3] = experience;
        values[4] = numberOfSkillsLearned;
        values[5] = numberOfBossesDefeated;
        values[6] = coin;
        values[7] = wood;
        values[8] = stone;
        values[9] = lifeUpgrade;
        values[10] = shieldUpgrade;
        values[11] = ressourcesUpgrade;
        // Flags are written as exactly 0 or 1, while FromValues accepts any number other than 0 as
        // true. A stored 2 would thus load as learned and be written as 1 at the next save.
        values[12] = swordLearned ? 1 : 0;
        values[13] = swordSpecial;
        values[14] = swordAttack;
        values[15] = swordProbability;
        values[16] = axeLearned ? 1 : 0;
        values[17] = axeSpecial;
        values[18] = axeAttack;
        values[19] = axeProbability;
        values[20] = spearLearned ? 1 : 0;
        values[21] = spearSpecial;
        values[22] = spearAttack;
        values[23] = spearProbability;
        values[24] = kniveLearned ? 1 : 0;
        values[25] = kniveSpecial;
        values[26] = kniveAttack;
        values[27] = kniveProbability;
        // For the record of CreateInitial, slots 2, 12 and 28 hold 1, for the level and for the
        // learned sword and bow. All other slots from index 3 on hold 0.
        values[28] = bowLearned ? 1 : 0;
        values[29] = bowSpecial;
        values[30] = bowAttack;
        values[31] = bowProbability;
        values[32] = bombLearned ? 1 : 0;
        values[33] = bombSpecial;
        values[34] = bombAttack;
        values[35] = bombProbability;
        values[36] = trebuchetLearned ? 1 : 0;
        values[37] = trebuchetSpecial;
        values[38] = trebuchetAttack;
        values[39] = trebuchetProbability;
        values[40] = boomerangLearned ? 1 : 0;
        values[41] = boomerangSpecial;
        values[42] = boomerangAttack;
        values[43] = boomerangProbability;
        values[44] = fireLearned ? 1 : 0;
        values[45] = fireSpecial;
        values[46] = fireAttack;
        values[47] = fireProbability;
        values[48] = iceLearned ? 1 : 0;
        values[49] = iceSpecial;
        values[50] = iceAttack;
        values[51] = iceProbability;
        values[52] = lightningLearned ? 1 : 0;
        values[53] = lightningSpecial;
        values[54] = lightningAttack;
        values[55] = lightningProbability;
        values[56] = windLearned ? 1 : 0;
        values[57] = windSpecial;
        values[58] = windAttack;
        values[59] = windProbability;
        // The weapons end at index 59. Inserting another weapon block before this line would move
        // every index from here to the end by four, here and in FromValues alike, and rows already
        // stored in the present layout would then be read into the wrong members.
        values[60] = potionSpecial;
        values[61] = potionProbability;
        values[62] = shieldSpecial;
        values[63] = shieldProbability;
        values[64] = clockSpecial;
        values[65] = clockProbability;
        // Three slots per skill from here: laser 66 to 68, rift 69 to 71, justice 72 to 74 and
        // doom 75 to 77.
        values[66] = laserSpecial;
        values[67] = laserAttack;
        values[68] = laserProbability;
        values[69] = riftSpecial;
        values[70] = riftAttack;
        values[71] = riftProbability;
        values[72] = justiceSpecial;
        values[73] = justiceAttack;
        values[74] = justiceProbability;
        values[75] = doomSpecial;
        values[76] = doomAttack;
        values[77] = doomProbability;
        // The array is built anew on each call, so a caller may change it without touching the
        // record.
        return values;
    }

    /// <summary>
    /// Reads each member from the slot ToValues writes it to. The array must not be null and needs
    /// at least 78 entries, since index 77 is read; a shorter one fails with an index error before
    /// any record exists, and entries beyond that are ignored. The numbers themselves are not
    /// checked: casting to an enumeration accepts a number no member has, and levels pass through
    /// as they are.
    /// </summary>
    internal static PlayerData FromValues(int[] v) => new(
            consent: (AdsConsentEnum)v[0],
            sound: (SoundModeEnum)v[1],
            level: v[2],
            experience: v[3],
            numberOfSkillsLearned: v[4],
            numberOfBossesDefeated: v[5],
            coin: v[6],
            wood: v[7],
            stone: v[8],
            lifeUpgrade: v[9],
            shieldUpgrade: v[10],
            ressourcesUpgrade: v[11],
            swordLearned: v[12] != 0,
            swordSpecial: v[13],
            swordAttack: v[14],
            swordProbability: v[15],
            axeLearned: v[16] != 0,
            axeSpecial: v[17],
            axeAttack: v[18],
            axeProbability: v[19],
            spearLearned: v[20] != 0,
            spearSpecial: v[21],
            spearAttack: v[22],
            spearProbability: v[23],
            kniveLearned: v[24] != 0,
            kniveSpecial: v[25],
            kniveAttack: v[26],
            kniveProbability: v[27],
            bowLearned: v[28] != 0,
            bowSpecial: v[29],
            bowAttack: v[30],
            bowProbability: v[31],
            bombLearned: v[32] != 0,
            bombSpecial: v[33],
            bombAttack: v[34],
            bombProbability: v[35],
            trebuchetLearned: v[36] != 0,
            trebuchetSpecial: v[37],
            trebuchetAttack: v[38],
            trebuchetProbability: v[39],
            boomerangLearned: v[40] != 0,
            boomerangSpecial: v[41],
            boomerangAttack: v[42],
            boomerangProbability: v[43],
            fireLearned: v[44] != 0,
            fireSpecial: v[45],
            fireAttack: v[46],
            fireProbability: v[47],
            iceLearned: v[48] != 0,
            iceSpecial: v[49],
            iceAttack: v[50],
            iceProbability: v[51],
            lightningLearned: v[52] != 0,
            lightningSpecial: v[53],
            lightningAttack: v[54],
            lightningProbability: v[55],
            windLearned: v[56] != 0,
            windSpecial: v[57],
            windAttack: v[58],
            windProbability: v[59],
            potionSpecial: v[60],
            potionProbability: v[61],
            shieldSpecial: v[62],
            shieldProbability: v[63],
            clockSpecial: v[64],
            clockProbability: v[65],
            laserSpecial: v[66],
            laserAttack: v[67],
            laserProbability: v[68],
            riftSpecial: v[69],
            riftAttack: v[70],
            riftProbability: v[71],
            justiceSpecial: v[72],
            justiceAttack: v[73],
            justiceProbability: v[74],
            doomSpecial: v[75],
            doomAttack: v[76],
            doomProbability: v[77]);
}
