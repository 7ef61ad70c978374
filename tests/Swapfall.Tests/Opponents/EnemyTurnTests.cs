/*
 * Runs UpdateEnemyTurn on small hand-made boards and checks what a turn does to enemies, player,
 * sounds, banner and lock. Process starts a turn once the counter is at zero, and the turn then
 * runs as a routine that stage.Host advances frame by frame until inProgress is false. Tests that
 * need no timing call Execute or a move action directly for one piece. Board rows are strings from
 * top to bottom, and TurnFixture.Force fixes the ability an enemy uses, so the outcome doesn't
 * hang on chance.
 */
using System.Numerics;
using Swapfall.Battle;
using Swapfall.Common;
using Swapfall.Effects;
using Swapfall.Engine;
using Swapfall.Matching;
using Swapfall.Opponents;

namespace Swapfall.Tests.Opponents;

public sealed class EnemyTurnTests : IDisposable
{
    private readonly BattleStage stage = new();

    public void Dispose() => BattleStage.Dispose();

    /// <summary>What the turn showed in one frame.</summary>
    private sealed record Frame(float Time, string? Banner, bool FirstActing, bool SecondActing, bool InProgress,
        bool Locked);

    [Fact]
    public void ATurnAnnouncesItselfLetsEachEnemyActInColumnOrderWithItsPausesAndHandsBack()
    {
        Board board = EnemyBoard.Make("1E1", "111", "111", "111", "111", "E11", "111");
        Enemy upper = EnemyBoard.Bind(board, 1, 0, EnemyTypeEnum.SKELETON);
        Enemy lower = EnemyBoard.Bind(board, 0, 5, EnemyTypeEnum.SKELETON);
        TurnFixture.Force(upper, EnemyAbilityEnum.MOVEDOWN);
        TurnFixture.Force(lower, EnemyAbilityEnum.MOVEDOWN);
        NodePiece first = EnemyBoard.Piece(board, 0, 5);
        NodePiece second = EnemyBoard.Piece(board, 1, 0);
        var fixture = new TurnFixture(board, baseCounter: 5);
        stage.Host.RunFrames(1);
        Assert.False(fixture.Banner.ActiveSelf);

        fixture.Counter.SetToZero();
        float start = Time.time;
        fixture.Turn.Process();
        // The upper enemy was bound first and stands higher, but column 0 comes before column 1,
        // so the lower one at (0, 5) acts first.
        Assert.Equal([first, second], fixture.Turn.enemies);
        Assert.True(LockSingleton.GetInstance().enemyTurn);

        var frames = new List<Frame>();
        // -1 means not moved yet. The loop stores the time of the first frame with the new row: 5
        // to 6 for the first enemy, 0 to 1 for the second.
        float firstMoved = -1, secondMoved = -1;
        while (fixture.Turn.inProgress && frames.Count < 1000)
        {
            stage.Host.Step();
            fixture.Pipeline();
            frames.Add(new Frame(
                Time.time - start,
                fixture.Banner.ActiveSelf ? fixture.Turn.textTurn!.text : null,
                first.isMatching,
                second.isMatching,
                fixture.Turn.inProgress,
                LockSingleton.GetInstance().enemyTurn));
            if (firstMoved < 0 && first.index.y == 6)
            {
                firstMoved = Time.time - start;
            }
            if (secondMoved < 0 && second.index.y == 1)
            {
                secondMoved = Time.time - start;
            }
        }

        // Enemy Turn for 1.2 s, a pause of 0.5 s, then per enemy: marked 0.5 s, acts, 1 s, unmarked, 0.5 s.
        Assert.Equal(1.2f, Last(frames, f => f.Banner == UpdateEnemyTurn.EnemyTurnText), 2);
        Assert.Equal(1.7f, First(frames, f => f.FirstActing), 2);
        Assert.Equal(2.2f, firstMoved, 2);
        Assert.Equal(3.2f, Last(frames, f => f.FirstActing), 2);
        // The second enemy repeats the pattern: marked at 3.7 s, moved at 4.2, unmarked at 5.2.
        // After the 0.5 s pause the player's banner opens at 5.7 and its 1.2 s end the turn at
        // 6.9.
        Assert.Equal(3.7f, First(frames, f => f.SecondActing), 2);
        Assert.Equal(4.2f, secondMoved, 2);
        Assert.Equal(5.7f, First(frames, f => f.Banner == UpdateEnemyTurn.PlayerTurnText), 2);
        Assert.Equal(6.9f, frames[^1].Time, 2);
        Assert.DoesNotContain(frames, f => f.FirstActing && f.SecondActing);
        Assert.DoesNotContain(frames, f => f.Banner is not null && (f.FirstActing || f.SecondActing));
        // The last frame is skipped because it is recorded after the turn has ended and released
        // the lock.
        Assert.All(frames.SkipLast(1), f => Assert.True(f.Locked));
        Assert.False(LockSingleton.GetInstance().enemyTurn);
        Assert.False(fixture.Banner.ActiveSelf);
        Assert.Equal(5, fixture.Turn.GetCounter());
        Assert.Empty(fixture.Turn.enemies);
    }

