/*
 * Checks what each enemy kind does when its special ability fires. Act binds a kind to a cell,
 * installs a scripted random source and calls ActionSpecial directly, so the usual choice of
 * ability is skipped. Tests then compare the recorded draws, the board, the player and the effects
 * or sounds played. The order and bounds of the draws are part of what is checked, so changing how
 * an ability draws breaks these tests even when its outcome stays the same. The stage, the player
 * and the random source are shared state, which Dispose clears through BattleStage.
 */
using Swapfall.Battle;
using Swapfall.Common;
using Swapfall.Effects;
using Swapfall.Matching;
using Swapfall.Opponents;
using Swapfall.Progress;
using Swapfall.Tests.Effects;

namespace Swapfall.Tests.Opponents;

public sealed class SpecialsTests : IDisposable
{
    private readonly BattleStage stage = new();

    public void Dispose() => BattleStage.Dispose();

    /// <summary>
    /// The random source must be in place before ActionSpecial runs. If the script is too short,
    /// later draws come from a seeded source but are still recorded, so an unexpected draw shows up
    /// in the returned list.
    /// </summary>
    private static (TurnFixture Fixture, NodePiece Actor, ScriptedRandom Random) Act(Board board, int x, int y,
        EnemyTypeEnum kind, params int[] draws)
    {
        EnemyBoard.Bind(board, x, y, kind);
        var fixture = new TurnFixture(board);
        var random = new ScriptedRandom(draws);
        EnemyBoard.UseRandom(random);
        NodePiece actor = EnemyBoard.Piece(board, x, y);
        fixture.Turn.ActionSpecial(actor);
        return (fixture, actor, random);
    }

    /// <summary>
    /// An ability that finds nothing to do plays the sleeping effect. This looks at the piece's
    /// current cell, so it also works after a move.
    /// </summary>
    private static bool Idled(NodePiece piece) => BattleStage.PlaysAt(BattleStage.Fx.enemyZZZ, piece.index);

    private static Board Full(int rows = 14) => EnemyBoard.Make([.. Enumerable.Repeat("111111111", rows)]);

    /// <summary>
    /// Replaces one character of an otherwise plain board: x = 4 turns its row into 1111E1111. Row
    /// 0 is the top.
    /// </summary>
    private static Board WithEnemy(int x, int y, int rows = 14)
    {
        string[] lines = Enumerable.Repeat("111111111", rows).ToArray();
        lines[y] = lines[y][..x] + "E" + lines[y][(x + 1)..];
        return EnemyBoard.Make(lines);
    }

    [Fact]
    public void AGoblinStepsDownTwice()
    {
        (TurnFixture f, NodePiece goblin, ScriptedRandom random) = Act(WithEnemy(4, 2), 4, 2, EnemyTypeEnum.GOBLIN);
        Assert.Equal(new Point(4, 4), goblin.index);
        // Each step swaps the goblin with the piece below and reports both, so two steps give four
        // entries.
        Assert.Equal(4, f.Turn.GetPiecesForUpdate().Count);
        Assert.Empty(random.Draws);
    }

    [Fact]
    public void ANecromancerRaisesASkeletonThatStepsDownAtOnce()
    {
        Board board = WithEnemy(0, 0);
        NodePiece chosen = EnemyBoard.Piece(board, 5, 11);
        (TurnFixture f, NodePiece necro, ScriptedRandom random) = Act(board, 0, 0, EnemyTypeEnum.NECROMANCER, 5, 11);

        // The column is drawn first, then the row. Only the first two draws are compared, so any
        // made later don't matter here.
        Assert.Equal([(0, 9), (0, 12)], random.Draws[..2]);
        Assert.Equal(EnemyTypeEnum.SKELETON, chosen.GetEnemyType());
        // The skeleton is raised at (5, 11) and steps down at once, swapping with the piece below.
        // That is why it ends in row 12 and a normal piece is back in row 11.
        Assert.Equal(new Point(5, 12), chosen.index);
        Assert.Equal(PieceEnum.ENEMY, board.getTypeAtPoint(new Point(5, 12)));
        Assert.True(Helper.IsNormalPiece(board.getTypeAtPoint(new Point(5, 11))));
        Assert.True(BattleStage.PlaysAt(BattleStage.Fx.enemyNecromancers[0], necro.index));
        Assert.True(BattleStage.PlaysAt(BattleStage.Fx.enemyNecromancers[1], new Point(5, 11)));
        Assert.Equal(2, f.Turn.GetPiecesForUpdate().Count);
        Assert.False(Idled(necro));
    }

