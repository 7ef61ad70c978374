using Swapfall.Common;

namespace Swapfall.LevelSetup;

/// <summary>How many enemies may wait above the board at once; it grows with the player's level.</summary>
public static class NumberOfWaitingEnemies
{
    public static int Determine(int difficulty) => Determine(difficulty, EnemyBuilder.CurrentStats().level);

    /// <summary>Each level band makes exactly its own draws, so the order of draws stays reproducible.</summary>
    public static int Determine(int difficulty, int level)
    {
        var random = RandomGenerator.GetInstance();
        bool first = difficulty == 0;
        if (level <= 5)
        {
            return random.GetNextIntBetween(1, 2);
        }
        if (level <= 100)
        {
            return random.GetNextIntBetween(1, 3);
        }
        if (level <= 140)
        {
            return first ? random.GetNextIntBetween(1, 3) : random.GetNextIntBetween(2, 3);
        }
        if (level <= 180)
        {
            return first ? random.GetNextIntBetween(1, 4) : random.GetNextIntBetween(2, 4);
        }
        if (first)
        {
            int a = random.GetNextIntBetween(1, 4);
            return a + random.GetNextIntBetween(0, 2);
        }
        int b = random.GetNextIntBetween(2, 4);
        return b + random.GetNextIntBetween(0, 3);
    }
}
