namespace Swapfall.Engine;

/// <summary>
/// Hands work from other threads (e.g. an advertising SDK's callbacks) to the game's own thread: posted
/// actions run at the start of the next frame, in the order posted, before input.
/// </summary>
public static class MainThread
{
    private static readonly object Gate = new();
    private static List<Action> posted = [];
    private static List<Action> running = [];

    static MainThread() => SingletonRegistry.Register(Reset);

    public static void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (Gate)
        {
            posted.Add(action);
        }
    }

    public static int PendingCount
    {
        get
        {
            lock (Gate)
            {
                return posted.Count;
            }
        }
    }

    internal static void RunPending()
    {
        lock (Gate)
        {
            if (posted.Count == 0)
            {
                return;
            }
            (posted, running) = (running, posted);
        }
        try
        {
            for (int i = 0; i < running.Count; i++)
            {
                try
                {
                    running[i]();
                }
                catch (Exception e) when (GameLoop.ErrorHandler is not null)
                {
                    GameLoop.ErrorHandler(e);
                }
            }
        }
        finally
        {
            running.Clear();
        }
    }

    public static void Reset()
    {
        lock (Gate)
        {
            posted.Clear();
            running.Clear();
        }
    }
}
