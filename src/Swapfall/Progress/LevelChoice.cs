using Swapfall.Common;
using Swapfall.Matching;
using Swapfall.Opponents;

namespace Swapfall.Progress;

/// <summary>
/// The level a battle is fought on, handed over in one piece: its board's layout, which of the three battles
/// it is and how it is won, its enemies with the limit of those waiting at once, the moves between two enemy
/// turns and the turn limit (-1 for none). The level select screen's choice becomes one; a test or the gallery
/// fills one in and hands it over the same way.
/// </summary>
public sealed class LevelChoice
{
    public Layout layout = new(Board.height, Board.width);
    public SelectedLevelEnum difficulty;
    public GameModeEnum gameMode;
    public List<Enemy> levelEnemies = [];
    public int maxNumberOfWaitingEnemies = 1;
    public int turnCounter = 5;
    public int numberOfTurns = -1;
}
