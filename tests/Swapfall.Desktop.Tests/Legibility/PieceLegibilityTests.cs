/*
 * Measures how well the pieces can be told apart, by colour and by shape. The colour test averages
 * a patch of each baked badge and runs every pair through ColourVision.Distance; the shape tests
 * turn icons and marks into on/off masks and count shared pixels. The baked atlas is shared by the
 * tests that need it, while icon masks are drawn afresh from their paths. Two further tests check
 * the colour arithmetic itself, on which the floors rely.
 */
using SkiaSharp;
using Swapfall.Desktop.Art;
using static Swapfall.Desktop.Tests.Legibility.ColourVision;

namespace Swapfall.Desktop.Tests.Legibility;

/// <summary>
/// The five kinds of piece must stay apart for every eye: measured on the baked badges, as the board
/// shows them, under the three common colour-vision deficiencies; and their icons must not share an
/// outline, so shape carries the kind where colour cannot.
/// </summary>
public sealed class PieceLegibilityTests
{
    /// <summary>
    /// Baked on first use and then kept for the whole class, as xUnit creates a new instance for
    /// each test case. Tests must only read it.
    /// </summary>
    private static readonly Lazy<Atlas> Baked = new(() => AtlasBaker.Bake(1f));

    /// <summary>
    /// These are lookup keys into the atlas, so the spelling has to match the sprite names exactly.
    /// </summary>
    private static readonly string[] Kinds = ["badge/melee", "badge/ranged", "badge/magic", "badge/utility",
        "badge/ressource"];

    /// <summary>
    /// The least distance allowed between the closest two kinds. The simulated views squeeze
    /// colours together, so their floor is lower than the one for normal sight.
    /// </summary>
    public static TheoryData<View, double> Floors => new()
    {
        { View.Normal, 25 },
        { View.Deuteranopia, 12 },
        { View.Protanopia, 12 },
        { View.Tritanopia, 12 },
    };

    [Theory]
    [MemberData(nameof(Floors))]
    public void EveryPairOfKindsStaysApart(View view, double floor)
    {
        (double R, double G, double B)[] colours = Kinds.Select(PlainBand).ToArray();
        var report = new List<string>();
        double closest = double.MaxValue;
        // Starting j after i visits each of the ten pairs once and never compares a kind with
        // itself.
        for (int i = 0; i < colours.Length; i++)
        {
            for (int j = i + 1; j < colours.Length; j++)
            {
                double d = Distance(colours[i], colours[j], view);
                closest = Math.Min(closest, d);
                report.Add($"{Kinds[i]}/{Kinds[j]} {d:F1}");
            }
        }
        // Lists every pair, not only the closest, so a colour can be retuned without breaking
        // another pair unseen.
        Assert.True(closest >= floor, $"{view}: closest pair {closest:F1} under {floor}: " + string.Join(", ", report));
    }

    [Fact]
    public void NoTwoKindIconsShareAnOutline()
    {
        // Masks keep the order of the first five badges, which is why the report can name them by
        // the same index. Single fails the test if an icon id is missing or doubled.
        bool[][] masks = AtlasBaker.Badges.Take(5).Select(b => Mask(IconLibrary.All.Single(i => i.Id == b.Icon)))
            .ToArray();
        var report = new List<string>();
        double worst = 0;
        for (int i = 0; i < masks.Length; i++)
        {
            for (int j = i + 1; j < masks.Length; j++)
            {
                // Dividing by the smaller area makes a small icon that lies wholly inside a big
                // one score 100%. With areas of 300 and 120 and 60 shared pixels the overlap is
                // 50%, which already fails. An empty icon gives 0/0, and that NaN fails the final
                // comparison too.
                int both = 0, smaller = Math.Min(masks[i].Count(m => m), masks[j].Count(m => m));
                for (int p = 0; p < masks[i].Length; p++)
                {
                    both += masks[i][p] && masks[j][p] ? 1 : 0;
                }
                double overlap = (double)both / smaller;
                worst = Math.Max(worst, overlap);
                report.Add($"{AtlasBaker.Badges[i].Icon}/{AtlasBaker.Badges[j].Icon} {overlap:P0}");
            }
        }
        Assert.True(worst < 0.5, "icons overlap: " + string.Join(", ", report));
    }

