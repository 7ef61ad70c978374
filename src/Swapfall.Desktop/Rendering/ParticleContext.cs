using System.Numerics;
using Raylib_cs;
using Swapfall.Desktop.Art;

namespace Swapfall.Desktop.Rendering;

/// <summary>
/// What a particle look needs to draw one frame of an effect: where, how big, how far in, and with what.
/// </summary>
internal readonly struct ParticleContext
{
    public ParticleContext(SpriteDrawer drawer, Vector2 center, float pixelsPerUnit, float elapsed, float duration,
        Color tint, int seed, Vector2 origin = default)
    {
        Origin = origin;
        Drawer = drawer;
        Center = center;
        PixelsPerUnit = pixelsPerUnit;
        Elapsed = elapsed;
        Duration = duration;
        Tint = tint;
        Seed = seed;
    }

    public SpriteDrawer Drawer { get; }

    /// <summary>
    /// Where the effect comes from, in window pixels from <see cref="Center"/>; zero when it has no source.
    /// </summary>
    public Vector2 Origin { get; }

    /// <summary>The effect's position in window pixels.</summary>
    public Vector2 Center { get; }

    public float PixelsPerUnit { get; }

    public float Elapsed { get; }

    public float Duration { get; }

    /// <summary>0 at the start, 1 at the end of the play time.</summary>
    public float Progress => Duration <= 0 ? 1 : Math.Clamp(Elapsed / Duration, 0, 1);

    /// <summary>The effect's colour (white unless the game sets one).</summary>
    public Color Tint { get; }

    /// <summary>Differs per effect instance, so two effects of one kind do not move in step.</summary>
    public int Seed { get; }

    /// <summary>A repeatable number in 0..1 for particle <paramref name="i"/>, stream <paramref name="k"/>.</summary>
    public float Random(int i, int k = 0)
    {
        uint h = (uint)(Seed * 73856093) ^ (uint)(i * 19349663) ^ (uint)(k * 83492791);
        h ^= h >> 13;
        h *= 0x5bd1e995;
        h ^= h >> 15;
        return (h & 0xFFFFFF) / (float)0x1000000;
    }

    /// <summary>
    /// Draws an fx texture centred at <paramref name="at"/> (window pixels), <paramref name="size"/> units across.
    /// </summary>
    public void Sprite(string name, Vector2 at, float size, Color tint, float degrees = 0, float stretch = 1)
    {
        if (!Drawer.TryGet(name, out SpriteFrame f))
        {
            return;
        }

        float w = size * PixelsPerUnit * stretch, h = size * PixelsPerUnit * f.Height / f.Width;
        Drawer.Draw(f, new Rectangle(at.X - (w / 2), at.Y - (h / 2), w, h), tint, degrees, new Vector2(0.5f, 0.5f));
    }

    /// <summary>The tint with its alpha multiplied by <paramref name="alpha"/> (0..1).</summary>
    public static Color Fade(Color c, float alpha) => c with { A = (byte)Math.Clamp(c.A * alpha, 0, 255) };

    /// <summary>Multiplies two colours, so a look's own colour can still be tinted by the game.</summary>
    public Color Mix(Color own) => new(
        (byte)(own.R * Tint.R / 255), (byte)(own.G * Tint.G / 255), (byte)(own.B * Tint.B / 255),
        (byte)(own.A * Tint.A / 255));
}
