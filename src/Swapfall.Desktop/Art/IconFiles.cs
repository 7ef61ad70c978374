using System.Buffers.Binary;

namespace Swapfall.Desktop.Art;

/// <summary>Writes the game icon into the icon containers the packages need: Windows .ico and macOS .icns.</summary>
public static class IconFiles
{
    /// <summary>
    /// The sizes a Windows icon carries: the small ones for title bars and lists, 256 for Explorer's large views.
    /// </summary>
    public static readonly int[] IcoSizes = [16, 20, 24, 32, 40, 48, 64, 256];

    /// <summary>
    /// The macOS icon types (all PNG-coded) and the pixel size each holds; the 2x types serve Retina screens.
    /// </summary>
    public static readonly (string Type, int Size)[] IcnsTypes =
    [
        ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512),
        ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512), ("ic10", 1024),
    ];

    /// <summary>
    /// A .ico with one picture a size: 256 as PNG (as Windows expects for that size), the rest as 32-bit bitmaps with
    /// alpha, which every part of Windows (and the resource compiler) reads.
    /// </summary>
    public static byte[] Ico(Func<int, byte[]> rgba, Func<int, byte[]> png, IReadOnlyList<int>? sizes = null)
    {
        sizes ??= IcoSizes;
        var images = sizes.Select(s => s >= 256 ? png(s) : Dib(s, rgba(s))).ToList();
        using var o = new MemoryStream();
        Span<byte> b = stackalloc byte[16];
        BinaryPrimitives.WriteUInt16LittleEndian(b, 0);
        BinaryPrimitives.WriteUInt16LittleEndian(b[2..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(b[4..], (ushort)sizes.Count);
        o.Write(b[..6]);
        int offset = 6 + (16 * sizes.Count);
        for (int i = 0; i < sizes.Count; i++)
        {
            b.Clear();
            // A width or height of 0 stands for 256.
            b[0] = (byte)(sizes[i] >= 256 ? 0 : sizes[i]);
            b[1] = b[0];
            BinaryPrimitives.WriteUInt16LittleEndian(b[4..], 1);
            BinaryPrimitives.WriteUInt16LittleEndian(b[6..], 32);
            BinaryPrimitives.WriteUInt32LittleEndian(b[8..], (uint)images[i].Length);
            BinaryPrimitives.WriteUInt32LittleEndian(b[12..], (uint)offset);
            o.Write(b);
            offset += images[i].Length;
        }
        foreach (byte[]? image in images)
        {
            o.Write(image);
        }

        return o.ToArray();
    }

    /// <summary>An .icns holding every type in <see cref="IcnsTypes"/> as PNG.</summary>
    public static byte[] Icns(Func<int, byte[]> png)
    {
        var parts = IcnsTypes.Select(t => (t.Type, Data: png(t.Size))).ToList();
        using var o = new MemoryStream();
        Span<byte> head = stackalloc byte[8];
        WriteHeader(o, head, "icns", 8 + parts.Sum(p => 8 + p.Data.Length));
        foreach ((string? type, byte[]? data) in parts)
        {
            WriteHeader(o, head, type, 8 + data.Length);
            o.Write(data);
        }
        return o.ToArray();
    }

    private static void WriteHeader(Stream o, Span<byte> head, string type, int length)
    {
        for (int i = 0; i < 4; i++)
        {
            head[i] = (byte)type[i];
        }

        BinaryPrimitives.WriteInt32BigEndian(head[4..], length);
        o.Write(head);
    }

    // An icon bitmap: a header that claims twice the height (colour rows, then the transparency mask), the rows
    // bottom-up in blue-green-red-alpha order, then a mask of zeros, since the alpha already says what shows.
    private static byte[] Dib(int size, byte[] rgba)
    {
        int maskStride = ((size + 31) / 32) * 4;
        byte[] dib = new byte[40 + (size * size * 4) + (maskStride * size)];
        Span<byte> s = dib.AsSpan();
        BinaryPrimitives.WriteInt32LittleEndian(s, 40);
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], size);
        BinaryPrimitives.WriteInt32LittleEndian(s[8..], size * 2);
        BinaryPrimitives.WriteUInt16LittleEndian(s[12..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(s[14..], 32);
        BinaryPrimitives.WriteInt32LittleEndian(s[20..], size * size * 4);
        for (int y = 0; y < size; y++)
        {
            int src = y * size * 4;
            int dst = 40 + ((size - 1 - y) * size * 4);
            for (int x = 0; x < size * 4; x += 4)
            {
                dib[dst + x] = rgba[src + x + 2];
                dib[dst + x + 1] = rgba[src + x + 1];
                dib[dst + x + 2] = rgba[src + x];
                dib[dst + x + 3] = rgba[src + x + 3];
            }
        }
        return dib;
    }
}
