namespace Swapfall.Engine;

/// <summary>
/// Marks the end of what rarely changes: everything drawn up to and including this object (the backdrop,
/// the board's tiles) may be kept by the renderer as one finished picture and drawn again only when it
/// changes. Drawing only: it changes neither what is drawn nor hit tests.
/// </summary>
public sealed class CachedLayer : Component
{
}
