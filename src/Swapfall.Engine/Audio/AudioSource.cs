namespace Swapfall.Engine;

/// <summary>
/// A sound player. The model keeps what should be heard; the backend turns the queued
/// <see cref="AudioEvents"/> into sound and reads <see cref="volume"/> and <see cref="mute"/> of
/// playing sources each frame.
/// </summary>
public sealed class AudioSource : Component
{
    /// <summary>Clip id: the game's sound number, -1 for the ambient music loop.</summary>
    public int clip;
    public bool loop;
    public float volume = 1f;
    public bool mute;

    private bool playing;
    private bool paused;
    private double endsAt = double.PositiveInfinity;

    /// <summary>
    /// Playing and not paused. A clip that does not loop counts as playing for its length as the backend
    /// reported it (<see cref="AudioClips"/>); with no length known it is over at once.
    /// </summary>
    public bool isPlaying => playing && !paused && (loop || Time.timeAsDouble < endsAt);

    public bool isPaused => playing && paused;

    public void Play()
    {
        playing = true;
        paused = false;
        endsAt = Time.timeAsDouble + AudioClips.Length(clip);
        AudioEvents.Add(new AudioEvent(AudioEventKind.Play, this, clip, EffectiveVolume(1f), loop));
    }

    public void PlayOneShot(int oneShotClip, float volumeScale = 1f) =>
        AudioEvents.Add(new AudioEvent(AudioEventKind.PlayOneShot, this, oneShotClip,
            VolumeOf(oneShotClip, volumeScale), false));

    private float VolumeOf(int anyClip, float scale) =>
        mute
            ? 0f
            : Math.Clamp(volume * scale, 0f, 1f)
                * (anyClip < 0 ? GameSettings.Current.MusicVolume : GameSettings.Current.EffectsVolume);

    public void Pause()
    {
        if (!playing || paused)
        {
            return;
        }
        paused = true;
        AudioEvents.Add(new AudioEvent(AudioEventKind.Pause, this, clip, EffectiveVolume(1f), loop));
    }

    /// <summary>Continues after <see cref="Pause"/>; does nothing otherwise.</summary>
    public void UnPause()
    {
        if (!playing || !paused)
        {
            return;
        }
        paused = false;
        AudioEvents.Add(new AudioEvent(AudioEventKind.Resume, this, clip, EffectiveVolume(1f), loop));
    }

    public void Stop()
    {
        if (!playing)
        {
            return;
        }
        playing = false;
        paused = false;
        AudioEvents.Add(new AudioEvent(AudioEventKind.Stop, this, clip, 0f, loop));
    }

    /// <summary>
    /// The level to play at: the source's own, times the scale, times the player's music or effects level
    /// (the music is the clip below zero). Read again every frame for what plays on, so a slider is heard at once.
    /// </summary>
    public float EffectiveVolume(float scale) => VolumeOf(clip, scale);

    // A destroyed source must fall silent, or a looping clip would play on with nobody to stop it.
    public override void OnDestroy() => Stop();
}
