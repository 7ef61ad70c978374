/*
 * Exercises saving to and loading from a real folder: plain writes, missing and damaged files,
 * failed writes, leftover temporaries and two writers at once. Each test gets its own instance and
 * so its own random folder under the temp path, which Dispose deletes. Most tests write a profile
 * marked by its coin value and read it back to tell which save is on disk. The shared log shows
 * what was reported, and it must stay empty when all goes well.
 */
using Swapfall.Progress;

namespace Swapfall.Tests.Progress;

public sealed class SaveFileTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(),
        "swapfall-savefile-" + Guid.NewGuid().ToString("N"));
    private readonly StringWriter log = new();
    private readonly SaveFile file;

    public SaveFileTests()
    {
        // Neither nested nor data exists yet, so the first write has to create several levels of
        // folders.
        file = new SaveFile(Path.Combine(folder, "nested", "data")) { Log = log };
    }

    public void Dispose()
    {
        log.Dispose();
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private string DataFolder => Path.GetDirectoryName(file.FilePath)!;

    private static PlayerData Changed(int coin)
    {
        var data = PlayerData.CreateInitial();
        data.coin = coin;
        return data;
    }

    [Fact]
    public void WritingCreatesTheFolderAndA1730ByteFileAndLeavesNoTemporary()
    {
        Assert.True(file.Write(Changed(42)));
        Assert.Equal(1730, new FileInfo(file.FilePath).Length);
        // Listing the whole folder also reveals a temporary that was not renamed or removed.
        Assert.Equal(["save.dat"], Directory.GetFiles(DataFolder).Select(Path.GetFileName));
        Assert.Equal(42, file.Read(out bool damaged)!.coin);
        Assert.False(damaged);
        Assert.Equal("", log.ToString());
    }

    [Fact]
    public void AMissingFileReadsAsNothingAndIsNotDamage()
    {
        Assert.Null(file.Read(out bool damaged));
        Assert.False(damaged);
        // Reading must not create the folder as a side effect.
        Assert.False(Directory.Exists(DataFolder));
    }

    [Fact]
    public void ADamagedFileIsMovedAsideUntouchedEachTimeUnderANewName()
    {
        Directory.CreateDirectory(DataFolder);
        byte[] first = [1, 2, 3];
        // The right length but all zeros, so a check of the length alone would accept it.
        byte[] second = new byte[1730];
        File.WriteAllBytes(file.FilePath, first);
        Assert.Null(file.Read(out bool damaged));
        Assert.True(damaged);
        Assert.False(File.Exists(file.FilePath));

        // The first damaged file was moved away, so the same path is free again. The second must
        // get another name, or it would replace the first.
        File.WriteAllBytes(file.FilePath, second);
        Assert.Null(file.Read(out damaged));
        Assert.True(damaged);

        string[] kept = Directory.GetFiles(DataFolder, "save.dat.unreadable-*");
        Assert.Equal(2, kept.Length);
        // GetFiles promises no order, so both sides are sorted as hex text before they are
        // compared.
        Assert.Equal(
            new[] { first, second }.Select(Convert.ToHexString).Order(),
            kept.Select(p => Convert.ToHexString(File.ReadAllBytes(p))).Order());

        string[] lines = log.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        Assert.All(lines, line => Assert.Contains("could not be read", line));
        Assert.Contains("3 bytes long", lines[0]);
        Assert.All(kept, path => Assert.Contains(Path.GetFileName(path), log.ToString()));
    }

    [Fact]
    public void AFailedWriteSaysSoWithoutClaimingASaveThatIsNotThereAndTheNextWriteRecovers()
    {
        // A plain file where the folder should be: nothing can be created inside it.
        Directory.CreateDirectory(Path.GetDirectoryName(DataFolder)!);
        File.WriteAllText(DataFolder, "in the way");
        Assert.False(file.Write(Changed(1)));
        Assert.Contains("could not be written", file.Problem);
        Assert.Contains("no earlier save", log.ToString());
        File.Delete(DataFolder);

        Assert.True(file.Write(Changed(2)));
        Assert.Null(file.Problem);
        // The folder is moved away with the save of 2 inside it, so that save is out of reach but
        // not lost.
        string moved = DataFolder + "-moved";
        Directory.Move(DataFolder, moved);
        File.WriteAllText(DataFolder, "in the way");
        // Cleared so that the next check sees only the message of the third write.
        log.GetStringBuilder().Clear();
        Assert.False(file.Write(Changed(3)));
        Assert.NotNull(file.Problem);
        Assert.Contains("the previous save is kept", log.ToString());

        File.Delete(DataFolder);
        Directory.Move(moved, DataFolder);
        // Still 2: the failed write of 3 left no trace in the earlier save.
        Assert.Equal(2, file.Read(out _)!.coin);
        Assert.True(file.Write(Changed(4)));
        Assert.Null(file.Problem);
        Assert.Equal(4, file.Read(out _)!.coin);
    }

    [Fact]
    public void ALinkPlantedWhereATemporaryCouldGoIsNeverWrittenThrough()
    {
        Assert.True(file.Write(Changed(1)));
        // Lies outside the data folder, in a parent that exists only because the first write
        // created it.
        string victim = Path.Combine(folder, "victim.txt");
        File.WriteAllText(victim, "precious");
        // A writer that opened this fixed name would follow the link and overwrite the victim
        // file.
        File.CreateSymbolicLink(file.FilePath + ".tmp", victim);

        Assert.True(file.Write(Changed(2)));
        Assert.Equal("precious", File.ReadAllText(victim));
        Assert.Equal(2, file.Read(out _)!.coin);
    }

    [Fact]
    public void TemporariesLeftByACrashAreHarmlessAndClearedByTheOwnerOfTheFolder()
    {
        Assert.True(file.Write(Changed(5)));
        // Two name shapes, one plain and one with an identifier in the middle. Reading and writing
        // must work with both present, and it is the explicit cleanup below that has to remove
        // them.
        string[] stale = [file.FilePath + ".tmp", file.FilePath + ".0A1B2C3D4E5F.tmp"];
        foreach (string path in stale)
        {
            File.WriteAllBytes(path, [9, 9, 9]);
        }
        Assert.Equal(5, file.Read(out _)!.coin);
        Assert.True(file.Write(Changed(6)));
        Assert.Equal(6, file.Read(out _)!.coin);

        SaveFile.RemoveTemporaries(DataFolder);
        Assert.Equal(["save.dat"], Directory.GetFiles(DataFolder).Select(Path.GetFileName));
    }

    [Fact]
    public async Task TwoWritersOnOneFolderNeverShowAReaderATornOrEmptyFile()
    {
        // Each save has a temporary of its own, so neither writer can rename the other's half-written file.
        Assert.True(file.Write(Changed(0)));
        var other = new SaveFile(DataFolder) { Log = log };
        // The writers store coins 1 to 400 and 401 to 800. With the initial 0, a value outside 0
        // to 2 * Saves cannot come from a complete save.
        const int Saves = 400;
        int refused = 0;
        var bad = new System.Collections.Concurrent.ConcurrentBag<string>();
        using var done = new CancellationTokenSource();
        Task<int> reader = Task.Run(() =>
        {
            int reads = 0;
            // The second condition forces at least one read, even if both writers finish before
            // this task gets to run.
            while (!done.IsCancellationRequested || reads == 0)
            {
                // Outside the try block on purpose: if the file were missing for a moment during a
                // replace, the exception would fault this task and surface where it is awaited.
                byte[] bytes = File.ReadAllBytes(file.FilePath);
                try
                {
                    int coin = SaveFormat.Read(bytes).coin;
                    if (coin is < 0 or > 2 * Saves)
                    {
                        bad.Add($"coin {coin}");
                    }
                }
                catch (InvalidDataException e)
                {
                    bad.Add($"{bytes.Length} bytes: {e.Message}");
                }
                reads++;
            }
            return reads;
        });
        Task Writer(SaveFile writer, int offset) => Task.Run(() =>
        {
            for (int i = 1; i <= Saves; i++)
            {
                if (!writer.Write(Changed(offset + i)))
                {
                    // Both writer tasks may get here at the same time, so a plain increment could
                    // lose counts.
                    Interlocked.Increment(ref refused);
                }
            }
        });
        // The reader is stopped only after both writers are done, so it can overlap all of their
        // saves.
        await Task.WhenAll(Writer(file, 0), Writer(other, Saves));
        await done.CancelAsync();
        // Awaited before the list of bad reads is checked, because until then the reader may still
        // add to it.
        Assert.True(await reader > 0);

        Assert.Empty(bad);
        Assert.Equal(0, refused);
        Assert.Equal(["save.dat"], Directory.GetFiles(DataFolder).Select(Path.GetFileName));
        Assert.Equal("", log.ToString());
    }
}
