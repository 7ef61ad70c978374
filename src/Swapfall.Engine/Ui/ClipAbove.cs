namespace Swapfall.Engine;

/// <summary>
/// Hides whatever of this object's children lies above its top edge. A board whose new pieces start above it and
/// slide in needs this where nothing opaque sits above the board to cover them. Drawing only: hit tests ignore it.
/// </summary>
public sealed class ClipAbove : Component
{
}
