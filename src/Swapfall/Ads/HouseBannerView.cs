using Swapfall.Engine;
using Swapfall.Presentation;

namespace Swapfall.Ads;

/// <summary>
/// The house banner in the top right corner; it stays through scene loads until its banner is destroyed.
/// </summary>
public sealed class HouseBannerView : Component
{
    public const float Width = 320f;
    public const float Height = 50f;

    public static SceneObject Create()
    {
        SceneObject root = UiBuilder.Root("HouseBanner");
        SceneObject banner = UiBuilder.Panel(root, "Banner", RectTransform.CanvasWidth - Width, 0, Width,
            Height).gameObject
            .Wide(RectTransform.LandscapeWidth - Width, 0, Width, Height);
        UiBuilder.Picture(banner, "Icon", "icon/crowned-skull", 10, 7, 36, 36, Palette.Accent);
        UiBuilder.Text(banner, "Text", "Swapfall · 23 bosses await", 54, 4, Width - 100, 24, Palette.Small, bold: true,
            align: TextAlign.Left);
        UiBuilder.Text(banner, "Sub", "House advert", 54, 24, Width - 100, 20, Palette.Small,
            color: Palette.TextSecondary, align: TextAlign.Left);
        UiBuilder.Text(banner, "Ad", "AD", Width - 44, 14, 32, 22, Palette.Small, bold: true,
            color: Palette.TextSecondary);
        root.AddComponent<HouseBannerView>();
        SceneObject.DontDestroyOnLoad(root);
        return root;
    }

    public override void LateUpdate()
    {
        // A banner sits over the screen it is shown on, whatever that screen built after it.
        if (gameObject.Parent is null && gameObject.SiblingIndex != SceneObject.Roots.Count - 1)
        {
            gameObject.SetAsLastSibling();
        }
    }
}
