/*
 * Lists the horizontal placements for a Label's text, which defaults to Center.
 */
namespace Swapfall.Engine;

public enum TextAlign
{
    Left,
    Center,
    Right,
}
