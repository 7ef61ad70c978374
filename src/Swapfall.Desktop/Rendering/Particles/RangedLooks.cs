/*
 * Draws four missile effects that land on or cross a cell, each worked out from c.Progress with
 * nothing kept between frames. Flight and impact are separate Local windows, and the impact is set
 * to begin where the flight ends, so the numbers in both must change together. Only Bow uses
 * c.Origin, as the pixel offset from the target at which its arrows start; the others come in
 * along fixed paths.
 */
using System.Numerics;
using Raylib_cs;
using static Swapfall.Desktop.Rendering.Particles.LookMath;

namespace Swapfall.Desktop.Rendering.Particles;

/// <summary>Missiles: arrows raining in, a bomb's blast, a trebuchet's boulder, a spinning boomerang.</summary>
internal static class RangedLooks
{
    private static readonly Color Wood = new(190, 140, 90, 255);
    private static readonly Color Fire = new(255, 170, 60, 255);
    private static readonly Color Dust = new(190, 175, 150, 255);

    public static void Bow(ParticleContext c)
    {
        float p = c.Progress;
        // Three arrows leave the bow's cell one after the other and stick in the target.
        float reach = c.Origin.Length();
        // Dividing by the length gives the direction back to the shooter. An origin within a pixel
        // of the target has no usable direction, so a fixed one from the upper left replaces it.
        Vector2 from = reach > 1 ? c.Origin / reach : Vector2.Normalize(new Vector2(-1, -0.6f));
        // Must come after the direction is worked out, as that step tests and divides by the real
        // length.
        if (reach <= 1)
        {
            reach = 120 * c.PixelsPerUnit;
        }

        var across = new Vector2(-from.Y, from.X);
        for (int i = 0; i < 3; i++)
        {
            // Arrows start at 0, 0.12 and 0.24 and fly for 0.35, so the last lands at 0.59, before
            // the common fade begins at 0.7.
            float flight = EaseIn(Local(p, i * 0.12f, 0.35f));
            float fade = 1 - Local(p, 0.7f, 0.3f);
            Vector2 offset = across * ((i - 1) * 10 * c.PixelsPerUnit);
            // With flight at 0 the tip is a full reach away along the direction to the shooter; at
            // 1 it sits on the target, shifted sideways by -10, 0 or 10 units.
            Vector2 tip = c.Center + offset + (from * (1 - flight) * reach);
            if (flight <= 0)
            {
                continue;
            }

            Beam(c, tip + (from * 34 * c.PixelsPerUnit), tip, 3, Tinted(c, Wood, fade));
            c.Sprite("fx/shard", tip, 8, Tinted(c, new Color(220, 225, 235, 255), fade), Degrees(-from) + 90);
            c.Sprite("fx/streak", tip + (from * 50 * c.PixelsPerUnit), 50,
                Tinted(c, Color.White, (1 - flight) * 0.6f * fade), Degrees(from));
            // Local clamps at 1, so this holds from landing onward. The ring's window starts at
            // 0.35 plus the arrow's delay, the same moment, and has to follow any change to the
            // flight time.
            if (flight >= 1)
            {
                c.Sprite("fx/ring", c.Center + offset, 20 + (20 * Local(p, 0.35f + (i * 0.12f), 0.3f)),
                    Tinted(c, Color.White, 1 - Local(p, 0.35f + (i * 0.12f), 0.3f)));
            }
        }
    }

    public static void Bomb(ParticleContext c)
    {
        float p = c.Progress;
        float blast = EaseOut(Local(p, 0, 0.5f));
        c.Sprite("fx/glow", c.Center, 70 + (60 * blast),
            Tinted(c, new Color(255, 240, 180, 255), 1 - Local(p, 0.1f, 0.5f)));
        // This orange glow fades from 0.2 to 0.8, later than the pale one's 0.1 to 0.6, so the
        // blast cools from near white to orange.
        c.Sprite("fx/glow", c.Center, 50 + (50 * blast), Tinted(c, Fire, 1 - Local(p, 0.2f, 0.6f)));
        c.Sprite("fx/ring", c.Center, 20 + (100 * blast), Tinted(c, Fire, 1 - blast));
        for (int i = 0; i < 10; i++)
        {
            // The random part gives each spark its own range of 10 units or more, all reached
            // together when blast is 1 at p = 0.5.
            Vector2 at = c.Center + Polar((i / 10f * MathF.Tau) + c.Random(i),
                (10 + (c.Random(i, 1) * 34)) * blast * c.PixelsPerUnit);
            c.Sprite("fx/spark", at, 14 * (1 - blast), Tinted(c, new Color(255, 220, 120, 255), 1 - blast),
                blast * 300);
        }
        float smoke = Local(p, 0.25f, 0.75f);
        for (int i = 0; i < 5; i++)
        {
            Vector2 at = c.Center + Units(c, (c.Random(i, 2) - 0.5f) * 40, -smoke * 30 * (0.5f + c.Random(i, 3)));
            // Bell(smoke) starts from 0 at p = 0.25, letting the smoke build up under the dying
            // blast and vanish by the end.
            c.Sprite("fx/smoke", at, 36 + (40 * smoke), Tinted(c, new Color(90, 80, 80, 255), Bell(smoke) * 0.8f),
                c.Random(i, 4) * 360);
        }
    }

