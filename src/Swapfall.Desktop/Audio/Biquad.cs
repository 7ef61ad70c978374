namespace Swapfall.Desktop.Audio;

/// <summary>
/// A second-order filter section (direct form I, in double precision so low cut-offs stay stable). The shapes
/// follow the usual audio cookbook formulas; the two loudness-weighting stages use the broadcast loudness
/// standard's analogue prototype so they are right at any sample rate, not only at 48 kHz.
/// </summary>
public struct Biquad
{
    private readonly double b0, b1, b2, a1, a2;
    private double x1, x2, y1, y2;

    public Biquad(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        this.b0 = b0 / a0;
        this.b1 = b1 / a0;
        this.b2 = b2 / a0;
        this.a1 = a1 / a0;
        this.a2 = a2 / a0;
    }

    public static Biquad LowPass(double freq, double q, int rate)
    {
        (double cos, double alpha) = Angles(freq, q, rate);
        return new((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public static Biquad HighPass(double freq, double q, int rate)
    {
        (double cos, double alpha) = Angles(freq, q, rate);
        return new((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Band-pass with unit gain at the centre.</summary>
    public static Biquad BandPass(double freq, double q, int rate)
    {
        (double cos, double alpha) = Angles(freq, q, rate);
        return new(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public static Biquad Peak(double freq, double q, double gainDb, int rate)
    {
        (double cos, double alpha) = Angles(freq, q, rate);
        double a = Math.Pow(10, gainDb / 40);
        return new(1 + (alpha * a), -2 * cos, 1 - (alpha * a), 1 + (alpha / a), -2 * cos, 1 - (alpha / a));
    }

    /// <summary>The head's high shelf of the loudness weighting (+4 dB above about 1.7 kHz).</summary>
    public static Biquad LoudnessShelf(int rate)
    {
        const double gainDb = 3.999843853973347, f0 = 1681.974450955533, q = 0.7071752369554196;
        double k = Math.Tan(Math.PI * f0 / rate), vh = Math.Pow(10, gainDb / 20), vb = Math.Pow(vh, 0.4996667741545416);
        return new(vh + (vb * k / q) + (k * k), 2 * ((k * k) - vh), vh - (vb * k / q) + (k * k), 1 + (k / q) + (k * k),
            2 * ((k * k) - 1), 1 - (k / q) + (k * k));
    }

    /// <summary>The loudness weighting's low cut (about 38 Hz).</summary>
    public static Biquad LoudnessHighPass(int rate)
    {
        const double f0 = 38.13547087602444, q = 0.5003270373238773;
        double k = Math.Tan(Math.PI * f0 / rate), a0 = 1 + (k / q) + (k * k);
        // The standard keeps the numerator unscaled: unity gain in the pass band.
        return new(a0, -2 * a0, a0, a0, 2 * ((k * k) - 1), 1 - (k / q) + (k * k));
    }

    private static (double Cos, double Alpha) Angles(double freq, double q, int rate)
    {
        double w = 2 * Math.PI * Math.Clamp(freq, 1, rate * 0.49) / rate;
        return (Math.Cos(w), Math.Sin(w) / (2 * q));
    }

    public float Process(float x)
    {
        double y = (b0 * x) + (b1 * x1) + (b2 * x2) - (a1 * y1) - (a2 * y2);
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return (float)y;
    }

    public void Process(Span<float> samples)
    {
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = Process(samples[i]);
        }
    }
}
