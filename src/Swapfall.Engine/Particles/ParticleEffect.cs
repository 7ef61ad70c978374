namespace Swapfall.Engine;

/// <summary>
/// A particle effect drawn by the backend from its <see cref="template"/> and <see cref="Elapsed"/>
/// time, at the object's rectangle. It plays for <see cref="duration"/> seconds of game time.
/// </summary>
public sealed class ParticleEffect : Component
{
    /// <summary>Template name, e.g. "fx/sword".</summary>
    public string template = "";

    /// <summary>Play time of the template, seconds.</summary>
    public float duration = 1f;

    /// <summary>Plays on until stopped.</summary>
    public bool loop;

    /// <summary>A colour the backend tints the particles with.</summary>
    public Color color = Color.white;

    /// <summary>
    /// Where the effect comes from, in canvas units relative to its own position (y up), for looks that travel,
    /// such as arrows flying from the bow's cell; zero when it has no source. Drawing only.
    /// </summary>
    public System.Numerics.Vector2 origin;

    private bool playing;
    private double startedAt;

    /// <summary>Seconds since the last <see cref="Play"/>, in game time (0 when never played).</summary>
    public float Elapsed => playing ? (float)(Time.timeAsDouble - startedAt) : 0f;

    /// <summary>True from <see cref="Play"/> until its duration has passed or it is stopped.</summary>
    public bool IsPlaying => playing && (loop || Time.timeAsDouble - startedAt + Routine.Tolerance < duration);

    /// <summary>Starts over from the beginning, also when already playing.</summary>
    public void Play()
    {
        playing = true;
        startedAt = Time.timeAsDouble;
    }

    public void Stop() => playing = false;
}
