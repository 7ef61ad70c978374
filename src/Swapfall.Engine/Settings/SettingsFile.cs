using System.Globalization;
using System.Text.Json;

namespace Swapfall.Engine;

/// <summary>
/// settings.json in the data folder, beside the save and separate from it. Unknown keys are ignored,
/// missing ones take their defaults and values out of range are clamped, so a file from an older or newer
/// game still reads. A file that cannot be read is kept aside under a new name, said once, and the
/// defaults apply. Writes go to a temporary file that is flushed and then renamed over the old one.
/// </summary>
public sealed class SettingsFile
{
    public const string FileName = "settings.json";

    /// <summary>Far more than any settings file needs; anything longer is not one.</summary>
    public const int MaxLength = 64 * 1024;

    private readonly string directory;

    // A damaged file that could not be moved aside must not be written over: it may be all the player has.
    private bool unmovedDamagedFile;

    public SettingsFile(string directory)
    {
        this.directory = directory;
        FilePath = Path.Combine(directory, FileName);
    }

    public string FilePath { get; }

    /// <summary>Where problems are reported.</summary>
    public TextWriter Log { get; set; } = Console.Error;

    /// <summary>The name a damaged file was kept under by the last <see cref="Read"/>, or null.</summary>
    public string? KeptAside { get; private set; }

    /// <summary>
    /// The stored settings; the defaults when there is no file or it could not be read. Never throws.
    /// </summary>
    public GameSettings Read()
    {
        KeptAside = null;
        string? problem;
        try
        {
            switch (RegularFile.TryRead(FilePath, MaxLength, out byte[] bytes))
            {
                case RegularFile.Outcome.Missing:
                    return new GameSettings();
                case RegularFile.Outcome.NotRegular:
                    problem = "it is not an ordinary file";
                    break;
                case RegularFile.Outcome.TooLarge:
                    problem = $"it is longer than {MaxLength / 1024} KB";
                    break;
                default:
                    if (Parse(bytes, out problem) is { } settings)
                    {
                        return settings;
                    }
                    break;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.WriteLine($"swapfall: the settings in {FilePath} could not be read ({e.Message}); "
                + "the defaults apply for this run.");
            return new GameSettings();
        }
        SetAside(problem);
        return new GameSettings();
    }

    /// <summary>
    /// The settings in <paramref name="json"/>, clamped; null (and the reason) when they are not settings.
    /// </summary>
    public static GameSettings? Parse(ReadOnlySpan<byte> json, out string? problem)
    {
        problem = null;
        try
        {
            SettingsDocument? document = JsonSerializer.Deserialize(json, SettingsJson.Default.SettingsDocument);
            if (document is null)
            {
                problem = "it holds no settings";
                return null;
            }
            return document.ToSettings();
        }
        catch (JsonException e)
        {
            problem = e.LineNumber is long line ? $"not valid at line {line + 1}" : "not valid settings";
            return null;
        }
    }

    public static byte[] Serialize(GameSettings settings) =>
        JsonSerializer.SerializeToUtf8Bytes(SettingsDocument.From(settings.Clamped()),
            SettingsJson.Default.SettingsDocument);

    /// <summary>
    /// Replaces the file with <paramref name="settings"/>; on failure the old file stays and false comes back.
    /// </summary>
    public bool Write(GameSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (unmovedDamagedFile && !SetAside("it could not be read"))
        {
            return false;
        }
        byte[] bytes = Serialize(settings);
        string temporary = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(directory);
            if (Directory.Exists(FilePath) && !SetAside("a folder stands where the file belongs"))
            {
                return false;
            }
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, FilePath, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Delete(temporary);
            }
            catch (Exception gone) when (gone is IOException or UnauthorizedAccessException)
            {
                // Only our own temporary file; the next write replaces it.
            }
            Log.WriteLine($"swapfall: could not save the settings to {FilePath} ({e.Message}); "
                + "they stay in force for this run.");
            return false;
        }
    }

    private bool SetAside(string? reason)
    {
        unmovedDamagedFile = true;
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (int attempt = 0; attempt < 100; attempt++)
        {
            string candidate = FilePath + ".damaged-" + stamp
                + (attempt == 0 ? "" : "-" + attempt.ToString(CultureInfo.InvariantCulture));
            if (File.Exists(candidate) || Directory.Exists(candidate))
            {
                continue;
            }
            try
            {
                if (Directory.Exists(FilePath))
                {
                    Directory.Move(FilePath, candidate);
                }
                else
                {
                    File.Move(FilePath, candidate, overwrite: false);
                }
                KeptAside = candidate;
                unmovedDamagedFile = false;
                Log.WriteLine($"swapfall: the settings in {FilePath} could not be read ({reason}); "
                    + $"the file was kept as {Path.GetFileName(candidate)} and the defaults apply.");
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (!File.Exists(candidate) && !Directory.Exists(candidate))
                {
                    break;
                }
            }
        }
        Log.WriteLine($"swapfall: the settings in {FilePath} could not be read ({reason}) nor moved aside; "
            + "the defaults apply for this run and the file is left as it is.");
        return false;
    }
}