    private static float First(List<Frame> frames, Func<Frame, bool> test) => frames.First(test).Time;

    // The last frame in which the state held, plus one frame: the moment it ended.
    private static float Last(List<Frame> frames, Func<Frame, bool> test) =>
        frames[frames.FindLastIndex(f => test(f)) + 1].Time;

    [Fact]
    public void TheBannerGlidesInToTheCentreAndOutToTheRight()
    {
        Board board = EnemyBoard.Make("E1");
        TurnFixture.Force(EnemyBoard.Bind(board, 0, 0, EnemyTypeEnum.SKELETON), EnemyAbilityEnum.NONE);
        var fixture = new TurnFixture(board);
        stage.Host.RunFrames(1);
        fixture.Counter.SetToZero();
        fixture.Turn.Process();
        RectTransform banner = fixture.Turn.textTurn!.Rect;
        Assert.Equal(new Vector2(-1000, 0), banner.anchoredPosition);
        stage.Host.RunFrames(1);
        float x1 = banner.anchoredPosition.X;
        // One frame may cover up to 1000 * 8 / 60, about 133, which leaves x near -867; the added
        // 1 is tolerance.
        Assert.InRange(x1, -1000 + 1, -1000 + (1000 * 8f / 60f) + 1);
        // Almost a second in, the banner is within 5 of the centre and has not passed it. After
        // 0.15 s more it is over 100 to the right, still within the 1.2 s it is shown.
        stage.Host.RunSeconds(0.95f);
        Assert.InRange(banner.anchoredPosition.X, -5, 0);
        stage.Host.RunSeconds(0.15f);
        Assert.True(banner.anchoredPosition.X > 100);
    }

    [Fact]
    public void ATurnIsStartedOnlyWhenDueWithoutATargetPickAndNotTwice()
    {
        Board board = EnemyBoard.Make("E1");
        var fixture = new TurnFixture(board, baseCounter: 1);
        fixture.Turn.Process();
        Assert.False(fixture.Turn.inProgress);

        fixture.Turn.DecrementTurn();
        fixture.Turn.DecrementTurn();
        Assert.True(fixture.Turn.IsEnemyTurn());
        // A due turn holds back while a target is being picked. It stays due, so calling Process
        // after the flag is cleared starts it.
        EffectStateSingleton.GetInstance().waitingForSelection = true;
        fixture.Turn.Process();
        Assert.False(fixture.Turn.inProgress);

        EffectStateSingleton.GetInstance().waitingForSelection = false;
        fixture.Turn.Process();
        Assert.True(fixture.Turn.inProgress);
        // The repeated call must neither start a second routine nor list the enemy twice.
        fixture.Turn.Process();
        Assert.Equal(1, fixture.Turn.RoutineCount(UpdateEnemyTurn.RoutineName));
        Assert.Single(fixture.Turn.enemies);
    }

