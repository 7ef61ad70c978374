/*
 * Checks the skill tree screen through a SkillTreeWorld, which saves a prepared profile, loads the
 * scene and clicks real buttons. A test typically opens a category from the overview, acts on the
 * buy dialog or on an upgrade card, and compares the view, the live profile and the saved one. Two
 * separate limits recur: resources pay for weapons and upgrades, while an upgrade also needs a
 * free skill point, which a player has as long as fewer upgrades were made than the level allows.
 * Some tests call the screen's methods directly, to check them without a button in between.
 */
using Swapfall.Common;
using Swapfall.Engine;
using Swapfall.Presentation;
using Swapfall.Progress;
using Swapfall.Screens;

namespace Swapfall.Tests.SkillTreeScreen;

public sealed class SkillTreeScreenTests
{
    /// <summary>
    /// Handed to the world as its prepare step, which runs before the profile is saved and the
    /// scene loads, so the screen already finds three learned weapons when it works out its prices.
    /// </summary>
    private static void LearnAxeFireWind(StatusPlayer p)
    {
        p.axe.isLearned = true;
        p.fire.isLearned = true;
        p.wind.isLearned = true;
    }

    /// <summary>
    /// Each weapon is tried with exactly the price and with one less, so an off-by-one in the
    /// comparison fails one of the rows.
    /// </summary>
    [Theory]
    [InlineData("spear", 100, true)]
    [InlineData("spear", 99, false)]
    [InlineData("ice", 100, true)]
    [InlineData("ice", 99, false)]
    public void BuyDialogPriceRisesWithEveryLearnedWeaponAndIsPaidInTheWeaponsCurrency(string category, int amount,
        bool purchasable)
    {
        // The spear is paid in stone and the ice in coins. The other of the two stays at 0, so
        // charging the wrong one fails the rows with 100, and the 500 wood would make the rows
        // with 99 purchasable if wood were looked at.
        bool stone = category == "spear";
        using var world = new SkillTreeWorld(coin: stone ? 0 : amount, stone: stone ? amount : 0, wood: 500,
            prepare: LearnAxeFireWind);
        world.Open(category);

        SkillTreeBuyView view = world.BuyView;
        Assert.True(world.Tree.viewBuySkill!.ActiveSelf);
        Assert.False(world.Tree.viewCategories!.ActiveSelf);
        // With three weapons learned the spear costs 100. The purchase test below sees it at 50
        // with one learned, which makes 25 for each of the two further weapons.
        Assert.Equal(100, view.cost);
        Assert.Equal("100", view.costText!.text);
        Assert.Equal(stone ? "icon/stone-block" : "icon/two-coins", view.costIcon!.sprite);
        Assert.Equal(purchasable, view.isPurchaseable);
        Assert.Equal(purchasable, view.buttonBuy!.interactable);
        // The overview shows the same price on the card.
        Assert.Equal(100, world.Category(category).cost);
    }

    [Fact]
    public void BuyingAWeaponPaysItsCurrencyUsesNoSkillPointAndSaves()
    {
        // Stone covers the price of 50 and leaves 80 - 50 = 30, while the 10 coins and 10 wood
        // would show a charge to the wrong resource.
        using var world = new SkillTreeWorld(level: 3, skillsLearned: 1, stone: 80, coin: 10, wood: 10);
        world.Open("axe");
        world.Click(world.BuyView.buttonBuy!);

        Assert.True(world.Profile.axe.isLearned);
        Assert.Equal(30, world.Profile.currentRessources.stone);
        Assert.Equal(10, world.Profile.currentRessources.coin);
        Assert.Equal(10, world.Profile.currentRessources.wood);
        // The count starts at 1 and must stay there; a purchase that used up a skill point would
        // make it 2.
        Assert.Equal(1, world.Profile.stats.numberOfSkillsLearned);
        Assert.Equal(1, world.LevelUpSounds());
        Assert.True(world.Tree.viewCategories!.ActiveSelf);
        Assert.False(world.Tree.viewBuySkill!.ActiveSelf);

        // The same facts are checked on the saved profile, since a purchase that changed just the
        // live one would be lost on the next start.
        StatusPlayer saved = world.Saved();
        Assert.True(saved.axe.isLearned);
        Assert.Equal(30, saved.currentRessources.stone);
        Assert.Equal(1, saved.stats.numberOfSkillsLearned);

        // Learned now: the card opens the page, and the next weapon costs 25 more.
        Assert.Equal(25 + 25, world.Category("spear").cost);
        world.Open("axe");
        Assert.True(world.Tree.viewAxe!.ActiveSelf);
    }

