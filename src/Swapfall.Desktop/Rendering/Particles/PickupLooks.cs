/*
 * Draws the effects for gains and losses around a cell's centre, each worked out from c.Progress
 * alone. Hearts and the four pickups differ only in icon, colour, count and size, and hand those
 * to Rising, which does the drawing. Shields, clocks and skulls have motions of their own and draw
 * directly. A change to Rising's timing therefore shows in five effects at once.
 */
using System.Numerics;
using Raylib_cs;
using static Swapfall.Desktop.Rendering.Particles.LookMath;

namespace Swapfall.Desktop.Rendering.Particles;

/// <summary>
/// What the player gains or suffers: hearts, shields, a clock, skulls, and the four pickups flying up.
/// </summary>
internal static class PickupLooks
{
    private static readonly Color Pink = new(255, 110, 140, 255);
    private static readonly Color ShieldBlue = new(120, 190, 255, 255);
    private static readonly Color Teal = new(110, 230, 210, 255);
    private static readonly Color SkullPurple = new(170, 110, 220, 255);

    /// <summary>A few copies of an icon popping out of the cell and floating up while they fade.</summary>
    private static void Rising(in ParticleContext c, string icon, Color glow, int count, float size)
    {
        float p = c.Progress;
        c.Sprite("fx/glow", c.Center, 60, Tinted(c, glow, Bell(Local(p, 0, 0.5f)) * 0.7f));
        for (int i = 0; i < count; i++)
        {
            // Copies start a tenth of the play time apart and each needs 0.7 of it. The fourth
            // starts at 0.3 and finishes exactly at 1, so a count above 4 would be cut off before
            // its last icon has faded.
            float t = Local(p, i * 0.1f, 0.7f);
            if (t <= 0)
            {
                continue;
            }

            // Centres the row for odd and even counts: three icons stand at -16, 0 and 16, four at
            // -24, -8, 8 and 24, before the random shift. The 2f keeps the half step that
            // whole-number division would drop.
            float x = (i - ((count - 1) / 2f)) * 16 + ((c.Random(i) - 0.5f) * 8);
            Vector2 at = c.Center + Units(c, x * EaseOut(t), -8 - (46 * EaseOut(t)));
            // The icon grows from nothing to full size in the first fifth of its own time; its
            // fade covers the last two fifths, so the two never overlap.
            float pop = t < 0.2f ? t / 0.2f : 1;
            c.Sprite(icon, at, size * pop, Tinted(c, Color.White, 1 - Local(t, 0.6f, 0.4f)),
                (c.Random(i, 1) - 0.5f) * 30);
        }
        for (int i = 0; i < 4; i++)
        {
            // The last star runs from 0.4 to 0.9. Bell(t) gives zero size and alpha outside a
            // star's window, so no test for unstarted stars is needed.
            float t = Local(p, 0.1f + (i * 0.1f), 0.5f);
            c.Sprite("fx/star", c.Center + Units(c, (c.Random(i, 2) - 0.5f) * 50, -t * 40), 10 * Bell(t),
                Tinted(c, glow, Bell(t)));
        }
    }

    public static void Hearts(ParticleContext c) => Rising(c, "icon/hearts", Pink, 3, 22);

    /// <summary>
    /// Four coins is the largest count that Rising's staggered start leaves time for.
    /// </summary>
    public static void Coins(ParticleContext c) => Rising(c, "icon/two-coins", new Color(255, 210, 80, 255), 4, 20);

    public static void Experience(ParticleContext c) =>
        Rising(c, "icon/star-formation", new Color(140, 210, 255, 255), 3, 22);

    public static void Woods(ParticleContext c) => Rising(c, "icon/log", new Color(200, 140, 80, 255), 3, 22);

    public static void Stones(ParticleContext c) => Rising(c, "icon/stone-block", new Color(190, 200, 210, 255), 3, 20);

    public static void Shields(ParticleContext c)
    {
        float p = c.Progress;
        float grow = EaseOut(Local(p, 0, 0.35f));
        // Fading waits until p = 0.65, while the icon's lift starts at 0.5, so the shield is seen
        // moving before it goes.
        float fade = 1 - Local(p, 0.65f, 0.35f);
        // A shield swells over the cell inside a bubble, then lifts away.
        c.Sprite("fx/glow", c.Center, 80 * grow, Tinted(c, ShieldBlue, fade * 0.6f));
        c.Sprite("fx/ring", c.Center, 70 * grow, Tinted(c, ShieldBlue, fade));
        c.Sprite("icon/shield", c.Center + Units(c, 0, -20 * Local(p, 0.5f, 0.5f)), 40 * grow,
            Tinted(c, Color.White, fade));
        float glint = Bell(Local(p, 0.3f, 0.3f));
        c.Sprite("fx/star", c.Center + Units(c, -10, -14), 18 * glint, Tinted(c, Color.White, glint));
    }

    public static void Clocks(ParticleContext c)
    {
        float p = c.Progress;
        float alpha = InOut(p, 0.2f);
        // A stopwatch whose hand runs backwards: the enemies lose time.
        c.Sprite("fx/ring", c.Center, 60 + (10 * p), Tinted(c, Teal, alpha));
        c.Sprite("icon/stopwatch", c.Center, 40, Tinted(c, Color.White, alpha));
        // Two full turns in radians. The angle falls as p grows, and with y downward that turns
        // the hand anticlockwise.
        float hand = -p * 720 * MathF.PI / 180;
        // Polar's zero angle points right, so a quarter turn is taken off to start the hand at the
        // top.
        Beam(c, c.Center, c.Center + Polar(hand - (MathF.PI / 2), 26 * c.PixelsPerUnit), 3, Tinted(c, Teal, alpha));
        for (int i = 0; i < 6; i++)
        {
            // The dots circle the same way as the hand but cover only 4 radians, about two thirds
            // of a turn.
            float a = (i / 6f * MathF.Tau) - (p * 4);
            c.Sprite("fx/dot", c.Center + Polar(a, 34 * c.PixelsPerUnit), 6, Tinted(c, Teal, alpha * 0.8f));
        }
    }

    public static void Skulls(ParticleContext c)
    {
        float p = c.Progress;
        // The leap slows towards p = 0.8 and then holds at its height of 30 units, while the
        // wobble and the fade go on to the end.
        float t = EaseOut(Local(p, 0, 0.8f));
        float alpha = InOut(p, 0.15f);
        // A grinning skull leaps out of the cell in a puff of purple smoke.
        for (int i = 0; i < 3; i++)
        {
            Vector2 at = c.Center + Units(c, (c.Random(i) - 0.5f) * 30, 6 - (20 * t * (0.5f + c.Random(i, 1))));
            c.Sprite("fx/smoke", at, 30 + (20 * t), Tinted(c, SkullPurple, alpha * 0.6f), c.Random(i, 2) * 360);
        }
        c.Sprite("icon/death-skull", c.Center + Units(c, 0, -30 * t), 24 + (14 * t), Tinted(c, Color.White, alpha),
            MathF.Sin(p * 18) * 10);
    }
}
