using Swapfall.Engine;

namespace Swapfall.Ads;

/// <summary>
/// The full-screen advert scene: it shows the loaded advert, whose close brings the player to the hub.
/// With no advert ready (the scene opened directly, or the advert went meanwhile) it goes to the hub at
/// once rather than leave the player on an empty screen.
/// </summary>
public sealed class AdsInterstitial : Component
{
    public override void Start()
    {
        AdsController.HideBanner();
        if (!AdsController.IsInterstitialAdLoaded())
        {
            SceneManager.LoadScene("Hub");
            return;
        }
        AdsController.DisplayInterstitial();
    }
}
