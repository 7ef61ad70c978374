namespace Swapfall.Common;

/// <summary>A level's water mask, indexed [row, column]; true marks a water cell. Shared read-only once made.</summary>
public sealed class Layout
{
    public bool[,] layout;

    public Layout(int rowsCount, int colsCount) => layout = new bool[rowsCount, colsCount];

    public int Rows => layout.GetLength(0);

    public int Columns => layout.GetLength(1);

    public bool IsWater(int x, int y) => layout[y, x];
}
