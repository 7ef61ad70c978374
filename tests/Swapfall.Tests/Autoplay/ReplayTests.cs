/*
 * Records an autoplayed battle and replays it from the log's text form, expecting the same frame
 * count, scene, result and save bytes. RecordBattle prepares the run, installs the recorder,
 * drives the battle with uneven frame lengths and returns the log with the live outcome, which
 * ReplayRun.Play must then reproduce in a folder of its own. A second test sends a hand-made log
 * through ToText and Parse and checks that damaged text is refused. The recorder and Status are
 * static, which makes the order of these steps matter.
 */
using Swapfall.Autoplay;
using Swapfall.Battle;
using Swapfall.Engine;
using Swapfall.Engine.Headless;
using Swapfall.Progress;
using Swapfall.Scenes;

namespace Swapfall.Tests.Autoplay;

public sealed class ReplayTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "swapfall-replay-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        SingletonRegistry.ResetAll();
        if (Directory.Exists(root))
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// Used for the live run and handed to ReplayRun.Play as well, so both sides run on identically
    /// registered scenes.
    /// </summary>
    private static void Register() => GameScenes.RegisterAll(static _ => null);

    // A battle fought by the autoplay with the recorder on, as the desktop records every run.
    private (ReplayLog Log, ReplayOutcome Live) RecordBattle(int seed, float frameTime)
    {
        string folder = Path.Combine(root, "live");
        SingletonRegistry.ResetAll();
        var log = new ReplayLog { Seed = seed, StartScene = LevelScene.Name };
        ReplayRun.Prepare(log, folder);
        Register();
        // Installed before the host exists and the scene loads, so the log can cover the run from
        // its first frame.
        ReplayRecorder.Current = new ReplayRecorder(log);
        var host = new HeadlessHost { FrameTime = frameTime };
        var player = new AutoPlayer(host, new Random(seed));
        host.LoadScene(LevelScene.Name);
        Game game = SceneObject.FindObjectOfType<Game>()!;
        // Frame lengths that wander, as a real display's do.
        var jitter = new Random(seed + 1);
        // The cap of 20,000 frames stops a battle that does not end, and the assertion after the
        // loop reports it.
        for (int frame = 0; frame < 20_000 && !game.isFinished; frame++)
        {
            player.BeforeFrame(game);
            // Scales the frame by 0.8 up to just under 1.2. At 1/30 s that gives about 26.7 to 40
            // ms, so a replay that assumed a fixed frame length would drift away from the
            // recording.
            host.FrameTime = frameTime * (0.8f + (0.4f * (float)jitter.NextDouble()));
            host.Step();
        }
        Assert.True(game.isFinished, "the recorded battle did not end");
        // The recorder is still on during these four seconds, so the frames after the battle's end
        // belong to the log too.
        host.RunSeconds(4f);
        // Detached before the replay starts, so that the replayed run is not written into a
        // recorder.
        ReplayRecorder.Current = null;

        string save = Path.Combine(folder, SaveFile.FileName);
        byte[] bytes = File.ReadAllBytes(save);
        string battle = Status.instance!.completedLevel.hasWon ? "won" : "lost";
        return (log, new ReplayOutcome(log.FrameCount, 0, SceneManager.ActiveScene, battle, bytes, ""));
    }

    [Theory]
    [InlineData(4, 1f / 30f)]
    [InlineData(19, 1f / 60f)]
    public void ARecordedBattleReplaysToTheSameEndAndTheSameSaveBytes(int seed, float frameTime)
    {
        (ReplayLog? log, ReplayOutcome? live) = RecordBattle(seed, frameTime);
        // Guards against an empty success: a log without a press would show little about replaying
        // input.
        Assert.Contains(log.Events, e => e.Event.Kind == InputEventKind.PointerDown);

        // Through the text form, as it travels in a file or a crash report.
        var read = ReplayLog.Parse("Swapfall crash report\nsome lines\n\n" + log.ToText());
        // A fresh folder means that the bytes compared below were written by the replay and are
        // not the live run's file.
        ReplayOutcome replayed = ReplayRun.Play(read, Path.Combine(root, "replayed"), Register);

        Assert.Equal(live.Frames, replayed.Frames);
        Assert.Equal(live.Scene, replayed.Scene);
        Assert.Equal(live.Save, replayed.Save);
        // Status.instance now belongs to the replayed run, so this sets the live result against
        // the replay's.
        Assert.Equal(live.Battle, Status.instance!.completedLevel.hasWon ? "won" : "lost");
    }

    [Fact]
    public void AReplayKeepsEveryFrameLengthExactlyAndRefusesTextThatIsNotOne()
    {
        var log = new ReplayLog
        {
            Seed = -7,
            StartScene = "Intro",
            StartSave = [1, 2, 3],
            Settings = "{ \"musicVolume\": 0.5 }"
        };
        // Values that lose precision or change form easily in text: 1/60 and 0.1 have no exact
        // binary form, and 1e-7 is commonly printed with an exponent. They must come back as
        // identical floats.
        log.FrameTimes.AddRange([1f / 60f, 0.016666668f, 0.1f, 1e-7f, 0f]);
        log.ScreenSizes.Add((0, 720, 1280));
        log.ScreenSizes.Add((3, 1280, 720));
        log.BattleStarts.Add(2);
        log.Events.Add((1,
            new InputEvent(InputEventKind.PointerDown, new System.Numerics.Vector2(12.5f, 1000.25f), Key.None)));
        log.Events.Add((4, new InputEvent(InputEventKind.KeyDown, default, Key.Escape)));

        var back = ReplayLog.Parse(log.ToText());

        Assert.Equal(log.FrameTimes, back.FrameTimes);
        Assert.Equal(log.Events, back.Events);
        Assert.Equal(log.ScreenSizes, back.ScreenSizes);
        Assert.Equal(log.BattleStarts, back.BattleStarts);
        // Compared as one tuple; the negative seed and the quotes inside the settings text must
        // both survive the trip.
        Assert.Equal((-7, "Intro", log.Settings), (back.Seed, back.StartScene, back.Settings));
        Assert.Equal(log.StartSave, back.StartSave);

        string text = log.ToText();
        // Three kinds of damage: text without a log in it, a log cut off halfway, and a complete
        // log with an unknown key name. The third relies on ToText writing "key-down Escape"; if
        // that wording changed, the text would stay intact and the assertion would fail.
        foreach (string broken in new[] { "no replay here", text[..(text.Length / 2)],
            text.Replace("key-down Escape", "key-down Nothing", StringComparison.Ordinal) })
        {
            Assert.Throws<InvalidDataException>(() => ReplayLog.Parse(broken));
        }
    }
}
