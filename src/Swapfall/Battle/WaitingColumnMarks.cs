using Swapfall.Engine;

namespace Swapfall.Battle;

/// <summary>
/// On the wide canvas the waiting enemies stand in a column beside the board, away from the columns they will drop
/// into; a mark over each of those columns keeps that in sight. Drawing only: it reads the strip, never changes it.
/// </summary>
public sealed class WaitingColumnMarks : Component
{
    public UpdateEnemySpawn? spawn;
    public List<Image> marks = [];

    public override void LateUpdate()
    {
        for (int column = 0; column < marks.Count; column++)
        {
            marks[column].enabled = Waits(column);
        }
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
