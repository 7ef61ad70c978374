namespace Swapfall.Engine;

/// <summary>
/// A node of the scene tree: name, tag, active flag, rectangle and components. Sibling order is draw
/// order: later siblings draw on top of earlier ones, children on top of their parent.
/// </summary>
public sealed class SceneObject
{
    internal readonly List<SceneObject> children = [];
    internal readonly List<Component> components = [];

    // The Graphic components among them, in the same order: the pointer's hit test looks at these only.
    internal readonly List<Graphic> graphics = [];
    internal bool activeSelf = true;
    internal bool destroyed;
    internal bool pendingDestroy;
    internal bool survivesLoad;

    // ActiveInHierarchy is asked for thousands of times a frame (every Update, routine and start check) and
    // the tree rarely changes; the answer holds until any object's active flag, parent or life changes.
    private static int hierarchyVersion = 1;
    private int activeVersion;
    private bool activeCached;
    private SceneObject? parent;
    private int componentsVersion;

    public SceneObject(string name, SceneObject? parent = null)
    {
        Name = name;
        Rect = new RectTransform(this);
        if (parent is not null && !parent.destroyed)
        {
            Parent = parent;
            parent.children.Add(this);
        }
        else
        {
            World.roots.Add(this);
        }
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public RectTransform Rect { get; }

    public SceneObject? Parent
    {
        get => parent;
        private set
        {
            parent = value;
            HierarchyChanged();
        }
    }

    public IReadOnlyList<SceneObject> Children => children;

    public IReadOnlyList<Component> Components => components;

    /// <summary>
    /// Changes whenever a component joins this object or the object is destroyed with its components.
    /// </summary>
    public int ComponentsVersion => componentsVersion;

    /// <summary>
    /// The renderer's own notes on this object (what it draws with), which it rebuilds once
    /// <see cref="ComponentsVersion"/> moves on. The engine never reads it.
    /// </summary>
    public object? DrawCache { get; set; }

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every parent up to the root; destroyed objects are never active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            if (activeVersion != hierarchyVersion)
            {
                activeCached = activeSelf && !destroyed && (parent is null || parent.ActiveInHierarchy);
                activeVersion = hierarchyVersion;
            }
            return activeCached;
        }
    }

    /// <summary>Some object's active flag, parent or life changed: every cached answer is stale.</summary>
    internal static void HierarchyChanged() => hierarchyVersion++;

    /// <summary>True once destroyed (at the end of the frame of the call, or at a scene load).</summary>
    public bool IsDestroyed => destroyed;

    /// <summary>True from the moment <see cref="Destroy"/> is called.</summary>
    public bool IsDestroying => destroyed || pendingDestroy;

    public bool IsSurvivingSceneLoads => survivesLoad;

    public int SiblingIndex => Parent is null ? World.roots.IndexOf(this) : Parent.children.IndexOf(this);

    /// <summary>The root objects in draw order (first drawn first).</summary>
    public static IReadOnlyList<SceneObject> Roots => World.roots;

    public void SetActive(bool value)
    {
        if (activeSelf == value || destroyed)
        {
            return;
        }
        activeSelf = value;
        HierarchyChanged();
        if (value)
        {
            World.OnActivated(this);
        }
        else
        {
            World.StopRoutinesInSubtree(this);
        }
    }

    /// <summary>Moves this object under <paramref name="parent"/> (or to the roots), as its last child.</summary>
    public void SetParent(SceneObject? parent)
    {
        if (destroyed || parent == Parent)
        {
            return;
        }
        for (SceneObject? p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant "
                    + $"'{parent!.Name}'.");
            }
        }
        Detach();
        if (parent is null || parent.destroyed)
        {
            Parent = null;
            World.roots.Add(this);
        }
        else
        {
            Parent = parent;
            parent.children.Add(this);
        }
        World.OnReparented();
        if (!ActiveInHierarchy)
        {
            World.StopRoutinesInSubtree(this);
        }
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetSiblingIndex(int index)
    {
        List<SceneObject> list = Parent is null ? World.roots : Parent.children;
        int at = list.IndexOf(this);
        if (at < 0)
        {
            return;
        }
        list.RemoveAt(at);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public T AddComponent<T>()
        where T : Component, new()
    {
        var c = new T();
        c.Attach(this);
        components.Add(c);
        componentsVersion++;
        if (c is Graphic g)
        {
            graphics.Add(g);
        }
        World.RegisterComponent(c);
        return c;
    }

    public T? GetComponent<T>()
        where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T t && !components[i].destroyed)
            {
                return t;
            }
        }
        return null;
    }

    /// <summary>Depth-first, this object first; inactive objects are skipped unless asked for.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }
        return FindInChildren<T>(this, includeInactive);
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var result = new List<T>();
        GetComponentsInChildren(result, includeInactive);
        return result;
    }

    /// <summary>Appends to <paramref name="result"/>, for callers that reuse one list.</summary>
    public void GetComponentsInChildren<T>(List<T> result, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }
        CollectInChildren(this, result, includeInactive);
    }

    /// <summary>The child with that name (direct children only), or null.</summary>
    public SceneObject? FindChild(string name)
    {
        for (int i = 0; i < children.Count; i++)
        {
            if (!children[i].IsDestroying && string.Equals(children[i].Name, name, StringComparison.Ordinal))
            {
                return children[i];
            }
        }
        return null;
    }

    public override string ToString() => Name;

    /// <summary>Destroys the object and its children at the end of the current frame; OnDestroy runs then.</summary>
    public static void Destroy(SceneObject? o) => World.QueueDestroy(o);

    /// <summary>Keeps the object through scene loads. Only whole trees survive, so it becomes a root.</summary>
    public static void DontDestroyOnLoad(SceneObject o)
    {
        ArgumentNullException.ThrowIfNull(o);
        if (o.Parent is not null)
        {
            o.SetParent(null);
        }
        o.survivesLoad = true;
    }

    /// <summary>The first active object with that name, in draw order.</summary>
    public static SceneObject? Find(string name, bool includeInactive = false) =>
        World.Find(name, tag: null, includeInactive);

    public static SceneObject? FindWithTag(string tag, bool includeInactive = false) =>
        World.Find(name: null, tag, includeInactive);

    public static List<SceneObject> FindAllWithTag(string tag, bool includeInactive = false)
    {
        var result = new List<SceneObject>();
        World.FindAll(tag, result, includeInactive);
        return result;
    }

    /// <summary>The first active component of that type anywhere in the world.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class => World.FindComponent<T>(includeInactive);

    /// <summary>Builds a tree from a template; its components are awake when this returns.</summary>
    public static SceneObject Instantiate(Template template, SceneObject? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        int mark = World.BeginBuild();
        try
        {
            return template(parent);
        }
        finally
        {
            World.EndBuild(mark);
        }
    }

    /// <summary>True for a live component: not null, and neither it nor its object destroyed.</summary>
    public static bool IsAlive(Component? c) => c is not null && !c.destroyed && !c.gameObject.destroyed;

    public static bool IsAlive(SceneObject? o) => o is not null && !o.destroyed;

    internal void Detach()
    {
        if (Parent is null)
        {
            World.roots.Remove(this);
        }
        else
        {
            Parent.children.Remove(this);
        }
    }

    internal void ClearParent() => Parent = null;

    internal void ComponentsChanged() => componentsVersion++;

    private static T? FindInChildren<T>(SceneObject o, bool includeInactive)
        where T : class
    {
        T? own = o.GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        for (int i = 0; i < o.children.Count; i++)
        {
            SceneObject child = o.children[i];
            if (child.destroyed || (!includeInactive && !child.activeSelf))
            {
                continue;
            }
            T? found = FindInChildren<T>(child, includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    private static void CollectInChildren<T>(SceneObject o, List<T> result, bool includeInactive)
        where T : class
    {
        for (int i = 0; i < o.components.Count; i++)
        {
            if (o.components[i] is T t && !o.components[i].destroyed)
            {
                result.Add(t);
            }
        }
        for (int i = 0; i < o.children.Count; i++)
        {
            SceneObject child = o.children[i];
            if (child.destroyed || (!includeInactive && !child.activeSelf))
            {
                continue;
            }
            CollectInChildren(child, result, includeInactive);
        }
    }
}
