using System.Runtime.InteropServices;
using Raylib_cs;
using Swapfall.Desktop.Art;

namespace Swapfall.Desktop.Rendering;

/// <summary>The baked atlas on the graphics card: uploaded once, sampled with mipmaps so small pictures stay smooth.</summary>
internal sealed class AtlasTexture : IDisposable
{
    public AtlasTexture(Atlas atlas)
    {
        Atlas = atlas;
        var handle = GCHandle.Alloc(atlas.Pixels, GCHandleType.Pinned);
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
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            }
            Texture = Raylib.LoadTextureFromImage(image);
        }
        finally
        {
            handle.Free();
        }
        var texture = Texture;
        Raylib.GenTextureMipmaps(ref texture);
        Texture = texture;
        Raylib.SetTextureFilter(Texture, TextureFilter.Trilinear);
    }

    public Atlas Atlas { get; }

    public Texture2D Texture { get; }

    public void Dispose() => Raylib.UnloadTexture(Texture);
}
