/*
 * Draws one dot as unlearned in Awake and redraws it as learned when Learn is called.
 */
using Swapfall.Engine;

namespace Swapfall.Screens;

/// <summary>One step of an upgrade axis: empty until the step is bought, then filled.</summary>
public sealed class SkillLevelDot : Component
{
    /// <summary>
    /// Both states use the same sprite by default, so only the colour tells them apart.
    /// </summary>
    public string learned = SkillTreeStyle.CircleSprite;
    public string unlearned = SkillTreeStyle.CircleSprite;
    public Color learnedColor = SkillTreeStyle.Accent;
    public Color unlearnedColor = SkillTreeStyle.DotEmpty;
    public Image? image;

    public bool IsLearned { get; private set; }

    public override void Awake()
    {
        image ??= GetComponent<Image>();
        // Resets the look but not IsLearned, so Learn has to be called after Awake for the filled
        // dot to stay.
        Show(unlearned, unlearnedColor);
    }

    public void Learn()
    {
        IsLearned = true;
        Show(learned, learnedColor);
    }

    private void Show(string sprite, Color color)
    {
        if (image is null)
        {
            return;
        }
        image.sprite = sprite;
        image.color = color;
    }
}
