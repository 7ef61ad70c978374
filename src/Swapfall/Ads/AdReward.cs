namespace Swapfall.Ads;

/// <summary>The reward an advert network reports; the game grants its own bonus and ignores these values.</summary>
public readonly record struct AdReward(string Type, double Amount);
