namespace Swapfall.Ads;

/// <summary>One load as the house network saw it: which kind of advert, for which unit, with which request.</summary>
public sealed record RecordedAdRequest(string Kind, string AdUnitId, AdRequest Request);
