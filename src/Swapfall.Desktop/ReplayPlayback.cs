using Swapfall.Engine;

namespace Swapfall.Desktop;

/// <summary>
/// A replay shown in the window: the frames before the last battle run unseen as fast as they go, the
/// battle plays at the pace it was played, and when the recording ends the game goes on from there
/// with the player's own input (in a throw-away folder: the player's save is never touched).
/// </summary>
internal sealed class ReplayPlayback
{
    // Unseen frames per drawn frame while skipping ahead, so the window still answers.
    private const int SkipBatch = 2000;

    public ReplayPlayback(ReplayLog log, string folder)
    {
        Log = log;
        Folder = folder;
        Input = new ReplayInput(log);
        SkipTo = log.BattleStarts.Count > 0 ? log.BattleStarts[^1] : 0;
    }

    public ReplayLog Log { get; }

    public string Folder { get; }

    public ReplayInput Input { get; }

    public int SkipTo { get; }

    public int Frame { get; private set; }

    public bool Playing => Frame < Log.FrameCount;

    /// <summary>Runs this drawn frame's share of the recording; false once it is over.</summary>
    public bool Advance()
    {
        int budget = SkipBatch;
        while (Playing && Frame < SkipTo && budget-- > 0)
        {
            Step();
            AudioEvents.Clear();
        }
        if (!Playing)
        {
            return false;
        }

        Step();
        return true;
    }

    private void Step()
    {
        if (Input.ScreenAt(Frame) is { } size && (size.Width != Screen.width || size.Height != Screen.height))
        {
            Screen.SetSize(size.Width, size.Height);
        }

        GameLoop.InputSource = Input;
        Input.Frame = Frame;
        GameLoop.Step(Log.FrameTimes[Frame]);
        Frame++;
    }
}
