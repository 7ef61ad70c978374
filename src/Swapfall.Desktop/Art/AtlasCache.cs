using System.Buffers.Binary;
using System.IO.Hashing;
using System.Security.Cryptography;
using System.Text;

namespace Swapfall.Desktop.Art;

/// <summary>
/// The baked art kept on disk between runs, so a second start uploads the sheet instead of painting it
/// again. A file is used only when it was made by the same game build at the same scale and its checksum
/// holds; anything else (another version, changed art, a torn or damaged file) is ignored and baked anew.
/// The cache is only ever a shortcut: losing it costs one bake, never a picture.
/// </summary>
public sealed class AtlasCache
{
    private static readonly byte[] Magic = "SWAPFALL-ART3"u8.ToArray();

    // The checksum only has to catch a torn or damaged file, not a forged one (whoever can write the user's cache
    // can change the game itself): a fast non-cryptographic hash, so a start neither waits for a cryptographic one
    // nor loads the system's cryptography library for it.
    private const int ChecksumLength = 16;

    // A file: the magic, the length of the header, the header (key, sizes, frame table, fonts, mip levels and
    // length), the mip chain's bytes, then the checksum of all that. The header comes first with its length, so a
    // start reads the megabytes of pixels once, straight into the array that goes to the graphics card.
    private const int Lead = 4;

    public AtlasCache(string folder) => Folder = folder;

    public string Folder { get; }