    [Fact]
    public void TheColourAssistMarksAreFiveDifferentShapes()
    {
        Atlas atlas = Baked.Value;
        bool[][] masks = Swapfall.Presentation.Palette.PieceMarks.Select(name =>
        {
            SpriteFrame f = atlas.Sprites[name];
            bool[] mask = new bool[f.Width * f.Height];
            for (int y = 0; y < f.Height; y++)
            {
                for (int x = 0; x < f.Width; x++)
                {
                    // The atlas is one array of four bytes per pixel, so the frame's corner is
                    // added before multiplying by 4, and the 3 picks alpha.
                    mask[(y * f.Width) + x] = atlas.Pixels[((((f.Y + y) * atlas.Width) + f.X + x) * 4) + 3] > 127;
                }
            }
            return mask;
        }).ToArray();
        for (int i = 0; i < masks.Length; i++)
        {
            // An almost blank mark would differ from all the others and pass the comparison below,
            // so it is ruled out first.
            Assert.True(masks[i].Count(m => m) > masks[i].Length / 8, $"mark {i} is nearly empty");
            for (int j = i + 1; j < masks.Length; j++)
            {
                int both = masks[i].Zip(masks[j]).Count(p => p.First && p.Second);
                int either = masks[i].Zip(masks[j]).Count(p => p.First || p.Second);
                // Shared pixels over covered pixels. Two marks of 100 pixels that share 80 score
                // 80/120 = 0.67 and pass; sharing 85 gives 85/115 = 0.74 and fails. Pixels are
                // paired by index, so the marks need frames of equal size.
                Assert.True((double)both / either < 0.7, $"marks {i} and {j} look alike");
            }
        }
    }

    /// <summary>
    /// The pairs reach different branches: the first lies among the blues, the second holds a pure
    /// grey, the third and fourth have hues more than 180 degrees apart.
    /// </summary>
    [Theory]
    [InlineData(50, 2.6772, -79.7751, 50, 0, -82.7485, 2.0425)]
    [InlineData(50, 0, 0, 50, -1, 2, 2.3669)]
    [InlineData(50, 2.5, 0, 73, 25, -18, 27.1492)]
    [InlineData(50, 2.5, 0, 56, -27, -3, 31.9030)]
    [InlineData(50, 2.5, 0, 58, 24, 15, 19.4535)]
    public void TheColourDistanceMatchesThePublishedTestPairs(double l1, double a1, double b1, double l2, double a2,
        double b2, double expected)
    {
        Assert.Equal(expected, Ciede2000((l1, a1, b1), (l2, a2, b2)), 3);
        // Swapping the colours must not change the distance, which catches a wrong sign in the hue
        // handling.
        Assert.Equal(expected, Ciede2000((l2, a2, b2), (l1, a1, b1)), 3);
    }

    [Fact]
    public void AGreyLooksTheSameToEveryEye()
    {
        // The matrices keep neutral colours neutral; a wrong row would tint them.
        foreach (View view in Enum.GetValues<View>())
        {
            Assert.True(Distance((128, 128, 128), (128, 128, 128), view) < 0.5);
            (double R, double G, double B) seen = Simulate((128, 128, 128), view);
            Assert.InRange(seen.R, 126, 130);
            Assert.InRange(seen.B, 126, 130);
        }
    }

    /// <summary>
    /// The mean colour of the badge's plain side bands, left and
    /// right of the icon, where only the gem's own colour shows.
    /// </summary>
    private static (double R, double G, double B) PlainBand(string name)
    {
        Atlas atlas = Baked.Value;
        SpriteFrame f = atlas.Sprites[name];
        double r = 0, g = 0, b = 0;
        int n = 0;
        // The sample positions are on a 64-unit grid. In a frame 128 pixels wide s is 2, so column
        // 54 is read at 108. The width scales both axes, so the badge is taken to be square.
        float s = f.Width / 64f;
        // Four columns on each side by 21 rows give 168 samples.
        foreach (int x in new[] { 6, 7, 8, 9, 54, 55, 56, 57 })
        {
            for (int y = 22; y <= 42; y++)
            {
                int px = f.X + (int)(x * s), py = f.Y + (int)(y * s);
                int i = ((py * atlas.Width) + px) * 4;
                r += atlas.Pixels[i];
                g += atlas.Pixels[i + 1];
                b += atlas.Pixels[i + 2];
                n++;
            }
        }
        return (r / n, g / n, b / n);
    }

    /// <summary>
    /// Draws the icon on a fixed 32x32 grid, so that any two masks can be compared index by index.
    /// </summary>
    private static bool[] Mask(IconData icon)
    {
        const int size = 32;
        using var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            using SKPath path = IconPainter.PathIn(icon, 0, 0, size);
            // Without smoothing a pixel is either inside the path or not, so edges don't blur the
            // count.
            using var paint = new SKPaint { IsAntialias = false, Color = SKColors.White };
            canvas.DrawPath(path, paint);
        }
        bool[] mask = new bool[size * size];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                mask[(y * size) + x] = bitmap.GetPixel(x, y).Alpha > 127;
            }
        }
        return mask;
    }
}
