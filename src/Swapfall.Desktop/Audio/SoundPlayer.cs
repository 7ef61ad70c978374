using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Swapfall.Engine;

namespace Swapfall.Desktop.Audio;

/// <summary>
/// Makes the engine's audio sources and the feedback cues heard. Every sound goes through one <see cref="Mixer"/>
/// whose output is the only stream the sound device plays; after every frame this takes the frame's requests,
/// merges repeats of one clip into one start, and passes on the player's volumes, the piece for the current scene
/// and what the window's focus asks for. Without a sound device every request is taken and dropped, so the game
/// runs on silently.
/// </summary>
internal sealed class SoundPlayer : IDisposable
{
    /// <summary>The scene whose music is the battle piece; every other scene has the menu piece.</summary>
    public const string BattleScene = "Level";

    // The device thread calls back into this one mixer; there is only ever one player per run.
    private static Mixer? live;

    private readonly Mixer mixer = new();
    private readonly List<AudioEvent> pending = [];
    private readonly List<SoundCueEvent> cues = [];
    private readonly Dictionary<int, (float Volume, int Step)> starts = [];
    private readonly HashSet<AudioSource> owned = [];
    private readonly Random variation = new(18);
    private readonly List<AudioSource> gone = [];
    private Task<Dictionary<int, float[]>>? musicPending;
    private Task<Dictionary<int, float[]>>? effectsPending;
    private AudioStream stream;
    private bool streamOpen;

    // The source that started the music: its level (the player's music setting included) is read every frame.
    private AudioSource? musicOwner;

    /// <summary>Whether the window has the focus; with the player's focus-loss choice it sets what is heard.</summary>
    public bool Focused { get; set; } = true;

    /// <summary>True when a sound device opened and the mix is being played.</summary>
    public bool Ready { get; private set; }

    /// <summary>
    /// Opens the device and starts the mix; any failure leaves the player silent. The music may still be in the
    /// making: it joins the mixer when ready, and the music requests made meanwhile already stand.
    /// </summary>
    public void Open(Dictionary<int, float[]> clips, Task<Dictionary<int, float[]>>? music = null)
    {
        Load(clips);
        Open(effects: null, music);
    }

    /// <summary>
    /// The same, with the effects still in the making too: the window's first frame never waits for sound.
    /// Sounds asked for before their clip is ready are not heard.
    /// </summary>
    public void Open(Task<Dictionary<int, float[]>>? effects, Task<Dictionary<int, float[]>>? music)
    {
        effectsPending = effects;
        musicPending = music;
        try
        {
            Raylib.InitAudioDevice();
            if (!Raylib.IsAudioDeviceReady())
            {
                return;
            }
            // Small device buffers keep a tap and its click close together (about 23 ms).
            Raylib.SetAudioStreamBufferSizeDefault(1024);
            stream = Raylib.LoadAudioStream(Synth.Rate, 32, 1);
            if (!Raylib.IsAudioStreamValid(stream))
            {
                Raylib.CloseAudioDevice();
                return;
            }
            streamOpen = true;
            live = mixer;
            unsafe
            {
                Raylib.SetAudioStreamCallback(stream, &Fill);
            }
            Raylib.PlayAudioStream(stream);
            Ready = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or InvalidOperationException)
        {
            Console.Error.WriteLine("swapfall: sound is off (" + e.Message + ")");
            Ready = false;
        }
    }

    /// <summary>
    /// Set when something other than the device pulls the mix (a recording): requests then reach the mixer.
    /// </summary>
    internal bool Offline { get; init; }

    /// <summary>The mix every request ends up in.</summary>
    internal Mixer Mixer => mixer;

    /// <summary>Hands clips to the mixer and tells the engine how long each one lasts.</summary>
    internal void Load(Dictionary<int, float[]> clips)
    {
        foreach ((int id, float[]? samples) in clips)
        {
            AudioClips.SetLength(id, samples.Length / (float)SoundBank.RateOf(id));
            mixer.AddClip(id, samples);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames);
        try
        {
            if (live is { } mixer)
            {
                mixer.Render(output);
            }
            else
            {
                output.Clear();
            }
        }
        catch (Exception)
        {
            // An exception must never reach the device's thread: play silence for this buffer instead.
            output.Clear();
        }
    }

