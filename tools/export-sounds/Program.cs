/*
 * Builds every clip once into a dictionary of samples, and each later stage reads from it: the WAV
 * files with their table of measurements, the checks on the music loops, the ranking of weapon
 * sounds, then the optional battle mix and sheet. DrawSheet lays out one cell per clip; it gets
 * the picture for each from Spectrogram, which asks Heat for the colour of each pixel. Arguments
 * are read before any work starts, so a bad one stops the run with nothing written.
 */
using System.Globalization;
using System.Numerics;
using SkiaSharp;
using Swapfall.Desktop.Audio;

// Writes every synthesised clip as a WAV file, prints how each one measures, and can draw a sheet of spectrograms.
//   dotnet run --project tools/export-sounds -c Release -- /tmp/sounds [--sheet docs/sound.png] [--battle SEED]
// --battle also plays one seeded battle headlessly and writes what a player would have heard as battle-SEED.wav.
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
// The default above reaches only threads started later; this sets the running one, so figures
// print with a decimal point on any machine.
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
// A first argument that begins with a dash means the folder was left out, and would otherwise
// become a folder's name.
if (args.Length < 1 || args[0].StartsWith('-'))
{
    Console.Error.WriteLine("usage: export-sounds <folder> [--sheet file.png]");
    return 2;
}
string folder = args[0];
string? sheet = null;
int? battle = null;
// Stops one short of the end so that args[i + 1] exists; a flag in last place, without a value, is
// ignored.
for (int i = 1; i < args.Length - 1; i++)
{
    if (args[i] == "--sheet")
    {
        sheet = args[i + 1];
    }

    if (args[i] == "--battle")
    {
        battle = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
    }
}
Directory.CreateDirectory(folder);
Dictionary<int, float[]> clips = SoundBank.BuildAll();
int rate = SoundBank.SampleRate;

Console.WriteLine($"{"clip",-16} {"secs",5} {"vol",4} {"LUFS",6} {"HP150",6} {"peak",6} {"end dB",7} {">16k %",7}");
foreach (int id in SoundBank.AllIds)
{
    float[] clip = clips[id];
    string name = SoundBank.NameOf(id);
    File.WriteAllBytes(Path.Combine(folder, name + ".wav"), WaveFile.FromSamples(clip, rate));
    float vol = SoundBank.PlayVolume(id);
    // Loudness and peak are taken at playing volume, while end level and high-frequency share come
    // from the raw samples. Music shows NaN for its end level, because a loop has no end to
    // measure.
    Console.WriteLine($"{name,-16} {clip.Length / (double)rate,5:0.00} {vol,4:0.0} "
        + $"{SoundMeter.Loudness(clip, rate, vol),6:0.0} " +
        $"{SoundMeter.SpeakerLoudness(clip, rate, vol),6:0.0} {SoundMeter.PeakDb(clip, vol),6:0.0} " +
        $"{(SoundBank.IsMusic(id) ? double.NaN : SoundMeter.EndLevelDb(clip, rate)),7:0.0} "
        + $"{SoundMeter.EnergyAbove(clip, rate) * 100,7:0.000}");
}
foreach (int id in new[] { SoundBank.Ambient, SoundBank.BattleMusic })
{
    Console.WriteLine($"{SoundBank.NameOf(id)}: loop {clips[id].Length / (double)rate:0.0} s, "
        + $"seam step / largest inner step {SoundMeter.SeamRatio(clips[id]):0.000}, deepest dip "
        + $"{SoundMeter.DeepestDipDb(clips[id], rate):0.0} dB");
}

var weapons = SoundBank.WeaponIds.ToDictionary(id => id, id => SoundMeter.BandSpectrum(clips[id], rate));
// Comparing keys keeps each pair once and drops a weapon paired with itself: three weapons give
// nine combinations but three pairs.
var pairs = (from a in weapons
             from b in weapons
             where a.Key < b.Key
             select (A: a.Key, B: b.Key, R: SoundMeter.Correlation(a.Value, b.Value))).OrderByDescending(p => p.R)
    .ToList();
Console.WriteLine("most alike weapon pairs (spectral correlation):");
foreach ((int a, int b, double r) in pairs.Take(5))
{
    Console.WriteLine($"  {SoundBank.NameOf(a)} / {SoundBank.NameOf(b)}: {r:0.000}");
}

