/*
 * Throws seeded random presses, drags and keys at the game from each listed starting scene and
 * asserts that no rule breaks. For 4,000 frames, input is fed, the host steps, and ProfileWatch
 * checks the profile, joined by BattleWatch while a battle is on screen. Afterwards the pointer is
 * released, pending scene loads are awaited, and a battle still in progress must settle with its
 * locks clear. Singletons and the data directory are process-wide, so they are reset before and
 * after each case.
 */
using Swapfall.Autoplay;
using Swapfall.Battle;
using Swapfall.Common;
using Swapfall.Engine;
using Swapfall.Engine.Headless;
using Swapfall.Matching;
using Swapfall.Progress;
using Swapfall.Scenes;
using Swapfall.Screens;

namespace Swapfall.Tests.Autoplay;

public sealed class RandomInputTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(),
        "swapfall-random-" + Guid.NewGuid().ToString("N"));
    private readonly string previousDirectory = Status.DataDirectory;

    /// <summary>
    /// The directory is redirected before a Status exists, so the test's saves go to the temporary
    /// folder.
    /// </summary>
    public RandomInputTests()
    {
        SingletonRegistry.ResetAll();
        Status.DataDirectory = folder;
    }

    public void Dispose()
    {
        // The registry is cleared before the folder is removed, and the earlier data directory
        // returns for the tests that follow.
        SingletonRegistry.ResetAll();
        Status.DataDirectory = previousDirectory;
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // Every scene of the game, each started cold; the careless player may wander on from there.
    public static TheoryData<string, int> Scenes() => new()
    {
        { SceneSelection.Intro, 1 },
        { SceneSelection.Hub, 2 },
        { SceneSelection.Imprint, 3 },
        { SceneSelection.Tutorial, 4 },
        { SceneSelection.LevelSelect, 5 },
        { SceneSelection.SkillTree, 6 },
        { SceneSelection.Results, 7 },
        { SceneSelection.Ads, 8 },
        { SceneSelection.AdsRewarded, 9 },
        { LevelScene.Name, 1 },
        { LevelScene.Name, 2 },
        { LevelScene.Name, 3 },
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void RandomPressesDragsAndKeysBreakNothingAndLeaveNoLock(string scene, int seed)
    {
        // Two sources of chance are fixed: the game's own through SeedSource, and the input's
        // through its own Random further down. With both seeded, a failing case can be repeated.
        SeedSource.Reseed(seed);
        GameScenes.RegisterAll(static _ => null);
        var host = new HeadlessHost();
        // A profile with something to spend, so the skill tree's buttons are live.
        Status store = new SceneObject("Status").AddComponent<Status>();
        store.status.stats.level = 30;
        store.status.currentRessources.AddRessources(400, 400, 400);
        // Writes the enriched profile to disk before the starting scene is loaded.
        store.Save();
        var input = new RandomInput(host, new Random(seed));
        var watch = new BattleWatch();
        var profile = new ProfileWatch();
        host.LoadScene(scene);
        var visited = new HashSet<string>();
        Game? game = null;

        for (int frame = 0; frame < 4_000; frame++)
        {
            input.BeforeFrame();
            host.Step();
            string now = SceneManager.ActiveScene ?? "";
            visited.Add(now);
            profile.Check(Status.instance?.status, now, frame);
            Assert.True(profile.Violation is null, profile.Violation);
            // Looked up anew in each frame, because the random input can leave a battle and enter
            // another. In other scenes it is null, which leads to the reset below.
            game = now == LevelScene.Name ? SceneObject.FindObjectOfType<Game>() : null;
            if (game is not null)
            {
                // Passing on whether the pointer is down keeps a long random press from being
                // taken for a stuck lock.
                watch.Check(game, frame, input.PointerHeld);
                Assert.True(watch.Violation is null, watch.Violation);
            }
            else
            {
                // Forgets the last battle, so nothing the watch gathered there is held against the
                // next one.
                watch.Reset();
            }
        }

        // The random run may end in the middle of a press. The release needs a frame to be
        // processed before the lock can be judged.
        input.Release();
        host.Step();
        // Fails when three things coincide: the pointer lock is set, the Level scene is active and
        // the mouse button reads as up. A lock in another scene is not judged here.
        Assert.False(LockSingleton.GetInstance().pointer && SceneManager.ActiveScene == LevelScene.Name
            && !Input.GetMouseButton(0),
            "the press lock outlived the release");
        // A scene change may still be under way, and the search for a Game has to wait for it, or
        // it could find the battle that is about to go.
        Assert.True(host.RunUntil(() => SceneManager.PendingScene is null, 10), "a scene load never came");
        game = SceneObject.FindObjectOfType<Game>();
        // Without a battle in progress there is no board to settle, and the test has passed.
        if (game is null || game.isFinished)
        {
            return;
        }
        // Let the board settle: then nothing may stay locked. A held weapon waits for its target as long as
        // it takes, so it is aimed first, as a player would.
        bool settled = host.RunUntil(() =>
        {
            var effects = EffectStateSingleton.GetInstance();
            // Aims at the first possible point once the pointer is up. The pattern at the end also
            // guards against a cell without a piece, in which case nothing is clicked and the next
            // check tries again.
            if (effects.waitingForSelection && effects.possiblePoints.Count > 0 && !host.IsPointerHeld
                && game.board.getNodePieceAtPoint(effects.possiblePoints[0]) is { } target)
            {
                host.Click(target.Rect.WorldRect.center);
            }
            // A battle that ends while settling counts as settled too, since no resting board
            // needs to follow.
            return game.isFinished
                || (BattleWatch.AtRest(game) && BattleWatch.Idle(game) && !LockSingleton.GetInstance().isLocked);
        }, 2_000);
        var l = LockSingleton.GetInstance();
        // The message lists the scenes visited and each lock and waiting state, so a board that
        // hangs shows what is holding it.
        Assert.True(settled,
            $"the board never came to rest with every lock clear (seen {string.Join(", ", visited)}): "
                + $"rest {BattleWatch.AtRest(game)}, idle {BattleWatch.Idle(game)}, "
            + $"locks {l.updated} {l.flipped} {l.enemyTurn} {l.effected} {l.pointer} {l.noMoves}, held weapon "
                + $"{EffectStateSingleton.GetInstance().waitingForSelection}, combo {game.combo.waitingForDamage}, "
                + $"turn {game.turn?.inProgress}");
        Assert.True(watch.Violation is null, watch.Violation);
    }
}