    [Fact]
    public void ABuyThatCannotBePaidLearnsNothingAndCancelGoesBack()
    {
        // One stone less than the axe costs.
        using var world = new SkillTreeWorld(stone: 49);
        world.Open("axe");
        Assert.False(world.BuyView.buttonBuy!.interactable);
        world.Click(world.BuyView.buttonBuy!);
        // A completed purchase returns to the overview, so the dialog still being open shows that
        // the click did nothing.
        Assert.True(world.Tree.viewBuySkill!.ActiveSelf);

        // Even called directly, an unaffordable buy hands nothing over.
        world.BuyView.Buy();
        Assert.False(world.Profile.axe.isLearned);
        Assert.Equal(49, world.Profile.currentRessources.stone);

        // Open works from either view: if the overview is hidden it is shown first, and the card
        // of the still unlearned axe leads to the dialog again.
        world.Open("axe");
        world.Click(world.BuyView.buttonCancel!);
        Assert.True(world.Tree.viewCategories!.ActiveSelf);
        Assert.False(world.Tree.viewBuySkill!.ActiveSelf);
    }

    [Fact]
    public void AnUpgradePaysRaisesTheLevelUsesAPointAndSaves()
    {
        // Level 2 with no upgrade made leaves a skill point free, and 100 of each resource covers
        // the first step.
        using var world = new SkillTreeWorld(level: 2, coin: 100, wood: 100, stone: 100);
        world.Open("sword");
        SkillTreeButton attack = world.Axis(EffectTypeEnum.SWORD, EffectTypeUpgradeEnum.ATTACK);
        Assert.True(attack.buttonUpgrade!.interactable);
        Assert.Equal(("5", "5", "10"), (attack.textCoin!.text, attack.textWood!.text, attack.textStone!.text));

        world.Click(attack.buttonUpgrade);

        Assert.Equal(1, world.Profile.sword.level.attack);
        // The first step costs 5 coins, 5 wood and 10 stone, so 100 becomes 95, 95 and 90.
        Assert.Equal((95, 95, 90),
            (world.Profile.currentRessources.coin, world.Profile.currentRessources.wood,
                world.Profile.currentRessources.stone));
        Assert.Equal(1, world.Profile.stats.numberOfSkillsLearned);
        Assert.Equal(1, world.LevelUpSounds());
        StatusPlayer saved = world.Saved();
        Assert.Equal(1, saved.sword.level.attack);
        Assert.Equal(1, saved.stats.numberOfSkillsLearned);
        Assert.Equal(90, saved.currentRessources.stone);

        // The card shows the next step, the first dot filled, and the level the next upgrade needs.
        world.Host.RunFrames(1);
        Assert.Equal(("15", "15", "45"), (attack.textCoin.text, attack.textWood.text, attack.textStone.text));
        // The axis has five steps and one dot for each; at level 1 the first dot is filled.
        Assert.Equal([true, false, false, false, false], attack.levelDots.Select(d => d.IsLearned));
        // The level needed is the number of upgrades made plus one, here 1 + 1 = 2.
        Assert.Equal("2", attack.textLevel!.text);
    }

    [Fact]
    public void WithoutASkillPointNoUpgradeIsOfferedAndTheCardSaysWhy()
    {
        // Three upgrades at level 3 use up the points, and the next needs level 3 + 1 = 4.
        // Resources are plentiful, so that a shortage of them can't be what disables the button.
        using var world = new SkillTreeWorld(level: 3, skillsLearned: 3, coin: 999, wood: 999, stone: 999);
        world.Open("sword");
        SkillTreeButton attack = world.Axis(EffectTypeEnum.SWORD, EffectTypeUpgradeEnum.ATTACK);
        Assert.False(attack.buttonUpgrade!.interactable);
        Assert.Equal("Reach level 4", attack.textReason!.text);
        world.Click(attack.buttonUpgrade);
        Assert.Equal(0, world.Profile.sword.level.attack);
        Assert.Equal(3, world.Profile.stats.numberOfSkillsLearned);
    }

