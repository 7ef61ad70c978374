/*
 * Plays battles through the headless host and checks what happens in which frame: judging a swap,
 * taking off runs, gravity and refill, aimed weapons, combos, the enemies' turn, a board without
 * moves, and the end of the battle. A test paints a board, drags or clicks at cell centres, then
 * steps until a lock or flag changes and reads the state in that very frame. Extra steps before an
 * assert can therefore change what it proves. The locks, effect state and battle player are
 * singletons that outlive a scene, so Dispose resets them after each test.
 */
using Swapfall.Battle;
using Swapfall.Common;
using Swapfall.Engine;
using Swapfall.LevelSetup;
using Swapfall.Matching;
using Swapfall.Opponents;
using Swapfall.Presentation;
using Swapfall.Progress;
using Swapfall.Scenes;
using static Swapfall.Tests.Battle.BattleScene;

namespace Swapfall.Tests.Battle;

public sealed class FramePipelineTests : IDisposable
{
    // The only move: the ranged piece at (3, 13) into (2, 13) lines up three ranged pieces.
    private static readonly string[] OneMove = With(NoMoves, (0, 13, '2'), (1, 13, '2'), (2, 13, '1'), (3, 13, '2'));

    /// <summary>
    /// The test framework makes a new instance of this class for each test, so each one gets its
    /// own host and the same default seed.
    /// </summary>
    private readonly BattleScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Sets up a battle that can be lost on turns but does not end by itself. The waiting enemy
    /// matters because a battle with no enemy left is won in its first frame at rest, before a test
    /// could swap anything.
    /// </summary>
    private static void TurnLimited(LevelChoice level, int turns)
    {
        level.gameMode = GameModeEnum.DEFEAT_ALL_IN_X_TURNS;
        level.numberOfTurns = turns;
        // Keeps the battle going: one enemy waits far off.
        level.levelEnemies = [EnemyBuilder.Build(EnemyTypeEnum.SKELETON, 1, 0)];
        level.levelEnemies[0].spawnRate = 99;
    }

    [Fact]
    public void ASwapWithoutARunGlidesBackAndUsesNoTurn()
    {
        scene.Start(g => TurnLimited(g, 10), OneMove);
        NodePiece a = scene.PieceAt(5, 5);
        NodePiece b = scene.PieceAt(6, 5);
        // The counter to the enemies' turn is separate from the turns the player has left, so a
        // refused swap has to leave both alone.
        int counter = scene.Game.turn!.GetCounter();

        scene.Swap((5, 5), (6, 5));
        Assert.True(Locks.flipped);
        Assert.True(scene.StepUntil(() => !Locks.flipped));
        // The flip lock may clear while the pieces are still gliding, so positions are compared
        // only once the board is at rest.
        Assert.True(scene.StepUntil(() => scene.AtRest));

        Assert.Same(a, scene.PieceAt(5, 5));
        Assert.Same(b, scene.PieceAt(6, 5));
        Assert.Equal(Helper.getPositionFromPoint(new Point(5, 5)), a.Rect.anchoredPosition);
        Assert.Equal(10, Battler.GetRemainingTurns());
        Assert.Equal(counter, scene.Game.turn!.GetCounter());
        // The combined lock is read one frame after the board came to rest, not in the same frame.
        scene.Host.Step();
        Assert.False(Locks.isLocked);
    }

