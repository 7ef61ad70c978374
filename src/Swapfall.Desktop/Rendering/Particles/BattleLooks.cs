/*
 * Draws the effects of the board and its enemies, one static method per look, each in the shape
 * ParticleLooks.Register takes. Nothing is kept between frames: a call works out the whole picture
 * afresh from the context's Progress, and takes its scatter from Random, which gives a particle
 * the same number in every frame of one effect. Sprite sizes are in canvas units, but positions
 * are window pixels with y counting down, so offsets are scaled before they join Center, and a
 * negative y rises.
 */
using System.Numerics;
using Raylib_cs;
using static Swapfall.Desktop.Rendering.Particles.LookMath;

namespace Swapfall.Desktop.Rendering.Particles;

/// <summary>
/// The board's own events: a piece popping, an enemy exploding,
/// attacking, sleeping, summoning, bending time, shrugging off a spell.
/// </summary>
internal static class BattleLooks
{
    /// <summary>
    /// Opaque base colours; how see-through a layer is comes from the alpha passed with each draw.
    /// </summary>
    private static readonly Color Claw = new(255, 70, 60, 255);
    private static readonly Color Necro = new(150, 255, 120, 255);
    private static readonly Color Time = new(255, 220, 130, 255);
    private static readonly Color Immune = new(220, 235, 255, 255);

    public static void Burst(ParticleContext c)
    {
        float p = c.Progress;
        float t = EaseOut(p);
        // The piece pops: a white flash, a widening ring and a spray of bright dots.
        c.Sprite("fx/glow", c.Center, 60 + (40 * t), Tinted(c, Color.White, 1 - p));
        c.Sprite("fx/ring", c.Center, 30 + (50 * t), Tinted(c, new Color(255, 245, 210, 255), 1 - p));
        for (int i = 0; i < 8; i++)
        {
            // Dots sit 45 degrees apart, but Random adds up to a full radian (about 57 degrees),
            // so they bunch unevenly instead of forming a clean circle.
            Vector2 at = c.Center + Polar((i / 8f * MathF.Tau) + c.Random(i), 34 * t * c.PixelsPerUnit);
            c.Sprite("fx/dot", at, 10 * (1 - (p * 0.5f)), Tinted(c, new Color(255, 245, 210, 255), 1 - p));
        }
    }

    public static void Explosion(ParticleContext c)
    {
        float p = c.Progress;
        float blast = EaseOut(Local(p, 0, 0.4f));
        c.Sprite("fx/glow", c.Center, 60 + (70 * blast),
            Tinted(c, new Color(255, 120, 40, 255), 1 - Local(p, 0.1f, 0.5f)));
        c.Sprite("fx/glow", c.Center, 40 * (1 - p), Tinted(c, Color.White, 1 - p));
        for (int i = 0; i < 12; i++)
        {
            // Twelve pieces 30 degrees apart with at most 0.4 radian (about 23 degrees) of shift,
            // so they keep their order round the circle. Stream 1 sets the reach, 14 to 44 units,
            // independently of the angle.
            Vector2 at = c.Center + Polar((i / 12f * MathF.Tau) + (c.Random(i) * 0.4f),
                (14 + (30 * c.Random(i, 1))) * blast * c.PixelsPerUnit);
            c.Sprite(i % 2 == 0 ? "fx/spark" : "fx/shard", at, 12 * (1 - (p * 0.7f)),
                Tinted(c, new Color(255, 200, 90, 255), 1 - p), p * 400);
        }
        float smoke = Local(p, 0.2f, 0.8f);
        for (int i = 0; i < 4; i++)
        {
            // Streams 2 and 3 keep the puffs from lining up with the sparks, which use 0 and 1.
            // Puffs spread up to 18 units to either side and rise 34.
            Vector2 at = c.Center + Units(c, (c.Random(i, 2) - 0.5f) * 36, -smoke * 34);
            c.Sprite("fx/smoke", at, 34 + (30 * smoke), Tinted(c, new Color(70, 60, 60, 255), Bell(smoke) * 0.8f),
                c.Random(i, 3) * 360);
        }
    }

    public static void EnemyAttack(ParticleContext c)
    {
        float p = c.Progress;
        // Three claw marks rake down across the attacker, red and fading.
        for (int i = 0; i < 3; i++)
        {
            float t = EaseOut(Local(p, i * 0.08f, 0.4f));
            float fade = 1 - Local(p, 0.5f, 0.5f);
            // The marks start at x = -20, -6 and 8 and each slants 14 units right over 50 down, so
            // one ends at the x where the next began.
            Vector2 from = c.Center + Units(c, -20 + (i * 14), -26);
            Vector2 to = from + Units(c, 14 * t, 50 * t);
            // The wide red beam goes first, so the thin white one stays visible as its bright
            // core.
            Beam(c, from, to, 7, Tinted(c, Claw, fade));
            Beam(c, from, to, 3, Tinted(c, Color.White, fade * 0.8f));
        }
        c.Sprite("fx/glow", c.Center, 70, Tinted(c, Claw, Bell(p) * 0.5f));
    }

