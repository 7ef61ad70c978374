using Swapfall.Battle;
using Swapfall.Common;
using Swapfall.Effects;
using Swapfall.Engine;
using Swapfall.Matching;

namespace Swapfall.Autoplay;

/// <summary>
/// What must hold after every frame of a battle: once the board is at rest every playable cell holds
/// exactly one piece, no piece stands in two cells and each knows its own cell; at rest with nothing
/// running every lock is clear; the player's life and shield stay within their bounds. The first
/// broken rule is kept with the frame it broke in.
/// </summary>
public sealed class BattleWatch
{
    /// <summary>Frames a lock may stay set at rest with nothing running (a flag is cleared the frame after).</summary>
    public const int LockGraceFrames = 5;

    private readonly HashSet<NodePiece> seen = new(ReferenceEqualityComparer.Instance);

    // Cells left empty at the end of the last frame at rest. Strikes and blasts in routines take pieces
    // off after the frame's refill, so a cell may be empty for one frame end; the next frame's gravity
    // must fill it.
    private readonly bool[,] emptyBefore = new bool[Board.width, Board.height];
    private bool restedBefore;
    private int lockedAtRestFrames;

    /// <summary>The first broken rule, or null while all hold.</summary>
    public string? Violation { get; private set; }

    /// <summary>
    /// Set when the board sat at rest with a lock set for longer than the grace: the battle cannot go on.
    /// </summary>
    public bool Stuck { get; private set; }

    public void Reset()
    {
        Violation = null;
        Stuck = false;
        lockedAtRestFrames = 0;
        restedBefore = false;
        Array.Clear(emptyBefore);
    }

    public static bool AtRest(Game game) => !game.update.isUpdating;

    /// <summary>
    /// Nothing of the battle still waits for time: no routine of the controller or the enemies' turn.
    /// </summary>
    public static bool Idle(Game game)
    {
        if (game.turn is { } turn && (turn.inProgress || turn.IsRoutineRunning(UpdateEnemyTurn.RoutineName)))
        {
            return false;
        }
        foreach (string name in ControllerRoutines)
        {
            if (game.IsRoutineRunning(name))
            {
                return false;
            }
        }
        return !game.combo.waitingForDamage && !EffectStateSingleton.GetInstance().waitingForSelection;
    }

    // The combo's start is asked for in every frame that waits for no damage, so one is nearly always
    // under way; it locks nothing and is left out.
    private static readonly string[] ControllerRoutines =
    [
        Game.ResolveComboRoutine, Game.InitializeBloaterDamageRoutine,
        Game.InflictBloaterDamageRoutine, Game.ApplyFireRoutine, Game.ApplyRiftRoutine, Game.EnemyAtTopRoutine,
        Game.EnemyAtBottomRoutine, Game.LoadResultsRoutine, Game.HandleNoPossibleMovesRoutine,
    ];

    public void Check(Game game, int frame, bool pointerHeld)
    {
        if (Violation is not null || game.isFinished)
        {
            return;
        }
        Player player = PlayerStateSingleton.GetInstance().player;
        if (player.life < 0 || player.life > player.maxLife || player.shield < 0 || player.shield > player.maxShield)
        {
            Fail(frame,
                $"the player's life {player.life}/{player.maxLife} or shield {player.shield}/{player.maxShield} is out "
                    + "of bounds");
            return;
        }
        if (!AtRest(game))
        {
            lockedAtRestFrames = 0;
            restedBefore = false;
            return;
        }
        string? board = CheckBoard(game.board);
        if (board is not null)
        {
            Fail(frame, board);
            return;
        }
        var locks = LockSingleton.GetInstance();
        bool locked = locks.updated || locks.flipped || locks.enemyTurn || locks.effected || locks.noMoves
            || (locks.pointer && !pointerHeld);
        if (locked && Idle(game))
        {
            if (++lockedAtRestFrames > LockGraceFrames)
            {
                Stuck = true;
                Fail(frame, $"the board is at rest with nothing running, yet locked ({Describe(locks)})");
            }
        }
        else
        {
            lockedAtRestFrames = 0;
        }
    }

    private readonly bool[,] emptyNow = new bool[Board.width, Board.height];

    private string? CheckBoard(Board board)
    {
        seen.Clear();
        Array.Clear(emptyNow);
        string? problem = FindProblem(board);
        Array.Copy(emptyNow, emptyBefore, emptyNow.Length);
        restedBefore = true;
        return problem;
    }

    private string? FindProblem(Board board)
    {
        if (FindBoardProblem(board, atRest: true, seen) is { } problem)
        {
            return problem;
        }
        for (int x = 0; x < Board.width; x++)
        {
            for (int y = 0; y < Board.height; y++)
            {
                Node node = board.board[x, y];
                if (node.piece is null && node.type is not (PieceEnum.WATER or PieceEnum.BORDER))
                {
                    if (restedBefore && emptyBefore[x, y])
                    {
                        return $"playable cell ({x}, {y}) stayed empty through a frame at rest";
                    }
                    emptyNow[x, y] = true;
                }
            }
        }
        return null;
    }

    /// <summary>
    /// The board's own consistency, the one rule every check of a board goes by. Always: no piece stands in two
    /// cells and each knows its own cell. At rest also: water holds nothing, every piece is alive and shown, a
    /// cell's kind is its piece's kind, and an enemy piece carries its enemy. Null while all hold.
    /// </summary>
    public static string? FindBoardProblem(Board board, bool atRest, HashSet<NodePiece>? scratch = null)
    {
        HashSet<NodePiece> seen = scratch ?? new HashSet<NodePiece>(ReferenceEqualityComparer.Instance);
        seen.Clear();
        for (int x = 0; x < Board.width; x++)
        {
            for (int y = 0; y < Board.height; y++)
            {
                Node node = board.board[x, y];
                if (node.piece is not { } piece)
                {
                    continue;
                }
                if (atRest && node.type is PieceEnum.WATER or PieceEnum.BORDER)
                {
                    return $"cell ({x}, {y}) is water but holds a piece";
                }
                if (!seen.Add(piece))
                {
                    return $"the piece in ({x}, {y}) stands in two cells";
                }
                if (piece.index.x != x || piece.index.y != y)
                {
                    return $"the piece in ({x}, {y}) thinks it is at ({piece.index.x}, {piece.index.y})";
                }
                if (!atRest)
                {
                    continue;
                }
                if (!SceneObject.IsAlive(piece) || !piece.gameObject.ActiveInHierarchy)
                {
                    return $"the piece in ({x}, {y}) is destroyed or hidden";
                }
                if (piece.type.type != node.type)
                {
                    return $"cell ({x}, {y}) reads {node.type} but holds a {piece.type.type} piece";
                }
                // A normal piece may still hold the record of the enemy it was before it went back to the pool; the
                // record counts only on an enemy piece.
                if (piece.type.IsEnemy() && piece.enemy is null)
                {
                    return $"the enemy in ({x}, {y}) has no enemy record";
                }
            }
        }
        return null;
    }

    private void Fail(int frame, string what) => Violation ??= $"frame {frame}: {what}";

    private static string Describe(LockSingleton l) =>
        string.Join(", ",
            new[] { ("updated", l.updated), ("flipped", l.flipped), ("enemyTurn", l.enemyTurn),
                ("effected", l.effected), ("pointer", l.pointer), ("noMoves", l.noMoves) }
            .Where(p => p.Item2).Select(p => p.Item1));
}
