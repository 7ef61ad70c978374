namespace Swapfall.Soak;

/// <summary>The ways a save file gets damaged in the fuzz, one per case.</summary>
public enum SaveMutation
{
    BitFlips,
    ByteSets,
    Insertion,
    Deletion,
    Truncation,
    Splice,
    RandomBytes,
    Stacked,
}
