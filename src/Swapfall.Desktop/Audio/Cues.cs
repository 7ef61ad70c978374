using Swapfall.Engine;
using static Swapfall.Desktop.Audio.Synth;

namespace Swapfall.Desktop.Audio;

/// <summary>
/// The feedback sounds of the player's own actions. They are short and soft, so they can be heard hundreds of
/// times a session without tiring: a swap is a light slide, a match a marimba note (raised along a cascade by the
/// mixer), a refusal a dull double knock, a button a dry click, the
/// results' counting a tiny tick, loot landing in its counter a clink.
/// </summary>
internal static class Cues
{
    /// <summary>
    /// How far each cascade step raises a match (in semitones), and the highest step that still rises.
    /// </summary>
    public const int SemitonesPerStep = 2;

    public const int HighestStep = 9;

    /// <summary>The playback speed of a match at a cascade step: a whole-tone scale upwards, then held.</summary>
    public static float MatchPitch(int step) => MathF.Pow(2, Math.Clamp(step, 0, HighestStep) * SemitonesPerStep / 12f);

    /// <summary>
    /// A counting tick's speed: it climbs slowly with the count, up to about four semitones after 80 ticks.
    /// </summary>
    public static float TickPitch(int tick) => MathF.Pow(2, Math.Clamp(tick, 0, 80) / 20f / 12f);

    public static Synth Build(SoundCue cue) => cue switch
    {
        SoundCue.Swap => Swap(),
        SoundCue.Match => Match(),
        SoundCue.RefusedSwap => Refused(),
        SoundCue.Button => Button(),
        SoundCue.CountTick => CountTick(),
        SoundCue.Reward => Reward(),
        SoundCue.Loot => Loot(),
        _ => Button(),
    };

    private static Synth Swap()
    {
        var s = new Synth(0.18f, 51);
        s.Sweep(0, 0.12f, t => 900 + (t * 14000), t => Swell(t, 0.12f, 0.05f, 0.06f) * 0.6f, 2f);
        s.Strike(0.1f, 1600, [1f, 2.4f], [0.4f, 0.1f], 0.05f, 1f);
        return s;
    }

    private static Synth Match()
    {
        // A marimba: a warm fundamental, the bar's fourth-harmonic overtone and a soft mallet knock.
        var s = new Synth(0.7f, 52);
        s.Strike(0, 587.33f, [1f, 3.99f, 9.2f], [1f, 0.35f, 0.06f], 0.6f, 1.5f);
        s.Strike(0, 880f, [1f, 3.99f], [0.4f, 0.1f], 0.45f, 1.5f);
        s.Noise(0, 0.02f, t => Env(t, 0.0003f, 0.003f) * 0.3f, FilterKind.BandPass, 1800, 1f);
        return s;
    }

    private static Synth Refused()
    {
        // "Nuh-uh": two dull knocks, the second lower.
        var s = new Synth(0.55f, 53);
        s.Strike(0, 330, [1f, 2.3f, 3.9f], [1f, 0.4f, 0.15f], 0.12f, 1f);
        s.Strike(0.11f, 262, [1f, 2.3f, 3.9f], [1f, 0.4f, 0.15f], 0.16f, 1f);
        s.Tone(0, 0.3f, t => t < 0.11f ? 165 : 131, t => Env(t % 0.11f, 0.003f, 0.04f) * 0.3f, Wave.Triangle, 900);
        return s;
    }

    private static Synth Button()
    {
        var s = new Synth(0.25f, 54);
        s.Strike(0, 1900, [1f, 2.6f], [0.6f, 0.2f], 0.08f, 1f);
        s.Strike(0, 640, [1f, 2.3f], [0.5f, 0.2f], 0.13f, 0.6f);
        return s;
    }

    private static Synth CountTick()
    {
        var s = new Synth(0.2f, 55);
        s.Strike(0, 2640, [1f, 2.01f], [0.6f, 0.15f], 0.08f, 1f);
        s.Strike(0, 1320, [1f], [0.35f], 0.1f, 1f);
        return s;
    }

    private static Synth Loot()
    {
        // A coin dropping into the purse: one small bright clink with a glassy overtone.
        var s = new Synth(0.45f, 57);
        s.Strike(0, 2349.3f, [1f, 2.76f, 5.4f], [1f, 0.3f, 0.1f], 0.3f, 1f, attack: 0.0015f);
        s.Strike(0.035f, 3136f, [1f, 2.76f], [0.6f, 0.15f], 0.25f, 1f, attack: 0.0015f);
        return s;
    }

    private static Synth Reward()
    {
        // Coins landing in the purse: a bright chime run upwards with a glint on top.
        var s = new Synth(1.1f, 56);
        float[] notes = [1046.5f, 1318.5f, 1568f, 2093f];
        for (int k = 0; k < notes.Length; k++)
        {
            s.Strike(k * 0.06f, notes[k], [1f, 2f, 3.01f], [1f, 0.25f, 0.06f], 0.5f + (k * 0.1f), 1f, attack: 0.003f);
        }

        s.Crackle(0.05f, 0.4f, 10, 0.15f, 5000, 9000);
        return s;
    }
}
