using System.Numerics;
using Swapfall.Engine;
using Swapfall.Matching;
using Swapfall.Presentation.Motion;

namespace Swapfall.Battle;

/// <summary>
/// After five seconds in which the player could move and did not, two pieces that would make a run lean
/// gently toward each other until the player does something. Off when the idle hint setting is off.
/// </summary>
public sealed class IdleHint : Component
{
    public const float Delay = 5f;

    public Game? game;

    private readonly MotionRandom random = new(0xC0FFEEu);
    private float idleSince;
    private NodePiece? one;
    private NodePiece? two;

    /// <summary>The two pieces now hinted, or nothing.</summary>
    public (NodePiece One, NodePiece Two)? Hinted => one is not null && two is not null ? (one, two) : null;

    public override void Start() => idleSince = Time.time;

    public override void Update()
    {
        if (!CanMove())
        {
            idleSince = Time.time;
            Clear();
            return;
        }
        if (one is null && Time.time - idleSince >= Delay)
        {
            Show();
        }
    }

    private bool CanMove()
    {
        if (game is null || game.isFinished || !GameSettings.Current.IdleHint || game.update.isUpdating
            || LockSingleton.GetInstance().isLocked || EffectStateSingleton.GetInstance().waitingForSelection
            || Input.GetMouseButton(0) || game.pauseDialog is { IsOpen: true })
        {
            return false;
        }
        // A hinted piece moved by something else (a swap by keys, an enemy) ends the hint.
        return one is null || (one.gameObject.ActiveInHierarchy && two!.gameObject.ActiveInHierarchy && !one.isBusy()
            && !two.isBusy());
    }

    private void Show()
    {
        Board board = game!.board;
        BoardPossibleMoves search = game.boardValidation.boardPossibleMoves;
        int start = (int)(random.Next() * Board.width * Board.height);
        for (int i = 0; i < Board.width * Board.height; i++)
        {
            int cell = (start + i) % (Board.width * Board.height);
            int x = cell % Board.width, y = cell / Board.width;
            if (!search.TryFindSwap(x, y, out int wx, out int wy) || board.board[x, y].piece is not { } a
                || board.board[wx, wy].piece is not { } b)
            {
                continue;
            }
            one = a;
            two = b;
            // Board rows grow downward, drawing's y grows upward.
            var toward = new Vector2(wx - x, y - wy);
            a.GetComponent<PieceMotion>()?.Hint(toward);
            b.GetComponent<PieceMotion>()?.Hint(-toward);
            return;
        }
    }

    private void Clear()
    {
        one?.GetComponent<PieceMotion>()?.ClearHint();
        two?.GetComponent<PieceMotion>()?.ClearHint();
        one = null;
        two = null;
    }
}
