using Swapfall.Desktop.Audio;
using Swapfall.Engine;

namespace Swapfall.Desktop.Tests;

/// <summary>A whole battle listened to through the game's own mixer, as a player would hear it.</summary>
[Collection(EngineGlobals.Name)]
public sealed class BattleMixTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "swapfall-mix-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        SingletonRegistry.ResetAll();
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void EverySwapIsHeardEveryRunRingsAndTheBusyMixNeverClips()
    {
        Directory.CreateDirectory(folder);
        BattleMix.Result mix = BattleMix.Run(7, 45, SoundBank.BuildAll(), folder);
        Assert.True(mix.Swaps >= 10, $"only {mix.Swaps} swaps in 45 s");
        Assert.Equal(mix.Swaps, mix.Cues.GetValueOrDefault(SoundCue.Swap));
        // The autoplayer only makes swaps that line up; the last one may still be gliding when the recording stops.
        Assert.True(mix.Cues.GetValueOrDefault(SoundCue.Match) >= mix.Swaps - 1);
        Assert.True(mix.RuleSounds > mix.Swaps, "the weapons, enemies and falling pieces are heard too");
        // The limiter holds the mix under its own ceiling: nothing reaches the hard clamp at full scale.
        Assert.True(mix.Samples.Max(MathF.Abs) < 0.99f);
        Assert.InRange(SoundMeter.Loudness(mix.Samples, SoundBank.SampleRate), -24, -14);
    }
}
