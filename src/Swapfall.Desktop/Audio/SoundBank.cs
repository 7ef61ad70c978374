/*
 * Generates the game's sounds as arrays of float samples, computed from formulas. BuildAll and
 * BuildEffects turn the enum's values into ids, and BuildMany runs Build on them in parallel.
 * Build picks a recipe by id; the recipe layers tones, noise, plucks or bells on a Synth of its
 * own, and Finish then receives the level from PeakOf. The ambient loop leaves this path:
 * AmbientLoop runs at half the rate and sets its own level, so whoever plays a clip must ask
 * RateOf for its rate. The class itself holds only constants, which the parallel builds can share.
 */
using Swapfall.Matching;
using static Swapfall.Desktop.Audio.Synth;

namespace Swapfall.Desktop.Audio;

/// <summary>
/// Every sound of the game, synthesised at start-up: one short clip per sound id and the ambient loop. Each clip is
/// built so it is told apart by ear (a whoosh for the sword, a thud for the axe, a twang for the bow...).
/// </summary>
public static class SoundBank
{
    /// <summary>The clip id of the ambient loop.</summary>
    public const int Ambient = -1;

    /// <summary>The ambient pad holds nothing above a few kilohertz, so it is made at half the rate, in half the time.</summary>
    public const int AmbientRate = Synth.Rate / 2;

    /// <summary>The sample rate of a clip.</summary>
    public static int RateOf(int id) => id == Ambient ? AmbientRate : Synth.Rate;

    /// <summary>Builds every clip as mono samples (at <see cref="RateOf"/>), keyed by clip id, in parallel.</summary>
    public static Dictionary<int, float[]> BuildAll() => BuildMany(Enum.GetValues<AudioClipEnum>().Select(e => (int)e).Append(Ambient));

    /// <summary>Builds the short clips only; the ambient loop is made separately, as it is not needed at once.</summary>
    public static Dictionary<int, float[]> BuildEffects() => BuildMany(Enum.GetValues<AudioClipEnum>().Select(e => (int)e));

    /// <summary>
    /// The ids are copied to an array first, so that position i means the same clip in the parallel
    /// loop and in the dictionary built afterwards.
    /// </summary>
    private static Dictionary<int, float[]> BuildMany(IEnumerable<int> which)
    {
        var ids = which.ToArray();
        var clips = new float[ids.Length][];
        // Each iteration writes only its own slot, so no lock is needed, and Parallel.For returns
        // only when all slots are filled.
        Parallel.For(0, ids.Length, i => clips[i] = Build(ids[i]));
        // ToDictionary throws on a repeated key, so two enum names sharing one value, or an enum
        // value of -1 next to Ambient, would stop the build.
        return ids.Select((id, i) => (id, clips[i])).ToDictionary(p => p.id, p => p.Item2);
    }

    /// <summary>One clip by id; an unknown id gives a short soft click rather than nothing.</summary>
    public static float[] Build(int id)
    {
        // Leaves before the switch because the loop is already scaled and must not pass through
        // Finish.
        if (id == Ambient)
            return AmbientLoop();
        // An enum member added without an arm here still builds, but as the click, at PeakOf's
        // default of 0.85.
        var s = id switch
        {
            (int)AudioClipEnum.SWORD => Sword(),
            (int)AudioClipEnum.AXE => Axe(),
            (int)AudioClipEnum.SPEAR => Spear(),
            (int)AudioClipEnum.KNIVE => Knife(),
            (int)AudioClipEnum.BOW => Bow(),
            (int)AudioClipEnum.BOMB => Bomb(),
            (int)AudioClipEnum.TREBUCHET => Trebuchet(),
            (int)AudioClipEnum.BOOMERANG => Boomerang(),
            (int)AudioClipEnum.FIRE => Fire(),
            (int)AudioClipEnum.ICE => Ice(),
            (int)AudioClipEnum.LIGHTNING => Lightning(),
            (int)AudioClipEnum.WIND => Wind(),
            (int)AudioClipEnum.LASER => Laser(),
            (int)AudioClipEnum.RIFT => Rift(),
            (int)AudioClipEnum.JUSTICE => Justice(),
            (int)AudioClipEnum.DOOM => Doom(),
            (int)AudioClipEnum.HEAL => Heal(),
            (int)AudioClipEnum.RESSOURCE => Pickup(),
            (int)AudioClipEnum.SKULL => Rattle(),
            (int)AudioClipEnum.PLAYERDAMAGE => PlayerHit(),
            (int)AudioClipEnum.PLAYERLEVELUP => LevelUp(),
            (int)AudioClipEnum.PLAYERLOWHEALTH => Heartbeat(),
            (int)AudioClipEnum.ENEMYDEATH => EnemyDeath(),
            (int)AudioClipEnum.ENEMYSPECIAL => EnemySpecial(),
            (int)AudioClipEnum.ENEMYZZZ => Snore(),
            (int)AudioClipEnum.ENEMYMOVE => Step(),
            (int)AudioClipEnum.GAMEVICTORY => Victory(),
            (int)AudioClipEnum.GAMEDEFEAT => Defeat(),
            (int)AudioClipEnum.PIECEFALLING => PieceFall(),
            _ => Click(),
        };
        return s.Finish(PeakOf(id));
    }

