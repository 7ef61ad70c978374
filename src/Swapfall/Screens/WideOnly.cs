using Swapfall.Engine;

namespace Swapfall.Screens;

/// <summary>
/// Shows its object on the wide canvas only: the panels a landscape layout draws behind groups that on the tall
/// canvas sit on a band of their own. Only for pictures with no part in the game's flow.
/// </summary>
public sealed class WideOnly : Component, IOrientationAware
{
    public static SceneObject Mark(SceneObject o)
    {
        ArgumentNullException.ThrowIfNull(o);
        o.AddComponent<WideOnly>();
        o.SetActive(Screen.IsLandscape);
        return o;
    }

    public void OnOrientationChanged(Orientation orientation) =>
        gameObject.SetActive(orientation == Orientation.Landscape);
}
