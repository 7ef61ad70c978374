/*
 * Gathers the counts and failure texts of one kill run in public mutable fields and prints them as
 * a short summary. Program's exit code for the run depends on Failures being empty.
 */
using System.Globalization;

namespace Swapfall.Soak;

/// <summary>What a run of kills during saving found.</summary>
public sealed class KillReport
{
    public int Kills;
    public long SavesCompleted;
    public int FoundOld;
    public int FoundNew;
    public int TemporaryLeftovers;
    public readonly List<string> Failures = [];
    public TimeSpan Elapsed;

    public void Print(TextWriter output, int seed)
    {
        CultureInfo c = CultureInfo.InvariantCulture;
        output.WriteLine(string.Create(c,
            $"kill during save, seed {seed}: {Kills} kills in {Elapsed.TotalSeconds:F1} s, "
                + $"{SavesCompleted} saves completed"));
        output.WriteLine(string.Create(c,
            $"  file held the last confirmed save: {FoundOld}, the one being written: {FoundNew}"));
        output.WriteLine(string.Create(c, $"  kills that left a temporary file behind: {TemporaryLeftovers}"));
        output.WriteLine(string.Create(c, $"  failures: {Failures.Count}"));
        // The count above covers the whole list, while the texts stop at 50: with 60 failures, ten
        // show up in the count alone.
        foreach (string failure in Failures.Take(50))
        {
            output.WriteLine("    " + failure);
        }
    }
}