    [Fact]
    public void ASwapWithARunAndNoEffectIsTakenOffInTheFrameItIsJudged()
    {
        scene.Start(g => TurnLimited(g, 10), OneMove);
        // The piece at (2, 13) is left out: the swap sends it to (3, 13), outside the run. The
        // objects are kept because their cells change once they are reused.
        NodePiece[] run = [scene.PieceAt(0, 13), scene.PieceAt(1, 13), scene.PieceAt(3, 13)];

        scene.Swap((3, 13), (2, 13));
        Assert.True(scene.StepUntil(() => !Locks.flipped));

        // Taken off and, in the same frame's refill, reused as new pieces at the top of their columns.
        Assert.All(run, p => Assert.True(p.index.y < 3));
        // Without an effect there is no target to wait for, so matching is not paused.
        Assert.False(PauseMatchingSingleton.GetInstance().IsPaused());
        // One accepted swap uses one of each count: turns left go from 10 to 9, and the counter to
        // the enemies' turn from the scene's 50 to 49.
        Assert.Equal(9, Battler.GetRemainingTurns());
        Assert.Equal(49, scene.Game.turn!.GetCounter());
        // The same frame's gravity already brought the pieces above down and new ones in from the top.
        Assert.All(Enumerable.Range(0, 3), x => Assert.NotNull(scene.Board.board[x, 13].piece));
    }

    [Fact]
    public void ATargetedWeaponHoldsItsRunsUntilTheTargetIsPressed()
    {
        // The piece that completes the run carries a bow, an effect that needs a target before it
        // can strike.
        var sword = new Dictionary<(int X, int Y), EffectTypeEnum> { [(3, 13)] = EffectTypeEnum.BOW };
        scene.Start(g => TurnLimited(g, 10), OneMove, sword);
        NodePiece[] run = [scene.PieceAt(0, 13), scene.PieceAt(1, 13), scene.PieceAt(3, 13)];

        scene.Swap((3, 13), (2, 13));
        Assert.True(scene.StepUntil(() => EffectState.waitingForSelection));
        // A full second passes without a press to show that the run is held by the missing choice,
        // not by a delay that would run out.
        scene.Host.RunSeconds(1f);
        Assert.All(run, p => Assert.True(p.gameObject.ActiveSelf));
        Assert.True(scene.Game.matches.HasStoredConnections());
        // Picks a target cell without an enemy, so the release of the run is shown to depend on
        // the press alone, not on a hit.
        Point target = EffectState.possiblePoints.First(p => scene.Board.board[p.x, p.y].piece is { } piece
            && !piece.type.IsEnemy());
        Assert.True(scene.PieceAt(target.x, target.y).isTarget);

        scene.Host.Click(CellCentre(target.x, target.y));
        // No step follows the click: by the time it returns, the choice is closed, the held run is
        // taken off and its pieces are already back at the top.
        Assert.False(EffectState.waitingForSelection);
        Assert.All(run, p => Assert.True(p.index.y < 3));
        Assert.False(scene.Game.matches.HasStoredConnections());
    }

    [Fact]
    public void NewPiecesStartAboveTheBoardAndFallIntoTheEmptyCellsOverWater()
    {
        scene.Start(g =>
        {
            g.levelEnemies = [EnemyBuilder.Build(EnemyTypeEnum.SKELETON, 1, 0)];
            g.levelEnemies[0].spawnRate = 99;
            g.layout = Open();
            // Row first: this is water at x = 2, y = 5, between the piece at (2, 4) and the cell
            // (2, 6) emptied below.
            g.layout.layout[5, 2] = true;
        }, With(NoMoves, (6, 3, 'E')));
        Game game = scene.Game;
        NodePiece overWater = scene.PieceAt(2, 4);
        NodePiece enemy = scene.PieceAt(6, 3);
        // Three cases in one call: a column emptied at the top, a gap under water and a gap under
        // an enemy.
        game.matches.AddNodesForRemoval([new Point(4, 0), new Point(4, 1), new Point(4, 2), new Point(2, 6),
            new Point(6, 4)]);

        // Called directly and followed by no frame, so the asserts below see where pieces start
        // their fall, before any has moved.
        game.ApplyGravityToBoard();

        for (int row = 0; row < 3; row++)
        {
            NodePiece fresh = scene.PieceAt(4, row);
            // Three cells were emptied, so each new piece starts three rows above its goal: the
            // one for row 0 at row -3, the one for row 2 at row -1. They enter stacked, without
            // overlapping.
            Assert.Equal(Helper.getPositionFromPoint(new Point(4, row - 3)), fresh.Rect.anchoredPosition);
            Assert.Contains(fresh, game.update.update);
        }
        // The piece goes from row 4 to row 6, past the water in row 5, which stays where it is.
        Assert.Same(overWater, scene.PieceAt(2, 6));
        Assert.Equal(PieceEnum.WATER, scene.Board.board[2, 5].type);
        Assert.Same(enemy, scene.PieceAt(6, 4));
        // The cell's own type has to follow the piece, or the board would still take the enemy's
        // new cell for something else.
        Assert.Equal(PieceEnum.ENEMY, scene.Board.board[6, 4].type);

        Assert.True(scene.StepUntil(() => scene.AtRest));
        Assert.Equal(Helper.getPositionFromPoint(new Point(4, 2)), scene.PieceAt(4, 2).Rect.anchoredPosition);
        Assert.Equal(Helper.getPositionFromPoint(new Point(6, 4)), enemy.Rect.anchoredPosition);
    }

