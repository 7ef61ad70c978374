using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Swapfall.Progress;

/// <summary>
/// The few file operations the runtime does not offer: opening a file for reading without blocking
/// (a FIFO named like the save must not hang the start), telling what kind of file was opened, and
/// flushing a folder so a rename inside it survives a power cut.
/// </summary>
internal static partial class PlainFiles
{
    public enum Opened
    {
        /// <summary>A regular file, open for reading.</summary>
        File,

        /// <summary>Nothing there (also a link that leads nowhere).</summary>
        Missing,

        /// <summary>Something that is not a regular file: a folder, a FIFO, a device, a socket.</summary>
        NotAFile,

        /// <summary>There, but the system refused to open it (permissions, a loop of links, busy).</summary>
        Refused,
    }

    /// <summary>
    /// Opens <paramref name="path"/> (following links) for reading only if it is a regular file.
    /// <paramref name="why"/> says what stood in the way for the outcomes other than File and Missing.
    /// </summary>
    public static Opened OpenForReading(string path, out FileStream? stream, out string? why)
    {
        stream = null;
        why = null;
        if (OperatingSystem.IsWindows())
        {
            return OpenOnWindows(path, out stream, out why);
        }

        int flags = OperatingSystem.IsMacOS() ? MacNonBlock | MacCloseOnExec : LinuxNonBlock | LinuxCloseOnExec;
        int fd = Open(path, flags);
        if (fd < 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            if (errno is NoSuchFile or NotAFolder)
            {
                return Opened.Missing;
            }
            why = Marshal.GetPInvokeErrorMessage(errno);
            return Opened.Refused;
        }

        var handle = new SafeFileHandle(fd, ownsHandle: true);
        string? kind = KindOf(handle);
        if (kind is not null)
        {
            handle.Dispose();
            why = kind;
            return Opened.NotAFile;
        }
        try
        {
            stream = new FileStream(handle, FileAccess.Read, bufferSize: 0);
            return Opened.File;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            handle.Dispose();
            why = e.Message;
            return Opened.Refused;
        }
    }

    /// <summary>
    /// Writes the folder's entries to disk, so the rename just made in it is not lost in a power cut.
    /// </summary>
    public static void FlushFolder(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            return; // folders cannot be opened for flushing there; the rename is journalled by the file system
        }
        int fd = Open(folder, 0);
        if (fd < 0)
        {
            return;
        }
        using var handle = new SafeFileHandle(fd, ownsHandle: true);
        _ = Fsync(handle);
    }

    // Null for a regular file, else what it is, in words for the player.
    private static string? KindOf(SafeFileHandle handle)
    {
        if (OperatingSystem.IsLinux())
        {
            byte[] buffer = new byte[256];
            if (Statx(handle, "", EmptyPath, TypeMask, buffer) != 0)
            {
                return null; // cannot tell: reading will find out, without blocking
            }
            int type = BitConverter.ToUInt16(buffer, 28) & 0xF000;
            return TypeName(type);
        }
        // Elsewhere: a file that cannot seek is a pipe, a socket or a terminal.
        return Lseek(handle, 0, 1) < 0 ? "a pipe or a device" : null;
    }

    private static string? TypeName(int type) => type switch
    {
        0x8000 => null,
        0x4000 => "a folder",
        0x1000 => "a named pipe (FIFO)",
        0x2000 or 0x6000 => "a device",
        0xC000 => "a socket",
        _ => "not a regular file",
    };

    private static Opened OpenOnWindows(string path, out FileStream? stream, out string? why)
    {
        stream = null;
        why = null;
        if (Directory.Exists(path))
        {
            why = "a folder";
            return Opened.NotAFile;
        }
        if (!File.Exists(path))
        {
            return Opened.Missing;
        }
        try
        {
            stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            return Opened.File;
        }
        catch (FileNotFoundException)
        {
            return Opened.Missing;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            why = e.Message;
            return Opened.Refused;
        }
    }

    private const int NoSuchFile = 2;
    private const int NotAFolder = 20; // a file stands where a folder on the way should be: nothing is there yet
    private const int LinuxNonBlock = 0x800;
    private const int LinuxCloseOnExec = 0x80000;
    private const int MacNonBlock = 0x4;
    private const int MacCloseOnExec = 0x1000000;
    private const int EmptyPath = 0x1000;
    private const uint TypeMask = 0x1;

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Fsync(SafeFileHandle fd);

    [LibraryImport("libc", EntryPoint = "lseek", SetLastError = true)]
    private static partial long Lseek(SafeFileHandle fd, long offset, int whence);

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(SafeFileHandle dirfd, string path, int flags, uint mask, [Out] byte[] buffer);
}
