using System.Collections;

namespace Swapfall.Engine;

/// <summary>
/// Every live object and component of the running game, and the per-frame bookkeeping the loop walks.
/// Lists are walked by index up to a count taken before the walk, so callbacks may add to them freely.
/// </summary>
public static class World
{
    internal static readonly List<SceneObject> roots = [];
    private static readonly List<Component> All = [];
    // The components that override Update or LateUpdate, in creation order: the frame walks only these.
    private static readonly List<Component> Updaters = [];
    private static readonly List<Component> LateUpdaters = [];
    private static readonly List<Component> AwakePending = [];
    private static readonly List<Component> Dormant = [];
    private static readonly List<Component> StartPending = [];
    private static readonly List<Routine> Scheduled = [];
    private static readonly List<Routine> NewlyScheduled = [];
    private static readonly Stack<Routine> SparedRoutines = new();
    private static readonly List<SceneObject> DestroyQueue = [];
    private static readonly List<SceneObject> DestroyWork = [];
    private static int buildDepth;
    private static bool componentsDirty;
    // Something may have become active since the dormant components were last looked at.
    private static bool dormantDirty;

    static World() => SingletonRegistry.Register(Reset);

    /// <summary>The root objects in draw order: the backend draws each tree depth-first, parent before children.</summary>
    public static IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>Live components in creation order (the order Update runs in).</summary>
    public static IReadOnlyList<Component> Components => All;

    public static int ScheduledRoutineCount => Scheduled.Count + NewlyScheduled.Count;

    /// <summary>Forgets every object, component and routine without calling OnDestroy.</summary>
    public static void Reset()
    {
        roots.Clear();
        All.Clear();
        Updaters.Clear();
        LateUpdaters.Clear();
        AwakePending.Clear();
        Dormant.Clear();
        StartPending.Clear();
        Scheduled.Clear();
        NewlyScheduled.Clear();
        SparedRoutines.Clear();
        DestroyQueue.Clear();
        DestroyWork.Clear();
        buildDepth = 0;
        componentsDirty = false;
        dormantDirty = false;
    }

    internal static void RegisterComponent(Component c)
    {
        All.Add(c);
        if (c.hasUpdate)
        {
            Updaters.Add(c);
        }
        if (c.hasLateUpdate)
        {
            LateUpdaters.Add(c);
        }
        if (buildDepth > 0)
        {
            AwakePending.Add(c);
        }
        else if (c.gameObject.ActiveInHierarchy)
        {
            CallAwake(c);
        }
        else
        {
            Dormant.Add(c);
        }
    }

    // Components made inside a template or a scene builder wake once the whole tree is built, so that
    // Awake sees every field the builder set, as with a loaded scene or an instantiated prefab.
    internal static int BeginBuild()
    {
        buildDepth++;
        return AwakePending.Count;
    }

    internal static void EndBuild(int mark)
    {
        buildDepth--;
        for (int i = mark; i < AwakePending.Count; i++)
        {
            Component c = AwakePending[i];
            if (c.destroyed || c.awoken)
            {
                continue;
            }
            if (c.gameObject.ActiveInHierarchy)
            {
                CallAwake(c);
            }
            else
            {
                Dormant.Add(c);
            }
        }
        if (mark < AwakePending.Count)
        {
            AwakePending.RemoveRange(mark, AwakePending.Count - mark);
        }
    }

    internal static void OnActivated()
    {
        dormantDirty = true;
        if (buildDepth == 0)
        {
            WakeDormant();
        }
    }

    /// <summary>A move to another parent can wake a dormant component just as activating it can.</summary>
    internal static void OnReparented() => dormantDirty = true;

    private static void WakeDormant()
    {
        int n = Dormant.Count;
        if (n == 0)
        {
            return;
        }
        int kept = 0;
        for (int i = 0; i < n; i++)
        {
            Component c = Dormant[i];
            if (c.destroyed || c.awoken)
            {
                continue;
            }
            if (c.gameObject.ActiveInHierarchy)
            {
                CallAwake(c);
            }
            else
            {
                Dormant[kept++] = c;
            }
        }
        // Awake may have put more in; keep them behind the survivors.
        for (int i = n; i < Dormant.Count; i++)
        {
            Dormant[kept++] = Dormant[i];
        }
        Dormant.RemoveRange(kept, Dormant.Count - kept);
    }

    private static void CallAwake(Component c)
    {
        c.awoken = true;
        if (c.hasStart || c.hasUpdate || c.hasLateUpdate)
        {
            StartPending.Add(c);
        }
        else
        {
            // Nothing to start and no frame callback to gate (pictures, texts, buttons): it never waits in
            // the start list, which a full scene would otherwise walk every frame.
            c.started = true;
        }
        c.Awake();
    }

