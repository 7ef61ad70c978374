/*
 * Records each load and posts a delayed callback that creates the banner's scene object; Destroy
 * removes that object and cancels a callback still waiting.
 */
using Swapfall.Engine;

namespace Swapfall.Ads;

/// <summary>A house banner: after loading it shows a small card in the top right corner until destroyed.</summary>
internal sealed class HouseBanner : IBannerAd
{
    private readonly HouseAdvertising network;
    private readonly string adUnitId;
    private SceneObject? view;
    private bool destroyed;
    private int loads;

    public HouseBanner(HouseAdvertising network, string adUnitId)
    {
        this.network = network;
        this.adUnitId = adUnitId;
    }

    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        network.Record(HouseAdvertising.BannerKind, adUnitId, request);
        int load = ++loads;
        network.Events.Post(() =>
        {
            // Only the newest load may act: after two quick calls the first callback carries 1
            // while loads is 2, and it stops. A failed load shows nothing and reports nothing.
            if (destroyed || load != loads || network.LoadFailure() is not null || SceneObject.IsAlive(view))
            {
                return;
            }
            view = HouseBannerView.Create();
        }, AdsConfig.LoadDelay);
    }

    public void Destroy()
    {
        // Stays set, so this banner cannot be loaded again.
        destroyed = true;
        if (SceneObject.IsAlive(view))
        {
            SceneObject.Destroy(view);
        }
        view = null;
    }
}
