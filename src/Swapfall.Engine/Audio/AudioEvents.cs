namespace Swapfall.Engine;

/// <summary>
/// Requests from audio sources, in order, waiting for the backend, which takes them after each frame
/// with <see cref="Drain"/>. Without a backend the oldest half is dropped once it gets long, so a
/// silent run never grows without end.
/// </summary>
public static class AudioEvents
{
    public const int Capacity = 4096;

    private static readonly List<AudioEvent> Queue = [];

    static AudioEvents() => SingletonRegistry.Register(Reset);

    public static int Count => Queue.Count;

    public static AudioEvent Get(int index) => Queue[index];

    /// <summary>Moves every waiting request into <paramref name="into"/> (in order) and empties the queue.</summary>
    public static void Drain(List<AudioEvent> into)
    {
        into.AddRange(Queue);
        Queue.Clear();
    }

    public static void Clear() => Queue.Clear();

    public static void Reset() => Queue.Clear();

    internal static void Add(AudioEvent e)
    {
        if (Queue.Count >= Capacity)
        {
            Queue.RemoveRange(0, Capacity / 2);
        }
        Queue.Add(e);
    }
}
