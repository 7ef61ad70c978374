/*
 * Lists the vertical placements for a Label's text, which defaults to Middle.
 */
namespace Swapfall.Engine;

public enum VerticalAlign
{
    Top,
    Middle,
    Bottom,
}
