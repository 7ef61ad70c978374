/*
 * Draws eight spell effects around a cell's centre, using c.Sprite for pictures and LookMath.Beam
 * for lines. Every method works out its whole picture from c.Progress, the play time from 0 to 1,
 * so nothing is carried between frames and no method depends on another having run. Staged spells
 * cut the play time into windows with Local, while repeating particles take the fraction of a
 * running sum as their own life. Offsets are in interface units until Units or c.PixelsPerUnit
 * scales them to pixels.
 */
using System.Numerics;
using Raylib_cs;
using static Swapfall.Desktop.Rendering.Particles.LookMath;

namespace Swapfall.Desktop.Rendering.Particles;

/// <summary>
/// Spells: flames, ice shards, a lightning bolt, a whirlwind, a laser ray, a rift, justice's light and doom's smoke.
/// </summary>
internal static class MagicLooks
{
    private static readonly Color FlameYellow = new(255, 230, 120, 255);
    private static readonly Color FlameRed = new(240, 80, 30, 255);
    private static readonly Color IceBlue = new(170, 225, 255, 255);
    private static readonly Color Bolt = new(255, 250, 190, 255);
    private static readonly Color WindGreen = new(200, 255, 225, 255);
    private static readonly Color LaserRed = new(255, 60, 70, 255);
    private static readonly Color RiftPurple = new(170, 80, 255, 255);
    private static readonly Color Gold = new(255, 215, 100, 255);
    private static readonly Color DoomRed = new(150, 20, 30, 255);

    public static void Fire(ParticleContext c)
    {
        float p = c.Progress;
        c.Sprite("fx/glow", c.Center + Units(c, 0, 6), 70, Tinted(c, FlameRed, Bell(p) * 0.7f));
        // Tongues of flame lick upward, each on its own short cycle, yellow at birth and red as they rise.
        for (int i = 0; i < 9; i++)
        {
            // The remainder restarts each tongue 2.2 times per play, shifted by its random value:
            // at p = 0.5 with a shift of 0.3 the sum is 1.4, so life is 0.4. The motion is smooth
            // only while c.Random gives the same value for i on every frame.
            float life = ((p * 2.2f) + c.Random(i)) % 1f;
            float x = (c.Random(i, 1) - 0.5f) * 36;
            // Height runs from 18 units below the centre to 22 above it, as y grows downward,
            // while the sideways offset shrinks to half so the tongues lean together.
            Vector2 at = c.Center + Units(c, x * (1 - (life * 0.5f)), 18 - (life * 40));
            Color tint = Lerp(FlameYellow, FlameRed, life);
            // Bell(life) is 0 at both ends of a cycle, which hides the jump from top back to
            // bottom. The factor 1.4 can push the product above 1; Tinted clamps it.
            c.Sprite("fx/flame", at, 22 * (1 - (life * 0.6f)), Tinted(c, tint, Bell(life) * Bell(p) * 1.4f),
                (c.Random(i, 2) - 0.5f) * 30);
        }
        for (int i = 0; i < 4; i++)
        {
            float life = ((p * 1.5f) + c.Random(i, 3)) % 1f;
            c.Sprite("fx/dot", c.Center + Units(c, (c.Random(i, 4) - 0.5f) * 30, -10 - (life * 40)), 6,
                Tinted(c, FlameYellow, (1 - life) * Bell(p)));
        }
    }

    public static void Ice(ParticleContext c)
    {
        float p = c.Progress;
        // Growth ends at p = 0.35 and melting starts at 0.6, so the star stands still in between;
        // the glint below is timed to fill exactly that pause.
        float grow = EaseOut(Local(p, 0, 0.35f));
        float melt = Local(p, 0.6f, 0.4f);
        c.Sprite("fx/glow", c.Center, 80 * grow, Tinted(c, IceBlue, (1 - melt) * 0.8f));
        // Shards burst out in a star and hang there, glinting, before they melt away.
        for (int i = 0; i < 8; i++)
        {
            // The float divisor matters: with whole numbers i / 8 would be 0 for all eight shards
            // and they would pile up on one spoke.
            float angle = i / 8f * MathF.Tau;
            Vector2 at = c.Center + Polar(angle, 20 * grow * c.PixelsPerUnit);
            // Polar takes radians but the sprite turn is in degrees. Adding 90 sets each shard a
            // quarter turn from its spoke, so shard 2, at 90 degrees, is drawn at 180.
            c.Sprite("fx/shard", at, 12 + (4 * c.Random(i)), Tinted(c, Color.White, 1 - melt),
                (angle * 180 / MathF.PI) + 90);
        }
        c.Sprite("icon/snowflake-2", c.Center, 40 * grow, Tinted(c, IceBlue, 1 - melt), p * 60);
        float glint = Bell(Local(p, 0.35f, 0.25f));
        c.Sprite("fx/star", c.Center + Units(c, 12, -12), 20 * glint, Tinted(c, Color.White, glint));
    }

