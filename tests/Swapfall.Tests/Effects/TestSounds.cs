/*
 * Makes the sound player for a test and filters the shared audio event log by source, down to the
 * clip numbers of its one-shot sounds.
 */
using Swapfall.Engine;
using Swapfall.Presentation;

namespace Swapfall.Tests.Effects;

/// <summary>A sound player with its three sources, and what it asked the backend to play.</summary>
internal static class TestSounds
{
    public static SoundsController Create()
    {
        var sounds = SoundsController.Create();
        // Events logged while the player was made are dropped, so a test counts only its own.
        AudioEvents.Clear();
        return sounds;
    }

    public static List<AudioEvent> Events(AudioSource source)
    {
        var all = new List<AudioEvent>();
        for (int i = 0; i < AudioEvents.Count; i++)
        {
            if (AudioEvents.Get(i).Source == source)
            {
                all.Add(AudioEvents.Get(i));
            }
        }
        return all;
    }

    public static List<int> OneShots(AudioSource source) =>
        [.. Events(source).Where(e => e.Kind == AudioEventKind.PlayOneShot).Select(e => e.Clip)];
}
