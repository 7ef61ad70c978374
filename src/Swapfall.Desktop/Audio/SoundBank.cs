using Swapfall.Common;
using Swapfall.Engine;
using static Swapfall.Desktop.Audio.Synth;

namespace Swapfall.Desktop.Audio;

/// <summary>
/// Every sound of the game, synthesised at start-up: one clip per sound id, one per interface cue and two music
/// pieces. Each clip is mastered to a loudness target at the volume the game plays it at, so a bomb and a coin
/// sit at the same level in the mix and nothing needs riding by ear.
/// </summary>
public static class SoundBank
{
    /// <summary>The clip id of the ambient loop as the game asks for it: the menu piece.</summary>
    public const int Ambient = -1;

    /// <summary>The music of a battle, played instead of <see cref="Ambient"/> while a battle is on screen.</summary>
    public const int BattleMusic = -2;

    /// <summary>Interface cues get ids of their own, clear of the game's sound ids.</summary>
    public const int CueBase = 100;

    /// <summary>Target loudness of the effects at their playing volume (LUFS).</summary>
    public const double EffectLoudness = -16;

    /// <summary>Target loudness of the music at full music volume (LUFS): under the effects, never over them.</summary>
    public const double MusicLoudness = -22;

    public static int CueId(SoundCue cue) => CueBase + (int)cue;

    /// <summary>A readable name for a clip (file names of the export, test messages).</summary>
    public static string NameOf(int id) => id switch
    {
        Ambient => "music-menu",
        BattleMusic => "music-battle",
        >= CueBase when Enum.IsDefined((SoundCue)(id - CueBase)) => "cue-" + ((SoundCue)(id - CueBase)).ToString()
            .ToLowerInvariant(),
        _ when Enum.IsDefined((AudioClipEnum)id) => ((AudioClipEnum)id).ToString().ToLowerInvariant(),
        _ => "clip" + id,
    };

    /// <summary>
    /// Whether a clip may be played a shade higher or lower each time: everything but the tunes and the music.
    /// </summary>
    public static bool Varies(int id) => id switch
    {
        Ambient or BattleMusic or (int)AudioClipEnum.GAMEVICTORY or (int)AudioClipEnum.GAMEDEFEAT
            or (int)AudioClipEnum.PLAYERLEVELUP or (int)AudioClipEnum.HEAL => false,
        _ when id == CueId(SoundCue.Match) || id == CueId(SoundCue.Reward) => false,
        _ => true,
    };

    public static bool IsMusic(int id) => id is Ambient or BattleMusic;

    /// <summary>Every clip the game can play: its sound ids, the interface cues and the two pieces.</summary>
    public static IEnumerable<int> AllIds => EffectIds.Append(Ambient).Append(BattleMusic);

    /// <summary>The sound ids and the interface cues (every clip but the music).</summary>
    public static IEnumerable<int> EffectIds =>
        Enum.GetValues<AudioClipEnum>().Select(e => (int)e).Concat(Enum.GetValues<SoundCue>().Select(CueId));

    /// <summary>The clips a piece's weapon or spell plays: they must all be told apart.</summary>
    public static IEnumerable<int> WeaponIds => Enumerable.Range((int)AudioClipEnum.SWORD, (int)AudioClipEnum.DOOM + 1);

    public const int SampleRate = Synth.Rate;

    /// <summary>All clips share one sample rate, the mixer's.</summary>
    public static int RateOf(int id) => Synth.Rate;

    /// <summary>
    /// The volume the game plays a clip at: the sound player's base volume and its per-sound offset for the game's
    /// sounds, full volume for the falling pieces' own source and the music, and the base volume for the cues.
    /// </summary>
    public static float PlayVolume(int id) => id switch
    {
        (int)AudioClipEnum.PIECEFALLING or Ambient or BattleMusic => 1f,
        (int)AudioClipEnum.SWORD or (int)AudioClipEnum.SPEAR or (int)AudioClipEnum.BOW => 0.8f,
        (int)AudioClipEnum.AXE or (int)AudioClipEnum.BOMB or (int)AudioClipEnum.TREBUCHET
            or (int)AudioClipEnum.BOOMERANG or (int)AudioClipEnum.FIRE or (int)AudioClipEnum.RIFT => 0.7f,
        (int)AudioClipEnum.KNIVE or (int)AudioClipEnum.WIND => 0.6f,
        (int)AudioClipEnum.ICE => 0.4f,
        _ => 0.5f,
    };

