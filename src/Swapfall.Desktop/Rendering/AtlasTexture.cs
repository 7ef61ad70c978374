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
    // The sheet's bytes, kept for the copies without mipmaps until they are on the card.
    private byte[]? copiesPending;

    /// <param name="atlas">The baked sheet.</param>
    /// <param name="mips">The sheet with all its smaller copies
    /// (<see cref="MipChain"/>), made beforehand off the main thread.</param>
    /// <param name="copiesLater">
    /// Upload the sheet with mipmaps now and the copies without them at <see cref="UploadCopies"/>: until then every
    /// picture reads the mipmapped sheet, the same picture, only slower to fill. The first frame of a start waits
    /// for one upload of the sheet instead of three.
    /// </param>
    public AtlasTexture(Atlas atlas, (byte[] Data, int Levels) mips, bool copiesLater = false)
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
            Smooth = Exact = Texture;
            if (!copiesLater)
            {
                LoadCopies(image);
            }
        }
        finally
        {
            handle.Free();
        }
        Recorded.SetTextureFilter(Texture, TextureFilter.Trilinear);
        copiesPending = copiesLater ? mips.Data : null;
        // The card holds the sheet now; the CPU copy would only weigh on the heap.
        atlas.ReleasePixels();
    }

    /// <summary>
    /// Puts the copies without mipmaps on the card if they are not there yet, and lets go of the sheet's bytes.
    /// </summary>
    public unsafe void UploadCopies()
    {
        if (copiesPending is not { } data)
        {
            return;
        }

        copiesPending = null;
        fixed (byte* pixels = data)
        {
            LoadCopies(new Image
            {
                Data = pixels,
                Width = Atlas.Width,
                Height = Atlas.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }

    private void LoadCopies(Image sheet)
    {
        // The full-size sheet leads the chain's data.
        Smooth = Recorded.LoadTextureFromImage(sheet with { Mipmaps = 1 });
        Exact = Recorded.LoadTextureFromImage(sheet with { Mipmaps = 1 });
        Recorded.SetTextureFilter(Smooth, TextureFilter.Bilinear);
        Recorded.SetTextureFilter(Exact, TextureFilter.Point);
    }

    public Atlas Atlas { get; }

    /// <summary>The sheet with its mipmaps.</summary>
    public Texture2D Texture { get; }

    /// <summary>The full-size sheet alone, filtered (the mipmapped sheet until <see cref="UploadCopies"/>).</summary>
    public Texture2D Smooth { get; private set; }

    /// <summary>
    /// The full-size sheet alone, read texel by texel (the mipmapped sheet until <see cref="UploadCopies"/>).
    /// </summary>
    public Texture2D Exact { get; private set; }

    public Texture2D For(Sampling sampling) => sampling switch
    {
        Sampling.Exact => Exact,
        Sampling.Smooth => Smooth,
        _ => Texture,
    };

    public void Dispose()
    {
        if (Exact.Id != Texture.Id)
        {
            Raylib.UnloadTexture(Exact);
            Raylib.UnloadTexture(Smooth);
        }
        Raylib.UnloadTexture(Texture);
    }
}
