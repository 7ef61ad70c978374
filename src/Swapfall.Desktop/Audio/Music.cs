using static Swapfall.Desktop.Audio.Synth;

namespace Swapfall.Desktop.Audio;

/// <summary>
/// The two music pieces, composed by rule from a fixed seed: a calm one for the menus and a livelier one for
/// battles. Each is over a minute long before it repeats and is written round a circle: whatever rings past the
/// end is folded onto the start, so the loop has no seam. Chords hand over with equal-power cross-fades, so the
/// level never sags where the harmony moves.
/// </summary>
internal static class Music
{
    public static float[] Build(bool battle) => battle ? Battle() : Menu();

    private sealed record Piece(float Tempo, int BeatsPerBar, float[][] Chords, float[] Scale, uint Seed);

    // Equal-power hand-over between neighbouring chords: this much either side of each bar line (seconds).
    private const float Handover = 0.9f;

    private static float[] Menu()
    {
        // D Dorian, slow: Dm9, Bbmaj7, Fmaj7, C6, Dm, Gm7, Bbmaj7, A7sus - ten bars twice over, the second time
        // with a melody on top and the bass moving.
        float[][] chords =
        [
            [146.83f, 220f, 261.63f, 349.23f], [116.54f, 233.08f, 293.66f, 349.23f], [174.61f, 220f, 261.63f, 329.63f],
            [130.81f, 196f, 261.63f, 329.63f], [146.83f, 220f, 293.66f, 349.23f], [98f, 233.08f, 293.66f, 349.23f],
            [116.54f, 220f, 293.66f, 349.23f], [110f, 196f, 293.66f, 329.63f], [146.83f, 220f, 261.63f, 349.23f],
            [110f, 220f, 277.18f, 329.63f],
        ];
        float[] scale = [293.66f, 329.63f, 349.23f, 392f, 440f, 493.88f, 523.25f, 587.33f, 659.25f, 698.46f];
        var piece = new Piece(76, 4, chords, scale, 61);
        // The opening bars have the pad alone over the bass, so it carries a little more of the level there.
        return Render(piece, bars: 20, bar => bar < 4 ? 0.16f : 0.13f, 1100, (s, bar, start, barLen) =>
        {
            float root = piece.Chords[bar % chords.Length][0] / 2;
            Bass(s, root, start, barLen * 0.95f, 0.25f);
            if (bar >= 10)
            {
                Bass(s, root * 1.5f, start + (barLen * 0.5f), barLen * 0.45f, 0.18f);
            }

            if (bar is >= 4 and < 10)
            {
                Arpeggio(s, piece.Chords[bar % chords.Length], start, barLen, 8, 0.055f, 2200);
            }

            if (bar >= 10)
            {
                Melody(s, piece, bar, start, barLen, notesPerBar: 4, gain: 0.11f);
            }
        });
    }

    private static float[] Battle()
    {
        // A minor, driving: Am, F, C, G, Am, F, G, E - eight bars four times, building from pulse to full band.
        float[][] chords =
        [
            [110f, 220f, 261.63f, 329.63f], [87.31f, 220f, 261.63f, 349.23f], [130.81f, 196f, 261.63f, 329.63f],
            [98f, 196f, 246.94f, 293.66f], [110f, 220f, 261.63f, 329.63f], [87.31f, 220f, 261.63f, 349.23f],
            [98f, 196f, 246.94f, 293.66f], [82.41f, 207.65f, 246.94f, 329.63f],
        ];
        float[] scale = [440f, 493.88f, 523.25f, 587.33f, 659.25f, 698.46f, 783.99f, 880f];
        var piece = new Piece(112, 4, chords, scale, 62);
        return Render(piece, bars: 32, _ => 0.1f, 1500, (s, bar, start, barLen) =>
        {
            float[] chord = piece.Chords[bar % chords.Length];
            float beat = barLen / piece.BeatsPerBar;
            for (int e = 0; e < 8; e++)
            {
                Bass(s, chord[0] / 2 * (e == 7 && bar % 2 == 1 ? 1.5f : 1), start + (e * beat / 2), beat * 0.45f,
                    0.22f);
            }

            for (int b = 0; b < piece.BeatsPerBar; b++)
            {
                if (b % 2 == 0)
                {
                    Kick(s, start + (b * beat), 0.35f);
                }
                else
                {
                    Snare(s, start + (b * beat), bar >= 8 ? 0.16f : 0.1f);
                }
            }
            for (int e = 0; e < 8; e++)
            {
                Shaker(s, start + (e * beat / 2) + (beat / 4), e % 2 == 0 ? 0.05f : 0.035f);
            }

            if (bar >= 8)
            {
                Arpeggio(s, chord, start, barLen, 16, 0.045f, 2600);
            }

            if (bar >= 16)
            {
                Melody(s, piece, bar, start, barLen, notesPerBar: bar >= 24 ? 8 : 4, gain: 0.1f);
            }
        });
    }