    // Long musical stings sit a little under the short hits, so no sound jumps out of the mix.
    private static float PeakOf(int id) => id switch
    {
        (int)AudioClipEnum.PIECEFALLING => 0.45f,
        (int)AudioClipEnum.GAMEVICTORY or (int)AudioClipEnum.GAMEDEFEAT or (int)AudioClipEnum.PLAYERLEVELUP => 0.7f,
        _ => 0.85f,
    };

    /// <summary>
    /// The noise band climbs with t, from 700 to 700 + 0.26 * 11000 = 3560 at its end. The bell
    /// enters at 0.12 s, while the swing is still sounding.
    /// </summary>
    private static Synth Sword()
    {
        var s = new Synth(0.42f, 11);
        s.NoiseBand(0, 0.26f, t => 700 + (t * 11000), t => Env(t, 0.09f, 0.05f) * 0.9f, 2.5f);
        // The blade's ring after the swing.
        s.Bell(0.12f, 1750, 0.3f, 0.16f, [1f, 1.49f, 2.31f]);
        return s;
    }

    /// <summary>
    /// The swing lasts until 0.14 s and the blow starts at 0.1 s, so they overlap slightly. The
    /// blow is a tone falling from 110 to about 18 plus low noise; both must keep the same start to
    /// be heard as one hit.
    /// </summary>
    private static Synth Axe()
    {
        var s = new Synth(0.45f, 12);
        s.NoiseBand(0, 0.14f, t => 500 + (t * 3000), t => Env(t, 0.07f, 0.02f) * 0.6f, 1.5f);
        s.Tone(0.1f, 0.3f, t => 110 * MathF.Exp(-t * 6), t => Env(t, 0.002f, 0.09f) * 1.1f);
        s.NoiseLow(0.1f, 0.2f, 900, t => Env(t, 0.001f, 0.03f));
        return s;
    }

    /// <summary>
    /// Tone and low noise share the start 0.14, just before the thrust's noise ends at 0.16, so the
    /// hit closes the movement.
    /// </summary>
    private static Synth Spear()
    {
        var s = new Synth(0.32f, 13);
        s.NoiseBand(0, 0.16f, t => 2000 + (t * 9000), t => Env(t, 0.05f, 0.03f) * 0.8f, 3f);
        s.Tone(0.14f, 0.18f, _ => 2600, t => Env(t, 0.001f, 0.04f) * 0.25f, Wave.Triangle);
        s.NoiseLow(0.14f, 0.08f, 2500, t => Env(t, 0.001f, 0.01f) * 0.6f);
        return s;
    }

    /// <summary>
    /// The sweep goes from 3000 to 7000 in a tenth of a second, far steeper than the sword's, which
    /// makes it sound small and quick.
    /// </summary>
    private static Synth Knife()
    {
        var s = new Synth(0.2f, 14);
        s.NoiseBand(0, 0.1f, t => 3000 + (t * 40000), t => Env(t, 0.02f, 0.03f) * 0.8f, 4f);
        s.Tone(0.06f, 0.12f, _ => 4200, t => Env(t, 0.001f, 0.03f) * 0.2f);
        return s;
    }

