using Swapfall.Common;
using Swapfall.Progress;

namespace Swapfall.Desktop.Tests;

/// <summary>
/// Input from the real window system reaches the game: a pointer press made by xdotool on the consent
/// dialog of a first start changes the saved profile. A pointer mapped wrongly, a press the window never
/// sees, or a press and release in one frame would all leave the answer open.
/// </summary>
public sealed class RealInputTests
{
    // The dialog's "Non-personalised adverts" button at the default 720 x 1280 window, in window pixels.
    private const int DeclineX = 360;
    private const int DeclineY = 908;

    // Starts the game, waits for its window and its first frames, keeps a copy of the save as it was,
    // presses the button (held 80 ms, as a hand would), gives the game a moment, then ends the game it started.
    private const string Script = """
        set -u
        dotnet "$APP" --scene Intro --data-dir "$DATA" >"$DATA/game.log" 2>&1 &
        game=$!
        win=""
        for _ in $(seq 1 150); do
          win=$(xdotool search --onlyvisible --pid "$game" 2>/dev/null | head -1)
          [ -n "$win" ] && break
          kill -0 "$game" 2>/dev/null || { echo "the game ended before it showed a window"; exit 3; }
          sleep 0.1
        done
        [ -n "$win" ] || { echo "no window appeared"; kill "$game"; exit 4; }
        # The first start writes its save once the start screen stands; on a loaded machine that can take a while.
        for _ in $(seq 1 100); do [ -f "$DATA/save.dat" ] && break; sleep 0.1; done
        sleep "$IDLE"
        [ -f "$DATA/save.dat" ] && mkdir "$DATA/before" && cp "$DATA/save.dat" "$DATA/before/"
        xdotool mousemove --window "$win" "$X" "$Y"; sleep 0.1
        xdotool mousedown 1; sleep 0.08; xdotool mouseup 1
        sleep 2.5
        kill "$game"; wait "$game" 2>/dev/null
        exit 0
        """;

    [RealInputFact]
    public void ARealClickOnTheConsentDialogIsSavedInTheProfile() => ClickDeclineAfter(1.5);

    // A screen left alone stops drawing its unchanged picture and slows its frames; a press must still land.
    [RealInputFact]
    public void AClickOnAScreenLeftStillForAWhileStillLands() => ClickDeclineAfter(5);

    private static void ClickDeclineAfter(double idleSeconds)
    {
        string dir = Path.Combine(Path.GetTempPath(), $"swapfall-input-{Guid.NewGuid():N}");
        Directory.CreateDirectory(dir);
        try
        {
            AppProcess.Result run = AppProcess.RunScript(Script, "1280x1400x24", new Dictionary<string, string>
            {
                ["DATA"] = dir,
                ["X"] = DeclineX.ToString(System.Globalization.CultureInfo.InvariantCulture),
                ["Y"] = DeclineY.ToString(System.Globalization.CultureInfo.InvariantCulture),
                ["IDLE"] = idleSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture),
            });
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Out}{run.Err}\n{GameLog(dir)}");

            string before = Path.Combine(dir, "before");
            if (Directory.Exists(before))
            {
                Assert.Equal(AdsConsentEnum.UNDEFINED, Consent(before));
            }

