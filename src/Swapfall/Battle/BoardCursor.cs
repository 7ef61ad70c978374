using System.Numerics;
using Swapfall.Common;
using Swapfall.Engine;
using Swapfall.Matching;
using Swapfall.Presentation;

namespace Swapfall.Battle;

/// <summary>
/// The board without a mouse. A cursor on a cell that the arrows, WASD or the D-pad move; Space, Enter or
/// the pad's A picks the piece under it up, and an arrow then swaps it with that neighbour. Every pick,
/// swap and strike is made as pointer events on the cell's centre and routed like the mouse's, so the
/// piece shows its pressed look and the rules see exactly what a drag gives them. While a held weapon
/// waits for its target the cursor moves among the ringed cells only and a press strikes. The cursor
/// shows while the player uses keys or a pad and hides once the mouse moves.
/// </summary>
public sealed class BoardCursor : Component
{
    /// <summary>Canvas units of a board cell.</summary>
    public const float CellSize = 64f;

    // How fast the drawn cursor closes on its cell (per second); drawing only.
    private const float Glide = 22f;

    public Game? game;

    /// <summary>The cursor's picture, a child of the board's rectangle.</summary>
    public Image? image;

    private Point cell = new(Board.width / 2, Board.height / 2);
    private Phase phase;
    private Vector2 pickAt;
    private Vector2 dragTo;
    private Vector2 drawn;
    private bool shown;
    private bool mouseUsed;

    private enum Phase
    {
        Idle,
        Pressing,
        Holding,
        Dragging,
        Striking,
    }

    /// <summary>The cell the cursor is on.</summary>
    public Point Cell => cell;

    /// <summary>A piece is picked up by the keys and waits for a direction.</summary>
    public bool IsHolding => phase == Phase.Holding;

    public bool IsShown => shown;

    /// <summary>What the cursor is doing, for a bug report.</summary>
    public string Describe() => $"{phase}, {(shown ? "shown" : "hidden")}, last device {Input.LastDevice}";

    public override void Update()
    {
        if (game is null || image is null)
        {
            return;
        }
        bool blocked = game.isFinished || game.pauseDialog is { IsOpen: true } || SettingsScreen.IsOpen;
        bool keys = Input.LastDevice is InputDevice.Keys or InputDevice.Pad;
        if (blocked || !keys)
        {
            // The mouse or a dialog takes over: a key's press must not stay held behind it.
            LetGo(pickAt);
            Show(false);
            mouseUsed |= Input.LastDevice == InputDevice.Mouse;
            EnemyCard.CursorPiece = null;
            return;
        }
        if (!shown)
        {
            Show(true);
            // Back from the mouse, the keys go on where the mouse left off.
            if (mouseUsed && CellUnder(Screen.ScreenToCanvas(Input.DevicePointerPosition)) is { } under)
            {
                cell = under;
            }
            mouseUsed = false;
            drawn = Local(cell);
        }
        Advance();
        Steer();
        Draw();
        // An enemy under the cursor explains itself, as one under the mouse does.
        EnemyCard.CursorPiece = game.board.getNodePieceAtPoint(cell);
    }

    public override void OnDestroy() => EnemyCard.CursorPiece = null;

    private void Advance()
    {
        switch (phase)
        {
            case Phase.Pressing:
                // A refused press (a busy piece, a locked board) is let go at once, as a click would be.
                if (MovePieces.instance?.movingPiece is null)
                {
                    Input.QueueVirtualPointer(InputEventKind.PointerUp, pickAt);
                    phase = Phase.Idle;
                }
                else
                {
                    phase = Phase.Holding;
                }
                break;
            case Phase.Holding:
                // A mouse press took the piece over.
                if (!Input.IsVirtualPressHeld)
                {
                    phase = Phase.Idle;
                }
                break;
            case Phase.Dragging:
                // The drag pointed for one frame; now the release, where a drag's release would come.
                Input.QueueVirtualPointer(InputEventKind.PointerUp, dragTo);
                phase = Phase.Idle;
                break;
            case Phase.Striking:
                Input.QueueVirtualPointer(InputEventKind.PointerUp, pickAt);
                phase = Phase.Idle;
                break;
        }
    }

    private void Steer()
    {
        bool aiming = EffectStateSingleton.GetInstance().waitingForSelection;
        NavDirection nav = Input.Navigation(wasd: true);
        if (phase == Phase.Holding)
        {
            if (Input.SubmitPressed || Input.BackPressed)
            {
                Input.UseSubmit();
                Input.UseBack();
                LetGo(pickAt);
            }
            else if (nav != NavDirection.None && Offset(nav) is var d && Inside(cell.x + d.x, cell.y + d.y))
            {
                // Far enough past the drag threshold whatever the window's scale, in the arrow's direction.
                float cellSize = (game?.boardTransform?.Rect.WorldRect.width ?? (CellSize * Board.width)) / Board.width;
                float reach = MathF.Max(cellSize, 2f * MovePieces.DragThreshold / MathF.Max(Screen.scaleFactor, 1e-3f));
                dragTo = pickAt + (new Vector2(d.x, -d.y) * reach);
                Input.QueueVirtualPointer(InputEventKind.PointerMove, dragTo);
                phase = Phase.Dragging;
                cell = new Point(cell.x + d.x, cell.y + d.y);
            }
            return;
        }
        if (phase != Phase.Idle)
        {
            return;
        }
        if (aiming && !IsRinged(cell))
        {
            cell = NearestRinged(cell, NavDirection.None) ?? cell;
        }
        if (nav != NavDirection.None)
        {
            cell = aiming ? NearestRinged(cell, nav) ?? cell : Next(cell, nav);
        }
        if (Input.SubmitPressed)
        {
            Input.UseSubmit();
            pickAt = Centre(cell);
            Input.QueueVirtualPointer(InputEventKind.PointerMove, pickAt);
            Input.QueueVirtualPointer(InputEventKind.PointerDown, pickAt);
            phase = aiming ? Phase.Striking : Phase.Pressing;
        }
    }