    [Fact]
    public void AnAxisAtItsMaximumHidesItsPricesAndNoLongerReacts()
    {
        // One step is the maximum of the sword's special axis. Level 10 and full resources leave
        // the maximum as the one thing that can stop a further upgrade.
        using var world = new SkillTreeWorld(level: 10, coin: 999, wood: 999, stone: 999,
            prepare: p => p.sword.level.special = 1);
        world.Open("sword");
        SkillTreeButton special = world.Axis(EffectTypeEnum.SWORD, EffectTypeUpgradeEnum.SPECIAL);

        Assert.False(special.costsDisplay!.ActiveSelf);
        Assert.True(special.maxedDisplay!.ActiveSelf);
        // A maxed axis turns its button off through enabled and leaves interactable true, whereas
        // an upgrade that can't be had now sets interactable to false. Code that asks whether an
        // axis is finished must not mix up the two.
        Assert.False(special.buttonUpgrade!.enabled);
        Assert.True(special.buttonUpgrade.interactable);
        Assert.True(special.levelDots.Single().IsLearned);

        world.Click(special.buttonUpgrade);
        // Calling Upgrade directly goes around the disabled button, so the method itself has to
        // refuse at the maximum.
        special.Upgrade();
        Assert.Equal(1, world.Profile.sword.level.special);
        Assert.Equal(0, world.Profile.stats.numberOfSkillsLearned);
        Assert.Equal(999, world.Profile.currentRessources.coin);

        // The other axes of the page still work.
        Assert.True(world.Axis(EffectTypeEnum.SWORD, EffectTypeUpgradeEnum.ATTACK).buttonUpgrade!.interactable);
        Assert.True(world.Axis(EffectTypeEnum.SWORD, EffectTypeUpgradeEnum.ATTACK).costsDisplay!.ActiveSelf);
    }

    [Fact]
    public void EveryUpgradeButtonShowsTheUpgradesMadePlusOne()
    {
        // Level 100 and the learned weapons let the cards lead to their pages instead of staying
        // locked or opening the buy dialog. At level 50 the justice card, for one, would still be
        // locked.
        using var world = new SkillTreeWorld(level: 100, skillsLearned: 4, coin: 5000, wood: 5000, stone: 5000,
            prepare: p =>
        {
            foreach (EffectTypeEnum weapon in SkillTreeRules.BuyableWeapons)
            {
                SkillTreeRules.LearnableSkill(p, weapon)!.isLearned = true;
            }
        });
        string[] pages = [.. SkillTreeRules.Weapons.Select(SkillTreeRules.CategoryOf), "utility", "stats"];

        CheckAll("5");
        world.Open("stats");
        // The life upgrade raises the shared count from 4 to 5, so the number must change from 5
        // to 6 on all pages, not just on the one that was clicked.
        world.Click(world.Axis(EffectTypeEnum.NONE, EffectTypeUpgradeEnum.LIFE).buttonUpgrade!);
        // The life upgrade keeps its level in the special field, although its axis is called LIFE.
        Assert.Equal(1, world.Profile.lifeUpgrade.level.special);
        CheckAll("6");

        // Visits the pages one after another through the overview and counts the buttons it
        // compares. Without the count, a page on which no button was found would pass unnoticed;
        // 48 + 6 + 3 makes 57.
        void CheckAll(string expected)
        {
            int checkedButtons = 0;
            foreach (string page in pages)
            {
                world.Open(page);
                Assert.True(world.Tree.PageOf(page)!.ActiveSelf, page);
                foreach (SkillTreeButton button in world.Tree.PageOf(page)!.GetComponentsInChildren<SkillTreeButton>())
                {
                    Assert.Equal(expected, button.textLevel!.text);
                    checkedButtons++;
                }
            }
            // 16 weapons with three axes, potion, shield and clock with two, three stat upgrades.
            Assert.Equal((16 * 3) + (3 * 2) + 3, checkedButtons);
        }
    }

