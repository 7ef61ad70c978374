namespace Swapfall.Engine;

/// <summary>
/// Interface and feedback sounds that are not the rules' own: a swap, a match, a refusal, a button...
/// </summary>
public enum SoundCue
{
    Swap,
    Match,
    RefusedSwap,
    Button,
    CountTick,
    Reward,
    Loot,
}

/// <summary>A cue asked for this frame; <see cref="Step"/> raises a match's pitch along a cascade.</summary>
public readonly record struct SoundCueEvent(SoundCue Cue, int Step);

/// <summary>
/// The path of the feedback cues, beside the rules' audio events and never mixed into them, so adding a cue
/// changes nothing the rules asked to hear. The game sets <see cref="Allowed"/> to its sound switch, which is
/// asked when the frame's cues are taken: the press that switches sound on is heard, the one that switches it
/// off is not.
/// </summary>
public static class SoundCues
{
    public const int Capacity = 256;

    private static readonly List<SoundCueEvent> Queue = [];

    static SoundCues() => SingletonRegistry.Register(Reset);

    /// <summary>Asked when the cues are taken; false (the player switched sound off) drops them.</summary>
    public static Func<bool>? Allowed { get; set; }

    public static int Count => Queue.Count;

    public static void Play(SoundCue cue, int step = 0)
    {
        // Without a backend taking them, old cues are simply forgotten.
        if (Queue.Count >= Capacity)
        {
            Queue.RemoveRange(0, Capacity / 2);
        }
        Queue.Add(new SoundCueEvent(cue, step));
    }

    public static void Drain(List<SoundCueEvent> into)
    {
        if (Allowed is not { } allowed || allowed())
        {
            into.AddRange(Queue);
        }
        Queue.Clear();
    }

    public static void Reset()
    {
        Queue.Clear();
        Allowed = null;
    }
}
