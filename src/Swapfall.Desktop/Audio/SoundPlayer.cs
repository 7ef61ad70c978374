using Raylib_cs;
using Swapfall.Engine;

namespace Swapfall.Desktop.Audio;

/// <summary>
/// Makes the engine's audio sources heard: loads the synthesised clips into the sound device and carries out the
/// queued play, one-shot, pause, resume and stop requests after every frame. Without a sound device every request
/// is taken and dropped, so the game runs on silently.
/// </summary>
internal sealed class SoundPlayer : IDisposable
{
    private const int VoicesPerClip = 4;

    private readonly Dictionary<int, Sound[]> voices = [];
    private readonly Dictionary<int, int> nextVoice = [];
    private readonly Dictionary<AudioSource, (int Clip, Sound Voice)> current = [];
    private readonly List<AudioEvent> pending = [];
    private readonly List<AudioSource> gone = [];
    private byte[]? ambientBytes;
    private Music ambient;
    private bool ambientLoaded;
    private AudioSource? ambientOwner;
    private Task<float[]>? ambientPending;

    // What the game last asked of the ambient loop, applied once the loop has been made.
    private AudioEvent? ambientWish;

    // How far the music drops while the window is in the background and the player asked for it lower.
    private const float BackgroundMusic = 0.3f;

    private float masterLevel = 1f;

    /// <summary>Whether the window has the focus; with the player's focus-loss choice it sets what is heard.</summary>
    public bool Focused { get; set; } = true;

    /// <summary>True when a sound device opened and the clips are loaded.</summary>
    public bool Ready { get; private set; }

    /// <summary>
    /// Opens the device and loads the clips; any failure leaves the player silent. The ambient loop may still be
    /// in the making: it is loaded when ready, and whatever the game asked of it meanwhile is carried out then.
    /// </summary>
    public void Open(Dictionary<int, float[]> clips, Task<float[]>? ambientLoop = null)
    {
        ambientPending = ambientLoop;
        foreach (var (id, samples) in clips)
            AudioClips.SetLength(id, samples.Length / (float)SoundBank.RateOf(id));
        try
        {
            Raylib.InitAudioDevice();
            if (!Raylib.IsAudioDeviceReady())
                return;
            foreach (var (id, samples) in clips)
            {
                byte[] wav = WaveFile.FromSamples(samples, SoundBank.RateOf(id));
                if (id == SoundBank.Ambient)
                {
                    LoadAmbient(samples);
                    continue;
                }
                var wave = Raylib.LoadWaveFromMemory(".wav", wav);
                var sound = Raylib.LoadSoundFromWave(wave);
                Raylib.UnloadWave(wave);
                var set = new Sound[VoicesPerClip];
                set[0] = sound;
                for (int v = 1; v < VoicesPerClip; v++)
                    set[v] = Raylib.LoadSoundAlias(sound);
                voices[id] = set;
            }
            Ready = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or InvalidOperationException)
        {
            Console.Error.WriteLine("swapfall: sound is off (" + e.Message + ")");
            Ready = false;
        }
    }

    private void LoadAmbient(float[] samples)
    {
        // The stream reads from these bytes while it plays, so they live as long as the player.
        ambientBytes = WaveFile.FromSamples(samples, SoundBank.AmbientRate);
        ambient = Raylib.LoadMusicStreamFromMemory(".wav", ambientBytes);
        ambientLoaded = Raylib.IsMusicValid(ambient);
        if (ambientLoaded && ambientWish is { } wish)
        {
            ApplyAmbient(wish with { Kind = AudioEventKind.Play });
            if (wish.Kind == AudioEventKind.Pause)
                Raylib.PauseMusicStream(ambient);
        }
    }

    /// <summary>Carries out what the audio sources asked for this frame and keeps the music stream fed.</summary>
    public void Update()
    {
        pending.Clear();
        AudioEvents.Drain(pending);
        if (ambientPending is { IsCompleted: true } made)
        {
            ambientPending = null;
            if (made.IsCompletedSuccessfully)
            {
                AudioClips.SetLength(SoundBank.Ambient, made.Result.Length / (float)SoundBank.AmbientRate);
                if (Ready)
                    LoadAmbient(made.Result);
            }
        }
        if (!Ready)
            return;
        foreach (var e in pending)
            Apply(e);
        ApplyLevels();
        if (ambientLoaded)
            Raylib.UpdateMusicStream(ambient);
        // Sources destroyed without a stop (scene change) fall silent.
        gone.Clear();
        foreach (var (source, _) in current)
            if (!SceneObject.IsAlive(source))
                gone.Add(source);
        foreach (var source in gone)
        {
            Raylib.StopSound(current[source].Voice);
            current.Remove(source);
        }
    }

