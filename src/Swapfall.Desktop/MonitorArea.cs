namespace Swapfall.Desktop;

/// <summary>
/// One monitor as the desktop lays them out: its name and its area in desktop pixels (left of the primary is negative).
/// </summary>
public readonly record struct MonitorArea(string Name, int X, int Y, int Width, int Height)
{
    public bool Contains(int x, int y) => x >= X && x < X + Width && y >= Y && y < Y + Height;
}
