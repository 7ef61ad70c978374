/*
 * Draws four blade effects around a cell's centre, each computed afresh from c.Progress with no
 * state kept between frames. Local splits the play time into overlapping windows for the stroke,
 * the impact and the fade, and the easing curves shape the speed within them. A weapon icon and
 * its slash share one stroke value so that they move together. Changing one window usually means
 * checking the others in that method, since they are matched only by their numbers.
 */
using System.Numerics;
using Raylib_cs;
using static Swapfall.Desktop.Rendering.Particles.LookMath;

namespace Swapfall.Desktop.Rendering.Particles;

/// <summary>
/// Blades: a sword's bright diagonal slash, an axe's heavy chop, a spear's thrust, a knive's poisoned nicks.
/// </summary>
internal static class MeleeLooks
{
    private static readonly Color Steel = new(235, 245, 255, 255);
    private static readonly Color AxeOrange = new(255, 190, 110, 255);
    private static readonly Color Poison = new(140, 235, 90, 255);

    public static void Sword(ParticleContext c)
    {
        float p = c.Progress;
        // The stroke is done at p = 0.5 and swing then stays at 1, so the blade rests in its end
        // pose while it fades.
        float swing = EaseOut(Local(p, 0, 0.5f));
        float alpha = InOut(p, 0.2f);
        // A cold flash behind the cut keeps it readable over bright pieces.
        c.Sprite("fx/glow", c.Center, 90, Tinted(c, new Color(120, 170, 255, 255), alpha * 0.55f));
        // The blade sweeps over the cell from upper right to lower left, the arc trailing it.
        c.Sprite("fx/slash", c.Center + Units(c, 3, 3), 100, Tinted(c, new Color(110, 170, 255, 255), alpha * 0.8f),
            -45 + (100 * swing));
        // This arc turns from -55 to 55 degrees and the blue one beneath from -45 to 55, so they
        // start apart and close up at the end.
        c.Sprite("fx/slash", c.Center, 92, Tinted(c, Steel, alpha), -55 + (110 * swing));
        // The icon's position runs from -130 to -20 degrees, which with y downward is from the
        // upper left over the top to the right. Its own turn covers the same 110 degrees, keeping
        // the blade's attitude to the centre.
        Vector2 tip = c.Center + Polar((-130 + (110 * swing)) * MathF.PI / 180, 34 * c.PixelsPerUnit);
        c.Sprite("icon/broadsword", tip, 34, Tinted(c, Color.White, 1 - Local(p, 0.55f, 0.45f)), 20 + (110 * swing));
        float spark = Local(p, 0.3f, 0.7f);
        for (int i = 0; i < 8; i++)
        {
            Vector2 at = c.Center + Polar((i / 8f * MathF.Tau) + c.Random(i),
                (8 + (30 * EaseOut(spark))) * c.PixelsPerUnit);
            c.Sprite("fx/spark", at, 14 * (1 - spark), Tinted(c, Color.White, 1 - spark), spark * 200);
        }
    }

    public static void Axe(ParticleContext c)
    {
        float p = c.Progress;
        // Squaring makes the chop speed up towards its end at p = 0.45; halfway through that
        // window only a quarter of the arc is covered.
        float chop = EaseIn(Local(p, 0, 0.45f));
        // The axe head drops from above in a wide arc and bites into the cell.
        Vector2 head = c.Center + Polar((-160 + (140 * chop)) * MathF.PI / 180, 30 * c.PixelsPerUnit);
        c.Sprite("icon/battle-axe", head, 40, Tinted(c, Color.White, 1 - Local(p, 0.6f, 0.4f)), -70 + (150 * chop));
        c.Sprite("fx/slash", c.Center, 100, Tinted(c, AxeOrange, chop * (1 - Local(p, 0.45f, 0.55f))),
            90 + (30 * chop), 1.2f);
        float hit = Local(p, 0.42f, 0.58f);
        // Without this test the ring and chips would show from the first frame, because their
        // alpha is 1 - hit and hit is 0 until p = 0.42.
        if (hit > 0)
        {
            c.Sprite("fx/ring", c.Center, 30 + (60 * EaseOut(hit)), Tinted(c, AxeOrange, 1 - hit));
            for (int i = 0; i < 8; i++)
            {
                // Angles from pi upward by a random share of pi have negative sines, so the chips
                // fly into the half above the centre.
                Vector2 at = c.Center + Polar(MathF.PI + (c.Random(i) * MathF.PI), 30 * EaseOut(hit) * c.PixelsPerUnit);
                c.Sprite("fx/shard", at, 9, Tinted(c, new Color(200, 160, 120, 255), 1 - hit), c.Random(i, 1) * 360);
            }
        }
    }

    public static void Spear(ParticleContext c)
    {
        float p = c.Progress;
        float thrust = EaseOut(Local(p, 0, 0.4f));
        float back = Local(p, 0.55f, 0.45f);
        // A spear drives in from the lower left and pulls back out.
        float reach = (1 - thrust + back) * 46;
        // Up and to the right on screen; subtracting it from the centre puts the spear at the
        // lower left. The distance falls from 46 units to 0 by p = 0.4, holds until 0.55, then
        // grows again, reaching 23 at p = 0.775.
        var along = Vector2.Normalize(new Vector2(1, -1));
        Vector2 at = c.Center - (along * reach * c.PixelsPerUnit);
        Beam(c, at - (along * 40 * c.PixelsPerUnit), at, 4, Tinted(c, new Color(170, 130, 80, 255), 1 - back));
        c.Sprite("icon/spear-feather", at - (along * 10 * c.PixelsPerUnit), 36, Tinted(c, Color.White, 1 - back), 45);
        // This window runs from 0.3 to 0.8, so Bell peaks at 0.55, the moment the spear starts to
        // pull back.
        float hit = Local(p, 0.3f, 0.5f);
        c.Sprite("fx/glow", c.Center, 40 * Bell(hit), Tinted(c, Steel, Bell(hit)));
        c.Sprite("fx/streak", c.Center, 60 * Bell(hit), Tinted(c, Color.White, Bell(hit)), -45);
    }

    public static void Knive(ParticleContext c)
    {
        float p = c.Progress;
        // Two quick crossing nicks, then a drip of poison.
        float first = Local(p, 0, 0.3f);
        float second = Local(p, 0.15f, 0.3f);
        c.Sprite("fx/slash", c.Center, 54, Tinted(c, Steel, Bell(first)), -30 + (40 * first), 0.8f);
        // The second nick starts halfway through the first and is turned 180 degrees further.
        c.Sprite("fx/slash", c.Center, 54, Tinted(c, Steel, Bell(second)), 150 + (40 * second), 0.8f);
        c.Sprite("icon/plain-dagger", c.Center + Units(c, 14 - (28 * first), -14 + (28 * first)), 26,
            Tinted(c, Color.White, Bell(Local(p, 0, 0.5f))), 135);
        float drip = Local(p, 0.35f, 0.65f);
        for (int i = 0; i < 5; i++)
        {
            // A window inside the drip window: a random value of 0.5 starts the drop at 0.2 of
            // drip and ends it at 0.8. Bell(fall) is 0 outside it, so waiting drops stay hidden.
            float fall = Local(drip, c.Random(i) * 0.4f, 0.6f);
            Vector2 at = c.Center + Units(c, (c.Random(i, 1) - 0.5f) * 40, -6 + (34 * EaseIn(fall)));
            c.Sprite("fx/dot", at, 9, Tinted(c, Poison, Bell(fall)));
        }
        c.Sprite("fx/glow", c.Center, 50, Tinted(c, Poison, Bell(drip) * 0.5f));
    }
}
