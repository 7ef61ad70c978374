using System.Numerics;
using Swapfall.Engine;

namespace Swapfall.Presentation.Motion;

/// <summary>A number that bumps each time it changes, so a count rolling up reads as motion, not flicker.</summary>
public sealed class TextBump : Component
{
    public Label? label;
    public float size = 0.14f;
    public float time = 0.14f;

    private string? last;
    private float changedAt = float.NegativeInfinity;

    public override void LateUpdate()
    {
        if (label is null)
        {
            return;
        }
        if (!ReferenceEquals(label.text, last) && label.text != last)
        {
            if (last is not null)
            {
                changedAt = Time.time;
            }
            last = label.text;
        }
        float t = (Time.time - changedAt) / time;
        float s = t >= 1f || GameSettings.Current.ReducedMotion ? 1f : 1f + (size * (1f - Ease.OutCubic(t)));
        label.Rect.drawScale = new Vector2(s, s);
    }
}
