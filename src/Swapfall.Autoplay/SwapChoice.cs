using Swapfall.Common;

namespace Swapfall.Autoplay;

/// <summary>
/// A swap the player could make: the piece dragged from <see cref="From"/> onto <see cref="To"/>, the
/// cells its runs remove, the effect it sets off (NONE when none) and how much it is worth to the autoplay.
/// </summary>
public readonly record struct SwapChoice(Point From, Point To, int Removed, EffectTypeEnum Effect, Point EffectCell,
    int Score)
{
    public bool FiresEffect => Effect != EffectTypeEnum.NONE;
}
