namespace Swapfall.Engine;

/// <summary>
/// The gamepad buttons the game reads, whatever the pad calls them: the desktop backend maps the D-pad and
/// the left stick onto the four directions, the bottom face button onto A, the right one onto B.
/// </summary>
public enum PadButton
{
    None = 0,
    Up,
    Down,
    Left,
    Right,
    A,
    B,
    Start,
}
