using System.Numerics;
using Swapfall.Engine;

namespace Swapfall.Presentation;

/// <summary>
/// A number badge (an enemy's life, attack, countdown) that grows with its text when the window is so small
/// that the text would be drawn under the legible minimum, so the number never spills out of its badge.
/// Only the badge's own scale changes, and only when the window's scale does.
/// </summary>
public sealed class LegibleBadge : Component
{
    private float seenScale = -1f;
    private float seenParentScale = -1f;

    /// <summary>The badge's text, whose size in canvas units sets how much the badge must grow.</summary>
    public Label? text;

    public override void Update()
    {
        if (text is null)
        {
            return;
        }
        float parent = gameObject.Parent is { } p ? MathF.Abs(p.Rect.WorldScale.Y) : 1f;
        if (Screen.scaleFactor == seenScale && parent == seenParentScale)
        {
            return;
        }
        seenScale = Screen.scaleFactor;
        seenParentScale = parent;
        float grow = Legibility.Growth(text.fontSize, Screen.scaleFactor * parent);
        Rect.localScale = new Vector2(grow, grow);
    }
}
