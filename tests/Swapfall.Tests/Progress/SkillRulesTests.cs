/*
 * Pins the rules for upgrading skills: how far each axis goes, what the next step costs and when a
 * player may take it. A skill has up to three axes, special, attack and probability, each with a
 * list of prices whose length is its maximum. The current level is the index of the next price, so
 * a level outside the list has no price and allows no upgrade. The tests build skills directly or
 * by class name and pair them with a player status from Wallet.
 */
using Swapfall.Common;
using Swapfall.Progress;

namespace Swapfall.Tests.Progress;

public class SkillRulesTests
{
    /// <summary>
    /// upgradesMade goes in as the number of skills learned, so level minus upgradesMade is the
    /// number of free skill points.
    /// </summary>
    private static StatusPlayer Wallet(int level, int upgradesMade, int coin, int wood, int stone) => new()
    {
        stats = new PlayerStats(level, 0, upgradesMade, 0),
        currentRessources = new PlayerRessources(coin, wood, stone),
    };

    /// <summary>
    /// Class name, then the maxima for special, attack and probability. A 0 marks an axis the skill
    /// does not have.
    /// </summary>
    public static TheoryData<string, int, int, int> Maxima => new()
    {
        { "SkillSword", 1, 5, 5 }, { "SkillAxe", 1, 5, 5 }, { "SkillSpear", 1, 5, 5 }, { "SkillKnive", 1, 5, 5 },
        { "SkillBow", 1, 5, 5 }, { "SkillBomb", 1, 5, 5 }, { "SkillTrebuchet", 1, 5, 5 }, { "SkillBoomerang", 1, 5, 5 },
        { "SkillFire", 3, 5, 5 }, { "SkillIce", 1, 5, 5 }, { "SkillLightning", 1, 5, 5 }, { "SkillWind", 1, 5, 5 },
        { "SkillLaser", 1, 5, 5 }, { "SkillRift", 3, 5, 5 }, { "SkillJustice", 3, 5, 5 }, { "SkillDoom", 3, 5, 5 },
        { "SkillPotion", 2, 0, 5 }, { "SkillShield", 2, 0, 5 }, { "SkillClock", 2, 0, 5 },
        { "SkillLifeUpgrade", 7, 0, 0 }, { "SkillShieldUpgrade", 7, 0, 0 }, { "SkillRessourcesUpgrade", 7, 0, 0 },
    };

    /// <summary>
    /// Creates a skill by class name and picks the arguments by the number of constructor
    /// parameters: four for all axes, three without attack, two for special alone. Values for an
    /// axis the constructor lacks are dropped. It takes the first public constructor, so adding a
    /// second one to a skill class could change what is built here.
    /// </summary>
    private static SkillBase Make(string className, int special = 0, int attack = 0, int probability = 0)
    {
        Type type = typeof(SkillBase).Assembly.GetType("Swapfall.Progress." + className)!;
        object[] args = type.GetConstructors()[0].GetParameters().Length switch
        {
            4 => [false, special, attack, probability],
            3 => [false, special, probability],
            _ => [false, special],
        };
        return (SkillBase)Activator.CreateInstance(type, args)!;
    }

    [Theory]
    [MemberData(nameof(Maxima))]
    public void EachSkillTakesItsMaximaFromItsPriceLists(string className, int special, int attack, int probability)
    {
        SkillBase skill = Make(className);
        Assert.Equal((special, attack, probability), (skill.SPECIALMAX, skill.ATTACKMAX, skill.PROBABILITYMAX));
    }

    [Fact]
    public void AllSkillsTogetherHave226StepsAndShareTheCatalogueLists()
    {
        // Twelve weapons give 12 * 11 + 2 = 134, as fire has two more special steps. Laser, rift,
        // justice and doom add 50, the three skills without attack 21 and the three stat upgrades
        // 21.
        Assert.Equal(226, Maxima.Sum(row => (int)row[1] + (int)row[2] + (int)row[3]));
        var first = new SkillFire(true, 0, 0, 0);
        var second = new SkillFire(false, 2, 3, 4);
        // Same instance, not just equal prices: skills refer to the catalogue lists instead of
        // copying them.
        Assert.Same(SkillTemplates.fireSpecialRequirement, first.specialRequirement);
        Assert.Same(first.attackRequirement, second.attackRequirement);
        // A missing axis gets a list of its own, never one shared with another skill.
        Assert.NotSame(new SkillPotion(true, 0, 0).attackRequirement, new SkillPotion(true, 0, 0).attackRequirement);
    }

