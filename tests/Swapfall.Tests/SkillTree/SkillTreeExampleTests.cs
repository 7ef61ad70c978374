/*
 * Checks the example pictures in the skill tree's help: which cells a weapon offers as targets,
 * which it strikes, and the marks drawn for them. ShowHelp opens a weapon's page, clicks its help
 * button and hands back the picture, whose Selection and Struck the tests then read. Player state
 * that a picture depends on is set through the world's prepare callback or bought during the
 * visit. Two tests guard randomness: looking at pictures must not disturb the game's random
 * sources, and the lightning picture must repeat itself.
 */
using Swapfall.Common;
using Swapfall.Engine;
using Swapfall.Progress;
using Swapfall.Screens;

namespace Swapfall.Tests.SkillTreeScreen;

public sealed class SkillTreeExampleTests
{
    /// <summary>
    /// Passed to the world as its prepare step, so weapons that are otherwise bought already have a
    /// page with a help button when the tree is opened.
    /// </summary>
    private static void LearnEverything(StatusPlayer p)
    {
        foreach (EffectTypeEnum weapon in SkillTreeRules.BuyableWeapons)
        {
            SkillTreeRules.LearnableSkill(p, weapon)!.isLearned = true;
        }
    }

    /// <summary>
    /// Besides opening the help, this checks that the picture shown belongs to the category and is
    /// the only active one, so a picture left over from an earlier weapon fails here.
    /// </summary>
    private static SkillTreeExample ShowHelp(SkillTreeWorld world, string category)
    {
        world.Open(category);
        SceneObject page = world.Tree.PageOf(category)!;
        world.Click(page.FindChild("Hero")!.FindChild("Help")!);
        Assert.True(world.Tree.viewHelp!.ActiveSelf);
        SceneObject shown = world.Tree.ShownExample!;
        Assert.Same(world.Tree.ExampleOf(category), shown);
        Assert.Single(world.Tree.Examples(), e => e!.ActiveSelf);
        return shown.GetComponent<SkillTreeExample>()!;
    }

    /// <summary>
    /// Tuples compare by value, so a cell struck twice counts once and two sets can be compared
    /// whatever their order.
    /// </summary>
    private static HashSet<(int, int)> Cells(IEnumerable<Point> points) => [.. points.Select(p => (p.x, p.y))];

    [Theory]
    // weapon, special level, cells offered, cells struck
    [InlineData("sword", 0, 4, 1)]
    [InlineData("sword", 1, 8, 1)]
    [InlineData("axe", 0, 4, 3)]
    [InlineData("axe", 1, 4, 5)]
    [InlineData("spear", 0, 4, 2)]
    [InlineData("trebuchet", 0, 3, 5)]
    [InlineData("boomerang", 0, 4, 7)]
    [InlineData("laser", 0, 4, 4)]
    [InlineData("bomb", 0, 0, 12)]
    [InlineData("wind", 1, 0, 24)]
    [InlineData("justice", 0, 0, 17)]
    [InlineData("doom", 0, 0, 3)]
    [InlineData("rift", 0, 0, 9)]
    [InlineData("lightning", 1, 4, 4)]
    public void TheHelpPictureShowsTheBattlesOwnTargetsAndStrikes(string category, int special, int offered, int struck)
    {
        using var world = new SkillTreeWorld(level: 100, prepare: p =>
        {
            LearnEverything(p);
            // The category doubles as the name of a public field of StatusPlayer; a name without
            // such a field fails here on the null.
            var skill = (SkillBase)typeof(StatusPlayer).GetField(category)!.GetValue(p)!;
            skill.level.special = special;
        });
        SkillTreeExample example = ShowHelp(world, category);

        Assert.Equal(offered, example.Selection.Count);
        Assert.Equal(struck, Cells(example.Struck).Count);
        // A weapon that offers no cells has no target to aim at, as with the bomb: 0 offered, 12
        // struck.
        Assert.Equal(offered > 0, example.Target is not null);
        // Under the pieces a gold rim per offered cell and a red one per struck cell; over them a red
        // veil per struck cell and the aim marker.
        world.Host.RunFrames(1);
        // For the axe at special level 1 this means 4 + 5 = 9 marks under the pieces and 5 + 1 = 6
        // over them; for the bomb it is 12 and 12, as there is no aim marker.
        Assert.Equal(offered + struck, example.aimMarks!.Children.Count);
        Assert.Equal(struck + (offered > 0 ? 1 : 0), example.strikeMarks!.Children.Count);
        Assert.All(world.Tree.helpAimLegend, entry => Assert.Equal(offered > 0, entry.ActiveSelf));
        Assert.Equal(SkillTreeRules.DisplayName(SkillTreeRules.WeaponOf(category)), world.Tree.helpTitle!.text);
    }