    /// <summary>
    /// Loudness each clip is mastered to at its playing volume. Effects sit at -16 LUFS; the little interface ticks
    /// that repeat many times a second sit 1.5 LU under, the big stings 1 LU over.
    /// </summary>
    public static double TargetLoudness(int id) => id switch
    {
        Ambient or BattleMusic => MusicLoudness,
        (int)AudioClipEnum.PIECEFALLING => EffectLoudness - 1.5,
        _ when id == CueId(SoundCue.CountTick) || id == CueId(SoundCue.Button) || id == CueId(SoundCue.Swap)
            || id == CueId(SoundCue.Loot) => EffectLoudness - 1.5,
        (int)AudioClipEnum.GAMEVICTORY or (int)AudioClipEnum.GAMEDEFEAT
            or (int)AudioClipEnum.BOMB => EffectLoudness + 1,
        _ => EffectLoudness,
    };

    /// <summary>Builds every clip (effects, cues and music), keyed by id, in parallel.</summary>
    public static Dictionary<int, float[]> BuildAll() => BuildMany(AllIds);

    /// <summary>Builds the short clips only; the music is made separately, as it is not needed at once.</summary>
    public static Dictionary<int, float[]> BuildEffects() => BuildMany(EffectIds);

    /// <summary>
    /// Builds the two music pieces (in parallel), which take longest and are not needed at the first frame.
    /// </summary>
    public static Dictionary<int, float[]> BuildMusic() => BuildMany([Ambient, BattleMusic]);

    private static Dictionary<int, float[]> BuildMany(IEnumerable<int> which)
    {
        int[] ids = which.ToArray();
        float[][] clips = new float[ids.Length][];
        Parallel.For(0, ids.Length, i => clips[i] = Build(ids[i]));
        return ids.Select((id, i) => (id, clips[i])).ToDictionary(p => p.id, p => p.Item2);
    }

    /// <summary>One clip by id, mastered; an unknown id gives a short soft click rather than nothing.</summary>
    public static float[] Build(int id)
    {
        if (IsMusic(id))
        {
            return Mastering.Normalise(Music.Build(id == BattleMusic), Synth.Rate, 1f, MusicLoudness, limit: false);
        }

        float[] clip = Recipe(id).Finish();
        return Mastering.Normalise(clip, Synth.Rate, PlayVolume(id), TargetLoudness(id));
    }

    private static Synth Recipe(int id)
    {
        if (id >= CueBase && Enum.IsDefined((SoundCue)(id - CueBase)))
        {
            return Cues.Build((SoundCue)(id - CueBase));
        }

        return id switch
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
    }

    // Partials of a struck steel blade: stiff-bar modes, well apart and inharmonic, which is what reads as "metal".
    private static readonly float[] BladeModes = [1f, 2.756f, 5.404f, 8.933f];
    private static readonly float[] BladeGains = [1f, 0.7f, 0.45f, 0.25f];

    // A wooden body: few low modes that die almost at once.
    private static readonly float[] WoodModes = [1f, 2.57f, 4.21f];
    private static readonly float[] WoodGains = [1f, 0.5f, 0.25f];

    // Glass: high, close, slightly detuned pairs that beat into a shimmer.
    private static readonly float[] GlassModes = [1f, 1.004f, 2.32f, 2.327f, 4.25f];
    private static readonly float[] GlassGains = [1f, 0.8f, 0.5f, 0.45f, 0.2f];

    private static Synth Sword()
    {
        // A quick bright swish, then the steel rings where the blade connects.
        var s = new Synth(0.9f, 11);
        s.Sweep(0, 0.16f, t => 1500 + (t * 40000), t => Swell(t, 0.16f, 0.1f, 0.05f), 2.2f);
        s.Strike(0.1f, 1240, BladeModes, BladeGains, 0.7f, 0.8f);
        s.Strike(0.1f, 1253, BladeModes, BladeGains, 0.6f, 0.8f);
        s.Noise(0.1f, 0.03f, t => Env(t, 0.0005f, 0.006f) * 1.2f, FilterKind.HighPass, 4000);
        return s;
    }

