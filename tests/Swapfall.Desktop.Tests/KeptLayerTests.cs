using SkiaSharp;

namespace Swapfall.Desktop.Tests;

/// <summary>
/// The battle's backdrop and tiles are kept as one picture between frames; what reaches the screen must be
/// exactly what drawing everything every frame gives, in both window shapes.
/// </summary>
public sealed class KeptLayerTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "swapfall-layer-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(root))
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [XvfbTheory]
    [InlineData("720x1280")]
    [InlineData("1920x1080")]
    public void ABattleLooksTheSameWithAndWithoutTheKeptLayer(string window)
    {
        byte[] kept = LastFrame(window, keepLayer: true);
        byte[] drawn = LastFrame(window, keepLayer: false);

        Assert.Equal(drawn.Length, kept.Length);
        int differing = 0;
        for (int i = 0; i < kept.Length; i++)
        {
            differing += kept[i] != drawn[i] ? 1 : 0;
        }
        Assert.Equal(0, differing);
    }

    // Plays a seeded battle on a steady clock (so both runs see the same moments) and reads back its last frame.
    private byte[] LastFrame(string window, bool keepLayer)
    {
        string frames = Path.Combine(root, window + (keepLayer ? "-kept" : "-drawn"));
        string data = Path.Combine(root, "data-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(frames);
        Directory.CreateDirectory(data);
        AppProcess.Result run = AppProcess.Run(["--scene", "Level", "--seed", "5", "--window", window, "--record",
            frames, "--frames", "24", "--data-dir", data],
            screen: "1920x1400x24", adjust: psi => psi.Environment["SWAPFALL_NO_LAYER_CACHE"] = keepLayer ? "0" : "1");
        Assert.True(run.ExitCode == 0, run.Err);
        using var bitmap = SKBitmap.Decode(Path.Combine(frames, "f024.png"));
        Assert.NotNull(bitmap);
        return bitmap.Bytes;
    }
}
