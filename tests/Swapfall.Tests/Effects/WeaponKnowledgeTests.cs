/*
 * Checks the game's separate lookups about weapons against one hand-written table of expected
 * values. Rows feeds each entry of Table to the theory, which builds a second Row from the live
 * lookups and compares the two in one assertion. The fact then uses the same table, in its written
 * order, to check the lists of weapons. Both tests read the profile that the constructor puts in
 * the store, and Dispose resets the singletons after each case.
 */
using Swapfall.Autoplay;
using Swapfall.Battle;
using Swapfall.Common;
using Swapfall.Effects;
using Swapfall.Engine;
using Swapfall.Matching;
using Swapfall.Presentation;
using Swapfall.Progress;
using Swapfall.Screens;
using static Swapfall.Common.EffectTypeEnum;

namespace Swapfall.Tests.Effects;

/// <summary>
/// What the game knows about each weapon, effect and pickup, read through the places that use it: the skill
/// tree's names, prices and upgrade texts, the piece kind that carries it, how it is aimed, which enemies
/// shrug it off, its icon and the profile skill behind it.
/// </summary>
public sealed class WeaponKnowledgeTests : IDisposable
{
    /// <summary>
    /// The test class is made anew for each case, so no row sees a profile changed by another.
    /// Level 100 reaches the highest opening level in the table, which is DOOM's.
    /// </summary>
    public WeaponKnowledgeTests() => TestStatus.Use(TestProfile.Make(learned: true, level: 100));

    public void Dispose() => SingletonRegistry.ResetAll();

    /// <summary>
    /// These are compared letter for letter with the upgrade texts of the skill tree buttons,
    /// including the closing plus sign.
    /// </summary>
    private const string Sel = "Selection +", Area = "Area Of Effect +", Range = "Range +", Dur = "Duration +";
    private const string Combo = "Combo Damage +", Spawn = "Spawn Probability +";

    // weapon, name, category text, kind, currency, base price, opening level, special/attack/probability texts,
    // aimed at a picked cell, the enemy that resists it, its icon and the profile skill behind it
    private static readonly Row[] Table =
    [
        new(SWORD, "Sword", "sword", PieceEnum.MELEE, STONE, 0, 0, Sel, Combo, Spawn, true, "GOLEM", "icon/broadsword",
            "sword"),
        new(AXE, "Axe", "axe", PieceEnum.MELEE, STONE, 50, 0, Area, Combo, Spawn, true, "GOLEM", "icon/battle-axe",
            "axe"),
        new(SPEAR, "Spear", "spear", PieceEnum.MELEE, STONE, 25, 0, Sel, Combo, Spawn, true, "GOLEM",
            "icon/spear-feather", "spear"),
        new(KNIVE, "Knife", "knive", PieceEnum.MELEE, STONE, 25, 0, "Poison Duration +", "Poison Damage +", Spawn, true,
            "", "icon/plain-dagger", "knive"),
        new(BOW, "Bow", "bow", PieceEnum.RANGED, WOOD, 0, 0, Range, Combo, Spawn, true, "ELF", "icon/pocket-bow",
            "bow"),
        new(BOMB, "Bomb", "bomb", PieceEnum.RANGED, WOOD, 50, 0, Area, Combo, Spawn, false, "ELF", "icon/unlit-bomb",
            "bomb"),
        new(TREBUCHET, "Trebuchet", "trebuchet", PieceEnum.RANGED, WOOD, 25, 0, Area, Combo, Spawn, true, "ELF",
            "icon/trebuchet", "trebuchet"),
        new(BOOMERANG, "Boomerang", "boomerang", PieceEnum.RANGED, WOOD, 50, 0, Range, Combo, Spawn, true, "ELF",
            "icon/boomerang", "boomerang"),
        new(FIRE, "Fire", "fire", PieceEnum.MAGIC, COIN, 25, 0, Dur, Combo, Spawn, true, "MAGE", "icon/fire", "fire"),
        new(ICE, "Ice", "ice", PieceEnum.MAGIC, COIN, 25, 0, Range, "Freeze Strength +", Spawn, true, "",
            "icon/snowflake-2", "ice"),
        new(LIGHTNING, "Lightning", "lightning", PieceEnum.MAGIC, COIN, 25, 0, Range, Combo, Spawn, true, "MAGE",
            "icon/lightning-branches", "lightning"),
        new(WIND, "Wind", "wind", PieceEnum.MAGIC, COIN, 25, 0, Area, "Confusion Strength +", Spawn, false, "",
            "icon/whirlwind", "wind"),
        new(LASER, "Laser", "laser", PieceEnum.MELEE, NONE, 0, 25, Sel, Combo, Spawn, true, "GOLEM", "icon/laser-blast",
            "laser"),
        new(RIFT, "Rift", "rift", PieceEnum.RANGED, NONE, 0, 50, Dur, Combo, Spawn, false, "ELF", "icon/magic-portal",
            "rift"),
        new(JUSTICE, "Justice", "justice", PieceEnum.MAGIC, NONE, 0, 75, "Heal +", Combo, Spawn, false, "MAGE",
            "icon/scales", "justice"),
        new(DOOM, "Doom", "doom", PieceEnum.UTILITY, NONE, 0, 100, "Self Damage -", Combo, Spawn, false, "",
            "icon/skull-crossed-bones", "doom"),
        new(POTION, "Potion", "utility", PieceEnum.UTILITY, NONE, 0, 0, "Heal +", null, Spawn, false, "",
            "icon/potion-ball", "potion"),
        new(SHIELD, "Shield", "utility", PieceEnum.UTILITY, NONE, 0, 0, "Shield Repair +", null, Spawn, false, "",
            "icon/shield", "shield"),
        new(CLOCK, "Clock", "utility", PieceEnum.UTILITY, NONE, 0, 0, "Power +", null, Spawn, false, "",
            "icon/stopwatch", "clock"),
        new(SKULL, "Skull", "skull", PieceEnum.UTILITY, NONE, 0, 0, null, null, null, false, "", "icon/death-skull",
            null),
        new(COIN, "Coin", "coin", PieceEnum.RESSOURCE, NONE, 0, 0, null, null, null, false, "", "icon/two-coins", null),
        new(EXPERIENCE, "Experience", "experience", PieceEnum.RESSOURCE, NONE, 0, 0, null, null, null, false, "",
            "icon/star-formation", null),
        new(WOOD, "Wood", "wood", PieceEnum.RESSOURCE, NONE, 0, 0, null, null, null, false, "", "icon/log", null),
        new(STONE, "Stone", "stone", PieceEnum.RESSOURCE, NONE, 0, 0, null, null, null, false, "", "icon/stone-block",
            null),
    ];

