using Swapfall.Matching;
using Swapfall.Progress;

namespace Swapfall.Screens;

/// <summary>
/// What the skill tree screens share: the category texts, which weapon each one names, the weapon's
/// learned flag, the price of learning it and the currency it is paid in.
/// </summary>
public static class SkillTreeRules
{
    /// <summary>Learning each further weapon costs this much more per weapon already learned.</summary>
    public const int PriceStepPerLearnedWeapon = 25;

    /// <summary>The weapons that are bought; sword and bow come with the first profile.</summary>
    public static readonly EffectTypeEnum[] BuyableWeapons =
    [
        EffectTypeEnum.AXE, EffectTypeEnum.SPEAR, EffectTypeEnum.KNIVE, EffectTypeEnum.BOMB, EffectTypeEnum.TREBUCHET,
        EffectTypeEnum.BOOMERANG, EffectTypeEnum.FIRE, EffectTypeEnum.ICE, EffectTypeEnum.LIGHTNING, EffectTypeEnum.WIND,
    ];

    /// <summary>The sixteen weapons with a page of their own, in the order of the overview.</summary>
    public static readonly EffectTypeEnum[] Weapons =
    [
        EffectTypeEnum.SWORD, EffectTypeEnum.AXE, EffectTypeEnum.SPEAR, EffectTypeEnum.KNIVE,
        EffectTypeEnum.BOW, EffectTypeEnum.BOMB, EffectTypeEnum.TREBUCHET, EffectTypeEnum.BOOMERANG,
        EffectTypeEnum.FIRE, EffectTypeEnum.ICE, EffectTypeEnum.LIGHTNING, EffectTypeEnum.WIND,
        EffectTypeEnum.LASER, EffectTypeEnum.RIFT, EffectTypeEnum.JUSTICE, EffectTypeEnum.DOOM,
    ];

    /// <summary>The weapon a category text names, or NONE for "utility", "stats", "categories" and anything else.</summary>
    public static EffectTypeEnum WeaponOf(string? category) => category switch
    {
        "sword" => EffectTypeEnum.SWORD,
        "axe" => EffectTypeEnum.AXE,
        "spear" => EffectTypeEnum.SPEAR,
        "knive" => EffectTypeEnum.KNIVE,
        "bow" => EffectTypeEnum.BOW,
        "bomb" => EffectTypeEnum.BOMB,
        "trebuchet" => EffectTypeEnum.TREBUCHET,
        "boomerang" => EffectTypeEnum.BOOMERANG,
        "fire" => EffectTypeEnum.FIRE,
        "ice" => EffectTypeEnum.ICE,
        "lightning" => EffectTypeEnum.LIGHTNING,
        "wind" => EffectTypeEnum.WIND,
        "laser" => EffectTypeEnum.LASER,
        "rift" => EffectTypeEnum.RIFT,
        "justice" => EffectTypeEnum.JUSTICE,
        "doom" => EffectTypeEnum.DOOM,
        _ => EffectTypeEnum.NONE,
    };

    /// <summary>The category text of a weapon ("knive" keeps the game's spelling).</summary>
    public static string CategoryOf(EffectTypeEnum weapon) => weapon switch
    {
        EffectTypeEnum.NONE => "stats",
        EffectTypeEnum.POTION or EffectTypeEnum.SHIELD or EffectTypeEnum.CLOCK => "utility",
        _ => weapon.ToString().ToLowerInvariant(),
    };

    /// <summary>The name a player reads.</summary>
    public static string DisplayName(EffectTypeEnum weapon) => weapon switch
    {
        EffectTypeEnum.KNIVE => "Knife",
        EffectTypeEnum.NONE => "Stats",
        _ => weapon.ToString()[..1] + weapon.ToString()[1..].ToLowerInvariant(),
    };

    public static bool IsUltimate(EffectTypeEnum weapon) =>
        weapon is EffectTypeEnum.LASER or EffectTypeEnum.RIFT or EffectTypeEnum.JUSTICE or EffectTypeEnum.DOOM;

    /// <summary>The player level that opens an ultimate weapon; 0 for every other value.</summary>
    public static int UltimateLevel(EffectTypeEnum weapon) => weapon switch
    {
        EffectTypeEnum.LASER => UltimateRequirements.LASER,
        EffectTypeEnum.RIFT => UltimateRequirements.RIFT,
        EffectTypeEnum.JUSTICE => UltimateRequirements.JUSTICE,
        EffectTypeEnum.DOOM => UltimateRequirements.DOOM,
        _ => 0,
    };

    /// <summary>The skill of one of the twelve bought-or-given weapons, or none.</summary>
    public static SkillBase? LearnableSkill(StatusPlayer profile, EffectTypeEnum weapon) => weapon switch
    {
        EffectTypeEnum.SWORD => profile.sword,
        EffectTypeEnum.AXE => profile.axe,
        EffectTypeEnum.SPEAR => profile.spear,
        EffectTypeEnum.KNIVE => profile.knive,
        EffectTypeEnum.BOW => profile.bow,
        EffectTypeEnum.BOMB => profile.bomb,
        EffectTypeEnum.TREBUCHET => profile.trebuchet,
        EffectTypeEnum.BOOMERANG => profile.boomerang,
        EffectTypeEnum.FIRE => profile.fire,
        EffectTypeEnum.ICE => profile.ice,
        EffectTypeEnum.LIGHTNING => profile.lightning,
        EffectTypeEnum.WIND => profile.wind,
        _ => null,
    };

