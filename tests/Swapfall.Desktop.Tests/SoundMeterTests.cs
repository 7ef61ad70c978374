/*
 * Feeds SoundMeter generated signals whose readings can be worked out by hand, so that limits set
 * with it elsewhere can be relied on. Sine makes nearly all of the signals; tests join, scale or
 * fade them to provoke one behaviour at a time: gating, short clips, the speaker filter, loop
 * seams, dips, spectra. Most expectations are narrow ranges, because block edges and filters shift
 * a reading slightly.
 */
using Swapfall.Desktop.Audio;

namespace Swapfall.Desktop.Tests;

/// <summary>The measuring stick itself, checked against signals whose figures are known.</summary>
public sealed class SoundMeterTests
{
    /// <summary>
    /// The sample count is truncated to a whole number, so 0.1 seconds at 44100 gives 4410 samples.
    /// The phase is in radians and sets where in its cycle the tone starts.
    /// </summary>
    private static float[] Sine(double freq, double amplitude, double seconds, int rate = 44100, double phase = 0) =>
        [.. Enumerable.Range(0, (int)(seconds * rate))
            .Select(i => (float)(amplitude * Math.Sin((2 * Math.PI * freq * i / rate) + phase)))];

    [Theory]
    // The loudness standard's reference: a full-scale 997 Hz sine reads -3.01 LUFS, at any sample rate.
    [InlineData(44100, 1.0, -3.01)]
    [InlineData(48000, 1.0, -3.01)]
    [InlineData(44100, 0.1, -23.01)]
    public void AReferenceSineReadsItsKnownLoudness(int rate, double amplitude, double lufs)
    {
        // A tenth of the amplitude is 20 dB less, which takes -3.01 to -23.01.
        Assert.Equal(lufs, SoundMeter.Loudness(Sine(997, amplitude, 3, rate), rate), 1);
        Assert.InRange(SoundMeter.Loudness(Sine(997, amplitude, 3, rate), rate) - lufs, -0.05, 0.05);
    }

    [Fact]
    public void GatingLeavesOutSilenceAndPassagesFarUnderTheRest()
    {
        float[] tone = Sine(997, 0.1, 3);
        float[] withSilence = [.. tone, .. new float[3 * 44100]];
        float[] withWhisper = [.. tone, .. Sine(997, 0.001, 3)];
        // Blocks that straddle the end still hold some tone and count, as the standard has it.
        Assert.InRange(SoundMeter.Loudness(withSilence, 44100), -23.4, -22.9);
        Assert.InRange(SoundMeter.Loudness(withWhisper, 44100), -23.4, -22.9);
        Assert.Equal(SoundMeter.Silent, SoundMeter.Loudness(new float[44100], 44100));
        // Half the time at -20 and half at -26 dBFS is neither: the mean of the powers.
        float[] twoLevels = [.. Sine(997, 0.1, 3), .. Sine(997, 0.05, 3)];
        // The quieter half has a quarter of the power, so the mean is (1 + 0.25) / 2 = 0.625 of
        // the louder, about 2 dB under -23. Averaging the decibel figures would give about -26 and
        // fail.
        Assert.InRange(SoundMeter.Loudness(twoLevels, 44100), -25.2, -24.6);
    }

    [Fact]
    public void AShortHitIsMeasuredOverItsOwnLengthAndPlayVolumeCounts()
    {
        float[] hit = Sine(997, 0.1, 0.1);
        Assert.InRange(SoundMeter.Loudness(hit, 44100), -23.2, -22.8);
        // Half the gain lowers the reading by about 6 dB.
        Assert.InRange(SoundMeter.Loudness(hit, 44100, gain: 0.5f), -29.2, -28.8);
    }

    [Theory]
    [InlineData(60, -33, -30)]
    [InlineData(100, -16, -6)]
    [InlineData(1000, -0.5, 0.5)]
    public void TheSmallSpeakerFilterTakesTheBassAway(double freq, double lowest, double highest)
    {
        float[] tone = Sine(freq, 0.1, 2);
        double lost = SoundMeter.SpeakerLoudness(tone, 44100) - SoundMeter.Loudness(tone, 44100);
        Assert.InRange(lost, lowest, highest);
    }

    [Fact]
    public void ALoopCutBetweenWholeCyclesHasNoSeamAndOneCutMidCycleDoes()
    {
        // 441 Hz fits exactly 441 cycles in a second at 44.1 kHz; 441.5 Hz ends half a cycle off.
        Assert.True(SoundMeter.SeamRatio(Sine(441, 0.5, 1)) <= 1);
        // The phase matters: starting at a peak, the tone ends half a cycle off near the opposite
        // peak, so the wrap jumps by almost 1. Started at zero it would also end near zero, and
        // the cut would hardly show as a step.
        Assert.True(SoundMeter.SeamRatio(Sine(441.5, 0.5, 1, phase: Math.PI / 2)) > 5);
    }

    [Fact]
    public void ASagInASteadyLoopShowsAsADipOfItsDepth()
    {
        float[] steady = Sine(441, 0.3, 4);
        Assert.InRange(SoundMeter.DeepestDipDb(steady, 44100), -0.2, 0);
        float[] sagging = [.. steady];
        for (int i = 44100; i < 2 * 44100; i++)
        {
            // A factor of 0.178 is about -15 dB, applied to the second of four seconds.
            sagging[i] *= 0.178f;
        }

        Assert.InRange(SoundMeter.DeepestDipDb(sagging, 44100), -15.5, -14);
    }

    [Fact]
    public void EnergyAbove16KHzAndTheEndLevelReadWhatIsThere()
    {
        Assert.True(SoundMeter.EnergyAbove(Sine(18000, 0.5, 0.5), 44100) > 0.95);
        Assert.True(SoundMeter.EnergyAbove(Sine(1000, 0.5, 0.5), 44100) < 0.001);
        float[] cut = Sine(1000, 0.5, 0.5);
        // The fourth-power fade brings the last samples close to zero, while the uncut tone stops
        // at full level and reads about 0 dB.
        float[] faded = [.. cut.Select((v, i) => v * MathF.Pow(1 - (i / (float)cut.Length), 4))];
        Assert.InRange(SoundMeter.EndLevelDb(cut, 44100), -0.5, 0);
        Assert.True(SoundMeter.EndLevelDb(faded, 44100) < -60);
    }

    [Fact]
    public void SpectraOfASoundAndItsCopyCorrelateFullyAndOfUnlikeSoundsWeakly()
    {
        var rng = new Random(3);
        float[] noise = [.. Enumerable.Range(0, 44100).Select(_ => (float)(rng.NextDouble() - 0.5))];
        double[] low = SoundMeter.BandSpectrum(Sine(80, 0.5, 1), 44100);
        // Halving the amplitude must leave the correlation at 1, so it compares the shape of
        // spectra and not their level.
        Assert.Equal(1, SoundMeter.Correlation(low, SoundMeter.BandSpectrum(Sine(80, 0.25, 1), 44100)), 3);
        Assert.True(SoundMeter.Correlation(low, SoundMeter.BandSpectrum(noise, 44100)) < 0.5);
    }
}
