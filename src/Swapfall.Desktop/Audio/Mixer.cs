namespace Swapfall.Desktop.Audio;

/// <summary>
/// Mixes every sound of the game into one mono stream: effect voices (a few per clip at most), the music with its
/// cross-fades, the player's volumes, and a look-ahead limiter last, so the output never passes full scale however
/// many sounds start at once. Pure arithmetic on arrays: the sound device's thread pulls from <see cref="Render"/>
/// while the game thread sends requests; one lock keeps the two apart.
/// </summary>
public sealed class Mixer
{
    /// <summary>At most this many copies of one clip sound at once; a further start takes over the oldest.</summary>
    public const int VoicesPerClip = 4;

    public const int MaxVoices = 32;

    /// <summary>How long the music takes to hand over from one piece to the other (seconds).</summary>
    public const float CrossFade = 1.5f;

    /// <summary>The music's level while the window is in the background and the player chose to lower it.</summary>
    public const float BackgroundMusic = 0.25f;

    private readonly object gate = new();
    private readonly int rate;
    private readonly Dictionary<int, SampleBuffer> clips = [];
    private readonly List<Voice> voices = [];
    private readonly MusicDeck[] decks = [new(), new()];
    private readonly Limiter limiter;
    private readonly float glide;
    private long started;

    // Each gain moves towards its target a little every sample, so no change of level is ever a step.
    private readonly Ramp effects = new(1f), music = new(1f), master = new(1f);

    public Mixer(int sampleRate = Synth.Rate)
    {
        rate = sampleRate;
        glide = 1f - MathF.Exp(-1f / (0.02f * sampleRate));
        limiter = new Limiter(sampleRate);
    }

    /// <summary>The piece that plays while the music is on (the menu or the battle piece).</summary>
    public int Piece { get; private set; } = SoundBank.Ambient;

    /// <summary>True while music is wanted (started and not paused or stopped).</summary>
    public bool MusicOn { get; private set; }

    public int ActiveVoices
    {
        get
        {
            lock (gate)
            {
                return voices.Count;
            }
        }
    }

    public void AddClip(int id, float[] samples)
    {
        ArgumentNullException.ThrowIfNull(samples);
        // Copied out of the managed heap before the lock: the mix never waits for a big copy.
        var buffer = new SampleBuffer(samples);
        lock (gate)
        {
            clips[id] = buffer;
        }
    }

    /// <summary>
    /// Effects and music volumes (0..1) and whether the window's focus asks for quieter music or silence.
    /// </summary>
    public void SetLevels(float effectsVolume, float musicVolume, bool lowerMusic, bool muteAll)
    {
        lock (gate)
        {
            effects.Target = Math.Clamp(effectsVolume, 0, 1);
            music.Target = Math.Clamp(musicVolume, 0, 1) * (lowerMusic ? BackgroundMusic : 1);
            master.Target = muteAll ? 0 : 1;
        }
    }

    /// <summary>
    /// Starts a clip once at <paramref name="volume"/> and <paramref name="speed"/> (1 = as made; 2 = an octave up).
    /// With <see cref="VoicesPerClip"/> copies already sounding, the oldest fades out quickly to make room.
    /// </summary>
    public void Play(int clip, float volume, float speed = 1f, object? owner = null)
    {
        lock (gate)
        {
            if (!clips.TryGetValue(clip, out SampleBuffer? data) || volume <= 0)
            {
                return;
            }

            var same = voices.Where(v => v.Clip == clip && !v.Releasing).ToList();
            if (same.Count >= VoicesPerClip)
            {
                same.MinBy(v => v.Order)!.Release(rate);
            }

            if (voices.Count >= MaxVoices)
            {
                voices.Where(v => !v.Releasing).MinBy(v => v.Order)?.Release(rate);
            }
            // Voices leave in the mix; should nothing be mixing for a while, the oldest make way at once.
            if (voices.Count >= 2 * MaxVoices)
            {
                voices.RemoveAt(0);
            }

            voices.Add(new Voice(clip, data, volume, speed, owner, started++));
        }
    }

    /// <summary>Fades out the voices started for <paramref name="owner"/>.</summary>
    public void Stop(object owner)
    {
        lock (gate)
        {
            foreach (Voice v in voices)
            {
                if (v.Owner == owner)
                {
                    v.Release(rate);
                }
            }
        }
    }