    public static void Trebuchet(ParticleContext c)
    {
        float p = c.Progress;
        float fall = EaseIn(Local(p, 0, 0.45f));
        // A boulder drops out of the sky onto the cell, its shadow growing beneath it.
        if (fall < 1)
        {
            c.Sprite("fx/glow", c.Center, 20 + (30 * fall), Tinted(c, new Color(0, 0, 0, 255), 0.5f * fall));
            // The boulder starts 40 units left and 140 above. At p = 0.225 the eased fall is only
            // 0.25, leaving it 30 left and 105 above; most of the drop comes late.
            Vector2 rock = c.Center + Units(c, -40 * (1 - fall), -140 * (1 - fall));
            c.Sprite("icon/stone-block", rock, 22 + (14 * fall), Tinted(c, new Color(200, 190, 175, 255), 1),
                fall * 400);
        }
        // Opens at 0.45, when the fall is complete, so dust takes over as the boulder stops being
        // drawn.
        float hit = Local(p, 0.45f, 0.55f);
        if (hit > 0)
        {
            c.Sprite("fx/ring", c.Center, 30 + (70 * EaseOut(hit)), Tinted(c, Dust, 1 - hit));
            for (int i = 0; i < 6; i++)
            {
                // Debris is thrown into the upper half circle, and the squared term pulls it down
                // by up to 20 units, giving a curved path.
                Vector2 at = c.Center + Polar(MathF.PI + (c.Random(i) * MathF.PI), 34 * EaseOut(hit) * c.PixelsPerUnit)
                    + Units(c, 0, 20 * hit * hit);
                c.Sprite("fx/shard", at, 10, Tinted(c, new Color(160, 150, 140, 255), 1 - hit), c.Random(i, 1) * 360);
                c.Sprite("fx/smoke", at, 30 + (20 * hit), Tinted(c, Dust, (1 - hit) * 0.6f), c.Random(i, 2) * 360);
            }
        }
    }

    public static void Boomerang(ParticleContext c)
    {
        float p = c.Progress;
        // The boomerang whirls through the cell along a curve and comes out the other side.
        float t = Local(p, 0, 0.85f);
        // Crosses from 50 units left to 50 right while Bell lifts it from 10 below the centre to
        // 20 above and back.
        Vector2 at = c.Center + Units(c, -50 + (100 * t), -30 * Bell(t) + 10);
        float alpha = Bell(Local(p, 0, 1));
        for (int k = 1; k <= 3; k++)
        {
            // Each ghost repeats the path 0.06 further back in time. The floor of 0 keeps ghosts
            // at the starting point until the boomerang is far enough ahead.
            float tk = Math.Max(0, t - (k * 0.06f));
            Vector2 trail = c.Center + Units(c, -50 + (100 * tk), -30 * Bell(tk) + 10);
            // Ghost strength drops from 0.26 to 0.17 to 0.08, and a fourth would come out below
            // zero. The turn uses tk, so each ghost shows the pose held at that earlier time.
            c.Sprite("icon/boomerang", trail, 30, Tinted(c, Wood, alpha * (0.35f - (k * 0.09f))), (tk * 1440) % 360);
        }
        c.Sprite("icon/boomerang", at, 32, Tinted(c, Color.White, alpha), (t * 1440) % 360);
        c.Sprite("fx/glow", c.Center, 40, Tinted(c, new Color(255, 230, 170, 255), Bell(Local(p, 0.3f, 0.4f)) * 0.7f));
    }
}
