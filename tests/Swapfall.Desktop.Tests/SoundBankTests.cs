/*
 * Checks the generated sound clips and the wave file writer. The clips are built once, on first
 * use, and shared read-only by the tests; their keys are the numeric values of AudioClipEnum plus
 * SoundBank.Ambient.
 */
using Swapfall.Desktop.Audio;
using Swapfall.Matching;

namespace Swapfall.Desktop.Tests;

public sealed class SoundBankTests
{
    private static readonly Lazy<Dictionary<int, float[]>> Clips = new(SoundBank.BuildAll);

    [Fact]
    public void Every_sound_id_and_the_ambient_loop_get_an_audible_clip()
    {
        var clips = Clips.Value;
        var ids = Enum.GetValues<AudioClipEnum>().Select(e => (int)e).Append(SoundBank.Ambient);
        foreach (int id in ids)
        {
            Assert.True(clips.TryGetValue(id, out var clip), $"no clip for {id}");
            float peak = clip.Max(MathF.Abs);
            // The lower bound rejects a clip that is silent or nearly so, the upper one a sample
            // beyond full scale.
            Assert.InRange(peak, 0.3f, 1f);
            // Max passes over NaN when other values exist, so the peak alone would not reveal a
            // broken sample.
            Assert.All(clip, s => Assert.True(float.IsFinite(s)));
            float seconds = clip.Length / (float)Synth.Rate;
            Assert.InRange(seconds, 0.05f, id == SoundBank.Ambient ? 20f : 2f);
        }
        // The loop finds missing clips only; the total also catches surplus ones.
        Assert.Equal(30, clips.Count);
    }

    [Fact]
    public void Clips_differ_from_one_another()
    {
        // Two recipes that came out the same would be a copy-paste slip: compare loudness shapes.
        var shapes = Clips.Value.Where(p => p.Key != SoundBank.Ambient).ToDictionary(p => p.Key, p => Shape(p.Value));
        foreach (var a in shapes)
            foreach (var b in shapes.Where(b => b.Key > a.Key))
                Assert.False(a.Value.SequenceEqual(b.Value), $"clips {a.Key} and {b.Key} sound alike");
    }

    [Fact]
    public void Ambient_loop_joins_without_a_click()
    {
        var loop = Clips.Value[SoundBank.Ambient];
        float jump = MathF.Abs(loop[^1] - loop[0]);
        // Despite its name this is the largest step among the first 2000, so the loop needs at
        // least 2001 samples. The seam may be up to twice as large.
        float typicalStep = Enumerable.Range(1, 2000).Select(i => MathF.Abs(loop[i] - loop[i - 1])).Max();
        Assert.True(jump <= typicalStep * 2 + 1e-4f, $"seam jump {jump} vs step {typicalStep}");
    }

    [Fact]
    public void Wave_file_has_a_pcm_header_and_the_samples()
    {
        var bytes = WaveFile.FromSamples([0f, 1f, -1f, 0.5f], 44100);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(bytes, 8, 4));
        // A 44-byte header, then four samples of two bytes each. Sample 1 therefore starts at byte
        // 46 and sample 2 at 48.
        Assert.Equal(44 + 8, bytes.Length);
        Assert.Equal(44100, BitConverter.ToInt32(bytes, 24));
        Assert.Equal(8, BitConverter.ToInt32(bytes, 40));
        Assert.Equal(32767, BitConverter.ToInt16(bytes, 46));
        Assert.Equal(-32767, BitConverter.ToInt16(bytes, 48));
    }

    /// <summary>
    /// Reduces a clip to 17 whole numbers: the mean loudness of 16 slices in steps of 1/20, then
    /// the length in units of 400 samples. A mean of 0.26 becomes 5, so smaller differences vanish
    /// and near copies compare equal.
    /// </summary>
    private static int[] Shape(float[] clip)
    {
        const int bins = 16;
        var shape = new int[bins + 1];
        for (int b = 0; b < bins; b++)
        {
            // Multiplying before dividing leaves no gaps: 100 samples give slices 0 to 6, 6 to 12
            // and so on up to 100.
            int from = b * clip.Length / bins, to = (b + 1) * clip.Length / bins;
            float sum = 0;
            for (int i = from; i < to; i++) sum += MathF.Abs(clip[i]);
            // A clip under 16 samples has empty slices; the minimum of 1 avoids dividing by zero.
            shape[b] = (int)(sum / Math.Max(1, to - from) * 20);
        }
        shape[bins] = clip.Length / 400;
        return shape;
    }
}