    private static Synth Axe()
    {
        // A heavy chop: a low whoosh, the blade biting into wood (a dull crack with body) and a short thud.
        var s = new Synth(0.65f, 12);
        s.Sweep(0, 0.16f, t => 250 + (t * 5000), t => Swell(t, 0.16f, 0.12f, 0.03f) * 0.6f, 1.2f);
        s.Strike(0.15f, 190, WoodModes, WoodGains, 0.22f, 1f);
        s.Strike(0.15f, 410, WoodModes, WoodGains, 0.15f, 1f);
        s.Strike(0.15f, 1480, BladeModes, BladeGains, 0.3f, 1.2f);
        s.Noise(0.15f, 0.05f, t => Env(t, 0.0005f, 0.008f) * 0.8f, FilterKind.BandPass, 2600, 1.5f);
        s.Noise(0.15f, 0.12f, t => Env(t, 0.0005f, 0.02f) * 0.9f, FilterKind.BandPass, 1100, 1.2f);
        s.Tone(0.15f, 0.3f, t => 80 + (90 * MathF.Exp(-t * 30)), t => Env(t, 0.001f, 0.05f) * 0.7f);
        s.Drive(1.8f);
        return s;
    }

    private static Synth Spear()
    {
        // A thrust: a narrow rising rush of air, the wooden shaft's knock and the iron head's bright "shing".
        var s = new Synth(0.7f, 13);
        s.Sweep(0, 0.2f, t => 900 + (t * 10000), t => Swell(t, 0.2f, 0.16f, 0.04f) * 0.5f, 6f);
        s.Strike(0.18f, 180, WoodModes, WoodGains, 0.14f, 0.8f);
        s.Strike(0.18f, 2120, BladeModes, BladeGains, 0.45f, 1.2f);
        s.Noise(0.18f, 0.04f, t => Env(t, 0.0005f, 0.005f) * 0.6f, FilterKind.BandPass, 3000, 1.5f);
        return s;
    }

    private static Synth Knife()
    {
        // A thin, fast flick through the air and a tiny tock as it lands.
        var s = new Synth(0.35f, 14);
        s.Sweep(0, 0.07f, t => 4000 + (t * 60000), t => Swell(t, 0.07f, 0.05f, 0.02f) * 0.6f, 5f);
        s.Strike(0.065f, 760, WoodModes, WoodGains, 0.07f, 1f);
        s.Strike(0.065f, 3900, [1f, 2.6f], [0.35f, 0.1f], 0.12f, 1f);
        return s;
    }

    private static Synth Bow()
    {
        // The string lets go (a pluck with a wooden limb's knock) and the arrow hisses away.
        var s = new Synth(0.85f, 15);
        s.Pluck(0, 98, 0.8f, 0.9f, 0.35f, 0.55f);
        s.Pluck(0, 196.5f, 0.6f, 0.3f, 0.25f, 0.4f);
        s.Strike(0, 260, WoodModes, WoodGains, 0.09f, 1f);
        s.Sweep(0.03f, 0.3f, t => 5200 - (t * 9000), t => Swell(t, 0.3f, 0.02f, 0.25f) * 0.25f, 6f);
        s.Filter(Biquad.Peak(400, 1, 4, Rate));
        return s;
    }

    private static Synth Bomb()
    {
        // The blast: a crack, a deep thump whose overtones and roar carry it on a laptop, then falling debris.
        var s = new Synth(1.4f, 16);
        s.Noise(0, 0.05f, t => Env(t, 0.0003f, 0.008f) * 1.5f, FilterKind.HighPass, 1500);
        s.Tone(0, 0.6f, t => 45 + (80 * MathF.Exp(-t * 18)), t => Env(t, 0.002f, 0.12f) * 0.8f);
        s.Noise(0, 0.9f, t => Env(t, 0.003f, 0.15f) * 0.8f, FilterKind.LowPass, 1200);
        s.Noise(0, 0.8f, t => Env(t, 0.004f, 0.13f) * 1.3f, FilterKind.BandPass, 420, 0.8f);
        s.Drive(2.6f);
        s.Crackle(0.12f, 1.0f, 38, 0.5f, 700, 4500, u => u * u);
        s.Strike(0.3f, 520, WoodModes, WoodGains, 0.08f, 1f);
        s.Strike(0.45f, 760, WoodModes, WoodGains, 0.06f, 1f);
        return s;
    }

