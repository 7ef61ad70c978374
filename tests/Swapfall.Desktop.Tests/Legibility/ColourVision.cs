/*
 * Turns pairs of sRGB colours into one number for how different they look to a given kind of eye.
 * Distance is the whole path: Simulate shifts both colours into the view, ToLab converts them, and
 * Ciede2000 compares the results. Channels run from 0 to 255 at the public edge and from 0 to 1 in
 * linear light inside, with ToLinear and FromLinear as the crossing points. Everything is pure
 * computation on constant tables, so calls may come in any order.
 */
namespace Swapfall.Desktop.Tests.Legibility;

/// <summary>
/// How a colour looks to the three common colour-vision deficiencies (Machado, Oliveira and Fernandes
/// 2009, full severity, applied to linear RGB) and how far apart two colours look (CIEDE2000 in CIELAB,
/// D65). Small on purpose: it serves the piece-colour checks, nothing else.
/// </summary>
public static class ColourVision
{
    public enum View { Normal, Protanopia, Deuteranopia, Tritanopia }

    /// <summary>
    /// Each row gives one output channel from linear red, green and blue. In all three tables the
    /// rows add up to 1 within rounding, which is what keeps greys grey.
    /// </summary>
    private static readonly double[][] Protan =
    [
        [0.152286, 1.052583, -0.204868],
        [0.114503, 0.786281, 0.099216],
        [-0.003882, -0.048116, 1.051998],
    ];

    private static readonly double[][] Deutan =
    [
        [0.367322, 0.860646, -0.227968],
        [0.280085, 0.672501, 0.047413],
        [-0.011820, 0.042940, 0.968881],
    ];

    private static readonly double[][] Tritan =
    [
        [1.255528, -0.076749, -0.178779],
        [-0.078411, 0.930809, 0.147602],
        [0.004733, 0.691367, 0.303900],
    ];

    /// <summary>An sRGB colour (0-255 per channel) as seen in <paramref name="view"/>, still in sRGB.</summary>
    public static (double R, double G, double B) Simulate((double R, double G, double B) srgb, View view)
    {
        if (view == View.Normal)
        {
            return srgb;
        }
        // The default arm serves Tritanopia, so a newly added view would silently get that matrix
        // unless it has its own arm.
        double[][] m = view switch
        {
            View.Protanopia => Protan,
            View.Deuteranopia => Deutan,
            _ => Tritan,
        };
        double r = ToLinear(srgb.R), g = ToLinear(srgb.G), b = ToLinear(srgb.B);
        // Negative weights and weights above 1 can leave the displayable range. Pure blue under
        // Protanopia gives -0.204868 for red and 1.051998 for blue, clamped to 0 and 1.
        double R = Math.Clamp((m[0][0] * r) + (m[0][1] * g) + (m[0][2] * b), 0, 1);
        double G = Math.Clamp((m[1][0] * r) + (m[1][1] * g) + (m[1][2] * b), 0, 1);
        double B = Math.Clamp((m[2][0] * r) + (m[2][1] * g) + (m[2][2] * b), 0, 1);
        return (FromLinear(R), FromLinear(G), FromLinear(B));
    }

    public static (double L, double A, double B) ToLab((double R, double G, double B) srgb)
    {
        double r = ToLinear(srgb.R), g = ToLinear(srgb.G), b = ToLinear(srgb.B);
        // The divisors are the sums of their rows, so white gives x = y = z = 1 and hence L 100
        // with A and B at 0.
        double x = ((0.4124564 * r) + (0.3575761 * g) + (0.1804375 * b)) / 0.95047;
        double y = (0.2126729 * r) + (0.7151522 * g) + (0.0721750 * b);
        double z = ((0.0193339 * r) + (0.1191920 * g) + (0.9503041 * b)) / 1.08883;
        double fx = F(x), fy = F(y), fz = F(z);
        return ((116 * fy) - 16, 500 * (fx - fy), 200 * (fy - fz));

        // Near black the cube root gets too steep, so a straight line takes over. At t = 0 it
        // yields 16/116, which makes L exactly 0.
        static double F(double t) => t > 216.0 / 24389 ? Math.Cbrt(t) : ((24389.0 / 27 * t) + 16) / 116;
    }

    public static double Distance((double R, double G, double B) a, (double R, double G, double B) b, View view) =>
        Ciede2000(ToLab(Simulate(a, view)), ToLab(Simulate(b, view)));

