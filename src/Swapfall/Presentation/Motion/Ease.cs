namespace Swapfall.Presentation.Motion;

/// <summary>The easing curves the battle's motion is made of; every one takes and gives 0..1.</summary>
public static class Ease
{
    public static float Clamp01(float t) => t <= 0f ? 0f : t >= 1f ? 1f : t;

    public static float OutCubic(float t)
    {
        t = 1f - Clamp01(t);
        return 1f - (t * t * t);
    }

    public static float InCubic(float t)
    {
        t = Clamp01(t);
        return t * t * t;
    }

    public static float SmoothStep(float t)
    {
        t = Clamp01(t);
        return t * t * (3f - (2f * t));
    }

    /// <summary>Runs a little past 1 and settles back: the pop of something arriving.</summary>
    public static float OutBack(float t)
    {
        t = Clamp01(t);
        const float c1 = 1.70158f;
        const float c3 = c1 + 1f;
        float u = t - 1f;
        return 1f + (c3 * u * u * u) + (c1 * u * u);
    }

    /// <summary>0 at both ends, 1 in the middle.</summary>
    public static float Bell(float t)
    {
        t = Clamp01(t);
        return 4f * t * (1f - t);
    }
}