    /// <summary>
    /// The per-user cache folder: <c>$XDG_CACHE_HOME/swapfall</c> (or <c>~/.cache/swapfall</c>) on Linux,
    /// <c>~/Library/Caches/Swapfall</c> on macOS, the local application data folder on Windows;
    /// <c>SWAPFALL_CACHE_DIR</c> overrides it. Null when no home folder is known.
    /// </summary>
    public static string? DefaultFolder(Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        if (environment("SWAPFALL_CACHE_DIR") is { Length: > 0 } given)
        {
            return given;
        }
        if (OperatingSystem.IsWindows())
        {
            string local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            return local.Length > 0 ? Path.Combine(local, "Swapfall", "Cache") : null;
        }
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
        {
            return home.Length > 0 ? Path.Combine(home, "Library", "Caches", "Swapfall") : null;
        }
        if (environment("XDG_CACHE_HOME") is { Length: > 0 } xdg && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, "swapfall");
        }
        return home.Length > 0 ? Path.Combine(home, ".cache", "swapfall") : null;
    }

    /// <summary>
    /// What a cached sheet must have been made from: this build of the painting code and its data (both
    /// assemblies' module ids, which change with any change to code, colours, icons or fonts) and the scale.
    /// </summary>
    public static string KeyFor(float scale) => string.Join('|',
        typeof(AtlasCache).Assembly.ManifestModule.ModuleVersionId,
        typeof(Swapfall.Presentation.Palette).Assembly.ManifestModule.ModuleVersionId,
        BitConverter.SingleToInt32Bits(scale).ToString("X8", System.Globalization.CultureInfo.InvariantCulture));

    public string PathFor(float scale) =>
        Path.Combine(Folder,
            "art-" + BitConverter.SingleToInt32Bits(scale)
                .ToString("X8", System.Globalization.CultureInfo.InvariantCulture) + ".bin");

    /// <summary>
    /// The cached sheet and mip chain for <paramref name="key"/>, or null when there is none that can be trusted.
    /// </summary>
    public (Atlas Atlas, (byte[] Data, int Levels) Mips)? TryLoad(float scale, string key)
    {
        try
        {
            string path = PathFor(scale);
            if (!File.Exists(path))
            {
                return null;
            }
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1,
                FileOptions.SequentialScan);
            long total = file.Length;
            if (total < Magic.Length + Lead + ChecksumLength || total > int.MaxValue)
            {
                return null;
            }
            Span<byte> start = stackalloc byte[Magic.Length + Lead];
            file.ReadExactly(start);
            int headerLength = BinaryPrimitives.ReadInt32LittleEndian(start[Magic.Length..]);
            long dataLength = total - start.Length - (long)headerLength - ChecksumLength;
            if (!start[..Magic.Length].SequenceEqual(Magic) || headerLength <= 0 || dataLength < 0)
            {
                return null;
            }
            byte[] header = new byte[headerLength];
            file.ReadExactly(header);
            // Every byte is read over before anyone looks: no need to clear it first.
            byte[] data = GC.AllocateUninitializedArray<byte>((int)dataLength);
            file.ReadExactly(data);
            Span<byte> stored = stackalloc byte[ChecksumLength];
            file.ReadExactly(stored);
            if (!Checksum(start, header, data).AsSpan().SequenceEqual(stored))
            {
                return null;
            }
            using var reader = new BinaryReader(new MemoryStream(header, writable: false), Encoding.UTF8);
            if (reader.ReadString() != key)
            {
                return null;
            }
            return Read(reader, data);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EndOfStreamException
            or FormatException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>Writes the sheet for later starts; a failure only means the next start bakes again.</summary>
    public bool TrySave(float scale, string key, Atlas atlas, (byte[] Data, int Levels) mips)
    {
        ArgumentNullException.ThrowIfNull(atlas);
        string? temporary = null;
        try
        {
            Directory.CreateDirectory(Folder);
            var stream = new MemoryStream();
            using (var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
            {
                writer.Write(key);
                WriteHeader(writer, atlas, mips);
            }
            byte[] header = stream.ToArray();
            byte[] start = [.. Magic, 0, 0, 0, 0];
            BinaryPrimitives.WriteInt32LittleEndian(start.AsSpan(Magic.Length), header.Length);
            string target = PathFor(scale);
            temporary = target + "." + Convert.ToHexString(RandomNumberGenerator.GetBytes(6)) + ".tmp";
            using (var file = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                file.Write(start);
                file.Write(header);
                file.Write(mips.Data);
                file.Write(Checksum(start, header, mips.Data));
            }
            File.Move(temporary, target, overwrite: true);
            temporary = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        finally
        {
            if (temporary is not null)
            {
                try
                {
                    File.Delete(temporary);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    // Left for the next save to replace; nothing reads temporaries.
                }
            }
        }
    }

    // The pixels are hashed in one call (the streaming form is several times slower until the runtime has
    // optimised it, which a start that hashes once never sees), and their hash with everything before them.
    private static byte[] Checksum(ReadOnlySpan<byte> start, ReadOnlySpan<byte> header, ReadOnlySpan<byte> data) =>
        XxHash128.Hash([.. start, .. header, .. XxHash128.Hash(data)]);

    private static void WriteHeader(BinaryWriter w, Atlas atlas, (byte[] Data, int Levels) mips)
    {
        w.Write(atlas.Width);
        w.Write(atlas.Height);
        w.Write(atlas.Scale);
        w.Write(atlas.Sprites.Count);
        foreach ((string? name, SpriteFrame f) in atlas.Sprites.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            w.Write(name);
            WriteFrame(w, f);
        }
        w.Write(atlas.Fonts.Count);
        foreach (GlyphSet set in atlas.Fonts)
        {
            w.Write(set.UnitSize);
            w.Write(set.Bold);
            w.Write(set.Outline);
            w.Write(set.Ascent);
            w.Write(set.Descent);
            w.Write(set.LineHeight);
            w.Write(set.Glyphs.Count);
            foreach ((char c, Glyph g) in set.Glyphs.OrderBy(p => p.Key))
            {
                w.Write((ushort)c);
                WriteFrame(w, g.Frame);
                w.Write(g.OffsetX);
                w.Write(g.OffsetY);
                w.Write(g.Advance);
            }
        }
        w.Write(mips.Levels);
        w.Write(mips.Data.Length);
    }

    private static (Atlas, (byte[], int)) Read(BinaryReader r, byte[] data)
    {
        int width = r.ReadInt32(), height = r.ReadInt32();
        float scale = r.ReadSingle();
        if (width is <= 0 or > 16384 || height is <= 0 or > 16384)
        {
            throw new FormatException("atlas size out of range");
        }
        int spriteCount = Count(r, 100_000);
        var sprites = new Dictionary<string, SpriteFrame>(spriteCount);
        for (int i = 0; i < spriteCount; i++)
        {
            string name = r.ReadString();
            sprites[name] = ReadFrame(r);
        }
        int fontCount = Count(r, 1_000);
        var fonts = new List<GlyphSet>(fontCount);
        for (int i = 0; i < fontCount; i++)
        {
            float unit = r.ReadSingle();
            bool bold = r.ReadBoolean(), outline = r.ReadBoolean();
            float ascent = r.ReadSingle(), descent = r.ReadSingle(), line = r.ReadSingle();
            int glyphCount = Count(r, 65_536);
            var glyphs = new Dictionary<char, Glyph>(glyphCount);
            for (int g = 0; g < glyphCount; g++)
            {
                char c = (char)r.ReadUInt16();
                glyphs[c] = new Glyph(ReadFrame(r), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
            }
            fonts.Add(new GlyphSet(unit, bold, outline, ascent, descent, line, glyphs));
        }
        int levels = r.ReadInt32();
        int length = r.ReadInt32();
        long baseLength = (long)width * height * 4;
        if (levels is < 1 or > 32 || length < baseLength)
        {
            throw new FormatException("mip chain out of range");
        }
        if (data.Length != length || r.BaseStream.Position != r.BaseStream.Length)
        {
            throw new FormatException("mip chain length does not match the file");
        }
        // The chain's first level is the sheet itself.
        byte[] pixels = GC.AllocateUninitializedArray<byte>((int)baseLength);
        data.AsSpan(0, pixels.Length).CopyTo(pixels);
        return (new Atlas(width, height, pixels, scale, sprites, fonts), (data, levels));
    }

    private static int Count(BinaryReader r, int most)
    {
        int n = r.ReadInt32();
        return n >= 0 && n <= most ? n : throw new FormatException("count out of range");
    }

    private static void WriteFrame(BinaryWriter w, SpriteFrame f)
    {
        w.Write(f.X);
        w.Write(f.Y);
        w.Write(f.Width);
        w.Write(f.Height);
        w.Write(f.Slice);
        w.Write(f.SliceUnits);
    }

    private static SpriteFrame ReadFrame(BinaryReader r) =>
        new(r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadSingle());
}
