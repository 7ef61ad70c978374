namespace Swapfall.Progress;

/// <summary>
/// Keeps a second copy of the game off a data folder that one copy already uses: two copies saving
/// over each other would each throw away what the other earned. The lock is an exclusive lock on a
/// small file in the folder, held as long as this object lives; the system drops it when the process
/// ends however it ends, so a crash never leaves the folder locked.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "swapfall.lock";

    private readonly FileStream stream;

    private DataFolderLock(FileStream stream, string folder)
    {
        this.stream = stream;
        Folder = folder;
    }

    public string Folder { get; }

    /// <summary>
    /// Takes the lock on <paramref name="folder"/>. Null comes back with <paramref name="inUse"/> true
    /// when another copy holds it, and with <paramref name="inUse"/> false when the folder cannot hold a
    /// lock at all (it cannot be created, say); saving then fails on its own and says why.
    /// </summary>
    public static DataFolderLock? TryTake(string folder, out bool inUse)
    {
        inUse = false;
        string path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            // Nothing is ever written to the file, so a link planted in its place cannot be used to
            // change another file; on Unix the runtime turns FileShare.None into an exclusive flock.
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new DataFolderLock(stream, folder);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            inUse = true;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>What the second copy tells the player, on screen and on stderr.</summary>
    public static string InUseMessage(string folder) =>
        $"another copy of Swapfall is using the data folder {folder}";

    public void Dispose() => stream.Dispose();

    // EWOULDBLOCK from flock (11 on Linux, 35 on macOS), or a sharing or lock violation on Windows.
    private static bool IsHeldElsewhere(IOException e) =>
        e.HResult is 11 or 35 or unchecked((int)0x80070020) or unchecked((int)0x80070021);
}
