using Raylib_cs;

namespace Swapfall.Desktop.Input;

/// <summary>
/// Keeps the frame rate and, while a frame waits for its turn, polls the window system about once a
/// millisecond. The window library's own pacing (and a vertical-sync wait) would sleep through a whole
/// frame with nobody listening, and a click shorter than that would never reach the game.
/// </summary>
internal sealed class FramePacer(int framesPerSecond)
{
    private const double SleepMargin = 0.0015;

    private readonly double period = framesPerSecond > 0 ? 1.0 / framesPerSecond : 0;

    /// <summary>
    /// Nobody is at the controls: frames come at half the rate, and the first input ends the wait at once,
    /// so the game answers as quickly as ever.
    /// </summary>
    public bool Relaxed { get; set; }
    private double next;
    private bool resized;

    /// <summary>
    /// Whether the window changed size since the last call. The library clears its flag at every poll,
    /// so with many polls a frame it is gathered here.
    /// </summary>
    public bool TakeResized()
    {
        bool was = resized || Raylib.IsWindowResized();
        resized = false;
        return was;
    }

    /// <summary>
    /// Call right after the frame is presented (which polls once); returns when the next frame is due.
    /// </summary>
    public void WaitForNextFrame(RaylibInput input)
    {
        resized |= Raylib.IsWindowResized();
        input.Sample();
        if (period == 0)
        {
            return;
        }

        double now = Raylib.GetTime();
        // After a stall, start counting again from now rather than racing to catch up.
        if (next == 0 || now - next > period)
        {
            next = now;
        }

        next += Relaxed ? 2 * period : period;
        double left;
        while ((left = next - Raylib.GetTime()) > 0)
        {
            if (Relaxed && input.HasPending)
            {
                next = Raylib.GetTime();
                break;
            }
            // A sleep may run a millisecond long, so the last stretch only yields.
            if (left > SleepMargin)
            {
                Thread.Sleep(1);
            }
            else
            {
                Thread.Yield();
            }

            Raylib.PollInputEvents();
            resized |= Raylib.IsWindowResized();
            input.Sample();
        }
    }
}
