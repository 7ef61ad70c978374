using System.Buffers;

namespace Swapfall.Desktop.Audio;

/// <summary>
/// A small sound kit writing into one sample buffer: band-limited oscillators, filtered noise, struck resonant bodies
/// (metal, wood, glass), plucked strings and crackle. Every layer fades in and out over a few milliseconds, so no
/// layer ever starts or stops with a click, and noise comes from a fixed seed, so every run sounds the same.
/// </summary>
internal sealed class Synth
{
    public const int Rate = 44100;

    // Nothing is synthesised above this: the top octave holds only hiss and aliasing on small speakers anyway.
    private const float Ceiling = 13000f;

    private readonly int rate;
    private uint noiseState;

    public Synth(float seconds, uint seed, int sampleRate = Rate)
    {
        rate = sampleRate;
        Buffer = new float[Math.Max(1, (int)(seconds * sampleRate))];
        noiseState = (seed * 2654435761u) | 1;
    }

    public float[] Buffer { get; }

    public int Length => Buffer.Length;

    public int SampleRate => rate;

    private int At(float seconds) => Math.Clamp((int)(seconds * rate), 0, Length);

    /// <summary>White noise in -1..1 from the clip's seed.</summary>
    public float Noise()
    {
        noiseState ^= noiseState << 13;
        noiseState ^= noiseState >> 17;
        noiseState ^= noiseState << 5;
        return (noiseState / (float)uint.MaxValue * 2f) - 1f;
    }

    /// <summary>A random value in 0..1 from the clip's seed.</summary>
    public float Random01() => (Noise() + 1f) * 0.5f;

    /// <summary>A short linear attack, then an exponential fall with the given time constant (seconds).</summary>
    public static float Env(float t, float attack, float decay) =>
        t < 0 ? 0 : t < attack ? t / attack : MathF.Exp(-(t - attack) / decay);

    /// <summary>
    /// Rises over <paramref name="attack"/>, holds, and falls to nothing over the last <paramref name="release"/>.
    /// </summary>
    public static float Swell(float t, float length, float attack, float release)
    {
        if (t < 0 || t > length)
        {
            return 0;
        }

        float a = attack > 0 ? MathF.Min(1, t / attack) : 1, r = release > 0 ? MathF.Min(1, (length - t) / release) : 1;
        return SmoothStep(a) * SmoothStep(r);
    }

    public static float SmoothStep(float x) => x * x * (3 - (2 * x));

    /// <summary>
    /// Adds a band-limited tone: its pitch and loudness follow the given functions of time (seconds from its start).
    /// Saw and square correct their edges with PolyBLEP, so their upper partials do not fold back as aliasing.
    /// An optional low-pass (and its resonance) shapes the colour.
    /// </summary>
    public void Tone(float start, float length, Func<float, float> freq, Func<float, float> amp, Wave wave = Wave.Sine,
        float lowPass = 0, float resonance = 0.707f)
    {
        int from = At(start), to = At(start + length);
        double phase = 0;
        float tri = -1;
        var filter = Biquad.LowPass(lowPass > 0 ? lowPass : Ceiling, resonance, rate);
        float[] layer = Layer(to - from);
        for (int i = 0; i < to - from; i++)
        {
            float t = i / (float)rate;
            float f = MathF.Min(freq(t), rate * 0.45f);
            float dt = f / rate;
            phase += dt;
            phase -= Math.Floor(phase);
            float p = (float)phase;
            float v = wave switch
            {
                Wave.Sine => MathF.Sin(p * MathF.Tau),
                Wave.Saw => (2f * p) - 1f - Blep(p, dt),
                Wave.Square => Square(p, dt),
                // A leaky integral of the band-limited square is a band-limited triangle.
                Wave.Triangle => tri = (tri * 0.999f) + (4f * dt * Square(p, dt)),
                _ => 0,
            };
            layer[i] = v * amp(t);
        }
        AddLayer(layer, to - from, from, filter);
    }

    private static float Square(float p, float dt)
    {
        float q = p + 0.5f;
        q -= MathF.Floor(q);
        return (p < 0.5f ? 1f : -1f) + Blep(p, dt) - Blep(q, dt);
    }

    // The polynomial band-limited step: smooths the jump of a saw or square over one sample either side.
    private static float Blep(float p, float dt)
    {
        if (dt <= 0)
        {
            return 0;
        }

        if (p < dt)
        {
            float x = p / dt;
            return x + x - (x * x) - 1f;
        }
        if (p > 1f - dt)
        {
            float x = (p - 1f) / dt;
            return (x * x) + x + x + 1f;
        }
        return 0;
    }

