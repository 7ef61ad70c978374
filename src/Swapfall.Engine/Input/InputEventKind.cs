namespace Swapfall.Engine;

public enum InputEventKind
{
    PointerMove,
    PointerDown,
    PointerUp,
    KeyDown,
    KeyUp,
    PadDown,
    PadUp,
}