    [Fact]
    public void WithNoEnemyOnTheBoardTheCounterResetsAtOnceWithoutBannerOrWait()
    {
        var fixture = new TurnFixture(EnemyBoard.Make("111"), baseCounter: 4);
        stage.Host.RunFrames(1);
        fixture.Counter.SetToZero();
        fixture.Turn.Process();
        // No frame runs between Process and these checks, so the whole turn ends inside the call
        // and the counter is back at 4.
        Assert.False(fixture.Turn.inProgress);
        Assert.False(LockSingleton.GetInstance().enemyTurn);
        Assert.False(fixture.Banner.ActiveSelf);
        Assert.Equal(4, fixture.Turn.GetCounter());
    }

    [Fact]
    public void ThreeTimelordsBringTheNextTurnThreeMovesCloser()
    {
        Board board = EnemyBoard.Make("EEE", "111");
        for (int x = 0; x < 3; x++)
        {
            TurnFixture.Force(EnemyBoard.Bind(board, x, 0, EnemyTypeEnum.TIMELORD), EnemyAbilityEnum.SPECIAL);
        }
        var fixture = new TurnFixture(board, baseCounter: 4);
        fixture.Counter.SetToZero();
        fixture.Turn.Process();
        stage.Host.RunUntil(() => !fixture.Turn.inProgress, 2000);
        // Each activation takes one move off the refilled counter: 4 - 3 = 1. The tally returns to
        // 0, or it would shorten the following turn as well.
        Assert.Equal(1, fixture.Turn.GetCounter());
        Assert.Equal(0, fixture.Turn.numberOfTimelordActivations);
        Assert.Equal(3, stage.Played().Count(c => c == AudioClipEnum.ENEMYSPECIAL));
    }

    [Fact]
    public void APoisonedFrozenEnemyTakesItsPoisonAndThenOnlyThaws()
    {
        Board board = EnemyBoard.Make("E", "1");
        Enemy enemy = EnemyBoard.Bind(board, 0, 0, EnemyTypeEnum.SKELETON, life: 10);
        // The normal piece below gives this move somewhere to go, so staying in row 0 is down to
        // the ice.
        TurnFixture.Force(enemy, EnemyAbilityEnum.MOVEDOWN);
        NodePiece piece = EnemyBoard.Piece(board, 0, 0);
        piece.statusEffects!.freezeCount = 1;
        piece.statusEffects.poisonDuration = 2;
        var fixture = new TurnFixture(board);
        fixture.Counter.SetToZero();
        fixture.Turn.Process();

        // At 1.75 s the enemy has been marked since 1.7, but the poison strikes at 2.2, so its
        // life is untouched.
        stage.Host.RunSeconds(1.75f);
        Assert.True(piece.isMatching);
        Assert.Equal(10, enemy.life);
        // By 2.25 s the poison has taken 3 life, 10 to 7, and one turn of its duration, 2 to 1.
        // Its marker is gone by 2.8 s.
        stage.Host.RunSeconds(0.5f);
        Assert.Equal(7, enemy.life);
        Assert.Equal(1, piece.statusEffects.poisonDuration);
        Assert.True(piece.damage!.containerPoison!.ActiveSelf);
        Assert.Equal([AudioClipEnum.KNIVE], stage.Played());
        stage.Host.RunSeconds(0.55f);
        Assert.False(piece.damage.containerPoison.ActiveSelf);

        // Thawing takes the place of the action: the freeze count drops from 1 to 0, the ice sound
        // follows the knife, and the enemy keeps its row.
        stage.Host.RunUntil(() => !fixture.Turn.inProgress, 2000);
        Assert.Equal(0, piece.statusEffects.freezeCount);
        Assert.Equal(new Point(0, 0), piece.index);
        Assert.Equal([AudioClipEnum.KNIVE, AudioClipEnum.ICE], stage.Played());
    }

