using System.Globalization;
using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Swapfall.Desktop.Rendering;

/// <summary>
/// Writes the last frames' draw calls to a file a bare Raylib program can replay call for call (the paired
/// benchmark in bench/BareReplay), so the game's cost can be set beside Raylib's own. On only when
/// SWAPFALL_DRAW_LOG names the file; SWAPFALL_DRAW_LOG_FRAMES keeps that many frames (default 1), the last
/// ones before the game ends (with --screenshot, the frame in the picture).
/// </summary>
/// <remarks>
/// Every texture uploaded is saved beside the file as raw pixels with its mip chain, so the replay samples
/// the very same texels. A render texture drawn before the kept frames is kept as its last drawing, which
/// the replay draws once before its first frame: the picture then matches though the kept frames only
/// copy the layer.
/// </remarks>
internal sealed class DrawRecorder
{
    /// <summary>The recorder of this run, or null (almost always): every call site checks this one field.</summary>
    public static readonly DrawRecorder? Current = FromEnvironment(Environment.GetEnvironmentVariable);

    private readonly string path;
    private readonly int keep;
    private readonly List<string> textures = [];
    private readonly Dictionary<uint, string> targets = [];
    // Each texture's sampling as last set: set at upload, before any frame is kept.
    private readonly Dictionary<uint, string> filters = [];
    // Each render texture's last drawing, by its texture's id.
    private readonly Dictionary<uint, string> lastDrawing = [];
    private readonly Queue<(Dictionary<uint, string> Before, string Calls)> frames = new();
    private readonly StringBuilder calls = new();
    private StringBuilder? drawing;
    private uint drawingInto;
    private Dictionary<uint, string>? before;
    private int width, height;

    public DrawRecorder(string path, int keep)
    {
        this.path = Path.GetFullPath(path);
        this.keep = Math.Max(1, keep);
    }

    private static DrawRecorder? FromEnvironment(Func<string, string?> read)
    {
        if (read("SWAPFALL_DRAW_LOG") is not { Length: > 0 } file)
        {
            return null;
        }

        string? frames = read("SWAPFALL_DRAW_LOG_FRAMES");
        int keep = int.TryParse(frames, NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : 1;
        return new DrawRecorder(file, keep);
    }

    public void Uploaded(Texture2D texture, in Image image)
    {
        string file = $"{Path.GetFileName(path)}.tex{texture.Id}";
        int size = 0, w = image.Width, h = image.Height;
        for (int level = 0; level < Math.Max(1, image.Mipmaps); level++)
        {
            size += Raylib.GetPixelDataSize(w, h, image.Format);
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
        }
        unsafe
        {
            var pixels = new ReadOnlySpan<byte>(image.Data, size);
            string? folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
            using FileStream stream = File.Create(Path.Combine(folder ?? ".", file));
            stream.Write(pixels);
        }
        int levels = Math.Max(1, image.Mipmaps);
        textures.Add(Line($"texture {texture.Id} {image.Width} {image.Height} {levels} {(int)image.Format} {file}"));
    }

    public void Filter(Texture2D texture, TextureFilter filter)
    {
        filters[texture.Id] = Line($"filter {texture.Id} {(int)filter}");
        Add($"filter {texture.Id} {(int)filter}");
    }

    public void Target(RenderTexture2D target) =>
        targets[target.Texture.Id] = Line($"target {target.Texture.Id} {target.Texture.Width} {target.Texture.Height}");

    public void BeginFrame(int windowWidth, int windowHeight)
    {
        width = windowWidth;
        height = windowHeight;
        calls.Clear();
        before = new Dictionary<uint, string>(lastDrawing);
    }

    public void EndFrame()
    {
        frames.Enqueue((before ?? [], calls.ToString()));
        while (frames.Count > keep)
        {
            frames.Dequeue();
        }
    }

    public void BeginTarget(RenderTexture2D target)
    {
        Add($"begin-target {target.Texture.Id}");
        drawing = new StringBuilder();
        drawingInto = target.Texture.Id;
    }

    public void EndTarget()
    {
        if (drawing is not null)
        {
            lastDrawing[drawingInto] = drawing.ToString();
        }
        drawing = null;
        Add("end-target");
    }

    public void Clear(Color c) => Add($"clear {c.R} {c.G} {c.B} {c.A}");

    public void BeginBlend(BlendMode mode) => Add($"blend {(int)mode}");

    public void EndBlend() => Add("end-blend");

    public void BeginScissor(int x, int y, int w, int h) => Add($"scissor {x} {y} {w} {h}");

    public void EndScissor() => Add("end-scissor");

    public void Flush() => Add("flush");

    public void ColorBlend(bool on) => Add(on ? "color-blend 1" : "color-blend 0");

    public void Quad(Texture2D texture, Rectangle src, Rectangle dest, Vector2 origin, float degrees, Color tint) =>
        Add($"quad {texture.Id} {F(src.X)} {F(src.Y)} {F(src.Width)} {F(src.Height)} " +
            $"{F(dest.X)} {F(dest.Y)} {F(dest.Width)} {F(dest.Height)} " +
            $"{F(origin.X)} {F(origin.Y)} {F(degrees)} {tint.R} {tint.G} {tint.B} {tint.A}");

    /// <summary>Writes the kept frames; false, with the reason on standard error, when that fails.</summary>
    public bool Write()
    {
        try
        {
            using var writer = new StreamWriter(path, append: false, new UTF8Encoding(false));
            WriteTo(writer);
            Console.Error.WriteLine($"swapfall: {frames.Count} frame(s) of draw calls written to {path}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"swapfall: could not write the draw calls to '{path}': {e.Message}");
            return false;
        }
    }

    public void WriteTo(TextWriter writer)
    {
        writer.Write(Line("swapfall-draws 1"));
        writer.Write(Line($"window {width} {height}"));
        foreach (string t in textures)
        {
            writer.Write(t);
        }
        foreach (string t in targets.Values)
        {
            writer.Write(t);
        }
        foreach (string f in filters.Values)
        {
            writer.Write(f);
        }
        if (frames.Count > 0)
        {
            // What the first kept frame found in its layers, drawn once before the replay starts.
            foreach ((uint id, string drawn) in frames.Peek().Before)
            {
                writer.Write(Line($"begin-target {id}"));
                writer.Write(drawn);
                writer.Write(Line("end-target"));
            }
        }
        foreach ((_, string frame) in frames)
        {
            writer.Write(Line("frame"));
            writer.Write(frame);
        }
    }

    private void Add(string line)
    {
        string text = Line(line);
        calls.Append(text);
        drawing?.Append(text);
    }

    private static string Line(string s) => s + "\n";

    // Round-trips exactly, so the replay's quads land on the same sub-pixel positions.
    private static string F(float v) => v.ToString("R", CultureInfo.InvariantCulture);
}