    /// <summary>
    /// Adds noise shaped by a fixed filter (low-pass, high-pass or band-pass per <paramref name="kind"/>).
    /// </summary>
    public void Noise(float start, float length, Func<float, float> amp, FilterKind kind, float freq, float q = 0.707f)
    {
        int from = At(start), to = At(start + length);
        Biquad filter = kind switch
        {
            FilterKind.LowPass => Biquad.LowPass(freq, q, rate),
            FilterKind.HighPass => Biquad.HighPass(freq, q, rate),
            _ => Biquad.BandPass(freq, q, rate),
        };
        float[] layer = Layer(to - from);
        for (int i = 0; i < to - from; i++)
        {
            layer[i] = Noise() * amp(i / (float)rate);
        }

        AddLayer(layer, to - from, from, filter);
    }

    /// <summary>
    /// Adds noise through a band-pass whose centre follows <paramref name="centre"/> (Hz): whooshes and whirs.
    /// </summary>
    public void Sweep(float start, float length, Func<float, float> centre, Func<float, float> amp, float q = 1.5f)
    {
        int from = At(start), to = At(start + length);
        float low = 0, band = 0;
        float[] layer = Layer(to - from);
        for (int i = 0; i < to - from; i++)
        {
            float t = i / (float)rate;
            // A state-variable filter retunes per sample without the zipper a biquad would make.
            float f = 2f * MathF.Sin(MathF.PI * Math.Clamp(centre(t), 30f, rate / 7f) / rate);
            float high = Noise() - low - (band / q);
            band += f * high;
            low += f * band;
            layer[i] = band * amp(t);
        }
        AddLayer(layer, to - from, from, Biquad.LowPass(Ceiling, 0.707, rate));
    }

    /// <summary>
    /// A struck resonant body: decaying partials at <paramref name="ratios"/> of <paramref name="freq"/>, each with its
    /// own gain and decay (seconds to fall by 60 dB, scaled down for higher partials by <paramref name="damping"/>).
    /// Metal rings long with inharmonic partials, wood dies fast, glass is high and pure. A hard mallet (the short
    /// default <paramref name="attack"/>) knocks; a soft one lets a chime bloom without a tick.
    /// </summary>
    public void Strike(float start, float freq, float[] ratios, float[] gains, float ring, float damping = 0.5f,
        float detune = 0, float attack = 0.0008f)
    {
        int from = At(start);
        for (int k = 0; k < ratios.Length; k++)
        {
            float f = freq * ratios[k] * (1 + (detune * Noise()));
            if (f >= Ceiling)
            {
                continue;
            }

            float t60 = ring / (1 + (damping * k));
            int n = Math.Min(Length - from, (int)(t60 * 1.2f * rate));
            if (n <= 0)
            {
                continue;
            }

            float decay = MathF.Exp(MathF.Log(0.001f) / (t60 * rate));
            // A rotating phasor: one multiply per sample instead of a sine.
            double c = Math.Cos(MathF.Tau * f / rate), s = Math.Sin(MathF.Tau * f / rate);
            double re = 1, im = 0, g = gains[Math.Min(k, gains.Length - 1)];
            int rise = Math.Max(1, (int)(attack * rate));
            for (int i = 0; i < n; i++)
            {
                double nre = (re * c) - (im * s);
                im = (re * s) + (im * c);
                re = nre;
                float edge = i < rise ? SmoothStep(i / (float)rise) : 1;
                Buffer[from + i] += (float)(im * g) * edge;
                g *= decay;
            }
        }
    }

    /// <summary>
    /// A plucked string (Karplus-Strong with a fractional delay),
    /// ringing for <paramref name="ring"/> seconds to -60 dB.
    /// </summary>
    public void Pluck(float start, float freq, float length, float gain, float ring, float brightness = 0.5f)
    {
        double period = rate / (double)freq;
        int size = (int)period + 2;
        float[] line = new float[size];
        var burst = Biquad.LowPass(1500 + (brightness * 8000), 0.707, rate);
        for (int k = 0; k < size; k++)
        {
            line[k] = burst.Process(Noise());
        }

        float loss = MathF.Pow(0.001f, 1f / (ring * freq));
        int from = At(start), to = At(start + length);
        float[] layer = Layer(to - from);
        int write = 0;
        float last = 0;
        for (int i = 0; i < to - from; i++)
        {
            double readPos = write - period + size;
            int r0 = (int)readPos % size, r1 = (r0 + 1) % size;
            float frac = (float)(readPos - Math.Floor(readPos));
            float v = line[r0] + ((line[r1] - line[r0]) * frac);
            // Averaging with the previous output is the string's high-frequency loss.
            float next = loss * ((v * (0.5f + (brightness * 0.45f))) + (last * (0.5f - (brightness * 0.45f))));
            last = v;
            line[write] = next;
            write = (write + 1) % size;
            layer[i] = v * gain;
        }
        AddLayer(layer, to - from, from, Biquad.LowPass(Ceiling, 0.707, rate));
    }