    [Theory]
    [InlineData("E")]
    [InlineData("~")]
    [InlineData("_")]
    public void ASummonOnAnEnemyWaterOrAGapOnlyIdles(string cell)
    {
        // The tested cell is (1, 1), exactly where the script sends the summon. Two draws in total
        // show that a blocked summon is not tried again elsewhere.
        Board board = EnemyBoard.Make("E1", "1" + cell);
        (TurnFixture f, NodePiece necro, ScriptedRandom random) = Act(board, 0, 0, EnemyTypeEnum.NECROMANCER, 1, 1);
        Assert.True(Idled(necro));
        Assert.Contains(AudioClipEnum.ENEMYZZZ, stage.Played());
        Assert.Equal(2, random.Draws.Count);
        Assert.Empty(f.Turn.GetPiecesForUpdate());
    }

    [Fact]
    public void NoSummonWhileFifteenEnemiesStandOnTheBoard()
    {
        // Nine enemies in the top row and six in the next make fifteen. The kind and the cell are
        // still drawn before the summon is given up, and the chosen cell (8, 2) keeps its normal
        // piece.
        Board board = EnemyBoard.Make("EEEEEEEEE", "EEEEEE111", "111111111");
        (_, NodePiece lord, ScriptedRandom random) = Act(board, 0, 0, EnemyTypeEnum.DARKLORD, 0, 8, 2);
        Assert.True(Idled(lord));
        Assert.Equal([(0, 22), (0, 9), (2, 12)], random.Draws);
        Assert.Equal(PieceEnum.MELEE, board.getTypeAtPoint(new Point(8, 2)));
    }

    [Fact]
    public void ADarkLordSummonsAnyKindAndEvenASpiderStepsDownOnce()
    {
        Board board = WithEnemy(0, 0);
        NodePiece chosen = EnemyBoard.Piece(board, 3, 2);
        (_, _, ScriptedRandom random) = Act(board, 0, 0, EnemyTypeEnum.DARKLORD, 20, 3, 2);
        // The draws are kind, column and row, with the row from 2 to 11. Kind 20 is the spider,
        // which steps down from (3, 2) to (3, 3) although its own special climbs.
        Assert.Equal([(0, 22), (0, 9), (2, 12)], random.Draws[..3]);
        Assert.Equal(EnemyTypeEnum.SPIDER, chosen.GetEnemyType());
        Assert.Equal(new Point(3, 3), chosen.index);
    }

    [Fact]
    public void ASummonedEnemyDoesNotActInTheTurnItWasSummoned()
    {
        Board board = WithEnemy(0, 0);
        Enemy necro = EnemyBoard.Bind(board, 0, 0, EnemyTypeEnum.NECROMANCER);
        // This test goes through the whole turn instead of Act. The necromancer is forced to use
        // its special, and the counter is set to zero so that the enemies are due.
        TurnFixture.Force(necro, EnemyAbilityEnum.SPECIAL);
        var fixture = new TurnFixture(board);
        EnemyBoard.UseRandom(new ScriptedRandom(4, 5));
        fixture.Counter.SetToZero();
        fixture.Turn.Process();
        // Process only starts the turn, so frames are run until it reports the end, with 2000 as
        // the limit.
        stage.Host.RunUntil(() => !fixture.Turn.inProgress, 2000);
        NodePiece skeleton = EnemyBoard.Piece(board, 4, 6);
        Assert.Equal(EnemyTypeEnum.SKELETON, skeleton.GetEnemyType());
        // The skeleton appears at (4, 5) and its free step takes it to (4, 6). One special sound
        // and no move sound show that it took no action of its own.
        Assert.Equal(1, stage.Played().Count(c => c is AudioClipEnum.ENEMYSPECIAL));
        Assert.DoesNotContain(AudioClipEnum.ENEMYMOVE, stage.Played());
    }

