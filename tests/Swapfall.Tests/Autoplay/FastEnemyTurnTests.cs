/*
 * Runs the same seeded battles with the enemies' turn at normal and at fast pace and compares the
 * outcomes. Play goes through Simulation and boils six battles down to one string, while
 * PlayAtDesktopPace drives the host frame by frame, scales each frame by EnemyTurnPace.ClockScale
 * and also returns the save bytes and frame count. The last test checks the scale itself, which
 * depends on the active scene, the enemy-turn lock and the player's setting.
 */
using Swapfall.Autoplay;
using Swapfall.Battle;
using Swapfall.Engine;
using Swapfall.Matching;

namespace Swapfall.Tests.Autoplay;

/// <summary>
/// The fast enemy turn only runs the enemies' turn on a quicker clock: every battle ends as at normal speed.
/// </summary>
public sealed class FastEnemyTurnTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(),
        "swapfall-fast-turn-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        SingletonRegistry.ResetAll();
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private string Play(int seed, float enemyTurnFrameTime)
    {
        // A desktop frame rate, so glides take several frames as they do in the window.
        var simulation = new Simulation(seed, folder) { FrameTime = 1f / 60f, EnemyTurnFrameTime = enemyTurnFrameTime };
        var lines = new List<string>();
        for (int i = 0; i < 6; i++)
        {
            BattleResult r = simulation.RunBattle(i);
            Assert.False(r.Failed, r.Describe() + " " + r.Violation + r.Exception);
            // One entry per battle, for example "0:W,14,2,13" for battle 0 won with 14 swaps, 2
            // targets picked and 13 enemy turns. A difference in any of these makes the joined
            // strings unequal.
            lines.Add($"{r.Index}:{(r.Won ? "W" : "L")},{r.Swaps},{r.TargetsPicked},{r.EnemyTurns}");
        }
        return string.Join(" ", lines);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(11)]
    public void SeededBattlesEndTheSameWithTheEnemiesTurnAtTwiceTheClock(int seed)
    {
        string normal = Play(seed, 0f);
        // Multiplies the 1/60 s frame by the fast factor; a factor of 2 would give 1/30 s per
        // frame during the enemies' turn.
        string fast = Play(seed, EnemyTurnPace.FastFactor / 60f);

        Assert.Equal(normal, fast);
    }

    // A battle as the desktop runs it: every frame's length scaled by the pace the setting asks for.
    private (bool Won, int Swaps, byte[] Save, int Frames) PlayAtDesktopPace(int seed, bool fast)
    {
        // Clears what the previous call left in the singletons, since a test calls this method
        // twice and the second battle must not inherit anything from the first.
        SingletonRegistry.ResetAll();
        // Separate folders keep the second run from starting on the first run's save.
        string data = Path.Combine(folder, fast ? "fast" : "normal");
        ReplayRun.Prepare(new ReplayLog { Seed = seed }, data);
        GameSettings.Apply(new GameSettings { FastEnemyTurn = fast });
        Swapfall.Scenes.GameScenes.RegisterAll(static _ => null);
        var host = new Engine.Headless.HeadlessHost();
        var player = new AutoPlayer(host, new Random(seed));
        host.LoadScene(Swapfall.Scenes.LevelScene.Name);
        Game game = SceneObject.FindObjectOfType<Game>()!;
        int frames = 0;
        // The cap ends a battle that hangs; the assertion after the loop then fails instead of the
        // test running forever.
        for (; frames < 40_000 && !game.isFinished; frames++)
        {
            player.BeforeFrame(game);
            // Read anew in each frame because the scale changes within a battle, whenever the
            // enemies' turn begins or ends. At scale 1 the frame is 1/60 s long.
            host.FrameTime = (1f / 60f) * EnemyTurnPace.ClockScale;
            host.Step();
        }
        Assert.True(game.isFinished);
        // Lets four more seconds of game time pass after the end before the result and the save
        // file are read.
        host.RunSeconds(4f);
        return (Swapfall.Progress.Status.instance!.completedLevel.hasWon, player.Swaps,
            File.ReadAllBytes(Path.Combine(data, Swapfall.Progress.SaveFile.FileName)), frames);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(23)]
    public void ABattleAtTheDesktopsFastPaceEndsAsAtNormalPaceInFewerFrames(int seed)
    {
        (bool Won, int Swaps, byte[] Save, int Frames) normal = PlayAtDesktopPace(seed, fast: false);
        (bool Won, int Swaps, byte[] Save, int Frames) fast = PlayAtDesktopPace(seed, fast: true);

        // Frames is left out of this comparison, as it is the one value that must differ; it has
        // its own check below.
        Assert.Equal((normal.Won, normal.Swaps), (fast.Won, fast.Swaps));
        Assert.Equal(normal.Save, fast.Save);
        Assert.True(fast.Frames < normal.Frames,
            $"the fast turn took {fast.Frames} frames, the normal one {normal.Frames}");
    }

    [Fact]
    public void TheClockRunsFastOnlyInTheEnemiesTurnOfABattleAndOnlyWhenChosen()
    {
        // Empty scenes are enough here, because the scale depends on which scene is active and not
        // on what it contains.
        SceneManager.Register("Level", static () => { });
        SceneManager.Register("Hub", static () => { });
        var host = new Engine.Headless.HeadlessHost();
        host.LoadScene("Level");
        LockSingleton.GetInstance().LockEnemyTurn();
        // The enemies' turn alone does not speed up the clock while the setting has not been
        // chosen.
        Assert.Equal(1f, EnemyTurnPace.ClockScale);

        GameSettings.Apply(new GameSettings { FastEnemyTurn = true });
        Assert.Equal(EnemyTurnPace.FastFactor, EnemyTurnPace.ClockScale);

        LockSingleton.GetInstance().UnlockEnemyTurn();
        Assert.Equal(1f, EnemyTurnPace.ClockScale);

        // The lock is taken again before the load and no unlock follows, so the return to 1 goes
        // with leaving the Level scene.
        LockSingleton.GetInstance().LockEnemyTurn();
        host.LoadScene("Hub");
        Assert.Equal(1f, EnemyTurnPace.ClockScale);
    }
}