    /// <summary>
    /// Whether the weapon is there to use and upgrade: the learned flag for the twelve, the player's level
    /// for the ultimates, and true for everything else.
    /// </summary>
    public static bool IsLearned(StatusPlayer profile, EffectTypeEnum weapon)
    {
        if (IsUltimate(weapon))
        {
            return profile.stats.level >= UltimateLevel(weapon);
        }
        return LearnableSkill(profile, weapon)?.isLearned ?? true;
    }

    /// <summary>Base price of learning a weapon in its one currency; 0 for sword, bow and anything not bought.</summary>
    public static int BasePrice(EffectTypeEnum weapon)
    {
        SkillRequirement price = weapon switch
        {
            EffectTypeEnum.SWORD => SkillCategoryRequirements.SWORD,
            EffectTypeEnum.AXE => SkillCategoryRequirements.AXE,
            EffectTypeEnum.SPEAR => SkillCategoryRequirements.SPEAR,
            EffectTypeEnum.KNIVE => SkillCategoryRequirements.KNIVE,
            EffectTypeEnum.BOW => SkillCategoryRequirements.BOW,
            EffectTypeEnum.BOMB => SkillCategoryRequirements.BOMB,
            EffectTypeEnum.TREBUCHET => SkillCategoryRequirements.TREBUCHET,
            EffectTypeEnum.BOOMERANG => SkillCategoryRequirements.BOOMERANG,
            EffectTypeEnum.FIRE => SkillCategoryRequirements.FIRE,
            EffectTypeEnum.ICE => SkillCategoryRequirements.ICE,
            EffectTypeEnum.LIGHTNING => SkillCategoryRequirements.LIGHTNING,
            EffectTypeEnum.WIND => SkillCategoryRequirements.WIND,
            _ => SkillCategoryRequirements.NONE,
        };
        return price.coin + price.wood + price.stone;
    }

    /// <summary>How many of the ten bought weapons the player has learned.</summary>
    public static int CountLearnedWeapons(StatusPlayer profile)
    {
        int count = 0;
        foreach (EffectTypeEnum weapon in BuyableWeapons)
        {
            if (LearnableSkill(profile, weapon)?.isLearned == true)
            {
                count++;
            }
        }
        return count;
    }

    /// <summary>The price of learning a weapon now; sword and bow cost their base price only.</summary>
    public static int LearnPrice(StatusPlayer profile, EffectTypeEnum weapon)
    {
        if (weapon is EffectTypeEnum.SWORD or EffectTypeEnum.BOW)
        {
            return BasePrice(weapon);
        }
        return BasePrice(weapon) + (PriceStepPerLearnedWeapon * CountLearnedWeapons(profile));
    }

    /// <summary>The currency a weapon is learned with: stone for melee, wood for ranged, coin for magic.</summary>
    public static EffectTypeEnum CurrencyOf(EffectTypeEnum weapon) => weapon switch
    {
        EffectTypeEnum.SWORD or EffectTypeEnum.AXE or EffectTypeEnum.SPEAR or EffectTypeEnum.KNIVE => EffectTypeEnum.STONE,
        EffectTypeEnum.BOW or EffectTypeEnum.BOMB or EffectTypeEnum.TREBUCHET or EffectTypeEnum.BOOMERANG => EffectTypeEnum.WOOD,
        EffectTypeEnum.FIRE or EffectTypeEnum.ICE or EffectTypeEnum.LIGHTNING or EffectTypeEnum.WIND => EffectTypeEnum.COIN,
        _ => EffectTypeEnum.NONE,
    };

    /// <summary>How much of a currency the player holds.</summary>
    public static int Amount(StatusPlayer profile, EffectTypeEnum currency) => currency switch
    {
        EffectTypeEnum.COIN => profile.currentRessources.coin,
        EffectTypeEnum.WOOD => profile.currentRessources.wood,
        EffectTypeEnum.STONE => profile.currentRessources.stone,
        _ => 0,
    };

    /// <summary>The piece kind that carries a weapon, for its badge.</summary>
    public static PieceEnum KindOf(EffectTypeEnum weapon) => weapon switch
    {
        EffectTypeEnum.SWORD or EffectTypeEnum.AXE or EffectTypeEnum.SPEAR or EffectTypeEnum.KNIVE or EffectTypeEnum.LASER => PieceEnum.MELEE,
        EffectTypeEnum.BOW or EffectTypeEnum.BOMB or EffectTypeEnum.TREBUCHET or EffectTypeEnum.BOOMERANG or EffectTypeEnum.RIFT => PieceEnum.RANGED,
        EffectTypeEnum.FIRE or EffectTypeEnum.ICE or EffectTypeEnum.LIGHTNING or EffectTypeEnum.WIND or EffectTypeEnum.JUSTICE => PieceEnum.MAGIC,
        EffectTypeEnum.POTION or EffectTypeEnum.SHIELD or EffectTypeEnum.CLOCK or EffectTypeEnum.DOOM => PieceEnum.UTILITY,
        _ => PieceEnum.RESSOURCE,
    };
}
