using System.Numerics;

namespace Swapfall.Desktop.Audio;

/// <summary>
/// Measures a mono clip the way a listener would judge it: broadcast loudness (K-weighted, gated), loudness through
/// a small speaker (a steep 150 Hz high-pass in front), peak, how quietly it ends, how cleanly a loop joins, whether
/// a loop sags anywhere, how much energy sits where only aliasing lives, and how alike two clips' spectra are.
/// The normaliser uses the loudness; the tests and the export tool use the rest.
/// </summary>
public static class SoundMeter
{
    /// <summary>What gated loudness reports for silence.</summary>
    public const double Silent = -120;

    /// <summary>Where a small laptop or phone speaker stops giving any bass.</summary>
    public const double SpeakerCutoff = 150;

    /// <summary>
    /// Integrated loudness in LUFS: K-weighting, 400 ms blocks overlapping by 75 %, the absolute gate at -70 LUFS and
    /// the relative gate 10 LU under the ungated mean. A clip shorter than one block is measured as one block of its
    /// own length (padding it with silence would call a short hit quieter than it is heard).
    /// </summary>
    public static double Loudness(ReadOnlySpan<float> samples, int rate, float gain = 1f)
    {
        float[] weighted = new float[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            weighted[i] = samples[i] * gain;
        }

        var shelf = Biquad.LoudnessShelf(rate);
        var low = Biquad.LoudnessHighPass(rate);
        shelf.Process(weighted);
        low.Process(weighted);
        return Gated(weighted, rate);
    }

    /// <summary>
    /// Loudness as heard through a small speaker: the clip passes a 4th-order 150 Hz high-pass first.
    /// </summary>
    public static double SpeakerLoudness(ReadOnlySpan<float> samples, int rate, float gain = 1f) =>
        Loudness(SpeakerFilter(samples, rate), rate, gain);

    /// <summary>The clip through a 4th-order Butterworth high-pass at <see cref="SpeakerCutoff"/>.</summary>
    public static float[] SpeakerFilter(ReadOnlySpan<float> samples, int rate)
    {
        float[] copy = samples.ToArray();
        var a = Biquad.HighPass(SpeakerCutoff, 0.5411961, rate);
        var b = Biquad.HighPass(SpeakerCutoff, 1.3065630, rate);
        a.Process(copy);
        b.Process(copy);
        return copy;
    }

    private static double Gated(float[] w, int rate)
    {
        int block = (int)(0.4 * rate), hop = block / 4;
        var powers = new List<double>();
        if (w.Length <= block)
        {
            powers.Add(MeanSquare(w, 0, w.Length));
        }
        else
        {
            for (int start = 0; start + block <= w.Length; start += hop)
            {
                powers.Add(MeanSquare(w, start, block));
            }
        }

        double absolute = Power(-70);
        var loud = powers.Where(p => p > absolute).ToList();
        if (loud.Count == 0)
        {
            return Silent;
        }

        double relative = Power(Lufs(loud.Average()) - 10);
        var kept = loud.Where(p => p > relative).ToList();
        return Lufs(kept.Average());

        static double Power(double lufs) => Math.Pow(10, (lufs + 0.691) / 10);
    }

    private static double Lufs(double power) => power <= 0 ? Silent : -0.691 + (10 * Math.Log10(power));

    private static double MeanSquare(float[] w, int start, int length)
    {
        double sum = 0;
        for (int i = start; i < start + length; i++)
        {
            sum += (double)w[i] * w[i];
        }

        return length == 0 ? 0 : sum / length;
    }

    /// <summary>Largest sample magnitude in dBFS (after <paramref name="gain"/>).</summary>
    public static double PeakDb(ReadOnlySpan<float> samples, float gain = 1f)
    {
        float max = 0;
        foreach (float s in samples)
        {
            max = MathF.Max(max, MathF.Abs(s));
        }

        return Db(max * gain);
    }

    /// <summary>
    /// How loud the last <paramref name="seconds"/> are, in dB under the clip's peak: a hard cut shows here.
    /// </summary>
    public static double EndLevelDb(ReadOnlySpan<float> samples, int rate, double seconds = 0.01)
    {
        int n = Math.Min(samples.Length, Math.Max(1, (int)(seconds * rate)));
        return PeakDb(samples[^n..]) - PeakDb(samples);
    }

    /// <summary>
    /// The step from a loop's last sample back to its first, over the largest step between neighbours inside the
    /// loop. At most 1 the join cannot be told from any other moment of the loop.
    /// </summary>
    public static double SeamRatio(ReadOnlySpan<float> loop)
    {
        float inner = 1e-9f;
        for (int i = 1; i < loop.Length; i++)
        {
            inner = MathF.Max(inner, MathF.Abs(loop[i] - loop[i - 1]));
        }

        return MathF.Abs(loop[0] - loop[^1]) / inner;
    }