    [Fact]
    public void AnEnemyKilledByPoisonDoesNotActExplodesAndLeavesWithoutLoot()
    {
        Board board = EnemyBoard.Make("E", "1");
        // Life 3 is just what one dose of poison takes. The 9 coins would show up in player.coin
        // if loot were paid.
        Enemy enemy = EnemyBoard.Bind(board, 0, 0, EnemyTypeEnum.SKELETON, life: 3);
        enemy.coin = 9;
        TurnFixture.Force(enemy, EnemyAbilityEnum.MOVEDOWN);
        NodePiece piece = EnemyBoard.Piece(board, 0, 0);
        piece.statusEffects!.poisonDuration = 1;
        Player player = EnemyBoard.Player();
        var fixture = new TurnFixture(board);
        fixture.Counter.SetToZero();
        fixture.Turn.Process();

        // At 2.3 s the enemy is dead but not yet listed for removal. By 2.8 s the explosion plays
        // and its point is listed, so death and removal are separate moments.
        stage.Host.RunSeconds(2.3f);
        Assert.True(enemy.isDead());
        Assert.Empty(fixture.Turn.pointsForRemoval);
        stage.Host.RunSeconds(0.5f);
        Assert.True(BattleStage.PlaysAt(BattleStage.Fx.explosion, new Point(0, 0)));
        Assert.Equal([new Point(0, 0)], fixture.Turn.GetPointsForRemoval());
        stage.Host.RunUntil(() => !fixture.Turn.inProgress, 2000);
        Assert.Equal(new Point(0, 0), piece.index);
        Assert.Empty(fixture.Turn.GetPiecesForUpdate());
        Assert.Equal([AudioClipEnum.KNIVE, AudioClipEnum.ENEMYDEATH], stage.Played());
        Assert.Equal(0, player.coin);
    }

    /// <summary>
    /// row is where the enemy ends up. A skeleton heads down, so confusion sends it from row 1 up
    /// to 0; a spider heads up and is sent down to 2.
    /// </summary>
    [Theory]
    [InlineData(EnemyTypeEnum.SKELETON, "1", "E", "1", 0)]
    [InlineData(EnemyTypeEnum.SPIDER, "1", "E", "1", 2)]
    public void AConfusedEnemyStumblesOneStepAwayFromItsGoal(EnemyTypeEnum kind, string top, string middle,
        string bottom, int row)
    {
        Board board = EnemyBoard.Make(top, middle, bottom);
        Enemy enemy = EnemyBoard.Bind(board, 0, 1, kind);
        TurnFixture.Force(enemy, EnemyAbilityEnum.ATTACK);
        NodePiece piece = EnemyBoard.Piece(board, 0, 1);
        piece.statusEffects!.confusionDuration = 3;
        Player player = EnemyBoard.Player();
        var fixture = new TurnFixture(board);

        fixture.Turn.Execute(piece);
        Assert.Equal(new Point(0, row), piece.index);
        // The count drops by 1 or 2, so 3 may become 2 or 1. The stumble replaces the forced
        // attack, which is why the player keeps 20 life.
        Assert.InRange(piece.statusEffects.confusionDuration, 1, 2);
        Assert.Equal(20, player.life);
        Assert.Equal([AudioClipEnum.WIND], stage.Played());
        // The second entry is looked up after the swap: it is the piece that took the enemy's old
        // cell.
        Assert.Equal([piece, EnemyBoard.Piece(board, 0, 1)], fixture.Turn.GetPiecesForUpdate());

        // Frozen as well: only the ice counts down.
        piece.statusEffects.freezeCount = 2;
        fixture.Turn.Execute(piece);
        Assert.Equal(new Point(0, row), piece.index);
        Assert.Equal(1, piece.statusEffects.freezeCount);
    }

