/*
 * Follows one rewarded advert through load, show and reward. LoadAd records the request and posts
 * a delayed callback that either marks the advert loaded or reports why it failed; Show then
 * spends that load on a card. The card's callbacks go through the same event queue, so subscribers
 * hear nothing from inside Show.
 */
namespace Swapfall.Ads;

/// <summary>
/// A house rewarded advert: watched to the end it reports the reward; closed earlier it only reports the close.
/// </summary>
internal sealed class HouseRewarded : IRewardedAd
{
    private readonly HouseAdvertising network;
    private readonly string adUnitId;
    private bool loaded;
    private bool shown;
    private int loads;

    public HouseRewarded(HouseAdvertising network, string adUnitId)
    {
        this.network = network;
        this.adUnitId = adUnitId;
    }

    public event Action? OnAdLoaded;

    public event Action<string>? OnAdFailedToLoad;

    public event Action? OnAdClosed;

    public event Action<AdReward>? OnUserEarnedReward;

    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        network.Record(HouseAdvertising.RewardedKind, adUnitId, request);
        int load = ++loads;
        network.Events.Post(() =>
        {
            // Only the newest request may answer: after two quick calls the first callback sees 1
            // against 2 and raises no event.
            if (load != loads)
            {
                return;
            }
            if (network.LoadFailure() is { } reason)
            {
                OnAdFailedToLoad?.Invoke(reason);
                return;
            }
            loaded = true;
            shown = false;
            OnAdLoaded?.Invoke();
        }, AdsConfig.LoadDelay);
    }

    /// <summary>
    /// One load allows one showing; a further Show does nothing until another load succeeds.
    /// </summary>
    public bool IsLoaded() => loaded && !shown;

    public void Show()
    {
        if (!IsLoaded())
        {
            return;
        }
        shown = true;
        var card = HouseAdCard.Create(rewarded: true, AdsConfig.RewardedDuration);
        card.rewardEarned = () => network.Events.Post(() => OnUserEarnedReward?.Invoke(new AdReward("bonus", 1)));
        card.closed = () => network.Events.Post(() => OnAdClosed?.Invoke());
    }
}
