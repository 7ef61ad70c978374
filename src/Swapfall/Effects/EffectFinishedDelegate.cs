using Swapfall.Common;

namespace Swapfall.Effects;

/// <summary>Hands the cells an effect struck to whoever takes pieces off the board.</summary>
public delegate void EffectFinishedDelegate(List<Point> points);
