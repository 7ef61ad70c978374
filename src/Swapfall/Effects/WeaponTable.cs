using Swapfall.Common;

namespace Swapfall.Effects;

/// <summary>How a weapon or effect is used once its piece is matched.</summary>
public enum WeaponAim
{
    /// <summary>Goes off by itself: the utilities and the skull.</summary>
    Instant,

    /// <summary>Waits for the player to press one of the cells it offers.</summary>
    PickedCell,

    /// <summary>Strikes around its own piece as soon as it is matched.</summary>
    OnMatch,

    /// <summary>A resource pickup: its amount grows with the cascades that follow.</summary>
    Pickup,
}

/// <summary>How a weapon is learned in the skill tree.</summary>
public enum WeaponLearning
{
    /// <summary>Not a weapon of the skill tree.</summary>
    None,

    /// <summary>Part of every new profile (sword and bow).</summary>
    Given,

    /// <summary>Bought with its class's currency.</summary>
    Bought,

    /// <summary>Opens at a player level, never bought.</summary>
    Ultimate,
}

/// <summary>The enemy that shrugs a weapon off, in whole or in part.</summary>
public enum WeaponResistance
{
    None,

    /// <summary>The mage takes no harm from it.</summary>
    Magic,

    /// <summary>The elf takes half of it.</summary>
    Ranged,

    /// <summary>The golem takes half of it.</summary>
    Melee,
}

/// <summary>One weapon, effect or pickup as the battle and the skill tree see it.</summary>
/// <param name="Type">The effect a piece carries.</param>
/// <param name="Kind">The piece kind whose table draws it; in any other kind it hurts the player.</param>
/// <param name="Name">The name a player reads.</param>
/// <param name="Category">The skill tree's text for its page ("knive" keeps the game's spelling).</param>
/// <param name="Aim">How it is used once matched.</param>
/// <param name="Sound">The sound it makes when it goes off.</param>
/// <param name="Learning">How the skill tree hands it out.</param>
/// <param name="Currency">What learning it costs: stone, wood or coin; none for the rest.</param>
/// <param name="Resistance">Which enemy shrugs it off.</param>
/// <param name="SpecialText">The skill tree's text for its special axis; none without one.</param>
/// <param name="AttackText">The text for its attack axis; none without one.</param>
/// <param name="HowTo">The line under its example picture; empty for what has no page.</param>
public sealed record WeaponInfo(
    EffectTypeEnum Type,
    PieceEnum Kind,
    string Name,
    string Category,
    WeaponAim Aim,
    AudioClipEnum Sound,
    WeaponLearning Learning,
    EffectTypeEnum Currency,
    WeaponResistance Resistance,
    string? SpecialText,
    string? AttackText,
    string HowTo)
{
    /// <summary>Whether its attack axis raises the damage a cascade adds, so a combo grows under it.</summary>
    public bool RaisesComboDamage => AttackText == WeaponTable.ComboDamageText;

    /// <summary>Whether it has a skill of its own in the profile, and so a spawn probability to upgrade.</summary>
    public bool HasSkill => SpecialText is not null;
}

/// <summary>
/// Every weapon, effect and pickup in one place, in the skill tree's order (melee, ranged, magic, ultimate,
/// utility, then the skull and the pickups). The board, the skill tree and the autoplayer read their
/// per-weapon facts here instead of each keeping a list of their own.
/// </summary>
public static class WeaponTable
{
    public const string ComboDamageText = "Combo Damage +";

    /// <summary>How every weapon that waits for a pressed cell is used.</summary>
    public const string AimedHowTo = "After the match, click a gold ring to aim; red cells are struck.";

    private const string Aimed = AimedHowTo;
    private const string AroundItsPiece = "Goes off around its piece as soon as it is matched.";
    private const string Selection = "Selection +", Area = "Area Of Effect +", Range = "Range +", Time = "Duration +";

