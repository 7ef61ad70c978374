using System.Globalization;

namespace Swapfall.Autoplay;

/// <summary>Where a played-back replay ended: the scene, the battle on screen, and the save it left.</summary>
public sealed record ReplayOutcome(int Frames, double Seconds, string Scene, string Battle, byte[] Save,
    string SaveHash)
{
    public void Print(TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(output);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"replay: {Frames} frames, {Seconds:0.0} s of game time"));
        output.WriteLine($"  ended in the scene {Scene}; battle {Battle}");
        output.WriteLine(Save.Length == 0 ? "  no save file" : $"  save.dat SHA-256 {SaveHash}");
    }
}