    [Fact]
    public void ConstructorsKeepLevelsAsGiven()
    {
        // All three lie above the sword's maxima of 1, 5 and 5, and the constructor must not clamp
        // them.
        var full = new SkillSword(true, 9, 8, 7);
        Assert.Equal((9, 8, 7), (full.level.special, full.level.attack, full.level.probability));
        Assert.True(full.isLearned);
        // The second number is the probability here, since this constructor has no attack, which
        // stays 0.
        var twoAxes = new SkillClock(false, 4, 6);
        Assert.Equal((4, 0, 6), (twoAxes.level.special, twoAxes.level.attack, twoAxes.level.probability));
        var statUpgrade = new SkillLifeUpgrade(true, 3);
        Assert.Equal((3, 0, 0), (statUpgrade.level.special, statUpgrade.level.attack, statUpgrade.level.probability));
    }

    /// <summary>
    /// Life, shield and resource upgrades have no axis of their own and count as special. In each
    /// row the single 1 marks the level that must rise.
    /// </summary>
    [Theory]
    [InlineData(EffectTypeUpgradeEnum.SPECIAL, 1, 0, 0)]
    [InlineData(EffectTypeUpgradeEnum.ATTACK, 0, 1, 0)]
    [InlineData(EffectTypeUpgradeEnum.PROBABILITY, 0, 0, 1)]
    [InlineData(EffectTypeUpgradeEnum.LIFE, 1, 0, 0)]
    [InlineData(EffectTypeUpgradeEnum.SHIELD, 1, 0, 0)]
    [InlineData(EffectTypeUpgradeEnum.RESSOURCE, 1, 0, 0)]
    public void AxisPicksLevelMaximumAndPricesByOneRule(EffectTypeUpgradeEnum axis, int special, int attack,
        int probability)
    {
        // Rift has a special maximum of 3 against 5 for the others, so a mix-up of axes shows in
        // the maximum as well.
        var skill = new SkillRift(true, 0, 0, 0);
        SkillRequirement expectedPrice = attack == 1 ? SkillTemplates.riftAttackRequirement[0]
            : probability == 1 ? SkillTemplates.riftProbabilityRequirement[0]
            : SkillTemplates.riftSpecialRequirement[0];
        Assert.Same(expectedPrice, skill.GetRequirement(axis));
        Assert.Equal(special == 1 ? 3 : 5, skill.GetCurrentLevel(axis).maxLevel);

        // Upgrade takes no player status, so checking the price and charging for it are up to the
        // caller.
        skill.Upgrade(axis);
        Assert.Equal((special, attack, probability),
            (skill.level.special, skill.level.attack, skill.level.probability));
        Assert.Equal(1, skill.GetCurrentLevel(axis).level);
    }

    [Fact]
    public void AtTheMaximumThereIsNoNextPrice()
    {
        // Special and attack are at their maxima of 1 and 5, and probability is one step below.
        // The rich wallet rules out money and skill points as the reason for a refusal.
        var skill = new SkillSword(true, 1, 5, 4);
        StatusPlayer rich = Wallet(240, 0, 100000, 100000, 100000);
        Assert.True(skill.IsMaxLevel(EffectTypeUpgradeEnum.SPECIAL));
        Assert.Null(skill.GetRequirement(EffectTypeUpgradeEnum.SPECIAL));
        Assert.False(skill.IsUpgradePossible(EffectTypeUpgradeEnum.SPECIAL, rich));
        Assert.False(skill.IsUpgradePossible(EffectTypeUpgradeEnum.ATTACK, rich));
        Assert.False(skill.IsMaxLevel(EffectTypeUpgradeEnum.PROBABILITY));
        // Level 4 points to index 4, the fifth and last price.
        Assert.Same(SkillTemplates.swordProbabilityRequirement[4],
            skill.GetRequirement(EffectTypeUpgradeEnum.PROBABILITY));
        Assert.True(skill.IsUpgradePossible(EffectTypeUpgradeEnum.PROBABILITY, rich));
    }