    private static float[] Render(Piece piece, int bars, Func<int, float> padGain, float padCutoff,
        Action<Synth, int, float, float> bar)
    {
        float barLen = piece.BeatsPerBar * 60f / piece.Tempo;
        int loop = (int)MathF.Round(bars * barLen * Rate);
        // Everything is written into a longer buffer; the overhang is then folded back onto the start.
        var s = new Synth((loop / (float)Rate) + 4f, piece.Seed);
        // The piece starts one hand-over in, so the first chord's rise is whole; the last chord's fall runs past the
        // end and the fold lays it over that rise, making the bar line at the join like every other.
        for (int b = 0; b < bars; b++)
        {
            bar(s, b, Handover + (b * barLen), barLen);
        }

        float[] result = new float[loop];
        for (int i = 0; i < s.Length; i++)
        {
            result[i % loop] += s.Buffer[i];
        }

        Pad(result, piece, bars, barLen, padGain, padCutoff);
        Room(result, 0.22f);
        return result;
    }

    /// <summary>
    /// Puts the music in a room: four damped feedback combs and two all-passes (about 1.4 s of decay). The loop goes
    /// through twice and the second time is kept, so the room's tail from the end rings on into the start.
    /// </summary>
    private static void Room(float[] loop, float wet)
    {
        int[] combDelays = [1557, 1617, 1491, 1422];
        int[] passDelays = [556, 441];
        float[][] combs = combDelays.Select(d => new float[d]).ToArray();
        float[][] passes = passDelays.Select(d => new float[d]).ToArray();
        int[] combAt = new int[combs.Length];
        int[] passAt = new int[passes.Length];
        float[] damped = new float[combs.Length];
        float[] dry = (float[])loop.Clone();
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < loop.Length; i++)
            {
                float input = dry[i] * 0.25f, sum = 0;
                for (int c = 0; c < combs.Length; c++)
                {
                    float echo = combs[c][combAt[c]];
                    damped[c] = (echo * 0.75f) + (damped[c] * 0.25f);
                    combs[c][combAt[c]] = input + (damped[c] * 0.84f);
                    combAt[c] = (combAt[c] + 1) % combs[c].Length;
                    sum += echo;
                }
                for (int a = 0; a < passes.Length; a++)
                {
                    float held = passes[a][passAt[a]];
                    passes[a][passAt[a]] = sum + (held * 0.5f);
                    sum = held - (sum * 0.5f);
                    passAt[a] = (passAt[a] + 1) % passes[a].Length;
                }
                if (pass == 1)
                {
                    loop[i] = dry[i] + (sum * wet);
                }
            }
        }
    }

    private static readonly float[] Spread = [0.31f, 0.43f, 0.57f, 0.71f, 0.37f, 0.53f];

    // How long a pad voice takes to glide from one chord's note to the next (seconds).
    private const float Glide = 0.12f;

    /// <summary>
    /// The held chords: four voices, each a pair of slightly detuned saws through a soft low-pass, that never stop;
    /// at each bar line every voice glides to its note of the next chord. A note two chords share simply holds, so
    /// nothing fades out and in where the harmony moves and the level cannot sag there. Each voice's pitch is
    /// trimmed (by well under a cent) to fit a whole number of cycles into the loop, and it is rendered with a
    /// second of run-up either side, so its phase and its filter join the end to the start exactly.
    /// </summary>
    private static void Pad(float[] loop, Piece piece, int bars, float barLen, Func<int, float> gainOfBar, float cutoff)
    {
        const float runUp = 1f;
        float seconds = loop.Length / (float)Rate;
        int voices = piece.Chords[0].Length;
        for (int v = 0; v < voices; v++)
        {
            // Three saws a fraction of a hertz apart shimmer at a slow rate of their own for each voice (so the voices
            // never swell and sink together), and three never cancel out the way a detuned pair does on a low note.
            foreach ((float detune, float share) in new[] { (-Spread[v], 0.8f), (0f, 0.6f), (Spread[v] * 1.13f, 0.8f) })
            {
                int voice = v;
                float Pitch(float t) => NoteAt(piece, bars, barLen, voice, Wrap(t, seconds)) + detune;
                float Level(float t) => LevelAt(bars, barLen, gainOfBar, Wrap(t, seconds)) * share;
                double cycles = 0;
                for (int i = 0; i < loop.Length; i++)
                {
                    cycles += Pitch(i / (float)Rate) / Rate;
                }

                float trim = (float)(Math.Round(cycles) / cycles);
                var s = new Synth(seconds + (2 * runUp), piece.Seed + (uint)v);
                s.Tone(0, seconds + (2 * runUp), t => Pitch(t - runUp) * trim, t => Level(t - runUp), Wave.Saw,
                    cutoff * (1 + (detune * 0.1f)), 0.6f);
                int skip = (int)(runUp * Rate);
                for (int i = 0; i < loop.Length; i++)
                {
                    loop[i] += s.Buffer[skip + i];
                }
            }
        }
    }

    private static float Wrap(float t, float length) => ((t % length) + length) % length;

    // The bar playing at loop time t (bars start one hand-over in, as every other part does).
    private static (int Bar, float Into) BarAt(int bars, float barLen, float t)
    {
        float from = t - Handover;
        int bar = (int)MathF.Floor(from / barLen);
        return (((bar % bars) + bars) % bars, from - (bar * barLen));
    }

    private static float NoteAt(Piece piece, int bars, float barLen, int voice, float t)
    {
        (int bar, float into) = BarAt(bars, barLen, t);
        float now = piece.Chords[bar % piece.Chords.Length][voice];
        if (into >= Glide)
        {
            return now;
        }

        float before = piece.Chords[((bar + bars - 1) % bars) % piece.Chords.Length][voice];
        return before * MathF.Pow(now / before, SmoothStep(into / Glide));
    }

    private static float LevelAt(int bars, float barLen, Func<int, float> gainOfBar, float t)
    {
        (int bar, float into) = BarAt(bars, barLen, t);
        float now = gainOfBar(bar), before = gainOfBar((bar + bars - 1) % bars);
        // Changes of level ease over a whole beat or so.
        return before + ((now - before) * SmoothStep(MathF.Min(1, into / 0.8f)));
    }

    // A bass note; a long one (the slow piece) sustains most of its length, so bars do not sag towards their end.
    private static void Bass(Synth s, float f, float start, float length, float gain)
    {
        float decay = length > 1 ? length * 1.5f : length * 0.6f;
        s.Tone(start, length + 0.15f, _ => f, t => Env(t, 0.008f, decay) * gain);
        s.Tone(start, length + 0.15f, _ => f * 2, t => Env(t, 0.008f, decay * 0.5f) * gain * 0.35f, Wave.Triangle,
            1200);
    }

    private static void Arpeggio(Synth s, float[] chord, float start, float barLen, int steps, float gain, float cutoff)
    {
        float step = barLen / steps;
        int[] order = [1, 2, 3, 2];
        for (int k = 0; k < steps; k++)
        {
            float f = chord[order[k % order.Length]] * 2;
            s.Tone(start + (k * step), step * 2.5f, _ => f, t => Env(t, 0.004f, step * 0.7f) * gain, Wave.Square,
                cutoff, 1.2f);
        }
    }

    // A seeded walk over the scale, mostly by steps, resting now and then, always landing on a chord note at the bar.
    private static void Melody(Synth s, Piece piece, int bar, float start, float barLen, int notesPerBar, float gain)
    {
        float[] chord = piece.Chords[bar % piece.Chords.Length];
        float step = barLen / notesPerBar;
        int pos = (int)(s.Random01() * piece.Scale.Length);
        for (int k = 0; k < notesPerBar; k++)
        {
            float r = s.Random01();
            if (k > 0 && r < 0.2f)
            {
                continue;
            }

            pos = Math.Clamp(pos + (r < 0.6f ? (s.Noise() > 0 ? 1 : -1) : (s.Noise() > 0 ? 2 : -2)), 0,
                piece.Scale.Length - 1);
            float f = piece.Scale[pos];
            if (k == 0)
            {
                f = Nearest(piece.Scale, chord[^1] * 2, f);
            }

            s.Strike(start + (k * step), f, [1f, 2f, 3.01f, 4.1f], [gain, gain * 0.3f, gain * 0.1f, gain * 0.04f], 1.2f,
                1.2f, attack: 0.006f);
            s.Tone(start + (k * step), step * 1.6f, _ => f, t => Env(t, 0.02f, step * 0.8f) * gain * 0.5f,
                Wave.Triangle);
        }
    }

    private static float Nearest(float[] scale, float target, float fallback)
    {
        float best = fallback;
        foreach (float f in scale)
        {
            if (MathF.Abs(MathF.Log2(f / target)) < MathF.Abs(MathF.Log2(best / target)))
            {
                best = f;
            }
        }

        return best;
    }

    private static void Kick(Synth s, float at, float gain)
    {
        s.Tone(at, 0.3f, t => 48 + (90 * MathF.Exp(-t * 35)), t => Env(t, 0.002f, 0.09f) * gain);
        s.Noise(at, 0.02f, t => Env(t, 0.0003f, 0.004f) * gain * 0.3f, FilterKind.BandPass, 2500, 1f);
    }

    private static void Snare(Synth s, float at, float gain)
    {
        s.Noise(at, 0.2f, t => Env(t, 0.001f, 0.05f) * gain, FilterKind.BandPass, 2200, 0.7f);
        s.Tone(at, 0.12f, _ => 190, t => Env(t, 0.001f, 0.03f) * gain * 0.6f, Wave.Triangle);
    }

    private static void Shaker(Synth s, float at, float gain) =>
        s.Noise(at, 0.06f, t => Env(t, 0.004f, 0.012f) * gain, FilterKind.HighPass, 6000);
}
