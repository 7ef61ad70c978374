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

    /// <summary>The secondary (right) button pressed: asks what something is; it never presses or drags.</summary>
    SecondaryClick,
}