    private static Synth Trebuchet()
    {
        // The arm creaks back, the beam slams its stop, the stone whirs through the air and lands with a crunch.
        var s = new Synth(1.35f, 17);
        s.Tone(0, 0.3f, t => 190 + (50 * MathF.Sin(t * 70)) + (20 * MathF.Sin(t * 310)),
            t => Swell(t, 0.3f, 0.05f, 0.1f) * 0.4f, Wave.Saw, 2400, 4f);
        s.Strike(0.3f, 150, WoodModes, WoodGains, 0.25f, 0.7f);
        s.Noise(0.3f, 0.05f, t => Env(t, 0.0005f, 0.01f) * 0.8f, FilterKind.BandPass, 800, 1f);
        s.Sweep(0.35f, 0.42f, t => 260 + (t * 900),
            t => Swell(t, 0.42f, 0.1f, 0.2f) * (0.6f + (0.4f * MathF.Sin(t * MathF.Tau * 9))) * 0.5f, 2f);
        s.Tone(0.78f, 0.35f, t => 70 + (60 * MathF.Exp(-t * 25)), t => Env(t, 0.001f, 0.07f) * 0.8f);
        s.Noise(0.78f, 0.35f, t => Env(t, 0.001f, 0.06f) * 0.9f, FilterKind.BandPass, 1000, 0.9f);
        s.Crackle(0.79f, 0.4f, 24, 0.6f, 900, 3500, u => u * u);
        s.Drive(1.8f);
        return s;
    }

    private static Synth Boomerang()
    {
        // A spinning whirr that comes near and goes again: the spin chops a low rush and a whistle that bends
        // with the flight.
        var s = new Synth(0.95f, 18);
        const float len = 0.9f;
        s.Tone(0, len, t => 1250 + (450 * MathF.Sin(t / len * MathF.PI)), t => Whirl(t) * 0.35f);
        s.Sweep(0, len, t => 320 + (180 * MathF.Sin(t / len * MathF.PI)), t => Whirl(t) * 0.7f, 3f);
        return s;

        static float Whirl(float t) =>
            Swell(t, len, 0.3f, 0.35f)
                * MathF.Pow(0.5f + (0.5f * MathF.Cos(t * MathF.Tau * (11 + (6 * MathF.Sin(t / len * MathF.PI))))), 2f);
    }

    private static Synth Fire()
    {
        // Catching alight (a soft whoomp), the breathy roar of the flame, and the bright crackle of what burns.
        var s = new Synth(1.2f, 19);
        s.Sweep(0, 1.0f, t => 900 + (1200 * MathF.Exp(-t * 3)), t => Swell(t, 1.0f, 0.06f, 0.7f) * 0.6f, 0.7f);
        s.Tone(0, 0.3f, t => 90 + (60 * MathF.Exp(-t * 12)), t => Env(t, 0.04f, 0.08f) * 0.3f);
        s.Crackle(0.05f, 1.0f, 110, 1f, 2000, 7000);
        return s;
    }

    private static Synth Ice()
    {
        // Frost crackles over the piece, then a glassy shimmer of high struck tones.
        var s = new Synth(1.4f, 20);
        s.Crackle(0, 0.25f, 30, 0.5f, 3000, 9000);
        float[] notes = [1567.98f, 2093f, 2349.3f, 3136f, 3520f];
        for (int k = 0; k < notes.Length; k++)
        {
            s.Strike(0.04f + (k * 0.05f), notes[k], GlassModes, GlassGains, 1.1f - (k * 0.08f), 0.6f);
        }

        s.Noise(0, 0.7f, t => Swell(t, 0.7f, 0.05f, 0.6f) * 0.12f, FilterKind.BandPass, 7000, 2f);
        return s;
    }

    private static Synth Lightning()
    {
        // The crack of the strike, a bright buzzing arc whose pitch jitters, and thunder rolling low after.
        var s = new Synth(1.3f, 21);
        s.Noise(0, 0.06f, t => Env(t, 0.0002f, 0.01f) * 1.6f, FilterKind.HighPass, 3500);
        float[] jitter = new float[64];
        for (int k = 0; k < jitter.Length; k++)
        {
            jitter[k] = s.Noise();
        }

        s.Tone(0.005f, 0.5f, t => 140 + (60 * jitter[(int)(t * 120) % 64]),
            t => Env(t, 0.002f, 0.14f) * (0.6f + (0.4f * jitter[(int)(t * 400) % 64])) * 0.6f, Wave.Saw, 7000, 1f);
        s.Noise(0.005f, 0.5f, t => Env(t, 0.002f, 0.12f) * 0.3f * MathF.Abs(jitter[(int)(t * 300) % 64]),
            FilterKind.HighPass, 5000);
        s.Noise(0.05f, 1.2f, t => Swell(t, 1.2f, 0.1f, 1.0f) * 0.8f, FilterKind.LowPass, 220);
        return s;
    }

