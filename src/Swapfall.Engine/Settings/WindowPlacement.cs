namespace Swapfall.Engine;

/// <summary>
/// A window's place and size in desktop pixels, and the monitor it was on (by name, as the system
/// reports it; empty when unknown).
/// </summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height, string Monitor = "");
