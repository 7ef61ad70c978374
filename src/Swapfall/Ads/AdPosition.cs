/*
 * Defines one advert position, the top right, with its value fixed at 0.
 */
namespace Swapfall.Ads;

public enum AdPosition
{
    TopRight = 0,
}
