/*
 * Plays a battle by keys or pad while a recorder logs the input, then replays the log and expects
 * the same frame count, final scene and save bytes. The live run and the replay write to separate
 * folders under one temporary root. The recorder must be set before the host loads the scene, and
 * taken away before the replay starts.
 */
using System.Numerics;
using Swapfall.Autoplay;
using Swapfall.Battle;
using Swapfall.Engine;
using Swapfall.Engine.Headless;
using Swapfall.Progress;
using Swapfall.Scenes;

namespace Swapfall.Tests.Controls;

public sealed class ReplayKeysTests : IDisposable
{
    /// <summary>
    /// A new name for each test instance keeps runs from sharing saves.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(),
        "swapfall-replay-keys-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        SingletonRegistry.ResetAll();
        if (Directory.Exists(root))
        {
            Directory.Delete(root, recursive: true);
        }
    }

    private static void Register() => GameScenes.RegisterAll(static _ => null);

    [Theory]
    [InlineData(8, false)]
    [InlineData(8, true)]
    public void ABattlePlayedByKeysOrPadWithTheMouseMovedInBetweenReplaysToTheSameSave(int seed, bool pad)
    {
        SingletonRegistry.ResetAll();
        var log = new ReplayLog { Seed = seed, StartScene = LevelScene.Name };
        ReplayRun.Prepare(log, Path.Combine(root, "live"));
        Register();
        ReplayRecorder.Current = new ReplayRecorder(log);
        var host = new HeadlessHost { FrameTime = 1f / 30f };
        host.LoadScene(LevelScene.Name);
        Game game = SceneObject.FindObjectOfType<Game>()!;
        var player = new KeyPlayer(host, seed, pad)
        {
            // Now and then the mouse wanders over the board: the cursor hides and comes back where the mouse stopped.
            AfterSwap = swaps =>
            {
                if (swaps % 3 == 0)
                {
                    // Positions depend only on the swap count: after swap 3 the mouse goes to 221,
                    // 339 and then to 231, 359.
                    host.MoveTo(new Vector2(200 + (swaps * 7 % 300), 300 + (swaps * 13 % 500)));
                    host.MoveTo(new Vector2(210 + (swaps * 7 % 300), 320 + (swaps * 13 % 500)));
                }
            },
        };
        Assert.True(player.Play(game));
        // Still recorded, so what follows the battle is compared as well.
        host.RunSeconds(4f);
        ReplayRecorder.Current = null;
        byte[] live = File.ReadAllBytes(Path.Combine(root, "live", SaveFile.FileName));
        // Scene and frame count are read now, because the replay loads scenes of its own.
        int frames = log.FrameCount;
        string scene = SceneManager.ActiveScene!;
        Assert.Contains(log.Events, e => e.Event.Kind == (pad ? InputEventKind.PadDown : InputEventKind.KeyDown));
        Assert.Contains(log.Events, e => e.Event.Kind == InputEventKind.PointerMove);

        // Going through text also checks that the log survives being written and parsed.
        ReplayOutcome replayed = ReplayRun.Play(ReplayLog.Parse(log.ToText()), Path.Combine(root, "replayed"),
            Register);

        Assert.Equal(frames, replayed.Frames);
        Assert.Equal(scene, replayed.Scene);
        Assert.Equal(live, replayed.Save);
    }
}