    [Fact]
    public void CascadesAfterAStrikeRaiseTheComboAndItsDamage()
    {
        // The bow's run lets the pieces above fall into a second run: a cascade, counted into the strike.
        string[] rows = With(NoMoves, (0, 13, '2'), (1, 13, '2'), (2, 13, '1'), (3, 13, '2'), (0, 12, '3'),
            (1, 12, '1'), (2, 12, '1'), (3, 12, 'E'));
        var bow = new Dictionary<(int X, int Y), EffectTypeEnum> { [(3, 13)] = EffectTypeEnum.BOW };
        scene.Start(g => TurnLimited(g, 10), rows, bow);
        Enemy enemy = scene.PieceAt(3, 12).enemy!;
        // Enough life to survive the blow, so the exact damage can be read afterwards.
        enemy.life = enemy.maxLife = 50;

        scene.Swap((3, 13), (2, 13));
        Assert.True(scene.StepUntil(() => EffectState.waitingForSelection));
        Assert.Contains(EffectState.possiblePoints, p => p.x == 3 && p.y == 12);
        scene.Host.Click(CellCentre(3, 12));
        int best = 0;
        Assert.True(scene.StepUntil(() =>
        {
            // Keeps the highest combo seen in any frame, so the expected damage does not depend on
            // what the counter holds once the strike is over.
            best = Math.Max(best, scene.Game.combo.combo);
            return scene.Game.combo.waitingForDamage;
        }));
        // Each cascade counts; the bow's skill level caps how many of them add damage.
        int cap = scene.Game.combo.maxCombo;
        Assert.True(scene.StepUntil(() =>
        {
            best = Math.Max(best, scene.Game.combo.combo);
            return !scene.Game.combo.waitingForDamage;
        }));

        Assert.True(best >= 1);
        // The bow does 3, plus one for each cascade up to the cap: with one cascade and a cap of
        // at least 1, the skeleton goes from 50 to 46.
        Assert.Equal(50 - (3 + Math.Min(best, cap)), enemy.life);
    }

    [Fact]
    public void TheEnemiesTurnStartsOnceTheCounterIsZeroAndTheBoardIsAtRest()
    {
        scene.Start(g =>
        {
            TurnLimited(g, 10);
            // Replaces the scene's 50, so the single swap below is enough to bring on the enemies'
            // turn.
            g.turnCounter = 1;
        }, With(OneMove, (7, 3, 'E')));

        scene.Swap((3, 13), (2, 13));
        Assert.True(scene.StepUntil(() => scene.Game.turn!.GetCounter() == 0));
        // The counter reaches zero while pieces are still falling; the enemies have to wait for
        // them.
        Assert.False(scene.AtRest);
        Assert.False(Locks.enemyTurn);
        Assert.True(scene.StepUntil(() => Locks.enemyTurn));
        // By the time the lock is seen, enemies may already be moving, so pieces in motion are
        // accepted if all of them are enemies.
        Assert.True(scene.AtRest || scene.Game.update.update.All(p => p.type.IsEnemy()));
        Assert.True(scene.StepUntil(() => !Locks.enemyTurn, 5000));
        // The end of the enemies' turn sets the counter back to the level's value.
        Assert.Equal(1, scene.Game.turn!.GetCounter());
    }

