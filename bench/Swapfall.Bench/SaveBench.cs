using BenchmarkDotNet.Attributes;
using Swapfall.Progress;

namespace Swapfall.Bench;

/// <summary>What a save and a load cost: the byte layout alone, and the whole trip through the disk.</summary>
[MemoryDiagnoser]
public class SaveBench
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "swapfall-bench-" + Guid.NewGuid().ToString("N"));
    private PlayerData data = null!;
    private byte[] bytes = null!;
    private SaveFile file = null!;

    [GlobalSetup]
    public void Setup()
    {
        data = PlayerData.CreateInitial();
        data.level = 57;
        data.coin = 1234;
        bytes = SaveFormat.Write(data);
        file = new SaveFile(folder);
        file.Write(data);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    [Benchmark]
    public byte[] Encode() => SaveFormat.Write(data);

    [Benchmark]
    public PlayerData Decode() => SaveFormat.Read(bytes);

    /// <summary>Temporary file, flush to disk, rename: what every change of the profile pays.</summary>
    [Benchmark]
    public bool SaveToDisk() => file.Write(data);

    [Benchmark]
    public PlayerData? LoadFromDisk() => file.Read(out _);
}