    [Fact]
    public void APriestHealsADamagedEnemyItselfIncludedAndIdlesWithoutOne()
    {
        // The priest stands at (1, 0), with one ork at full life and one dead. Neither can be
        // healed, so the first call idles without drawing, and the dead ork stays at zero.
        Board board = EnemyBoard.Make("EE1", "E11");
        Enemy whole = EnemyBoard.Bind(board, 0, 0, EnemyTypeEnum.ORK, life: 5);
        Enemy dead = EnemyBoard.Bind(board, 0, 1, EnemyTypeEnum.ORK, life: 5);
        dead.life = 0;
        (TurnFixture f, NodePiece priest, ScriptedRandom random) = Act(board, 1, 0, EnemyTypeEnum.PRIEST);
        Assert.True(Idled(priest));
        Assert.Empty(random.Draws);
        Assert.Equal(0, dead.life);

        Enemy self = priest.enemy!;
        (self.maxLife, self.life) = (10, 7);
        whole.life = 2;
        EnemyBoard.UseRandom(random = new ScriptedRandom(1, 3));
        f.Turn.ActionSpecial(priest);
        // Now two enemies are damaged. The first draw picks index 1, the priest itself, and the
        // second gives the amount: 7 + 3 reaches the maximum of 10.
        Assert.Equal([(0, 2), (0, 4)], random.Draws);
        Assert.Equal(self.maxLife, self.life);
        Assert.True(BattleStage.PlaysAt(BattleStage.Fx.hearts, priest.index));

        // Index 0 is the ork, and a drawn amount of 0 leaves it at 2 life. The hearts still play,
        // so a heal of nothing does not count as idling.
        EnemyBoard.UseRandom(new ScriptedRandom(0, 0));
        f.Turn.ActionSpecial(priest);
        Assert.Equal(2, whole.life);
        Assert.True(BattleStage.PlaysAt(BattleStage.Fx.hearts, new Point(0, 0)));
    }

    [Fact]
    public void ATimelordCountsItsActivation()
    {
        (TurnFixture f, NodePiece lord, _) = Act(WithEnemy(2, 2), 2, 2, EnemyTypeEnum.TIMELORD);
        Assert.Equal(1, f.Turn.numberOfTimelordActivations);
        Assert.True(BattleStage.PlaysAt(BattleStage.Fx.enemyTimelord, lord.index));
    }

    [Fact]
    public void AMageJumpsDownwardWithinFourRowsAndIdlesOnItsOwnCell()
    {
        Board board = WithEnemy(1, 3);
        NodePiece target = EnemyBoard.Piece(board, 7, 7);
        (TurnFixture f, NodePiece mage, ScriptedRandom random) = Act(board, 1, 3, EnemyTypeEnum.MAGE, 7, 7);
        // The row range starts at the mage's own row and ends four below it, so row 3 allows 3 to
        // 7. The jump is a swap, and the target piece ends up where the mage stood.
        Assert.Equal([(0, 9), (3, 8)], random.Draws);
        Assert.Equal(new Point(7, 7), mage.index);
        Assert.Equal(new Point(1, 3), target.index);
        Assert.Equal([mage, target], f.Turn.GetPiecesForUpdate());

        // From the last row of a 14-row board the range is cut to row 13 alone. Drawing column 4
        // as well gives the mage's own cell, so it idles.
        Board bottom = WithEnemy(4, 13);
        (_, NodePiece low, random) = Act(bottom, 4, 13, EnemyTypeEnum.MAGE, 4, 13);
        Assert.Equal([(0, 9), (13, 14)], random.Draws);
        Assert.True(Idled(low));
        Assert.Equal(new Point(4, 13), low.index);
    }

