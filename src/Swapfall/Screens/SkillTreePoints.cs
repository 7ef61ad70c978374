using System.Globalization;
using Swapfall.Engine;
using Swapfall.Presentation;
using Swapfall.Progress;

namespace Swapfall.Screens;

/// <summary>The skill points left to spend (one per player level, one used by every upgrade).</summary>
public sealed class SkillTreePoints : Component
{
    public Label? text;
    public Image? icon;

    /// <summary>Hide the whole object while no point is left (the hub shows it only as a call to spend them).</summary>
    public bool hideWhenNone;

    public override void Update()
    {
        PlayerStats? stats = Status.instance?.status?.stats;
        if (stats is null || text is null)
        {
            return;
        }
        int left = Math.Max(0, stats.level - stats.numberOfSkillsLearned);
        if (hideWhenNone)
        {
            foreach (SceneObject child in gameObject.Children)
            {
                child.SetActive(left > 0);
            }
        }
        text.text = left == 1 ? "1 skill point" : $"{left.ToString(CultureInfo.InvariantCulture)} skill points";
        text.color = left > 0 ? Palette.Accent : Palette.TextSecondary;
        if (icon is not null)
        {
            icon.color = left > 0 ? Color.white : Color.white.WithAlpha(0.45f);
        }
    }
}
