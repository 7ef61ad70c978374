/*
 * Plays a short burst when the words object becomes active. Awake builds a hidden pool of stars,
 * each with its own direction, speed, delay and spin, and LateUpdate replays that pool on each
 * showing. LateUpdate notes the time of the change from hidden to shown, then works out every
 * scale, flash and star position from the age since then, so no animation state builds up between
 * frames.
 */
using System.Numerics;
using Swapfall.Engine;

namespace Swapfall.Presentation.Motion;

/// <summary>
/// "Level up!" arrives with a party: the words pop in, the level badge swells and stars burst from it, then
/// keep twinkling round it for a while.
/// </summary>
public sealed class LevelUpCelebration : Component
{
    /// <summary>The "Level up!" words; the party starts when they appear.</summary>
    public SceneObject? words;

    /// <summary>The level badge the stars come from.</summary>
    public SceneObject? badge;

    private const int StarCount = 28;
    private const float Party = 1.4f;

    private readonly MotionRandom random = new(0x1234567u);
    private readonly List<(SceneObject Star, Image Picture, Vector2 Velocity, float Delay, float Spin)> stars = [];
    private bool shown;
    /// <summary>
    /// Negative infinity makes the age infinite before the first party, so the words rest at scale
    /// 1 and no star is on.
    /// </summary>
    private float startedAt = float.NegativeInfinity;

    public override void Awake()
    {
        for (int i = 0; i < StarCount; i++)
        {
            var star = new SceneObject("Star", gameObject);
            star.Rect.sizeDelta = new Vector2(20, 20);
            Image picture = star.AddComponent<Image>();
            picture.sprite = i % 3 == 0 ? "fx/spark" : "fx/star";
            picture.raycastTarget = false;
            star.SetActive(false);
            float angle = random.Range(0f, MathF.Tau);
            float speed = random.Range(160f, 420f);
            // The first 16 stars leave at once as the burst; the other 12 wait 0.2 to 0.9 seconds
            // and make the later twinkle.
            stars.Add((star, picture, new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                i < 16 ? 0f : random.Range(0.2f, 0.9f), random.Range(-360f, 360f)));
        }
    }

    public bool IsPlaying => Time.time - startedAt < Party;

    public override void LateUpdate()
    {
        bool now = words is not null && words.ActiveInHierarchy;
        if (now && !shown)
        {
            startedAt = Time.time;
        }
        // Hiding the words re-arms the start, so showing them again plays the party from the
        // beginning.
        shown = now;
        float age = Time.time - startedAt;
        bool still = GameSettings.Current.ReducedMotion;
        if (words is not null)
        {
            float pop = still ? 1f : Ease.OutBack(Ease.Clamp01(age / 0.35f));
            words.Rect.drawScale = new Vector2(0.4f + (0.6f * pop), 0.4f + (0.6f * pop));
        }
        if (badge is not null)
        {
            // Half a sine wave: the badge peaks at 1.35 times its size after 0.3 seconds and is
            // back to 1 at 0.6.
            float swell = still || age > 0.6f ? 0f : MathF.Sin(Ease.Clamp01(age / 0.6f) * MathF.PI) * 0.35f;
            badge.Rect.drawScale = new Vector2(1f + swell, 1f + swell);
            badge.Rect.drawFlash = age < 0.25f ? 1f - (age / 0.25f) : 0f;
        }
        Vector2 from = badge is null ? Vector2.Zero : Centre(badge) - Centre(gameObject);
        for (int i = 0; i < stars.Count; i++)
        {
            (SceneObject star, Image picture, Vector2 velocity, float delay, float spin) = stars[i];
            float t = (age - delay) / 0.9f;
            bool on = shown && !still && t is >= 0f and < 1f;
            if (star.ActiveSelf != on)
            {
                star.SetActive(on);
            }
            if (!on)
            {
                continue;
            }
            // Fast at first, then slowing: at t = 1 travel is about 0.245, so a star of speed 420
            // ends some 103 units out, before the added fall of 80.
            float travel = (1f - MathF.Exp(-4f * t)) / 4f;
            star.Rect.anchoredPosition = from + (velocity * travel) + new Vector2(0, -80f * t * t);
            star.Rect.rotation = spin * t;
            float s = 26f * (1f - (0.6f * t));
            star.Rect.sizeDelta = new Vector2(s, s);
            picture.color = (i % 2 == 0
                ? Color.FromRgb(0xF2, 0xC1, 0x4E)
                : Color.FromRgb(0xFF, 0xF1, 0xC8)).WithAlpha(1f - (t * t));
        }
    }

    private static Vector2 Centre(SceneObject o)
    {
        Rect r = o.Rect.WorldRect;
        return new Vector2(r.x + (r.width / 2), r.y + (r.height / 2));
    }
}