// Tests for presence, not for zero, so seed 0 still plays a battle.
if (battle is int seed)
{
    BattleMix.Result mix = BattleMix.Run(seed, 120, clips, Path.Combine(folder, "battle-data"));
    File.WriteAllBytes(Path.Combine(folder, $"battle-{seed}.wav"), WaveFile.FromSamples(mix.Samples, rate));
    Console.WriteLine($"battle {seed}: {mix.Samples.Length / (double)rate:0.0} s{(mix.Finished ? " to its end" : "")}, "
        + $"{mix.Swaps} swaps, " +
        $"{mix.RuleSounds} of the rules' sounds, cues {string.Join(", ", mix.Cues.Select(c => $"{c.Key} {c.Value}"))}; "
        +
        $"mix {SoundMeter.Loudness(mix.Samples, rate):0.0} LUFS, peak {SoundMeter.PeakDb(mix.Samples):0.0} dBFS");
}

if (sheet is not null)
{
    DrawSheet(sheet, clips, rate);
    Console.WriteLine("sheet: " + sheet);
}
return 0;

// Draws the clips in a grid, five to a row, and saves it as a PNG. The folder in the path must
// exist already, since File.Create makes only the file.
static void DrawSheet(string path, Dictionary<int, float[]> clips, int rate)
{
    const int cellW = 236, cellH = 80, strip = 18, pad = 4, label = 14, columns = 5;
    var ids = SoundBank.AllIds.ToList();
    // Rounds up so that a part-filled row gets its space: 11 clips make (11 + 4) / 5 = 3 rows.
    int rows = (ids.Count + columns - 1) / columns;
    using var surface = SKSurface.Create(new SKImageInfo((columns * (cellW + pad)) + pad,
        (rows * (cellH + strip + label + pad)) + pad + 16));
    SKCanvas canvas = surface.Canvas;
    canvas.Clear(new SKColor(18, 18, 24));
    // The game's own face, from its resources: the machine may have no fonts at all.
    using var face = SKTypeface.FromStream(typeof(SoundBank)
        .Assembly.GetManifestResourceStream("Swapfall.Art.Inter-Regular.ttf")!);
    using var font = new SKFont(face, 11);
    using var text = new SKPaint { Color = SKColors.White, IsAntialias = true };
    using var line = new SKPaint { Color = new SKColor(255, 255, 255, 70), StrokeWidth = 1 };
    using var wave = new SKPaint { Color = new SKColor(120, 200, 255), StrokeWidth = 1 };
    canvas.DrawText("log frequency 50 Hz - 22 kHz (line: 16 kHz), colour -90..0 dB of each clip's loudest moment; "
        + "music: the 6 s round its seam; below, the waveform at playing volume", pad, 12, SKTextAlign.Left, font,
        text);
    for (int n = 0; n < ids.Count; n++)
    {
        int id = ids[n];
        float[] clip = clips[id];
        if (SoundBank.IsMusic(id))
        {
            // The interesting part of a loop is its join: the last 3 s and then the first 3 s.
            int half = 3 * rate;
            // Replaces only the local variable, so the caption below still measures the whole loop
            // through clips[id]. The join lands in the middle of the cell. Music shorter than 3 s
            // would make these ranges throw.
            clip = [.. clip[^half..], .. clip[..half]];
        }
        // Clip 7 sits in column 2 of row 1: x0 = 4 + 2 * 240 = 484 and y0 = 20 + 116 = 136.
        int x0 = pad + ((n % columns) * (cellW + pad)), y0 = 16 + pad + ((n / columns) * (cellH + strip + label + pad));
        float vol = SoundBank.PlayVolume(id);
        canvas.DrawText($"{SoundBank.NameOf(id)}  {SoundMeter.Loudness(clips[id], rate, vol):0.0} LUFS  "
            + $"{clips[id].Length / (double)rate:0.00} s", x0, y0 + 11, SKTextAlign.Left, font, text);
        using SKBitmap bitmap = Spectrogram(clip, rate, cellW, cellH);
        canvas.DrawBitmap(bitmap, x0, y0 + label, new SKSamplingOptions(SKFilterMode.Nearest));
        // Uses the same logarithmic scale from 50 to 22050 Hz as Spectrogram; change one without
        // the other and the line no longer marks 16 kHz.
        float y16 = y0 + label + (float)(cellH * (1 - (Math.Log(16000 / 50.0) / Math.Log(22050 / 50.0))));
        canvas.DrawLine(x0, y16, x0 + cellW, y16, line);
        // The waveform under it, as loud as it is played: a click or a cut shows as a spike or a wall.
        float top = y0 + label + cellH + 1, mid = top + (strip / 2f);
        for (int x = 0; x < cellW; x++)
        {
            // Multiplies in long because column times length can overflow an int for a long clip.
            // Each column covers at least one sample, even when the clip has fewer samples than
            // the cell has pixels.
            int from = (int)((long)x * clip.Length / cellW),
                to = Math.Max(from + 1, (int)((long)(x + 1) * clip.Length / cellW));
            // Starting both at zero makes every bar touch the centre line.
            float lo = 0, hi = 0;
            for (int i = from; i < to && i < clip.Length; i++)
            {
                lo = MathF.Min(lo, clip[i] * vol);
                hi = MathF.Max(hi, clip[i] * vol);
            }
            // The extra half pixel gives a silent column some length, so it still draws as a thin
            // line.
            canvas.DrawLine(x0 + x, mid - (hi * strip / 2f), x0 + x, mid - (lo * strip / 2f) + 0.5f, wave);
        }
    }
    using SKImage image = surface.Snapshot();
    using SKData data = image.Encode(SKEncodedImageFormat.Png, 100);
    using FileStream file = File.Create(path);
    data.SaveTo(file);
}

