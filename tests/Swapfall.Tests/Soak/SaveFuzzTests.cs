using Swapfall.Engine;
using Swapfall.Soak;

namespace Swapfall.Tests.Soak;

public sealed class SaveFuzzTests : IDisposable
{
    // A memory disk where there is one: the case count is what matters here, not the drive.
    private readonly string folder = Path.Combine(Directory.Exists("/dev/shm") ? "/dev/shm" : Path.GetTempPath(),
        "swapfall-fuzz-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        SingletonRegistry.ResetAll();
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void DamagedFilesNeverBreakTheStartAndAreAlwaysKept()
    {
        // The long run (100,000 cases) is tools/Swapfall.Soak save-fuzz; this is its first stretch.
        SaveFuzzReport report = new SaveFuzz(folder, seed: 7).Run(0, 5_000);

        Assert.True(report.FailureCount == 0, string.Join("\n", report.Failures));
        Assert.Equal(5_000, report.Cases);
        Assert.Equal(report.Cases, report.Refused + report.Read);
        // Both sides must be exercised, or the run proves nothing about one of them.
        Assert.InRange(report.Read, 50, 4_000);
        Assert.All(report.CasesByKind, n => Assert.Equal(625, n));
        Assert.Equal(report.CasesByKind[(int)SaveMutation.Truncation],
            report.RefusedByKind[(int)SaveMutation.Truncation]);
    }

    [Fact]
    public void ACaseIsTheSameFileEveryTime()
    {
        var a = new SaveMutator(3);
        var b = new SaveMutator(3);
        for (long i = 0; i < 64; i++)
        {
            Assert.Equal(a.Make(i), b.Make(i));
        }
        Assert.NotEqual(a.Make(0), new SaveMutator(4).Make(0));
    }

    [Fact]
    public void TruncationsCutEveryFileAtEveryLength()
    {
        var mutator = new SaveMutator(1);
        var seen = new HashSet<(int Source, int Length)>();
        int turns = mutator.Sources.Count * SaveMutator.Length;
        for (long turn = 0; turn < turns; turn++)
        {
            long index = (turn * 8) + (int)SaveMutation.Truncation;
            byte[] cut = mutator.Make(index);
            int source = (int)(turn % mutator.Sources.Count);
            Assert.Equal(mutator.Sources[source].AsSpan(0, cut.Length).ToArray(), cut);
            seen.Add((source, cut.Length));
        }
        Assert.Equal(turns, seen.Count);
    }
}
