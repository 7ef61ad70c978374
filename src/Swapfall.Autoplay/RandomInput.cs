using System.Numerics;
using Swapfall.Engine;
using Swapfall.Engine.Headless;

namespace Swapfall.Autoplay;

/// <summary>
/// A careless player: presses, drags, releases and keys at random places and moments, including
/// presses held for many frames, releases outside the canvas and the back key mid-drag.
/// </summary>
public sealed class RandomInput
{
    private static readonly Key[] Keys = [Key.Escape, Key.Enter, Key.Space, Key.Backspace, Key.Tab, Key.Left, Key.Right,
        Key.Up, Key.Down, Key.A, Key.D1];

    private readonly HeadlessHost host;
    private readonly Random random;
    private bool held;

    public RandomInput(HeadlessHost host, Random random)
    {
        this.host = host;
        this.random = random;
    }

    /// <summary>A press is held: the random mouse's, or a piece the random keys picked up.</summary>
    public bool PointerHeld => held || Input.IsVirtualPressHeld;

    /// <summary>Queues this frame's input: most frames nothing, some a move, a press, a release or a key.</summary>
    public void BeforeFrame()
    {
        int roll = random.Next(100);
        Vector2 at = Screen.CanvasToScreen(Anywhere());
        if (roll < 30)
        {
            host.Queue(new InputEvent(InputEventKind.PointerMove, at, default));
        }
        else if (roll < 42 && !held)
        {
            host.Queue(new InputEvent(InputEventKind.PointerMove, at, default));
            host.Queue(new InputEvent(InputEventKind.PointerDown, at, default));
            held = true;
        }
        else if (roll < 54 && held)
        {
            host.Queue(new InputEvent(InputEventKind.PointerUp, at, default));
            held = false;
        }
        else if (roll < 57)
        {
            Key key = Keys[random.Next(Keys.Length)];
            host.Queue(new InputEvent(InputEventKind.KeyDown, default, key));
            host.Queue(new InputEvent(InputEventKind.KeyUp, default, key));
        }
    }

    /// <summary>Lets go of a held press, so what the press locked can be seen to unlock.</summary>
    public void Release()
    {
        if (held || Input.IsVirtualPressHeld)
        {
            host.Queue(new InputEvent(InputEventKind.PointerUp, Input.mousePosition, default));
            held = false;
        }
    }

    // Mostly on the canvas, now and then just outside it.
    private Vector2 Anywhere() => new(
        (float)((random.NextDouble() * 1.1 - 0.05) * Screen.canvasSize.X),
        (float)((random.NextDouble() * 1.1 - 0.05) * Screen.canvasSize.Y));
}
