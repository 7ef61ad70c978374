using System.Globalization;
using System.IO.Compression;
using System.Numerics;
using System.Text;

namespace Swapfall.Engine;

/// <summary>
/// A run of the game as data: the seed, the save it started from, the settings, and for every frame its
/// length and the player's input. The game is a pure function of these, so playing them back ends in
/// the same state. Written as text, so it can travel inside a crash report and be read back from one.
/// </summary>
public sealed class ReplayLog
{
    public const string Header = "swapfall-replay 1";
    private const string EndLine = "end";

    public int Seed { get; set; }

    public string Version { get; set; } = GameVersion.Text;

    public string StartScene { get; set; } = "";

    /// <summary>The save file's bytes when the run began; empty when there was none.</summary>
    public byte[] StartSave { get; set; } = [];

    /// <summary>settings.json as it stood when the run began (as text), or empty.</summary>
    public string Settings { get; set; } = "";

    /// <summary>The length of every frame, in order.</summary>
    public List<float> FrameTimes { get; } = [];

    /// <summary>Every input event with the frame (0 = the first) it reached the game in.</summary>
    public List<(int Frame, InputEvent Event)> Events { get; } = [];

    /// <summary>The screen's size in pixels from each frame on where it changed (the first entry is frame 0).</summary>
    public List<(int Frame, int Width, int Height)> ScreenSizes { get; } = [];

    /// <summary>Frames at which a battle began, so a playback can skip to the last one.</summary>
    public List<int> BattleStarts { get; } = [];

    public int FrameCount => FrameTimes.Count;

    public string ToText()
    {
        var text = new StringBuilder();
        text.Append(Header).Append('\n');
        Line(text, $"version {Version}");
        Line(text, $"seed {Seed}");
        Line(text, $"scene {StartScene}");
        Line(text, $"save {Convert.ToBase64String(StartSave)}");
        Line(text, $"settings {Convert.ToBase64String(Encoding.UTF8.GetBytes(Settings))}");
        Line(text, $"frames {FrameCount} {PackFrameTimes()}");
        foreach (int battle in BattleStarts)
        {
            Line(text, $"battle {battle}");
        }
        foreach ((int frame, int w, int h) in ScreenSizes)
        {
            Line(text, $"screen {frame} {w} {h}");
        }
        foreach ((int frame, InputEvent e) in Events)
        {
            string line = e.Kind switch
            {
                InputEventKind.PointerMove => $"{frame} move {F(e.Position.X)} {F(e.Position.Y)}",
                InputEventKind.PointerDown => $"{frame} down {F(e.Position.X)} {F(e.Position.Y)}",
                InputEventKind.PointerUp => $"{frame} up {F(e.Position.X)} {F(e.Position.Y)}",
                InputEventKind.KeyDown => $"{frame} key-down {e.Key}",
                InputEventKind.PadDown => $"{frame} pad-down {e.Pad}",
                InputEventKind.PadUp => $"{frame} pad-up {e.Pad}",
                _ => $"{frame} key-up {e.Key}",
            };
            text.Append(line).Append('\n');
        }
        text.Append(EndLine).Append('\n');
        return text.ToString();
    }