static SKBitmap Spectrogram(float[] clip, int rate, int width, int height)
{
    const int size = 1024;
    var frame = new Complex[size];
    double[][] columns = new double[width][];
    // Holds the strongest power in the whole clip. The tiny start value keeps a silent clip from
    // dividing by zero; its pixels then come out at -100 dB and clamp to the darkest colour.
    double top = 1e-20;
    for (int c = 0; c < width; c++)
    {
        // Spreads the windows evenly, the first at sample 0 and the last ending on the clip's
        // final sample. A clip shorter than one window uses start 0 for every column.
        int start = (int)((long)c * Math.Max(0, clip.Length - size) / Math.Max(1, width - 1));
        SoundMeter.Frame(clip, start, frame);
        FftSharp.FFT.Forward(frame);
        columns[c] = new double[(size / 2) + 1];
        for (int k = 0; k <= size / 2; k++)
        {
            // The transform overwrites the shared frame, so the powers are copied out before the
            // next column refills it.
            columns[c][k] = (frame[k].Real * frame[k].Real) + (frame[k].Imaginary * frame[k].Imaginary);
            top = Math.Max(top, columns[c][k]);
        }
    }
    // Painting waits until all columns are done, because each level is relative to the final top.
    var bitmap = new SKBitmap(width, height);
    for (int y = 0; y < height; y++)
    {
        double f = 50 * Math.Pow(22050 / 50.0, 1 - (y / (double)(height - 1)));
        // At 44100 Hz, 50 Hz falls in bin 1 and 22050 Hz in bin 512, the last one stored. The
        // lower limit keeps out bin 0, the constant offset.
        int k = Math.Clamp((int)Math.Round(f * size / rate), 1, size / 2);
        for (int x = 0; x < width; x++)
        {
            // These are powers, hence 10 and not 20 times the logarithm. A level of -45 dB becomes
            // 0.5 on the colour scale.
            double db = 10 * Math.Log10(Math.Max(columns[x][k], 1e-30) / top);
            bitmap.SetPixel(x, y, Heat(Math.Clamp((db + 90) / 90, 0, 1)));
        }
    }
    return bitmap;
}

// Expects v from 0 to 1. Zero gives (0, 0, 20), one half about (153, 25, 160) and one (255, 255,
// 20).
static SKColor Heat(double v)
{
    // Dark blue through purple and orange to pale yellow.
    double r = Math.Clamp((v * 1.6) - 0.2, 0, 1), g = Math.Clamp((v * 1.8) - 0.8, 0, 1),
        b = Math.Clamp(v < 0.5 ? v * 1.4 : 1.4 - (v * 1.4), 0, 1);
    return new SKColor((byte)(r * 255), (byte)(g * 255), (byte)((b * 200) + 20));
}
