using Swapfall.Autoplay;
using Swapfall.Battle;
using Swapfall.Common;
using Swapfall.LevelSetup;
using Swapfall.Matching;
using Swapfall.Tests.Battle;
using static Swapfall.Tests.Battle.BattleScene;

namespace Swapfall.Tests.Autoplay;

public sealed class SwapChooserTests : IDisposable
{
    // Two ways to play: bring the sword piece from (3, 13) into the run at (2, 13), under the skeleton at
    // (2, 12), or drop a G into the top row for five in a row.
    private static readonly string[] SwordOrFive = With(NoMoves,
        (0, 13, '2'), (1, 13, '2'), (2, 13, '1'), (3, 13, '2'), (2, 12, 'E'),
        (0, 0, '3'), (1, 0, '3'), (2, 0, '1'), (3, 0, '3'), (4, 0, '3'), (2, 1, '3'));

    private readonly BattleScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void AWeaponThatReachesAnEnemyBeatsABiggerPlainMatchAndTheAutoplayKillsWithIt()
    {
        scene.Start(paint: SwordOrFive, effects: new() { [(3, 13)] = EffectTypeEnum.SWORD });
        scene.Host.RunFrames(2);
        NodePiece skeleton = scene.PieceAt(2, 12);

        SwapChoice? choice = new SwapChooser(new Random(1)).Choose(scene.Board, Battler.player);

        Assert.NotNull(choice);
        Assert.Equal(EffectTypeEnum.SWORD, choice.Value.Effect);
        Assert.Equal((2, 13), (choice.Value.EffectCell.x, choice.Value.EffectCell.y));
        Assert.Equal(3, choice.Value.Removed);

        // Played through the pointer: the drag, then the press on the skeleton.
        var player = new AutoPlayer(scene.Host, new Random(1));
        Assert.True(scene.StepUntil(() =>
        {
            player.BeforeFrame(scene.Game);
            return skeleton.enemy!.isDead() || scene.Game.isFinished;
        }, 600));
        Assert.True(skeleton.enemy!.isDead());
        Assert.Equal(1, player.TargetsPicked);
    }

    [Theory]
    [InlineData(EffectTypeEnum.SKULL)]
    [InlineData(EffectTypeEnum.DOOM)] // costs 5 life straight, more than the new player has
    public void ASwapThatWouldHurtThePlayerLosesToAPlainOne(EffectTypeEnum harm)
    {
        string[] rows = With(NoMoves, (0, 13, '2'), (1, 13, '2'), (2, 13, '1'), (3, 13, '2'), (0, 0, '3'), (1, 0, '3'),
            (2, 0, '1'), (3, 0, '3'), (4, 0, '3'), (2, 1, '3'));
        scene.Start(paint: rows, effects: new() { [(3, 13)] = harm });
        scene.Host.RunFrames(2);

        var chooser = new SwapChooser(new Random(1));
        SwapChoice? harmful = chooser.Evaluate(scene.Board, Battler.player, new Point(3, 13), new Point(2, 13));
        SwapChoice? choice = chooser.Choose(scene.Board, Battler.player);

        Assert.NotNull(harmful);
        Assert.Equal(harm, harmful.Value.Effect);
        Assert.True(harmful.Value.Score < 0, $"a swap that hurts the player is still worth {harmful.Value.Score}");
        Assert.NotNull(choice);
        Assert.Equal(EffectTypeEnum.NONE, choice.Value.Effect);
        Assert.True(choice.Value.From.y <= 1 && choice.Value.To.y <= 1,
            $"the plain run at the top was not chosen: {choice}");
    }

    [Fact]
    public void AHeldWeaponIsAimedWhereItKillsRatherThanWhereItOnlyHurts()
    {
        scene.Start(paint: SwordOrFive);
        scene.Host.RunFrames(2);
        var reach = new WeaponReach();
        NodePiece weak = scene.PieceAt(2, 12);
        weak.enemy!.life = 3;
        // A second skeleton on the other side, too strong for one blow.
        NodePiece strong = scene.PieceAt(2, 10);
        strong.Setup(PieceEnum.ENEMY, new Point(2, 10));
        strong.SetupEnemy(EnemyBuilder.Build(EnemyTypeEnum.SKELETON, 1, 0));
        strong.enemy!.life = 9;

        // A sword between the two, with a combo of 3.
        var source = new Point(2, 11);
        int atWeak = reach.Aimed(EffectTypeEnum.SWORD, source, new Point(2, 12), 3, scene.Board);
        int atStrong = reach.Aimed(EffectTypeEnum.SWORD, source, new Point(2, 10), 3, scene.Board);
        int atNothing = reach.Aimed(EffectTypeEnum.SWORD, source, new Point(1, 11), 3, scene.Board);

        Assert.True(atWeak > atStrong, $"kill {atWeak} vs hurt {atStrong}");
        Assert.True(atStrong > atNothing);
        Assert.Equal(0, atNothing);
    }

    [Fact]
    public async Task ALaserIsWeighedByTheGameSOwnRuleEvenAimedAtItsOwnCell()
    {
        scene.Start(paint: With(NoMoves, (7, 7, 'E')));
        scene.Host.RunFrames(2);
        var reach = new WeaponReach();
        var laser = new Point(4, 7);

        // Aimed at its own cell the laser has no direction: it strikes that cell and no line at all.
        int own = await Task.Run(() => reach.Aimed(EffectTypeEnum.LASER, laser, laser, 3, scene.Board))
            .WaitAsync(TimeSpan.FromSeconds(20));
        Assert.Equal(0, own);
        Assert.Equal([(4, 7)], Matcher.LaserCells(laser, laser).Select(p => (p.x, p.y)));

        // Aimed two right and one up, the shot runs along the row (the longer side), into the skeleton.
        var aim = new Point(6, 6);
        Assert.Contains((7, 7), Matcher.LaserCells(laser, aim).Select(p => (p.x, p.y)));
        Assert.True(reach.Aimed(EffectTypeEnum.LASER, laser, aim, 3, scene.Board) > 0);
    }
}
