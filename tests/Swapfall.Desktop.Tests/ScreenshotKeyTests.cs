/*
 * Covers player screenshots in two ways: by pressing F12 in the running game, and by asking
 * PlayerScreenshots.Reserve directly for names. The first test hands a shell script to AppProcess,
 * which starts the game in one folder with its data in another, sends the key presses and stops
 * the game; the test then inspects both folders. The second needs no window. Both work under one
 * random root that Dispose removes.
 */
using Swapfall.Desktop.Rendering;

namespace Swapfall.Desktop.Tests;

/// <summary>
/// F12 takes the game's own screenshot into the data folder, under names that never replace an earlier
/// picture; the window library's built-in F12 writes nothing into the folder the game was started from.
/// </summary>
public sealed class ScreenshotKeyTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), $"swapfall-shots-{Guid.NewGuid():N}");

    /// <summary>
    /// The constructor does not create root, so a test that failed before making any folder leaves
    /// nothing to delete.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(root))
        {
            Directory.Delete(root, recursive: true);
        }
    }

    // Six presses: three ordinary ones and three with no time between press and release, which the
    // library's own key would catch when they land in its poll.
    private const string Script = """
        set -u
        cd "$CWD"
        dotnet "$APP" --scene Hub --data-dir "$DATA" >"$DATA/game.log" 2>&1 &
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
        sleep 1
        xdotool mousemove --window "$win" 360 600
        for i in 1 2 3; do xdotool key F12; sleep 0.3; xdotool keydown F12 keyup F12; sleep 0.3; done
        # A busy machine may still be writing the last picture: give it time instead of counting early.
        for _ in $(seq 1 100); do
          [ "$(ls "$DATA/screenshots" 2>/dev/null | grep -c '\.png$')" -ge 6 ] && break; sleep 0.1
        done
        sleep 0.5
        kill "$game"; wait "$game" 2>/dev/null
        exit 0
        """;

    /// <summary>
    /// The script reports its own failures through its exit code: 3 when the game ended before
    /// showing a window, 4 when no window appeared in time. Those codes reach the first assertion
    /// together with the output. DATA and CWD come from the dictionary; APP must be set as well,
    /// because set -u stops the script at an unset variable.
    /// </summary>
    [RealInputFact]
    public void F12SavesEveryPressUnderANewNameInTheDataFolderAndNothingWhereTheGameStarted()
    {
        string cwd = Path.Combine(root, "started-here");
        string data = Path.Combine(root, "data");
        Directory.CreateDirectory(cwd);
        Directory.CreateDirectory(data);
        AppProcess.Result run = AppProcess.RunScript(Script, "1280x1400x24", new Dictionary<string, string>
        {
            ["DATA"] = data,
            ["CWD"] = cwd,
        });
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Out}{run.Err}");

        Assert.Empty(Directory.GetFileSystemEntries(cwd));
        string[] shots = Directory.GetFiles(Path.Combine(data, PlayerScreenshots.FolderName));
        // Three rounds of two presses each give six files, so a dropped press and a reused name
        // both show up as a lower count.
        Assert.Equal(6, shots.Length);
        Assert.All(shots, shot =>
        {
            byte[] bytes = File.ReadAllBytes(shot);
            // Bytes 1 to 3 of a PNG file spell its name. The length is tested first, so a short
            // file fails the assertion instead of throwing on the index.
            Assert.True(bytes.Length > 1000 && bytes[1] == 'P' && bytes[2] == 'N' && bytes[3] == 'G',
                $"{shot} is no picture");
        });
    }

    [Fact]
    public void ANameAlreadyTakenIsNeverReused()
    {
        var now = new DateTime(2027, 1, 4, 12, 30, 5);
        string folder = Path.Combine(root, "shots");
        string first = PlayerScreenshots.Reserve(folder, now);
        File.WriteAllText(first, "earlier picture");
        // The second name is taken by a directory, not a file, so Reserve has to skip both kinds
        // of entry to arrive at the suffix 3.
        Directory.CreateDirectory(Path.Combine(folder, "swapfall-2027-01-04_12-30-05-2.png"));

        string third = PlayerScreenshots.Reserve(folder, now);
        Assert.Equal(Path.Combine(folder, "swapfall-2027-01-04_12-30-05-3.png"), third);
        Assert.Equal("earlier picture", File.ReadAllText(first));
        Assert.EndsWith("swapfall-2027-01-04_12-30-05.png", first);
    }
}
