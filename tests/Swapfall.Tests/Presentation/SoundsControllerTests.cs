/*
 * Checks which sounds the SoundsController plays, from which source and how loud, by reading the
 * headless host's audio log. Start prepares full volumes and a profile with the wanted sound mode,
 * creates the controller and runs one frame. Tests that count sounds clear the log after that, so
 * start-up events do not count. The controller is a single shared instance that outlives scene
 * changes.
 */
using Swapfall.Common;
using Swapfall.Engine;
using Swapfall.Engine.Headless;
using Swapfall.Presentation;
using Swapfall.Tests.Effects;

namespace Swapfall.Tests.Presentation;

public sealed class SoundsControllerTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => SingletonRegistry.ResetAll();

    /// <summary>
    /// The settings and the profile must be in place before the controller is created, because its
    /// first frame already decides whether the ambient loop plays.
    /// </summary>
    private SoundsController Start(SoundModeEnum mode)
    {
        // Full levels in the settings, so the figures below are the sounds' own.
        GameSettings.Apply(new GameSettings { MusicVolume = 1f, EffectsVolume = 1f });
        TestStatus.Use(TestProfile.Make(sound: mode));
        var sounds = SoundsController.Create();
        host.RunFrames(1);
        return sounds;
    }

    [Theory]
    [InlineData(AudioClipEnum.SWORD, 0.8f)]
    [InlineData(AudioClipEnum.AXE, 0.7f)]
    [InlineData(AudioClipEnum.KNIVE, 0.6f)]
    [InlineData(AudioClipEnum.ICE, 0.4f)]
    [InlineData(AudioClipEnum.LIGHTNING, 0.5f)]
    [InlineData(AudioClipEnum.WIND, 0.6f)]
    [InlineData(AudioClipEnum.RIFT, 0.7f)]
    [InlineData(AudioClipEnum.GAMEDEFEAT, 0.5f)]
    public void EffectSoundsPlayOnceAtTheirOwnLoudness(AudioClipEnum clip, float volume)
    {
        SoundsController sounds = Start(SoundModeEnum.ON);
        host.AudioLog.Clear();
        sounds.PlaySFX(clip);
        sounds.PlaySFX(clip);
        host.RunFrames(1);
        List<AudioEvent> shots = [.. host.AudioLog.Where(e => e.Kind == AudioEventKind.PlayOneShot)];
        // Two requests for the same clip in one frame give two shots; they are not merged.
        Assert.Equal(2, shots.Count);
        Assert.All(shots, e => Assert.Same(sounds.sfx, e.Source));
        Assert.All(shots, e => Assert.Equal((int)clip, e.Clip));
        Assert.Equal(volume, shots[0].Volume, 3);
    }

    [Fact]
    public void FallingPiecesHaveTheirOwnSourceAtItsOwnVolume()
    {
        SoundsController sounds = Start(SoundModeEnum.ON);
        sounds.sfxFallingPiece!.volume = 0.25f;
        host.AudioLog.Clear();
        sounds.PlaySFX(AudioClipEnum.PIECEFALLING);
        // 99 is not a defined clip. It plays nothing and does not throw, so the log below holds a
        // single event.
        sounds.PlaySFX((AudioClipEnum)99);
        host.RunFrames(1);
        AudioEvent shot = Assert.Single(host.AudioLog);
        Assert.Same(sounds.sfxFallingPiece, shot.Source);
        Assert.Equal((int)AudioClipEnum.PIECEFALLING, shot.Clip);
        // The shot takes the volume set on its source, where the other effects have a loudness for
        // each clip.
        Assert.Equal(0.25f, shot.Volume, 3);
    }

    [Fact]
    public void TheAmbientLoopFollowsTheSoundSwitch()
    {
        SoundsController sounds = Start(SoundModeEnum.ON);
        Assert.True(sounds.ambient!.isPlaying);
        Assert.True(sounds.ambient.loop);
        Assert.Equal(-1, sounds.ambient.clip);
        // Switching takes effect at once; no frame is run between the call and the check.
        sounds.DisableSounds();
        Assert.False(sounds.ambient.isPlaying);
        sounds.EnableSounds();
        Assert.True(sounds.ambient.isPlaying);
    }

    [Fact]
    public void WithSoundOffNothingPlays()
    {
        SoundsController sounds = Start(SoundModeEnum.OFF);
        Assert.False(sounds.ambient!.isPlaying);
        host.AudioLog.Clear();
        sounds.PlaySFX(AudioClipEnum.SWORD);
        sounds.PlaySFX(AudioClipEnum.PIECEFALLING);
        host.RunFrames(1);
        // Neither source may log a shot, so both the general effects and the falling pieces obey
        // the switch.
        Assert.Empty(host.AudioLog);
    }

    [Fact]
    public void OnlyTheFirstSoundPlayerLivesOnAcrossScenes()
    {
        SoundsController first = Start(SoundModeEnum.ON);
        var second = SoundsController.Create();
        host.RunFrames(1);
        Assert.Same(first, SoundsController.instance);
        // The second controller is destroyed with its scene object within one frame, and the first
        // remains the instance.
        Assert.True(second.gameObject.IsDestroyed);
        Assert.True(first.gameObject.IsSurvivingSceneLoads);
        SceneManager.Register("Other", () => new SceneObject("Thing"));
        host.LoadScene("Other");
        Assert.Same(first, SoundsController.instance);
        Assert.False(first.gameObject.IsDestroyed);
        // The loop must still be playing after the scene change, not just the object still
        // existing.
        Assert.True(first.ambient!.isPlaying);
    }
}