    [Fact]
    public void ACurseOnASingleCarrierTurnsItIntoASkullOnceHoweverManyCursesAreDrawn()
    {
        Board board = EnemyBoard.Make("E11", "~11");
        NodePiece carrier = EnemyBoard.Piece(board, 2, 1);
        carrier.SetEffectType(EffectTypeEnum.BOMB);
        (_, NodePiece death, ScriptedRandom random) = Act(board, 0, 0, EnemyTypeEnum.DEATH, 4, 0);
        // The first draw asks for four curses, but the number of picks is capped by the number of
        // carriers. With one carrier there is a single pick and a single skull effect.
        Assert.Equal([(1, 5), (0, 1)], random.Draws);
        Assert.Equal(EffectTypeEnum.SKULL, carrier.type.effectType);
        Assert.Equal(1, BattleStage.Fx.skulls.Count(s => s.IsPlaying));
        Assert.True(BattleStage.PlaysAt(BattleStage.Fx.bursts[0, 0], death.index));
    }

    [Fact]
    public void ACurseMayPickTheSameCarrierAgainAndIdlesWithNoCarrier()
    {
        Board board = EnemyBoard.Make("E11", "111");
        (TurnFixture f, NodePiece death, _) = Act(board, 0, 0, EnemyTypeEnum.DEATH);
        Assert.True(Idled(death));

        EnemyBoard.Piece(board, 1, 0).SetEffectType(EffectTypeEnum.SWORD);
        EnemyBoard.Piece(board, 2, 1).SetEffectType(EffectTypeEnum.COIN);
        // The three values are the number of curses and then two picks, both index 1. The list of
        // carriers isn't shortened after a pick, so the second range is still (0, 2).
        var random = new ScriptedRandom(3, 1, 1);
        EnemyBoard.UseRandom(random);
        f.Turn.ActionSpecial(death);
        // Three curses drawn but only two carriers: two picks, both the coin.
        Assert.Equal([(1, 5), (0, 2), (0, 2)], random.Draws);
        Assert.Equal(EffectTypeEnum.SWORD, EnemyBoard.Piece(board, 1, 0).type.effectType);
        Assert.Equal(EffectTypeEnum.SKULL, EnemyBoard.Piece(board, 2, 1).type.effectType);
        // The sword is untouched, while the coin's cell shows two skull effects because each pick
        // plays its own.
        Assert.Equal(2, BattleStage.Fx.skulls.Count(s => s.IsPlaying && BattleStage.PlaysAt(s, new Point(2, 1))));
    }