    [Fact]
    public void TheLaserRayRunsFromTheTargetToTheEdgeThroughTheEnemy()
    {
        using var world = new SkillTreeWorld(level: 25);
        SkillTreeExample example = ShowHelp(world, "laser");
        Assert.Equal((5, 4), (example.Target!.x, example.Target.y));
        // The enemy stands at (7, 4), yet (8, 4) is struck too: the ray passes through it and ends
        // at the edge.
        Assert.Equal(new HashSet<(int, int)> { (5, 4), (6, 4), (7, 4), (8, 4) }, Cells(example.Struck));
        Assert.Equal(PieceEnum.ENEMY, example.board!.getNodePieceAtPoint(new Point(7, 4))!.type.type);
        Assert.Equal(EffectTypeEnum.LASER, example.weapon!.type.effectType);
    }

    [Fact]
    public void APictureFollowsAnUpgradeBoughtDuringTheVisitAndCloses()
    {
        // The resources have to cover the upgrade bought below.
        using var world = new SkillTreeWorld(level: 5, coin: 500, wood: 500, stone: 500);
        SkillTreeExample sword = ShowHelp(world, "sword");
        Assert.Equal(4, sword.Selection.Count);
        world.Click(world.Tree.viewHelp!.FindChild("Panel")!.FindChild("Close")!);
        // The help has to be closed before the upgrade button beneath it is clicked.
        Assert.False(world.Tree.viewHelp.ActiveSelf);

        world.Click(world.Axis(EffectTypeEnum.SWORD, EffectTypeUpgradeEnum.SPECIAL).buttonUpgrade!);
        Assert.Equal(1, world.Profile.sword.level.special);
        ShowHelp(world, "sword");
        // Reads the component kept from the first showing, so the same picture must have been
        // brought up to date: 4 cells at special level 0, 8 at level 1.
        Assert.Equal(8, sword.Selection.Count);
    }

    [Fact]
    public void TheBuyDialogShowsThePictureOfTheWeaponOnOffer()
    {
        using var world = new SkillTreeWorld(stone: 10);
        // The knive has not been learned here, so opening its category leads to the buy dialog,
        // which has a help button of its own.
        world.Open("knive");
        world.Click(world.Tree.viewBuySkill!.FindChild("Dialog")!.FindChild("Help")!);
        Assert.Same(world.Tree.exampleKnive, world.Tree.ShownExample);
        Assert.Equal(8, world.Tree.exampleKnive!.GetComponent<SkillTreeExample>()!.Selection.Count);
        // The panel over the dialog keeps presses off the buttons below.
        world.Click(world.BuyView.buttonCancel!);
        // The click landed where Cancel lies, and the dialog is still open, so the press did not
        // get through.
        Assert.True(world.Tree.viewBuySkill.ActiveSelf);
    }

    // The next draws of the battle's random source and of the seed source every generator starts from.
    private static List<int> NextDraws()
    {
        // Drawing uses up values, so this comes last in a run. If a picture had taken even one
        // number, the 16 draws would be shifted.
        List<int> draws = [.. Enumerable.Range(0, 16).Select(_ => RandomGenerator.GetInstance().NextInt(1000))];
        draws.Add(RandomGenerator.StableHash(RandomGenerator.getRandomSeed()));
        return draws;
    }

    [Fact]
    public void LookingAtEveryHelpPictureLeavesTheGamesRandomSourcesAlone()
    {
        // Both runs build their own world in the same way and differ only in the visits. The
        // comparison therefore relies on a new world putting the random sources into the same
        // starting state.
        List<int> Run(bool lookAtPictures)
        {
            using var world = new SkillTreeWorld(level: 100, prepare: LearnEverything);
            if (lookAtPictures)
            {
                foreach (EffectTypeEnum weapon in SkillTreeRules.Weapons)
                {
                    string category = SkillTreeRules.CategoryOf(weapon);
                    // Weapons without a picture are passed over, as ShowHelp would fail on them.
                    if (world.Tree.ExampleOf(category) is not null)
                    {
                        ShowHelp(world, category);
                        world.Click(world.Tree.viewHelp!.FindChild("Panel")!.FindChild("Close")!);
                    }
                }
            }
            return NextDraws();
        }

        Assert.Equal(Run(lookAtPictures: false), Run(lookAtPictures: true));
    }

    [Fact]
    public void TheLightningPictureIsTheSameEachTimeItIsShown()
    {
        using var world = new SkillTreeWorld(level: 100, prepare: LearnEverything);
        HashSet<(int, int)> first = Cells(ShowHelp(world, "lightning").Struck);
        // Closing and reopening makes the picture be shown anew, so the second set comes from a
        // separate showing.
        world.Click(world.Tree.viewHelp!.FindChild("Panel")!.FindChild("Close")!);
        Assert.Equal(first, Cells(ShowHelp(world, "lightning").Struck));
    }
}
