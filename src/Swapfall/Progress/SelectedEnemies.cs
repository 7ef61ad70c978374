using Swapfall.Opponents;

namespace Swapfall.Progress;

/// <summary>The chosen battle's enemies and the most of them that may wait above the board at once.</summary>
public sealed class SelectedEnemies
{
    public int maxNumberOfWaitingEnemies;
    public List<Enemy> enemies;

    public SelectedEnemies() => enemies = [];
}
