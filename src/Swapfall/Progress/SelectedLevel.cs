using Swapfall.Common;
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

    /// <summary>Stores a level filled in as one piece, as the level select screen's choice would be.</summary>
    public void Setup(LevelChoice level) => Setup(level.difficulty, level.gameMode, level.layout,
        level.maxNumberOfWaitingEnemies, level.levelEnemies, level.turnCounter, level.numberOfTurns);

    /// <summary>The chosen level as the battle takes it; none before the first choice.</summary>
    public LevelChoice? ToChoice() => layout is null
        ? null
        : new LevelChoice
        {
            layout = layout,
            difficulty = difficulty,
            gameMode = gameMode,
            levelEnemies = enemies.enemies,
            maxNumberOfWaitingEnemies = enemies.maxNumberOfWaitingEnemies,
            turnCounter = turnCounter,
            numberOfTurns = numberOfTurns,
        };

    public SelectedLevelEnum GetDifficulty() => difficulty;

    public GameModeEnum GetGameMode() => gameMode;

    public Layout? GetLayout() => layout;

    public int GetMaxNumberOfWaitingEnemies() => enemies.maxNumberOfWaitingEnemies;

    public List<Enemy> GetEnemies() => enemies.enemies;

    public int GetTurnCounter() => turnCounter;

    public int GetNumberOfTurns() => numberOfTurns;
}
