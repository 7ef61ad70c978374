using Swapfall.Desktop.Art;

namespace Swapfall.Desktop.Tests;

public sealed class MipChainTests
{
    [Fact]
    public void LevelsHalveDownToOnePixelAndSoftEdgesKeepTheirColour()
    {
        // 5 x 3: odd sizes round down, as the graphics library counts them: 5x3, 2x1, 1x1.
        byte[] pixels = new byte[5 * 3 * 4];
        for (int i = 0; i < 15; i++)
        {
            // Opaque red on the left column pair, fully clear black elsewhere.
            bool red = i % 5 < 2;
            pixels[(i * 4) + 0] = red ? (byte)255 : (byte)0;
            pixels[(i * 4) + 3] = red ? (byte)255 : (byte)0;
        }
        (byte[]? data, int levels) = MipChain.Build(pixels, 5, 3);
        Assert.Equal(3, levels);
        Assert.Equal((15 + 2 + 1) * 4, data.Length);
        int level1 = 15 * 4;
        // The left texel of level 1 averages two red and two red pixels: still fully red and opaque.
        Assert.Equal([255, 0, 0, 255], data[level1..(level1 + 4)]);
        // The right texel mixes clear pixels only: clear.
        Assert.Equal(0, data[level1 + 7]);
        // The last level is half covered: half alpha, but the colour stays pure red rather than darkening.
        int last = level1 + 8;
        Assert.Equal(255, data[last]);
        Assert.InRange(data[last + 3], 100, 160);
    }
}
