/*
 * Builds the game's synthesised sounds and holds them to measured limits, with SoundMeter doing
 * the measuring and SoundBank supplying clips, names, volumes and target loudness. Effects,
 * weapons and music pieces are each judged by their own rules. Further tests cover repeatable
 * synthesis, play volumes, the pitch steps of cues, the limiter and the wave file layout. The
 * clips are built once and shared, so tests must only read them.
 */
using Swapfall.Common;
using Swapfall.Desktop.Audio;
using Swapfall.Engine;
using Swapfall.Presentation;

namespace Swapfall.Desktop.Tests;

/// <summary>
/// Every synthesised clip measured as a listener would hear it at the volume the game plays it at. A recipe that
/// drifts (too loud, too quiet on a laptop, clipped, cut off, aliased, a twin of another weapon) fails here.
/// </summary>
public sealed class SoundBankTests
{
    /// <summary>
    /// Lazy puts off the costly synthesis until a test first asks for a clip, and then hands the
    /// same arrays to every later one.
    /// </summary>
    private static readonly Lazy<Dictionary<int, float[]>> Clips = new(SoundBank.BuildAll);
    private const int Rate = SoundBank.SampleRate;

    public static TheoryData<int> Effects => [.. SoundBank.EffectIds];

    /// <summary>
    /// Loudness is measured with the play volume applied, whereas peak, end level and
    /// high-frequency energy are read from the clip as stored. An effect may sit up to 2 LUFS
    /// either side of the common target.
    /// </summary>
    [Theory]
    [MemberData(nameof(Effects))]
    public void EachEffectIsAtTheCommonLoudnessReachesSmallSpeakersAndEndsInSilence(int id)
    {
        float[] clip = Clips.Value[id];
        string name = SoundBank.NameOf(id);
        float volume = SoundBank.PlayVolume(id);
        Assert.All(clip, s => Assert.True(float.IsFinite(s)));
        Assert.InRange(clip.Length / (double)Rate, 0.05, 2.5);
        double lufs = SoundMeter.Loudness(clip, Rate, volume);
        Assert.True(Math.Abs(lufs - SoundBank.EffectLoudness) <= 2, $"{name}: {lufs:0.0} LUFS");
        double speaker = SoundMeter.SpeakerLoudness(clip, Rate, volume);
        Assert.True(speaker >= -20, $"{name}: {speaker:0.0} LUFS through a small speaker");
        Assert.True(SoundMeter.PeakDb(clip) <= -0.4, $"{name}: peak {SoundMeter.PeakDb(clip):0.0} dBFS");
        double end = SoundMeter.EndLevelDb(clip, Rate);
        Assert.True(end < -60, $"{name}: ends at {end:0.0} dB under its peak");
        double high = SoundMeter.EnergyAbove(clip, Rate);
        Assert.True(high < 0.01, $"{name}: {high:P2} of its energy above 16 kHz");
    }

    /// <summary>
    /// Comparing keys with less-than takes each pair once and leaves out a weapon paired with
    /// itself, which would correlate fully and always be the worst. Only the closest pair needs
    /// checking, since the others lie below it.
    /// </summary>
    [Fact]
    public void TheWeaponsAreToldApartByTheirColour()
    {
        var spectra = SoundBank.WeaponIds.ToDictionary(id => id, id => SoundMeter.BandSpectrum(Clips.Value[id], Rate));
        (string Pair, double R) worst = (from a in spectra
                                         from b in spectra
                                         where a.Key < b.Key
                                         select (Pair: $"{SoundBank.NameOf(a.Key)}/{SoundBank.NameOf(b.Key)}",
                                             R: SoundMeter.Correlation(a.Value, b.Value)))
            .MaxBy(p => p.R);
        Assert.True(worst.R < 0.9, $"{worst.Pair} correlate at {worst.R:0.000}");
    }

    /// <summary>
    /// Music is measured without a play volume, unlike the effects. The seam ratio compares the
    /// jump from the last sample back to the first with the largest step inside the loop, so at
    /// most 1 means the wrap is no rougher than the music itself.
    /// </summary>
    [Theory]
    [InlineData(SoundBank.Ambient)]
    [InlineData(SoundBank.BattleMusic)]
    public void EachPieceIsLongLoopsWithoutASeamAndHoldsItsLevel(int id)
    {
        float[] loop = Clips.Value[id];
        Assert.True(loop.Length / (double)Rate >= 60, "a minute at least before it repeats");
        Assert.InRange(SoundMeter.Loudness(loop, Rate), SoundBank.MusicLoudness - 1, SoundBank.MusicLoudness + 1);
        Assert.True(SoundMeter.SpeakerLoudness(loop, Rate) >= SoundBank.MusicLoudness - 3,
            "the music lives above the bass too");
        Assert.True(SoundMeter.PeakDb(loop) <= -1);
        Assert.True(SoundMeter.SeamRatio(loop) <= 1,
            $"seam step {SoundMeter.SeamRatio(loop):0.00}x the largest inner step");
        Assert.True(SoundMeter.DeepestDipDb(loop, Rate) > -4, $"dips {SoundMeter.DeepestDipDb(loop, Rate):0.0} dB");
        Assert.True(SoundMeter.EnergyAbove(loop, Rate) < 0.01);
    }

