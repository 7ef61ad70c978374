using System.Globalization;
using System.Security.Cryptography;

namespace Swapfall.Progress;

/// <summary>
/// The save file on disk. Every save goes to a fresh temporary file of its own beside it, created
/// exclusively (never an old one, never through a link planted in its place), flushed to disk and then
/// renamed over the old one, and the folder is flushed after the rename: a crash leaves the old file or
/// the new one, never half of each, and two writers never share a half-written file. A file that was
/// opened and found damaged is kept under a new name beside it; a file that cannot be opened at all, or
/// is not a regular file, is left exactly as it is and nothing is saved over it.
/// </summary>
public sealed class SaveFile
{
    public const string FileName = "save.dat";

    /// <summary>
    /// Damaged files kept aside; older ones go, so a file damaged at every start cannot fill the disk.
    /// </summary>
    public const int KeptAsideLimit = 5;

    private const string AsidePrefix = FileName + ".unreadable-";
    private const string TemporarySuffix = ".tmp";

    private readonly string directory;

    /// <summary>Path of a damaged file that could not be moved aside yet; it must not be written over.</summary>
    private string? unmovedDamagedFile;

    /// <summary>Why nothing may be written at all in this run; null while saving is allowed.</summary>
    private string? blockedBecause;

    /// <summary>Whether a readable save of this run's profile (or of the one it started from) is on disk.</summary>
    private bool goodFileOnDisk;

    private bool toldAboutLink;

    public SaveFile(string directory)
    {
        this.directory = directory;
        FilePath = Path.Combine(directory, FileName);
    }

    public string FilePath { get; }

    /// <summary>
    /// Anything under the save's name, even a link that leads nowhere or something that is not a file.
    /// </summary>
    public bool Exists =>
        File.Exists(FilePath) || Directory.Exists(FilePath) || new FileInfo(FilePath).LinkTarget is not null;

    /// <summary>Where saving stopped complaining, for the player's note on stderr.</summary>
    public TextWriter Log { get; set; } = Console.Error;

    /// <summary>
    /// Why progress is not being saved right now, in words for the player; null while saves go through.
    /// It stays set until a save succeeds (or for the whole run when saving is blocked).
    /// </summary>
    public string? Problem { get; private set; }

    /// <summary>
    /// Where an unreadable save was kept by <see cref="Read"/>, for telling the player; null when none was.
    /// </summary>
    public string? KeptAside { get; private set; }

    /// <summary>
    /// True when this run must not write the file at all (it could not be opened, or another copy owns the folder).
    /// </summary>
    public bool IsBlocked => blockedBecause is not null;

    /// <summary>Refuses every later write, with <paramref name="reason"/> as the problem the player is shown.</summary>
    public void Block(string reason)
    {
        blockedBecause = reason;
        Problem = reason;
    }