    /// <summary>Carries out what the frame asked for, and keeps volumes, piece and focus up to date.</summary>
    public void Update()
    {
        pending.Clear();
        AudioEvents.Drain(pending);
        cues.Clear();
        SoundCues.Drain(cues);
        if (effectsPending is { IsCompleted: true } effects)
        {
            effectsPending = null;
            if (effects.IsCompletedSuccessfully)
            {
                Load(effects.Result);
            }
        }
        if (musicPending is { IsCompleted: true } made)
        {
            musicPending = null;
            if (made.IsCompletedSuccessfully)
            {
                Load(made.Result);
            }
        }
        // Without a device the requests are taken and dropped: nothing would ever play them out of the mixer.
        if (!Ready && !Offline)
        {
            return;
        }

        Apply(pending, cues);
        FollowLevels();
        mixer.ChoosePiece(SceneManager.ActiveScene == BattleScene ? SoundBank.BattleMusic : SoundBank.Ambient);
        // Sources destroyed without a stop (scene change) fall silent.
        gone.Clear();
        foreach (AudioSource source in owned)
        {
            if (!SceneObject.IsAlive(source))
            {
                gone.Add(source);
            }
        }

        foreach (AudioSource source in gone)
        {
            mixer.Stop(source);
            owned.Remove(source);
        }
    }

    /// <summary>
    /// Turns one frame's requests into the mixer's starts. A clip asked for several times in one frame starts once, at
    /// the loudest volume asked: four pieces landing together are one tick, not four stacked into a clip.
    /// </summary>
    internal void Apply(List<AudioEvent> events, List<SoundCueEvent> frameCues)
    {
        starts.Clear();
        foreach (AudioEvent e in events)
        {
            if (SoundBank.IsMusic(e.Clip))
            {
                ApplyMusic(e);
                continue;
            }
            switch (e.Kind)
            {
                case AudioEventKind.PlayOneShot:
                    Want(e.Clip, e.Volume, 0);
                    break;
                case AudioEventKind.Play:
                    mixer.Stop(e.Source);
                    mixer.Play(e.Clip, e.Volume, 1f, e.Source);
                    owned.Add(e.Source);
                    break;
                case AudioEventKind.Pause:
                    mixer.SetPaused(e.Source, true);
                    break;
                case AudioEventKind.Resume:
                    mixer.SetPaused(e.Source, false);
                    break;
                case AudioEventKind.Stop:
                    mixer.Stop(e.Source);
                    owned.Remove(e.Source);
                    break;
            }
        }
        foreach (SoundCueEvent cue in frameCues)
        {
            Want(SoundBank.CueId(cue.Cue),
                SoundBank.PlayVolume(SoundBank.CueId(cue.Cue)) * GameSettings.Current.EffectsVolume, cue.Step);
        }

        foreach ((int clip, (float volume, int step)) in starts)
        {
            mixer.Play(clip, volume, SpeedOf(clip, step));
        }
    }

    // The engine already scales every request by the player's effects or music level. The music plays on for
    // minutes, so its level is read again every frame from the source that started it; the focus choice applies on top.
    private void FollowLevels()
    {
        FocusLossMode away = Focused ? FocusLossMode.KeepPlaying : GameSettings.Current.OnFocusLoss;
        float music = musicOwner is { } owner && SceneObject.IsAlive(owner) ? owner.EffectiveVolume(1f) : 1f;
        mixer.SetLevels(1f, music, lowerMusic: away == FocusLossMode.LowerMusic, muteAll: away == FocusLossMode.Mute);
    }

    // A sound heard a hundred times a battle tires the ear when every take is the same: hits and ticks vary by up to
    // a quarter tone either way. Tunes and the match's rising scale keep their pitch. The variation has a generator of
    // its own, so it never draws on the game's random numbers.
    private float SpeedOf(int clip, int step)
    {
        if (clip == SoundBank.CueId(SoundCue.Match))
        {
            return Cues.MatchPitch(step);
        }

        if (clip == SoundBank.CueId(SoundCue.CountTick))
        {
            return Cues.TickPitch(step);
        }

        if (!SoundBank.Varies(clip))
        {
            return 1f;
        }

        return MathF.Pow(2, ((float)variation.NextDouble() - 0.5f) * 0.5f / 12f);
    }

    private void Want(int clip, float volume, int step)
    {
        if (starts.TryGetValue(clip, out (float Volume, int Step) had))
        {
            starts[clip] = (MathF.Max(had.Volume, volume), Math.Max(had.Step, step));
        }
        else
        {
            starts[clip] = (volume, step);
        }
    }

    private void ApplyMusic(AudioEvent e)
    {
        switch (e.Kind)
        {
            case AudioEventKind.Play:
            case AudioEventKind.PlayOneShot:
                musicOwner = e.Source;
                // The source's level is followed as the music's level, so the deck itself plays at full.
                mixer.StartMusic(1f);
                break;
            case AudioEventKind.Pause:
                mixer.PauseMusic();
                break;
            case AudioEventKind.Resume:
                mixer.ResumeMusic();
                break;
            case AudioEventKind.Stop:
                mixer.StopMusic();
                break;
        }
    }

    public void Dispose()
    {
        if (!Ready)
        {
            return;
        }

        if (streamOpen)
        {
            Raylib.StopAudioStream(stream);
            Raylib.UnloadAudioStream(stream);
        }
        live = null;
        Raylib.CloseAudioDevice();
        Ready = false;
    }
}