    [Fact]
    public void KillingTheLastEnemyWithTheLastTurnWins()
    {
        var bomb = new Dictionary<(int X, int Y), EffectTypeEnum> { [(3, 13)] = EffectTypeEnum.BOMB };
        scene.Start(g =>
        {
            // Set here and not through TurnLimited, whose waiting enemy would keep the battle from
            // being won.
            g.gameMode = GameModeEnum.DEFEAT_ALL_IN_X_TURNS;
            g.numberOfTurns = 1;
        }, With(OneMove, (1, 12, 'E')), bomb);
        // The bomb lands at (2, 13), diagonally next to the skeleton at (1, 12), and goes off
        // without a target being pressed.
        Enemy enemy = scene.PieceAt(1, 12).enemy!;
        enemy.life = 1;
        // Cleared first, so a win found below can only have been written by this battle.
        Status.instance!.completedLevel.Reset();

        scene.Swap((3, 13), (2, 13));
        Assert.True(scene.StepUntil(() => scene.Game.isFinished));

        Assert.True(enemy.isDead());
        Assert.Equal(-1, Battler.GetRemainingTurns()); // the battle player is reset once the outcome is written
        Assert.True(Status.instance.completedLevel.hasWon);
        Assert.True(scene.Game.victoryScreen!.ActiveSelf);
        Assert.False(scene.Game.defeatScreen!.ActiveSelf);
    }

    [Fact]
    public void ABoardWithoutMovesShowsTheBannerExplodesEveryFifthOfASecondThenSaysGo()
    {
        scene.Start(g =>
        {
            g.levelEnemies = [EnemyBuilder.Build(EnemyTypeEnum.SKELETON, 1, 0)];
            g.levelEnemies[0].spawnRate = 99;
        }, NoMoves);
        UpdatePossibleMoves moves = scene.Game.moves!;
        // This already holds when Start returns; no extra step is needed for the move search to
        // find the board stuck.
        Assert.True(Locks.noMoves);
        Assert.True(moves.inProgress);
        Assert.Equal("OUT OF MOVES", moves.textMove!.text);
        Assert.True(moves.textMoveContainer!.ActiveSelf);

        // The first explosion comes 0.2 s later, then one every 0.2 s while no move exists.
        ParticleEffect explosion = ParticleSingleton.GetInstance().Effects.explosion!;
        float started = Time.time;
        var blasts = new List<float>();
        float last = float.MaxValue;
        bool sawGo = false;
        Assert.True(scene.StepUntil(() =>
        {
            // The same effect object is replayed for each blast, so a new one shows as elapsed
            // time falling back, for example from 0.18 to 0.01. While nothing plays, the last
            // value is set to the maximum, so the next blast counts from its first frame.
            if (explosion.IsPlaying && explosion.Elapsed < last)
            {
                blasts.Add(Time.time - started);
            }
            last = explosion.IsPlaying ? explosion.Elapsed : float.MaxValue;
            sawGo |= moves.textMove.text == "GO";
            return !Locks.noMoves;
        }, 3000));
        Assert.NotEmpty(blasts);
        // The small allowance covers rounding in the summed frame times.
        Assert.True(blasts[0] >= 0.2f - 0.001f);
        Assert.All(blasts.Zip(blasts.Skip(1)), pair => Assert.True(pair.Second - pair.First >= 0.2f - 0.001f));
        Assert.True(sawGo);
        Assert.False(moves.inProgress);
        Assert.True(scene.Game.boardValidation.MovesAvailable());
    }

