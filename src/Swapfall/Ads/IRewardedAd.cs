namespace Swapfall.Ads;

/// <summary>An advert the player chooses to watch for a reward. Its events arrive on the game's main thread.</summary>
public interface IRewardedAd
{
    event Action? OnAdLoaded;

    event Action<string>? OnAdFailedToLoad;

    event Action? OnAdClosed;

    event Action<AdReward>? OnUserEarnedReward;

    void LoadAd(AdRequest request);

    bool IsLoaded();

    void Show();
}
