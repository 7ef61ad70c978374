using Swapfall.Matching;

namespace Swapfall.Autoplay;

/// <summary>A swap the player could make, with how much it is worth to the autoplay.</summary>
public readonly record struct SwapChoice(Point From, Point To, int Removed, bool FiresEffect, int Score);