    internal static void Schedule(Routine r) => NewlyScheduled.Add(r);

    internal static Routine RentRoutine(string name, Component owner, IEnumerator body)
    {
        if (SparedRoutines.TryPop(out Routine? r))
        {
            r.Reuse(name, owner, body);
            return r;
        }
        return new Routine(name, owner, body) { pooled = true };
    }

    // Only for a finished unheld routine that no list holds any more.
    internal static void ReturnRoutine(Routine r)
    {
        r.body = EmptyBody;
        SparedRoutines.Push(r);
    }

    private static readonly IEnumerator EmptyBody = Array.Empty<object>().GetEnumerator();

    internal static void QueueDestroy(SceneObject? o)
    {
        if (o is null || o.destroyed || o.pendingDestroy)
        {
            return;
        }
        o.pendingDestroy = true;
        DestroyQueue.Add(o);
    }

    internal static void StopRoutinesInSubtree(SceneObject o)
    {
        for (int i = 0; i < o.components.Count; i++)
        {
            o.components[i].StopAllRoutines();
        }
        for (int i = 0; i < o.children.Count; i++)
        {
            StopRoutinesInSubtree(o.children[i]);
        }
    }

    // ---- frame phases, called by GameLoop in this order ----

    internal static void RunAwakeAndStart()
    {
        // A dormant component can only wake after something was activated or moved; most frames nothing was.
        if (dormantDirty)
        {
            dormantDirty = false;
            WakeDormant();
        }
        int n = StartPending.Count;
        if (n == 0)
        {
            return;
        }
        int kept = 0;
        for (int i = 0; i < n; i++)
        {
            Component c = StartPending[i];
            if (c.destroyed || c.started)
            {
                continue;
            }
            if (c.enabled && !c.gameObject.IsDestroying && c.gameObject.ActiveInHierarchy)
            {
                c.started = true;
                try
                {
                    c.Start();
                }
                catch (Exception e) when (GameLoop.ErrorHandler is not null)
                {
                    GameLoop.ErrorHandler(e);
                }
            }
            else
            {
                StartPending[kept++] = c;
            }
        }
        for (int i = n; i < StartPending.Count; i++)
        {
            StartPending[kept++] = StartPending[i];
        }
        StartPending.RemoveRange(kept, StartPending.Count - kept);
    }

    internal static void RunUpdate()
    {
        int n = Updaters.Count;
        for (int i = 0; i < n; i++)
        {
            Component c = Updaters[i];
            if (c.started && c.enabled && !c.destroyed && !c.gameObject.IsDestroying && c.gameObject.ActiveInHierarchy)
            {
                try
                {
                    c.Update();
                }
                catch (Exception e) when (GameLoop.ErrorHandler is not null)
                {
                    GameLoop.ErrorHandler(e);
                }
            }
        }
    }

    internal static void RunRoutines()
    {
        if (NewlyScheduled.Count > 0)
        {
            Scheduled.AddRange(NewlyScheduled);
            NewlyScheduled.Clear();
        }
        int frame = Time.frameCount;
        double now = Time.timeAsDouble;
        int n = Scheduled.Count;
        bool anyFinished = false;
        for (int i = 0; i < n; i++)
        {
            Routine r = Scheduled[i];
            if (r.finished)
            {
                anyFinished = true;
                continue;
            }
            Component owner = r.Owner;
            if (owner.destroyed || owner.gameObject.IsDestroying || !owner.gameObject.ActiveInHierarchy)
            {
                r.Finish();
                anyFinished = true;
                continue;
            }
            if (r.IsDue(frame, now))
            {
                try
                {
                    r.Advance();
                }
                catch (Exception e) when (GameLoop.ErrorHandler is not null)
                {
                    GameLoop.ErrorHandler(e);
                }
                anyFinished |= r.finished;
            }
        }
        if (anyFinished)
        {
            // No step runs during this sweep, so a finished unheld routine can go back to the pool here.
            int kept = 0;
            for (int i = 0; i < Scheduled.Count; i++)
            {
                Routine r = Scheduled[i];
                if (!r.finished)
                {
                    Scheduled[kept++] = r;
                }
                else if (r.pooled)
                {
                    ReturnRoutine(r);
                }
            }
            Scheduled.RemoveRange(kept, Scheduled.Count - kept);
        }
    }