    private static Synth Wind()
    {
        // A gust that swells and dies, with a thin whistle riding on it.
        var s = new Synth(1.25f, 22);
        const float len = 1.2f;
        s.Sweep(0, len, t => 350 + (700 * MathF.Sin(t / len * MathF.PI)),
            t => Swell(t, len, 0.45f, 0.6f) * (0.8f + (0.2f * MathF.Sin(t * 11))), 1.3f);
        s.Sweep(0.1f, len - 0.1f, t => 2300 + (500 * MathF.Sin(t * 2.7f)),
            t => Swell(t, len - 0.1f, 0.4f, 0.5f) * 0.12f, 14f);
        return s;
    }

    private static Synth Laser()
    {
        // A focused beam: a bright tone diving in pitch, vibrating through a resonant filter, over a thin hiss.
        var s = new Synth(0.6f, 23);
        s.Tone(0, 0.45f, t => 1900 * MathF.Exp(-t * 7) + 260, t => Env(t, 0.002f, 0.13f) * 0.6f, Wave.Saw, 4200, 4f);
        s.Tone(0, 0.45f, t => (1900 * MathF.Exp(-t * 7) + 260) * 1.5f * (1 + (0.02f * MathF.Sin(t * 400))),
            t => Env(t, 0.002f, 0.1f) * 0.35f, Wave.Sine);
        s.Noise(0, 0.2f, t => Env(t, 0.001f, 0.05f) * 0.15f, FilterKind.BandPass, 5000, 2f);
        return s;
    }

    private static Synth Rift()
    {
        // Space tearing open: a hollow tone bending down through a narrow resonance while a whistle spirals in.
        var s = new Synth(1.2f, 24);
        const float len = 1.1f;
        s.Tone(0, len, t => 220 - (t * 60) + (18 * MathF.Sin(t * 19)), t => Swell(t, len, 0.3f, 0.5f) * 0.35f,
            Wave.Square, 1800 - (700 * 0.5f), 8f);
        s.Tone(0, len, t => 2600 * MathF.Exp(-t * 1.6f) + (300 * MathF.Sin(t * 31)),
            t => Swell(t, len, 0.2f, 0.6f) * 0.25f);
        s.Tone(0, len, t => 1300 * MathF.Exp(-t * 1.6f) * (1 + (0.05f * MathF.Sin(t * 47))),
            t => Swell(t, len, 0.25f, 0.6f) * 0.2f, Wave.Triangle);
        return s;
    }

    private static Synth Justice()
    {
        // A great bell struck once, with a bright choir-like halo.
        var s = new Synth(1.9f, 25);
        s.Strike(0, 392, [0.5f, 1f, 1.2f, 1.5f, 2f, 2.5f, 3f, 4.1f], [0.6f, 1f, 0.5f, 0.4f, 0.5f, 0.25f, 0.2f, 0.1f],
            1.8f, 0.3f);
        foreach (float f in new[] { 784f, 987.8f, 1174.7f })
        {
            s.Tone(0.02f, 1.8f, _ => f, t => Swell(t, 1.8f, 0.25f, 1.3f) * 0.12f, Wave.Triangle, 3000);
        }

        return s;
    }

    private static Synth Doom()
    {
        // A low gong and a sinking minor drone, growled enough to be heard on small speakers.
        var s = new Synth(1.9f, 26);
        s.Strike(0, 98, [1f, 1.47f, 2.09f, 2.56f, 3.12f, 4.2f, 5.3f], [0.6f, 0.8f, 0.7f, 0.6f, 0.45f, 0.3f, 0.2f], 1.7f,
            0.4f);
        foreach (float f in new[] { 146.8f, 174.6f, 220f })
        {
            s.Tone(0, 1.8f, t => f * (1 - (t * 0.05f)), t => Swell(t, 1.8f, 0.2f, 1.3f) * 0.3f, Wave.Saw, 800, 3f);
        }

        s.Drive(1.8f);
        return s;
    }

