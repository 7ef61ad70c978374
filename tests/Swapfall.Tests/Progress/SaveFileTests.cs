/*
 * Checks that the save file on disk is either the last complete write or is set aside, and that
 * failures are reported through a return value and a log line instead of an exception. Each test
 * drives one SaveFile in a temporary folder of its own, puts the disk into some state by hand,
 * then calls Write or Read and inspects both the folder and the captured log. Writes go through a
 * neighbouring ".tmp" path, which several tests occupy on purpose.
 */
using Swapfall.Progress;

namespace Swapfall.Tests.Progress;

public sealed class SaveFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the random name keeps tests from
    /// seeing each other's files.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "swapfall-savefile-" + Guid.NewGuid().ToString("N"));
    private readonly StringWriter log = new();
    private readonly SaveFile file;

    public SaveFileTests()
    {
        // Neither "nested" nor "data" exists yet, so the first write has to create the whole chain
        // of folders.
        file = new SaveFile(Path.Combine(folder, "nested", "data")) { Log = log };
    }

    public void Dispose()
    {
        log.Dispose();
        // A test that only reads never creates the folder, and deleting a missing one would throw.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private string DataFolder => Path.GetDirectoryName(file.FilePath)!;

    private static PlayerData Changed(int coin)
    {
        PlayerData data = PlayerData.CreateInitial();
        data.coin = coin;
        return data;
    }

    [Fact]
    public void Writing_creates_the_folder_and_a_1730_byte_file_and_leaves_no_temporary()
    {
        Assert.True(file.Write(Changed(42)));
        Assert.Equal(1730, new FileInfo(file.FilePath).Length);
        Assert.Equal(["save.dat"], Directory.GetFiles(DataFolder).Select(Path.GetFileName));
        Assert.Equal(42, file.Read(out bool damaged)!.coin);
        Assert.False(damaged);
        Assert.Equal("", log.ToString());
    }

    [Fact]
    public void A_missing_file_reads_as_nothing_and_is_not_damage()
    {
        Assert.Null(file.Read(out bool damaged));
        Assert.False(damaged);
        // Reading must leave no trace: only a write may create the folder.
        Assert.False(Directory.Exists(DataFolder));
    }

    [Fact]
    public void A_damaged_file_is_moved_aside_untouched_each_time_under_a_new_name()
    {
        Directory.CreateDirectory(DataFolder);
        byte[] first = [1, 2, 3];
        // This one has the length of a valid file but only zero bytes, so a length check alone
        // would let it through.
        byte[] second = new byte[1730];
        File.WriteAllBytes(file.FilePath, first);
        Assert.Null(file.Read(out bool damaged));
        Assert.True(damaged);
        Assert.False(File.Exists(file.FilePath));

        File.WriteAllBytes(file.FilePath, second);
        Assert.Null(file.Read(out damaged));
        Assert.True(damaged);

        string[] kept = Directory.GetFiles(DataFolder, "save.dat.unreadable-*");
        Assert.Equal(2, kept.Length);
        // Directory.GetFiles promises no order, so both sides are turned into hex text and sorted
        // before they are compared.
        Assert.Equal(
            new[] { first, second }.Select(Convert.ToHexString).Order(),
            kept.Select(p => Convert.ToHexString(File.ReadAllBytes(p))).Order());

        string[] lines = log.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        Assert.All(lines, line => Assert.Contains("could not be read", line));
        // Log lines come in the order of the reads, so the first one speaks of the 3-byte file.
        Assert.Contains("3 bytes long", lines[0]);
        Assert.All(kept, path => Assert.Contains(Path.GetFileName(path), log.ToString()));
    }

    [Fact]
    public void A_failed_write_keeps_the_old_file_says_so_and_the_next_write_succeeds()
    {
        Assert.True(file.Write(Changed(1)));
        byte[] before = File.ReadAllBytes(file.FilePath);

        // A folder where the temporary file must go: the write cannot even start (as in a read-only folder).
        string temporary = file.FilePath + ".tmp";
        Directory.CreateDirectory(temporary);
        Assert.False(file.Write(Changed(2)));
        Assert.Equal(before, File.ReadAllBytes(file.FilePath));
        Assert.Contains("could not save", log.ToString());

        // This overload deletes only an empty folder, so it also shows that the failed write put
        // nothing inside.
        Directory.Delete(temporary);
        Assert.True(file.Write(Changed(3)));
        Assert.Equal(3, file.Read(out _)!.coin);
    }

    [Fact]
    public void A_full_disk_keeps_the_old_file()
    {
        if (!OperatingSystem.IsLinux())
        {
            return; // needs the Linux full-disk device
        }
        Assert.True(file.Write(Changed(1)));
        byte[] before = File.ReadAllBytes(file.FilePath);
        // Writes to this device always fail with "no space left on device".
        File.CreateSymbolicLink(file.FilePath + ".tmp", "/dev/full");
        Assert.False(file.Write(Changed(2)));
        Assert.Equal(before, File.ReadAllBytes(file.FilePath));
        Assert.Contains("could not save", log.ToString());
        // If the link were still at the temporary path, this write would end in the full device
        // again, so success means the failed attempt or this one got rid of it.
        Assert.True(file.Write(Changed(4)));
        Assert.Equal(4, file.Read(out _)!.coin);
    }

    [Fact]
    public void A_stale_temporary_from_a_crash_is_harmless()
    {
        Assert.True(file.Write(Changed(5)));
        // Three junk bytes stand for a write that was cut off before it replaced the real file.
        // Read has to ignore them, and the next Write has to replace them and leave nothing
        // behind.
        File.WriteAllBytes(file.FilePath + ".tmp", [9, 9, 9]);
        Assert.Equal(5, file.Read(out _)!.coin);
        Assert.True(file.Write(Changed(6)));
        Assert.False(File.Exists(file.FilePath + ".tmp"));
        Assert.Equal(6, file.Read(out _)!.coin);
    }
}