    private static readonly WeaponInfo[] Rows =
    [
        Weapon(EffectTypeEnum.SWORD, PieceEnum.MELEE, "Sword", WeaponAim.PickedCell, AudioClipEnum.SWORD,
            WeaponLearning.Given, EffectTypeEnum.STONE, WeaponResistance.Melee, Selection, ComboDamageText, Aimed),
        Weapon(EffectTypeEnum.AXE, PieceEnum.MELEE, "Axe", WeaponAim.PickedCell, AudioClipEnum.AXE,
            WeaponLearning.Bought, EffectTypeEnum.STONE, WeaponResistance.Melee, Area, ComboDamageText, Aimed),
        Weapon(EffectTypeEnum.SPEAR, PieceEnum.MELEE, "Spear", WeaponAim.PickedCell, AudioClipEnum.SPEAR,
            WeaponLearning.Bought, EffectTypeEnum.STONE, WeaponResistance.Melee, Selection, ComboDamageText, Aimed),
        Weapon(EffectTypeEnum.KNIVE, PieceEnum.MELEE, "Knife", WeaponAim.PickedCell, AudioClipEnum.KNIVE,
            WeaponLearning.Bought, EffectTypeEnum.STONE, WeaponResistance.None, "Poison Duration +", "Poison Damage +",
            Aimed),
        Weapon(EffectTypeEnum.BOW, PieceEnum.RANGED, "Bow", WeaponAim.PickedCell, AudioClipEnum.BOW,
            WeaponLearning.Given, EffectTypeEnum.WOOD, WeaponResistance.Ranged, Range, ComboDamageText, Aimed),
        Weapon(EffectTypeEnum.BOMB, PieceEnum.RANGED, "Bomb", WeaponAim.OnMatch, AudioClipEnum.BOMB,
            WeaponLearning.Bought, EffectTypeEnum.WOOD, WeaponResistance.Ranged, Area, ComboDamageText, AroundItsPiece),
        Weapon(EffectTypeEnum.TREBUCHET, PieceEnum.RANGED, "Trebuchet", WeaponAim.PickedCell, AudioClipEnum.TREBUCHET,
            WeaponLearning.Bought, EffectTypeEnum.WOOD, WeaponResistance.Ranged, Area, ComboDamageText, Aimed),
        Weapon(EffectTypeEnum.BOOMERANG, PieceEnum.RANGED, "Boomerang", WeaponAim.PickedCell, AudioClipEnum.BOOMERANG,
            WeaponLearning.Bought, EffectTypeEnum.WOOD, WeaponResistance.Ranged, Range, ComboDamageText, Aimed),
        Weapon(EffectTypeEnum.FIRE, PieceEnum.MAGIC, "Fire", WeaponAim.PickedCell, AudioClipEnum.FIRE,
            WeaponLearning.Bought, EffectTypeEnum.COIN, WeaponResistance.Magic, Time, ComboDamageText,
            "Click a gold ring: the fire burns there for a few turns."),
        Weapon(EffectTypeEnum.ICE, PieceEnum.MAGIC, "Ice", WeaponAim.PickedCell, AudioClipEnum.ICE,
            WeaponLearning.Bought, EffectTypeEnum.COIN, WeaponResistance.None, Range, "Freeze Strength +", Aimed),
        Weapon(EffectTypeEnum.LIGHTNING, PieceEnum.MAGIC, "Lightning", WeaponAim.PickedCell, AudioClipEnum.LIGHTNING,
            WeaponLearning.Bought, EffectTypeEnum.COIN, WeaponResistance.Magic, Range, ComboDamageText, Aimed),
        Weapon(EffectTypeEnum.WIND, PieceEnum.MAGIC, "Wind", WeaponAim.OnMatch, AudioClipEnum.WIND,
            WeaponLearning.Bought, EffectTypeEnum.COIN, WeaponResistance.None, Area, "Confusion Strength +",
            AroundItsPiece),
        Weapon(EffectTypeEnum.LASER, PieceEnum.MELEE, "Laser", WeaponAim.PickedCell, AudioClipEnum.LASER,
            WeaponLearning.Ultimate, EffectTypeEnum.NONE, WeaponResistance.Melee, Selection, ComboDamageText, Aimed),
        Weapon(EffectTypeEnum.RIFT, PieceEnum.RANGED, "Rift", WeaponAim.OnMatch, AudioClipEnum.RIFT,
            WeaponLearning.Ultimate, EffectTypeEnum.NONE, WeaponResistance.Ranged, Time, ComboDamageText,
            "Tears through its piece's whole row for a few turns."),
        Weapon(EffectTypeEnum.JUSTICE, PieceEnum.MAGIC, "Justice", WeaponAim.OnMatch, AudioClipEnum.JUSTICE,
            WeaponLearning.Ultimate, EffectTypeEnum.NONE, WeaponResistance.Magic, "Heal +", ComboDamageText,
            "Strikes its piece's whole row and column when matched."),
        Weapon(EffectTypeEnum.DOOM, PieceEnum.UTILITY, "Doom", WeaponAim.OnMatch, AudioClipEnum.DOOM,
            WeaponLearning.Ultimate, EffectTypeEnum.NONE, WeaponResistance.None, "Self Damage -", ComboDamageText,
            "Strikes every enemy on the board when matched."),
        Effect(EffectTypeEnum.POTION, PieceEnum.UTILITY, "utility", WeaponAim.Instant, AudioClipEnum.HEAL, "Heal +"),
        Effect(EffectTypeEnum.SHIELD, PieceEnum.UTILITY, "utility", WeaponAim.Instant, AudioClipEnum.HEAL,
            "Shield Repair +"),
        Effect(EffectTypeEnum.CLOCK, PieceEnum.UTILITY, "utility", WeaponAim.Instant, AudioClipEnum.HEAL, "Power +"),
        Effect(EffectTypeEnum.SKULL, PieceEnum.UTILITY, "skull", WeaponAim.Instant, AudioClipEnum.SKULL, null),
        Effect(EffectTypeEnum.COIN, PieceEnum.RESSOURCE, "coin", WeaponAim.Pickup, AudioClipEnum.RESSOURCE, null),
        Effect(EffectTypeEnum.EXPERIENCE, PieceEnum.RESSOURCE, "experience", WeaponAim.Pickup, AudioClipEnum.RESSOURCE,
            null),
        Effect(EffectTypeEnum.WOOD, PieceEnum.RESSOURCE, "wood", WeaponAim.Pickup, AudioClipEnum.RESSOURCE, null),
        Effect(EffectTypeEnum.STONE, PieceEnum.RESSOURCE, "stone", WeaponAim.Pickup, AudioClipEnum.RESSOURCE, null),
    ];

