using Swapfall.Engine;

namespace Swapfall.Matching;

/// <summary>
/// The player's fast enemy turn: the host runs the game clock at twice its pace while the enemies act,
/// so every wait and every glide of their turn keeps its proportion and the turn plays out exactly as at
/// normal speed, only sooner. Outside the enemies' turn the clock is never touched.
/// </summary>
public static class EnemyTurnPace
{
    public const float FastFactor = 2f;

    /// <summary>How many seconds of game time a second of the host's clock stands for this frame.</summary>
    public static float ClockScale =>
        GameSettings.Current.FastEnemyTurn && SceneManager.ActiveScene == LevelSceneName
            && LockSingleton.GetInstance().enemyTurn
            ? FastFactor
            : 1f;

    private const string LevelSceneName = "Level";
}
