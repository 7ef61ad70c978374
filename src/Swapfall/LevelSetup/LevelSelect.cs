using Swapfall.Common;
using Swapfall.Engine;
using Swapfall.Matching;
using Swapfall.Opponents;
using Swapfall.Progress;

namespace Swapfall.LevelSetup;

/// <summary>
/// The three battles offered on one visit of the level select screen (an ordinary one, a harder one and
/// the boss), the boss lock, and the hand-over of the chosen battle to the battle scene.
/// </summary>
public sealed class LevelSelect
{
    public const string BattleScene = "Level";

    public int numberOfLevels = 3;
    public EnemyTemplates enemyTemplates = new();
    public LayoutTemplates? layoutTemplates;
    public List<Layout> layouts = [];
    public List<List<Enemy>> enemyLists = [];
    public List<int> numberOfWaitingEnemiesList = [];
    public List<int> turnCounters = [];
    public List<int> maxTurnCounters = [];
    public List<GameModeEnum> gameModes = [];
    public int numberOfBossesDefeated;
    public int playerLevel;

    /// <summary>Draws the three battles for the loaded profile.</summary>
    public void Prepare() => Prepare(EnemyBuilder.CurrentStats());

    /// <summary>Draws the three battles; every draw comes from the shared random source, in a fixed order.</summary>
    public void Prepare(PlayerStats stats)
    {
        ArgumentNullException.ThrowIfNull(stats);
        enemyTemplates = new EnemyTemplates();
        enemyTemplates.Reload(stats);
        int bosses = enemyTemplates.GetNumberOfBosses();
        layoutTemplates = new LayoutTemplates(bosses, stats);
        numberOfBossesDefeated = stats.numberOfBossesDefeated;
        playerLevel = stats.level;
        layouts.Clear();
        enemyLists.Clear();
        numberOfWaitingEnemiesList.Clear();
        turnCounters.Clear();
        maxTurnCounters.Clear();
        for (int d = 0; d < numberOfLevels; d++)
        {
            layouts.Add(layoutTemplates.GetLayout((SelectedLevelEnum)d));
            List<Enemy> enemies = enemyTemplates.GetRandomEnemies(d, stats);
            Helper.Shuffle(enemies);
            enemyLists.Add(enemies);
            numberOfWaitingEnemiesList.Add(NumberOfWaitingEnemies.Determine(d, stats.level));
            turnCounters.Add(TurnCounter.Determine(d));
        }
        gameModes = [GetRandomGameMode(), GetRandomGameMode(), GameModeEnum.BOSS];
        for (int i = 0; i < numberOfLevels; i++)
        {
            maxTurnCounters.Add(DetermineNumberOfTurns(gameModes[i], enemyLists[i]));
        }
    }

    /// <summary>One of the two ordinary modes, each with chance one half; only the boss battle is a boss.</summary>
    public static GameModeEnum GetRandomGameMode()
    {
        GameModeEnum[] modes = Enum.GetValues<GameModeEnum>();
        return modes[RandomGenerator.GetInstance().GetNextIntBetween(0, modes.Length - 1)];
    }

    /// <summary>The turn limit: enough moves for every enemy to arrive, and never fewer than 50.</summary>
    public static int DetermineNumberOfTurns(GameModeEnum mode, List<Enemy> enemies)
    {
        ArgumentNullException.ThrowIfNull(enemies);
        if (mode != GameModeEnum.DEFEAT_ALL_IN_X_TURNS)
        {
            return -1;
        }
        int sum = 0;
        foreach (Enemy enemy in enemies)
        {
            sum += enemy.respawnDelay + (4 * enemy.spawnRate);
        }
        return sum <= 50 ? 50 : sum;
    }

    /// <summary>The level at which the next boss opens: 5, 10, 15, ...</summary>
    public int BossLevelRequired => (5 * numberOfBossesDefeated) + 5;

    /// <summary>True while the boss battle is locked; once every boss is beaten it stays open.</summary>
    public bool CheckBossButtonState() =>
        playerLevel < BossLevelRequired && numberOfBossesDefeated < enemyTemplates.GetNumberOfBosses();

    /// <summary>Hands the chosen battle to the profile store and loads the battle.</summary>
    public void SwitchToLevel(SelectedLevelEnum type)
    {
        int i = type switch
        {
            SelectedLevelEnum.LEVEL2 => 1,
            SelectedLevelEnum.BOSS => 2,
            _ => 0,
        };
        if (Status.instance is not { } store || i >= layouts.Count)
        {
            return;
        }
        store.selectedLevel.Setup(type, gameModes[i], layouts[i], numberOfWaitingEnemiesList[i], enemyLists[i],
            turnCounters[i], maxTurnCounters[i]);
        SceneManager.LoadScene(BattleScene);
    }
}