    [Theory]
    [InlineData("SkillPotion", EffectTypeUpgradeEnum.ATTACK)]
    [InlineData("SkillClock", EffectTypeUpgradeEnum.ATTACK)]
    [InlineData("SkillLifeUpgrade", EffectTypeUpgradeEnum.ATTACK)]
    [InlineData("SkillShieldUpgrade", EffectTypeUpgradeEnum.PROBABILITY)]
    public void AMissingAxisIsAtItsMaximumFromTheStart(string className, EffectTypeUpgradeEnum axis)
    {
        SkillBase skill = Make(className);
        // Level 0 equals a maximum of 0, so the axis counts as finished although nothing was
        // bought.
        Assert.True(skill.IsMaxLevel(axis));
        Assert.Null(skill.GetRequirement(axis));
        Assert.False(skill.IsUpgradePossible(axis, Wallet(240, 0, 100000, 100000, 100000)));
    }

    [Fact]
    public void ALevelAboveTheMaximumStaysAndAllowsNothing()
    {
        var skill = new SkillAxe(true, 4, -1, 0);
        Assert.Equal(4, skill.GetCurrentLevel(EffectTypeUpgradeEnum.SPECIAL).level);
        // IsMaxLevel means exactly at the maximum, so 4 of 1 gives false. A false result therefore
        // does not mean that an upgrade is possible; the missing price is what blocks it.
        Assert.False(skill.IsMaxLevel(EffectTypeUpgradeEnum.SPECIAL));
        Assert.Null(skill.GetRequirement(EffectTypeUpgradeEnum.SPECIAL));
        Assert.False(skill.IsUpgradePossible(EffectTypeUpgradeEnum.SPECIAL, Wallet(240, 0, 100000, 100000, 100000)));
        // A negative level (hand-edited file) has no price either, rather than an index error.
        Assert.Null(skill.GetRequirement(EffectTypeUpgradeEnum.ATTACK));
    }

    /// <summary>
    /// Row one has 3 upgrades at level 3 and so no free point. The last three rows are each one
    /// unit short in a different currency, which shows that no currency can make up for another.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 1000, 1000, 1000, false)] // no skill point left
    [InlineData(4, 3, 1000, 1000, 1000, true)]
    [InlineData(1, 0, 5, 5, 10, true)] // exactly the price
    [InlineData(1, 0, 4, 5, 10, false)]
    [InlineData(1, 0, 5, 4, 10, false)]
    [InlineData(1, 0, 5, 5, 9, false)]
    public void UpgradesNeedASkillPointAndEachCurrency(int level, int made, int coin, int wood, int stone,
        bool possible)
    {
        var sword = new SkillSword(true, 0, 0, 0); // first attack step: 5 / 5 / 10
        Assert.Equal(possible,
            sword.IsUpgradePossible(EffectTypeUpgradeEnum.ATTACK, Wallet(level, made, coin, wood, stone)));
    }

    [Fact]
    public void LearningTablesHoldTheBasePricesAndThresholds()
    {
        // Prices for learning a skill, as opposed to the upgrade steps tested above. Each line
        // pins the one currency it names.
        Assert.Equal(50, SkillCategoryRequirements.AXE.stone);
        Assert.Equal(25, SkillCategoryRequirements.SPEAR.stone);
        Assert.Equal(25, SkillCategoryRequirements.TREBUCHET.wood);
        Assert.Equal(50, SkillCategoryRequirements.BOOMERANG.wood);
        Assert.Equal(25, SkillCategoryRequirements.WIND.coin);
        Assert.Equal(0,
            SkillCategoryRequirements.SWORD.coin + SkillCategoryRequirements.SWORD.wood
                + SkillCategoryRequirements.SWORD.stone);
        // The thresholds rise in steps of 25, in the order laser, rift, justice, doom.
        Assert.Equal((25, 50, 75, 100),
            (UltimateRequirements.LASER, UltimateRequirements.RIFT, UltimateRequirements.JUSTICE,
                UltimateRequirements.DOOM));
    }
}
