namespace Swapfall.Ads;

/// <summary>Banner sizes; the game only ever asks for the standard one (320 x 50 units).</summary>
public enum AdSize
{
    Banner = 0,
}
