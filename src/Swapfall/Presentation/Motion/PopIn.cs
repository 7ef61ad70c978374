using System.Numerics;
using Swapfall.Engine;

namespace Swapfall.Presentation.Motion;

/// <summary>
/// A dialog or overlay that fades in as its panels grow into place, and fades out as they shrink back, instead
/// of appearing and vanishing in one frame. Put it on the dialog's root: the root fades, its children other
/// than the shade grow. Closing stays immediate for everything but the picture: the dialog is gone for input
/// and for the game at once, and is only drawn a moment longer.
/// </summary>
public sealed class PopIn : Component
{
    public const float Length = 0.22f;

    /// <summary>How long a closed dialog is still drawn, fading.</summary>
    public const float OutLength = 0.14f;

    private static readonly List<PopIn> All = [];

    /// <summary>The full-canvas dim, which fades but does not grow.</summary>
    public SceneObject? shade;

    private int lastFrame = -2;
    private float shownAt;
    private bool shownAtLastDraw;
    private float closedAt = float.NegativeInfinity;

    /// <summary>True while the dialog is still coming in.</summary>
    public bool IsComing => Time.time - shownAt < Length;

    /// <summary>True while a closed dialog is still drawn, fading out.</summary>
    public bool IsClosing =>
        !gameObject.ActiveInHierarchy && !gameObject.IsDestroyed && Time.time - closedAt < OutLength;

    /// <summary>
    /// True when some dialog is fading out, so the drawing has to look for it among the hidden objects.
    /// </summary>
    public static bool AnyClosing { get; private set; }

    // A dialog hidden when the scene was built gets its first frame before this component has started:
    // it must already be clear then, or it would stand there whole for one frame before fading in.
    public override void Awake()
    {
        Rect.drawAlpha = 0f;
        All.Add(this);
    }

    public override void OnDestroy() => All.Remove(this);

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
        Grow(GameSettings.Current.ReducedMotion || t >= 1f ? 1f : 0.88f + (0.12f * Ease.OutBack(t)));
    }

    /// <summary>
    /// Asked once before each drawn frame: a dialog closed since the last one starts fading out, and one fading
    /// out gets this frame's look.
    /// </summary>
    public static void BeforeDraw()
    {
        bool any = false;
        float now = Time.time;
        for (int i = 0; i < All.Count; i++)
        {
            PopIn p = All[i];
            if (p.gameObject.IsDestroyed)
            {
                All.RemoveAt(i--);
                continue;
            }
            bool shown = p.gameObject.ActiveInHierarchy;
            if (!shown && p.shownAtLastDraw)
            {
                p.closedAt = now;
            }
            p.shownAtLastDraw = shown;
            if (p.IsClosing)
            {
                any = true;
                float t = Ease.Clamp01((now - p.closedAt) / OutLength);
                p.Rect.drawAlpha = 1f - Ease.SmoothStep(t);
                p.Grow(GameSettings.Current.ReducedMotion ? 1f : 1f - (0.06f * t));
            }
        }
        AnyClosing = any;
    }

    private void Grow(float s)
    {
        IReadOnlyList<SceneObject> children = gameObject.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i] != shade)
            {
                children[i].Rect.drawScale = new Vector2(s, s);
            }
        }
    }
}
