namespace Swapfall.Engine;

/// <summary>
/// Which reference canvas the game is laid out on: tall for phone-shaped windows, wide for desktop ones.
/// </summary>
public enum Orientation
{
    /// <summary>720 x 1280 units.</summary>
    Portrait,

    /// <summary>1280 x 720 units, chosen once the window is at least 4:3 wide.</summary>
    Landscape,
}
