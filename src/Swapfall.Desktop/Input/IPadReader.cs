using Raylib_cs;

namespace Swapfall.Desktop.Input;

/// <summary>The state of the gamepads as the window library reports it at its last poll.</summary>
internal interface IPadReader
{
    bool IsAvailable(int pad);

    bool IsDown(int pad, GamepadButton button);

    float Axis(int pad, GamepadAxis axis);
}
