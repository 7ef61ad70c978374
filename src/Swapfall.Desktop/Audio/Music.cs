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
        return Render(piece, bars: 20, (s, bar, start, barLen) =>
        {
            Pad(s, piece.Chords[bar % chords.Length], start, barLen, 0.13f, 1100);
            float root = piece.Chords[bar % chords.Length][0] / 2;
            Bass(s, root, start, barLen * 0.95f, 0.32f);
            if (bar >= 10)
                Bass(s, root * 1.5f, start + (barLen * 0.5f), barLen * 0.45f, 0.18f);
            if (bar is >= 4 and < 10)
                Arpeggio(s, piece.Chords[bar % chords.Length], start, barLen, 8, 0.055f, 2200);
            if (bar >= 10)
                Melody(s, piece, bar, start, barLen, notesPerBar: 4, gain: 0.11f);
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
        return Render(piece, bars: 32, (s, bar, start, barLen) =>
        {
            var chord = piece.Chords[bar % chords.Length];
            Pad(s, chord, start, barLen, 0.1f, 1500);
            float beat = barLen / piece.BeatsPerBar;
            for (int e = 0; e < 8; e++)
                Bass(s, chord[0] / 2 * (e == 7 && bar % 2 == 1 ? 1.5f : 1), start + (e * beat / 2), beat * 0.45f, 0.22f);
            for (int b = 0; b < piece.BeatsPerBar; b++)
            {
                if (b % 2 == 0)
                    Kick(s, start + (b * beat), 0.35f);
                else
                    Snare(s, start + (b * beat), bar >= 8 ? 0.16f : 0.1f);
            }
            for (int e = 0; e < 8; e++)
                Shaker(s, start + (e * beat / 2) + (beat / 4), e % 2 == 0 ? 0.05f : 0.035f);
            if (bar >= 8)
                Arpeggio(s, chord, start, barLen, 16, 0.045f, 2600);
            if (bar >= 16)
                Melody(s, piece, bar, start, barLen, notesPerBar: bar >= 24 ? 8 : 4, gain: 0.1f);
        });
    }

    private static float[] Render(Piece piece, int bars, Action<Synth, int, float, float> bar)
    {
        float barLen = piece.BeatsPerBar * 60f / piece.Tempo;
        int loop = (int)MathF.Round(bars * barLen * Rate);
        // Everything is written into a longer buffer; the overhang is then folded back onto the start.
        var s = new Synth((loop / (float)Rate) + 4f, piece.Seed);
        // The piece starts one hand-over in, so the first chord's rise is whole; the last chord's fall runs past the
        // end and the fold lays it over that rise, making the bar line at the join like every other.
        for (int b = 0; b < bars; b++)
            bar(s, b, Handover + (b * barLen), barLen);
        var result = new float[loop];
        for (int i = 0; i < s.Length; i++)
            result[i % loop] += s.Buffer[i];
        return result;
    }

    // Held chord notes, each two slightly detuned saws through a soft low-pass; they rise in as the previous bar's
    // chord falls away (sine and cosine halves), keeping the summed power level across the bar line.
    private static void Pad(Synth s, float[] chord, float start, float barLen, float gain, float cutoff)
    {
        float from = start - Handover, length = barLen + (2 * Handover);
        foreach (float f in chord)
        {
            s.Tone(from, length, _ => f * 0.9985f, t => Handed(t, barLen) * gain, Wave.Saw, cutoff, 0.6f);
            s.Tone(from, length, _ => f * 1.0015f, t => Handed(t, barLen) * gain, Wave.Saw, cutoff * 0.9f, 0.6f);
        }
    }

    // The envelope of a held chord whose window starts a hand-over before its bar line (t = 0).
    private static float Handed(float t, float barLen)
    {
        float span = 2 * Handover;
        if (t <= 0 || t >= barLen + span) return 0;
        if (t < span) return MathF.Sin(t / span * MathF.PI / 2);
        if (t > barLen) return MathF.Cos((t - barLen) / span * MathF.PI / 2);
        return 1;
    }

    private static void Bass(Synth s, float f, float start, float length, float gain)
    {
        s.Tone(start, length + 0.15f, _ => f, t => Env(t, 0.008f, length * 0.6f) * gain);
        s.Tone(start, length + 0.15f, _ => f * 2, t => Env(t, 0.008f, length * 0.3f) * gain * 0.35f, Wave.Triangle, 1200);
    }

    private static void Arpeggio(Synth s, float[] chord, float start, float barLen, int steps, float gain, float cutoff)
    {
        float step = barLen / steps;
        int[] order = [1, 2, 3, 2];
        for (int k = 0; k < steps; k++)
        {
            float f = chord[order[k % order.Length]] * 2;
            s.Tone(start + (k * step), step * 2.5f, _ => f, t => Env(t, 0.004f, step * 0.7f) * gain, Wave.Square, cutoff, 1.2f);
        }
    }

    // A seeded walk over the scale, mostly by steps, resting now and then, always landing on a chord note at the bar.
    private static void Melody(Synth s, Piece piece, int bar, float start, float barLen, int notesPerBar, float gain)
    {
        var chord = piece.Chords[bar % piece.Chords.Length];
        float step = barLen / notesPerBar;
        int pos = (int)(s.Random01() * piece.Scale.Length);
        for (int k = 0; k < notesPerBar; k++)
        {
            float r = s.Random01();
            if (k > 0 && r < 0.2f)
                continue;
            pos = Math.Clamp(pos + (r < 0.6f ? (s.Noise() > 0 ? 1 : -1) : (s.Noise() > 0 ? 2 : -2)), 0, piece.Scale.Length - 1);
            float f = piece.Scale[pos];
            if (k == 0)
                f = Nearest(piece.Scale, chord[^1] * 2, f);
            s.Strike(start + (k * step), f, [1f, 2f, 3.01f, 4.1f], [gain, gain * 0.3f, gain * 0.1f, gain * 0.04f], 1.2f, 1.2f);
            s.Tone(start + (k * step), step * 1.6f, _ => f, t => Env(t, 0.02f, step * 0.8f) * gain * 0.5f, Wave.Triangle);
        }
    }

    private static float Nearest(float[] scale, float target, float fallback)
    {
        float best = fallback;
        foreach (float f in scale)
            if (MathF.Abs(MathF.Log2(f / target)) < MathF.Abs(MathF.Log2(best / target)))
                best = f;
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
