namespace Swapfall.Engine;

/// <summary>The handlers of a button click, in the order added; also accepts += and -=.</summary>
public sealed class ClickEvent
{
    private readonly List<Action> listeners = [];

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
    }

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Calls the handlers present when the click happened, even if one of them changes the list.</summary>
    public void Invoke()
    {
        int n = listeners.Count;
        if (n == 0)
        {
            return;
        }
        Action[] snapshot = [.. listeners];
        for (int i = 0; i < snapshot.Length; i++)
        {
            snapshot[i]();
        }
    }

    public static ClickEvent operator +(ClickEvent e, Action listener)
    {
        ArgumentNullException.ThrowIfNull(e);
        e.AddListener(listener);
        return e;
    }

    public static ClickEvent operator -(ClickEvent e, Action listener)
    {
        ArgumentNullException.ThrowIfNull(e);
        e.RemoveListener(listener);
        return e;
    }
}
