/*
 * Checks how sound requests travel from an AudioSource through the AudioEvents queue into the
 * host's AudioLog, and how a ParticleEffect counts its playing time. The audio tests that read the
 * log call a source, run a frame so that the host empties the queue, and then compare; before that
 * frame a request is still waiting. Logged volumes also depend on GameSettings, so tests that
 * compare them apply their levels first. Clip -1 is scaled by the music level here, clip 3 by the
 * effects level.
 */
using Swapfall.Engine.Headless;

namespace Swapfall.Engine.Tests;

public sealed class AudioAndParticleTests : EngineFixture
{
    [Fact]
    public void AudioSourceQueuesRequestsForTheBackendInOrder()
    {
        // Full levels in the settings, so the figures below are the sources' own.
        GameSettings.Apply(new GameSettings { MusicVolume = 1f, EffectsVolume = 1f });
        var o = new SceneObject("Sound") { Tag = "SoundAmbient" };
        AudioSource ambient = o.AddComponent<AudioSource>();
        ambient.clip = -1;
        ambient.loop = true;
        ambient.volume = 0.4f;
        AudioSource sfx = new SceneObject("Sfx").AddComponent<AudioSource>();
        sfx.volume = 0.5f;

        ambient.Play();
        sfx.PlayOneShot(7, 0.5f);
        sfx.mute = true;
        sfx.PlayOneShot(8);
        ambient.Pause();
        // Pausing a source that is already paused queues nothing, so the list below holds a single
        // Pause entry.
        ambient.Pause();
        Assert.False(ambient.isPlaying);
        ambient.UnPause();
        Assert.True(ambient.isPlaying);
        Host.RunFrames(1);

        // The one-shot of clip 7 carries source volume times call scale, 0.5 * 0.5 = 0.25. The
        // muted one is still queued, with volume 0, rather than dropped.
        Assert.Equal(
            [
                (AudioEventKind.Play, -1, 0.4f, true),
                (AudioEventKind.PlayOneShot, 7, 0.25f, false),
                (AudioEventKind.PlayOneShot, 8, 0f, false),
                (AudioEventKind.Pause, -1, 0.4f, true),
                (AudioEventKind.Resume, -1, 0.4f, true),
            ],
            Host.AudioLog.Select(e => (e.Kind, e.Clip, e.Volume, e.Loop)));
        Assert.Equal(0, AudioEvents.Count);

        SceneObject.Destroy(o);
        Host.RunFrames(1);
        Assert.Equal(AudioEventKind.Stop, Host.AudioLog[^1].Kind);
    }

    [Fact]
    public void ANonLoopingClipPlaysForItsReportedLength()
    {
        AudioClips.SetLength(3, 0.5f);
        AudioSource s = new SceneObject("s").AddComponent<AudioSource>();
        s.clip = 3;
        // Two frames of 0.25 s make up the reported 0.5 s: the clip still plays after the first
        // and has ended after the second.
        Host.FrameTime = 0.25f;
        s.Play();
        Assert.True(s.isPlaying);
        Host.RunFrames(1);
        Assert.True(s.isPlaying);
        Host.RunFrames(1);
        Assert.False(s.isPlaying);
    }

    [Fact]
    public void WithoutABackendTheQueueStaysBounded()
    {
        AudioSource s = new SceneObject("s").AddComponent<AudioSource>();
        for (int i = 0; i < AudioEvents.Capacity * 3; i++)
        {
            s.PlayOneShot(i);
        }
        Assert.True(AudioEvents.Count <= AudioEvents.Capacity);
        // Clip numbers equal the loop index, so this shows that the newest request is kept at the
        // end and older ones gave way.
        Assert.Equal((AudioEvents.Capacity * 3) - 1, AudioEvents.Get(AudioEvents.Count - 1).Clip);
    }

    [Fact]
    public void ParticleEffectPlaysForItsDurationAndRestartsOnPlay()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        ParticleEffect fx = new SceneObject("fx").AddComponent<ParticleEffect>();
        fx.template = "fx/sword";
        fx.duration = 0.3f;
        Assert.False(fx.IsPlaying);

        fx.Play();
        host.RunFrames(2);
        Assert.True(fx.IsPlaying);
        Assert.Equal(0.2f, fx.Elapsed, 4);
        // Play sets the clock back to 0, so two more frames give 0.2 s. Without the restart it
        // would stand at 0.4 s, past the 0.3 s duration.
        fx.Play();
        host.RunFrames(2);
        Assert.True(fx.IsPlaying);
        host.RunFrames(1);
        Assert.False(fx.IsPlaying);

        fx.loop = true;
        fx.Play();
        host.RunFrames(10);
        Assert.True(fx.IsPlaying);
        fx.Stop();
        Assert.False(fx.IsPlaying);
    }

    [Fact]
    public void ThePlayersMusicAndEffectsLevelsReachEveryRequestAndFollowEachChange()
    {
        GameSettings.Apply(new GameSettings { MusicVolume = 0.5f, EffectsVolume = 0.25f });
        AudioSource music = new SceneObject("Music").AddComponent<AudioSource>();
        music.clip = -1;
        music.volume = 0.8f;
        AudioSource sfx = new SceneObject("Sfx").AddComponent<AudioSource>();
        sfx.volume = 0.8f;

        music.Play();
        sfx.PlayOneShot(3);
        // A one-shot of the music clip is music, whatever source plays it.
        sfx.PlayOneShot(-1);
        Host.RunFrames(1);
        // Source volume times level: 0.8 * 0.5 = 0.4 for music and 0.8 * 0.25 = 0.2 for the
        // effect. Rounding hides the float error.
        Assert.Equal([0.4f, 0.2f, 0.4f], Host.AudioLog.Select(e => MathF.Round(e.Volume, 4)));

        // What plays on is read again: the backend sees the new level on the next frame.
        GameSettings.Apply(GameSettings.Current with { MusicVolume = 0f });
        Assert.Equal(0f, music.EffectiveVolume(1f));
        // With the effects level at full, the zero below comes from the mute alone.
        GameSettings.Apply(GameSettings.Current with { EffectsVolume = 1f });
        sfx.mute = true;
        sfx.PlayOneShot(3);
        Host.RunFrames(1);
        Assert.Equal(0f, Host.AudioLog[^1].Volume);
    }
}
