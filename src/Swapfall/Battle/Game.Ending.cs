using Swapfall.Common;
using Swapfall.Effects;
using Swapfall.Engine;
using Swapfall.Matching;
using Swapfall.Presentation;
using Swapfall.Progress;

namespace Swapfall.Battle;

/// <summary>
/// The end of a battle: the tests for won, lost and no move
/// left, the outcome handed to the results screen, and leaving.
/// </summary>
public sealed partial class Game
{
    /// <summary>
    /// Winning is tested first, so the last enemy killed with the last turn wins. Nothing is judged while
    /// a strike's damage is still on its way: the killing blow of the last turn lands after the board is
    /// at rest, and judging before it would call that battle lost.
    /// </summary>
    public void CheckWinLoseCondition()
    {
        if (update.isUpdating || WaitingForSelection || LockSingleton.GetInstance().isLocked || DamagePending)
        {
            return;
        }
        bool won = board.NoRemainingEnemies() && (spawn?.NoWaitingEnemies() ?? true);
        var player = PlayerStateSingleton.GetInstance();
        bool lost = player.IsDead()
            || (gameMode == GameModeEnum.DEFEAT_ALL_IN_X_TURNS && player.GetRemainingTurns() <= 0);
        if (won)
        {
            EndGame(true);
        }
        else if (lost)
        {
            EndGame(false);
        }
    }

    private bool DamagePending => combo.waitingForDamage || targets.hasBloaterTargets || targets.hasBloaterEnemyTargets
        || IsRoutineRunning(ResolveComboRoutine) || IsRoutineRunning(InitializeBloaterDamageRoutine)
        || IsRoutineRunning(InflictBloaterDamageRoutine);

    public void CheckPossibleMoves()
    {
        // A battle that ended earlier in this frame looks for no moves: its routines are stopped, so the
        // lock would never be lifted, and it outlives the scene into the next battle.
        if (isFinished || update.isUpdating || WaitingForSelection || LockSingleton.GetInstance().isLocked
            || boardValidation.MovesAvailable())
        {
            return;
        }
        LockSingleton.GetInstance().LockNoMoves();
        moves?.Display(false);
        StartRoutine(HandleNoPossibleMovesRoutine, HandleNoPossibleMoves());
    }

    public void EndGame(bool hasWon)
    {
        if (isFinished)
        {
            return;
        }
        isFinished = true;
        StopAllRoutines();
        var player = PlayerStateSingleton.GetInstance();
        Status.instance?.completedLevel.Setup(hasWon, gameMode == GameModeEnum.BOSS, player.GetCoin(), player.GetWood(),
            player.GetStone(), player.GetExperience());
        SceneObject.FindObjectOfType<StatusBar>()?.Freeze();
        player.Reset();
        if (hasWon)
        {
            SoundsController.instance?.PlaySFX(AudioClipEnum.GAMEVICTORY);
            victoryScreen?.SetActive(true);
        }
        else
        {
            SoundsController.instance?.PlaySFX(AudioClipEnum.GAMEDEFEAT);
            defeatScreen?.SetActive(true);
        }
        StartRoutine(LoadResultsRoutine, LoadResults());
    }

    public void DisplayPauseDialog() => pauseDialog?.Open();

    public void ClosePauseDialog() => pauseDialog?.Close();

    /// <summary>Leaves the battle for the hub; nothing of it is written into the profile.</summary>
    public void QuitLevel() => SceneManager.LoadScene(HubScene);

    public void HideResultScreens()
    {
        victoryScreen?.SetActive(false);
        defeatScreen?.SetActive(false);
    }
}
