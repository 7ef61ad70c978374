using System.Runtime.InteropServices;
using Raylib_cs;
using Swapfall.Desktop.Art;

namespace Swapfall.Desktop.Rendering;

/// <summary>The baked atlas on the graphics card: uploaded once, sampled with mipmaps so small pictures stay smooth.</summary>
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
        }
        finally
        {
            handle.Free();
        }
        Recorded.SetTextureFilter(Texture, TextureFilter.Trilinear);
        // The card holds the sheet now; the CPU copy would only weigh on the heap.
        atlas.ReleasePixels();
    }

    public Atlas Atlas { get; }

    public Texture2D Texture { get; }

    public void Dispose() => Raylib.UnloadTexture(Texture);
}