    [Theory]
    [InlineData(24, false)]
    [InlineData(25, true)]
    public void TheLaserOpensAtLevelTwentyFive(int level, bool open)
    {
        using var world = new SkillTreeWorld(level: level);
        SkillTreeCategoryButton laser = world.Category("laser");
        Assert.Equal(open, laser.buttonCategory!.interactable);
        // The laser is not bought: it counts as learned as soon as the player's level reaches its
        // cost, which is a level here and not an amount of a resource.
        Assert.Equal(open, laser.isLearned);
        Assert.Equal(25, laser.cost);
        Assert.Equal("icon/star-formation", laser.costsImage!.sprite);
        Assert.Equal(!open, laser.costsContainer!.ActiveSelf);
        Assert.Equal(!open, laser.lockIcon!.ActiveSelf);

        world.Click(laser);
        Assert.Equal(open, world.Tree.viewLaser!.ActiveSelf);
        Assert.Equal(!open, world.Tree.viewCategories!.ActiveSelf);
        // Even while it is locked, a click on the laser must not offer it for sale.
        Assert.False(world.Tree.viewBuySkill!.ActiveSelf);
    }

    [Fact]
    public void EscapeHidesEveryPageAndGoesToTheHub()
    {
        using var world = new SkillTreeWorld();
        world.Open("sword");
        world.Host.KeyDown(Key.Escape);
        // The pages must be hidden as soon as the key press returns, while the change of scene is
        // looked for after the next frame.
        Assert.All(world.Tree.Pages(), p => Assert.False(p!.ActiveSelf));
        world.Host.RunFrames(1);
        Assert.Equal(SkillTree.HubScene, SceneManager.ActiveScene);
    }

    [Fact]
    public void CategoryTextsPickPagesAndFlags()
    {
        // Level 50 lies between two ultimate weapons: the rift is open and the justice is not.
        using var world = new SkillTreeWorld(level: 50);
        SkillTree tree = world.Tree;
        Assert.True(tree.CheckIfSkillIsLearned("sword"));
        Assert.False(tree.CheckIfSkillIsLearned("axe"));
        Assert.True(tree.CheckIfSkillIsLearned("rift"));
        Assert.False(tree.CheckIfSkillIsLearned("justice"));
        Assert.True(tree.CheckIfSkillIsLearned("utility"));
        // Texts that name no learnable weapon count as learned, both for a real page such as
        // utility and for an unknown word.
        Assert.True(tree.CheckIfSkillIsLearned("nonsense"));
        Assert.Equal(["laser", "rift", "justice", "doom"],
            new[] { "sword", "laser", "rift", "justice", "doom", "utility" }.Where(tree.CheckIfSkillIsUltimate));

        tree.Display("utility");
        Assert.True(tree.viewUtility!.ActiveSelf);
        tree.Display("nonsense");
        Assert.True(tree.viewCategories!.ActiveSelf);
        // An unknown text falls back to the overview, and the utility page shown before has to be
        // hidden by the same call.
        Assert.Single(tree.Pages(), p => p!.ActiveSelf);
    }

