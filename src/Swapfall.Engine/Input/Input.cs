using System.Numerics;

namespace Swapfall.Engine;

/// <summary>
/// Pointer and keys as of the current frame, and the routing of pointer events to objects: a press goes
/// to the top-most active raycast target under the pointer (or the nearest parent of it that handles
/// presses); the release goes to the object the press began on.
/// </summary>
public static class Input
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly bool[] Held = new bool[KeyCount];
    private static readonly bool[] Down = new bool[KeyCount];
    private static readonly bool[] Up = new bool[KeyCount];
    private static readonly InputEvents Events = new();
    private static readonly PointerEventData Data = new();
    private static readonly List<IPointerDownHandler> DownHandlers = [];
    private static readonly List<IPointerUpHandler> UpHandlers = [];
    private static readonly List<IPointerClickHandler> ClickHandlers = [];
    private static bool buttonHeld;
    private static bool buttonDown;
    private static bool buttonUp;
    private static SceneObject? pressObject;

    static Input() => SingletonRegistry.Register(Reset);

#pragma warning disable IDE1006
    /// <summary>Pointer position in screen pixels, y up, origin bottom-left.</summary>
    public static Vector2 mousePosition { get; private set; } = new(-1f, -1f);
#pragma warning restore IDE1006

    /// <summary>The pointer in canvas units.</summary>
    public static Vector2 PointerCanvasPosition => Screen.ScreenToCanvas(mousePosition);

    /// <summary>The top-most raycast target under the pointer, as found the first time it is asked for in a frame.</summary>
    public static SceneObject? HoverObject
    {
        get
        {
            // Found on first asking in a frame: a hit test walks every object, and most frames (all of
            // a headless run) never ask.
            if (!hoverKnown)
            {
                hoverObject = Raycast(PointerCanvasPosition);
                hoverKnown = true;
            }
            return hoverObject;
        }
    }

    private static SceneObject? hoverObject;
    private static bool hoverKnown;

    /// <summary>The object holding the current press, or null.</summary>
    public static SceneObject? PressObject => pressObject;

    public static bool GetMouseButton(int button) => button == 0 && buttonHeld;

    public static bool GetMouseButtonDown(int button) => button == 0 && buttonDown;

    public static bool GetMouseButtonUp(int button) => button == 0 && buttonUp;

    public static bool GetKey(Key key) => Valid(key) && Held[(int)key];

    /// <summary>The key went down during this frame.</summary>
    public static bool GetKeyDown(Key key) => Valid(key) && Down[(int)key];

    public static bool GetKeyUp(Key key) => Valid(key) && Up[(int)key];

    /// <summary>The back key (Escape) went down during this frame.</summary>
    public static bool BackPressed => Down[(int)Key.Escape];

    /// <summary>The top-most active raycast target containing the canvas point, or null.</summary>
    public static SceneObject? Raycast(Vector2 canvasPoint)
    {
        IReadOnlyList<SceneObject> roots = World.Roots;
        for (int i = roots.Count - 1; i >= 0; i--)
        {
            SceneObject? hit = HitTest(roots[i], canvasPoint);
            if (hit is not null)
            {
                return hit;
            }
        }
        return null;
    }

    public static void Reset()
    {
        Array.Clear(Held);
        Array.Clear(Down);
        Array.Clear(Up);
        Events.Clear();
        buttonHeld = buttonDown = buttonUp = false;
        pressObject = null;
        hoverObject = null;
        hoverKnown = false;
        mousePosition = new Vector2(-1f, -1f);
    }

    internal static void RunInput(IInputSource? source)
    {
        Array.Clear(Down);
        Array.Clear(Up);
        buttonDown = buttonUp = false;
        Events.Clear();
        source?.Poll(Events);
        for (int i = 0; i < Events.Count; i++)
        {
            InputEvent e = Events[i];
            switch (e.Kind)
            {
                case InputEventKind.PointerMove:
                    mousePosition = e.Position;
                    break;
                case InputEventKind.PointerDown:
                    PointerDown(e.Position);
                    break;
                case InputEventKind.PointerUp:
                    PointerUp(e.Position);
                    break;
                case InputEventKind.KeyDown:
                    if (Valid(e.Key))
                    {
                        Down[(int)e.Key] |= !Held[(int)e.Key];
                        Held[(int)e.Key] = true;
                    }
                    break;
                case InputEventKind.KeyUp:
                    if (Valid(e.Key))
                    {
                        Up[(int)e.Key] |= Held[(int)e.Key];
                        Held[(int)e.Key] = false;
                    }
                    break;
            }
        }
        Events.Clear();
        hoverKnown = false;
    }

    private static void PointerDown(Vector2 position)
    {
        if (buttonHeld)
        {
            // A second press without a release in between: end the first one properly.
            PointerUp(position);
        }
        mousePosition = position;
        buttonHeld = true;
        buttonDown = true;
        SceneObject? hit = Raycast(Screen.ScreenToCanvas(position));
        SceneObject? target = FindHandler<IPointerDownHandler>(hit) ?? FindHandler<IPointerClickHandler>(hit);
        pressObject = target;
        Fill(position, hit);
        Data.pressPosition = position;
        if (target is null)
        {
            return;
        }
        Collect(target, DownHandlers);
        for (int i = 0; i < DownHandlers.Count; i++)
        {
            try
            {
                DownHandlers[i].OnPointerDown(Data);
            }
            catch (Exception e) when (GameLoop.ErrorHandler is not null)
            {
                GameLoop.ErrorHandler(e);
            }
        }
    }

    private static void PointerUp(Vector2 position)
    {
        mousePosition = position;
        if (!buttonHeld)
        {
            return;
        }
        buttonHeld = false;
        buttonUp = true;
        SceneObject? origin = pressObject;
        pressObject = null;
        SceneObject? hit = Raycast(Screen.ScreenToCanvas(position));
        Fill(position, hit);
        Data.pointerPress = origin;
        // The release reaches the press origin even if it was hidden meanwhile, so that what the press
        // started is always ended; only a destroyed origin is skipped.
        if (origin is null || origin.IsDestroyed)
        {
            return;
        }
        Collect(origin, UpHandlers, includeInactive: true);
        for (int i = 0; i < UpHandlers.Count; i++)
        {
            try
            {
                UpHandlers[i].OnPointerUp(Data);
            }
            catch (Exception e) when (GameLoop.ErrorHandler is not null)
            {
                GameLoop.ErrorHandler(e);
            }
        }
        if (origin.ActiveInHierarchy && FindHandler<IPointerClickHandler>(hit) == origin)
        {
            Collect(origin, ClickHandlers);
            for (int i = 0; i < ClickHandlers.Count; i++)
            {
                try
                {
                    ClickHandlers[i].OnPointerClick(Data);
                }
                catch (Exception e) when (GameLoop.ErrorHandler is not null)
                {
                    GameLoop.ErrorHandler(e);
                }
            }
        }
    }

    private static void Fill(Vector2 position, SceneObject? hit)
    {
        Data.position = position;
        Data.canvasPosition = Screen.ScreenToCanvas(position);
        Data.hit = hit;
        Data.pointerPress = pressObject;
    }

    // The hit object itself or its nearest parent with an active handler of that kind.
    private static SceneObject? FindHandler<T>(SceneObject? hit)
        where T : class
    {
        for (SceneObject? o = hit; o is not null; o = o.Parent)
        {
            List<Component> cs = o.components;
            for (int i = 0; i < cs.Count; i++)
            {
                if (cs[i] is T && cs[i].enabled && !cs[i].destroyed)
                {
                    return o;
                }
            }
        }
        return null;
    }

    private static void Collect<T>(SceneObject o, List<T> into, bool includeInactive = false)
        where T : class
    {
        into.Clear();
        List<Component> cs = o.components;
        for (int i = 0; i < cs.Count; i++)
        {
            if (cs[i] is T t && !cs[i].destroyed && (includeInactive || cs[i].enabled))
            {
                into.Add(t);
            }
        }
    }

    private static SceneObject? HitTest(SceneObject o, Vector2 p)
    {
        if (!o.activeSelf || o.IsDestroying)
        {
            return null;
        }
        List<SceneObject> children = o.children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            SceneObject? hit = HitTest(children[i], p);
            if (hit is not null)
            {
                return hit;
            }
        }
        List<Graphic> gs = o.graphics;
        for (int i = 0; i < gs.Count; i++)
        {
            Graphic g = gs[i];
            if (g.raycastTarget && g.enabled && !g.destroyed)
            {
                return o.Rect.WorldRect.Contains(p) ? o : null;
            }
        }
        return null;
    }

    private static bool Valid(Key key) => (uint)key < (uint)KeyCount;
}
