/*
 * Replays a text recording of draw calls in a window and reports the speed. Recording.Read parses
 * and checks the file before a window is opened, splitting its calls into a setup list and one
 * array per frame. Player then creates the textures and render targets, and its Run turns each
 * array into raylib calls: the setup once, the frames in a loop until the window closes or the
 * total is reached. Calls keep the ids from the file, which Player maps to its own textures. The
 * exit code is 1 when something cannot be read, opened or written, 2 for wrong usage and 3 for a
 * differing picture.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Swapfall.Desktop;

// bare-replay FILE [--frames N] [--screenshot PNG] [--compare PNG] [--fps N]
// Replays draw calls the game recorded (SWAPFALL_DRAW_LOG=FILE) in a window of the recorded size, every
// frame, with the frame cap off unless --fps is given, and prints the frames per second. --screenshot
// writes the picture of the frame numbered --frames (by default the last recorded one, after one pass);
// --compare checks that picture against the game's own screenshot pixel for pixel (exit code 3 when they
// differ). Nothing of the game is linked: only Raylib and the file.
if (args.Length == 0 || args[0].StartsWith('-'))
{
    Console.Error.WriteLine("usage: bare-replay FILE [--frames N] [--screenshot PNG] [--compare PNG] [--fps N]");
    return 2;
}
string file = args[0];
int? frames = null;
int fps = 0;
string? screenshot = null, compare = null;
// Options are read as pairs of name and value after the file, so i moves by two and the bound
// keeps args[i + 1] in range.
for (int i = 1; i + 1 < args.Length; i += 2)
{
    switch (args[i])
    {
        case "--frames":
            frames = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
            break;
        case "--fps":
            fps = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
            break;
        case "--screenshot":
            screenshot = args[i + 1];
            break;
        case "--compare":
            compare = args[i + 1];
            break;
        default:
            Console.Error.WriteLine($"bare-replay: unknown option {args[i]}");
            return 2;
    }
}

Recording recording;
try
{
    recording = Recording.Read(file);
}
catch (Exception e) when (e is IOException or FormatException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"bare-replay: cannot read '{file}': {e.Message}");
    return 1;
}
if (recording.Frames.Count == 0)
{
    Console.Error.WriteLine($"bare-replay: '{file}' holds no frame");
    return 1;
}
bool picture = screenshot is not null || compare is not null;
// An explicit --frames wins. Otherwise a picture needs one pass over the recording, and without a
// picture the replay runs until the window closes.
int total = frames ?? (picture ? recording.Frames.Count : int.MaxValue);

// Cancelling the signal's default action keeps the process alive, and a total of 0 ends the draw
// loop at its next check, so the figures and the cleanup below still run. No picture is taken
// after that, because shown is at least 1 when it is compared with total.
using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c =>
{
    c.Cancel = true;
    total = 0;
});
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
// The game's own window flags: no vertical sync, so only --fps limits the rate.
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(recording.Width, recording.Height, "bare replay");
if (!Raylib.IsWindowReady())
{
    Console.Error.WriteLine("bare-replay: the window could not be opened");
    return 1;
}
// A target of 0 turns off the wait raylib would otherwise make in EndDrawing.
Raylib.SetTargetFPS(fps);
Player player;
try
{
    // This has to follow InitWindow, since textures need its graphics context. Read only notes the
    // names of the pixel files, so a missing one shows up here.
    player = new Player(recording);
}
catch (IOException e)
{
    Console.Error.WriteLine($"bare-replay: cannot read the recorded textures: {e.Message}");
    Raylib.CloseWindow();
    return 1;
}
int shown = 0, exitCode = 0;
var clock = new Stopwatch();
// Measured as the game measures its own (the same figures, made the same way).
SteadyRate? steady = frames is { } planned ? new SteadyRate(planned) : null;
while (!Raylib.WindowShouldClose() && shown < total)
{
    Raylib.BeginDrawing();
    // The setup runs inside the first drawn frame and before its calls, as the frames may draw
    // what it left in render targets. It is not repeated when the frames start over.
    if (shown == 0)
    {
        player.Run(recording.Setup);
    }
    player.Run(recording.Frames[shown % recording.Frames.Count]);
    shown++;
    // Without --frames there is no planned count, steady is null, and both this and the report at
    // the end are skipped.
    steady?.Frame();
    // shown has already been raised here. With 3 recorded frames and --frames 5, the picture is
    // taken after index 4 % 3 = 1, the second recorded frame.
    if (picture && shown == total)
    {
        exitCode = TakePicture(screenshot, compare);
    }
    Raylib.EndDrawing();
    if (shown == 1)
    {
        double ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        Console.Error.WriteLine($"bare-replay: first frame {ms:0} ms after process start " +
            $"({recording.Frames.Count} recorded frame(s), {recording.Frames[0].Length} calls in the first)");
        // The clock starts once the first frame is out, so loading and setup stay out of the rate.
        // That is why the rate divides shown - 1: 601 frames shown in 10 s after the first give
        // 60.
        clock.Start();
    }
}
if (shown > 1)
{
    double seconds = clock.Elapsed.TotalSeconds;
    double rate = (shown - 1) / Math.Max(seconds, 1e-6);
    Console.Error.WriteLine($"bare-replay: {shown - 1} frames in {seconds:0.00} s = {rate:0} frames per second");
    if (steady?.Report() is { } figures)
    {
        Console.Error.WriteLine($"bare-replay: {figures}");
    }
}
// Textures have to be released while the window's graphics context still exists, so this comes
// before CloseWindow.
player.Dispose();
Raylib.CloseWindow();
return exitCode;

// Gives 0 or 1 for the export, or the result of Compare. A failed export returns before comparing,
// and the finally block frees the image on each path.
static int TakePicture(string? screenshot, string? compare)
{
    // Read the picture before the buffers swap, after the last batch has reached the screen: as the game does.
    Rlgl.DrawRenderBatchActive();
    Image image = Raylib.LoadImageFromScreen();
    try
    {
        if (screenshot is not null && !Raylib.ExportImage(image, Path.GetFullPath(screenshot)))
        {
            Console.Error.WriteLine($"bare-replay: could not write '{screenshot}'");
            return 1;
        }
        return compare is null ? 0 : Compare(image, compare);
    }
    finally
    {
        Raylib.UnloadImage(image);
    }
}

static unsafe int Compare(Image ours, string path)
{
    if (!File.Exists(path))
    {
        Console.Error.WriteLine($"bare-replay: no picture '{path}' to compare with");
        return 1;
    }
    Image theirs = Raylib.LoadImage(path);
    try
    {
        // The spans below count on four bytes per pixel. LoadImageFromScreen already delivers this
        // format, so ours keeps its buffer. That matters because ours is a copy of the caller's
        // struct, and TakePicture frees the buffer through its own copy.
        Raylib.ImageFormat(ref ours, PixelFormat.UncompressedR8G8B8A8);
        Raylib.ImageFormat(ref theirs, PixelFormat.UncompressedR8G8B8A8);
        // Sizes must agree before the spans are walked with one index. A file that raylib cannot
        // decode has size 0x0 and also ends here.
        if (ours.Width != theirs.Width || ours.Height != theirs.Height)
        {
            Console.Error.WriteLine(
                $"bare-replay: the replay is {ours.Width}x{ours.Height}, '{path}' is {theirs.Width}x{theirs.Height}");
            return 3;
        }
        var a = new ReadOnlySpan<byte>(ours.Data, ours.Width * ours.Height * 4);
        var b = new ReadOnlySpan<byte>(theirs.Data, theirs.Width * theirs.Height * 4);
        int differing = 0, largest = 0;
        for (int p = 0; p < a.Length; p += 4)
        {
            // d is the largest difference among the four channels, alpha included, so a pixel
            // counts once however many channels differ. (10, 20, 30, 255) against (10, 23, 28,
            // 255) gives d = 3 and adds 1 to differing.
            int d = 0;
            for (int c = 0; c < 4; c++)
            {
                d = Math.Max(d, Math.Abs(a[p + c] - b[p + c]));
            }
            differing += d > 0 ? 1 : 0;
            largest = Math.Max(largest, d);
        }
        if (differing == 0)
        {
            Console.Error.WriteLine(
                $"bare-replay: the picture equals '{path}' pixel for pixel ({ours.Width}x{ours.Height})");
            return 0;
        }
        Console.Error.WriteLine(
            $"bare-replay: {differing} of {a.Length / 4} pixels differ from '{path}' " +
            $"(by up to {largest} in a channel)");
        return 3;
    }
    finally
    {
        Raylib.UnloadImage(theirs);
    }
}

/// <summary>
/// Links the words in the file to the calls made: Parse sets the value and Player.Run acts on it. A
/// new kind needs both, and if it names a texture also an arm in the check at the end of
/// Recording.Read, whose default lets it pass.
/// </summary>
internal enum Op : byte
{
    Quad,
    Clear,
    Blend,
    EndBlend,
    Scissor,
    EndScissor,
    Flush,
    ColorBlend,
    BeginTarget,
    EndTarget,
    Filter,
}

/// <summary>One recorded call with its arguments; textures are resolved to this program's own at load.</summary>
internal struct Call
{
    public Op Op;
    /// <summary>
    /// The id as written in the file, which Player looks up each time the call runs. Quad, Filter
    /// and BeginTarget use it.
    /// </summary>
    public uint Texture;
    /// <summary>
    /// The meaning depends on Op: Scissor fills all four, while Blend, ColorBlend and Filter use A
    /// alone.
    /// </summary>
    public int A, B, C, D;
    public Rectangle Source, Dest;
    public Vector2 Origin;
    public float Rotation;
    public Color Tint;
}

/// <summary>A recording as read from the file: the window, the textures, what is drawn once, and the frames.</summary>
internal sealed class Recording
{
    public int Width, Height;
    public readonly List<(uint Id, int Width, int Height, int Mipmaps, PixelFormat Format, string File)> Textures = [];
    public readonly List<(uint Id, int Width, int Height)> Targets = [];
    /// <summary>
    /// Filters named before any call or frame, which Player applies once while loading.
    /// </summary>
    public readonly List<(uint Id, TextureFilter Filter)> Filters = [];
    public Call[] Setup = [];
    public readonly List<Call[]> Frames = [];

    /// <summary>
    /// The first word of a line decides its use: header words fill the lists, "frame" closes the
    /// calls gathered so far, and any other word is parsed as a call. Bad content surfaces as a
    /// FormatException, which the caller reports.
    /// </summary>
    public static Recording Read(string path)
    {
        var r = new Recording();
        // Pixel files are named relative to the recording, not to the working directory.
        string folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".";
        var current = new List<Call>();
        bool inFrames = false;
        int lineNumber = 0;
        foreach (string line in File.ReadLines(path))
        {
            lineNumber++;
            string[] p = line.Split(' ');
            try
            {
                switch (p[0])
                {
                    case "swapfall-draws" when p[1] != "1":
                        throw new FormatException($"version {p[1]} of the format is not known");
                    case "swapfall-draws":
                        break;
                    case "window":
                        r.Width = I(p[1]);
                        r.Height = I(p[2]);
                        break;
                    case "texture":
                        string pixels = Path.Combine(folder, p[6]);
                        r.Textures.Add((U(p[1]), I(p[2]), I(p[3]), I(p[4]), (PixelFormat)I(p[5]), pixels));
                        break;
                    case "target":
                        r.Targets.Add((U(p[1]), I(p[2]), I(p[3])));
                        break;
                    // Once a call or frame has been seen, a filter line falls through to default
                    // and becomes a Filter call, which keeps its place among the draws.
                    case "filter" when !inFrames && current.Count == 0:
                        r.Filters.Add((U(p[1]), (TextureFilter)I(p[2])));
                        break;
                    case "frame":
                        // The word opens a frame, so what is stored here is whatever came before
                        // it. Calls a, frame, b, frame, c give Setup [a] and Frames [b], [c].
                        Finish(r, current, inFrames);
                        inFrames = true;
                        break;
                    case "":
                        break;
                    default:
                        current.Add(Parse(p));
                        break;
                }
            }
            catch (Exception e) when (e is IndexOutOfRangeException or OverflowException)
            {
                // Too few words on a line or a number out of range for its type lands here.
                throw new FormatException($"line {lineNumber} is damaged: {line}", e);
            }
            catch (FormatException e)
            {
                throw new FormatException($"line {lineNumber}: {e.Message}", e);
            }
        }
        // No "frame" line follows the last frame, so it is stored here. A file without frames puts
        // its calls in Setup and leaves Frames empty.
        Finish(r, current, inFrames);
        // Ids are checked after the whole file is read, so a declaration may stand anywhere in it.
        // Targets count as known textures because they can be drawn too, but only a target can be
        // drawn into.
        var known = new HashSet<uint>(r.Textures.Select(t => t.Id).Concat(r.Targets.Select(t => t.Id)));
        var targets = new HashSet<uint>(r.Targets.Select(t => t.Id));
        foreach (Call c in r.Frames.SelectMany(f => f).Concat(r.Setup))
        {
            bool fine = c.Op switch
            {
                Op.Quad or Op.Filter => known.Contains(c.Texture),
                Op.BeginTarget => targets.Contains(c.Texture),
                _ => true,
            };
            if (!fine)
            {
                throw new FormatException($"a call uses texture {c.Texture}, which the recording never made");
            }
        }
        return r;
    }

    /// <summary>
    /// The calls are copied to a new array before the list is cleared, since Read goes on filling
    /// the same list.
    /// </summary>
    private static void Finish(Recording r, List<Call> calls, bool inFrames)
    {
        if (inFrames)
        {
            r.Frames.Add([.. calls]);
        }
        else
        {
            r.Setup = [.. calls];
        }
        calls.Clear();
    }

    /// <summary>
    /// Arguments are taken by position, and a missing one raises the exception that Read reports
    /// with its line. "quad 3 0 0 64 64 100 200 64 64 32 32 90 255 255 255 128" draws texture 3
    /// from a 64x64 source at (100, 200), origin (32, 32), turned by 90 degrees, with alpha 128.
    /// </summary>
    private static Call Parse(string[] p) => p[0] switch
    {
        "quad" => new Call
        {
            Op = Op.Quad,
            Texture = U(p[1]),
            Source = new Rectangle(F(p[2]), F(p[3]), F(p[4]), F(p[5])),
            Dest = new Rectangle(F(p[6]), F(p[7]), F(p[8]), F(p[9])),
            Origin = new Vector2(F(p[10]), F(p[11])),
            Rotation = F(p[12]),
            Tint = new Color(B(p[13]), B(p[14]), B(p[15]), B(p[16])),
        },
        "clear" => new Call { Op = Op.Clear, Tint = new Color(B(p[1]), B(p[2]), B(p[3]), B(p[4])) },
        "blend" => new Call { Op = Op.Blend, A = I(p[1]) },
        "end-blend" => new Call { Op = Op.EndBlend },
        "scissor" => new Call { Op = Op.Scissor, A = I(p[1]), B = I(p[2]), C = I(p[3]), D = I(p[4]) },
        "end-scissor" => new Call { Op = Op.EndScissor },
        "flush" => new Call { Op = Op.Flush },
        "color-blend" => new Call { Op = Op.ColorBlend, A = I(p[1]) },
        "begin-target" => new Call { Op = Op.BeginTarget, Texture = U(p[1]) },
        "end-target" => new Call { Op = Op.EndTarget },
        "filter" => new Call { Op = Op.Filter, Texture = U(p[1]), A = I(p[2]) },
        _ => throw new FormatException($"unknown call '{p[0]}'"),
    };

    /// <summary>
    /// The invariant culture makes these readers give the same result under any system locale. This
    /// one accepts a sign; U and B take digits only.
    /// </summary>
    private static int I(string s) => int.Parse(s, NumberStyles.Integer, CultureInfo.InvariantCulture);

    private static uint U(string s) => uint.Parse(s, NumberStyles.None, CultureInfo.InvariantCulture);

    /// <summary>
    /// A value above 255 overflows and is reported as a damaged line.
    /// </summary>
    private static byte B(string s) => byte.Parse(s, NumberStyles.None, CultureInfo.InvariantCulture);

    private static float F(string s) => float.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture);
}

/// <summary>This program's textures and render textures under the recorded ids, and the calls run on them.</summary>
internal sealed class Player : IDisposable
{
    /// <summary>
    /// Holds uploaded textures and also the colour texture of each render target, so a quad finds
    /// either by id. The latter belong to the entry in targets.
    /// </summary>
    private readonly Dictionary<uint, Texture2D> textures = [];
    private readonly Dictionary<uint, RenderTexture2D> targets = [];

    public unsafe Player(Recording recording)
    {
        foreach ((uint id, int width, int height, int mipmaps, PixelFormat format, string file) in recording.Textures)
        {
            byte[] pixels = File.ReadAllBytes(file);
            // The array is pinned while raylib reads it for the upload. Its memory stays with the
            // runtime, so the image must not be passed to UnloadImage.
            fixed (byte* data = pixels)
            {
                var image = new Image
                {
                    Data = data,
                    Width = width,
                    Height = height,
                    Mipmaps = mipmaps,
                    Format = format,
                };
                textures[id] = Raylib.LoadTextureFromImage(image);
            }
        }
        foreach ((uint id, int width, int height) in recording.Targets)
        {
            RenderTexture2D target = Raylib.LoadRenderTexture(width, height);
            targets[id] = target;
            textures[id] = target.Texture;
        }
        // Filters come last because the lookup needs both kinds of texture in place.
        foreach ((uint id, TextureFilter filter) in recording.Filters)
        {
            Raylib.SetTextureFilter(Texture(id), filter);
        }
    }

    public void Run(Call[] calls)
    {
        for (int i = 0; i < calls.Length; i++)
        {
            // A reference avoids copying this large struct for each call.
            ref readonly Call c = ref calls[i];
            switch (c.Op)
            {
                case Op.Quad:
                    Raylib.DrawTexturePro(Texture(c.Texture), c.Source, c.Dest, c.Origin, c.Rotation, c.Tint);
                    break;
                case Op.Clear:
                    Raylib.ClearBackground(c.Tint);
                    break;
                case Op.Blend:
                    Raylib.BeginBlendMode((BlendMode)c.A);
                    break;
                case Op.EndBlend:
                    Raylib.EndBlendMode();
                    break;
                case Op.Scissor:
                    Raylib.BeginScissorMode(c.A, c.B, c.C, c.D);
                    break;
                case Op.EndScissor:
                    Raylib.EndScissorMode();
                    break;
                case Op.Flush:
                    // raylib gathers quads and draws them later, while the two colour blend calls
                    // below switch state at once. A recorded flush therefore decides which quads
                    // are drawn under the old state.
                    Rlgl.DrawRenderBatchActive();
                    break;
                case Op.ColorBlend when c.A != 0:
                    Rlgl.EnableColorBlend();
                    break;
                case Op.ColorBlend:
                    Rlgl.DisableColorBlend();
                    break;
                case Op.BeginTarget:
                    Raylib.BeginTextureMode(targets[c.Texture]);
                    break;
                case Op.EndTarget:
                    Raylib.EndTextureMode();
                    break;
                case Op.Filter:
                    Raylib.SetTextureFilter(Texture(c.Texture), (TextureFilter)c.A);
                    break;
            }
        }
    }

    private Texture2D Texture(uint id) =>
        textures.TryGetValue(id, out Texture2D t)
            ? t
            : throw new InvalidDataException($"the recording draws with texture {id}, which it never uploaded");

    public void Dispose()
    {
        foreach (RenderTexture2D t in targets.Values)
        {
            Raylib.UnloadRenderTexture(t);
        }
        foreach ((uint id, Texture2D t) in textures)
        {
            // UnloadRenderTexture already frees a target's colour texture, so those ids are
            // skipped to avoid freeing them twice.
            if (!targets.ContainsKey(id))
            {
                Raylib.UnloadTexture(t);
            }
        }
    }
}
