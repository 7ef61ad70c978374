/*
 * Checks which sampling mode SamplingChoice.For picks for a quad from its source rectangle,
 * destination rectangle and rotation in degrees. Cases supplies the rows, and the single theory
 * compares the result's name with the expected text, using the row's description as the failure
 * message.
 */
using Raylib_cs;
using Swapfall.Desktop.Rendering;

namespace Swapfall.Desktop.Tests;

/// <summary>
/// Only pictures drawn smaller need the mipmaps; only those landing texel for pixel may take the nearest texel.
/// </summary>
public sealed class SamplingTests
{
    /// <summary>
    /// A negative source width is a flip and does not count as a size change. Shrinking on one axis
    /// is enough for Mipmapped, as with 64x64 drawn at 128x40, while 63.995 for 64 is treated as
    /// rounding and stays Smooth.
    /// </summary>
    public static TheoryData<string, Rectangle, Rectangle, float, string> Cases => new()
    {
        { "texel for pixel", new(64, 128, 64, 64), new(72, 208, 64, 64), 0f, "Exact" },
        { "texel for pixel, flipped", new(64, 128, -64, 64), new(72, 208, 64, 64), 0f, "Exact" },
        { "its own size between pixels", new(64, 128, 64, 64), new(72.5f, 208, 64, 64), 0f, "Smooth" },
        { "its own size from between texels", new(64.5f, 128.5f, 63, 63), new(0, 0, 63, 63), 0f, "Smooth" },
        { "its own size, turned", new(64, 128, 64, 64), new(72, 208, 64, 64), 12f, "Smooth" },
        { "stretched over the window", new(153.5f, 3.5f, 15, 127), new(0, 0, 720, 1280), 0f, "Smooth" },
        { "a hair short from rounding", new(64, 128, 64, 64), new(72, 208, 63.995f, 64), 0f, "Smooth" },
        { "a little smaller", new(64, 128, 64, 64), new(72, 208, 60, 60), 0f, "Mipmapped" },
        { "wider but shorter", new(64, 128, 64, 64), new(72, 208, 128, 40), 0f, "Mipmapped" },
        { "a glyph drawn small", new(300, 20, 30, 40), new(10, 10, 18.6f, 24.8f), 0f, "Mipmapped" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EachQuadReadsTheAtlasTheCheapestWayThatLooksTheSame(
        string quad, Rectangle src, Rectangle dest, float degrees, string expected) =>
        Assert.True(SamplingChoice.For(src, dest, degrees).ToString() == expected, quad);
}
