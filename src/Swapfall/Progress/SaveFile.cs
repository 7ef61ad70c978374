namespace Swapfall.Progress;

/// <summary>
/// The save file on disk. Writes go to a temporary file beside it that is flushed to disk and then
/// renamed over the old one, so a crash leaves the old file or the new one, never half of each. A file
/// that cannot be read is kept under a new name beside it rather than overwritten.
/// </summary>
public sealed class SaveFile
{
    public const string FileName = "save.dat";

    private readonly string directory;

    /// <summary>Path of a damaged file that could not be moved aside yet; it must not be written over.</summary>
    private string? unmovedDamagedFile;

    public SaveFile(string directory)
    {
        this.directory = directory;
        FilePath = Path.Combine(directory, FileName);
    }

    public string FilePath { get; }

    public bool Exists => File.Exists(FilePath);

    /// <summary>Where saving stopped complaining, for the player's note on stderr.</summary>
    public TextWriter Log { get; set; } = Console.Error;

    /// <summary>
    /// The stored record, or null when there is none or it could not be read. A file that cannot be read
    /// is moved aside and reported; <paramref name="damaged"/> then tells the caller to start afresh.
    /// </summary>
    public PlayerData? Read(out bool damaged)
    {
        damaged = false;
        byte[] bytes;
        try
        {
            if (!File.Exists(FilePath))
            {
                return null;
            }
            bytes = ReadAtMost(FilePath, SaveFormat.FileLength + 1);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            damaged = true;
            SetAside($"could not be opened ({e.Message})");
            return null;
        }

        try
        {
            return SaveFormat.Read(bytes);
        }
        catch (InvalidDataException e)
        {
            damaged = true;
            SetAside(e.Message);
            return null;
        }
    }

    /// <summary>
    /// Replaces the file with <paramref name="data"/>. On failure the old file stays as it was, the
    /// reason goes to stderr and false comes back; the caller keeps its profile and simply saves again
    /// at the next change.
    /// </summary>
    public bool Write(PlayerData data)
    {
        if (unmovedDamagedFile is not null && !TryMoveAside(out _))
        {
            Log.WriteLine($"swapfall: not saving yet: the unreadable {FilePath} could still not be moved aside and is kept as it is.");
            return false;
        }

        byte[] bytes = SaveFormat.Write(data);
        string temporary = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(directory);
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
            TryDelete(temporary);
            Log.WriteLine($"swapfall: could not save the game to {FilePath} ({e.Message}); the previous save is kept and saving is tried again at the next change.");
            return false;
        }
    }

    private void SetAside(string reason)
    {
        unmovedDamagedFile = FilePath;
        if (TryMoveAside(out string? keptAs))
        {
            Log.WriteLine($"swapfall: the save file {FilePath} could not be read ({reason}); it was kept as {keptAs} and a new game begins.");
        }
        else
        {
            Log.WriteLine($"swapfall: the save file {FilePath} could not be read ({reason}) nor moved aside; it is left untouched and a new game begins without saving over it.");
        }
    }

    private bool TryMoveAside(out string? keptAs)
    {
        keptAs = null;
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        for (int attempt = 0; attempt < 1000; attempt++)
        {
            string candidate = Path.Combine(directory, attempt == 0
                ? $"{FileName}.unreadable-{stamp}"
                : $"{FileName}.unreadable-{stamp}-{attempt}");
            if (File.Exists(candidate) || Directory.Exists(candidate))
            {
                continue;
            }
            try
            {
                // Without overwrite, a name taken in the meantime fails instead of being replaced.
                File.Move(FilePath, candidate, overwrite: false);
                keptAs = candidate;
                unmovedDamagedFile = null;
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (!File.Exists(FilePath))
                {
                    // Gone by other hands: nothing left to protect.
                    keptAs = "(it has since disappeared)";
                    unmovedDamagedFile = null;
                    return true;
                }
                if (File.Exists(candidate))
                {
                    continue;
                }
                return false;
            }
        }
        return false;
    }

    private static byte[] ReadAtMost(string path, int limit)
    {
        // A huge stray file must not be pulled into memory whole: one byte past the right length is
        // enough to know it is wrong.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        byte[] buffer = new byte[limit];
        int total = 0;
        int read;
        while (total < limit && (read = stream.Read(buffer, total, limit - total)) > 0)
        {
            total += read;
        }
        return total == limit ? buffer : buffer[..total];
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only our own temporary file; the next save writes over it anyway.
        }
    }
}
