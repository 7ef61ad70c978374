using System.Numerics;

namespace Swapfall.Engine;

/// <summary>
/// What an input source hands the loop each frame, in the order it happened. Kept as events rather
/// than states so that a press and release between two frames are both seen.
/// </summary>
public sealed class InputEvents
{
    private readonly List<InputEvent> items = [];

    public int Count => items.Count;

    public InputEvent this[int index] => items[index];

    public void PointerMove(Vector2 screenPixels) =>
        items.Add(new InputEvent(InputEventKind.PointerMove, screenPixels, Key.None));

    public void PointerDown(Vector2 screenPixels) =>
        items.Add(new InputEvent(InputEventKind.PointerDown, screenPixels, Key.None));

    public void SecondaryClick(Vector2 screenPixels) =>
        items.Add(new InputEvent(InputEventKind.SecondaryClick, screenPixels, Key.None));

    public void PointerUp(Vector2 screenPixels) =>
        items.Add(new InputEvent(InputEventKind.PointerUp, screenPixels, Key.None));

    public void KeyDown(Key key) => items.Add(new InputEvent(InputEventKind.KeyDown, default, key));

    public void KeyUp(Key key) => items.Add(new InputEvent(InputEventKind.KeyUp, default, key));

    public void PadDown(PadButton button) =>
        items.Add(new InputEvent(InputEventKind.PadDown, default, Key.None, button));

    public void PadUp(PadButton button) => items.Add(new InputEvent(InputEventKind.PadUp, default, Key.None, button));

    public void Add(InputEvent e) => items.Add(e);

    public void Clear() => items.Clear();
}
