namespace Swapfall.Engine;

/// <summary>Feeds a replay's recorded input to the frame loop, frame by frame.</summary>
public sealed class ReplayInput : IInputSource
{
    private readonly ReplayLog log;
    private int next;

    public ReplayInput(ReplayLog log) => this.log = log;

    /// <summary>The frame whose input the next poll hands over.</summary>
    public int Frame { get; set; }

    public void Poll(InputEvents events)
    {
        while (next < log.Events.Count && log.Events[next].Frame < Frame)
        {
            next++;
        }
        while (next < log.Events.Count && log.Events[next].Frame == Frame)
        {
            events.Add(log.Events[next].Event);
            next++;
        }
    }

    /// <summary>The screen size in force at <paramref name="frame"/>, or null before any was recorded.</summary>
    public (int Width, int Height)? ScreenAt(int frame)
    {
        (int, int)? size = null;
        foreach ((int from, int w, int h) in log.ScreenSizes)
        {
            if (from > frame)
            {
                break;
            }
            size = (w, h);
        }
        return size;
    }
}
