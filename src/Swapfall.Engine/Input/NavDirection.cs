namespace Swapfall.Engine;

/// <summary>A step asked for by an arrow key, the D-pad or the stick.</summary>
public enum NavDirection
{
    None = 0,
    Up,
    Down,
    Left,
    Right,
}
