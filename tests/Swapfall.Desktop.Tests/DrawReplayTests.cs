namespace Swapfall.Desktop.Tests;

/// <summary>
/// The paired benchmark sets the game's frame rate beside a bare program replaying the game's recorded draw
/// calls; that only means something while the replay draws exactly the game's picture, kept layer included.
/// </summary>
public sealed class DrawReplayTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "swapfall-draws-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(root))
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [XvfbTheory]
    [InlineData("720x1280", 1)]
    [InlineData("1920x1080", 3)]
    public void ARecordedBattleFrameReplaysToTheGamesOwnPicture(string window, int kept)
    {
        Directory.CreateDirectory(root);
        string replay = Path.Combine(AppContext.BaseDirectory, "BareReplay.dll");
        const string Script = """
            dotnet "$APP" --scene Level --seed 5 --window "$WINDOW" --frames 40 --screenshot "$DIR/game.png" \
                --data-dir "$DIR/data" || exit 10
            dotnet "$REPLAY" "$DIR/frame.draws" --screenshot "$DIR/replay.png" --compare "$DIR/game.png"
            """;
        AppProcess.Result run = AppProcess.RunScript(Script, "1920x1400x24", new Dictionary<string, string>
        {
            ["DIR"] = root,
            ["WINDOW"] = window,
            ["REPLAY"] = replay,
            ["SWAPFALL_DRAW_LOG"] = Path.Combine(root, "frame.draws"),
            ["SWAPFALL_DRAW_LOG_FRAMES"] = kept.ToString(System.Globalization.CultureInfo.InvariantCulture),
        });

        Assert.True(run.ExitCode == 0, run.Err);
        Assert.Contains($"{kept} frame(s) of draw calls written", run.Err);
        Assert.Contains("pixel for pixel", run.Err);
    }
}