    [Fact]
    public void MenusAndBattlesHavePiecesOfTheirOwn()
    {
        double[] menu = SoundMeter.BandSpectrum(Clips.Value[SoundBank.Ambient], Rate);
        double[] battle = SoundMeter.BandSpectrum(Clips.Value[SoundBank.BattleMusic], Rate);
        Assert.NotEqual(Clips.Value[SoundBank.Ambient].Length, Clips.Value[SoundBank.BattleMusic].Length);
        Assert.True(SoundMeter.Correlation(menu, battle) < 0.99);
    }

    /// <summary>
    /// Clips come from BuildAll and are compared sample by sample with a separate Build of one id,
    /// so a clip must not depend on what was built before it.
    /// </summary>
    [Fact]
    public void ClipsComeOutTheSameOnEveryRun()
    {
        foreach (int id in new[] { (int)AudioClipEnum.FIRE, SoundBank.CueId(SoundCue.Reward) })
        {
            Assert.Equal(Clips.Value[id], SoundBank.Build(id));
        }
    }

    /// <summary>
    /// PIECEFALLING is left out of the loop because it does not follow base volume plus offset; it
    /// is expected to play at full volume.
    /// </summary>
    [Fact]
    public void PlayVolumesFollowTheSoundPlayersBaseVolumeAndOffsets()
    {
        var sounds = new SoundsController();
        foreach (AudioClipEnum type in Enum.GetValues<AudioClipEnum>().Where(t => t != AudioClipEnum.PIECEFALLING))
        {
            Assert.True(sounds.TryClip(type, out _, out float offset));
            Assert.Equal(sounds.sfxBaseVolume + offset, SoundBank.PlayVolume((int)type), 4);
        }
        Assert.Equal(1f, SoundBank.PlayVolume((int)AudioClipEnum.PIECEFALLING));
    }

    /// <summary>
    /// Five values past index top are not all needed: the array runs from step 0 to top + 4, and
    /// its last entry must equal the one at top. For ticks that compares step 84 with step 80.
    /// </summary>
    [Fact]
    public void AMatchRisesAlongACascadeAndACountAlongItsTicksAndBothThenHold()
    {
        foreach ((Func<int, float>? pitch, int top, float highest) in
            new (Func<int, float>, int, float)[] { (Cues.MatchPitch, Cues.HighestStep, 3f),
                (Cues.TickPitch, 80, 1.4f) })
        {
            float[] pitches = [.. Enumerable.Range(0, top + 5).Select(pitch)];
            Assert.Equal(1f, pitches[0]);
            for (int k = 1; k <= top; k++)
            {
                Assert.True(pitches[k] > pitches[k - 1]);
            }

            Assert.Equal(pitches[top], pitches[^1]);
            Assert.True(pitches[^1] < highest, "even a long run stays a pleasant pitch");
        }
    }

    /// <summary>
    /// The first 50 samples swing up to 3 either way, far over the ceiling, and the rest stay
    /// within 0.2. Limit works in place, hence the copy; sample 19000 lies long after the burst,
    /// where the gain must be back to practically 1.
    /// </summary>
    [Fact]
    public void LimitingHoldsEveryPeakUnderTheCeilingWithoutTouchingQuietParts()
    {
        var rng = new Random(5);
        float[] clip = [.. Enumerable.Range(0, 20000)
            .Select(i => (float)((i < 50 ? 3 : 0.2) * (rng.NextDouble() - 0.5) * 2))];
        float[] before = [.. clip];
        Mastering.Limit(clip, Rate, 0.9f);
        Assert.True(clip.Max(MathF.Abs) <= 0.9f);
        Assert.Equal(before[19000], clip[19000], 0.0002f);
    }

    /// <summary>
    /// The header takes 44 bytes and four 16-bit samples take 8. The second sample therefore starts
    /// at offset 46 and the third at 48, and full scale maps to 32767 in both directions.
    /// </summary>
    [Fact]
    public void WaveFileHasAPcmHeaderAndTheSamples()
    {
        byte[] bytes = WaveFile.FromSamples([0f, 1f, -1f, 0.5f], 44100);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(bytes, 8, 4));
        Assert.Equal(44 + 8, bytes.Length);
        Assert.Equal(44100, BitConverter.ToInt32(bytes, 24));
        Assert.Equal(8, BitConverter.ToInt32(bytes, 40));
        Assert.Equal(32767, BitConverter.ToInt16(bytes, 46));
        Assert.Equal(-32767, BitConverter.ToInt16(bytes, 48));
    }
}