    /// <summary>
    /// The pluck is the string and the falling noise the arrow. The band drops from 4000 to 2400
    /// over 0.2 s and would reach zero at 0.5 s, so a longer noise needs a gentler slope.
    /// </summary>
    private static Synth Bow()
    {
        var s = new Synth(0.5f, 15);
        s.Pluck(0, 150, 0.45f, 0.7f, 0.993f);
        s.NoiseBand(0.03f, 0.2f, t => 4000 - (t * 8000), t => Env(t, 0.02f, 0.06f) * 0.35f, 3f);
        return s;
    }

    /// <summary>
    /// The added 25 is a floor under the falling pitch: it starts at 95 and is still near 35 after
    /// 0.9 s, instead of sinking to about 10.
    /// </summary>
    private static Synth Bomb()
    {
        var s = new Synth(1.0f, 16);
        s.NoiseLow(0, 1.0f, 500, t => Env(t, 0.003f, 0.22f) * 1.2f);
        s.Tone(0, 0.9f, t => 70 * MathF.Exp(-t * 2.2f) + 25, t => Env(t, 0.004f, 0.3f) * 1.2f);
        s.NoiseBand(0, 0.1f, _ => 2500, t => Env(t, 0.001f, 0.02f) * 0.7f);
        return s;
    }

    private static Synth Trebuchet()
    {
        var s = new Synth(0.9f, 17);
        // Wood creak, the throw, and the stone landing.
        s.Tone(0, 0.25f, t => 180 + (40 * MathF.Sin(t * 60)), t => Env(t, 0.02f, 0.1f) * 0.25f, Wave.Saw);
        // The throw ends at 0.2 + 0.35 = 0.55 s, the very moment the landing's tone and noise
        // start; shift all three together.
        s.NoiseBand(0.2f, 0.35f, t => 400 + (t * 1500), t => Env(t, 0.15f, 0.08f) * 0.7f, 2f);
        s.Tone(0.55f, 0.35f, t => 90 * MathF.Exp(-t * 5), t => Env(t, 0.002f, 0.08f));
        s.NoiseLow(0.55f, 0.3f, 700, t => Env(t, 0.001f, 0.05f) * 0.8f);
        return s;
    }

    /// <summary>
    /// The half sine over 0.7 s lifts the band from 900 to 1600 and back, and also brings the
    /// volume to zero at both ends. The inner sine pulses 22 times a second. The length 0.7 is
    /// repeated in each formula, so change them all.
    /// </summary>
    private static Synth Boomerang()
    {
        var s = new Synth(0.7f, 18);
        // Whirring: noise pulsed at the spin rate, rising then falling as it goes and returns.
        s.NoiseBand(0, 0.7f, t => 900 + (700 * MathF.Sin(t / 0.7f * MathF.PI)),
            t => (0.5f + (0.5f * MathF.Sin(t * MathF.Tau * 22))) * MathF.Sin(t / 0.7f * MathF.PI) * 0.8f, 3f);
        return s;
    }

    private static Synth Fire()
    {
        var s = new Synth(0.8f, 19);
        s.NoiseLow(0, 0.8f, 600, t => Env(t, 0.12f, 0.35f) * 0.6f);
        s.NoiseBand(0, 0.8f, _ => 1800, t => Env(t, 0.05f, 0.4f) * 0.25f, 0.8f);
        // Crackles: short bright clicks at random moments.
        for (int k = 0; k < 22; k++)
        {
            // Start and pitch are drawn once per crackle, outside the lambdas, so a crackle keeps
            // its pitch. The absolute value keeps the start at 0.02 s or later and the pitch at
            // 2500 or higher.
            float at = 0.02f + (MathF.Abs(s.Noise()) * 0.7f);
            float pitch = 2500 + (MathF.Abs(s.Noise()) * 4000);
            s.NoiseBand(at, 0.015f, _ => pitch, t => Env(t, 0.0005f, 0.003f) * (0.6f + (0.4f * s.Noise())), 3f);
        }
        return s;
    }

