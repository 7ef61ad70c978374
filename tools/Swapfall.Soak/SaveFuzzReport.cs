/*
 * Tallies the outcomes of fuzz cases and prints them. SaveFuzz raises the case counters itself and
 * sets Elapsed after the loop, while failures go through Fail. FailureCount is the true total and
 * decides Program's exit code; Failures stops growing at KeptFailures.
 */
using System.Diagnostics;
using System.Globalization;

namespace Swapfall.Soak;

/// <summary>What a run of the save fuzz found.</summary>
public sealed class SaveFuzzReport
{
    /// <summary>How many failures are kept word for word; past that only the count grows.</summary>
    public const int KeptFailures = 50;

    /// <summary>
    /// Refused and Read can add up to less than this, as a case cut short by an unexpected
    /// exception counts in neither.
    /// </summary>
    public long Cases;
    public long Refused;
    public long Read;
    public long FailureCount;
    public readonly List<string> Failures = [];
    /// <summary>
    /// Indexed by the numeric value of SaveMutation, 0 to 7; a ninth kind would need longer arrays
    /// here.
    /// </summary>
    public readonly long[] CasesByKind = new long[8];
    public readonly long[] RefusedByKind = new long[8];
    public TimeSpan Elapsed;

    public void Fail(long index, SaveMutation kind, string reason)
    {
        FailureCount++;
        if (Failures.Count < KeptFailures)
        {
            Failures.Add($"case {index} ({kind}): {reason}");
        }
    }

    public void Print(TextWriter output, int seed)
    {
        CultureInfo c = CultureInfo.InvariantCulture;
        // The floor of 1e-9 seconds avoids dividing by zero when Elapsed was not set.
        output.WriteLine(string.Create(c,
            $"save fuzz, seed {seed}: {Cases} cases in {Elapsed.TotalSeconds:F1} s "
                + $"({Cases / Math.Max(Elapsed.TotalSeconds, 1e-9):F0} a second)"));
        output.WriteLine(string.Create(c, $"  refused (set aside, fresh profile): {Refused}"));
        output.WriteLine(string.Create(c, $"  read as a profile:                 {Read}"));
        for (int k = 0; k < CasesByKind.Length; k++)
        {
            output.WriteLine(string.Create(c,
                $"    {(SaveMutation)k,-12} {CasesByKind[k],8} cases, {RefusedByKind[k],8} refused"));
        }
        output.WriteLine(string.Create(c, $"  failures: {FailureCount}"));
        foreach (string failure in Failures)
        {
            output.WriteLine("    " + failure);
        }
    }

    internal static Stopwatch StartClock() => Stopwatch.StartNew();
}
