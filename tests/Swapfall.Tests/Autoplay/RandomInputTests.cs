/*
 * Throws seeded random input at a scene for up to 4,000 frames and checks the battle rules after
 * each one. The same seed feeds the game's generator and the input, so a failing row can be
 * replayed. Afterwards the pointer is released and the board gets time to settle, because a lock
 * is a fault only if it outlasts the work that set it. The constructor points the profile store at
 * a temporary folder before any scene loads.
 */
using Swapfall.Autoplay;
using Swapfall.Engine;
using Swapfall.Engine.Headless;
using Swapfall.Matching;
using Swapfall.Progress;
using Swapfall.Scenes;

namespace Swapfall.Tests.Autoplay;

public sealed class RandomInputTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "swapfall-random-" + Guid.NewGuid().ToString("N"));
    private readonly string previousDirectory = Status.DataDirectory;

    public RandomInputTests()
    {
        SingletonRegistry.ResetAll();
        Status.DataDirectory = folder;
    }

    public void Dispose()
    {
        SingletonRegistry.ResetAll();
        Status.DataDirectory = previousDirectory;
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // Every scene the game library builds; screens join this table as they arrive.
    public static TheoryData<string, int> Scenes() => new()
    {
        { LevelScene.Name, 1 },
        { LevelScene.Name, 2 },
        { LevelScene.Name, 3 },
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Random_presses_drags_and_keys_break_nothing_and_leave_no_lock(string scene, int seed)
    {
        SeedSource.Reseed(seed);
        LevelScene.Register();
        var host = new HeadlessHost();
        var input = new RandomInput(host, new Random(seed));
        var watch = new BattleWatch();
        host.LoadScene(scene);
        // Null for a scene without a battle; the rule checks are then skipped and only exceptions
        // or a leftover pointer lock can fail the test.
        Game? game = SceneObject.FindObjectOfType<Game>();

        for (int frame = 0; frame < 4_000; frame++)
        {
            // The battle's end leads to the results screen, which this library does not build yet.
            if (game is not null && game.isFinished && !SceneManager.IsRegistered(Game.ResultsScene))
            {
                break;
            }
            input.BeforeFrame();
            host.Step();
            if (game is not null)
            {
                // The watch is told whether the pointer is down, since a press in progress has a
                // lock of its own.
                watch.Check(game, frame, input.PointerHeld);
                Assert.True(watch.Violation is null, watch.Violation);
            }
        }

        // The loop can stop in the middle of a press, and without this release the pointer lock
        // would rightly stay set.
        input.Release();
        if (game is null || game.isFinished)
        {
            host.Step();
            Assert.False(LockSingleton.GetInstance().pointer, "the press lock outlived the release");
            return;
        }
        // Let the board settle: then nothing may stay locked.
        bool settled = host.RunUntil(() => BattleWatch.AtRest(game) && BattleWatch.Idle(game) && !LockSingleton.GetInstance().isLocked || game.isFinished, 2_000);
        // A battle that finishes during the wait also counts as settled: && binds tighter than ||,
        // so isFinished alone ends it.
        LockSingleton l = LockSingleton.GetInstance();
        Assert.True(settled, $"the board never came to rest with every lock clear: rest {BattleWatch.AtRest(game)}, idle {BattleWatch.Idle(game)}, "
            + $"locks {l.updated} {l.flipped} {l.enemyTurn} {l.effected} {l.pointer} {l.noMoves}, held weapon {Swapfall.Effects.EffectStateSingleton.GetInstance().waitingForSelection}, combo {game.combo.waitingForDamage}, running {string.Join(",", new[] { Game.ApplyFireRoutine, Game.ApplyRiftRoutine, Game.InitializeComboRoutine, Game.ResolveComboRoutine, Game.HandleNoPossibleMovesRoutine, Game.EnemyAtTopRoutine, Game.EnemyAtBottomRoutine, Game.LoadResultsRoutine }.Where(game.IsRoutineRunning))} turn {game.turn?.inProgress}");
        Assert.True(watch.Violation is null, watch.Violation);
    }
}
