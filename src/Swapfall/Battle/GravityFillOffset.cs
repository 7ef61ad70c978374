namespace Swapfall.Battle;

/// <summary>
/// Per column, how many replacement pieces are on their way down, so that the next one starts stacked
/// above the ones already falling.
/// </summary>
public sealed class GravityFillOffset
{
    public int numberOfColumns;
    public int[] offset;

    public GravityFillOffset(int columns)
    {
        numberOfColumns = columns;
        offset = new int[columns];
    }

    public void Increment(int column) => offset[column]++;

    // Clamped to the column count (not the row count): that is the bound the refill has always used.
    public void Decrement(int column) => offset[column] = Math.Clamp(offset[column] - 1, 0, numberOfColumns);

    /// <summary>The row above the board where the next replacement piece of the column starts: -1, -2, ...</summary>
    public int GetOffsetAtColumn(int column) => -offset[column] - 1;
}
