using Swapfall.Engine;

namespace Swapfall.Ads;

/// <summary>
/// The rewarded advert scene: it shows the loaded advert, whose reward or close brings the player to the
/// hub; with none ready it goes to the hub at once.
/// </summary>
public sealed class AdsRewarded : Component
{
    public override void Start()
    {
        AdsController.HideBanner();
        if (!AdsController.IsRewardedAdLoaded())
        {
            SceneManager.LoadScene("Hub");
            return;
        }
        AdsController.DisplayRewarded();
    }
}
