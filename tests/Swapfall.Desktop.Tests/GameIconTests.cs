/*
 * Checks the drawn icon and the two container formats built from it, by reading the bytes back as
 * an operating system would. The first test looks at the pixels of GameIcon.Png. The other two
 * hand GameIcon's drawing functions to IconFiles and walk the result, keeping a running offset
 * that must end exactly at the file's length, so gaps, overlaps and trailing bytes all fail.
 */
using System.Buffers.Binary;
using SkiaSharp;
using Swapfall.Desktop.Art;

namespace Swapfall.Desktop.Tests;

public sealed class GameIconTests
{
    [Theory]
    [InlineData(16)]
    [InlineData(48)]
    [InlineData(512)]
    public void IconIsAnOpaqueRoundedPlateOfSeveralColoursWithClearCorners(int size)
    {
        using var bitmap = SKBitmap.Decode(GameIcon.Png(size));
        Assert.Equal(size, bitmap.Width);
        Assert.Equal(size, bitmap.Height);
        // The plate's rounded corners leave the very corners clear, so the icon sits on any panel or menu.
        foreach ((int x, int y) in new[] { (0, 0), (size - 1, 0), (0, size - 1), (size - 1, size - 1) })
        {
            Assert.Equal(0, bitmap.GetPixel(x, y).Alpha);
        }
        // Inside the plate everything is opaque and the gems give it distinct hues.
        var hues = new HashSet<int>();
        // Leaves out an eighth on every side, which keeps the rounded corners out of the check. At
        // 16 px that scans 2 to 13, at 512 px 64 to 447.
        for (int y = size / 8; y < size - (size / 8); y++)
        {
            for (int x = size / 8; x < size - (size / 8); x++)
            {
                SKColor p = bitmap.GetPixel(x, y);
                Assert.True(p.Alpha > 250, $"pixel {x},{y} of the {size} px icon is see-through");
                p.ToHsv(out float h, out float s, out float v);
                if (s > 0.4f && v > 0.4f)
                {
                    // Sorts hues into bands of 30 degrees, so shades of one colour mostly count
                    // once: a hue of 95 lands in band 3.
                    hues.Add((int)(h / 30));
                }
            }
        }
        Assert.True(hues.Count >= 4, $"only {hues.Count} hue bands in the {size} px icon");
    }

    [Fact]
    public void IcoListsEachSizeOnceWithSmallOnesAsBitmapsAnd256AsPng()
    {
        byte[] ico = IconFiles.Ico(GameIcon.Rgba, GameIcon.Png, [16, 32, 256]);
        Span<byte> s = ico.AsSpan();
        Assert.Equal(0, BinaryPrimitives.ReadUInt16LittleEndian(s));
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(s[2..]));
        Assert.Equal(3, BinaryPrimitives.ReadUInt16LittleEndian(s[4..]));
        // The 6-byte header and three 16-byte directory entries put the first image at byte 54.
        int end = 6 + (3 * 16);
        foreach ((int i, int size) in new[] { (0, 16), (1, 32), (2, 256) })
        {
            Span<byte> entry = s.Slice(6 + (i * 16), 16);
            // The width field is a single byte, which cannot hold 256; the format writes 0 for it.
            Assert.Equal(size == 256 ? 0 : size, entry[0]);
            Assert.Equal(32, BinaryPrimitives.ReadUInt16LittleEndian(entry[6..]));
            int length = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[8..]);
            int offset = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[12..]);
            // Images must follow each other without a gap: 54, then 1182, then 5446.
            Assert.Equal(end, offset);
            end += length;
            Span<byte> image = s.Slice(offset, length);
            if (size == 256)
            {
                using var png = SKBitmap.Decode(image.ToArray());
                Assert.Equal(256, png.Width);
                continue;
            }
            // A bitmap entry: a 40-byte header claiming double height, bottom-up BGRA rows, then the 1-bit mask.
            Assert.Equal(40, BinaryPrimitives.ReadInt32LittleEndian(image));
            Assert.Equal(size * 2, BinaryPrimitives.ReadInt32LittleEndian(image[8..]));
            // Mask rows are padded to 32 bits. For 16 px this is 40 + 1024 + 64 = 1128 bytes, for
            // 32 px 40 + 4096 + 128 = 4264.
            Assert.Equal(40 + (size * size * 4) + (size * ((size + 31) / 32) * 4), length);
            byte[] rgba = GameIcon.Rgba(size);
            // A point off the centre line, so a picture stored top-down is read from another row.
            // At 16 px, row 4 of the source is row 11 of the entry: source byte 272, entry byte
            // 760.
            int x = size / 4, y = size / 4;
            int src = ((y * size) + x) * 4;
            int dst = 40 + ((((size - 1 - y) * size) + x) * 4);
            Assert.Equal(new[] { rgba[src + 2], rgba[src + 1], rgba[src], rgba[src + 3] },
                image.Slice(dst, 4).ToArray());
        }
        Assert.Equal(ico.Length, end);
    }

    [Fact]
    public void IcnsChunksAddUpToTheFileAndEachHoldsAPngOfItsSize()
    {
        // Remembers each drawn size, so one that is asked for again is not drawn twice.
        var sizes = new Dictionary<int, byte[]>();
        byte[] icns = IconFiles.Icns(size => sizes.TryGetValue(size, out byte[]? b)
            ? b
            : sizes[size] = GameIcon.Png(size));
        Span<byte> s = icns.AsSpan();
        Assert.Equal("icns"u8.ToArray(), s[..4].ToArray());
        // Unlike the ICO, this format is big-endian, and its total includes the 8-byte file
        // header.
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(s[4..]));
        int at = 8;
        var seen = new List<string>();
        while (at < icns.Length)
        {
            string type = System.Text.Encoding.ASCII.GetString(s.Slice(at, 4));
            // A chunk's length counts its own 8 bytes of type and length, hence the 8 taken off
            // for the picture and the full step to the next chunk.
            int length = BinaryPrimitives.ReadInt32BigEndian(s[(at + 4)..]);
            using var png = SKBitmap.Decode(s.Slice(at + 8, length - 8).ToArray());
            // Single also fails the test on a type that IcnsTypes lacks or lists twice.
            Assert.Equal(IconFiles.IcnsTypes.Single(t => t.Type == type).Size, png.Width);
            seen.Add(type);
            at += length;
        }
        Assert.Equal(icns.Length, at);
        // Compares as sequences, so a missing, repeated or reordered chunk fails.
        Assert.Equal(IconFiles.IcnsTypes.Select(t => t.Type), seen);
    }
}
