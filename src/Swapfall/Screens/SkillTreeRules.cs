using Swapfall.Common;
using Swapfall.Effects;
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
    public static readonly EffectTypeEnum[] BuyableWeapons = WeaponTable.Bought;

    /// <summary>The sixteen weapons with a page of their own, in the order of the overview.</summary>
    public static readonly EffectTypeEnum[] Weapons = WeaponTable.Weapons;

    /// <summary>
    /// The weapon a category text names, or NONE for "utility", "stats", "categories" and anything else.
    /// </summary>
    public static EffectTypeEnum WeaponOf(string? category) => WeaponTable.WeaponNamed(category);

    /// <summary>The category text of a weapon ("knive" keeps the game's spelling).</summary>
    public static string CategoryOf(EffectTypeEnum weapon) => weapon == EffectTypeEnum.NONE
        ? "stats"
        : WeaponTable.Of(weapon)?.Category ?? weapon.ToString().ToLowerInvariant();

    /// <summary>The name a player reads.</summary>
    public static string DisplayName(EffectTypeEnum weapon) => weapon == EffectTypeEnum.NONE
        ? "Stats"
        : WeaponTable.Of(weapon)?.Name ?? weapon.ToString();

    public static bool IsUltimate(EffectTypeEnum weapon) => Learning(weapon) == WeaponLearning.Ultimate;

    /// <summary>The player level that opens an ultimate weapon; 0 for every other value.</summary>
    public static int UltimateLevel(EffectTypeEnum weapon) => UltimateRequirements.Of(weapon);

    /// <summary>The skill of one of the twelve bought-or-given weapons, or none.</summary>
    public static SkillBase? LearnableSkill(StatusPlayer profile, EffectTypeEnum weapon) =>
        Learning(weapon) is WeaponLearning.Given or WeaponLearning.Bought ? profile.SkillOf(weapon) : null;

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

    /// <summary>
    /// Base price of learning a weapon in its one currency; 0 for sword, bow and anything not bought.
    /// </summary>
    public static int BasePrice(EffectTypeEnum weapon)
    {
        SkillRequirement price = SkillCategoryRequirements.Of(weapon);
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
        if (Learning(weapon) == WeaponLearning.Given)
        {
            return BasePrice(weapon);
        }
        return BasePrice(weapon) + (PriceStepPerLearnedWeapon * CountLearnedWeapons(profile));
    }

    /// <summary>The currency a weapon is learned with: stone for melee, wood for ranged, coin for magic.</summary>
    public static EffectTypeEnum CurrencyOf(EffectTypeEnum weapon) =>
        WeaponTable.Of(weapon)?.Currency ?? EffectTypeEnum.NONE;

    /// <summary>How much of a currency the player holds.</summary>
    public static int Amount(StatusPlayer profile, EffectTypeEnum currency) => currency switch
    {
        EffectTypeEnum.COIN => profile.currentRessources.coin,
        EffectTypeEnum.WOOD => profile.currentRessources.wood,
        EffectTypeEnum.STONE => profile.currentRessources.stone,
        _ => 0,
    };

    /// <summary>The piece kind that carries a weapon, for its badge.</summary>
    public static PieceEnum KindOf(EffectTypeEnum weapon) => WeaponTable.Of(weapon)?.Kind ?? PieceEnum.RESSOURCE;

    /// <summary>How the skill tree hands a weapon out; none for what has no page.</summary>
    public static WeaponLearning Learning(EffectTypeEnum weapon) =>
        WeaponTable.Of(weapon)?.Learning ?? WeaponLearning.None;
}
