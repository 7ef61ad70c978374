using Swapfall.Common;
using Swapfall.Matching;
using Swapfall.Opponents;

namespace Swapfall.Progress;

/// <summary>
/// The battle chosen on the level select screen, handed to the battle scene: which of the three it was,
/// how it is won, its board, its enemies with the waiting limit, the moves between enemy turns and the
/// turn limit (-1 for none). Empty until the first choice.
/// </summary>
public sealed class SelectedLevel
{
    public SelectedLevelEnum difficulty;
    public GameModeEnum gameMode;
    public Layout? layout;
    public SelectedEnemies enemies;
    public int turnCounter;
    public int numberOfTurns;

    public SelectedLevel() => enemies = new SelectedEnemies();

    public void Setup(SelectedLevelEnum difficulty, GameModeEnum gameMode, Layout layout, int maxNumberOfWaitingEnemies,
        List<Enemy> enemies, int turnCounter, int numberOfTurns)
    {
        ArgumentNullException.ThrowIfNull(layout);
        ArgumentNullException.ThrowIfNull(enemies);
        this.difficulty = difficulty;
        this.gameMode = gameMode;
        this.layout = layout;
        this.enemies.maxNumberOfWaitingEnemies = maxNumberOfWaitingEnemies;
        // The very list the level select screen drew: the battle consumes it.
        this.enemies.enemies = enemies;
        this.turnCounter = turnCounter;
        this.numberOfTurns = numberOfTurns;
    }

    public SelectedLevelEnum GetDifficulty() => difficulty;

    public GameModeEnum GetGameMode() => gameMode;

    public Layout? GetLayout() => layout;

    public int GetMaxNumberOfWaitingEnemies() => enemies.maxNumberOfWaitingEnemies;

    public List<Enemy> GetEnemies() => enemies.enemies;

    public int GetTurnCounter() => turnCounter;

    public int GetNumberOfTurns() => numberOfTurns;
}