    public void SetPaused(object owner, bool paused)
    {
        lock (gate)
        {
            foreach (Voice v in voices)
            {
                if (v.Owner == owner)
                {
                    v.Paused = paused;
                }
            }
        }
    }

    /// <summary>Starts the music if it is not already on: the current piece from its beginning, faded in.</summary>
    public void StartMusic(float volume)
    {
        lock (gate)
        {
            decks[0].Volume = volume;
            if (MusicOn && decks[0].Clip == Piece && decks[0].Level.Target > 0)
            {
                return;
            }

            MusicOn = true;
            if (decks[0].Clip != Piece || decks[0].Level.Value <= 0.001f)
            {
                decks[0].Start(Piece, rate, 0.4f);
            }
            else
            {
                decks[0].FadeTo(1, rate, 0.4f);
            }
        }
    }

    /// <summary>Fades the music out and holds its place (sound switched off).</summary>
    public void PauseMusic()
    {
        lock (gate)
        {
            MusicOn = false;
            foreach (MusicDeck d in decks)
            {
                d.FadeTo(0, rate, 0.3f);
            }
        }
    }

    /// <summary>Fades the music back in where it was held.</summary>
    public void ResumeMusic()
    {
        lock (gate)
        {
            MusicOn = true;
            if (decks[0].Clip == Piece)
            {
                decks[0].FadeTo(1, rate, 0.4f);
            }
            else
            {
                decks[0].Start(Piece, rate, 0.4f);
            }
        }
    }

    public void StopMusic()
    {
        lock (gate)
        {
            MusicOn = false;
            foreach (MusicDeck d in decks)
            {
                d.FadeTo(0, rate, 0.3f, reset: true);
            }
        }
    }

    /// <summary>
    /// Chooses the piece; while music plays the change is a cross-fade of <see cref="CrossFade"/> seconds.
    /// </summary>
    public void ChoosePiece(int piece)
    {
        lock (gate)
        {
            if (piece == Piece)
            {
                return;
            }

            Piece = piece;
            if (!MusicOn)
            {
                return;
            }
            // The outgoing piece moves to the second deck and fades; the new one starts from its beginning.
            (decks[0], decks[1]) = (decks[1], decks[0]);
            decks[1].FadeTo(0, rate, CrossFade, reset: true);
            decks[0].Volume = decks[1].Volume;
            decks[0].Start(piece, rate, CrossFade);
        }
    }

    /// <summary>Fills <paramref name="output"/> with the next samples of the mix.</summary>
    public void Render(Span<float> output)
    {
        lock (gate)
        {
            output.Clear();
            for (int i = 0; i < output.Length; i++)
            {
                float fx = effects.Next(glide), mus = music.Next(glide), all = master.Next(glide);
                float sum = 0;
                for (int v = voices.Count - 1; v >= 0; v--)
                {
                    Voice voice = voices[v];
                    sum += voice.Next(rate) * fx;
                    if (voice.Done)
                    {
                        voices.RemoveAt(v);
                    }
                }
                foreach (MusicDeck d in decks)
                {
                    if (d.Clip is int clip && clips.TryGetValue(clip, out SampleBuffer? data))
                    {
                        sum += d.Next(data) * mus;
                    }
                }

                output[i] = limiter.Process(sum * all);
            }
        }
    }

    /// <summary>A gain that glides to its target (in about 20 ms in the mix).</summary>
    private sealed class Ramp(float value)
    {
        public float Value = value;
        public float Target = value;

        public float Next(float speed)
        {
            Value += (Target - Value) * speed;
            return Value;
        }
    }

    private sealed class Voice(int clip, SampleBuffer data, float volume, float speed, object? owner, long order)
    {
        private double position;
        private float fade = 1f, fadeStep;

        public int Clip { get; } = clip;
        public object? Owner { get; } = owner;
        public long Order { get; } = order;
        public bool Paused { get; set; }
        public bool Releasing => fadeStep > 0;
        public bool Done { get; private set; }

        // A voice that must make room dies over 8 ms rather than being cut.
        public void Release(int rate) => fadeStep = 1f / (0.008f * rate);

