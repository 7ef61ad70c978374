namespace Swapfall.Engine;

/// <summary>What the player last used: the game shows key hints and the board cursor only for keys and pads.</summary>
public enum InputDevice
{
    None = 0,
    Mouse,
    Keys,
    Pad,
}
