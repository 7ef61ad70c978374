using System.Globalization;

namespace Swapfall.Engine;

/// <summary>
/// Writes down every frame of the run as the game sees it: its length, the screen's size and the input
/// that reached it. Pointer moves count only while the pointer is held (or as it is pressed): a move
/// with no button down only changes what is hovered, which no rule reads, and would fill the replay.
/// </summary>
public sealed class ReplayRecorder
{
    private bool held;
    private int width = -1;
    private int height = -1;

    static ReplayRecorder() => SingletonRegistry.Register(() => Current = null);

    public ReplayRecorder(ReplayLog log) => Log = log;

    /// <summary>The recorder of this run, if it records (the desktop always does).</summary>
    public static ReplayRecorder? Current { get; set; }

    public ReplayLog Log { get; }

    /// <summary>Called by the frame loop once per frame, with the frame's input before it is acted on.</summary>
    internal void OnFrame(float deltaTime, InputEvents events)
    {
        int frame = Log.FrameTimes.Count;
        Log.FrameTimes.Add(deltaTime);
        if (Screen.width != width || Screen.height != height)
        {
            (width, height) = (Screen.width, Screen.height);
            Log.ScreenSizes.Add((frame, width, height));
        }
        for (int i = 0; i < events.Count; i++)
        {
            InputEvent e = events[i];
            switch (e.Kind)
            {
                case InputEventKind.PointerDown:
                    held = true;
                    break;
                case InputEventKind.PointerUp:
                    held = false;
                    break;
                case InputEventKind.PointerMove when !held && !PressFollows(events, i):
                    continue;
            }
            Log.Events.Add((frame, e));
        }
    }

    /// <summary>Marks the frame about to run as the start of a battle.</summary>
    public void MarkBattle() => Log.BattleStarts.Add(Log.FrameTimes.Count);

    /// <summary>Writes the run so far as replay-TIME.replay in <paramref name="directory"/>; gives its path, or null and the reason.</summary>
    public string? Save(string directory, out string? problem)
    {
        problem = null;
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        try
        {
            Directory.CreateDirectory(directory);
            for (int attempt = 0; attempt < 100; attempt++)
            {
                string path = Path.Combine(directory, attempt == 0 ? $"replay-{stamp}.replay" : $"replay-{stamp}-{attempt}.replay");
                if (File.Exists(path))
                {
                    continue;
                }
                using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
                byte[] bytes = System.Text.Encoding.UTF8.GetBytes(Log.ToText());
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
                return path;
            }
            problem = "no free file name";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }
        return null;
    }

    private static bool PressFollows(InputEvents events, int from)
    {
        for (int i = from + 1; i < events.Count; i++)
        {
            if (events[i].Kind == InputEventKind.PointerDown)
            {
                return true;
            }
        }
        return false;
    }
}
