using System.Numerics;
using Raylib_cs;
using Swapfall.Desktop.Rendering;
using Swapfall.Engine;

namespace Swapfall.Desktop.Input;

/// <summary>Feeds the real mouse and keyboard into the engine each frame, as events in screen pixels (y up).</summary>
internal sealed class RaylibInput : IInputSource
{
    private static readonly (KeyboardKey From, Key To)[] Keys = BuildKeys();
    private Vector2 lastMouse = new(float.NaN, float.NaN);
    private bool held;

    public Letterbox Letterbox { get; set; } = Letterbox.For(720, 1280);

    public void Poll(InputEvents events)
    {
        var window = Raylib.GetMousePosition();
        var screen = Letterbox.WindowToScreen(window);
        if (screen != lastMouse)
        {
            events.PointerMove(screen);
            lastMouse = screen;
        }
        // A press and release inside one frame are both passed on, in order.
        bool pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        bool released = Raylib.IsMouseButtonReleased(MouseButton.Left);
        if (pressed && !held)
        {
            events.PointerDown(screen);
            held = true;
        }
        if (released && held)
        {
            events.PointerUp(screen);
            held = false;
        }
        // Focus lost while held (the release went to another window): let go rather than stay stuck.
        if (held && !Raylib.IsMouseButtonDown(MouseButton.Left) && !pressed)
        {
            events.PointerUp(screen);
            held = false;
        }
        foreach (var (from, to) in Keys)
        {
            if (Raylib.IsKeyPressed(from))
                events.KeyDown(to);
            if (Raylib.IsKeyReleased(from))
                events.KeyUp(to);
        }
    }

    private static (KeyboardKey, Key)[] BuildKeys()
    {
        var list = new List<(KeyboardKey, Key)>
        {
            (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
            (KeyboardKey.Space, Key.Space), (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Tab, Key.Tab),
            (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
        };
        for (int i = 0; i < 26; i++)
            list.Add((KeyboardKey.A + i, Key.A + i));
        for (int i = 0; i < 10; i++)
            list.Add((KeyboardKey.Zero + i, Key.D0 + i));
        for (int i = 0; i < 12; i++)
            list.Add((KeyboardKey.F1 + i, Key.F1 + i));
        return [.. list];
    }
}
