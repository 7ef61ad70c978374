namespace Swapfall.Ads;

/// <summary>
/// The game's own advert network: it serves house adverts for the game itself, drawn by the game. Loads
/// finish after <see cref="AdsConfig.LoadDelay"/> seconds, or fail when <see cref="AdsConfig.FailLoads"/>
/// is set; every request is recorded; every event reaches the game through the main-thread queue.
/// </summary>
public sealed class HouseAdvertising : IAdvertising
{
    public const string BannerKind = "banner";
    public const string InterstitialKind = "interstitial";
    public const string RewardedKind = "rewarded";

    public HouseAdvertising(AdEventQueue events)
    {
        ArgumentNullException.ThrowIfNull(events);
        Events = events;
    }

    public AdEventQueue Events { get; }

    /// <summary>Every application id the network was initialised with, oldest first.</summary>
    public List<string> InitializedWith { get; } = [];

    /// <summary>Every load request, oldest first.</summary>
    public List<RecordedAdRequest> Requests { get; } = [];

    public bool IsInitialized => InitializedWith.Count > 0;

    public void Initialize(string appId) => InitializedWith.Add(appId ?? "");

    public IBannerAd CreateBanner(string adUnitId, AdSize size, AdPosition position) => new HouseBanner(this, adUnitId);

    public IInterstitialAd CreateInterstitial(string adUnitId) => new HouseInterstitial(this, adUnitId);

    public IRewardedAd CreateRewarded(string adUnitId) => new HouseRewarded(this, adUnitId);

    internal void Record(string kind, string adUnitId, AdRequest request) =>
        Requests.Add(new RecordedAdRequest(kind, adUnitId, request));

    /// <summary>Why a load fails, or null when it succeeds.</summary>
    internal string? LoadFailure() => !IsInitialized ? "The advert network has not been initialised." :
        AdsConfig.FailLoads ? "No house advert could be loaded." : null;
}