    /// <summary>
    /// Each note starts 0.06 s after the one before and is shorter by the same amount, so all four
    /// end together at 0.9 s: the last runs 0.18 + 0.72.
    /// </summary>
    private static Synth Ice()
    {
        var s = new Synth(1.0f, 20);
        float[] notes = [1568, 2093, 2637, 3136];
        for (int k = 0; k < notes.Length; k++)
            s.Bell(k * 0.06f, notes[k], 0.9f - (k * 0.06f), 0.3f, [1f, 2.0f, 3.01f]);
        s.NoiseBand(0, 0.4f, _ => 7000, t => Env(t, 0.01f, 0.1f) * 0.12f, 2f);
        return s;
    }

    /// <summary>
    /// The two sines wobble the pitch around 90 at about 48 and 271 times a second (300 and 1700
    /// divided by tau), fast enough to be heard as roughness, not as vibrato.
    /// </summary>
    private static Synth Lightning()
    {
        var s = new Synth(0.6f, 21);
        // A buzzing arc whose pitch jitters, over a sharp crack.
        s.Tone(0, 0.45f, t => 90 + (60 * MathF.Sin(t * 300)) + (40 * MathF.Sin(t * 1700)), t => Env(t, 0.003f, 0.15f) * 0.6f, Wave.Saw);
        s.NoiseBand(0, 0.06f, _ => 5000, t => Env(t, 0.0005f, 0.015f) * 1.2f, 1f);
        s.NoiseLow(0.02f, 0.5f, 1200, t => Env(t, 0.002f, 0.1f) * 0.6f);
        return s;
    }

    /// <summary>
    /// The swell sin(t * pi) returns to zero at t = 1 only because the clip lasts exactly one
    /// second. Another length needs t divided by it, as in Rift.
    /// </summary>
    private static Synth Wind()
    {
        var s = new Synth(1.0f, 22);
        s.NoiseBand(0, 1.0f, t => 500 + (900 * MathF.Sin(t * MathF.PI)), t => MathF.Sin(t * MathF.PI) * 0.9f, 4f);
        s.NoiseBand(0, 1.0f, t => 1200 + (700 * MathF.Sin(t * 7)), t => MathF.Sin(t * MathF.PI) * 0.3f, 6f);
        return s;
    }

    /// <summary>
    /// Two almost equal sweeps beat against each other: 2400 against 2420 at the start, about 324
    /// against 329 at the end.
    /// </summary>
    private static Synth Laser()
    {
        var s = new Synth(0.35f, 23);
        s.Tone(0, 0.32f, t => 2200 * MathF.Exp(-t * 9) + 200, t => Env(t, 0.002f, 0.12f) * 0.7f, Wave.Square);
        s.Tone(0, 0.32f, t => 2215 * MathF.Exp(-t * 9) + 205, t => Env(t, 0.002f, 0.12f) * 0.4f, Wave.Saw);
        return s;
    }

    /// <summary>
    /// The two hums stay near a ratio of 1.5 while they sink, 160 to 88 and 241 to 133 before the
    /// wobble. Different wobble rates, 38 and 31, keep them from moving in step.
    /// </summary>
    private static Synth Rift()
    {
        var s = new Synth(0.9f, 24);
        // A warping hum that swells and sinks, as if space bends.
        s.Tone(0, 0.9f, t => 160 - (t * 80) + (25 * MathF.Sin(t * 38)), t => MathF.Sin(t / 0.9f * MathF.PI) * 0.7f, Wave.Triangle);
        s.Tone(0, 0.9f, t => 241 - (t * 120) + (30 * MathF.Sin(t * 31)), t => MathF.Sin(t / 0.9f * MathF.PI) * 0.35f);
        s.NoiseBand(0, 0.9f, t => 300 + (t * 600), t => MathF.Sin(t / 0.9f * MathF.PI) * 0.3f, 3f);
        return s;
    }

    private static Synth Justice()
    {
        var s = new Synth(1.4f, 25);
        s.Bell(0, 196, 1.4f, 0.8f);
        s.Bell(0, 392.5f, 1.0f, 0.25f);
        return s;
    }