    [Fact]
    public void AManipulatorRewritesOneCarrierFromTheBasicsAndTheLearnedWeaponsOnly()
    {
        Assert.Equal(
            [EffectTypeEnum.SWORD, EffectTypeEnum.BOW, EffectTypeEnum.COIN, EffectTypeEnum.WOOD, EffectTypeEnum.STONE,
             EffectTypeEnum.EXPERIENCE, EffectTypeEnum.CLOCK, EffectTypeEnum.SKULL, EffectTypeEnum.POTION,
                EffectTypeEnum.SHIELD],
            UpdateEnemyTurn.ManipulatorEffects(null));
        // Spear, wind and laser are marked as learned. The first two are appended after the ten
        // basics, so they start at index 10, and the laser is left out.
        StatusPlayer profile = TestProfile.Make();
        profile.spear.isLearned = true;
        profile.wind.isLearned = true;
        profile.laser.isLearned = true;
        // Makes this the active profile, so the special run below chooses from the same list as
        // learned.
        TestStatus.Use(profile);
        List<EffectTypeEnum> learned = UpdateEnemyTurn.ManipulatorEffects(profile);
        // A learned ultimate is never handed out.
        Assert.Equal([EffectTypeEnum.SPEAR, EffectTypeEnum.WIND], learned[10..]);

        Board board = EnemyBoard.Make("E11");
        NodePiece carrier = EnemyBoard.Piece(board, 2, 0);
        carrier.SetEffectType(EffectTypeEnum.AXE);
        // Looked up rather than written as a number, so the script still hits the coin if the
        // list's order changes. The draws are the carrier and then the new effect, and only the
        // effect changes: the piece stays MELEE.
        int coin = learned.IndexOf(EffectTypeEnum.COIN);
        (_, NodePiece manipulator, ScriptedRandom random) = Act(board, 0, 0, EnemyTypeEnum.MANIPULATOR, 0, coin);
        Assert.Equal([(0, 1), (0, learned.Count)], random.Draws);
        Assert.Equal(EffectTypeEnum.COIN, carrier.type.effectType);
        Assert.Equal(PieceEnum.MELEE, carrier.type.type);
        Assert.True(BattleStage.PlaysAt(BattleStage.Fx.bursts[0, 0], manipulator.index));
        Assert.True(BattleStage.PlaysAt(BattleStage.Fx.bursts[2, 0], carrier.index));
    }

    /// <summary>
    /// The first draw picks the loot and the second the amount. 0 and 3 take coin, 1 takes wood, 5
    /// takes stone and 6 takes nothing. From a stock of 10, an amount of 4 leaves 6 and 9 leaves 1,
    /// while 39 stops at 0.
    /// </summary>
    [Theory]
    [InlineData(0, 39, 0, 10, 10, false)]
    [InlineData(3, 4, 6, 10, 10, false)]
    [InlineData(1, 39, 10, 0, 10, false)]
    [InlineData(5, 9, 10, 10, 1, false)]
    [InlineData(6, 39, 10, 10, 10, true)]
    public void AThiefTakesCoinWoodOrStoneNeverBelowZeroOrIdles(int a, int b, int coin, int wood, int stone, bool idles)
    {
        Player player = EnemyBoard.Player();
        (player.coin, player.wood, player.stone) = (10, 10, 10);
        (_, NodePiece thief, ScriptedRandom random) = Act(WithEnemy(0, 0, 2), 0, 0, EnemyTypeEnum.THIEF, a, b);
        // Both draws are made even when the thief ends up idling.
        Assert.Equal([(0, 7), (1, 40)], random.Draws);
        Assert.Equal((coin, wood, stone), (player.coin, player.wood, player.stone));
        Assert.Equal(idles, Idled(thief));
    }

    /// <summary>
    /// A first draw of 0 steals and 1 idles. From 20 experience, 5 leaves 15 and 30 stops at 0. The
    /// amount is drawn in both cases.
    /// </summary>
    [Theory]
    [InlineData(0, 30, 0, false)]
    [InlineData(0, 5, 15, false)]
    [InlineData(1, 5, 20, true)]
    public void ASoulcollectorTakesExperienceOrIdles(int a, int b, int experience, bool idles)
    {
        Player player = EnemyBoard.Player();
        player.experience = 20;
        (_, NodePiece collector, ScriptedRandom random) = Act(WithEnemy(0, 0, 2), 0, 0, EnemyTypeEnum.SOULCOLLECTOR, a,
            b);
        Assert.Equal([(0, 2), (1, 31)], random.Draws);
        Assert.Equal(experience, player.experience);
        Assert.Equal(idles, Idled(collector));
        Assert.Equal(!idles, BattleStage.PlaysAt(BattleStage.Fx.experiences, collector.index));
    }