    /// <summary>
    /// The text depends on the weapon and the axis together: SPECIAL means something else for
    /// almost every weapon, and SHIELD is both a type and an axis. A pair that has no upgrade, such
    /// as the potion's ATTACK, gives null.
    /// </summary>
    [Theory]
    [InlineData(EffectTypeEnum.SWORD, EffectTypeUpgradeEnum.SPECIAL, "Selection +")]
    [InlineData(EffectTypeEnum.LASER, EffectTypeUpgradeEnum.ATTACK, "Combo Damage +")]
    [InlineData(EffectTypeEnum.TREBUCHET, EffectTypeUpgradeEnum.SPECIAL, "Area Of Effect +")]
    [InlineData(EffectTypeEnum.KNIVE, EffectTypeUpgradeEnum.SPECIAL, "Poison Duration +")]
    [InlineData(EffectTypeEnum.KNIVE, EffectTypeUpgradeEnum.ATTACK, "Poison Damage +")]
    [InlineData(EffectTypeEnum.RIFT, EffectTypeUpgradeEnum.SPECIAL, "Duration +")]
    [InlineData(EffectTypeEnum.ICE, EffectTypeUpgradeEnum.SPECIAL, "Range +")]
    [InlineData(EffectTypeEnum.ICE, EffectTypeUpgradeEnum.ATTACK, "Freeze Strength +")]
    [InlineData(EffectTypeEnum.WIND, EffectTypeUpgradeEnum.SPECIAL, "Area Of Effect +")]
    [InlineData(EffectTypeEnum.WIND, EffectTypeUpgradeEnum.ATTACK, "Confusion Strength +")]
    [InlineData(EffectTypeEnum.JUSTICE, EffectTypeUpgradeEnum.SPECIAL, "Heal +")]
    [InlineData(EffectTypeEnum.DOOM, EffectTypeUpgradeEnum.SPECIAL, "Self Damage -")]
    [InlineData(EffectTypeEnum.BOOMERANG, EffectTypeUpgradeEnum.SPECIAL, "Range +")]
    [InlineData(EffectTypeEnum.BOW, EffectTypeUpgradeEnum.PROBABILITY, "Spawn Probability +")]
    [InlineData(EffectTypeEnum.POTION, EffectTypeUpgradeEnum.SPECIAL, "Heal +")]
    [InlineData(EffectTypeEnum.SHIELD, EffectTypeUpgradeEnum.SPECIAL, "Shield Repair +")]
    [InlineData(EffectTypeEnum.CLOCK, EffectTypeUpgradeEnum.SPECIAL, "Power +")]
    [InlineData(EffectTypeEnum.CLOCK, EffectTypeUpgradeEnum.PROBABILITY, "Spawn Probability +")]
    [InlineData(EffectTypeEnum.POTION, EffectTypeUpgradeEnum.ATTACK, null)]
    [InlineData(EffectTypeEnum.NONE, EffectTypeUpgradeEnum.LIFE, "Life +")]
    [InlineData(EffectTypeEnum.NONE, EffectTypeUpgradeEnum.SHIELD, "Shield +")]
    [InlineData(EffectTypeEnum.NONE, EffectTypeUpgradeEnum.RESSOURCE, "Resources +")]
    [InlineData(EffectTypeEnum.NONE, EffectTypeUpgradeEnum.ATTACK, null)]
    [InlineData(EffectTypeEnum.SKULL, EffectTypeUpgradeEnum.SPECIAL, null)]
    public void EachAxisCarriesItsDescription(EffectTypeEnum type, EffectTypeUpgradeEnum axis, string? text)
    {
        Assert.Equal(text, SkillTreeButton.DescriptionOf(type, axis));
    }

    [Fact]
    public void TheCardsShowTheDescriptionAndIconOfTheirAxis()
    {
        using var world = new SkillTreeWorld();
        world.Open("utility");
        SkillTreeButton potion = world.Axis(EffectTypeEnum.POTION, EffectTypeUpgradeEnum.SPECIAL);
        Assert.Equal("Heal +", potion.textDescription!.text);
        Assert.Equal(Assets.instance!.skillPotionSpecial, potion.skillIcon!.sprite);
        // The potion's special axis has two steps, hence two dots; the place of the second one
        // pins the spacing.
        Assert.Equal(2, potion.levelDots.Count);
        Assert.Equal(new System.Numerics.Vector2(32, -12), potion.levelDots[1].Rect.anchoredPosition);
    }

    [Theory]
    // what the player holds (coin, wood, stone), the first card that shows it offers something (-1: none)
    [InlineData(0, 0, 0, -1)]
    [InlineData(0, 0, 100, 1)]
    [InlineData(999, 999, 999, 0)]
    public void TheKeysStartOnTheFirstCardThatOffersSomethingToDo(int coin, int wood, int stone, int offered)
    {
        // No upgrades are made at level 3, so skill points are free and the resources alone decide
        // which card has something to offer.
        using var world = new SkillTreeWorld(level: 3, coin: coin, wood: wood, stone: stone);
        List<SkillTreeCategoryButton> cards =
            [.. world.Tree.viewCategories!.GetComponentsInChildren<SkillTreeCategoryButton>()];
        int offering = cards.FindIndex(c => c.learnTag!.ActiveSelf || c.upgradeMark!.ActiveSelf);
        Assert.Equal(offered, offering);
        // FindIndex gives -1 when no card offers anything; Math.Max turns that into 0, so the keys
        // then start on the first card.
        Assert.Same(cards[Math.Max(0, offering)].GetComponent<Button>(), MenuKeys.Current);
    }
}
