namespace Swapfall.Engine;

/// <summary>
/// One request to the sound backend. Volume is the source volume (times the scale for one-shots), 0 when muted.
/// </summary>
public readonly record struct AudioEvent(AudioEventKind Kind, AudioSource Source, int Clip, float Volume, bool Loop);