    public static TheoryData<Row> Rows => [.. Table];

    /// <summary>
    /// A record compares by value, which lets one assertion cover all its fields. A null text means
    /// the effect has no such upgrade, a null Skill means no profile skill stands behind it, and an
    /// empty ResistedBy means none of the three tested enemies resists it.
    /// </summary>
    public sealed record Row(EffectTypeEnum Weapon, string Name, string Category, PieceEnum Kind,
        EffectTypeEnum Currency, int BasePrice, int OpensAt, string? Special, string? Attack, string? Probability,
        bool Aimed, string ResistedBy, string Icon, string? Skill);

    [Theory]
    [MemberData(nameof(Rows))]
    public void EveryPlaceReadsTheSameWeapon(Row row)
    {
        EffectTypeEnum w = row.Weapon;
        // Weapon is equal on both sides by construction, so the comparison is really about the
        // other fields. The order of the arguments must follow the record's, since several
        // neighbours share a type and a swap would still compile.
        Assert.Equal(
            row with { Weapon = w },
            new Row(w, SkillTreeRules.DisplayName(w), SkillTreeRules.CategoryOf(w), SkillTreeRules.KindOf(w),
                SkillTreeRules.CurrencyOf(w), SkillTreeRules.BasePrice(w), SkillTreeRules.UltimateLevel(w),
                SkillTreeButton.DescriptionOf(w, EffectTypeUpgradeEnum.SPECIAL),
                SkillTreeButton.DescriptionOf(w, EffectTypeUpgradeEnum.ATTACK),
                SkillTreeButton.DescriptionOf(w, EffectTypeUpgradeEnum.PROBABILITY),
                WeaponReach.IsAimed(w), ResistedBy(w), EffectIcons.SpriteOf(w)!, SkillName(EffectSkills.Of(w))));

        // The icon is reached by two routes, EffectIcons above and Assets here, and both must give
        // the same path.
        Assert.Equal(row.Icon, new Assets().GetEffectIcon(w));
        // An opening level above zero is what marks an ultimate: LASER opens at 25 and is one,
        // SWORD has 0 and is not.
        Assert.Equal(row.OpensAt > 0, SkillTreeRules.IsUltimate(w));
        // Only the skill tree's weapons can be found again from their category text. POTION,
        // SHIELD and CLOCK share the text "utility", which names no single weapon, so NONE is
        // expected for them, as it is for SKULL and the pickups.
        bool named = SkillTreeRules.Weapons.Contains(w);
        Assert.Equal(named ? w : NONE, SkillTreeRules.WeaponOf(row.Category));
        // A piece carries its effect without harm only in the kind whose table draws it.
        PieceEnum[] kinds =
            [PieceEnum.MELEE, PieceEnum.RANGED, PieceEnum.MAGIC, PieceEnum.UTILITY, PieceEnum.RESSOURCE];
        // Exactly one of the five kinds may accept the effect. For RIFT the filter must leave
        // RANGED alone; a second match or none fails the row.
        Assert.Equal([row.Kind], kinds.Where(k => EffectStateSingleton.BelongsToKind(k, w)));
        StatusPlayer profile = Status.instance!.status;
        // Having a profile skill is not enough to be learnable. LASER has the skill "laser" but
        // opens by level, and POTION has "potion" but is not among the tree's weapons, so both
        // expect null, while AXE expects "axe".
        Assert.Equal(
            named && row.OpensAt == 0 ? row.Skill : null, SkillName(SkillTreeRules.LearnableSkill(profile, w)));
    }

