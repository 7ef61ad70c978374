using System.Numerics;
using Raylib_cs;
using Swapfall.Desktop.Rendering;
using Swapfall.Engine;

namespace Swapfall.Desktop.Input;

/// <summary>
/// Feeds the real mouse and keyboard into the engine, as events in screen pixels (y up). The window
/// library only keeps the state at its last poll, so a press and release between two polls would be
/// lost: the loop polls many times while it waits for the next frame and calls <see cref="Sample"/>
/// after every poll, which turns each change into an event kept until the frame asks for them.
/// </summary>
internal sealed class RaylibInput : IInputSource
{
    private static readonly (KeyboardKey From, Key To)[] Keys = BuildKeys();
    private static readonly Dictionary<KeyboardKey, Key> KeyMap = Keys.ToDictionary(k => k.From, k => k.To);

    private readonly InputEvents pending = new();
    private readonly PadMapper pads = new();
    private readonly bool[] keyHeld = new bool[Keys.Length];
    private readonly RawButtons? raw;
    private readonly Action<bool> rawChange;
    private Vector2 lastMouse = new(float.NaN, float.NaN);
    private bool held;
    private bool heldByRaw;
    private bool screenshotKey;

    /// <summary>Call once the window is open: the raw button reader needs the same display.</summary>
    public RaylibInput()
    {
        raw = RawButtons.TryOpen();
        rawChange = RawChange;
    }

    public Letterbox Letterbox { get; set; } = Letterbox.For(720, 1280);

    /// <summary>Input has come in that the game has not taken yet.</summary>
    public bool HasPending => pending.Count > 0;

    /// <summary>When (window-library time) the last pointer movement, press or key came in.</summary>
    public double LastActivity { get; private set; }

    /// <summary>Reads what changed in the last poll of the window library; call after every poll.</summary>
    public void Sample()
    {
        Vector2 screen = Letterbox.WindowToScreen(Raylib.GetMousePosition());
        if (screen != lastMouse)
        {
            pending.PointerMove(screen);
            lastMouse = screen;
        }
        // The polled state first: a press it shows came before anything still in the raw queue, and
        // a touch screen's emulated press may come through it alone. Either source's press or release
        // counts once; the other one's copy finds the button already down or up.
        SamplePolledButton(screen);
        raw?.Drain(rawChange);

        if (Raylib.IsMouseButtonPressed(MouseButton.Right))
        {
            pending.SecondaryClick(screen);
        }

        // Every press of the poll is queued by the library, even one already let go again, so a
        // tapped key is seen although its state shows nothing.
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            if ((KeyboardKey)code == KeyboardKey.F12)
            {
                screenshotKey = true;
            }

            if (KeyMap.TryGetValue((KeyboardKey)code, out Key key))
            {
                pending.KeyDown(key);
                MarkHeld((KeyboardKey)code);
            }
        }
        for (int i = 0; i < Keys.Length; i++)
        {
            if (keyHeld[i] && !Raylib.IsKeyDown(Keys[i].From))
            {
                pending.KeyUp(Keys[i].To);
                keyHeld[i] = false;
            }
        }
    }

    // Raw presses come from the whole screen: only one made over this window is the game's. A release
    // always counts once the game has the press, wherever the pointer went meanwhile.
    private void RawChange(bool pressed)
    {
        if (pressed && !held && Raylib.IsCursorOnScreen())
        {
            pending.PointerDown(lastMouse);
            held = true;
            heldByRaw = true;
        }
        else if (!pressed && held)
        {
            pending.PointerUp(lastMouse);
            held = false;
        }
    }

    private void SamplePolledButton(Vector2 screen)
    {
        bool pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        bool released = Raylib.IsMouseButtonReleased(MouseButton.Left);
        if (pressed && !held)
        {
            pending.PointerDown(screen);
            held = true;
            heldByRaw = false;
        }
        if (released && held)
        {
            pending.PointerUp(screen);
            held = false;
        }
        // Focus lost while held (the release went to another window): let go rather than stay stuck.
        // A press the raw queue brought is let go by the raw release, which comes wherever the pointer is;
        // the polled state may not even show that press yet.
        if (held && !heldByRaw && !Raylib.IsMouseButtonDown(MouseButton.Left) && !pressed)
        {
            pending.PointerUp(screen);
            held = false;
        }
    }

    /// <summary>The screenshot key was pressed and not taken yet (such a frame is always drawn).</summary>
    public bool ScreenshotKeyPending => screenshotKey;

    /// <summary>Whether the screenshot key was pressed since the last call.</summary>
    public bool TakeScreenshotKey()
    {
        bool was = screenshotKey;
        screenshotKey = false;
        return was;
    }

    public void Poll(InputEvents events)
    {
        if (pending.Count > 0)
        {
            LastActivity = Raylib.GetTime();
        }

        for (int i = 0; i < pending.Count; i++)
        {
            events.Add(pending[i]);
        }

        pending.Clear();
        // A pad is held, not tapped: its state once a frame is enough.
        pads.Poll(events);
    }

    private void MarkHeld(KeyboardKey code)
    {
        for (int i = 0; i < Keys.Length; i++)
        {
            if (Keys[i].From == code)
            {
                keyHeld[i] = true;
            }
        }
    }

    private static (KeyboardKey, Key)[] BuildKeys()
    {
        var list = new List<(KeyboardKey, Key)>
        {
            (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
            (KeyboardKey.Space, Key.Space), (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Tab, Key.Tab),
            (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down), (KeyboardKey.Left, Key.Left),
            (KeyboardKey.Right, Key.Right), (KeyboardKey.LeftShift, Key.Shift), (KeyboardKey.RightShift, Key.Shift),
            (KeyboardKey.LeftControl, Key.Control), (KeyboardKey.RightControl, Key.Control),
            (KeyboardKey.LeftAlt, Key.Alt), (KeyboardKey.RightAlt, Key.Alt),
            (KeyboardKey.LeftSuper, Key.Super), (KeyboardKey.RightSuper, Key.Super),
        };
        for (int i = 0; i < 26; i++)
        {
            list.Add((KeyboardKey.A + i, Key.A + i));
        }

        for (int i = 0; i < 10; i++)
        {
            list.Add((KeyboardKey.Zero + i, Key.D0 + i));
        }

        for (int i = 0; i < 12; i++)
        {
            list.Add((KeyboardKey.F1 + i, Key.F1 + i));
        }

        return [.. list];
    }
}