    /// <summary>
    /// Reads a replay from <paramref name="text"/>, which may hold other lines before it (a crash report).
    /// </summary>
    /// <exception cref="InvalidDataException">There is no readable replay in the text.</exception>
    public static ReplayLog Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        string[] lines = text.Replace("\r", "", StringComparison.Ordinal).Split('\n');
        int at = Array.FindIndex(lines, l => l.Trim() == Header);
        if (at < 0)
        {
            throw new InvalidDataException("no replay in it (a replay begins with the line '" + Header + "')");
        }
        var log = new ReplayLog();
        bool ended = false;
        int frames = -1;
        for (int i = at + 1; i < lines.Length && !ended; i++)
        {
            string line = lines[i].Trim();
            if (line.Length == 0)
            {
                continue;
            }
            string[] p = line.Split(' ');
            try
            {
                switch (p[0])
                {
                    case EndLine:
                        ended = true;
                        break;
                    case "version":
                        log.Version = line[8..];
                        break;
                    case "seed":
                        log.Seed = int.Parse(p[1], CultureInfo.InvariantCulture);
                        break;
                    case "scene":
                        log.StartScene = p.Length > 1 ? p[1] : "";
                        break;
                    case "save":
                        log.StartSave = p.Length > 1 ? Convert.FromBase64String(p[1]) : [];
                        break;
                    case "settings":
                        log.Settings = p.Length > 1 ? Encoding.UTF8.GetString(Convert.FromBase64String(p[1])) : "";
                        break;
                    case "frames":
                        frames = int.Parse(p[1], CultureInfo.InvariantCulture);
                        log.UnpackFrameTimes(frames, p.Length > 2 ? p[2] : "");
                        break;
                    case "battle":
                        log.BattleStarts.Add(int.Parse(p[1], CultureInfo.InvariantCulture));
                        break;
                    case "screen":
                        log.ScreenSizes.Add((int.Parse(p[1], CultureInfo.InvariantCulture),
                            int.Parse(p[2], CultureInfo.InvariantCulture),
                            int.Parse(p[3], CultureInfo.InvariantCulture)));
                        break;
                    default:
                        log.Events.Add((int.Parse(p[0], CultureInfo.InvariantCulture), ParseEvent(p)));
                        break;
                }
            }
            catch (Exception e) when (e is FormatException or OverflowException or IndexOutOfRangeException
                or ArgumentException or InvalidDataException or EndOfStreamException)
            {
                throw new InvalidDataException($"line {i + 1} of it cannot be read: "
                    + $"'{(line.Length > 60 ? line[..60] + "..." : line)}'", e);
            }
        }
        if (!ended || frames < 0)
        {
            throw new InvalidDataException("it is cut short (no 'frames' line or no 'end' line)");
        }
        return log;
    }

    private static InputEvent ParseEvent(string[] p) => p[1] switch
    {
        "move" => new InputEvent(InputEventKind.PointerMove, Point(p), Key.None),
        "down" => new InputEvent(InputEventKind.PointerDown, Point(p), Key.None),
        "up" => new InputEvent(InputEventKind.PointerUp, Point(p), Key.None),
        "key-down" => new InputEvent(InputEventKind.KeyDown, default, Enum.Parse<Key>(p[2])),
        "key-up" => new InputEvent(InputEventKind.KeyUp, default, Enum.Parse<Key>(p[2])),
        "pad-down" => new InputEvent(InputEventKind.PadDown, default, Key.None, Enum.Parse<PadButton>(p[2])),
        "pad-up" => new InputEvent(InputEventKind.PadUp, default, Key.None, Enum.Parse<PadButton>(p[2])),
        _ => throw new FormatException("unknown event " + p[1]),
    };

    private static Vector2 Point(string[] p) =>
        new(float.Parse(p[2], CultureInfo.InvariantCulture), float.Parse(p[3], CultureInfo.InvariantCulture));

    // The frame lengths as their exact bits, compressed: a frame rate that holds steady packs to little.
    private string PackFrameTimes()
    {
        byte[] raw = new byte[FrameTimes.Count * 4];
        for (int i = 0; i < FrameTimes.Count; i++)
        {
            BitConverter.TryWriteBytes(raw.AsSpan(i * 4), BitConverter.SingleToInt32Bits(FrameTimes[i]));
        }
        using var packed = new MemoryStream();
        using (var zip = new DeflateStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            zip.Write(raw);
        }
        return Convert.ToBase64String(packed.ToArray());
    }

    private void UnpackFrameTimes(int count, string packed)
    {
        if (count < 0 || count > 100_000_000)
        {
            throw new InvalidDataException("a frame count out of reason");
        }
        byte[] raw = new byte[count * 4];
        using (var zip = new DeflateStream(new MemoryStream(Convert.FromBase64String(packed)),
            CompressionMode.Decompress))
        {
            zip.ReadExactly(raw);
        }
        FrameTimes.Clear();
        for (int i = 0; i < count; i++)
        {
            float dt = BitConverter.Int32BitsToSingle(BitConverter.ToInt32(raw, i * 4));
            FrameTimes.Add(float.IsFinite(dt) ? dt : 0f);
        }
    }

    private static void Line(StringBuilder text, string line) => text.Append(line).Append('\n');

    private static string F(float value) => value.ToString("R", CultureInfo.InvariantCulture);
}
