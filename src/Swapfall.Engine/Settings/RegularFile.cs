using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Swapfall.Engine;

/// <summary>
/// Reads a small file only when it is an ordinary file. A pipe put where a file belongs would block an
/// ordinary open for ever, and a device could feed bytes without end, so on Unix the file is opened
/// without waiting and refused unless it can seek and holds no more than it claims.
/// </summary>
public static partial class RegularFile
{
    /// <summary>What came of <see cref="TryRead"/>.</summary>
    public enum Outcome
    {
        Read,
        Missing,
        NotRegular,
        TooLarge,
    }

    /// <summary>
    /// Reads the whole file into <paramref name="bytes"/> when it
    /// is regular and at most <paramref name="limit"/> bytes long.
    /// </summary>
    /// <exception cref="IOException">The file could not be opened or read.</exception>
    /// <exception cref="UnauthorizedAccessException">Reading it is not allowed.</exception>
    public static Outcome TryRead(string path, int limit, out byte[] bytes)
    {
        bytes = [];
        if (Directory.Exists(path))
        {
            return Outcome.NotRegular;
        }
        if (!File.Exists(path))
        {
            return Outcome.Missing;
        }
        using FileStream? stream = Open(path);
        if (stream is null)
        {
            return File.Exists(path) ? Outcome.NotRegular : Outcome.Missing;
        }
        if (!stream.CanSeek)
        {
            return Outcome.NotRegular;
        }
        long length = stream.Length;
        if (length > limit)
        {
            return Outcome.TooLarge;
        }
        byte[] buffer = new byte[length + 1];
        int total = 0;
        int read;
        while (total < buffer.Length && (read = stream.Read(buffer, total, buffer.Length - total)) > 0)
        {
            total += read;
        }
        if (total > length)
        {
            // More than the file's own length: a device, not a file.
            return Outcome.NotRegular;
        }
        bytes = buffer[..total];
        return Outcome.Read;
    }

    private static FileStream? Open(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        }
        int flags = OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD()
            ? MacNonBlock | MacCloseOnExec
            : LinuxNonBlock | LinuxCloseOnExec;
        int fd = OpenNative(path, flags);
        if (fd < 0)
        {
            int error = Marshal.GetLastPInvokeError();
            if (!File.Exists(path))
            {
                return null;
            }
            throw error == 13
                ? new UnauthorizedAccessException($"no permission to read {path}")
                : new IOException($"{path} could not be opened (error {error})");
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        try
        {
            return new FileStream(handle, FileAccess.Read, bufferSize: 1);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    private const int LinuxNonBlock = 0x800;
    private const int LinuxCloseOnExec = 0x80000;
    private const int MacNonBlock = 0x4;
    private const int MacCloseOnExec = 0x1000000;

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int OpenNative(string path, int flags);
}
