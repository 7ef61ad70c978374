using Swapfall.Engine;

namespace Swapfall.Presentation;

/// <summary>
/// The note a run rings as it leaves the board: the swap's own run at the base pitch, each cascade that follows a
/// step higher, back to the base at the player's next swap. Counted here, apart from the combo rules, so a cascade
/// rises whether or not it adds to an attack.
/// </summary>
public static class MatchNotes
{
    private static int step;
    private static int lastFrame = -1;

    static MatchNotes() => SingletonRegistry.Register(Reset);

    /// <summary>The player swapped: the next run starts the scale again.</summary>
    public static void Swapped() => step = 0;

    /// <summary>Runs leave the board this frame: one note, however many runs go together.</summary>
    public static void Cleared()
    {
        if (Time.frameCount == lastFrame)
        {
            return;
        }
        lastFrame = Time.frameCount;
        SoundCues.Play(SoundCue.Match, step++);
    }

    public static void Reset()
    {
        step = 0;
        lastFrame = -1;
    }
}
