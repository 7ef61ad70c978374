using Swapfall.Common;

namespace Swapfall.Presentation;

/// <summary>
/// What a weapon's picture tells the battle's feel as it plays: which cell it hits, how hard the board shakes.
/// </summary>
public interface IStrikeFeel
{
    void Struck(Point cell);

    void Shake(float size);
}