    /// <summary>
    /// The deepest sag of a loop: the quietest 400 ms window (K-weighted, read round the seam) in dB under the
    /// median window. Chord changes that cross-fade badly show as dips of many dB.
    /// </summary>
    public static double DeepestDipDb(ReadOnlySpan<float> loop, int rate)
    {
        float[] w = loop.ToArray();
        // Two passes so the filters have settled at the start, as they would after one time round the loop.
        var shelf = Biquad.LoudnessShelf(rate);
        var low = Biquad.LoudnessHighPass(rate);
        float[] warm = w.ToArray();
        shelf.Process(warm);
        low.Process(warm);
        shelf.Process(w);
        low.Process(w);
        int block = (int)(0.4 * rate), hop = (int)(0.1 * rate);
        var levels = new List<double>();
        for (int start = 0; start < w.Length; start += hop)
        {
            double sum = 0;
            for (int i = 0; i < block; i++)
            {
                float v = w[(start + i) % w.Length];
                sum += (double)v * v;
            }
            levels.Add(Lufs(sum / block));
        }
        levels.Sort();
        return levels[0] - levels[levels.Count / 2];
    }

    /// <summary>
    /// Share of the clip's energy above <paramref name="freq"/> (aliased partials of raw waveforms land there).
    /// </summary>
    public static double EnergyAbove(ReadOnlySpan<float> samples, int rate, double freq = 16000)
    {
        double[] power = AveragePower(samples, out int size);
        double total = 0, above = 0;
        for (int k = 1; k < power.Length; k++)
        {
            total += power[k];
            if (k * (double)rate / size >= freq)
            {
                above += power[k];
            }
        }
        return total <= 0 ? 0 : above / total;
    }

    /// <summary>
    /// The clip's long-term spectrum in third-octave bands from 50 Hz to 16 kHz, in dB, floored 60 dB under its
    /// loudest band: the shape a listener compares when two sounds seem alike.
    /// </summary>
    public static double[] BandSpectrum(ReadOnlySpan<float> samples, int rate)
    {
        double[] power = AveragePower(samples, out int size);
        double[] centres = BandCentres();
        double[] bands = new double[centres.Length];
        for (int k = 1; k < power.Length; k++)
        {
            double f = k * (double)rate / size;
            int band = (int)Math.Round(3 * Math.Log2(f / centres[0]));
            if (band >= 0 && band < bands.Length)
            {
                bands[band] += power[k];
            }
        }
        double top = bands.Max();
        return [.. bands.Select(p => Math.Max(10 * Math.Log10(Math.Max(p, 1e-30)),
            (10 * Math.Log10(Math.Max(top, 1e-30))) - 60))];
    }

    public static double[] BandCentres() => [.. Enumerable.Range(0, 26).Select(i => 50 * Math.Pow(2, i / 3.0))];

    /// <summary>Pearson correlation of two band spectra: near 1 means the two clips sound alike in colour.</summary>
    public static double Correlation(double[] a, double[] b)
    {
        double ma = a.Average(), mb = b.Average(), ab = 0, aa = 0, bb = 0;
        for (int i = 0; i < a.Length; i++)
        {
            ab += (a[i] - ma) * (b[i] - mb);
            aa += (a[i] - ma) * (a[i] - ma);
            bb += (b[i] - mb) * (b[i] - mb);
        }
        return aa <= 0 || bb <= 0 ? 1 : ab / Math.Sqrt(aa * bb);
    }

    /// <summary>Power per FFT bin averaged over Hann-windowed frames of 2048 samples, half overlapping.</summary>
    public static double[] AveragePower(ReadOnlySpan<float> samples, out int size)
    {
        size = 2048;
        double[] power = new double[(size / 2) + 1];
        var frame = new Complex[size];
        int hop = size / 2, frames = Math.Max(1, ((samples.Length - size) / hop) + 1);
        for (int f = 0; f < frames; f++)
        {
            Frame(samples, f * hop, frame);
            FftSharp.FFT.Forward(frame);
            for (int k = 0; k < power.Length; k++)
            {
                power[k] += (frame[k].Real * frame[k].Real) + (frame[k].Imaginary * frame[k].Imaginary);
            }
        }
        for (int k = 0; k < power.Length; k++)
        {
            power[k] /= frames;
        }

        return power;
    }

    /// <summary>A Hann-windowed frame of the clip starting at <paramref name="start"/>, zero past its end.</summary>
    public static void Frame(ReadOnlySpan<float> samples, int start, Complex[] frame)
    {
        int size = frame.Length;
        for (int i = 0; i < size; i++)
        {
            float v = start + i < samples.Length ? samples[start + i] : 0;
            frame[i] = new Complex(v * 0.5 * (1 - Math.Cos(2 * Math.PI * i / size)), 0);
        }
    }

    public static double Db(double amplitude) => amplitude <= 0 ? Silent : 20 * Math.Log10(amplitude);
}