        public float Next(int rate)
        {
            if (Paused || Done)
            {
                return 0;
            }

            int i = (int)position;
            if (i + 1 >= data.Length)
            {
                Done = true;
                return 0;
            }
            float frac = (float)(position - i);
            float v = (data[i] + ((data[i + 1] - data[i]) * frac)) * volume * fade;
            position += speed;
            if (fadeStep > 0)
            {
                fade -= fadeStep;
                if (fade <= 0)
                {
                    Done = true;
                }
            }
            return v;
        }
    }

    /// <summary>One piece playing round its loop, with its own fade.</summary>
    private sealed class MusicDeck
    {
        private int position;
        private float step, sinceFade, fadeLength, from, to;
        private bool resetWhenSilent;

        public int? Clip { get; private set; }
        public float Volume { get; set; } = 1f;
        public Ramp Level { get; } = new(0f);

        public void Start(int clip, int rate, float fadeSeconds)
        {
            Clip = clip;
            position = 0;
            Level.Value = 0;
            FadeTo(1, rate, fadeSeconds);
        }

        public void FadeTo(float target, int rate, float seconds, bool reset = false)
        {
            from = Level.Value;
            to = target;
            Level.Target = target;
            fadeLength = MathF.Max(1, seconds * rate);
            sinceFade = 0;
            step = 1;
            resetWhenSilent = reset;
        }

        public float Next(SampleBuffer data)
        {
            if (step > 0)
            {
                sinceFade += step;
                float x = MathF.Min(1, sinceFade / fadeLength);
                // Sine-shaped fades: two pieces crossing keep their summed power level.
                // Sine-shaped fades: two pieces crossing keep their summed power level.
                Level.Value = to > from
                    ? from + ((to - from) * MathF.Sin(x * MathF.PI / 2))
                    : to + ((from - to) * MathF.Cos(x * MathF.PI / 2));
                if (x >= 1)
                {
                    step = 0;
                    Level.Value = to;
                    if (to <= 0 && resetWhenSilent)
                    {
                        Clip = null;
                    }
                }
            }
            if (Level.Value <= 0)
            {
                return 0;
            }

            float v = data[position] * Level.Value * Volume;
            position = (position + 1) % data.Length;
            return v;
        }
    }

    /// <summary>
    /// A look-ahead peak limiter for the stream: the gain each sample needs is held as a sliding minimum and then
    /// averaged over the same window, so the gain is already down when a peak comes out of the short delay, and it
    /// moves smoothly; it recovers over about 80 ms.
    /// </summary>
    private sealed class Limiter
    {
        private const float Ceiling = 0.98f;
        private readonly int look, size;
        private readonly float[] input, need, minimum;
        private readonly int[] deque;
        private readonly float release;
        private int head, tail, n;
        private double sum;
        private float gain = 1f;

        public Limiter(int rate)
        {
            look = Math.Max(1, (int)(0.0012f * rate));
            size = 1;
            while (size < (4 * look) + 4)
            {
                size <<= 1;
            }

            input = new float[size];
            need = new float[size];
            minimum = new float[size];
            deque = new int[size];
            Array.Fill(need, 1f);
            Array.Fill(minimum, 1f);
            sum = (2 * look) + 1;
            release = 1f - MathF.Exp(-1f / (0.08f * rate));
        }

        public float Process(float x)
        {
            int mask = size - 1, w = (2 * look) + 1;
            input[n & mask] = x;
            float a = MathF.Abs(x);
            need[n & mask] = a > Ceiling ? Ceiling / a : 1f;
            // Sliding minimum of the need over the last w samples (a queue of ever-larger values).
            while (tail > head && need[deque[(tail - 1) & mask] & mask] >= need[n & mask])
            {
                tail--;
            }

            deque[tail++ & mask] = n;
            while (deque[head & mask] <= n - w)
            {
                head++;
            }

            int centre = n - look;
            minimum[centre & mask] = need[deque[head & mask] & mask];
            // Running mean of those minima over w samples, centred one more look-ahead back.
            sum += minimum[centre & mask] - minimum[(centre - w) & mask];
            int output = n - (2 * look);
            float smooth = (float)(sum / w);
            gain = smooth < gain ? smooth : gain + ((smooth - gain) * release);
            n++;
            float y = input[output & mask] * gain;
            return Math.Clamp(y, -1f, 1f);
        }
    }
}