    /// <summary>
    /// All three notes are multiplied by the same falling factor, so the chord keeps its intervals
    /// while it sinks; 110 ends near 93 after 1.3 s.
    /// </summary>
    private static Synth Doom()
    {
        var s = new Synth(1.3f, 26);
        // A falling minor drone with a hollow rumble.
        foreach (float f in new[] { 110f, 130.8f, 155.6f })
            s.Tone(0, 1.3f, t => f * (1 - (t * 0.12f)), t => Env(t, 0.15f, 0.5f) * 0.35f, Wave.Saw);
        s.NoiseLow(0, 1.3f, 200, t => Env(t, 0.2f, 0.5f) * 0.7f);
        return s;
    }

    /// <summary>
    /// A rising C major arpeggio, with a quieter octave on each note that dies away sooner. The
    /// last note starts at 0.24 s and ends at 0.74, inside the 0.8 s clip.
    /// </summary>
    private static Synth Heal()
    {
        var s = new Synth(0.8f, 27);
        float[] notes = [523.3f, 659.3f, 784f, 1046.5f];
        for (int k = 0; k < notes.Length; k++)
        {
            float f = notes[k];
            s.Tone(k * 0.08f, 0.5f, _ => f, t => Env(t, 0.005f, 0.18f) * 0.35f);
            s.Tone(k * 0.08f, 0.5f, _ => f * 2, t => Env(t, 0.005f, 0.08f) * 0.1f);
        }
        return s;
    }

    /// <summary>
    /// The second note, a fourth higher, starts exactly where the first ends, so the two never
    /// overlap.
    /// </summary>
    private static Synth Pickup()
    {
        var s = new Synth(0.3f, 28);
        s.Tone(0, 0.07f, _ => 987.8f, t => Env(t, 0.002f, 0.05f) * 0.4f, Wave.Square);
        s.Tone(0.07f, 0.22f, _ => 1318.5f, t => Env(t, 0.002f, 0.08f) * 0.4f, Wave.Square);
        return s;
    }

    private static Synth Rattle()
    {
        var s = new Synth(0.6f, 29);
        // Bones clacking: a run of hollow wooden clicks.
        for (int k = 0; k < 9; k++)
        {
            // The jitter scales with k: the first click always falls at 0, and later ones stray
            // further. A draw of 0.5 moves the last from 0.44 to 0.484 s.
            float at = k * 0.055f * (1 + (0.2f * s.Noise()));
            float pitch = 900 + (300 * s.Noise());
            s.Tone(at, 0.05f, _ => pitch, t => Env(t, 0.0005f, 0.012f) * 0.6f, Wave.Triangle);
            s.NoiseBand(at, 0.03f, _ => 2200, t => Env(t, 0.0005f, 0.006f) * 0.5f, 2f);
        }
        return s;
    }

    /// <summary>
    /// Both tones fall by the same factor, so the low thump keeps its distance below the buzzing
    /// square wave; the short noise supplies the impact.
    /// </summary>
    private static Synth PlayerHit()
    {
        var s = new Synth(0.45f, 30);
        s.Tone(0, 0.4f, t => 220 * MathF.Exp(-t * 4), t => Env(t, 0.002f, 0.12f) * 0.6f, Wave.Square);
        s.Tone(0, 0.3f, t => 80 * MathF.Exp(-t * 4), t => Env(t, 0.002f, 0.08f));
        s.NoiseLow(0, 0.15f, 1500, t => Env(t, 0.001f, 0.03f) * 0.8f);
        return s;
    }

    private static Synth LevelUp()
    {
        var s = new Synth(1.1f, 31);
        float[] notes = [392f, 523.3f, 659.3f, 784f];
        for (int k = 0; k < notes.Length; k++)
        {
            float f = notes[k];
            // Index 3 is treated as the last note and held: it starts at 0.3 s and fills the clip
            // to 1.1. The others last 0.18 s and overlap the next by 0.08. Another note means
            // changing this test and the clip length.
            float len = k == 3 ? 0.8f : 0.18f;
            s.Tone(k * 0.1f, len, _ => f, t => Env(t, 0.005f, k == 3 ? 0.35f : 0.08f) * 0.4f, Wave.Triangle);
            s.Tone(k * 0.1f, len, _ => f * 1.005f, t => Env(t, 0.005f, k == 3 ? 0.35f : 0.08f) * 0.2f, Wave.Square);
        }
        return s;
    }

