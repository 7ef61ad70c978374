namespace Swapfall.Engine;

/// <summary>Clip lengths in seconds, told by the backend once it has made its sounds.</summary>
public static class AudioClips
{
    private static readonly Dictionary<int, float> Lengths = [];

    static AudioClips() => SingletonRegistry.Register(Reset);

    public static void SetLength(int clip, float seconds) => Lengths[clip] = Math.Max(0f, seconds);

    public static float Length(int clip) => Lengths.TryGetValue(clip, out float s) ? s : 0f;

    public static void Reset() => Lengths.Clear();
}
