using Swapfall.Desktop.Art;
using Swapfall.Engine;

namespace Swapfall.Desktop.Rendering;

/// <summary>
/// The art in use, kept sharp at the window's size: when the window settles at a size far from the one the art
/// was painted for, the art is painted again on a worker thread and swapped in when done; the old art draws
/// meanwhile, so resizing never stalls a frame for long.
/// </summary>
internal sealed class LiveArt : IDisposable
{
    // Rebake only for a clear change; small drifts look fine with the mipmapped texture.
    private const float Tolerance = 0.3f;
    private const double SettleSeconds = 0.3;

    private Task<(Atlas Atlas, (byte[] Data, int Levels) Mips)>? pending;
    private float wantedScale;
    private double changedAt;

    public LiveArt(AtlasTexture texture) => Swap(texture);

    public AtlasTexture Texture { get; private set; } = null!;

    public SceneRenderer Renderer { get; private set; } = null!;

    /// <summary>Where baked art is kept between runs; null keeps nothing (every start paints).</summary>
    public static AtlasCache? Cache { get; set; }

    /// <summary>
    /// A whole art set at <paramref name="scale"/> pixels per unit, with its mipmaps: from the cache when it
    /// holds this build's art at that scale, else painted now and kept for the next start.
    /// </summary>
    public static (Atlas Atlas, (byte[] Data, int Levels) Mips) Bake(float scale)
    {
        AtlasCache? cache = Cache;
        string key = AtlasCache.KeyFor(scale);
        if (cache?.TryLoad(scale, key) is { } kept)
        {
            return kept;
        }

        Atlas atlas = AtlasBaker.Bake(scale);
        (Atlas atlas, (byte[] Data, int Levels)) baked = (atlas,
            MipChain.Build(atlas.Pixels, atlas.Width, atlas.Height));
        cache?.TrySave(scale, key, baked.atlas, baked.Item2);
        return baked;
    }

    /// <summary>The scale art is painted at for a window scale: kept within what stays quick to bake.</summary>
    public static float ScaleFor(float windowScale) => Math.Clamp(windowScale, 0.5f, 3f);

    /// <summary>Called every frame with the current fit; starts or finishes a rebake as needed.</summary>
    public void Tick(Letterbox box, double now, bool resized)
    {
        if (resized)
        {
            changedAt = now;
        }

        if (pending is { IsCompleted: true } done)
        {
            pending = null;
            if (done.IsCompletedSuccessfully)
            {
                AtlasTexture old = Texture;
                Swap(new AtlasTexture(done.Result.Atlas, done.Result.Mips));
                old.Dispose();
            }
        }
        float target = ScaleFor(box.Scale);
        float current = pending is null ? Texture.Atlas.Scale : wantedScale;
        if (MathF.Abs((target / current) - 1) > Tolerance && now - changedAt >= SettleSeconds && pending is null)
        {
            wantedScale = target;
            pending = Task.Run(() => Bake(target));
        }
    }

    private void Swap(AtlasTexture texture)
    {
        Texture = texture;
        Renderer?.Dispose();
        var drawer = new SpriteDrawer(texture);
        Renderer = new SceneRenderer(drawer);
        // Layouts that place things after a caption measure it with the glyphs it is drawn with.
        TextMeasure.Use((text, size, bold) => drawer.Measure(text, size, size, bold, outline: false).X);
    }

    public void Dispose()
    {
        Renderer.Dispose();
        Texture.Dispose();
    }
}