    private static Synth Heartbeat()
    {
        var s = new Synth(0.8f, 32);
        // The second beat follows at 0.22 s with 0.7 of the strength. Comparing a float with 0 is
        // exact here, as the value is the literal from the array.
        foreach (float at in new[] { 0f, 0.22f })
            s.Tone(at, 0.25f, t => 60 * MathF.Exp(-t * 3), t => Env(t, 0.005f, 0.06f) * (at == 0 ? 1f : 0.7f));
        return s;
    }

    /// <summary>
    /// Tone and noise fall together towards floors of 60 and 200, so the sound collapses without
    /// its pitch reaching zero.
    /// </summary>
    private static Synth EnemyDeath()
    {
        var s = new Synth(0.6f, 33);
        s.Tone(0, 0.5f, t => 500 * MathF.Exp(-t * 5) + 60, t => Env(t, 0.003f, 0.15f) * 0.6f, Wave.Square);
        s.NoiseBand(0, 0.5f, t => 3000 * MathF.Exp(-t * 6) + 200, t => Env(t, 0.003f, 0.12f) * 0.8f, 1.5f);
        return s;
    }

    /// <summary>
    /// The second tone has 1.5 times the start and the slope of the first, so it stays a fifth
    /// above it; only the first carries the vibrato.
    /// </summary>
    private static Synth EnemySpecial()
    {
        var s = new Synth(0.8f, 34);
        // Frequency-modulated shimmer rising: something magic is being cast.
        s.Tone(0, 0.8f, t => 300 + (t * 700) + (120 * MathF.Sin(t * MathF.Tau * 9)), t => MathF.Sin(t / 0.8f * MathF.PI) * 0.55f, Wave.Triangle);
        s.Tone(0, 0.8f, t => 450 + (t * 1050), t => MathF.Sin(t / 0.8f * MathF.PI) * 0.25f);
        return s;
    }

    private static Synth Snore()
    {
        var s = new Synth(1.0f, 35);
        // The fast sine moves the volume between 0.2 and 1 of the swell 28 times a second, giving
        // the rasp without ever cutting the tone off.
        s.Tone(0, 0.9f, t => 70 + (10 * t), t => MathF.Sin(t / 0.9f * MathF.PI) * (0.6f + (0.4f * MathF.Sin(t * MathF.Tau * 28))) * 0.6f, Wave.Saw);
        s.NoiseLow(0, 0.9f, 400, t => MathF.Sin(t / 0.9f * MathF.PI) * 0.3f);
        return s;
    }

    private static Synth Step()
    {
        var s = new Synth(0.2f, 36);
        s.Tone(0, 0.15f, t => 140 * MathF.Exp(-t * 10), t => Env(t, 0.002f, 0.03f) * 0.8f);
        s.NoiseLow(0, 0.06f, 1200, t => Env(t, 0.001f, 0.015f) * 0.5f);
        return s;
    }

    /// <summary>
    /// Three single notes climb to a chord that starts at 0.5 s and fills the clip to 1.8. Fades
    /// are fractions of each note's length, so short and long notes can share one formula.
    /// </summary>
    private static Synth Victory()
    {
        var s = new Synth(1.8f, 37);
        (float At, float Len, float[] Chord)[] score =
        [
            (0f, 0.16f, [523.3f]), (0.16f, 0.16f, [659.3f]), (0.32f, 0.16f, [784f]),
            (0.5f, 1.3f, [523.3f, 659.3f, 784f, 1046.5f]),
        ];
        foreach (var (at, len, chord) in score)
            foreach (float f in chord)
            {
                s.Tone(at, len, _ => f, t => Env(t, 0.01f, len * 0.6f) * 0.3f, Wave.Triangle);
                s.Tone(at, len, _ => f * 1.003f, t => Env(t, 0.01f, len * 0.5f) * 0.12f, Wave.Square);
            }
        return s;
    }

    private static Synth Defeat()
    {
        var s = new Synth(1.8f, 38);
        float[] notes = [392f, 370f, 349.2f, 261.6f];
        for (int k = 0; k < notes.Length; k++)
        {
            float f = notes[k], len = k == 3 ? 1.1f : 0.28f;
            // Only the final note sags, to about 97 percent of its pitch after 0.9 s, while the
            // octave below it holds still.
            s.Tone(k * 0.3f, len, t => f * (k == 3 ? 1 - (t * 0.03f) : 1), t => Env(t, 0.01f, len * 0.5f) * 0.4f, Wave.Triangle);
            s.Tone(k * 0.3f, len, _ => f / 2, t => Env(t, 0.01f, len * 0.5f) * 0.25f);
        }
        return s;
    }