    [Fact]
    public void AnAssassinWhoseFirstDrawIsZeroStrikesOnceAndDoesNothingElse()
    {
        // The shield of 9 is there to show that this blow passes it by: life drops by the full
        // attack and the shield stays at 9.
        Player player = EnemyBoard.Player(life: 20, shield: 9);
        (TurnFixture f, NodePiece assassin, ScriptedRandom random) = Act(WithEnemy(4, 0), 4, 0, EnemyTypeEnum.ASSASSIN,
            3, 0);
        // The first draw allows three actions, but the 0 that follows is a blow and ends the
        // flurry, so nothing more is drawn and the assassin stays in its cell.
        Assert.Equal([(2, 4), (0, 8)], random.Draws);
        Assert.Equal(20 - assassin.enemy!.attack, player.life);
        Assert.Equal(9, player.shield);
        Assert.Equal(new Point(4, 0), assassin.index);
        Assert.Empty(f.Turn.GetPiecesForUpdate());
    }

    [Fact]
    public void AnAssassinWithoutAZeroOnlyMoves()
    {
        Player player = EnemyBoard.Player();
        // Three steps: down, sideways (coin 1: left), down.
        (_, NodePiece assassin, ScriptedRandom random) = Act(WithEnemy(4, 0), 4, 0, EnemyTypeEnum.ASSASSIN, 3, 1, 2, 1,
            7);
        // After the count of 3, the 1 steps down to (4, 1). The 2 goes sideways and needs the
        // extra (0, 2) draw, whose 1 means left to (3, 1). The 7 steps down to (3, 2).
        Assert.Equal([(2, 4), (0, 8), (0, 8), (0, 2), (0, 8)], random.Draws);
        Assert.Equal(new Point(3, 2), assassin.index);
        Assert.Equal(20, player.life);
    }

    [Fact]
    public void AVampireStrikesThroughTheShieldFirstThenHealsUpToItsMaximum()
    {
        Player player = EnemyBoard.Player(life: 20, shield: 1);
        Board board = WithEnemy(0, 0, 2);
        Enemy vampire = EnemyBoard.Bind(board, 0, 0, EnemyTypeEnum.VAMPIRE, life: 10, attack: 3);
        // Lowered from 10 after binding, so that there is room for a heal to show.
        vampire.life = 8;
        var f = new TurnFixture(board);
        NodePiece piece = EnemyBoard.Piece(board, 0, 0);
        f.Turn.ActionSpecial(piece);
        // Of the attack of 3, the shield absorbs 1 and is used up, and the other 2 come off life,
        // from 20 to 18.
        Assert.Equal((18, 0), (player.life, player.shield));
        Assert.Equal(10, vampire.life);
        Assert.True(BattleStage.PlaysAt(BattleStage.Fx.hearts, piece.index));
    }

    [Fact]
    public void AJesterDrawsUntilItHitsANormalPieceAndBlowsItUp()
    {
        // The five column and row pairs hit the jester itself, the water, the gap, a cell outside
        // this small board, and at last the normal piece at (1, 1).
        Board board = EnemyBoard.Make("E~", "_1");
        (TurnFixture f, _, ScriptedRandom random) = Act(board, 0, 0, EnemyTypeEnum.JESTER, 0, 0, 1, 0, 0, 1, 5, 9, 1,
            1);
        Assert.Equal(10, random.Draws.Count);
        // Even positions are columns and odd ones rows. The ranges stay 9 and 14 although this
        // board is only two by two.
        Assert.All(random.Draws.Where((_, i) => i % 2 == 0), d => Assert.Equal((0, 9), d));
        Assert.All(random.Draws.Where((_, i) => i % 2 == 1), d => Assert.Equal((0, 14), d));
        Assert.Equal([new Point(1, 1)], f.Turn.GetPointsForRemoval());
        Assert.True(BattleStage.PlaysAt(BattleStage.Fx.explosion, new Point(1, 1)));
    }

    [Fact]
    public void AJesterOnABoardWithoutNormalPiecesIdlesInsteadOfDrawingForEver()
    {
        // With no normal piece to hit, the jester idles before its first draw, so the redraw loop
        // is never entered.
        Board board = EnemyBoard.Make("E~", "_E");
        (TurnFixture f, NodePiece jester, ScriptedRandom random) = Act(board, 0, 0, EnemyTypeEnum.JESTER);
        Assert.True(Idled(jester));
        Assert.Empty(random.Draws);
        Assert.Empty(f.Turn.GetPointsForRemoval());
    }

