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
    // The dormant components of one shown tree, put in the order of the dormant list before they wake.
    private static readonly List<Component> WakeWork = [];
    private static readonly IComparer<Component> ByDormantOrder = Comparer<Component>.Create(static (a,
        b) => a.dormantSeq.CompareTo(b.dormantSeq));
    private static int buildDepth;
    private static bool componentsDirty;

    // The dormant list is kept in the order components joined it (which the wake order follows); each one carries
    // its place in that order, so a shown tree can wake its own dormant components in list order without the
    // whole list being walked. Woken ones leave the list lazily.
    private static long dormantSeq;
    private static int dormantGone;

    // A dormant component may have become active without being woken (it was moved, or shown inside a build):
    // the next wake must walk the whole list. While this is false, every dormant component is inactive.
    private static bool dormantStale;

    // Every show and move counts here; a pass over one tree that sees the count change mid-way goes on as a walk
    // of the whole list would, since an Awake may have shown or moved something outside that tree.
    private static int hierarchyMoves;
    private static int wakeDepth;

    static World() => SingletonRegistry.Register(Reset);

    /// <summary>
    /// The root objects in draw order: the backend draws each tree depth-first, parent before children.
    /// </summary>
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
        WakeWork.Clear();
        buildDepth = 0;
        componentsDirty = false;
        dormantSeq = 0;
        dormantGone = 0;
        dormantStale = false;
        hierarchyMoves = 0;
        wakeDepth = 0;
    }

    /// <summary>
    /// Moves every placed object to its place on the new canvas, then lets orientation-aware components follow.
    /// </summary>
    internal static void ApplyOrientation(Orientation from, Orientation to)
    {
        for (int i = 0; i < roots.Count; i++)
        {
            SwitchTree(roots[i], from, to);
        }
        for (int i = 0; i < All.Count; i++)
        {
            if (All[i] is IOrientationAware aware && !All[i].IsDestroyed)
            {
                aware.OnOrientationChanged(to);
            }
        }
    }

    private static void SwitchTree(SceneObject o, Orientation from, Orientation to)
    {
        o.Rect.Switch(from, to);
        IReadOnlyList<SceneObject> children = o.Children;
        for (int i = 0; i < children.Count; i++)
        {
            SwitchTree(children[i], from, to);
        }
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
            AddDormant(c);
        }
    }

    private static void AddDormant(Component c)
    {
        c.inDormant = true;
        c.dormantSeq = ++dormantSeq;
        Dormant.Add(c);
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
                AddDormant(c);
            }
        }
        if (mark < AwakePending.Count)
        {
            AwakePending.RemoveRange(mark, AwakePending.Count - mark);
        }
    }

    internal static void OnActivated(SceneObject shown)
    {
        hierarchyMoves++;
        if (buildDepth > 0)
        {
            // Woken once the build is over, at the next wake or frame.
            dormantStale = true;
            return;
        }
        if (Dormant.Count == dormantGone)
        {
            return;
        }
        if (dormantStale || wakeDepth > 0)
        {
            WakeAllDormant();
        }
        else
        {
            WakeDormantUnder(shown);
        }
    }

    /// <summary>A move to another parent can wake a dormant component just as activating it can.</summary>
    internal static void OnReparented()
    {
        hierarchyMoves++;
        dormantStale = true;
    }

    // Only the shown tree can hold a dormant component that just became active (every other one is inactive
    // while the list is not stale), so only that tree is looked at; its finds wake in list order, each checked at
    // its turn, exactly as a walk of the whole list would wake them.
    private static void WakeDormantUnder(SceneObject shown)
    {
        if (!shown.ActiveInHierarchy)
        {
            return;
        }
        int from = WakeWork.Count;
        CollectDormant(shown);
        int count = WakeWork.Count - from;
        if (count == 0)
        {
            return;
        }
        if (count > 1)
        {
            WakeWork.Sort(from, count, ByDormantOrder);
        }
        long last = dormantSeq;
        int moves = hierarchyMoves;
        bool done = false;
        wakeDepth++;
        try
        {
            for (int i = from; i < from + count; i++)
            {
                Component c = WakeWork[i];
                TryWake(c);
                if (hierarchyMoves != moves)
                {
                    // An Awake showed or moved something: go on over the whole rest of the list, as the long way would.
                    WakeDormantIn(FirstDormantAfter(c.dormantSeq), last);
                    break;
                }
            }
            done = true;
        }
        finally
        {
            wakeDepth--;
            WakeWork.RemoveRange(from, count);
            if (!done)
            {
                // A throwing Awake left some of the tree unwoken: the next wake or frame walks the whole list.
                dormantStale = true;
            }
            DropWokenDormant();
        }
    }

    private static void CollectDormant(SceneObject o)
    {
        List<Component> components = o.components;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (c.inDormant && !c.destroyed)
            {
                WakeWork.Add(c);
            }
        }
        List<SceneObject> children = o.children;
        for (int i = 0; i < children.Count; i++)
        {
            SceneObject child = children[i];
            if (child.activeSelf && !child.destroyed)
            {
                CollectDormant(child);
            }
        }
    }

    private static void WakeAllDormant()
    {
        dormantStale = false;
        bool done = false;
        wakeDepth++;
        try
        {
            WakeDormantIn(0, dormantSeq);
            done = true;
        }
        finally
        {
            wakeDepth--;
            dormantStale |= !done;
            DropWokenDormant();
        }
    }

    // Wakes, in list order, every active dormant component from index `from` that joined the list no later than
    // `last`: those that join during the walk wait for the next one (they were inactive when they joined).
    // The list is only appended to while a wake is under way, so indices hold.
    private static void WakeDormantIn(int from, long last)
    {
        for (int i = from; i < Dormant.Count; i++)
        {
            Component c = Dormant[i];
            if (c.dormantSeq > last)
            {
                break;
            }
            TryWake(c);
        }
    }

    private static int FirstDormantAfter(long seq)
    {
        int lo = 0;
        int hi = Dormant.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (Dormant[mid].dormantSeq <= seq)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }
        return lo;
    }

    private static void TryWake(Component c)
    {
        if (c.inDormant && !c.destroyed && !c.awoken && c.gameObject.ActiveInHierarchy)
        {
            c.inDormant = false;
            dormantGone++;
            CallAwake(c);
        }
    }

    private static void DropWokenDormant()
    {
        // Woken components leave the list in batches, not one by one.
        if (wakeDepth == 0 && dormantGone > 64 && dormantGone * 4 > Dormant.Count)
        {
            RemoveGoneDormant();
        }
    }

    private static void RemoveGoneDormant()
    {
        Dormant.RemoveAll(static c => !c.inDormant || c.destroyed);
        dormantGone = 0;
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
        // A dormant component can be active unwoken only after a move or a show inside a build; most frames none is.
        if (dormantStale)
        {
            WakeAllDormant();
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
        o.ComponentsChanged();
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
        RemoveGoneDormant();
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
            if (c is T t && !c.destroyed && !c.gameObject.IsDestroying
                && (includeInactive || c.gameObject.ActiveInHierarchy))
            {
                return t;
            }
        }
        return null;
    }
}
