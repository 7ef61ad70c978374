using System.Text.RegularExpressions;
using Swapfall.Common;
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

    [GeneratedRegex(@"Position: (\d+),(\d+).*Geometry: (\d+)x(\d+)")]
    private static partial Regex Place();

    [RealInputFact]
    public void F11AndAltEnterFillTheMonitorAndGiveTheWindowBackAndAnswerNothing()
    {
        string dir = Path.Combine(Path.GetTempPath(), $"swapfall-fullscreen-{Guid.NewGuid():N}");
        Directory.CreateDirectory(dir);
        try
        {
            AppProcess.Result run = AppProcess.RunScript(Script, "1280x1024x24", new Dictionary<string, string>
            {
                ["DATA"] = dir,
            });
            string output = run.Out;
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {output}{run.Err}");

            string[] places = [.. Place().Matches(output)
                .Select(m => $"{m.Groups[1]},{m.Groups[2]} {m.Groups[3]}x{m.Groups[4]}")];
            Assert.Equal(5, places.Length);
            string windowed = places[0];
            Assert.EndsWith(" 540x960", windowed, StringComparison.Ordinal);
            Assert.Equal([windowed, "0,0 1280x1024", windowed, "0,0 1280x1024", windowed], places);

            PlayerData? data = new SaveFile(dir) { Log = TextWriter.Null }.Read(out bool damaged);
            Assert.False(damaged);
            Assert.Equal(AdsConsentEnum.UNDEFINED, data!.consent);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
