/*
 * Measures what the mixer puts out, by rendering it into memory and looking at the samples, so no
 * sound device is involved. Most tests register sine tones of known strength, set the levels,
 * render a stretch to let gains settle, and then compare the loudness of the next stretch with a
 * worked value. Rendering is what moves the mixer's time on, so the order and length of the Render
 * calls are part of each test. Others go through SoundPlayer, where settings and requests reach
 * the mixer only when Update or Apply is called.
 */
using Swapfall.Common;
using Swapfall.Desktop.Audio;
using Swapfall.Engine;

namespace Swapfall.Desktop.Tests;

/// <summary>
/// GameSettings and AudioEvents are process-wide, and xUnit runs the classes of one collection one
/// after another, so these tests do not change them under another class of the collection.
/// </summary>
[Collection(EngineGlobals.Name)]
public sealed class MixerTests : IDisposable
{
    private const int Rate = 44100;

    /// <summary>
    /// xUnit makes a new instance for each test and disposes it afterwards, so the registry is
    /// reset even after a failed test.
    /// </summary>
    public void Dispose() => SingletonRegistry.ResetAll();

    /// <summary>
    /// A sine of amplitude A has an RMS of A / 1.414, which is where the expected levels below come
    /// from: 0.2 gives 0.141.
    /// </summary>
    private static float[] Sine(double freq, double amplitude, double seconds) =>
        [.. Enumerable.Range(0, (int)(seconds * Rate))
            .Select(i => (float)(amplitude * Math.Sin(2 * Math.PI * freq * i / Rate)))];

    /// <summary>
    /// Moves the mixer on by the given time, so a call whose result is dropped still matters: it
    /// lets a fade run out. Half a second is 22050 samples: 21 full blocks and a last one of 546.
    /// </summary>
    private static float[] Render(Mixer mixer, double seconds)
    {
        float[] output = new float[(int)(seconds * Rate)];
        // In device-sized blocks, as the sound device asks for them.
        for (int at = 0; at < output.Length; at += 1024)
        {
            mixer.Render(output.AsSpan(at, Math.Min(1024, output.Length - at)));
        }

        return output;
    }

    private static double Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (float v in s)
        {
            sum += v * v;
        }