    /// <summary>
    /// With attack 3 against life 20 and shield 5, a strike past the shield leaves 17 and 5, while
    /// a blocked one leaves 20 and 5 - 3 = 2.
    /// </summary>
    [Theory]
    [InlineData(EnemyTypeEnum.ASSASSIN, 17, 5)]
    [InlineData(EnemyTypeEnum.ELF, 17, 5)]
    [InlineData(EnemyTypeEnum.SKELETON, 20, 2)]
    [InlineData(EnemyTypeEnum.ORK, 20, 2)]
    public void OnlyAssassinsAndElvesStrikePastTheShield(EnemyTypeEnum kind, int life, int shield)
    {
        Board board = EnemyBoard.Make("E");
        TurnFixture.Force(EnemyBoard.Bind(board, 0, 0, kind, attack: 3), EnemyAbilityEnum.ATTACK);
        Player player = EnemyBoard.Player(life: 20, shield: 5);
        var fixture = new TurnFixture(board);
        fixture.Turn.Execute(EnemyBoard.Piece(board, 0, 0));
        Assert.Equal((life, shield), (player.life, player.shield));
        Assert.True(BattleStage.PlaysAt(BattleStage.Fx.enemyAttack, new Point(0, 0)));
        Assert.DoesNotContain(AudioClipEnum.ENEMYMOVE, stage.Played());
    }

    [Fact]
    public void MovesPassWaterAndEnemiesAndTradeWithTheFirstNormalPiece()
    {
        // Column 0 reads enemy, water, enemy, 2, water, enemy. The mover in row 0 skips rows 1 and
        // 2 and swaps with the 2 in row 3.
        Board board = EnemyBoard.Make("E~", "~1", "E~", "2E", "~~", "E~");
        var fixture = new TurnFixture(board);
        NodePiece mover = EnemyBoard.Piece(board, 0, 0);
        NodePiece target = EnemyBoard.Piece(board, 0, 3);
        TurnFixture.Force(mover.enemy!, EnemyAbilityEnum.MOVEDOWN);

        fixture.Turn.Execute(mover);
        Assert.Equal(new Point(0, 3), mover.index);
        Assert.Equal(new Point(0, 0), target.index);
        Assert.Same(target, EnemyBoard.Piece(board, 0, 0));
        Assert.Equal(PieceEnum.ENEMY, board.getTypeAtPoint(new Point(0, 3)));
        Assert.Equal(PieceEnum.RANGED, board.getTypeAtPoint(new Point(0, 0)));
        Assert.Equal([mover, target], fixture.Turn.GetPiecesForUpdate());

        // Below it now only water and an enemy: it stays, and the move sound plays all the same.
        stage.ClearSounds();
        fixture.Turn.Execute(mover);
        Assert.Equal(new Point(0, 3), mover.index);
        // The pair from the earlier move must not be reported again.
        Assert.Empty(fixture.Turn.GetPiecesForUpdate());
        Assert.Equal([AudioClipEnum.ENEMYMOVE], stage.Played());

        // Upward it finds the piece it left behind in row 0.
        fixture.Turn.ActionMoveUp(mover);
        Assert.Equal(new Point(0, 0), mover.index);
    }

    /// <summary>
    /// Coin 0 means right and 1 means left. In column 8, the last, coin 0 finds no partner and the
    /// enemy stays instead of turning left. In column 4, coin 0 skips the enemy in column 5 and
    /// lands in 6.
    /// </summary>
    [Theory]
    // Column of the enemy, the scripted coin (none drawn in column 0), the column it ends in.
    [InlineData(0, null, 1)]
    [InlineData(8, 0, 8)]
    [InlineData(8, 1, 7)]
    [InlineData(4, 0, 6)]
    [InlineData(4, 1, 3)]
    public void ASideStepGoesRightFromColumnZeroAndNeverTriesTheOtherSide(int column, int? coin, int end)
    {
        char[] row = "111E~E111".ToCharArray();
        row[column] = 'E';
        if (column == 4)
        {
            // Turns the neighbouring enemy into a normal piece, so the left step from column 4
            // ends in 3.
            row[3] = '1';
        }
        Board board = EnemyBoard.Make(new string(row));
        NodePiece piece = EnemyBoard.Piece(board, column, 0);
        // The script is empty for column 0, where the direction is fixed and no number is drawn.
        var random = new ScriptedRandom(coin is { } c ? [c] : []);
        EnemyBoard.UseRandom(random);
        var fixture = new TurnFixture(board);

        fixture.Turn.ActionMoveHorizontal(piece);
        Assert.Equal(end, piece.index.x);
        Assert.Equal(coin is null ? 0 : 1, random.Draws.Count);
    }
}
