namespace Swapfall.Desktop.Audio;

/// <summary>A tiny sound kit: oscillators, noise, filters and envelopes that write into a sample buffer.</summary>
internal sealed class Synth
{
    public const int Rate = 44100;

    private uint noiseState;

    private readonly int rate;

    public Synth(float seconds, uint seed, int sampleRate = Rate)
    {
        rate = sampleRate;
        Buffer = new float[(int)(seconds * sampleRate)];
        noiseState = seed | 1;
    }

    public float[] Buffer { get; }

    public int Length => Buffer.Length;

    private int At(float seconds) => (int)(seconds * rate);

    /// <summary>White noise in -1..1 from a fixed seed, so every run sounds the same.</summary>
    public float Noise()
    {
        noiseState ^= noiseState << 13;
        noiseState ^= noiseState >> 17;
        noiseState ^= noiseState << 5;
        return (noiseState / (float)uint.MaxValue * 2f) - 1f;
    }

    /// <summary>A decaying envelope: a short linear attack, then exponential fall with the given time constant.</summary>
    public static float Env(float t, float attack, float decay) =>
        t < 0 ? 0 : t < attack ? t / attack : MathF.Exp(-(t - attack) / decay);

    /// <summary>Adds a tone whose frequency and loudness follow the given functions of time (seconds from start).</summary>
    public void Tone(float start, float length, Func<float, float> freq, Func<float, float> amp, Wave wave = Wave.Sine)
    {
        int from = At(start), to = Math.Min(Length, At(start + length));
        double phase = 0;
        for (int i = from; i < to; i++)
        {
            float t = (i - from) / (float)rate;
            phase += freq(t) / rate;
            float p = (float)(phase - Math.Floor(phase));
            float v = wave switch
            {
                Wave.Sine => MathF.Sin(p * MathF.Tau),
                Wave.Triangle => 1f - (4f * MathF.Abs(p - 0.5f)),
                Wave.Square => p < 0.5f ? 0.7f : -0.7f,
                Wave.Saw => (2f * p) - 1f,
                _ => 0,
            };
            Buffer[i] += v * amp(t);
        }
    }

    /// <summary>Adds noise through a band-pass filter whose centre follows <paramref name="centre"/> (Hz).</summary>
    public void NoiseBand(float start, float length, Func<float, float> centre, Func<float, float> amp, float q = 1.2f)
    {
        int from = At(start), to = Math.Min(Length, At(start + length));
        float low = 0, band = 0;
        for (int i = from; i < to; i++)
        {
            float t = (i - from) / (float)rate;
            // State-variable filter: cheap, stable and tunable per sample.
            float f = 2f * MathF.Sin(MathF.PI * Math.Clamp(centre(t), 20f, rate / 6f) / rate);
            float high = Noise() - low - (band / q);
            band += f * high;
            low += f * band;
            Buffer[i] += band * amp(t);
        }
    }

    /// <summary>Adds noise through a one-pole low-pass with the given cut-off (Hz).</summary>
    public void NoiseLow(float start, float length, float cutoff, Func<float, float> amp)
    {
        int from = At(start), to = Math.Min(Length, At(start + length));
        float a = 1f - MathF.Exp(-MathF.Tau * cutoff / rate), y = 0;
        for (int i = from; i < to; i++)
        {
            float t = (i - from) / (float)rate;
            y += a * (Noise() - y);
            Buffer[i] += y * amp(t) * 3f;
        }
    }

    /// <summary>A plucked string (Karplus-Strong): the bow's twang.</summary>
    public void Pluck(float start, float freq, float length, float gain, float damping = 0.996f)
    {
        int period = Math.Max(2, (int)(rate / freq));
        var line = new float[period];
        for (int k = 0; k < period; k++)
            line[k] = Noise();
        int from = At(start), to = Math.Min(Length, At(start + length));
        int idx = 0;
        for (int i = from; i < to; i++)
        {
            int next = (idx + 1) % period;
            float v = line[idx];
            line[idx] = damping * 0.5f * (line[idx] + line[next]);
            idx = next;
            Buffer[i] += v * gain;
        }
    }

    /// <summary>A bell: inharmonic partials with long, staggered decays.</summary>
    public void Bell(float start, float freq, float length, float gain, float[]? ratios = null)
    {
        ratios ??= [1f, 2.76f, 5.4f, 8.93f];
        for (int k = 0; k < ratios.Length; k++)
        {
            float r = ratios[k], g = gain / (k + 1), d = length / (1 + (k * 0.8f));
            Tone(start, length, _ => freq * r, t => g * Env(t, 0.002f, d * 0.35f));
        }
    }

    /// <summary>Soft-clips and scales the buffer so its loudest point reaches <paramref name="peak"/>, with short fades.</summary>
    public float[] Finish(float peak = 0.85f)
    {
        float max = 1e-6f;
        foreach (float s in Buffer)
            max = MathF.Max(max, MathF.Abs(s));
        float g = peak / max;
        int fade = Math.Min(Length / 4, At(0.004f));
        for (int i = 0; i < Length; i++)
        {
            float v = MathF.Tanh(Buffer[i] * g * 1.2f) / MathF.Tanh(1.2f);
            if (i < fade) v *= i / (float)fade;
            if (i > Length - fade) v *= (Length - i) / (float)fade;
            Buffer[i] = v;
        }
        return Buffer;
    }
}

/// <summary>Oscillator shapes.</summary>
internal enum Wave
{
    Sine,
    Triangle,
    Square,
    Saw,
}
