using System.Numerics;
using Swapfall.Engine;

namespace Swapfall.Presentation.Motion;

/// <summary>
/// A dialog or overlay that fades in as its panels grow into place, instead of appearing in one frame. Put it
/// on the dialog's root: the root fades, its children other than the shade settle from slightly small.
/// </summary>
public sealed class PopIn : Component
{
    public const float Length = 0.22f;

    /// <summary>The full-canvas dim, which fades but does not grow.</summary>
    public SceneObject? shade;

    private int lastFrame = -2;
    private float shownAt;

    /// <summary>True while the dialog is still coming in.</summary>
    public bool IsComing => Time.time - shownAt < Length;

    // A dialog hidden when the scene was built gets its first frame before this component has started:
    // it must already be clear then, or it would stand there whole for one frame before fading in.
    public override void Awake() => Rect.drawAlpha = 0f;

    public override void LateUpdate()
    {
        // A dialog that was hidden in the frame before has just been opened.
        if (Time.frameCount - lastFrame > 1)
        {
            shownAt = Time.time;
        }
        lastFrame = Time.frameCount;
        float t = (Time.time - shownAt) / Length;
        Rect.drawAlpha = Ease.SmoothStep(t * 1.4f);
        float s = GameSettings.Current.ReducedMotion || t >= 1f ? 1f : 0.88f + (0.12f * Ease.OutBack(t));
        var children = gameObject.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i] != shade)
            {
                children[i].Rect.drawScale = new Vector2(s, s);
            }
        }
    }
}
