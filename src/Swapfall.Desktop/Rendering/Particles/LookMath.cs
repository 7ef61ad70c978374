using System.Numerics;
using Raylib_cs;
using Swapfall.Desktop.Art;

namespace Swapfall.Desktop.Rendering.Particles;

/// <summary>
/// Small curves and helpers the effect looks share. Everything is value math: nothing allocates per frame.
/// </summary>
internal static class LookMath
{
    /// <summary>0 at both ends, 1 in the middle.</summary>
    public static float Bell(float p) => MathF.Sin(Math.Clamp(p, 0, 1) * MathF.PI);

    public static float EaseOut(float p) => 1 - ((1 - p) * (1 - p));

    public static float EaseIn(float p) => p * p;

    /// <summary>Fades in over the first <paramref name="rise"/> of the play time and out over the rest.</summary>
    public static float InOut(float p, float rise) => p < rise ? p / rise : 1 - ((p - rise) / (1 - rise));

    /// <summary>
    /// Where a sub-animation that runs from <paramref name="start"/> for <paramref name="length"/> has got to (0..1).
    /// </summary>
    public static float Local(float p, float start, float length) => Math.Clamp((p - start) / length, 0, 1);

    /// <summary>An offset given in user-interface units, in window pixels; y grows downward on screen.</summary>
    public static Vector2 Units(in ParticleContext c, float x, float y) =>
        new(x * c.PixelsPerUnit, y * c.PixelsPerUnit);

    public static Vector2 Polar(float angle, float length) => new(MathF.Cos(angle) * length, MathF.Sin(angle) * length);

    public static float Degrees(Vector2 d) => MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;

    public static Color Tinted(in ParticleContext c, Color own, float alpha) =>
        ParticleContext.Fade(c.Mix(own), Math.Clamp(alpha, 0, 1));

    public static Color Lerp(Color a, Color b, float t) => new(
        (byte)(a.R + ((b.R - a.R) * t)), (byte)(a.G + ((b.G - a.G) * t)), (byte)(a.B + ((b.B - a.B) * t)),
        (byte)(a.A + ((b.A - a.A) * t)));

    /// <summary>
    /// A solid line from one point to another, <paramref name="thickness"/> units thick (bolts, rays, shafts).
    /// </summary>
    public static void Beam(in ParticleContext c, Vector2 from, Vector2 to, float thickness, Color tint)
    {
        Vector2 d = to - from;
        float length = d.Length();
        if (length < 0.5f || tint.A == 0 || !c.Drawer.TryGet("ui/white", out SpriteFrame frame))
        {
            return;
        }

        float h = thickness * c.PixelsPerUnit;
        Vector2 mid = (from + to) / 2;
        c.Drawer.Draw(frame, new Rectangle(mid.X - (length / 2), mid.Y - (h / 2), length, h), tint, Degrees(d),
            new Vector2(0.5f, 0.5f));
    }
}