    private static Synth Heal()
    {
        // A rising arpeggio of soft chimes with a gentle sparkle.
        var s = new Synth(1.3f, 27);
        float[] notes = [523.25f, 659.25f, 783.99f, 1046.5f];
        for (int k = 0; k < notes.Length; k++)
        {
            s.Strike(k * 0.09f, notes[k], [1f, 2f, 3f], [1f, 0.25f, 0.08f], 0.9f, 1f, attack: 0.004f);
        }

        s.Crackle(0.1f, 0.7f, 14, 0.12f, 5000, 8000);
        return s;
    }

    private static Synth Pickup()
    {
        // A small bright coin: two quick chimes a fourth apart, round rather than buzzy.
        var s = new Synth(0.75f, 28);
        s.Strike(0, 1318.5f, [1f, 2f, 3.01f], [1f, 0.2f, 0.05f], 0.25f, 1f, attack: 0.002f);
        s.Strike(0.07f, 1760f, [1f, 2f, 3.01f], [1f, 0.25f, 0.06f], 0.55f, 1f, attack: 0.002f);
        return s;
    }

    private static Synth Rattle()
    {
        // Bones clacking: a run of hollow clicks over a faint breathy moan.
        var s = new Synth(0.8f, 29);
        for (int k = 0; k < 9; k++)
        {
            float at = (k * 0.055f) + (0.01f * s.Noise());
            s.Strike(MathF.Max(0, at), 900 + (300 * s.Noise()), WoodModes, WoodGains, 0.05f, 1f);
        }
        s.Sweep(0, 0.6f, t => 500 - (t * 200), t => Swell(t, 0.6f, 0.1f, 0.4f) * 0.15f, 6f);
        return s;
    }

    private static Synth PlayerHit()
    {
        // Being struck: a punch with a buzzing grit on top.
        var s = new Synth(0.6f, 30);
        s.Tone(0, 0.35f, t => 90 + (130 * MathF.Exp(-t * 20)), t => Env(t, 0.001f, 0.07f) * 0.8f);
        s.Tone(0, 0.3f, t => 220 * MathF.Exp(-t * 3), t => Env(t, 0.002f, 0.07f) * 0.6f, Wave.Square, 2400);
        s.Noise(0, 0.15f, t => Env(t, 0.0005f, 0.03f) * 0.8f, FilterKind.BandPass, 1300, 1f);
        s.Drive(2f);
        return s;
    }

    private static Synth LevelUp()
    {
        // A bright rising arpeggio that lands on a held, ringing top note.
        var s = new Synth(1.6f, 31);
        float[] notes = [392f, 523.25f, 659.25f, 783.99f];
        for (int k = 0; k < notes.Length; k++)
        {
            float f = notes[k];
            float len = k == 3 ? 1.3f : 0.3f, decay = k == 3 ? 0.35f : 0.07f;
            s.Tone(k * 0.1f, len, _ => f, t => Env(t, 0.004f, decay) * 0.4f, Wave.Saw, 2600);
            s.Tone(k * 0.1f, len, _ => f * 2.003f, t => Env(t, 0.004f, decay * 0.8f) * 0.15f, Wave.Triangle);
        }
        return s;
    }

    private static Synth Heartbeat()
    {
        // Lub-dub. The deep thump is felt on headphones; a laptop speaker has no bass, so the beat is carried by the
        // knock of the chest (a few hundred hertz) and a tone just above the speaker's floor.
        var s = new Synth(0.85f, 32);
        foreach ((float at, float g) in new[] { (0f, 1f), (0.24f, 0.75f) })
        {
            s.Tone(at, 0.3f, t => 50 + (20 * MathF.Exp(-t * 25)), t => Env(t, 0.004f, 0.07f) * 0.5f * g);
            s.Tone(at, 0.25f, t => 150 + (60 * MathF.Exp(-t * 30)), t => Env(t, 0.003f, 0.05f) * 0.8f * g);
            s.Noise(at, 0.12f, t => Env(t, 0.002f, 0.022f) * 1.4f * g, FilterKind.BandPass, 420, 1.2f);
        }
        s.Drive(2.5f);
        return s;
    }

    private static Synth EnemyDeath()
    {
        // The enemy bursts: a falling tone and a puff of noise that darkens as it fades.
        var s = new Synth(0.8f, 33);
        s.Tone(0, 0.6f, t => 460 * MathF.Exp(-t * 5) + 70, t => Env(t, 0.003f, 0.14f) * 0.5f, Wave.Square, 2000);
        s.Sweep(0, 0.6f, t => 3000 * MathF.Exp(-t * 6) + 250, t => Env(t, 0.003f, 0.12f) * 0.8f, 1.2f);
        return s;
    }