    // The music plays on for minutes, so its level follows the settings and the focus every frame, not
    // only when it starts; muting on focus loss silences everything through the device's master level.
    private void ApplyLevels()
    {
        FocusLossMode away = Focused ? FocusLossMode.KeepPlaying : GameSettings.Current.OnFocusLoss;
        float master = away == FocusLossMode.Mute ? 0f : 1f;
        if (master != masterLevel)
        {
            masterLevel = master;
            Raylib.SetMasterVolume(master);
        }
        if (ambientLoaded && ambientOwner is { } owner && SceneObject.IsAlive(owner))
        {
            float level = owner.EffectiveVolume(1f) * (away == FocusLossMode.LowerMusic ? BackgroundMusic : 1f);
            Raylib.SetMusicVolume(ambient, level);
        }
    }

    private void Apply(AudioEvent e)
    {
        if (e.Clip == SoundBank.Ambient)
        {
            ApplyAmbient(e);
            return;
        }
        switch (e.Kind)
        {
            case AudioEventKind.PlayOneShot:
                if (NextVoice(e.Clip) is { } shot)
                {
                    Raylib.SetSoundVolume(shot, e.Volume);
                    Raylib.PlaySound(shot);
                }
                break;
            case AudioEventKind.Play:
                StopCurrent(e.Source);
                if (NextVoice(e.Clip) is { } voice)
                {
                    Raylib.SetSoundVolume(voice, e.Volume);
                    Raylib.PlaySound(voice);
                    current[e.Source] = (e.Clip, voice);
                }
                break;
            case AudioEventKind.Pause:
                if (current.TryGetValue(e.Source, out var p))
                    Raylib.PauseSound(p.Voice);
                break;
            case AudioEventKind.Resume:
                if (current.TryGetValue(e.Source, out var r))
                    Raylib.ResumeSound(r.Voice);
                break;
            case AudioEventKind.Stop:
                StopCurrent(e.Source);
                break;
        }
    }

    private void ApplyAmbient(AudioEvent e)
    {
        if (!ambientLoaded)
        {
            ambientWish = e.Kind switch
            {
                AudioEventKind.Stop => null,
                AudioEventKind.Resume => ambientWish is { } w ? w with { Kind = AudioEventKind.Play } : null,
                AudioEventKind.Pause => ambientWish is { } w ? w with { Kind = AudioEventKind.Pause } : null,
                _ => e,
            };
            return;
        }
        switch (e.Kind)
        {
            case AudioEventKind.Play:
            case AudioEventKind.PlayOneShot:
                ambient.Looping = e.Loop || e.Kind == AudioEventKind.Play;
                Raylib.SetMusicVolume(ambient, e.Volume);
                Raylib.StopMusicStream(ambient);
                Raylib.PlayMusicStream(ambient);
                ambientOwner = e.Source;
                break;
            case AudioEventKind.Pause:
                Raylib.PauseMusicStream(ambient);
                break;
            case AudioEventKind.Resume:
                Raylib.ResumeMusicStream(ambient);
                break;
            case AudioEventKind.Stop when e.Source == ambientOwner:
                Raylib.StopMusicStream(ambient);
                break;
        }
    }

    private void StopCurrent(AudioSource source)
    {
        if (current.Remove(source, out var playing))
            Raylib.StopSound(playing.Voice);
    }

    // Round-robin over a few voices, so a clip struck twice in quick succession overlaps instead of restarting.
    private Sound? NextVoice(int clip)
    {
        if (!voices.TryGetValue(clip, out var set))
            return null;
        int i = nextVoice.GetValueOrDefault(clip);
        nextVoice[clip] = (i + 1) % set.Length;
        return set[i];
    }

    public void Dispose()
    {
        if (!Ready)
            return;
        foreach (var set in voices.Values)
        {
            for (int v = 1; v < set.Length; v++)
                Raylib.UnloadSoundAlias(set[v]);
            Raylib.UnloadSound(set[0]);
        }
        if (ambientLoaded)
            Raylib.UnloadMusicStream(ambient);
        Raylib.CloseAudioDevice();
        Ready = false;
    }
}