    /// <summary>Random tiny bright pops over a span: the crackle of fire or of breaking ice.</summary>
    public void Crackle(float start, float length, int count, float gain, float lowest, float highest,
        Func<float, float>? density = null)
    {
        for (int k = 0; k < count; k++)
        {
            float u = Random01();
            float at = start + (length * (density is null ? u : density(u)));
            float pitch = lowest + ((highest - lowest) * Random01());
            // Later pops are softer, so a crackle thins out rather than stopping.
            float g = gain * (0.3f + (0.7f * Random01())) * (1 - (0.8f * ((at - start) / length)));
            Noise(at, 0.012f, t => Env(t, 0.0003f, 0.0015f) * g, FilterKind.BandPass, pitch, 2.5f);
        }
    }

    // Layers are borrowed and given back: a minute of music is thousands of notes, and fresh arrays for each would
    // keep the collector busy while the first screens run. The pool is this synthesiser's own, so what it holds
    // goes with it once the clip is made instead of staying on the heap for the whole run.
    private ArrayPool<float>? layers;

    private float[] Layer(int length)
    {
        layers ??= ArrayPool<float>.Create(maxArrayLength: 1 << 23, maxArraysPerBucket: 4);
        float[] layer = layers.Rent(Math.Max(1, length));
        Array.Clear(layer, 0, length);
        return layer;
    }

    // Every layer gets a gentle edge in and out, so the moment it starts or stops is never a click.
    private void AddLayer(float[] layer, int length, int from, Biquad filter)
    {
        Span<float> span = layer.AsSpan(0, length);
        filter.Process(span);
        var ceiling = Biquad.LowPass(Ceiling, 0.707, rate);
        ceiling.Process(span);
        int fadeIn = Math.Min(length / 2, (int)(0.0015f * rate)), fadeOut = Math.Min(length / 2, (int)(0.008f * rate));
        for (int i = 0; i < length && from + i < Length; i++)
        {
            float v = layer[i];
            if (i < fadeIn)
            {
                v *= i / (float)fadeIn;
            }

            int left = length - 1 - i;
            if (left < fadeOut)
            {
                v *= SmoothStep(left / (float)fadeOut);
            }

            Buffer[from + i] += v;
        }
        layers?.Return(layer);
    }

    /// <summary>Runs the whole buffer through a filter (a final tone-shaping stage).</summary>
    public void Filter(Biquad filter) => filter.Process(Buffer);

    /// <summary>Saturates softly: more harmonics (so low sounds reach small speakers) and a lower crest.</summary>
    public void Drive(float amount)
    {
        float norm = MathF.Tanh(amount);
        for (int i = 0; i < Length; i++)
        {
            Buffer[i] = MathF.Tanh(Buffer[i] * amount) / norm;
        }
    }

    /// <summary>
    /// Ends the clip: cuts the tail once everything has fallen more than 66 dB under the peak, and lets whatever
    /// still rings die away over the last 150 ms (a steep release, like a hand on a string), so no clip ever stops
    /// on a sound.
    /// </summary>
    public float[] Finish()
    {
        float peak = 1e-9f;
        foreach (float v in Buffer)
        {
            peak = MathF.Max(peak, MathF.Abs(v));
        }

        float floor = peak * 0.0005f;
        int last = Length - 1;
        while (last > 0 && MathF.Abs(Buffer[last]) < floor)
        {
            last--;
        }

        int tail = (int)(0.01f * rate);
        float[] clip = Buffer.AsSpan(0, Math.Max(1, Math.Min(Length, last + tail))).ToArray();
        int release = Math.Min(clip.Length / 3, (int)(0.15f * rate));
        for (int i = clip.Length - release; i < clip.Length; i++)
        {
            float x = (clip.Length - 1 - i) / (float)release;
            clip[i] *= x * x * x;
        }
        return clip;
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

internal enum FilterKind
{
    LowPass,
    HighPass,
    BandPass,
}
