/*
 * Tests storing a baked atlas and its mip levels on disk and loading them again. A stored sheet
 * must come back equal, and a damaged file, a different key or an unusable folder must give null
 * rather than an exception. The bake is shared between tests, while each test has its own cache
 * folder, removed in Dispose.
 */
using Swapfall.Desktop.Art;

namespace Swapfall.Desktop.Tests;

public sealed class AtlasCacheTests : IDisposable
{
    private const float Scale = 0.5f;
    private static readonly Lazy<(Atlas Atlas, (byte[] Data, int Levels) Mips)> Baked = new(() =>
    {
        Atlas atlas = AtlasBaker.Bake(Scale);
        return (atlas, MipChain.Build(atlas.Pixels, atlas.Width, atlas.Height));
    });

    /// <summary>
    /// xUnit creates a new instance for each test case, so each one gets a fresh folder name and
    /// cannot meet another's files.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(),
        "swapfall-art-cache-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The folder is missing when a test never saved anything, and Directory.Exists is also
        // false when a plain file has that name.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void AKeptSheetComesBackAsItWasBaked()
    {
        (Atlas? atlas, (byte[] Data, int Levels) mips) = Baked.Value;
        var cache = new AtlasCache(folder);
        string key = AtlasCache.KeyFor(Scale);
        Assert.True(cache.TrySave(Scale, key, atlas, mips));

        (Atlas Atlas, (byte[] Data, int Levels) Mips)? loaded = cache.TryLoad(Scale, key);

        Assert.NotNull(loaded);
        (Atlas? again, (byte[] Data, int Levels) againMips) = loaded.Value;
        Assert.Equal((atlas.Width, atlas.Height, atlas.Scale), (again.Width, again.Height, again.Scale));
        Assert.Equal(atlas.Pixels, again.Pixels);
        Assert.Equal(mips.Levels, againMips.Levels);
        Assert.Equal(mips.Data, againMips.Data);
        // Sorted by key on both sides, because a dictionary promises no order and only the
        // contents have to match.
        Assert.Equal(atlas.Sprites.OrderBy(p => p.Key), again.Sprites.OrderBy(p => p.Key));
        Assert.Equal(atlas.Fonts.Count, again.Fonts.Count);
        for (int i = 0; i < atlas.Fonts.Count; i++)
        {
            Assert.Equal((atlas.Fonts[i].UnitSize, atlas.Fonts[i].Bold, atlas.Fonts[i].Outline,
                atlas.Fonts[i].LineHeight),
                (again.Fonts[i].UnitSize, again.Fonts[i].Bold, again.Fonts[i].Outline, again.Fonts[i].LineHeight));
            Assert.Equal(atlas.Fonts[i].Glyphs.OrderBy(p => p.Key), again.Fonts[i].Glyphs.OrderBy(p => p.Key));
        }
    }

    public static TheoryData<string> Spoilers =>
        new() { "flip a byte", "flip a header byte", "cut short", "other build", "empty", "not a file" };

    [Theory]
    [MemberData(nameof(Spoilers))]
    public void ASheetThatCannotBeTrustedIsNeverUsed(string spoil)
    {
        (Atlas? atlas, (byte[] Data, int Levels) mips) = Baked.Value;
        var cache = new AtlasCache(folder);
        string key = AtlasCache.KeyFor(Scale);
        // Each case starts from a sheet that was saved successfully, so the null at the end comes
        // from the spoiling.
        Assert.True(cache.TrySave(Scale, key, atlas, mips));
        string path = cache.PathFor(Scale);
        switch (spoil)
        {
            case "flip a byte":
                byte[] bytes = File.ReadAllBytes(path);
                // XOR flips a single bit, so the byte is sure to differ whatever it held, while
                // the file length stays the same.
                bytes[bytes.Length / 2] ^= 0x40;
                File.WriteAllBytes(path, bytes);
                break;
            case "flip a header byte":
                byte[] start = File.ReadAllBytes(path);
                start[200] ^= 0x01;
                File.WriteAllBytes(path, start);
                break;
            case "cut short":
                using (var f = new FileStream(path, FileMode.Open))
                {
                    f.SetLength(f.Length / 3);
                }
                break;
            case "other build":
                // The file stays intact; only the key asked for no longer matches the one it was
                // saved under.
                key += "|another";
                break;
            case "empty":
                File.WriteAllBytes(path, []);
                break;
            case "not a file":
                // A directory takes the file's place, so the path exists but cannot be read as a
                // file.
                File.Delete(path);
                Directory.CreateDirectory(path);
                break;
        }

        Assert.Null(cache.TryLoad(Scale, key));
    }

    [Fact]
    public void AReleasedSheetStillKnowsWhichPicturesAreOpaque()
    {
        // Bakes an atlas of its own, because ReleasePixels empties the pixels and would spoil the
        // shared one.
        Atlas atlas = AtlasBaker.Bake(Scale);
        var frames = atlas.Sprites.Values.ToList();
        // ToList takes the answers now; a lazy query would only run after the pixels are gone and
        // compare the result with itself.
        var before = frames.Select(f => atlas.IsOpaque(f)).ToList();
        // Both answers must occur, or an IsOpaque that returned a constant would pass.
        Assert.Contains(true, before);
        Assert.Contains(false, before);

        atlas.ReleasePixels();

        Assert.Empty(atlas.Pixels);
        Assert.Equal(before, frames.Select(f => atlas.IsOpaque(f)));
    }

    [Fact]
    public void AnUnwritableFolderOnlyMeansNoCache()
    {
        (Atlas? atlas, (byte[] Data, int Levels) mips) = Baked.Value;
        // A plain file occupying the folder's name keeps the directory from being created.
        File.WriteAllText(folder, "a file where the folder should be");
        try
        {
            var cache = new AtlasCache(folder);
            Assert.False(cache.TrySave(Scale, AtlasCache.KeyFor(Scale), atlas, mips));
            Assert.Null(cache.TryLoad(Scale, AtlasCache.KeyFor(Scale)));
        }
        finally
        {
            File.Delete(folder);
        }
    }
}