    private static Synth EnemySpecial()
    {
        // Something is being cast: a warbling shimmer that rises.
        var s = new Synth(0.95f, 34);
        const float len = 0.9f;
        s.Tone(0, len, t => 300 + (t * 700) + (90 * MathF.Sin(t * MathF.Tau * 9)),
            t => Swell(t, len, 0.15f, 0.35f) * 0.5f, Wave.Triangle);
        s.Tone(0, len, t => 450 + (t * 1050), t => Swell(t, len, 0.2f, 0.35f) * 0.25f, Wave.Saw, 2500);
        return s;
    }

    private static Synth Snore()
    {
        // A sleepy rasp in, a softer sigh out.
        var s = new Synth(1.15f, 35);
        s.Tone(0, 0.6f, t => 75 + (10 * t),
            t => Swell(t, 0.6f, 0.2f, 0.2f) * (0.6f + (0.4f * MathF.Sin(t * MathF.Tau * 26))) * 0.5f, Wave.Saw, 1000,
            3f);
        s.Noise(0, 0.6f, t => Swell(t, 0.6f, 0.2f, 0.2f) * 0.4f, FilterKind.BandPass, 700, 1.5f);
        s.Noise(0.6f, 0.5f, t => Swell(t, 0.5f, 0.1f, 0.3f) * 0.35f, FilterKind.BandPass, 1600, 1.2f);
        return s;
    }

    private static Synth Step()
    {
        // A soft footfall with a scuff: short, dry and high enough not to be mistaken for a weapon.
        var s = new Synth(0.4f, 36);
        s.Noise(0, 0.3f, t => Env(t, 0.004f, 0.03f) * 0.6f, FilterKind.BandPass, 1800, 0.8f);
        s.Strike(0, 240, WoodModes, WoodGains, 0.08f, 1f);
        return s;
    }

    private static Synth Victory()
    {
        // A short brassy fanfare: three quick notes up, then the full chord held and left to ring out.
        var s = new Synth(2.3f, 37);
        (float At, float Len, float[] Chord)[] score =
        [
            (0f, 0.18f, [523.25f]), (0.16f, 0.18f, [659.25f]), (0.32f, 0.18f, [783.99f]),
            (0.5f, 1.7f, [261.63f, 523.25f, 659.25f, 783.99f, 1046.5f]),
        ];
        foreach ((float at, float len, float[]? chord) in score)
        {
            foreach (float f in chord)
            {
                float decay = len > 1 ? 0.45f : 0.12f;
                s.Tone(at, len, _ => f, t => Env(t, 0.01f, decay) * 0.22f, Wave.Saw, 2200, 1f);
                s.Tone(at, len, _ => f * 1.004f, t => Env(t, 0.01f, decay) * 0.12f, Wave.Triangle);
            }
        }

        return s;
    }

    private static Synth Defeat()
    {
        // Three notes sinking by semitones, and a low last one that fades away entirely.
        var s = new Synth(2.4f, 38);
        float[] notes = [392f, 369.99f, 349.23f, 261.63f];
        for (int k = 0; k < notes.Length; k++)
        {
            float f = notes[k], len = k == 3 ? 1.4f : 0.32f, decay = k == 3 ? 0.32f : 0.07f;
            s.Tone(k * 0.3f, len, t => f * (k == 3 ? 1 - (t * 0.03f) : 1), t => Env(t, 0.01f, decay) * 0.4f,
                Wave.Triangle);
            s.Tone(k * 0.3f, len, _ => f / 2, t => Env(t, 0.01f, decay) * 0.3f, Wave.Saw, 1200);
        }
        return s;
    }

    private static Synth PieceFall()
    {
        // A piece landing: a small wooden tock.
        var s = new Synth(0.25f, 39);
        s.Strike(0, 1150, WoodModes, WoodGains, 0.1f, 0.6f);
        s.Strike(0, 430, WoodModes, WoodGains, 0.14f, 0.6f);
        s.Strike(0, 760, [1f], [0.4f], 0.12f, 1f);
        return s;
    }

    private static Synth Click()
    {
        var s = new Synth(0.08f, 40);
        s.Strike(0, 1000, WoodModes, WoodGains, 0.03f, 1f);
        return s;
    }
}
