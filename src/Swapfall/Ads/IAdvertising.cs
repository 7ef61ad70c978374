namespace Swapfall.Ads;

/// <summary>The advert network as the game uses it, and nothing more.</summary>
public interface IAdvertising
{
    void Initialize(string appId);

    IBannerAd CreateBanner(string adUnitId, AdSize size, AdPosition position);

    IInterstitialAd CreateInterstitial(string adUnitId);

    IRewardedAd CreateRewarded(string adUnitId);
}
