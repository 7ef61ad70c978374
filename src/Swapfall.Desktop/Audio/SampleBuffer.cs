using System.Runtime.InteropServices;

namespace Swapfall.Desktop.Audio;

/// <summary>
/// A clip's samples outside the managed heap: the music alone is tens of megabytes that the collector
/// would otherwise walk and keep for the whole run. Read-only once made; freed when nothing plays it any more.
/// </summary>
internal sealed unsafe class SampleBuffer
{
    private readonly float* data;

    public SampleBuffer(ReadOnlySpan<float> samples)
    {
        Length = samples.Length;
        data = (float*)NativeMemory.Alloc((nuint)Math.Max(1, Length), sizeof(float));
        samples.CopyTo(new Span<float>(data, Length));
    }

    ~SampleBuffer() => NativeMemory.Free(data);

    public int Length { get; }

    /// <summary>The sample at <paramref name="index"/>; silence outside the clip.</summary>
    public float this[int index] => (uint)index < (uint)Length ? data[index] : 0f;
}
