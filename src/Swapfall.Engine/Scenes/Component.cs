using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Swapfall.Engine;

/// <summary>
/// Behaviour attached to a <see cref="SceneObject"/>. The engine calls <see cref="Awake"/> once the
/// object is built and active, <see cref="Start"/> before the first <see cref="Update"/>, then every
/// frame <see cref="Update"/> and <see cref="LateUpdate"/>, and <see cref="OnDestroy"/> when destroyed.
/// </summary>
[DynamicallyAccessedMembers(FrameCallbacks.Needed)]
public abstract class Component
{
    /// <summary>A disabled component gets no Start, Update or LateUpdate; its routines keep running.</summary>
    public bool enabled = true;

    internal bool awoken;
    internal bool started;
    internal bool destroyed;
    // In the world's dormant list and not woken yet, and its place in that list's order.
    internal bool inDormant;
    internal long dormantSeq;
    internal readonly List<Routine> routines = [];
    private SceneObject? owner;

    // Most components (pictures, texts, particles) never override the frame callbacks; the loop skips
    // them without looking at their object, which keeps a frame of a full board cheap.
    internal readonly bool hasStart;
    internal readonly bool hasUpdate;
    internal readonly bool hasLateUpdate;

    protected Component()
    {
        (hasStart, hasUpdate, hasLateUpdate) = FrameCallbacks.Of(GetType());
    }

    public SceneObject gameObject =>
        owner ?? throw new InvalidOperationException("Component is not attached to an object.");

    public RectTransform Rect => gameObject.Rect;

    public bool IsDestroyed => destroyed;

    /// <summary>Enabled, and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !destroyed && gameObject.ActiveInHierarchy;

    public virtual void Awake()
    {
    }

    public virtual void Start()
    {
    }

    public virtual void Update()
    {
    }

    public virtual void LateUpdate()
    {
    }

    public virtual void OnDestroy()
    {
    }

    public T? GetComponent<T>()
        where T : class => gameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>
    /// Runs the routine's first step now, inside this call; each later step runs in the first frame in
    /// which its wait has elapsed, after all Updates and before LateUpdate. On an inactive or destroyed
    /// object nothing runs and the returned routine is already finished.
    /// </summary>
    public Routine StartRoutine(string name, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var r = new Routine(name, this, routine);
        if (destroyed || owner is null || !owner.ActiveInHierarchy)
        {
            r.finished = true;
            return r;
        }
        routines.Add(r);
        r.Advance();
        if (!r.finished)
        {
            World.Schedule(r);
        }
        return r;
    }

    /// <summary>
    /// Starts a routine like <see cref="StartRoutine"/> but hands back no <see cref="Routine"/>, so the engine
    /// can reuse its bookkeeping: with a reused body, a routine started every frame makes no garbage.
    /// Stop it by name.
    /// </summary>
    public void StartRoutineUnheld(string name, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (destroyed || owner is null || !owner.ActiveInHierarchy)
        {
            return;
        }
        Routine r = World.RentRoutine(name, this, routine);
        routines.Add(r);
        r.Advance();
        if (r.finished)
        {
            World.ReturnRoutine(r);
        }
        else
        {
            World.Schedule(r);
        }
    }

    /// <summary>Stops every running instance of that name started on this component.</summary>
    public void StopRoutine(string name)
    {
        for (int i = routines.Count - 1; i >= 0; i--)
        {
            Routine r = routines[i];
            if (string.Equals(r.Name, name, StringComparison.Ordinal))
            {
                r.finished = true;
                routines.RemoveAt(i);
            }
        }
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine is null || routine.Owner != this)
        {
            return;
        }
        routine.finished = true;
        routines.Remove(routine);
    }

    /// <summary>Stops this component's routines only; other components' routines keep running.</summary>
    public void StopAllRoutines()
    {
        for (int i = 0; i < routines.Count; i++)
        {
            routines[i].finished = true;
        }
        routines.Clear();
    }

    public bool IsRoutineRunning(string name)
    {
        for (int i = 0; i < routines.Count; i++)
        {
            if (!routines[i].finished && string.Equals(routines[i].Name, name, StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>How many instances of that name are running.</summary>
    public int RoutineCount(string name)
    {
        int n = 0;
        for (int i = 0; i < routines.Count; i++)
        {
            if (!routines[i].finished && string.Equals(routines[i].Name, name, StringComparison.Ordinal))
            {
                n++;
            }
        }
        return n;
    }

    internal void Attach(SceneObject o) => owner = o;

    internal void Finished(Routine r) => routines.Remove(r);
}
