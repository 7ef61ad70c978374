using System.Numerics;
using Raylib_cs;

namespace Swapfall.Desktop.Rendering;

/// <summary>
/// How each particle template looks, by template name. A few generic looks are built in; game effects register
/// their own with <see cref="Register"/>. An unknown template falls back to a soft burst, so nothing is invisible.
/// </summary>
internal static class ParticleLooks
{
    private static readonly Dictionary<string, Action<ParticleContext>> Looks = new(StringComparer.Ordinal)
    {
        ["fx/burst"] = Burst,
        ["fx/sparkle"] = Sparkle,
        ["fx/ring"] = Ring,
        ["fx/slash"] = Slash,
        ["fx/smoke"] = Smoke,
        ["fx/glow"] = GlowPulse,
    };

    public static void Register(string template, Action<ParticleContext> look) => Looks[template] = look;

    public static bool Has(string template) => Looks.ContainsKey(template);

    public static IReadOnlyCollection<string> Names => Looks.Keys;

    public static void Draw(string template, in ParticleContext c)
    {
        if (Looks.TryGetValue(template, out Action<ParticleContext>? look))
        {
            look(c);
        }
        else
        {
            Burst(c);
        }
    }

    /// <summary>A flash and sparks flying out, slowing and fading.</summary>
    public static void Burst(ParticleContext c)
    {
        float p = c.Progress;
        float ease = 1 - ((1 - p) * (1 - p));
        c.Sprite("fx/glow", c.Center, 90 * (0.6f + (0.6f * ease)),
            ParticleContext.Fade(c.Mix(new Color(255, 230, 170, 255)), (1 - p) * 0.8f));
        for (int i = 0; i < 12; i++)
        {
            float angle = (i / 12f * MathF.Tau) + (c.Random(i) * 0.5f);
            float dist = (20 + (c.Random(i, 1) * 30)) * ease * c.PixelsPerUnit;
            Vector2 at = c.Center + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * dist);
            c.Sprite("fx/spark", at, 14 * (1 - (p * 0.6f)), ParticleContext.Fade(c.Mix(Color.White), 1 - p), p * 180);
        }
    }

    /// <summary>Stars rising and twinkling, for rewards and healing.</summary>
    public static void Sparkle(ParticleContext c)
    {
        float p = c.Progress;
        for (int i = 0; i < 8; i++)
        {
            float start = c.Random(i) * 0.4f;
            float local = Math.Clamp((p - start) / 0.6f, 0, 1);
            if (local <= 0 || local >= 1)
            {
                continue;
            }

            Vector2 at = c.Center + new Vector2((c.Random(i, 1) - 0.5f) * 50 * c.PixelsPerUnit,
                -local * 40 * c.PixelsPerUnit);
            float twinkle = MathF.Sin(local * MathF.PI);
            c.Sprite("fx/star", at, 16 * twinkle, ParticleContext.Fade(c.Mix(new Color(255, 240, 180, 255)), twinkle),
                local * 90);
        }
    }

    /// <summary>A ring that widens and thins out.</summary>
    public static void Ring(ParticleContext c)
    {
        float p = c.Progress;
        c.Sprite("fx/ring", c.Center, 30 + (90 * p), ParticleContext.Fade(c.Mix(Color.White), 1 - p));
    }

    /// <summary>A blade's arc sweeping across the cell.</summary>
    public static void Slash(ParticleContext c)
    {
        float p = c.Progress;
        float alpha = p < 0.3f ? p / 0.3f : 1 - ((p - 0.3f) / 0.7f);
        c.Sprite("fx/slash", c.Center, 80, ParticleContext.Fade(c.Mix(Color.White), alpha), -35 + (70 * p));
    }

    /// <summary>Puffs that swell and drift up.</summary>
    public static void Smoke(ParticleContext c)
    {
        float p = c.Progress;
        for (int i = 0; i < 5; i++)
        {
            Vector2 at = c.Center + new Vector2((c.Random(i) - 0.5f) * 40 * c.PixelsPerUnit,
                -p * 30 * c.PixelsPerUnit * (0.5f + c.Random(i, 1)));
            c.Sprite("fx/smoke", at, 40 + (40 * p),
                ParticleContext.Fade(c.Mix(new Color(200, 200, 210, 255)), (1 - p) * 0.7f), c.Random(i, 2) * 360);
        }
    }

    /// <summary>A soft glow that swells and fades.</summary>
    public static void GlowPulse(ParticleContext c)
    {
        float p = c.Progress;
        c.Sprite("fx/glow", c.Center, 60 + (40 * MathF.Sin(p * MathF.PI)),
            ParticleContext.Fade(c.Mix(Color.White), MathF.Sin(p * MathF.PI)));
    }
}
