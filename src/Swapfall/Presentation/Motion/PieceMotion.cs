using System.Numerics;
using Swapfall.Engine;

namespace Swapfall.Presentation.Motion;

/// <summary>
/// How one piece moves on top of where the rules put it: it breathes at rest, squashes as it lands, shakes when
/// a swap is refused or a blow lands, flashes white when struck and leans toward its partner in a hinted swap.
/// Everything goes into the drawing-only fields, so its cell, its glide and its hit box never change.
/// </summary>
public sealed class PieceMotion : Component
{
    private const float SquashTime = 0.22f;
    private const float FlashTime = 0.16f;
    private const float HalfCell = 32f;
    private const float BreathEvery = 5f;
    private const float BreathTime = 0.7f;
    private const float BreathStep = 0.06f;

    private Vector2 lastPosition;
    private bool falling;
    private float squashAt = float.NegativeInfinity;
    private float shakeAt = float.NegativeInfinity;
    private float shakeTime;
    private float shakeSize;
    private bool shakeSideways;
    private float flashAt = float.NegativeInfinity;
    private Vector2 hintToward;

    public override void Awake() => lastPosition = Rect.anchoredPosition;

    /// <summary>A clear no: a short sideways shake.</summary>
    public void Refuse()
    {
        shakeAt = Time.time;
        shakeTime = 0.36f;
        shakeSize = 12f;
        shakeSideways = true;
    }

    /// <summary>A blow: a white flash and a shake that grows with the damage.</summary>
    public void Hit(int damage)
    {
        flashAt = Time.time;
        shakeAt = Time.time;
        shakeTime = 0.28f;
        shakeSize = Math.Clamp(3f + damage, 4f, 9f);
        shakeSideways = false;
    }

    /// <summary>
    /// Leans toward <paramref name="direction"/> (a unit step between two cells, y up) until cleared.
    /// </summary>
    public void Hint(Vector2 direction) => hintToward = direction;

    public void ClearHint() => hintToward = Vector2.Zero;

    public override void LateUpdate()
    {
        RectTransform rt = Rect;
        float now = Time.time;
        Vector2 at = rt.anchoredPosition;
        // A piece that was coming down and now stands still has landed.
        if (at.Y < lastPosition.Y - 0.01f)
        {
            falling = true;
        }
        else if (at == lastPosition)
        {
            if (falling)
            {
                squashAt = now;
            }
            falling = false;
        }
        else
        {
            falling = false;
        }
        bool resting = at == lastPosition;
        lastPosition = at;

        if (GameSettings.Current.ReducedMotion)
        {
            float flashOnly = 1f - Ease.Clamp01((now - flashAt) / FlashTime);
            rt.drawFlash = flashOnly;
            rt.drawScale = Vector2.One;
            rt.drawOffset = Vector2.Zero;
            return;
        }

        Vector2 scale = Vector2.One;
        Vector2 offset = Vector2.Zero;
        float squash = (now - squashAt) / SquashTime;
        if (squash < 1f)
        {
            float a = 0.16f * MathF.Sin(squash * MathF.PI) * (1f - (0.5f * squash));
            scale = new Vector2(1f + a, 1f - a);
            // The bottom stays on the floor of the cell.
            offset.Y -= a * HalfCell;
        }
        else if (resting)
        {
            // A slow breath runs across the board from the top-left corner every few seconds; between two
            // breaths the board stands still, so an idle screen need not be drawn again.
            float local = (now % BreathEvery) - (((at.X / 64f) - (at.Y / 64f)) * BreathStep);
            if (local is > 0f and < BreathTime)
            {
                float b = 0.035f * MathF.Sin(local / BreathTime * MathF.PI);
                scale = new Vector2(1f + b, 1f + b);
            }
        }
        float shake = (now - shakeAt) / shakeTime;
        if (shake < 1f)
        {
            float wave = MathF.Sin(shake * MathF.PI * 7f) * (1f - shake) * shakeSize;
            offset.X += wave;
            if (!shakeSideways)
            {
                offset.Y += MathF.Cos(shake * MathF.PI * 9f) * (1f - shake) * shakeSize * 0.5f;
            }
        }
        if (hintToward != Vector2.Zero)
        {
            float lean = 0.5f + (0.5f * MathF.Sin(now * MathF.Tau * 1.6f));
            offset += hintToward * (7f * lean);
            scale *= 1f + (0.06f * lean);
        }
        rt.drawScale = scale;
        rt.drawOffset = offset;
        rt.drawFlash = 1f - Ease.Clamp01((now - flashAt) / FlashTime);
    }
}