    // Indexed by the effect's number, so a look-up during a battle frame is one array read.
    private static readonly WeaponInfo?[] ByType = Index();

    /// <summary>Every row, in the skill tree's order.</summary>
    public static IReadOnlyList<WeaponInfo> All => Rows;

    /// <summary>The sixteen weapons with a page of their own, in the order of the overview.</summary>
    public static readonly EffectTypeEnum[] Weapons = Select(r => r.Learning != WeaponLearning.None);

    /// <summary>The weapons that are bought; sword and bow come with the first profile.</summary>
    public static readonly EffectTypeEnum[] Bought = Select(r => r.Learning == WeaponLearning.Bought);

    /// <summary>The row of an effect; none for <see cref="EffectTypeEnum.NONE"/> or a value outside the game.</summary>
    public static WeaponInfo? Of(EffectTypeEnum type) => (uint)type < (uint)ByType.Length ? ByType[(int)type] : null;

    /// <summary>The weapon a skill tree category text names; NONE for "utility", "stats" and any other text.</summary>
    public static EffectTypeEnum WeaponNamed(string? category)
    {
        foreach (WeaponInfo row in Rows)
        {
            if (row.Learning != WeaponLearning.None && row.Category == category)
            {
                return row.Type;
            }
        }
        return EffectTypeEnum.NONE;
    }

    private static WeaponInfo Weapon(EffectTypeEnum type, PieceEnum kind, string name, WeaponAim aim,
        AudioClipEnum sound, WeaponLearning learning, EffectTypeEnum currency, WeaponResistance resistance,
        string special, string attack, string howTo) =>
        new(type, kind, name, type.ToString().ToLowerInvariant(), aim, sound, learning, currency, resistance, special,
            attack, howTo);

    private static WeaponInfo Effect(EffectTypeEnum type, PieceEnum kind, string category, WeaponAim aim,
        AudioClipEnum sound, string? special)
    {
        string name = type.ToString()[..1] + type.ToString()[1..].ToLowerInvariant();
        return new(type, kind, name, category, aim, sound, WeaponLearning.None, EffectTypeEnum.NONE,
            WeaponResistance.None, special, null, "");
    }

    private static WeaponInfo?[] Index()
    {
        var index = new WeaponInfo?[Rows.Max(r => (int)r.Type) + 1];
        foreach (WeaponInfo row in Rows)
        {
            index[(int)row.Type] = row;
        }
        return index;
    }

    private static EffectTypeEnum[] Select(Func<WeaponInfo, bool> which) => [.. Rows.Where(which).Select(r => r.Type)];
}
