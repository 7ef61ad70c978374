namespace Swapfall.Desktop.Audio;

/// <summary>Writes mono samples as a 16-bit PCM WAV file in memory, the form the sound device loads from.</summary>
public static class WaveFile
{
    public static byte[] FromSamples(ReadOnlySpan<float> samples, int sampleRate)
    {
        int dataBytes = samples.Length * 2;
        byte[] bytes = new byte[44 + dataBytes];
        var w = new BinaryWriter(new MemoryStream(bytes));
        w.Write("RIFF"u8);
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(sampleRate);
        w.Write(sampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (float s in samples)
        {
            w.Write((short)Math.Clamp(MathF.Round(s * 32767f), -32767, 32767));
        }

        w.Flush();
        return bytes;
    }
}
