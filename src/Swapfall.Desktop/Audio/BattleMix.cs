using Swapfall.Autoplay;
using Swapfall.Battle;
using Swapfall.Common;
using Swapfall.Engine;
using Swapfall.Engine.Headless;
using Swapfall.LevelSetup;
using Swapfall.Progress;
using Swapfall.Scenes;

namespace Swapfall.Desktop.Audio;

/// <summary>
/// Listens to a whole battle without a sound card: one seeded battle is played headlessly by the autoplayer at
/// 60 frames a second, and everything it asks to hear goes through the game's own mixer, frame by frame. The
/// result is what a player would have heard, to be measured (and written out as a WAV by the export tool).
/// </summary>
internal static class BattleMix
{
    public sealed record Result(float[] Samples, int Swaps, IReadOnlyDictionary<SoundCue, int> Cues, int RuleSounds,
        bool Finished);

    public static Result Run(int seed, float seconds, Dictionary<int, float[]> clips, string dataDirectory)
    {
        const float frame = 1f / 60f;
        SingletonRegistry.ResetAll();
        SeedSource.Reseed(seed);
        var random = new Random(seed);
        string before = Status.DataDirectory;
        Status.DataDirectory = dataDirectory;
        var cues = new Dictionary<SoundCue, int>();
        int ruleSounds = 0;
        var output = new List<float>();
        try
        {
            var host = new HeadlessHost { FrameTime = frame };
            var autoplay = new AutoPlayer(host, random);
            var player = new SoundPlayer { Offline = true };
            player.Load(clips);
            Status store = new SceneObject("Status").AddComponent<Status>();
            // A player some way into the campaign, so the weapons and enemies are varied.
            Simulation.ShapeProfile(store.status, 60, new EnemyTemplates().GetNumberOfBosses(), random);
            LevelScene.Register();
            var select = new LevelSelect();
            select.Prepare(store.status.stats);
            select.SwitchToLevel(SelectedLevelEnum.LEVEL2);

            var events = new List<AudioEvent>();
            var frameCues = new List<SoundCueEvent>();
            float[] block = new float[(int)MathF.Round(frame * Synth.Rate)];
            Game? game = null;
            for (int f = 0; f * frame < seconds; f++)
            {
                game ??= SceneObject.FindObjectOfType<Game>();
                autoplay.BeforeFrame(game);
                host.Step();
                events.Clear();
                events.AddRange(host.AudioLog);
                host.AudioLog.Clear();
                frameCues.Clear();
                SoundCues.Drain(frameCues);
                ruleSounds += events.Count(e => e.Kind == AudioEventKind.PlayOneShot);
                foreach (SoundCueEvent cue in frameCues)
                {
                    cues[cue.Cue] = cues.GetValueOrDefault(cue.Cue) + 1;
                }

                player.Apply(events, frameCues);
                player.Mixer.ChoosePiece(SceneManager.ActiveScene == SoundPlayer.BattleScene
                    ? SoundBank.BattleMusic
                    : SoundBank.Ambient);
                player.Mixer.Render(block);
                output.AddRange(block);
                if (game is { isFinished: true } && SceneManager.ActiveScene != SoundPlayer.BattleScene)
                {
                    break;
                }
            }
            return new Result([.. output], autoplay.Swaps, cues, ruleSounds, game?.isFinished ?? false);
        }
        finally
        {
            Status.DataDirectory = before;
            SingletonRegistry.ResetAll();
        }
    }
}
