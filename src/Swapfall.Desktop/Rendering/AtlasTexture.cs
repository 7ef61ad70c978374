using System.Runtime.InteropServices;
using Raylib_cs;
using Swapfall.Desktop.Art;

namespace Swapfall.Desktop.Rendering;

/// <summary>
/// The baked atlas on the graphics card, uploaded once: with mipmaps so small pictures stay smooth, and twice more
/// without them for pictures that are not drawn smaller (see <see cref="Sampling"/>).
/// </summary>
internal sealed class AtlasTexture : IDisposable
{
    /// <param name="atlas">The baked sheet.</param>
    /// <param name="mips">The sheet with all its smaller copies (<see cref="MipChain"/>), made beforehand off the main thread.</param>
    public AtlasTexture(Atlas atlas, (byte[] Data, int Levels) mips)
    {
        Atlas = atlas;
        var handle = GCHandle.Alloc(mips.Data, GCHandleType.Pinned);
        try
        {
            Image image;
            unsafe
            {
                image = new Image
                {
                    Data = (void*)handle.AddrOfPinnedObject(),
                    Width = atlas.Width,
                    Height = atlas.Height,
                    Mipmaps = mips.Levels,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            }
            Texture = Recorded.LoadTextureFromImage(image);
            // The full-size sheet leads the chain's data.
            Smooth = Recorded.LoadTextureFromImage(image with { Mipmaps = 1 });
            Exact = Recorded.LoadTextureFromImage(image with { Mipmaps = 1 });
        }
        finally
        {
            handle.Free();
        }
        Recorded.SetTextureFilter(Texture, TextureFilter.Trilinear);
        Recorded.SetTextureFilter(Smooth, TextureFilter.Bilinear);
        Recorded.SetTextureFilter(Exact, TextureFilter.Point);
        // The card holds the sheet now; the CPU copy would only weigh on the heap.
        atlas.ReleasePixels();
    }

    public Atlas Atlas { get; }

    /// <summary>The sheet with its mipmaps.</summary>
    public Texture2D Texture { get; }

    /// <summary>The full-size sheet alone, filtered.</summary>
    public Texture2D Smooth { get; }

    /// <summary>The full-size sheet alone, read texel by texel.</summary>
    public Texture2D Exact { get; }

    public Texture2D For(Sampling sampling) => sampling switch
    {
        Sampling.Exact => Exact,
        Sampling.Smooth => Smooth,
        _ => Texture,
    };

    public void Dispose()
    {
        Raylib.UnloadTexture(Exact);
        Raylib.UnloadTexture(Smooth);
        Raylib.UnloadTexture(Texture);
    }
}