    // Ends a press the keys hold; the piece goes back to its cell as a drag's release without direction does.
    private void LetGo(Vector2 where)
    {
        if (phase == Phase.Idle)
        {
            return;
        }
        if (Input.IsVirtualPressHeld)
        {
            Input.QueueVirtualPointer(InputEventKind.PointerMove, where);
            Input.QueueVirtualPointer(InputEventKind.PointerUp, where);
        }
        phase = Phase.Idle;
    }

    private void Show(bool on)
    {
        shown = on;
        if (image is not null && image.gameObject.ActiveSelf != on)
        {
            image.gameObject.SetActive(on);
        }
    }

    private void Draw()
    {
        Vector2 target = Local(cell);
        float t = GameSettings.Current.ReducedMotion ? 1f : 1f - MathF.Exp(-Glide * Time.deltaTime);
        drawn = Vector2.Lerp(drawn, target, t);
        if (Vector2.DistanceSquared(drawn, target) < 0.01f)
        {
            drawn = target;
        }
        image!.Rect.anchoredPosition = drawn;
        // A picked piece is held: the cursor tightens around it.
        float size = phase == Phase.Holding ? CellSize + 2 : CellSize + 10;
        image.Rect.sizeDelta = new Vector2(size, size);
    }

    private static Vector2 Local(Point p) => Helper.getPositionFromPoint(p);

    /// <summary>
    /// The canvas point at the centre of a cell, wherever the layout puts the board and however it scales it.
    /// </summary>
    public Vector2 Centre(Point p)
    {
        Rect board = game?.boardTransform?.Rect.WorldRect ?? default;
        float cell = board.width / Board.width;
        return new Vector2(board.x + (cell * p.x) + (cell / 2), board.yMax - (cell * p.y) - (cell / 2));
    }

    private Point? CellUnder(Vector2 canvas)
    {
        if (game?.boardTransform is null)
        {
            return null;
        }
        Rect board = game.boardTransform.Rect.WorldRect;
        if (!board.Contains(canvas))
        {
            return null;
        }
        float cell = board.width / Board.width;
        int x = (int)((canvas.X - board.x) / cell);
        int y = (int)((board.yMax - canvas.Y) / cell);
        return Inside(x, y) ? new Point(x, y) : null;
    }

    private static Point Offset(NavDirection nav) => nav switch
    {
        NavDirection.Up => new Point(0, -1),
        NavDirection.Down => new Point(0, 1),
        NavDirection.Left => new Point(-1, 0),
        NavDirection.Right => new Point(1, 0),
        _ => Point.zero,
    };

    // Playable cells: on the grid and not a hole of the layout or water.
    private bool Inside(int x, int y)
    {
        if (Board.IsOutside(x, y))
        {
            return false;
        }
        PieceEnum kind = game!.board.TypeAt(x, y);
        return kind is not (PieceEnum.BORDER or PieceEnum.WATER);
    }

    // One cell on, stepping over holes; stays at the edge.
    private Point Next(Point from, NavDirection nav)
    {
        Point d = Offset(nav);
        for (int x = from.x + d.x, y = from.y + d.y; !Board.IsOutside(x, y); x += d.x, y += d.y)
        {
            if (Inside(x, y))
            {
                return new Point(x, y);
            }
        }
        return from;
    }

    private static bool IsRinged(Point p) => EffectStateSingleton.GetInstance().isSelectionPossible(p);

    /// <summary>
    /// The nearest ringed cell in the direction (or anywhere, for none); the distance across the direction
    /// weighs double, so the cell straight ahead wins over a closer one off to the side.
    /// </summary>
    private static Point? NearestRinged(Point from, NavDirection nav)
    {
        Point axis = Offset(nav);
        Point? best = null;
        float bestScore = float.MaxValue;
        foreach (Point p in EffectStateSingleton.GetInstance().possiblePoints)
        {
            if (Board.IsOutside(p.x, p.y) || (p.x == from.x && p.y == from.y))
            {
                continue;
            }
            int dx = p.x - from.x;
            int dy = p.y - from.y;
            float along = (dx * axis.x) + (dy * axis.y);
            float across = MathF.Abs((dx * axis.y) - (dy * axis.x));
            if (nav != NavDirection.None && along <= 0)
            {
                continue;
            }
            float score = nav == NavDirection.None ? MathF.Sqrt((dx * dx) + (dy * dy)) : along + (2f * across);
            if (score < bestScore)
            {
                bestScore = score;
                best = p;
            }
        }
        return best;
    }
}
