namespace Swapfall.Opponents;

/// <summary>
/// The queue of enemies not yet waiting above the board, head first. It holds the chosen level's own
/// list, so taking an enemy from the queue consumes the level's list; enemies that break through an
/// edge are appended again.
/// </summary>
public sealed class Enemies
{
    public List<Enemy> enemies;
    public int maxNumberOfWaitingEnemies;

    public Enemies(List<Enemy> enemies, int maxNumberOfWaitingEnemies)
    {
        ArgumentNullException.ThrowIfNull(enemies);
        this.enemies = enemies;
        this.maxNumberOfWaitingEnemies = maxNumberOfWaitingEnemies;
    }

    public bool AreEnemiesAvailable() => enemies.Count > 0;

    public int GetMaxNumberOfWaitingEnemies() => maxNumberOfWaitingEnemies;

    public List<Enemy> GetEnemies() => enemies;

    public int GetEnemyCount() => enemies.Count;

    public void AddEnemy(Enemy enemy) => enemies.Add(enemy);

    public void RemoveEnemy(Enemy enemy) => enemies.Remove(enemy);

    public Enemy? Next()
    {
        if (enemies.Count == 0)
        {
            return null;
        }
        Enemy head = enemies[0];
        enemies.RemoveAt(0);
        return head;
    }
}