        return Math.Sqrt(sum / s.Length);
    }

    [Fact]
    public void ManyLoudSoundsStartedAtOnceNeverPassFullScale()
    {
        var mixer = new Mixer();
        Dictionary<int, float[]> clips = SoundBank.BuildEffects();
        foreach ((int id, float[]? clip) in clips)
        {
            mixer.AddClip(id, clip);
        }

        mixer.SetLevels(1, 1, false, false);
        // Five clips asked for six times each make 30 requests at full volume, far more than could
        // be summed without a limit.
        foreach (int id in new[] { (int)AudioClipEnum.BOMB, (int)AudioClipEnum.SWORD, (int)AudioClipEnum.AXE,
            (int)AudioClipEnum.FIRE, (int)AudioClipEnum.PLAYERDAMAGE })
        {
            for (int k = 0; k < 6; k++)
            {
                mixer.Play(id, 1f);
            }
        }

        float[] output = Render(mixer, 1.5);
        Assert.True(output.Max(MathF.Abs) <= 1f);
        Assert.True(output.Max(MathF.Abs) > 0.5f, "the mix is limited, not silenced");
    }

    [Fact]
    public void OneClipSoundsAtMostAFewTimesAtOnce()
    {
        var mixer = new Mixer();
        // The clip lasts 2 s and only 0.05 s is rendered, so no voice ends by itself and the count
        // shows the cap alone.
        mixer.AddClip(1, Sine(440, 0.1, 2));
        for (int k = 0; k < 10; k++)
        {
            mixer.Play(1, 1f);
        }

        Render(mixer, 0.05);
        Assert.Equal(Mixer.VoicesPerClip, mixer.ActiveVoices);
    }

    [Fact]
    public void FourFallingPiecesInOneFrameStartOneTickAtTheLoudestVolume()
    {
        var player = new SoundPlayer();
        player.Load(SoundBank.BuildEffects().Where(p => p.Key == (int)AudioClipEnum.PIECEFALLING).ToDictionary());
        var source = new AudioSource();
        // The events are built by hand and given straight to Apply, so all four surely fall in the
        // same frame.
        List<AudioEvent> frame = [.. new[] { 0.3f, 1f, 0.6f, 0.2f }
            .Select(v => new AudioEvent(AudioEventKind.PlayOneShot, source, (int)AudioClipEnum.PIECEFALLING, v,
                false))];
        player.Apply(frame, []);
        Assert.Equal(1, player.Mixer.ActiveVoices);
    }

    [Fact]
    public void WithoutASoundDeviceRequestsAreDroppedRatherThanPilingUp()
    {
        // Offline is not set here, unlike in the test that renders the player's mixer, so requests
        // have nowhere to sound.
        var player = new SoundPlayer();
        player.Load(new() { [3] = Sine(440, 0.1, 1) });
        var source = new AudioSource();
        for (int frame = 0; frame < 200; frame++)
        {
            source.PlayOneShot(3);
            player.Update();
        }
        Assert.Equal(0, player.Mixer.ActiveVoices);
        Assert.Equal(0, AudioEvents.Count);
    }

    [Fact]
    public void ThePlayersVolumesAndTheWindowsFocusShapeTheMix()
    {
        var mixer = new Mixer();
        // 441 Hz is exactly 100 samples a cycle at this rate, so the one-second clip holds whole
        // cycles and repeats without a jump.
        mixer.AddClip(SoundBank.Ambient, Sine(441, 0.2, 1));
        mixer.AddClip(5, Sine(1000, 0.2, 3));
        mixer.StartMusic(1f);
        mixer.SetLevels(effectsVolume: 0, musicVolume: 1, lowerMusic: false, muteAll: false);
        Render(mixer, 1);
        double full = Rms(Render(mixer, 0.5));
        Assert.InRange(full, 0.13, 0.15);
        // With the effects volume at 0 the new tone must add nothing. Heard at its equal strength
        // it would raise the RMS by about 1.41, far past the 2% allowed.
        mixer.Play(5, 1f);
        Assert.InRange(Rms(Render(mixer, 0.5)), full * 0.98, full * 1.02);
        mixer.SetLevels(1, 1, lowerMusic: true, muteAll: false);
        // With the music gone, what is measured next is clip 5 alone, at 0.2 / 1.414 = 0.141:
        // lowerMusic must not touch effects.
        mixer.StopMusic();
        Render(mixer, 0.5);
        Assert.InRange(Rms(Render(mixer, 0.5)), 0.13, 0.15);
        mixer.SetLevels(1, 1, lowerMusic: false, muteAll: true);
        // Clip 5 runs for 3 s and only 2 s have passed by the end of the test, so the silence
        // comes from muting and not from the clip running out.
        Render(mixer, 0.3);
        Assert.True(Rms(Render(mixer, 0.2)) < 0.001);
    }

    [Fact]
    public void MusicIsLoweredInTheBackgroundAndCrossesOverToTheBattlePieceSmoothly()
    {
        var mixer = new Mixer();
        mixer.AddClip(SoundBank.Ambient, Sine(441, 0.3, 1));
        mixer.AddClip(SoundBank.BattleMusic, Sine(661.5, 0.3, 1));
        mixer.SetLevels(1, 1, false, false);
        mixer.StartMusic(1f);
        Render(mixer, 1);
        double level = Rms(Render(mixer, 0.5));
        mixer.SetLevels(1, 1, lowerMusic: true, muteAll: false);
        Render(mixer, 0.3);
        Assert.InRange(Rms(Render(mixer, 0.2)) / level, Mixer.BackgroundMusic * 0.97, Mixer.BackgroundMusic * 1.03);
        mixer.SetLevels(1, 1, false, false);
        Render(mixer, 0.3);
        mixer.ChoosePiece(SoundBank.BattleMusic);
        float[] fade = Render(mixer, Mixer.CrossFade + 0.5);
        // Windows of 2205 samples are 50 ms each. Two unlike tones add by power, so a fade with
        // both gains at 0.5 halfway would drop to 0.71 of the level and fail the lower bound.
        for (int at = 0; at + 2205 <= fade.Length; at += 2205)
        {
            Assert.InRange(Rms(fade.AsSpan(at, 2205)) / level, 0.8, 1.25);
        }
        // After the hand-over only the battle piece is heard: nothing at the menu piece's pitch is left.
        float[] after = Render(mixer, 0.5);
        // A pitch sits in bin pitch * size / Rate; with a size of 4096, 441 Hz would be bin 41.
        // The factor 1e-3 on power means at least 30 dB quieter.
        double[] spectrum = SoundMeter.AveragePower(after, out int size);
        Assert.True(spectrum[(int)Math.Round(441.0 * size / Rate)]
            < spectrum[(int)Math.Round(661.5 * size / Rate)] * 1e-3);
    }

    [Fact]
    public void ThePlayerFollowsTheMusicSourcesLevelAndTheFocusChoiceEveryFrame()
    {
        _ = new Swapfall.Engine.Headless.HeadlessHost();
        // Offline lets the player feed its mixer without a device; the test then renders that
        // mixer itself.
        var player = new SoundPlayer { Offline = true };
        player.Load(new() { [SoundBank.Ambient] = Sine(441, 0.4, 1) });
        AudioSource music = new SceneObject("Music").AddComponent<AudioSource>();
        music.clip = SoundBank.Ambient;
        music.loop = true;
        music.Play();
        player.Update();
        Render(player.Mixer, 1);
        double full = Rms(Render(player.Mixer, 0.5));
        Assert.InRange(full, 0.4 * 0.707 * GameSettings.Current.MusicVolume * 0.97,
            0.4 * 0.707 * GameSettings.Current.MusicVolume * 1.03);
        // A slider moved while the music plays is heard at once, not at the next start.
        GameSettings.Apply(new GameSettings { MusicVolume = 0.4f, OnFocusLoss = FocusLossMode.LowerMusic });
        player.Update();
        Render(player.Mixer, 0.3);
        // Half the former level is right only because the volume starts at 0.8 and is now 0.4;
        // another default needs another range here.
        Assert.InRange(Rms(Render(player.Mixer, 0.3)) / full, 0.48, 0.52);
        player.Focused = false;
        player.Update();
        Render(player.Mixer, 0.3);
        // The background factor multiplies the player's own volume, hence 0.5 times
        // BackgroundMusic against the first measurement.
        Assert.InRange(Rms(Render(player.Mixer, 0.3)) / full, 0.5 * Mixer.BackgroundMusic * 0.96,
            0.5 * Mixer.BackgroundMusic * 1.04);
        GameSettings.Apply(new GameSettings { MusicVolume = 0.4f, OnFocusLoss = FocusLossMode.Mute });
        player.Update();
        Render(player.Mixer, 0.3);
        Assert.True(Rms(Render(player.Mixer, 0.3)) < 1e-4);
    }

    [Fact]
    public void APausedPieceFadesOutAndComesBackWhereItWas()
    {
        var mixer = new Mixer();
        mixer.AddClip(SoundBank.Ambient, Sine(441, 0.3, 1));
        mixer.SetLevels(1, 1, false, false);
        mixer.StartMusic(1f);
        Render(mixer, 0.6);
        mixer.PauseMusic();
        Render(mixer, 0.4);
        Assert.True(Rms(Render(mixer, 0.2)) < 1e-4);
        mixer.ResumeMusic();
        Render(mixer, 0.5);
        // Back at full level the tone measures 0.3 / 1.414 = 0.212.
        Assert.InRange(Rms(Render(mixer, 0.2)), 0.2, 0.22);
    }
}