    public static void Lightning(ParticleContext c)
    {
        float p = c.Progress;
        // Brightness switches every fourteenth of the play time: p = 0.1 gives step 1, which is
        // odd, so 0.55.
        float flicker = ((int)(p * 14) % 2 == 0) ? 1f : 0.55f;
        float fade = 1 - Local(p, 0.5f, 0.5f);
        // A jagged bolt comes down from above the cell and forks where it strikes.
        Vector2 top = c.Center + Units(c, (c.Random(0) - 0.5f) * 20, -90);
        Vector2 prev = top;
        for (int i = 1; i <= 5; i++)
        {
            float t = i / 5f;
            // The last joint is the exact centre with no sideways kink, so the bolt meets the
            // forks and the final glow. The other joints take a kink keyed on (int)(p * 8), which
            // keeps the shape for an eighth of the play time before it jumps; keying on p itself
            // would change it every frame.
            Vector2 next = i == 5
                ? c.Center
                : Vector2.Lerp(top, c.Center, t) + Units(c, (c.Random(i, (int)(p * 8)) - 0.5f) * 28, 0);
            // Each segment is drawn twice, a wide faint halo and a narrow white core, and both
            // follow the same flicker.
            Beam(c, prev, next, 10, Tinted(c, new Color(255, 230, 90, 255), fade * flicker * 0.35f));
            Beam(c, prev, next, 3.5f, Tinted(c, Color.White, fade * flicker));
            c.Sprite("fx/glow", next, 22, Tinted(c, Bolt, fade * flicker * 0.6f));
            prev = next;
        }
        for (int i = 0; i < 3; i++)
        {
            // The base angles are 36, 99 and 162 degrees. Their sines are positive and y grows
            // downward, so the forks spread below the strike point.
            Vector2 fork = c.Center + Polar((0.2f + (i * 0.35f)) * MathF.PI + (c.Random(i, 7) * 0.3f),
                22 * c.PixelsPerUnit);
            Beam(c, c.Center, fork, 2.5f, Tinted(c, Bolt, fade * flicker));
        }
        c.Sprite("fx/glow", c.Center, 80, Tinted(c, Bolt, fade * flicker * 0.8f));
    }

    public static void Wind(ParticleContext c)
    {
        float p = c.Progress;
        float alpha = Bell(p);
        // Gusts circle the cell faster and faster, a whirlwind turning at its heart.
        c.Sprite("icon/whirlwind", c.Center, 40, Tinted(c, WindGreen, alpha * 0.9f), -p * 540);
        for (int i = 0; i < 6; i++)
        {
            // The angle grows evenly with p, 2.2 turns per play, and the six gusts stay 60 degrees
            // apart.
            float angle = (p * MathF.Tau * 2.2f) + (i / 6f * MathF.Tau);
            // The radius cycles through 14, 21 and 28 units, so gusts 0 and 3 share a circle on
            // opposite sides.
            float radius = (14 + (i % 3 * 7)) * c.PixelsPerUnit;
            Vector2 at = c.Center + Polar(angle, radius);
            c.Sprite("fx/streak", at, 26, Tinted(c, Color.White, alpha * 0.7f), (angle * 180 / MathF.PI) + 90);
            c.Sprite("fx/dot", c.Center + Polar(angle + 1.2f, radius * 1.25f), 5, Tinted(c, WindGreen, alpha));
        }
    }

    public static void Laser(ParticleContext c)
    {
        float p = c.Progress;
        float on = InOut(p, 0.15f);
        // Swings between 0.6 and 1 about nine times per play. It scales the coloured layers and
        // glows but not the white core, which keeps its 4 units.
        float pulse = 0.8f + (0.2f * MathF.Sin(p * 60));
        // A ray crosses the whole cell and beyond into its neighbours, hot core and glowing edge.
        Vector2 left = c.Center + Units(c, -40, 0);
        Vector2 right = c.Center + Units(c, 40, 0);
        Beam(c, left, right, 24 * pulse, Tinted(c, LaserRed, on * 0.3f));
        Beam(c, left, right, 11 * pulse, Tinted(c, LaserRed, on * 0.8f));
        Beam(c, left, right, 4, Tinted(c, Color.White, on));
        for (int i = 0; i < 5; i++)
        {
            // Dividing by 4 for five glows puts the first and last exactly on the ends of the ray.
            c.Sprite("fx/glow", Vector2.Lerp(left, right, i / 4f), 26 * pulse, Tinted(c, LaserRed, on * 0.5f));
        }

        c.Sprite("fx/glow", c.Center, 50 * pulse, Tinted(c, LaserRed, on * 0.7f));
        for (int i = 0; i < 4; i++)
        {
            float life = ((p * 3) + c.Random(i)) % 1f;
            // Sparks drift from 12 units above the ray to 12 below and reach zero alpha there, so
            // their return to the top is not seen.
            c.Sprite("fx/spark", c.Center + Units(c, (c.Random(i, 1) - 0.5f) * 60, (life - 0.5f) * 24), 9,
                Tinted(c, Color.White, on * (1 - life)));
        }
    }