    /// <summary>
    /// A very short blip dropping from 700 to about 141; PeakOf gives it the lowest level of the
    /// clips.
    /// </summary>
    private static Synth PieceFall()
    {
        var s = new Synth(0.09f, 39);
        s.Tone(0, 0.08f, t => 700 * MathF.Exp(-t * 20), t => Env(t, 0.001f, 0.015f) * 0.6f, Wave.Triangle);
        return s;
    }

    private static Synth Click()
    {
        var s = new Synth(0.05f, 40);
        s.Tone(0, 0.05f, _ => 1000, t => Env(t, 0.001f, 0.01f) * 0.3f);
        return s;
    }

    /// <summary>
    /// A calm 16-second pad (A minor, F, C, G) that loops without a seam: every note rises and falls inside its bar,
    /// and the slow shimmer completes whole cycles over the loop.
    /// </summary>
    private static float[] AmbientLoop()
    {
        const float bar = 4f;
        var s = new Synth(bar * 4, 41, AmbientRate);
        // The number of chords is tied to the bar * 4 buffer above and to chords[3] below; change
        // them together.
        float[][] chords = [[110f, 164.8f, 220f, 261.6f], [87.3f, 130.8f, 174.6f, 220f], [130.8f, 196f, 261.6f, 329.6f], [98f, 146.8f, 196f, 246.9f]];
        for (int c = 0; c < chords.Length; c++)
        {
            foreach (float f in chords[c])
            {
                // Overlap each bar into the next by half a second; the last one wraps onto the start below.
                s.Tone(c * bar, bar + 0.5f, _ => f, t => Swell(t, bar + 0.5f) * 0.16f, Wave.Triangle);
                // A copy 0.4 percent sharp makes a slow beat against the main note, about 0.44 a
                // second at 110.
                s.Tone(c * bar, bar + 0.5f, _ => f * 1.004f, t => Swell(t, bar + 0.5f) * 0.08f);
            }
        }
        // The last chord begins at 12 s and would end at 16.5, past the 16-second buffer. This
        // builds the missing half second on its own, to be added to the loop's start.
        var tail = new Synth(0.5f, 42, AmbientRate);
        foreach (float f in chords[3])
        {
            // Adding bar to t continues the swell where the loop's end leaves it: about 0.42 of
            // full volume, falling to nothing half a second later.
            tail.Tone(0, 0.5f, _ => f, t => Swell(t + bar, bar + 0.5f) * 0.16f, Wave.Triangle);
            tail.Tone(0, 0.5f, _ => f * 1.004f, t => Swell(t + bar, bar + 0.5f) * 0.08f);
        }
        for (int i = 0; i < tail.Length; i++)
            s.Buffer[i] += tail.Buffer[i];
        // A gentle low-pass to take the edge off the triangles.
        float y = 0, a = 1f - MathF.Exp(-MathF.Tau * 1400 / AmbientRate);
        // The first pass writes nothing; it only brings y to the value it has at the end of the
        // loop. The second starts from there and stores, so the first sample follows on from the
        // last. With one pass y would start at 0 and the seam could be heard.
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < s.Length; i++)
            {
                y += a * (s.Buffer[i] - y);
                if (pass == 1)
                    s.Buffer[i] = y;
            }
        // Scaling comes after the filter, because the filter changes the peak. The loudest sample
        // ends at 0.5, below PeakOf's default for effects; the division relies on a buffer that is
        // not silent.
        float max = s.Buffer.Max(MathF.Abs);
        for (int i = 0; i < s.Length; i++)
            s.Buffer[i] *= 0.5f / max;
        return s.Buffer;

        // A half sine over the note, with the power 0.8 making it fuller: a quarter of the way in
        // it gives 0.76 instead of 0.71.
        static float Swell(float t, float len) => MathF.Pow(MathF.Sin(Math.Clamp(t / len, 0, 1) * MathF.PI), 0.8f);
    }
}