    [Fact]
    public void AMysterioBorrowsASpecialAndItsAttacksAreItsOwnAndHitTheShield()
    {
        Player player = EnemyBoard.Player(life: 20, shield: 9);
        Board board = WithEnemy(4, 0);
        // 9: the assassin's flurry; n = 2, first blow at once.
        (_, NodePiece mysterio, ScriptedRandom random) = Act(board, 4, 0, EnemyTypeEnum.MYSTERIO, 9, 2, 0);
        // The first draw picks which special to borrow, and the rest are that special's own. The
        // assassin's blow passes the shield, but borrowed by the mysterio it costs shield and
        // leaves life at 20.
        Assert.Equal([(0, 12), (2, 4), (0, 8)], random.Draws);
        Assert.Equal(20, player.life);
        Assert.Equal(9 - mysterio.enemy!.attack, player.shield);

        // 0: the goblin's two steps down.
        var fixture = new TurnFixture(board);
        EnemyBoard.UseRandom(new ScriptedRandom(0));
        fixture.Turn.ActionSpecial(mysterio);
        Assert.Equal(new Point(4, 2), mysterio.index);

        // 3: the timelord's haste counts for this turn.
        EnemyBoard.UseRandom(new ScriptedRandom(3));
        fixture.Turn.ActionSpecial(mysterio);
        Assert.Equal(1, fixture.Turn.numberOfTimelordActivations);
    }

    [Fact]
    public void ASpiderClimbsThreeTimesAndACloudDemonStormsUpward()
    {
        (_, NodePiece spider, ScriptedRandom random) = Act(WithEnemy(2, 10), 2, 10, EnemyTypeEnum.SPIDER);
        // Rows count downward, so three climbs from row 10 end in row 7, without a draw.
        Assert.Equal(new Point(2, 7), spider.index);
        Assert.Empty(random.Draws);

        // n = 4: up, sideways right (coin 0), up, then a blow that ends it.
        Player player = EnemyBoard.Player(life: 20, shield: 0);
        (_, NodePiece demon, random) = Act(WithEnemy(2, 10), 2, 10, EnemyTypeEnum.CLOUDDEMON, 4, 1, 6, 0, 5, 0);
        Assert.Equal([(2, 6), (0, 8), (0, 8), (0, 2), (0, 8), (0, 8)], random.Draws);
        // The path is (2, 9), then (3, 9), then (3, 8). The last 0 is the blow, and with no shield
        // the full attack comes off life.
        Assert.Equal(new Point(3, 8), demon.index);
        Assert.Equal(20 - demon.enemy!.attack, player.life);
    }

    [Fact]
    public void KindsWithoutASpecialDoNothing()
    {
        foreach (EnemyTypeEnum kind in new[] { EnemyTypeEnum.SKELETON, EnemyTypeEnum.ZOMBIE, EnemyTypeEnum.ORK,
            EnemyTypeEnum.SUICIDE, EnemyTypeEnum.ELF, EnemyTypeEnum.GOLEM, EnemyTypeEnum.BLOATER, EnemyTypeEnum.SLIME,
            EnemyTypeEnum.SLIMEDUPLICATED })
        {
            // Each kind gets a fresh player and board, so an effect left by one could not hide or
            // fake the result of another. The cell (4, 4) has neighbours on every side, so a move
            // would not be blocked by an edge.
            Player player = EnemyBoard.Player();
            (TurnFixture f, NodePiece piece, ScriptedRandom random) = Act(WithEnemy(4, 4), 4, 4, kind);
            Assert.Equal(new Point(4, 4), piece.index);
            Assert.Empty(random.Draws);
            Assert.Empty(f.Turn.GetPiecesForUpdate());
            Assert.Equal(20, player.life);
        }
    }
}
