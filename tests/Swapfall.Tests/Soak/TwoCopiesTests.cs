/*
 * Starts two save loops as real processes on one folder and reads the save file over and over
 * while they run. The first must hold the folder before the second starts, or it would be open
 * which of them complains. A background thread notes the number of the first copy's last confirmed
 * save, and after both are stopped the file is checked against that number.
 */
using System.Diagnostics;
using System.Globalization;
using Swapfall.Progress;
using Swapfall.Soak;

namespace Swapfall.Tests.Soak;

/// <summary>Two copies of the game on one data folder, as two processes saving as fast as they can.</summary>
public sealed class TwoCopiesTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "swapfall-two-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Does nothing for a process that never started or has already ended, so it can run again in
    /// the finally block. Waiting for the exit matters because Dispose deletes the folder
    /// afterwards.
    /// </summary>
    private static void Stop(Process? p)
    {
        if (p is not null && !p.HasExited)
        {
            p.Kill();
            p.WaitForExit();
        }
    }

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public async Task TheSecondCopySaysTheFolderIsInUseAndSavesNothingWhileAReaderOnlyEverSeesWholeSaves()
    {
        Directory.CreateDirectory(folder);
        using Process first = KillDuringSave.StartSaveLoop(folder);
        Process? second = null;
        try
        {
            // The second starts once the first holds the folder.
            Assert.StartsWith(SaveLoop.ReadyLine, first.StandardOutput.ReadLine());
            long confirmed = 0;
            // Keeps the first copy's output pipe from filling up, which would block its saves.
            // Each line carries the save number after its first space.
            var drain = new Thread(() =>
            {
                string? line;
                while ((line = first.StandardOutput.ReadLine()) is not null)
                {
                    Interlocked.Exchange(ref confirmed,
                        long.Parse(line.AsSpan(line.IndexOf(' ', StringComparison.Ordinal) + 1),
                            CultureInfo.InvariantCulture));
                }
            })
            { IsBackground = true };
            drain.Start();

            second = KillDuringSave.StartSaveLoop(folder);
            string complaint = await FirstLine(second.StandardError);
            Assert.StartsWith(SaveLoop.ReadyLine, second.StandardOutput.ReadLine());
            // The second copy's output is thrown away, but still has to be read so that it doesn't
            // block.
            _ = second.StandardOutput.BaseStream.CopyToAsync(Stream.Null);

            int reads = 0;
            var bad = new List<string>();
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed < TimeSpan.FromSeconds(2))
            {
                byte[] bytes = File.ReadAllBytes(Path.Combine(folder, SaveFile.FileName));
                try
                {
                    SaveFormat.Read(bytes);
                }
                catch (InvalidDataException e)
                {
                    bad.Add($"{bytes.Length} bytes: {e.Message}");
                }
                reads++;
            }
            Stop(second);
            Stop(first);
            // Killing the first copy ends its output, so ReadLine returns null and the thread
            // finishes. Joining it makes confirmed final before it is compared.
            drain.Join();

            Assert.Contains("another copy of Swapfall is using the data folder " + folder, complaint);
            Assert.True(reads > 100, $"only {reads} reads");
            Assert.Empty(bad);
            // Only the first copy wrote: the file holds its last confirmed save or the one it was writing.
            Assert.True(Interlocked.Read(ref confirmed) > 10, "the first copy hardly saved");
            Assert.Null(KillDuringSave.CheckFile(folder, Interlocked.Read(ref confirmed), out _));
        }
        finally
        {
            // Save loops never end by themselves.
            Stop(second);
            Stop(first);
            second?.Dispose();
        }
    }

    /// <summary>
    /// The time limit turns a silent second copy into a failed assertion instead of a test that
    /// hangs.
    /// </summary>
    private static async Task<string> FirstLine(StreamReader reader)
    {
        try
        {
            return await reader.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(20)) ?? "";
        }
        catch (TimeoutException)
        {
            return "(nothing said within 20 s)";
        }
    }
}
