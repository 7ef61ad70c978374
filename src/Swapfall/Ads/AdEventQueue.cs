using Swapfall.Engine;

namespace Swapfall.Ads;

/// <summary>
/// Carries advert events to the game's main thread. Anything may post (from any thread, optionally
/// after a delay in game time); the advertising controller pumps the queue once per frame, so every
/// handler runs where it may change the profile and load scenes.
/// </summary>
public sealed class AdEventQueue
{
    private readonly object gate = new();
    private readonly List<(double Due, long Order, Action Action)> pending = [];
    private readonly List<Action> due = [];
    private readonly Func<double> clock;
    private long order;

    public AdEventQueue(Func<double>? clock = null) => this.clock = clock ?? (() => Time.timeAsDouble);

    public int Count
    {
        get
        {
            lock (gate)
            {
                return pending.Count;
            }
        }
    }

    public void Post(Action action, double delaySeconds = 0)
    {
        ArgumentNullException.ThrowIfNull(action);
        double wait = double.IsFinite(delaySeconds) ? Math.Max(0, delaySeconds) : 0;
        lock (gate)
        {
            pending.Add((clock() + wait, order++, action));
        }
    }

    /// <summary>
    /// Runs every event whose time has come, oldest first; events posted meanwhile wait for the next pump.
    /// </summary>
    public void Pump()
    {
        double now = clock();
        lock (gate)
        {
            pending.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Order.CompareTo(b.Order));
            int n = 0;
            while (n < pending.Count && pending[n].Due <= now + 1e-6)
            {
                due.Add(pending[n].Action);
                n++;
            }
            pending.RemoveRange(0, n);
        }
        try
        {
            foreach (Action action in due)
            {
                // One faulty handler must not swallow the events behind it.
                try
                {
                    action();
                }
                catch (Exception e) when (GameLoop.ErrorHandler is not null)
                {
                    GameLoop.ErrorHandler(e);
                }
            }
        }
        finally
        {
            due.Clear();
        }
    }

    public void Clear()
    {
        lock (gate)
        {
            pending.Clear();
        }
    }
}
