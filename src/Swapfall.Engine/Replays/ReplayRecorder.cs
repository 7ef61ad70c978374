using System.Globalization;

namespace Swapfall.Engine;

/// <summary>
/// Writes down every frame of the run as the game sees it: its length, the screen's size and the input
/// that reached it. Pointer moves count only while the pointer is held (or as it is pressed): a move
/// with no button down only changes what is hovered, which no rule reads, and would fill the replay. Two
/// kinds of hover move do count, because the board cursor reads them: the one that hands the game back to
/// the mouse after keys or a pad (it hides the cursor and lets go of a piece the keys hold), and the last one
/// before any other recorded input (where the cursor comes back when a key is pressed again).
/// </summary>
public sealed class ReplayRecorder
{
    private bool held;
    private bool pointerKnown;
    private bool onMouse;
    private System.Numerics.Vector2 pointer;
    private (int Frame, InputEvent Event)? skippedMove;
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
                    (pointerKnown, onMouse, pointer) = (true, true, e.Position);
                    break;
                case InputEventKind.PointerUp:
                    held = false;
                    break;
                case InputEventKind.SecondaryClick:
                    // Only ever shows a card: nothing the battle could need to play again.
                    continue;
                case InputEventKind.KeyDown:
                case InputEventKind.PadDown:
                    onMouse = false;
                    break;
                case InputEventKind.PointerMove:
                    // As the engine counts it: the first report only places
                    // the pointer, a real move hands over to the mouse.
                    bool first = !pointerKnown;
                    bool handsOver = pointerKnown && !onMouse && e.Position != pointer;
                    (pointerKnown, pointer) = (true, e.Position);
                    onMouse |= handsOver;
                    if (!held && !PressFollows(events, i) && !first && !handsOver)
                    {
                        skippedMove = (frame, e);
                        continue;
                    }
                    skippedMove = null;
                    break;
            }
            if (skippedMove is { } move)
            {
                Log.Events.Add(move);
                skippedMove = null;
            }
            Log.Events.Add((frame, e));
        }
    }

    /// <summary>Marks the frame about to run as the start of a battle.</summary>
    public void MarkBattle() => Log.BattleStarts.Add(Log.FrameTimes.Count);

    /// <summary>
    /// Writes the run so far as replay-TIME.replay in
    /// <paramref name="directory"/>; gives its path, or null and the reason.
    /// </summary>
    public string? Save(string directory, out string? problem)
    {
        problem = null;
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        try
        {
            Directory.CreateDirectory(directory);
            for (int attempt = 0; attempt < 100; attempt++)
            {
                string path = Path.Combine(directory,
                    attempt == 0 ? $"replay-{stamp}.replay" : $"replay-{stamp}-{attempt}.replay");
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
