namespace Swapfall.Engine;

/// <summary>
/// A component that lays out things of its own making (pieces in a strip, rows of a list) and must redo that when
/// the canvas turns. Called right after every placed object has moved, active or not.
/// </summary>
public interface IOrientationAware
{
    void OnOrientationChanged(Orientation orientation);
}
