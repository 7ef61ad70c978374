/*
 * Takes one interstitial through load, show and destroy. LoadAd records the request and posts the
 * delayed result, Show opens a HouseAdCard, and the card's close goes back through the network's
 * queue as OnAdClosed.
 */
using Swapfall.Engine;

namespace Swapfall.Ads;

/// <summary>A house full-screen advert: a card that can be closed after a short countdown.</summary>
internal sealed class HouseInterstitial : IInterstitialAd
{
    private readonly HouseAdvertising network;
    private readonly string adUnitId;
    private HouseAdCard? card;
    private bool loaded;
    private bool shown;
    private bool destroyed;
    private int loads;

    public HouseInterstitial(HouseAdvertising network, string adUnitId)
    {
        this.network = network;
        this.adUnitId = adUnitId;
    }

    public event Action? OnAdLoaded;

    public event Action<string>? OnAdFailedToLoad;

    public event Action? OnAdClosed;

    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        network.Record(HouseAdvertising.InterstitialKind, adUnitId, request);
        int load = ++loads;
        network.Events.Post(() =>
        {
            // A destroyed advert or a newer load makes this callback stale, and it then raises no
            // event.
            if (destroyed || load != loads)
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
    /// One load allows one showing; Show uses it up, and a new successful load allows another.
    /// </summary>
    public bool IsLoaded() => loaded && !shown && !destroyed;

    public void Show()
    {
        if (!IsLoaded())
        {
            return;
        }
        shown = true;
        card = HouseAdCard.Create(rewarded: false, AdsConfig.InterstitialCountdown);
        // Posted, not raised directly, so the handler runs from the queue after the card's Close
        // has finished.
        card.closed = () => network.Events.Post(() => OnAdClosed?.Invoke());
    }

    public void Destroy()
    {
        destroyed = true;
        loaded = false;
        if (SceneObject.IsAlive(card))
        {
            // Cleared first so that removing the card here is not reported as a close by the
            // player.
            card!.closed = null;
            SceneObject.Destroy(card.gameObject);
        }
        card = null;
    }
}