    /// <summary>
    /// The stored record, or null when there is none or it could not be used. A file that was opened and
    /// found damaged is moved aside and reported; <paramref name="damaged"/> then tells the caller to start
    /// afresh. A file that could not be opened, or is no regular file, is left alone and saving is blocked.
    /// </summary>
    public PlayerData? Read(out bool damaged)
    {
        damaged = false;
        byte[] bytes;
        switch (PlainFiles.OpenForReading(FilePath, out FileStream? stream, out string? why))
        {
            case PlainFiles.Opened.Missing:
                return null;
            case PlainFiles.Opened.NotAFile:
                LeaveAlone($"{FilePath} is {why}, not a save file");
                return null;
            case PlainFiles.Opened.Refused:
                LeaveAlone($"{FilePath} cannot be opened ({why})");
                return null;
        }
        try
        {
            using (stream)
            {
                bytes = ReadAtMost(stream!, SaveFormat.FileLength + 1);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LeaveAlone($"{FilePath} cannot be read ({Reason(e)})");
            return null;
        }

        try
        {
            PlayerData data = SaveFormat.Read(bytes);
            goodFileOnDisk = true;
            return data;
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
    /// reason goes to stderr and to <see cref="Problem"/>, and false comes back; the caller keeps its
    /// profile and simply saves again at the next change.
    /// </summary>
    public bool Write(PlayerData data)
    {
        if (blockedBecause is not null)
        {
            Problem = blockedBecause;
            return false;
        }
        if (unmovedDamagedFile is not null && !TryMoveAside(out _))
        {
            Problem = $"the unreadable {FilePath} could not be moved aside, and is kept as it is";
            Log.WriteLine($"swapfall: not saving yet: the unreadable {FilePath} could still not be moved aside and is "
                + "kept as it is.");
            return false;
        }

        byte[] bytes = SaveFormat.Write(data);
        string target = Target();
        string folder = Path.GetDirectoryName(target) ?? directory;
        string temporary = Path.Combine(folder,
            $"{Path.GetFileName(target)}.{Convert.ToHexString(RandomNumberGenerator.GetBytes(6))}{TemporarySuffix}");
        bool created = false;
        try
        {
            Directory.CreateDirectory(folder);
            // CreateNew fails on anything already there, a link included, so no other file is ever written.
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                created = true;
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, target, overwrite: true);
            created = false;
            PlainFiles.FlushFolder(folder);
            goodFileOnDisk = true;
            Problem = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (created)
            {
                TryDelete(temporary);
            }
            Problem = $"{target} could not be written ({Reason(e)})";
            string fallback = goodFileOnDisk
                ? "the previous save is kept"
                : "there is no earlier save to fall back on";
            Log.WriteLine($"swapfall: could not save the game to {target} ({Reason(e)}); "
                + $"{fallback}, and saving is tried again at the next change.");
            return false;
        }
    }

    /// <summary>
    /// Deletes temporary files that saves killed midway left in <paramref name="folder"/>. Only the copy
    /// that holds the folder's lock may call it: another writer's temporary could be in use.
    /// </summary>
    public static void RemoveTemporaries(string folder)
    {
        try
        {
            // Older versions always used the one name without the random part.
            foreach (string path in Directory.EnumerateFiles(folder, FileName + ".*" + TemporarySuffix)
                .Append(Path.Combine(folder, FileName + TemporarySuffix)))
            {
                TryDelete(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder we cannot list is one the next save reports on.
        }
    }

    // A link at the save's name is followed on purpose: the player put it there to keep the save
    // elsewhere, and replacing the link with a plain file would quietly move the save back.
    private string Target()
    {
        try
        {
            if (new FileInfo(FilePath).LinkTarget is null)
            {
                return FilePath;
            }
            string target = File.ResolveLinkTarget(FilePath, returnFinalTarget: true)?.FullName ?? FilePath;
            if (!toldAboutLink)
            {
                toldAboutLink = true;
                Log.WriteLine($"swapfall: {FilePath} is a link; the game is saved to where it leads, {target}.");
            }
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return FilePath;
        }
    }

    private void LeaveAlone(string what)
    {
        Block($"{what}; it is left as it is");
        Log.WriteLine($"swapfall: {what}. It is left untouched, and this session's progress is not saved; "
            + "fix or move the file and start the game again.");
    }

    private void SetAside(string reason)
    {
        unmovedDamagedFile = FilePath;
        if (TryMoveAside(out string? keptAs))
        {
            KeptAside = keptAs;
            PruneKeptAside();
            Log.WriteLine($"swapfall: the save file {FilePath} could not be read ({reason}); "
                + $"it was kept as {keptAs} (the last {KeptAsideLimit} such files are kept in {directory}) and a new "
                + "game begins.");
        }
        else
        {
            Log.WriteLine($"swapfall: the save file {FilePath} could not be read ({reason}) nor moved aside; "
                + "it is left untouched and a new game begins without saving over it.");
        }
    }

    private bool TryMoveAside(out string? keptAs)
    {
        keptAs = null;
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (int attempt = 0; attempt < 1000; attempt++)
        {
            string candidate = Path.Combine(directory, attempt == 0
                ? $"{AsidePrefix}{stamp}"
                : $"{AsidePrefix}{stamp}-{attempt}");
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

    private void PruneKeptAside()
    {
        try
        {
            string[] kept = [.. Directory.GetFiles(directory, AsidePrefix + "*")
                .OrderBy(AsideOrder, StringComparer.Ordinal)];
            foreach (string old in kept.Take(Math.Max(0, kept.Length - KeptAsideLimit)))
            {
                TryDelete(old);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Too many kept files are a nuisance, not a loss.
        }
    }

    // "save.dat.unreadable-STAMP" and "...-STAMP-N" in the order they were made.
    private static string AsideOrder(string path)
    {
        string rest = Path.GetFileName(path)[AsidePrefix.Length..];
        int dash = rest.IndexOf('-', 9);
        string stamp = dash < 0 ? rest : rest[..dash];
        int attempt = dash < 0
            ? 0
            : int.TryParse(rest.AsSpan(dash + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : 0;
        return string.Create(CultureInfo.InvariantCulture, $"{stamp}-{attempt:D4}");
    }

    // The system's own words ("No space left on device") without the temporary file's name, which
    // means nothing to a player; other errors as the runtime words them.
    private static string Reason(Exception e) =>
        e is IOException && !OperatingSystem.IsWindows() && e.HResult is > 0 and < 4096
            ? System.Runtime.InteropServices.Marshal.GetPInvokeErrorMessage(e.HResult)
            : e.Message;

    private static byte[] ReadAtMost(Stream stream, int limit)
    {
        // A huge stray file must not be pulled into memory whole: one byte past the right length is
        // enough to know it is wrong.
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
            // Only our own files; a leftover is cleared at a later start.
        }
    }
}
