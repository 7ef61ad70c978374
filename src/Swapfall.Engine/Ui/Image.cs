namespace Swapfall.Engine;

/// <summary>
/// A sprite from the atlas (e.g. "icon/broadsword", "ui/panel") tinted by <see cref="Graphic.color"/>.
/// </summary>
public sealed class Image : Graphic
{
    /// <summary>Atlas sprite name; null draws a plain rectangle of the colour.</summary>
    public string? sprite;

    /// <summary>Share of the width drawn, from the left (1 = whole), for bars.</summary>
    public float fillAmount = 1f;

    public bool preserveAspect;
}
