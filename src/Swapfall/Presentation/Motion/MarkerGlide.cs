using System.Numerics;
using Swapfall.Engine;

namespace Swapfall.Presentation.Motion;

/// <summary>
/// Makes the target marker's corner steps read as one glide round the cell and lets the target ring breathe.
/// The marker still stands on each corner for its full step: only where it is drawn moves in between.
/// </summary>
public sealed class MarkerGlide : Component
{
    public NodePieceHighlight? highlight;

    private const float StepTime = 0.15f;
    private const float PulseRate = 1.4f;

    private readonly Trail source = new();
    private readonly Trail target = new();

    public override void LateUpdate()
    {
        if (highlight is null)
        {
            return;
        }
        bool still = GameSettings.Current.ReducedMotion;
        float now = Time.time;
        source.Follow(highlight.sourceTrail, now, still);
        target.Follow(highlight.targetTrail, now, still);
        if (highlight.targetFrame is { } frame && frame.ActiveSelf)
        {
            float wave = 0.5f + (0.5f * MathF.Sin(now * MathF.Tau * PulseRate));
            frame.Rect.drawScale = Vector2.One * (still ? 1f : 1f + (0.06f * wave));
            frame.Rect.drawAlpha = 0.7f + (0.3f * wave);
        }
    }

    private sealed class Trail
    {
        private Vector2 last;
        private Vector2 from;
        private float movedAt = float.NegativeInfinity;
        private bool seen;

        public void Follow(SceneObject? marker, float now, bool still)
        {
            if (marker is null || !marker.ActiveSelf)
            {
                seen = false;
                return;
            }
            RectTransform rt = marker.Rect;
            Vector2 at = rt.anchoredPosition;
            if (!seen)
            {
                seen = true;
                last = at;
                from = at;
            }
            if (at != last)
            {
                from = last;
                last = at;
                movedAt = now;
            }
            float t = Ease.SmoothStep((now - movedAt) / StepTime);
            rt.drawOffset = still ? Vector2.Zero : (from - at) * (1f - t);
        }
    }
}
