/*
 * Checks the atlas that AtlasBaker draws at scale 1: which sprites it holds, how they are packed,
 * what their pixels look like and which fonts come with it. The tests share one lazily baked atlas
 * and only read from it, so their order does not matter.
 */
using Swapfall.Desktop.Art;

namespace Swapfall.Desktop.Tests;

public sealed class AtlasBakerTests
{
    /// <summary>
    /// Baked by whichever test asks first and then reused; a test that changed it would disturb the
    /// others.
    /// </summary>
    private static readonly Lazy<Atlas> Baked = new(() => AtlasBaker.Bake(1f));

    [Fact]
    public void EveryAgreedSpriteNameIsBaked()
    {
        Atlas atlas = Baked.Value;
        var expected = new List<string>
        {
            "badge/melee", "badge/ranged", "badge/magic", "badge/utility", "badge/ressource", "badge/enemy",
            "piece/effect-ring", "ui/white", "ui/circle", "ui/panel", "ui/button-primary", "ui/button-secondary",
            "ui/bar-back", "ui/bar-fill", "ui/highlight", "mode/defeat-all", "mode/turns", "mode/boss", "fx/glow",
            "fx/spark", "fx/slash", "fx/ring",
        };
        expected.AddRange(Enumerable.Range(0, 16).Select(i => "tile/" + i));
        expected.AddRange(IconLibrary.All.Select(i => "icon/" + i.Id));
        // Gathers the absent names first, so a failure lists them together rather than stopping at
        // the first.
        var missing = expected.Where(n => !atlas.Sprites.ContainsKey(n)).ToList();
        Assert.Empty(missing);
        Assert.Equal(66, IconLibrary.All.Count);
    }

    [Fact]
    public void SpritesDoNotOverlapAndHoldPaint()
    {
        Atlas atlas = Baked.Value;
        var frames = atlas.Sprites.Values.ToList();
        for (int i = 0; i < frames.Count; i++)
        {
            SpriteFrame a = frames[i];
            // The right and bottom edges are exclusive, so a sprite may end exactly at the atlas
            // width or height.
            Assert.InRange(a.X + a.Width, 1, atlas.Width);
            Assert.InRange(a.Y + a.Height, 1, atlas.Height);
            for (int j = i + 1; j < frames.Count; j++)
            {
                SpriteFrame b = frames[j];
                // Two rectangles are apart when one ends at or before the start of the other on
                // either axis. X 0 with width 10 and X 10 only touch, which passes.
                bool apart = a.X + a.Width <= b.X || b.X + b.Width <= a.X || a.Y + a.Height <= b.Y
                    || b.Y + b.Height <= a.Y;
                Assert.True(apart, $"{a} overlaps {b}");
            }
        }
        foreach ((string? name, SpriteFrame f) in atlas.Sprites)
        {
            int opaque = 0;
            for (int y = f.Y; y < f.Y + f.Height; y++)
            {
                for (int x = f.X; x < f.X + f.Width; x++)
                {
                    // Pixels are four bytes each, row by row, with alpha as the fourth; above 128
                    // means more than half opaque.
                    if (atlas.Pixels[(((y * atlas.Width) + x) * 4) + 3] > 128)
                    {
                        opaque++;
                    }
                }
            }

            Assert.True(opaque > 0, $"{name} is empty");
        }
    }

    [Fact]
    public void StraightAlphaKeepsTheColourOfSoftEdges()
    {
        // The glow fades to nothing; with premultiplied read-out its edge would turn grey instead of staying white.
        Atlas atlas = Baked.Value;
        SpriteFrame f = atlas.Sprites["fx/glow"];
        // Samples the middle column at 85 % of the height, between the centre at 50 % and the
        // lower edge, where the glow is already partly transparent.
        int x = f.X + (f.Width / 2), y = f.Y + (int)(f.Height * 0.85f);
        int i = ((y * atlas.Width) + x) * 4;
        Assert.InRange(atlas.Pixels[i + 3], 1, 200);
        Assert.True(atlas.Pixels[i] > 240 && atlas.Pixels[i + 1] > 240 && atlas.Pixels[i + 2] > 240);
    }

    [Fact]
    public void FontsHoldEveryCharacterAndPickTheNearestSize()
    {
        Atlas atlas = Baked.Value;
        GlyphSet body = atlas.FontFor(18, false, false);
        Assert.Equal(18, body.UnitSize);
        Assert.False(body.Bold);
        Assert.Equal(56, atlas.FontFor(56, true, false).UnitSize);
        // No size is checked here, only that asking for an outlined font yields one.
        Assert.True(atlas.FontFor(17, true, true).Outline);
        foreach (char c in "Victory 0123456789 ÄÖÜ äöü ß €")
        {
            Assert.True(body.Glyphs.ContainsKey(c), $"missing '{c}'");
        }

        Assert.True(body.Get('A').Advance > 5);
        // A character the font lacks gets the glyph of the question mark.
        Assert.Equal(body.Get('?'), body.Get('\u4e00'));
    }
}