    internal static void RunLateUpdate()
    {
        int n = LateUpdaters.Count;
        for (int i = 0; i < n; i++)
        {
            Component c = LateUpdaters[i];
            if (c.started && c.enabled && !c.destroyed && !c.gameObject.IsDestroying && c.gameObject.ActiveInHierarchy)
            {
                try
                {
                    c.LateUpdate();
                }
                catch (Exception e) when (GameLoop.ErrorHandler is not null)
                {
                    GameLoop.ErrorHandler(e);
                }
            }
        }
    }

    internal static void RunDestroys()
    {
        // OnDestroy may destroy more; keep going until the queue is empty.
        while (DestroyQueue.Count > 0)
        {
            DestroyWork.AddRange(DestroyQueue);
            DestroyQueue.Clear();
            for (int i = 0; i < DestroyWork.Count; i++)
            {
                DestroyNow(DestroyWork[i]);
            }
            DestroyWork.Clear();
        }
        Compact();
    }

    /// <summary>Scene change: every object not kept through loads goes now, OnDestroy included.</summary>
    internal static void DestroyAllButSurvivors()
    {
        for (int i = roots.Count - 1; i >= 0; i--)
        {
            if (i < roots.Count && !roots[i].survivesLoad)
            {
                DestroyNow(roots[i]);
            }
        }
        RunDestroys();
    }

    internal static void RunBuilder(Action builder)
    {
        int mark = BeginBuild();
        try
        {
            builder();
        }
        finally
        {
            EndBuild(mark);
        }
    }

    private static void DestroyNow(SceneObject o)
    {
        if (o.destroyed)
        {
            return;
        }
        o.Detach();
        o.ClearParent();
        MarkAndNotify(o);
    }

    private static void MarkAndNotify(SceneObject o)
    {
        o.destroyed = true;
        SceneObject.HierarchyChanged();
        o.pendingDestroy = false;
        for (int i = 0; i < o.components.Count; i++)
        {
            Component c = o.components[i];
            c.StopAllRoutines();
            bool wasAwake = c.awoken;
            c.destroyed = true;
            componentsDirty = true;
            if (wasAwake)
            {
                try
                {
                    c.OnDestroy();
                }
                catch (Exception e) when (GameLoop.ErrorHandler is not null)
                {
                    GameLoop.ErrorHandler(e);
                }
            }
        }
        for (int i = 0; i < o.children.Count; i++)
        {
            MarkAndNotify(o.children[i]);
        }
    }

    private static void Compact()
    {
        if (!componentsDirty)
        {
            return;
        }
        componentsDirty = false;
        All.RemoveAll(static c => c.destroyed);
        Updaters.RemoveAll(static c => c.destroyed);
        LateUpdaters.RemoveAll(static c => c.destroyed);
        Dormant.RemoveAll(static c => c.destroyed);
        StartPending.RemoveAll(static c => c.destroyed);
    }

    // ---- finding ----

    internal static SceneObject? Find(string? name, string? tag, bool includeInactive)
    {
        for (int i = 0; i < roots.Count; i++)
        {
            SceneObject? found = FindIn(roots[i], name, tag, includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    private static SceneObject? FindIn(SceneObject o, string? name, string? tag, bool includeInactive)
    {
        if (o.IsDestroying || (!includeInactive && !o.activeSelf))
        {
            return null;
        }
        if ((name is null || string.Equals(o.Name, name, StringComparison.Ordinal))
            && (tag is null || string.Equals(o.Tag, tag, StringComparison.Ordinal)))
        {
            return o;
        }
        for (int i = 0; i < o.children.Count; i++)
        {
            SceneObject? found = FindIn(o.children[i], name, tag, includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    internal static void FindAll(string tag, List<SceneObject> result, bool includeInactive)
    {
        for (int i = 0; i < roots.Count; i++)
        {
            FindAllIn(roots[i], tag, result, includeInactive);
        }
    }

    private static void FindAllIn(SceneObject o, string tag, List<SceneObject> result, bool includeInactive)
    {
        if (o.IsDestroying || (!includeInactive && !o.activeSelf))
        {
            return;
        }
        if (string.Equals(o.Tag, tag, StringComparison.Ordinal))
        {
            result.Add(o);
        }
        for (int i = 0; i < o.children.Count; i++)
        {
            FindAllIn(o.children[i], tag, result, includeInactive);
        }
    }

    internal static T? FindComponent<T>(bool includeInactive)
        where T : class
    {
        for (int i = 0; i < All.Count; i++)
        {
            Component c = All[i];
            if (c is T t && !c.destroyed && !c.gameObject.IsDestroying && (includeInactive || c.gameObject.ActiveInHierarchy))
            {
                return t;
            }
        }
        return null;
    }
}
