using Swapfall.Engine;
using Swapfall.Presentation;

namespace Swapfall.Battle;

/// <summary>
/// The battle's pause keys: Escape, the pad's B or Start opens the pause dialog at any moment of the
/// battle (the enemies' turn and a weapon waiting for its target included) and closes it again, as
/// Continue does. The dialog only covers the board; the battle goes on behind it.
/// </summary>
public sealed class PauseKeys : Component
{
    public Game? game;

    public override void Update()
    {
        // The settings opened from the dialog take the back key themselves.
        if (game?.pauseDialog is not { } dialog || !Input.PausePressed || SettingsScreen.IsOpen)
        {
            return;
        }
        Input.UsePause();
        if (dialog.IsOpen)
        {
            game.ClosePauseDialog();
        }
        else if (!game.isFinished)
        {
            game.DisplayPauseDialog();
        }
    }
}
