using Swapfall.Engine;
using Swapfall.Common;

namespace Swapfall.Battle;

/// <summary>
/// On the wide canvas the waiting enemies stand in a column beside the board, away from the columns they will drop
/// into; a mark over each of those columns keeps that in sight. Drawing only: it reads the strip, never changes it.
/// </summary>
public sealed class WaitingColumnMarks : Component
{
    public UpdateEnemySpawn? spawn;
    public List<Image> marks = [];

    /// <summary>The battle's water mask: a column that starts in water is marked over its first cell of land.</summary>
    public Func<Layout?>? layout;

    /// <summary>
    /// Where a mark's top stands over a column that starts at the board's top row, and how tall a row is.
    /// </summary>
    public float markTop;
    public float rowHeight;

    public override void LateUpdate()
    {
        Layout? water = layout?.Invoke();
        for (int column = 0; column < marks.Count; column++)
        {
            bool waits = Waits(column);
            marks[column].enabled = waits;
            if (waits)
            {
                Place(marks[column].Rect, markTop + (FirstLandRow(water, column) * rowHeight));
            }
        }
    }

    private static void Place(RectTransform mark, float top)
    {
        if (mark.anchoredPosition.Y != -top)
        {
            mark.anchoredPosition = new System.Numerics.Vector2(mark.anchoredPosition.X, -top);
        }
    }

    /// <summary>
    /// The first row of the column that is not water, where the column's edge is; 0 for no layout or all water.
    /// </summary>
    public static int FirstLandRow(Layout? layout, int column)
    {
        if (layout is null || column < 0 || column >= layout.Columns)
        {
            return 0;
        }
        for (int row = 0; row < layout.Rows; row++)
        {
            if (!layout.IsWater(column, row))
            {
                return row;
            }
        }
        return 0;
    }

    private bool Waits(int column)
    {
        if (spawn is null)
        {
            return false;
        }
        if (column < spawn.waitingEnemyPieces.Count && spawn.waitingEnemyPieces[column] is not null)
        {
            return true;
        }
        foreach (ReadyEnemy ready in spawn.readyEnemies)
        {
            if (ready.column == column)
            {
                return true;
            }
        }
        return false;
    }
}