    public static double Ciede2000((double L, double A, double B) one, (double L, double A, double B) two)
    {
        double c1 = Math.Sqrt((one.A * one.A) + (one.B * one.B));
        double c2 = Math.Sqrt((two.A * two.A) + (two.B * two.B));
        double cMean = (c1 + c2) / 2;
        double c7 = Math.Pow(cMean, 7);
        // Stretches the A axis for weak colours: g is 0.5 for greys and falls towards 0 as chroma
        // grows.
        double g = 0.5 * (1 - Math.Sqrt(c7 / (c7 + Math.Pow(25, 7))));
        double a1 = (1 + g) * one.A, a2 = (1 + g) * two.A;
        double cp1 = Math.Sqrt((a1 * a1) + (one.B * one.B));
        double cp2 = Math.Sqrt((a2 * a2) + (two.B * two.B));
        double h1 = Hue(one.B, a1), h2 = Hue(two.B, a2);

        double dL = two.L - one.L;
        double dC = cp2 - cp1;
        double dh = 0;
        // A grey has no hue, so the hue difference stays 0 if either colour is one. Otherwise the
        // shorter way round the circle counts: 350 to 10 is -340, corrected to 20.
        if (cp1 * cp2 != 0)
        {
            dh = h2 - h1;
            if (dh > 180)
            {
                dh -= 360;
            }
            else if (dh < -180)
            {
                dh += 360;
            }
        }
        double dH = 2 * Math.Sqrt(cp1 * cp2) * Math.Sin(Rad(dh / 2));

        double lMean = (one.L + two.L) / 2;
        double cpMean = (cp1 + cp2) / 2;
        // If one colour is grey its hue is 0, so the plain sum is the other's hue and must not be
        // halved.
        double hMean = h1 + h2;
        if (cp1 * cp2 != 0)
        {
            // The mean must lie on the shorter arc as well: 300 and 10 give (310 + 360) / 2 = 335,
            // 350 and 20 give (370 - 360) / 2 = 5.
            hMean = Math.Abs(h1 - h2) <= 180
                ? (h1 + h2) / 2
                : (h1 + h2 < 360 ? (h1 + h2 + 360) / 2 : (h1 + h2 - 360) / 2);
        }
        double t = 1 - (0.17 * Math.Cos(Rad(hMean - 30))) + (0.24 * Math.Cos(Rad(2 * hMean)))
            + (0.32 * Math.Cos(Rad((3 * hMean) + 6))) - (0.20 * Math.Cos(Rad((4 * hMean) - 63)));
        // Peaks at a mean hue of 275, among the blues, and feeds rt, the term that couples chroma
        // and hue differences there.
        double dTheta = 30 * Math.Exp(-Math.Pow((hMean - 275) / 25, 2));
        double cp7 = Math.Pow(cpMean, 7);
        double rc = 2 * Math.Sqrt(cp7 / (cp7 + Math.Pow(25, 7)));
        double sl = 1 + (0.015 * Math.Pow(lMean - 50, 2) / Math.Sqrt(20 + Math.Pow(lMean - 50, 2)));
        double sc = 1 + (0.045 * cpMean);
        double sh = 1 + (0.015 * cpMean * t);
        double rt = -Math.Sin(Rad(2 * dTheta)) * rc;
        double l = dL / sl, c = dC / sc, h = dH / sh;
        return Math.Sqrt((l * l) + (c * c) + (h * h) + (rt * c * h));

        static double Hue(double b, double a)
        {
            if (a == 0 && b == 0)
            {
                return 0;
            }
            double deg = Math.Atan2(b, a) * 180 / Math.PI;
            // Atan2 answers from -180 to 180; the mean and difference above expect 0 to 360, so
            // -90 becomes 270.
            return deg < 0 ? deg + 360 : deg;
        }

        static double Rad(double deg) => deg * Math.PI / 180;
    }

    private static double ToLinear(double c)
    {
        double v = c / 255;
        return v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
    }

    /// <summary>
    /// The inverse of ToLinear, left unrounded so that small differences survive into the distance.
    /// </summary>
    private static double FromLinear(double v) =>
        255 * (v <= 0.0031308 ? 12.92 * v : (1.055 * Math.Pow(v, 1 / 2.4)) - 0.055);
}
