/*
 * Tests SettingsFile against real files in a temporary folder that is made for each test and
 * deleted afterwards. File() returns a new SettingsFile on every call, so a value read back must
 * have come from disk and not from memory. The tests separate two outcomes: a readable file with
 * odd values is corrected silently and left in place, while an unreadable one is renamed aside,
 * reported in log, and replaced by defaults.
 */
using System.Diagnostics;
using System.Text;

namespace Swapfall.Engine.Tests.Settings;

public sealed class SettingsFileTests : IDisposable
{
    /// <summary>
    /// The random part gives each test its own folder, so tests running side by side do not see
    /// each other's files.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(),
        "swapfall-settings-" + Guid.NewGuid().ToString("N"));
    private readonly StringWriter log = new();

    public SettingsFileTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        Directory.Delete(folder, recursive: true);
        log.Dispose();
    }

    /// <summary>
    /// Inside this class the name File means this method, which is why the framework's class is
    /// written out as System.IO.File.
    /// </summary>
    private SettingsFile File() => new(folder) { Log = log };

    private string PathOf(string name) => Path.Combine(folder, name);

    [Fact]
    public void EverySettingSurvivesAWriteAndARead()
    {
        // A setting added to GameSettings should get a value here that differs from its default;
        // otherwise losing it on the way to disk would go unnoticed.
        var chosen = new GameSettings
        {
            MusicVolume = 0.25f,
            EffectsVolume = 0.6f,
            Fullscreen = true,
            FastEnemyTurn = true,
            ReducedMotion = true,
            ColourAssist = true,
            IdleHint = false,
            OnFocusLoss = FocusLossMode.Mute,
            Window = new WindowPlacement(-1200, 40, 700, 1100, "HDMI-1"),
        };
        Assert.True(File().Write(chosen));

        Assert.Equal(chosen, File().Read());
        Assert.Empty(log.ToString());
        // The temporary file must be gone once a write has succeeded.
        Assert.False(System.IO.File.Exists(PathOf("settings.json.tmp")));
    }

    /// <summary>
    /// A missing file is the normal first start, not damage, so nothing is logged.
    /// </summary>
    [Fact]
    public void NoFileGivesTheDefaultsWithoutAWord()
    {
        Assert.Equal(new GameSettings(), File().Read());
        Assert.Empty(log.ToString());
    }

    /// <summary>
    /// Each row pairs file text with the settings expected from it. Volumes are clamped, so 4.5
    /// becomes 1 and -1 becomes 0, while an undefined enum number or a window of zero width falls
    /// back to the default. The last row mixes a comment, a trailing comma and a key in different
    /// case.
    /// </summary>
    public static TheoryData<string, GameSettings> Readable => new()
    {
        // Missing keys keep their defaults.
        { """{ "musicVolume": 0.3 }""", new GameSettings { MusicVolume = 0.3f } },
        { "{}", new GameSettings() },
        // Keys from another version of the game are passed over.
        { """{ "brightness": 7, "effectsVolume": 0.5, "extra": { "a": [1, 2] } }""",
            new GameSettings { EffectsVolume = 0.5f } },
        // Out of range is brought into range rather than refused.
        { """{ "musicVolume": 4.5, "effectsVolume": -1 }""",
            new GameSettings { MusicVolume = 1f, EffectsVolume = 0f } },
        { """{ "onFocusLoss": 9 }""", new GameSettings() },
        { """{ "window": { "x": 5, "y": 6, "width": 0, "height": 300 } }""", new GameSettings() },
        // A person editing the file by hand may leave these.
        { "{ // quieter\n \"MusicVolume\": 0.1, \"onFocusLoss\": \"Mute\", }",
            new GameSettings { MusicVolume = 0.1f, OnFocusLoss = FocusLossMode.Mute } },
    };

    [Theory]
    [MemberData(nameof(Readable))]
    public void AFileWithMissingUnknownOrWildValuesStillReads(string json, GameSettings expected)
    {
        System.IO.File.WriteAllText(PathOf("settings.json"), json);

        Assert.Equal(expected, File().Read());
        Assert.Empty(log.ToString());
        // The file must still be under its own name, which shows it was not treated as damaged.
        Assert.True(System.IO.File.Exists(PathOf("settings.json")));
    }

    /// <summary>
    /// Covers broken syntax, a root that is not an object, and a value of the wrong type. Unlike a
    /// number out of range, a wrong type rejects the whole file.
    /// </summary>
    [Theory]
    [InlineData("{ \"musicVolume\": ")]
    [InlineData("[1, 2, 3]")]
    [InlineData("null")]
    [InlineData("")]
    [InlineData("{ \"fullscreen\": \"perhaps\" }")]
    [InlineData("\u0000\u0001garbage")]
    public void ADamagedFileIsKeptAsideOnceAndTheDefaultsApply(string content)
    {
        System.IO.File.WriteAllText(PathOf("settings.json"), content);
        SettingsFile file = File();

        Assert.Equal(new GameSettings(), file.Read());

        string kept = Assert.Single(Directory.GetFiles(folder, "settings.json.damaged-*"));
        Assert.Equal(kept, file.KeptAside);
        Assert.Equal(content, System.IO.File.ReadAllText(kept));
        Assert.False(System.IO.File.Exists(PathOf("settings.json")));
        // Exactly one line is logged, and it names the kept file so that a player can find it.
        string said = Assert.Single(log.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(Path.GetFileName(kept), said);

        // The next write makes a good file again and leaves the kept one alone.
        Assert.True(file.Write(new GameSettings { IdleHint = false }));
        Assert.False(File().Read().IdleHint);
        Assert.Equal(content, System.IO.File.ReadAllText(kept));
    }

    [Fact]
    public void AFileFarTooLongIsKeptAsideUnread()
    {
        // Apart from its length this is a valid empty object, which reads without complaint when
        // short. At MaxLength + 2 characters only the size can be the reason for refusing it.
        System.IO.File.WriteAllText(PathOf("settings.json"), "{" + new string(' ', SettingsFile.MaxLength) + "}");

        Assert.Equal(new GameSettings(), File().Read());
        Assert.Single(Directory.GetFiles(folder, "settings.json.damaged-*"));
    }

    /// <summary>
    /// The folder is moved with its contents, which frees the name for the write that follows;
    /// keep.txt shows that nothing inside was lost.
    /// </summary>
    [Fact]
    public void AFolderWhereTheFileBelongsIsMovedAsideAndTheSettingsStillSave()
    {
        Directory.CreateDirectory(PathOf("settings.json"));
        System.IO.File.WriteAllText(Path.Combine(PathOf("settings.json"), "keep.txt"), "mine");

        Assert.Equal(new GameSettings(), File().Read());
        Assert.True(File().Write(new GameSettings { ColourAssist = true }));

        Assert.True(File().Read().ColourAssist);
        string kept = Assert.Single(Directory.GetDirectories(folder, "settings.json.damaged-*"));
        Assert.Equal("mine", System.IO.File.ReadAllText(Path.Combine(kept, "keep.txt")));
    }

    [Fact]
    public async Task APipeWhereTheFileBelongsIsNeverOpened()
    {
        // mkfifo is not available there, so on Windows the test passes without checking anything.
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        using (var mkfifo = Process.Start("mkfifo", [PathOf("settings.json")]))
        {
            mkfifo.WaitForExit();
            Assert.Equal(0, mkfifo.ExitCode);
        }

        // An ordinary open would wait here for a writer that never comes.
        GameSettings read = await Task.Run(() => File().Read()).WaitAsync(TimeSpan.FromSeconds(20));

        Assert.Equal(new GameSettings(), read);
        // The refusal has to be reported, since defaults alone would look the same as a missing
        // file.
        Assert.Contains("not an ordinary file", log.ToString());
    }

    [Fact]
    public void TheFileIsPlainIndentedJsonWithReadableNames()
    {
        string text =
            Encoding.UTF8.GetString(
                SettingsFile.Serialize(new GameSettings { OnFocusLoss = FocusLossMode.KeepPlaying }));

        // MusicVolume is not set here, so 0.8 is its default. The enum is written by name, the
        // same form that the hand-edited row above reads.
        Assert.Contains("\"musicVolume\": 0.8", text);
        Assert.Contains("\"onFocusLoss\": \"KeepPlaying\"", text);
        Assert.Contains('\n', text);
    }
}
