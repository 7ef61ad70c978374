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
    private static readonly bool[] Repeat = new bool[KeyCount];
    private static readonly float[] HeldFor = new float[KeyCount];
    private static readonly int PadCount = Enum.GetValues<PadButton>().Length;
    private static readonly bool[] PadHeld = new bool[PadCount];
    private static readonly bool[] PadDown = new bool[PadCount];
    private static readonly bool[] PadUp = new bool[PadCount];
    private static readonly bool[] PadRepeat = new bool[PadCount];
    private static readonly float[] PadHeldFor = new float[PadCount];
    private static readonly List<InputEvent> Virtual = [];
    private static bool buttonHeld;
    private static bool buttonDown;
    private static bool buttonUp;
    private static SceneObject? pressObject;
    private static bool virtualHeld;
    private static bool pointerKnown;

    /// <summary>Seconds a held key or pad button waits before it repeats.</summary>
    public const float RepeatDelay = 0.4f;

    /// <summary>Seconds between two repeats of a held key or pad button.</summary>
    public const float RepeatInterval = 0.075f;

    static Input() => SingletonRegistry.Register(Reset);

    /// <summary>Pointer position in screen pixels, y up, origin bottom-left.</summary>
    public static Vector2 mousePosition { get; private set; } = new(-1f, -1f);

    /// <summary>The pointer in canvas units.</summary>
    public static Vector2 PointerCanvasPosition => Screen.ScreenToCanvas(mousePosition);

    /// <summary>
    /// The top-most raycast target under the pointer, as found the first time it is asked for in a frame.
    /// </summary>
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

    /// <summary>
    /// The secondary button was clicked this frame (over <see cref="SecondaryClickObject"/>, or over nothing).
    /// </summary>
    public static bool SecondaryClicked { get; private set; }

    /// <summary>The top-most object under this frame's secondary click, or null.</summary>
    public static SceneObject? SecondaryClickObject { get; private set; }

    public static bool GetMouseButton(int button) => button == 0 && buttonHeld;

    public static bool GetMouseButtonDown(int button) => button == 0 && buttonDown;

    public static bool GetMouseButtonUp(int button) => button == 0 && buttonUp;

    public static bool GetKey(Key key) => Valid(key) && Held[(int)key];

    /// <summary>The key went down during this frame.</summary>
    public static bool GetKeyDown(Key key) => Valid(key) && Down[(int)key];

    public static bool GetKeyUp(Key key) => Valid(key) && Up[(int)key];

    /// <summary>The key went down this frame, or it is held and repeats in this frame.</summary>
    public static bool GetKeyRepeat(Key key) => Valid(key) && Repeat[(int)key];

    public static bool GetPadButton(PadButton button) => ValidPad(button) && PadHeld[(int)button];

    public static bool GetPadButtonDown(PadButton button) => ValidPad(button) && PadDown[(int)button];

    public static bool GetPadButtonUp(PadButton button) => ValidPad(button) && PadUp[(int)button];

    /// <summary>The pad button went down this frame, or it is held and repeats in this frame.</summary>
    public static bool GetPadButtonRepeat(PadButton button) => ValidPad(button) && PadRepeat[(int)button];

    /// <summary>The back key (Escape) or the pad's B went down during this frame.</summary>
    public static bool BackPressed => Down[(int)Key.Escape] || PadDown[(int)PadButton.B];

    /// <summary>The pause keys: the back key, or the pad's Start.</summary>
    public static bool PausePressed => BackPressed || PadDown[(int)PadButton.Start];

    /// <summary>
    /// Alt, Control or Super is held: the key goes to the system or a shortcut (Alt+Enter is full screen),
    /// so Enter and Space press nothing then.
    /// </summary>
    public static bool ModifierHeld => Held[(int)Key.Alt] || Held[(int)Key.Control] || Held[(int)Key.Super];

    /// <summary>Enter or Space (without Alt, Control or Super), or the pad's A went down this frame.</summary>
    public static bool SubmitPressed =>
        (!ModifierHeld && (Down[(int)Key.Enter] || Down[(int)Key.Space])) || PadDown[(int)PadButton.A];

    /// <summary>What the player used last; a pointer move counts only once the pointer's place is known.</summary>
    public static InputDevice LastDevice { get; private set; }

    /// <summary>Where the real pointer is, in screen pixels, while a key holds a press of its own.</summary>
    public static Vector2 DevicePointerPosition { get; private set; } = new(-1f, -1f);

    /// <summary>A press made by <see cref="QueueVirtualPointer"/> is held.</summary>
    public static bool IsVirtualPressHeld => virtualHeld;

    /// <summary>
    /// The step the arrows (and WASD when asked), the D-pad or the stick ask for in this frame, with repeat
    /// while held. The first found wins, so two keys at once never give a diagonal.
    /// </summary>
    public static NavDirection Navigation(bool wasd = false)
    {
        if (Repeated(Key.Up, PadButton.Up) || (wasd && Repeat[(int)Key.W] && !ModifierHeld))
        {
            return NavDirection.Up;
        }
        if (Repeated(Key.Down, PadButton.Down) || (wasd && Repeat[(int)Key.S] && !ModifierHeld))
        {
            return NavDirection.Down;
        }
        if (Repeated(Key.Left, PadButton.Left) || (wasd && Repeat[(int)Key.A] && !ModifierHeld))
        {
            return NavDirection.Left;
        }
        if (Repeated(Key.Right, PadButton.Right) || (wasd && Repeat[(int)Key.D] && !ModifierHeld))
        {
            return NavDirection.Right;
        }
        return NavDirection.None;
    }

    /// <summary>Takes the key's press of this frame, so later readers in the frame no longer see it.</summary>
    public static void UseKey(Key key)
    {
        if (Valid(key))
        {
            Down[(int)key] = false;
            Repeat[(int)key] = false;
        }
    }

    public static void UsePadButton(PadButton button)
    {
        if (ValidPad(button))
        {
            PadDown[(int)button] = false;
            PadRepeat[(int)button] = false;
        }
    }

    /// <summary>Takes the back press of this frame (Escape and the pad's B).</summary>
    public static void UseBack()
    {
        UseKey(Key.Escape);
        UsePadButton(PadButton.B);
    }

    /// <summary>Takes the pause press of this frame (the back press and the pad's Start).</summary>
    public static void UsePause()
    {
        UseBack();
        UsePadButton(PadButton.Start);
    }

    /// <summary>Takes the submit press of this frame (Enter, Space and the pad's A).</summary>
    public static void UseSubmit()
    {
        UseKey(Key.Enter);
        UseKey(Key.Space);
        UsePadButton(PadButton.A);
    }

    /// <summary>
    /// A pointer event made for the player by a key (the board cursor picks a piece up this way, so the
    /// rules see exactly what the mouse gives them). It is routed like the mouse's own in the next frame's
    /// input step; it does not count as mouse use, and the pointer goes back to the real mouse once the
    /// press ends.
    /// </summary>
    public static void QueueVirtualPointer(InputEventKind kind, Vector2 canvasPosition)
    {
        if (kind is InputEventKind.PointerMove or InputEventKind.PointerDown or InputEventKind.PointerUp)
        {
            Virtual.Add(new InputEvent(kind, Screen.CanvasToScreen(canvasPosition), Key.None));
        }
    }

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
        SecondaryClicked = false;
        SecondaryClickObject = null;
        Array.Clear(Down);
        Array.Clear(Up);
        Array.Clear(Repeat);
        Array.Clear(HeldFor);
        Array.Clear(PadHeld);
        Array.Clear(PadDown);
        Array.Clear(PadUp);
        Array.Clear(PadRepeat);
        Array.Clear(PadHeldFor);
        Virtual.Clear();
        Events.Clear();
        buttonHeld = buttonDown = buttonUp = false;
        virtualHeld = false;
        pointerKnown = false;
        LastDevice = InputDevice.None;
        DevicePointerPosition = new Vector2(-1f, -1f);
        pressObject = null;
        hoverObject = null;
        hoverKnown = false;
        mousePosition = new Vector2(-1f, -1f);
    }

    internal static void RunInput(IInputSource? source)
    {
        SecondaryClicked = false;
        SecondaryClickObject = null;
        Array.Clear(Down);
        Array.Clear(Up);
        Array.Clear(PadDown);
        Array.Clear(PadUp);
        buttonDown = buttonUp = false;
        Events.Clear();
        source?.Poll(Events);
        ReplayRecorder.Current?.OnFrame(Time.deltaTime, Events);
        for (int i = 0; i < Events.Count; i++)
        {
            InputEvent e = Events[i];
            switch (e.Kind)
            {
                case InputEventKind.PointerMove:
                    // The first report only says where the pointer rests; it is not the player moving it.
                    if (pointerKnown && e.Position != DevicePointerPosition)
                    {
                        LastDevice = InputDevice.Mouse;
                    }
                    pointerKnown = true;
                    DevicePointerPosition = e.Position;
                    if (!virtualHeld)
                    {
                        mousePosition = e.Position;
                    }
                    break;
                case InputEventKind.PointerDown:
                    LastDevice = InputDevice.Mouse;
                    pointerKnown = true;
                    DevicePointerPosition = e.Position;
                    virtualHeld = false;
                    PointerDown(e.Position);
                    break;
                case InputEventKind.PointerUp:
                    // The real button let go ends whatever press is held, a key's included.
                    virtualHeld = false;
                    PointerUp(e.Position);
                    break;
                case InputEventKind.KeyDown:
                    if (Valid(e.Key))
                    {
                        Down[(int)e.Key] |= !Held[(int)e.Key];
                        Held[(int)e.Key] = true;
                        LastDevice = InputDevice.Keys;
                    }
                    break;
                case InputEventKind.KeyUp:
                    if (Valid(e.Key))
                    {
                        Up[(int)e.Key] |= Held[(int)e.Key];
                        Held[(int)e.Key] = false;
                    }
                    break;
                case InputEventKind.PadDown:
                    if (ValidPad(e.Pad))
                    {
                        PadDown[(int)e.Pad] |= !PadHeld[(int)e.Pad];
                        PadHeld[(int)e.Pad] = true;
                        LastDevice = InputDevice.Pad;
                    }
                    break;
                case InputEventKind.PadUp:
                    if (ValidPad(e.Pad))
                    {
                        PadUp[(int)e.Pad] |= PadHeld[(int)e.Pad];
                        PadHeld[(int)e.Pad] = false;
                    }
                    break;
                case InputEventKind.SecondaryClick:
                    LastDevice = InputDevice.Mouse;
                    SecondaryClickObject = Raycast(Screen.ScreenToCanvas(e.Position));
                    SecondaryClicked = true;
                    break;
            }
        }
        Events.Clear();
        RunVirtual();
        Repeats(Held, Down, HeldFor, Repeat);
        Repeats(PadHeld, PadDown, PadHeldFor, PadRepeat);
        hoverKnown = false;
    }

    private static void RunVirtual()
    {
        if (Virtual.Count == 0)
        {
            return;
        }
        for (int i = 0; i < Virtual.Count; i++)
        {
            InputEvent e = Virtual[i];
            switch (e.Kind)
            {
                case InputEventKind.PointerMove:
                    mousePosition = e.Position;
                    break;
                case InputEventKind.PointerDown:
                    PointerDown(e.Position);
                    virtualHeld = true;
                    break;
                case InputEventKind.PointerUp:
                    if (virtualHeld)
                    {
                        PointerUp(e.Position);
                        virtualHeld = false;
                    }
                    break;
            }
        }
        Virtual.Clear();
        if (!virtualHeld && pointerKnown)
        {
            mousePosition = DevicePointerPosition;
        }
    }

    // A key repeats first after the delay, then at every interval, counted in the frame's own time.
    private static void Repeats(bool[] held, bool[] down, float[] heldFor, bool[] repeat)
    {
        float dt = Time.deltaTime;
        for (int k = 0; k < held.Length; k++)
        {
            if (down[k])
            {
                heldFor[k] = 0f;
                repeat[k] = true;
                continue;
            }
            if (!held[k])
            {
                heldFor[k] = 0f;
                repeat[k] = false;
                continue;
            }
            float before = heldFor[k];
            heldFor[k] = before + dt;
            repeat[k] = Ticks(heldFor[k]) > Ticks(before);
        }
    }

    private static int Ticks(float heldFor) =>
        heldFor < RepeatDelay ? 0 : 1 + (int)((heldFor - RepeatDelay) / RepeatInterval);

    private static bool Repeated(Key key, PadButton button) => Repeat[(int)key] || PadRepeat[(int)button];

    /// <summary>
    /// The object that would take a press at this canvas point (the
    /// hit object or its nearest parent that handles presses).
    /// </summary>
    public static SceneObject? PressTargetAt(Vector2 canvasPoint)
    {
        SceneObject? hit = Raycast(canvasPoint);
        return FindHandler<IPointerDownHandler>(hit) ?? FindHandler<IPointerClickHandler>(hit);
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

    private static bool ValidPad(PadButton button) => (uint)button < (uint)PadCount;
}
