using Swapfall.Common;

namespace Swapfall.LevelSetup;

/// <summary>Player moves between two enemy turns: harder battles give the player fewer.</summary>
public static class TurnCounter
{
    /// <summary>4 to 7 moves for the first battle, 4 to 6 for the second, 4 or 5 for the boss.</summary>
    public static int Determine(int difficulty) => RandomGenerator.GetInstance().GetNextIntBetween(4, 8 - difficulty);
}