    public static void EnemyZZZ(ParticleContext c)
    {
        float p = c.Progress;
        // Sleepy letters drift up and to the right, growing as they go.
        for (int i = 0; i < 3; i++)
        {
            float t = Local(p, i * 0.22f, 0.55f);
            // Letters take turns; one whose own time has not begun or is already over is left out.
            if (t <= 0 || t >= 1)
            {
                continue;
            }

            // The size depends on the letter's index and not on t: 18, 25 and 32 units. DrawText
            // gets it both in pixels and in units, so the two expressions must change together.
            float size = (18 + (i * 7)) * c.PixelsPerUnit;
            Vector2 at = c.Center + Units(c, 6 + (t * 24) + (i * 4), -10 - (t * 36) - (i * 6));
            c.Drawer.DrawText("Z", new Rectangle(at.X - size, at.Y - size, size * 2, size * 2), size, 18 + (i * 7),
                true, true, 1, 1, false, Tinted(c, new Color(200, 220, 255, 255), Bell(t)));
        }
    }

    public static void EnemyNecromancer(ParticleContext c)
    {
        float p = c.Progress;
        float alpha = InOut(p, 0.2f);
        // A green summoning circle turns on the cell while souls rise out of it.
        c.Sprite("fx/ring", c.Center, 64, Tinted(c, Necro, alpha), p * 240);
        // The inner ring makes one full turn against the outer ring's two thirds of a turn the
        // other way.
        c.Sprite("fx/ring", c.Center, 44, Tinted(c, new Color(120, 60, 160, 255), alpha), -p * 360);
        c.Sprite("fx/glow", c.Center, 60, Tinted(c, Necro, alpha * 0.5f));
        c.Sprite("icon/skull-staff", c.Center + Units(c, 0, -8 * Bell(p)), 30, Tinted(c, Color.White, alpha));
        for (int i = 0; i < 5; i++)
        {
            // The remainder loops each soul from its own starting phase: with a random 0.5, life
            // is 0.5 at p = 0 and 1.4 % 1 = 0.4 at p = 0.5. Each loop climbs from 20 units below
            // the centre to 36 above.
            float life = ((p * 1.8f) + c.Random(i)) % 1f;
            c.Sprite("fx/spark", c.Center + Units(c, (c.Random(i, 1) - 0.5f) * 50, 20 - (life * 56)), 10 * Bell(life),
                Tinted(c, Necro, alpha));
        }
    }

    public static void EnemyTimelord(ParticleContext c)
    {
        float p = c.Progress;
        float alpha = InOut(p, 0.2f);
        // An hourglass turns over inside a spinning ring of golden ticks.
        c.Sprite("icon/hourglass", c.Center, 34, Tinted(c, Color.White, alpha), EaseOut(Local(p, 0.2f, 0.5f)) * 180);
        for (int i = 0; i < 12; i++)
        {
            // This angle is in radians, unlike the degrees Sprite takes: p * 5 carries the ring
            // about 286 degrees round.
            float a = (i / 12f * MathF.Tau) + (p * 5);
            // Dots 0, 3, 6 and 9 are larger, marking the quarters of the dial.
            c.Sprite("fx/dot", c.Center + Polar(a, 32 * c.PixelsPerUnit), i % 3 == 0 ? 8 : 5, Tinted(c, Time, alpha));
        }
        c.Sprite("fx/glow", c.Center, 64, Tinted(c, Time, alpha * 0.5f));
    }

    public static void EnemyImmun(ParticleContext c)
    {
        float p = c.Progress;
        float flash = 1 - Local(p, 0.1f, 0.9f);
        // A hard bubble flashes round the enemy and the spell's sparks bounce off it.
        c.Sprite("fx/ring", c.Center, 66, Tinted(c, Immune, flash));
        c.Sprite("fx/glow", c.Center, 74, Tinted(c, new Color(150, 180, 255, 255), flash * 0.5f));
        for (int i = 0; i < 8; i++)
        {
            float a = (i / 8f * MathF.Tau) + c.Random(i);
            // Sparks start 32 units out, about the ring's half width of 33, and fly 20 further, so
            // they seem to leave its edge.
            Vector2 at = c.Center + Polar(a, (32 + (20 * EaseOut(p))) * c.PixelsPerUnit);
            c.Sprite("fx/spark", at, 10 * flash, Tinted(c, Color.White, flash), p * 300);
        }
    }
}
