/*
 * Starts a real battle, brings it to rest, damages one thing and checks that BattleWatch reports
 * it in the expected words. The theory takes its cases from Breakages, whose first string selects
 * a branch in Break and whose second is a fragment of the complaint. RestingBattle has to come
 * first in a test, since the watch must see a healthy board before the damage. The battle scene,
 * the player and the locks are shared through the BattleScene field and singletons.
 */
using Swapfall.Autoplay;
using Swapfall.Battle;
using Swapfall.Common;
using Swapfall.Effects;
using Swapfall.LevelSetup;
using Swapfall.Matching;
using Swapfall.Tests.Battle;

namespace Swapfall.Tests.Autoplay;

/// <summary>The watch that guards every simulated battle must itself notice each way a board can break.</summary>
public sealed class BattleWatchTests : IDisposable
{
    private readonly BattleScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// The first string must match a case in Break exactly, otherwise Break throws an
    /// ArgumentException and the theory case fails.
    /// </summary>
    public static TheoryData<string, string> Breakages => new()
    {
        { "piece in two cells", "stands in two cells" },
        { "piece lost its cell", "thinks it is at" },
        { "water holding a piece", "is water but holds a piece" },
        { "cell left empty", "stayed empty through a frame at rest" },
        { "piece hidden", "is destroyed or hidden" },
        { "cell reads another kind", "but holds a" },
        { "enemy without its record", "has no enemy record" },
        { "life above its maximum", "life" },
        { "shield below zero", "shield" },
        { "lock left set", "yet locked (effected)" },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void EachBrokenRuleIsCaughtAndAHealthyBoardPasses(string breakage, string complaint)
    {
        Game game = RestingBattle();
        var watch = new BattleWatch();
        watch.Check(game, 0, pointerHeld: false);
        // Proves that the undamaged board passes, so the complaint found further down must come
        // from the breakage.
        Assert.Null(watch.Violation);

        Break(game, breakage);
        // Runs past the grace period because a lock is tolerated for a while before it counts as
        // stuck. The same number of frames serves the other breakages too.
        for (int frame = 1; frame <= BattleWatch.LockGraceFrames + 2; frame++)
        {
            watch.Check(game, frame, pointerHeld: false);
        }

        Assert.NotNull(watch.Violation);
        Assert.Contains(complaint, watch.Violation);
        // Stuck is expected for the forgotten lock and for no other breakage, so the watch must
        // tell a frozen battle from a corrupted one.
        Assert.Equal(breakage == "lock left set", watch.Stuck);
    }

    [Fact]
    public void APressHeldDuringAFrameAtRestIsNoStuckLock()
    {
        Game game = RestingBattle();
        var watch = new BattleWatch();
        LockSingleton.GetInstance().LockPointerDown();
        // Covers LockGraceFrames + 3 checks, counting frame 0. The pointer lock stays set
        // throughout, and pointerHeld: true is what tells the watch that a finger explains it.
        for (int frame = 0; frame <= BattleWatch.LockGraceFrames + 2; frame++)
        {
            watch.Check(game, frame, pointerHeld: true);
        }
        Assert.Null(watch.Violation);
    }

    private Game RestingBattle()
    {
        scene.Start(g =>
        {
            g.levelEnemies = [EnemyBuilder.Build(EnemyTypeEnum.SKELETON, 1, 0)];
            // The very high spawn rate goes with a single enemy, set up inside the start callback
            // before the battle is stepped.
            g.levelEnemies[0].spawnRate = 1000;
        });
        // Waits for all three conditions, because a watch started while pieces still move or a
        // lock is held would not begin from a healthy resting board.
        Assert.True(scene.StepUntil(() => scene.AtRest && !LockSingleton.GetInstance().isLocked
            && BattleWatch.Idle(scene.Game)));
        return scene.Game;
    }

    private static void Break(Game game, string breakage)
    {
        Node[,] cells = game.board.board;
        Player player = PlayerStateSingleton.GetInstance().player;
        switch (breakage)
        {
            case "piece in two cells":
                cells[1, 0].piece = cells[0, 0].piece;
                break;
            case "piece lost its cell":
                // The piece stays in cell (4, 6) while its own index says (5, 6), so cell and
                // piece disagree.
                cells[4, 6].piece!.index = new Point(5, 6);
                break;
            case "water holding a piece":
                cells[2, 2].type = PieceEnum.WATER;
                break;
            case "cell left empty":
                cells[3, 3].piece = null;
                break;
            case "piece hidden":
                cells[6, 6].piece!.gameObject.SetActive(false);
                break;
            case "cell reads another kind":
                // Picks a kind that is certain to differ from the piece: a melee piece gets a
                // ranged cell, and any other piece gets a melee cell.
                cells[5, 5].type = cells[5, 5].piece!.type.type == PieceEnum.MELEE ? PieceEnum.RANGED : PieceEnum.MELEE;
                break;
            case "enemy without its record":
                // Piece and cell are both changed to ENEMY so that their kinds agree. Otherwise
                // the mismatch between them would be a second broken rule beside the missing
                // record.
                cells[7, 7].piece!.type.type = PieceEnum.ENEMY;
                cells[7, 7].type = PieceEnum.ENEMY;
                cells[7, 7].piece!.enemy = null;
                break;
            case "life above its maximum":
                player.life = player.maxLife + 1;
                break;
            case "shield below zero":
                player.shield = -1;
                break;
            case "lock left set":
                LockSingleton.GetInstance().LockEffected();
                break;
            default:
                throw new ArgumentException(breakage);
        }
    }
}