    public static void Rift(ParticleContext c)
    {
        float p = c.Progress;
        float alpha = InOut(p, 0.2f);
        // A purple tear opens in the cell and swallows sparks that spiral into it.
        c.Sprite("fx/glow", c.Center, 80, Tinted(c, new Color(60, 0, 90, 255), alpha));
        c.Sprite("fx/ring", c.Center, 56 - (16 * p), Tinted(c, RiftPurple, alpha), p * 360);
        c.Sprite("fx/ring", c.Center, 36 + (10 * MathF.Sin(p * 20)),
            Tinted(c, new Color(230, 180, 255, 255), alpha * 0.8f), -p * 500);
        c.Sprite("icon/magic-portal", c.Center, 34, Tinted(c, Color.White, alpha * 0.8f), p * 180);
        for (int i = 0; i < 6; i++)
        {
            float life = ((p * 2) + c.Random(i)) % 1f;
            // As life goes from 0 to 1 the radius closes from 34 units to 0 while the angle gains
            // 3 radians, which makes the spiral. The size also reaches 0 at the centre, hiding the
            // restart.
            Vector2 at = c.Center + Polar((i / 6f * MathF.Tau) + (life * 3), (1 - life) * 34 * c.PixelsPerUnit);
            c.Sprite("fx/spark", at, 10 * (1 - life), Tinted(c, RiftPurple, alpha), life * 360);
        }
    }

    public static void Justice(ParticleContext c)
    {
        float p = c.Progress;
        float alpha = InOut(p, 0.25f);
        // A pillar of golden light falls on the cell, scales shining in it.
        for (int i = 0; i < 6; i++)
        {
            // The six glows stack from 28 units below the centre to 52 above and shrink from 44 to
            // 29, so the pillar narrows upward.
            c.Sprite("fx/glow", c.Center + Units(c, 0, 28 - (i * 16)), 44 - (i * 3), Tinted(c, Gold, alpha * 0.55f));
        }

        Beam(c, c.Center + Units(c, 0, -64), c.Center + Units(c, 0, 30), 5,
            Tinted(c, new Color(255, 250, 220, 255), alpha * 0.8f));
        c.Sprite("fx/glow", c.Center, 70, Tinted(c, Gold, alpha * 0.7f));
        c.Sprite("icon/scales", c.Center + Units(c, 0, -4 * Bell(p)), 34, Tinted(c, Color.White, alpha));
        for (int i = 0; i < 5; i++)
        {
            float life = ((p * 1.6f) + c.Random(i)) % 1f;
            Vector2 at = c.Center + Units(c, (c.Random(i, 1) - 0.5f) * 50, 24 - (life * 60));
            // Bell(life) brings the size to 0 at both ends of the climb, so a star never pops in
            // or out.
            c.Sprite("fx/star", at, 12 * Bell(life), Tinted(c, Gold, alpha), life * 180);
        }
    }

    public static void Doom(ParticleContext c)
    {
        float p = c.Progress;
        float alpha = InOut(p, 0.2f);
        // Black-red smoke rises round a skull and crossbones that throbs like a heart.
        for (int i = 0; i < 6; i++)
        {
            float life = ((p * 1.3f) + c.Random(i)) % 1f;
            Vector2 at = c.Center + Units(c, (c.Random(i, 1) - 0.5f) * 44, 20 - (life * 50));
            c.Sprite("fx/smoke", at, 30 + (30 * life), Tinted(c, new Color(40, 10, 15, 255), alpha * (1 - life) * 0.9f),
                c.Random(i, 2) * 360);
        }
        c.Sprite("fx/glow", c.Center, 70, Tinted(c, DoomRed, alpha * 0.9f));
        // Three beats per play, each swinging the icon 12 percent either way, from about 33 to 43
        // units.
        float beat = 1 + (0.12f * MathF.Sin(p * MathF.Tau * 3));
        c.Sprite("icon/skull-crossed-bones", c.Center, 38 * beat, Tinted(c, new Color(255, 200, 200, 255), alpha));
    }
}
