/*
 * Drives the real game from outside, through shell scripts that AppProcess.RunScript runs with a
 * 1280x1024 screen, and judges it by what it prints and leaves on disk. One test sends live key
 * presses with xdotool, the other feeds the game a ReplayLog built in memory. Both scripts print
 * the window's place, which Place() turns into numbers. Each test has a temporary data directory
 * of its own, so the save and settings files it reads afterwards can only come from its own run.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Swapfall.Common;
using Swapfall.Engine;
using Swapfall.Progress;

namespace Swapfall.Desktop.Tests;

/// <summary>
/// The full-screen keys in a real window: F11 fills the monitor and gives the old size and place back, and
/// Alt+Enter does the same on a first start without answering the advert question under it.
/// </summary>
public sealed partial class FullscreenKeysTests
{
    // Prints the window's place and size after the start and after every key, one "x,y wxh" line each.
    private const string Script = """
        set -u
        dotnet "$APP" --scene Intro --data-dir "$DATA" --window 540x960 >"$DATA/game.log" 2>&1 &
        game=$!
        win=""
        for _ in $(seq 1 150); do
          win=$(xdotool search --onlyvisible --pid "$game" 2>/dev/null | head -1)
          [ -n "$win" ] && break
          kill -0 "$game" 2>/dev/null || { echo "the game ended before it showed a window"; exit 3; }
          sleep 0.1
        done
        [ -n "$win" ] || { echo "no window appeared"; kill "$game"; exit 4; }
        for _ in $(seq 1 100); do [ -f "$DATA/save.dat" ] && break; sleep 0.1; done
        sleep 1.5
        place() { xdotool getwindowgeometry "$win" | tr -d '\n'; echo; }
        place
        for keys in F11 F11 alt+Return alt+Return; do
          xdotool keydown $keys; sleep 0.08; xdotool keyup $keys
          sleep 1
          place
        done
        kill "$game"; wait "$game" 2>/dev/null
        exit 0
        """;

    /// <summary>
    /// The scripts strip the newlines from xdotool's answer because the dot here doesn't match one:
    /// position and geometry must stand on one line. Each printed line then gives one match.
    /// </summary>
    [GeneratedRegex(@"Position: (\d+),(\d+).*Geometry: (\d+)x(\d+)")]
    private static partial Regex Place();

    [RealInputFact]
    public void F11AndAltEnterFillTheMonitorAndGiveTheWindowBackAndAnswerNothing()
    {
        // The random part of the name keeps runs apart, so no older save file can turn the first
        // start into a later one.
        string dir = Path.Combine(Path.GetTempPath(), $"swapfall-fullscreen-{Guid.NewGuid():N}");
        Directory.CreateDirectory(dir);
        try
        {
            AppProcess.Result run = AppProcess.RunScript(Script, "1280x1024x24", new Dictionary<string, string>
            {
                ["DATA"] = dir,
            });
            // The script's own failure messages go to standard output, so the assertion shows that
            // beside the error stream. Exit code 3 means the game ended early, 4 that no window
            // came up.
            string output = run.Out;
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {output}{run.Err}");

            string[] places = [.. Place().Matches(output)
                .Select(m => $"{m.Groups[1]},{m.Groups[2]} {m.Groups[3]}x{m.Groups[4]}")];
            // One place after the start and one after each of the four key presses. A missing line
            // fails here, before the places are compared by position.
            Assert.Equal(5, places.Length);
            string windowed = places[0];
            // The leading space ties the match to the whole width, so 1540x960 would not pass.
            Assert.EndsWith(" 540x960", windowed, StringComparison.Ordinal);
            // Both shortcuts must toggle: the odd entries are the full monitor, the even ones the
            // exact starting position and size.
            Assert.Equal([windowed, "0,0 1280x1024", windowed, "0,0 1280x1024", windowed], places);

            // Read only after the script has killed the game and waited for it. An Enter that got
            // through to the advert question would have changed the consent from UNDEFINED.
            PlayerData? data = new SaveFile(dir) { Log = TextWriter.Null }.Read(out bool damaged);
            Assert.False(damaged);
            Assert.Equal(AdsConsentEnum.UNDEFINED, data!.consent);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    // Plays the replay in FILE, prints the window's place once the recording has ended, then quits.
    private const string ReplayScript = """
        set -u
        dotnet "$APP" --replay "$FILE" --data-dir "$DATA" >"$DATA/game.log" 2>&1 &
        game=$!
        win=""
        for _ in $(seq 1 150); do
          win=$(xdotool search --onlyvisible --pid "$game" 2>/dev/null | head -1)
          [ -n "$win" ] && break
          kill -0 "$game" 2>/dev/null || { echo "the game ended before it showed a window"; exit 3; }
          sleep 0.1
        done
        [ -n "$win" ] || { echo "no window appeared"; kill "$game"; exit 4; }
        for _ in $(seq 1 150); do grep -q "replay has ended" "$DATA/game.log" && break; sleep 0.1; done
        sleep 1
        xdotool getwindowgeometry "$win" | tr -d '\n'; echo
        kill "$game"; wait "$game" 2>/dev/null
        exit 0
        """;

    [RealInputFact]
    public void AReplayOfARunThatPressedF11LeavesTheWindowAndThePlayersSettingsAsTheyWere()
    {
        string dir = Path.Combine(Path.GetTempPath(), $"swapfall-replay-keys-{Guid.NewGuid():N}");
        Directory.CreateDirectory(dir);
        try
        {
            // The player's own settings, which the replayed run's full-screen switch must not reach.
            Assert.True(new SettingsFile(dir).Write(new GameSettings { MusicVolume = 0.25f }));
            // Taken as raw bytes before the game starts on the same directory, so a change to any
            // setting shows, not just to the volume.
            string settingsPath = Path.Combine(dir, SettingsFile.FileName);
            byte[] before = File.ReadAllBytes(settingsPath);

            // A run on the start screen that pressed F11 and then
            // Alt+Enter and then F11 again: it ended in full screen.
            var log = new ReplayLog { Seed = 5, StartScene = "Intro" };
            // 120 frames of a sixtieth make two seconds, which leaves room after the last key
            // event at frame 82.
            log.FrameTimes.AddRange(Enumerable.Repeat(1f / 60f, 120));
            log.ScreenSizes.Add((0, 540, 960));
            // Holds the key for two frames. Calls are made in ascending frame order, so the event
            // list stays sorted.
            void Tap(int frame, Key key)
            {
                log.Events.Add((frame, new InputEvent(InputEventKind.KeyDown, Vector2.Zero, key)));
                log.Events.Add((frame + 2, new InputEvent(InputEventKind.KeyUp, Vector2.Zero, key)));
            }
            Tap(20, Key.F11);
            // Alt is down from frame 50 to 56 and so encloses the Enter of frames 52 to 54.
            log.Events.Add((50, new InputEvent(InputEventKind.KeyDown, Vector2.Zero, Key.Alt)));
            Tap(52, Key.Enter);
            log.Events.Add((56, new InputEvent(InputEventKind.KeyUp, Vector2.Zero, Key.Alt)));
            // The third switch matters: after an even number the window would be back at its old
            // size, and a replay that really switched could go unnoticed.
            Tap(80, Key.F11);
            string file = Path.Combine(dir, "run.replay");
            File.WriteAllText(file, log.ToText());

            AppProcess.Result run = AppProcess.RunScript(ReplayScript, "1280x1024x24", new Dictionary<string, string>
            {
                ["DATA"] = dir,
                ["FILE"] = file,
            });
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Out}{run.Err}");
            // Without a match the game's log is added to the message, since the script sends the
            // game's own output there.
            Match place = Place().Match(run.Out);
            Assert.True(place.Success, run.Out + File.ReadAllText(Path.Combine(dir, "game.log")));
            Assert.Equal(before, File.ReadAllBytes(settingsPath));
            // The size recorded for frame 0, not the 1280x1024 that full screen would give.
            Assert.Equal("540x960", $"{place.Groups[3]}x{place.Groups[4]}");
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