    [Fact]
    public void EveryEffectHasOneRowAndTheSkillTreeKeepsItsOrder()
    {
        // Both sides are sorted and compared in full, so a new enum value without a row fails
        // here, and so does a row entered twice.
        Assert.Equal(
            Enum.GetValues<EffectTypeEnum>().Where(e => e != NONE).Order(),
            WeaponTable.All.Select(r => r.Type).Order());
        Assert.Null(WeaponTable.Of(NONE));
        // A number without a row must give null, not an exception.
        Assert.Null(WeaponTable.Of((EffectTypeEnum)99));
        Assert.Equal(Table.Select(r => r.Weapon), WeaponTable.All.Select(r => r.Type));
        // The first sixteen rows, SWORD to DOOM, are the skill tree's weapons in its order. Moving
        // a row of Table across that border, or within it, changes what is expected here.
        Assert.Equal(Table.Select(r => r.Weapon).Take(16), SkillTreeRules.Weapons);
        // These are the sixteen without SWORD and BOW, whose base price is 0, and without the four
        // ultimates, which have no currency: ten remain.
        Assert.Equal(
            [AXE, SPEAR, KNIVE, BOMB, TREBUCHET, BOOMERANG, FIRE, ICE, LIGHTNING, WIND], SkillTreeRules.BuyableWeapons);
        // The ten buyable weapons follow ten other effects, in the same order as above. The four
        // ultimates are absent even though this profile has them learned and is at level 100.
        Assert.Equal(
            [
                SWORD, BOW, COIN, WOOD, STONE, EXPERIENCE, CLOCK, SKULL, POTION, SHIELD,
                AXE, SPEAR, KNIVE, BOMB, TREBUCHET, BOOMERANG, FIRE, ICE, LIGHTNING, WIND,
            ],
            UpdateEnemyTurn.ManipulatorEffects(Status.instance!.status));
    }

    /// <summary>
    /// Puts one enemy of each resisting type on a board and asks each its own resistance question,
    /// then joins the names of those that resist. FIRE gives "MAGE" plus two empty strings, so
    /// "MAGE". A weapon resisted by two of them would give a joined name such as "MAGEELF", which
    /// matches no row.
    /// </summary>
    private static string ResistedBy(EffectTypeEnum w)
    {
        Board board = TestBoards.Open((0, 0, 'E'), (1, 0, 'E'), (2, 0, 'E'));
        NodePiece mage = TestEnemies.Make(board, 0, 0, EnemyTypeEnum.MAGE);
        NodePiece elf = TestEnemies.Make(board, 1, 0, EnemyTypeEnum.ELF);
        NodePiece golem = TestEnemies.Make(board, 2, 0, EnemyTypeEnum.GOLEM);
        string[] by =
        [
            UpdateTargetedEnemies.IsMagicImmun(mage, w) ? "MAGE" : "",
            UpdateTargetedEnemies.HasRangedRessistance(elf, w) ? "ELF" : "",
            UpdateTargetedEnemies.HasMeleeRessistance(golem, w) ? "GOLEM" : "",
        ];
        return string.Concat(by);
    }

    /// <summary>
    /// Names a skill by finding the profile field that holds that very object, so two skills with
    /// equal levels are still told apart. The skill must come from the profile now in the store;
    /// with one from another profile, Single finds no field and throws. Null stays null, for
    /// effects without a skill.
    /// </summary>
    private static string? SkillName(SkillBase? skill)
    {
        if (skill is null)
        {
            return null;
        }
        StatusPlayer profile = Status.instance!.status;
        return typeof(StatusPlayer).GetFields().Single(f => ReferenceEquals(f.GetValue(profile), skill)).Name;
    }
}
