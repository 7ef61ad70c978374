using BenchmarkDotNet.Attributes;
using Swapfall.Common;
using Swapfall.Desktop.Audio;

namespace Swapfall.Bench;

/// <summary>
/// What sound costs: baking the clips on the workers at start-up, and mixing on the sound device's thread, which must
/// stay far inside the time the samples last (a buffer of 1,024 samples lasts 23 ms).
/// </summary>
[MemoryDiagnoser]
public class SoundBench
{
    private Mixer mixer = null!;
    private readonly float[] buffer = new float[1024];

    [GlobalSetup]
    public void Setup()
    {
        mixer = new Mixer();
        foreach ((int id, float[]? clip) in SoundBank.BuildAll())
        {
            mixer.AddClip(id, clip);
        }

        mixer.SetLevels(1, 1, false, false);
        mixer.StartMusic(1f);
    }

    /// <summary>The short clips, all of them, as the game bakes them before its first frame.</summary>
    [Benchmark]
    public int BakeEffects() => SoundBank.BuildEffects().Count;

    /// <summary>The two pieces of music, baked while the first screens already run.</summary>
    [Benchmark]
    public int BakeMusic() => SoundBank.BuildMusic().Count;

    /// <summary>One device buffer with the music and a busy moment's sixteen voices sounding.</summary>
    [Benchmark]
    public float MixBusyBuffer()
    {
        if (mixer.ActiveVoices < 16)
        {
            foreach (int id in new[] { (int)AudioClipEnum.BOMB, (int)AudioClipEnum.FIRE, (int)AudioClipEnum.ICE,
                (int)AudioClipEnum.WIND })
            {
                for (int k = 0; k < 4; k++)
                {
                    mixer.Play(id, 0.7f, 1.01f);
                }
            }
        }

        mixer.Render(buffer);
        return buffer[^1];
    }
}