    [Fact]
    public void TheOutcomeIsWrittenOnceAndTheResultsLoadTwoSecondsAfterTheEnd()
    {
        // No enemy at all: the battle is won in its first frame at rest.
        scene.Start(null, OneMove);
        Assert.True(scene.Game.isFinished);
        CompletedLevel outcome = Status.instance!.completedLevel;
        Assert.True(outcome.hasWon);
        // A mark no battle wrote: if the second EndGame wrote the outcome again, the 77 and the
        // win would be lost.
        outcome.coin = 77;

        scene.Game.EndGame(false);
        scene.Host.RunSeconds(1.9f);
        Assert.Equal(77, outcome.coin);
        Assert.True(outcome.hasWon);
        Assert.Equal(TestScene, SceneManager.ActiveScene);
        // 1.9 s and 0.2 s put the check on either side of the two seconds.
        scene.Host.RunSeconds(0.2f);
        Assert.Equal("Results", SceneManager.ActiveScene);
    }

    [Fact]
    public void ABattleLeftForTheHubWhileItsBoardHadNoMoveLeavesTheNextBattlePlayable()
    {
        scene.Start(g => TurnLimited(g, 10), NoMoves);
        Assert.True(Locks.noMoves);
        scene.Game.QuitLevel();
        // Quitting only asks for the hub; the scene has changed after the next step.
        scene.Host.Step();
        Assert.Equal("Hub", SceneManager.ActiveScene);

        scene.Start(g => TurnLimited(g, 10), OneMove);
        Assert.False(Locks.isLocked);
        scene.Swap((3, 13), (2, 13));
        Assert.True(scene.StepUntil(() => !Locks.flipped));
        // The turn was used, which shows that the swap was accepted and not swallowed by a lock
        // left from the first battle.
        Assert.Equal(9, Battler.GetRemainingTurns());
    }

    [Fact]
    public void TheBattleIsBuiltFromEveryPartOfTheChosenLevel()
    {
        Layout layout = Open();
        layout.layout[0, 0] = true;
        List<Enemy> foes = [.. Enumerable.Range(0, 3).Select(_ => EnemyBuilder.Build(EnemyTypeEnum.SKELETON, 1, 0))];
        foes.ForEach(e => e.spawnRate = 99);
        scene.Start(level =>
        {
            level.layout = layout;
            level.difficulty = SelectedLevelEnum.LEVEL2;
            level.gameMode = GameModeEnum.DEFEAT_ALL_IN_X_TURNS;
            level.levelEnemies = foes;
            level.maxNumberOfWaitingEnemies = 2;
            level.turnCounter = 7;
            level.numberOfTurns = 12;
        });

        Game game = scene.Game;
        Assert.Same(layout, game.layout);
        Assert.Equal(PieceEnum.WATER, game.board.getTypeAtPoint(new Point(0, 0)));
        Assert.Equal((SelectedLevelEnum.LEVEL2, GameModeEnum.DEFEAT_ALL_IN_X_TURNS), (game.difficulty, game.gameMode));
        // The battle consumes the very list the level select screen drew.
        Assert.Same(foes, game.levelEnemies);
        Assert.Same(foes, game.enemies.GetEnemies());
        Assert.Equal(2, game.enemies.GetMaxNumberOfWaitingEnemies());
        Assert.Equal(7, game.turn!.turn.turnCounter);
        Assert.Equal(12, Battler.GetRemainingTurns());
    }

    [Fact]
    public void StartedWithoutAChosenLevelTheBattleDrawsAnOrdinaryOne()
    {
        // BattleScene.Start would fill in a level itself, so the profile store and the scene are
        // set up by hand here and the choice stays empty.
        new SceneObject("Status").AddComponent<Status>();
        Assert.Null(Status.instance!.selectedLevel.GetLayout());
        LevelScene.Register();
        scene.Host.LoadScene(LevelScene.Name);
        Game game = SceneObject.FindObjectOfType<Game>()!;

        Assert.NotNull(Status.instance.selectedLevel.GetLayout());
        // The drawn level is put back into the selection, and the battle plays on that same layout
        // object, not a second draw.
        Assert.Same(Status.instance.selectedLevel.GetLayout(), game.layout);
        Assert.Equal(SelectedLevelEnum.LEVEL1, game.difficulty);
        Assert.False(game.spawn!.NoWaitingEnemies());
        Assert.False(game.isFinished);
    }
}