            Assert.True(File.Exists(Path.Combine(dir, SaveFile.FileName)),
                "no save.dat after the click\n" + GameLog(dir));
            Assert.True(Consent(dir) == AdsConsentEnum.NONPERSONALIZED,
                "the click did not reach the dialog\n" + GameLog(dir));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    // Answers the dialog, then taps the sound switch (top left) eight times, each press and release
    // with no time between them or 1 ms apart, keeping a copy of the save after each tap; then taps
    // Escape and Enter the same way, which quit from the start screen.
    private const string TapScript = """
        set -u
        dotnet "$APP" --scene Intro --data-dir "$DATA" >"$DATA/game.log" 2>&1 &
        game=$!
        win=""
        for _ in $(seq 1 150); do
          win=$(xdotool search --onlyvisible --pid "$game" 2>/dev/null | head -1)
          [ -n "$win" ] && break
          kill -0 "$game" 2>/dev/null || { echo "the game ended before it showed a window"; exit 3; }
          sleep 0.1
        done
        [ -n "$win" ] || { echo "no window appeared"; kill "$game"; exit 4; }
        # Waits (up to 5 s on a loaded machine) for the game to save something new, then a moment more.
        changed() {
          for _ in $(seq 1 50); do
            [ "$(md5sum < "$DATA/save.dat" 2>/dev/null)" != "$1" ] && break
            sleep 0.1
          done
          sleep 0.3
        }
        changed ""
        sleep 1
        before=$(md5sum < "$DATA/save.dat")
        xdotool mousemove --window "$win" "$X" "$Y"; sleep 0.1
        xdotool mousedown 1; sleep 0.08; xdotool mouseup 1
        changed "$before"
        xdotool mousemove --window "$win" 56 48; sleep 0.2
        for i in 1 2 3 4 5 6 7 8; do
          before=$(md5sum < "$DATA/save.dat")
          if [ $((i % 2)) -eq 0 ]; then
            xdotool mousedown 1 mouseup 1
          else
            xdotool mousedown 1 sleep 0.001 mouseup 1
          fi
          changed "$before"
          mkdir "$DATA/tap$i" && cp "$DATA/save.dat" "$DATA/tap$i/"
        done
        # The start screen asks before it quits: Escape, then Enter on "Quit".
        xdotool keydown Escape keyup Escape; sleep 0.3
        xdotool keydown Return keyup Return
        for _ in $(seq 1 50); do kill -0 "$game" 2>/dev/null || exit 0; sleep 0.1; done
        echo "the game was still running after Escape and Enter were tapped"; kill "$game"; exit 5
        """;

    [RealInputFact]
    public void TapsShorterThanAFrameEachCountExactlyOnce()
    {
        string dir = Path.Combine(Path.GetTempPath(), $"swapfall-taps-{Guid.NewGuid():N}");
        Directory.CreateDirectory(dir);
        try
        {
            AppProcess.Result run = AppProcess.RunScript(TapScript, "1280x1400x24", new Dictionary<string, string>
            {
                ["DATA"] = dir,
                ["X"] = DeclineX.ToString(System.Globalization.CultureInfo.InvariantCulture),
                ["Y"] = DeclineY.ToString(System.Globalization.CultureInfo.InvariantCulture),
            });
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Out}{run.Err}\n{GameLog(dir)}");

            // Each tap flips the switch once: a lost tap or one seen twice breaks the alternation.
            SoundModeEnum[] seen = [.. Enumerable.Range(1, 8).Select(i => Sound(Path.Combine(dir, $"tap{i}")))];
            SoundModeEnum[] expected = [.. Enumerable.Range(1, 8)
                .Select(i => i % 2 == 1 ? SoundModeEnum.OFF : SoundModeEnum.ON)];
            Assert.Equal(expected, seen);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private static SoundModeEnum Sound(string folder)
    {
        PlayerData? data = new SaveFile(folder) { Log = TextWriter.Null }.Read(out bool damaged);
        Assert.False(damaged, $"the save in {folder} could not be read");
        return data!.sound;
    }

    // Read through the game's own loader, which also rejects a damaged file.
    private static AdsConsentEnum? Consent(string folder)
    {
        PlayerData? data = new SaveFile(folder) { Log = TextWriter.Null }.Read(out bool damaged);
        Assert.False(damaged, $"the save in {folder} could not be read");
        return data?.consent;
    }

    private static string GameLog(string dir)
    {
        string log = Path.Combine(dir, "game.log");
        return File.Exists(log) ? File.ReadAllText(log) : "";
    }
}
