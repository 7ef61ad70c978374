/*
 * Lets AdsController load and remove a banner on any network.
 */
namespace Swapfall.Ads;

public interface IBannerAd
{
    void LoadAd(AdRequest request);

    void Destroy();
}
