using Swapfall.Ads;
using Swapfall.Engine;

namespace Swapfall.Screens;

/// <summary>Shows the banner advert when a menu screen without a controller of its own starts.</summary>
public sealed class BannerOnStart : Component
{
    public override void Start() => AdsController.DisplayBanner();
}
