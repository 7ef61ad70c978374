using System.Numerics;
using Swapfall.Battle;
using Swapfall.Common;
using Swapfall.Effects;
using Swapfall.Engine;
using Swapfall.Engine.Headless;
using Swapfall.Matching;

namespace Swapfall.Autoplay;

/// <summary>
/// Plays a battle through the same input a person gives: presses, drags and releases queued into the
/// headless host, one frame at a time, on the pieces where they are drawn. Call <see cref="BeforeFrame"/>
/// before every step of the host.
/// </summary>
public sealed class AutoPlayer
{
    // A drag: press on the piece, lean half-way, arrive on the neighbour, release.
    private const int DragFrames = 4;

    private readonly HeadlessHost host;
    private readonly SwapChooser chooser;
    private readonly WeaponReach reach = new();
    private readonly Random random;
    private readonly Queue<InputEvent[]> pending = new();
    private int cooldown;

    public AutoPlayer(HeadlessHost host, Random random)
    {
        this.host = host;
        this.random = random;
        chooser = new SwapChooser(random);
    }

    /// <summary>Swaps started by a drag.</summary>
    public int Swaps { get; private set; }

    /// <summary>Presses on the target of a held weapon.</summary>
    public int TargetsPicked { get; private set; }

    /// <summary>Frames in which the pointer is held down by this player.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>Told every decision, when set (for tracing one battle).</summary>
    public Action<string>? Trace { get; set; }

    public void Reset()
    {
        pending.Clear();
        tapScene = null;
        cooldown = 0;
        PointerHeld = false;
        Swaps = 0;
        TargetsPicked = 0;
    }

    /// <summary>Queues this frame's input, if the player has anything to do.</summary>
    public void BeforeFrame(Game? game)
    {
        if (pending.Count > 0 && tapScene is not null && pending.Count == 2
            && (SceneManager.ActiveScene != tapScene || SceneManager.PendingScene is not null))
        {
            // The screen changed under the finger before it came down: the press was meant for the old one.
            pending.Clear();
            tapScene = null;
            DroppedTaps++;
        }
        if (pending.Count > 0)
        {
            if (pending.Count == 1)
            {
                tapScene = null;
            }
            foreach (InputEvent e in pending.Dequeue())
            {
                host.Queue(e);
                if (e.Kind == InputEventKind.PointerDown)
                {
                    PointerHeld = true;
                }
                else if (e.Kind == InputEventKind.PointerUp)
                {
                    PointerHeld = false;
                }
            }
            return;
        }
        if (cooldown > 0)
        {
            cooldown--;
            return;
        }
        if (game is null || game.isFinished || !SceneObject.IsAlive(game))
        {
            return;
        }
        var effects = EffectStateSingleton.GetInstance();
        if (effects.waitingForSelection)
        {
            PickTarget(game, effects);
            return;
        }
        if (!BattleWatch.AtRest(game) || LockSingleton.GetInstance().isLocked || (game.turn?.IsEnemyTurn() ?? false))
        {
            return;
        }
        if (chooser.Choose(game.board, PlayerStateSingleton.GetInstance().player) is not { } swap)
        {
            return;
        }
        Trace?.Invoke($"swap {swap.From.x},{swap.From.y} -> {swap.To.x},{swap.To.y}: {swap.Removed} cells, "
            + $"{swap.Effect} at {swap.EffectCell.x},{swap.EffectCell.y}, worth {swap.Score}");
        Drag(game.board, swap.From, swap.To);
    }

    /// <summary>
    /// A held weapon goes where its strike is worth most: the most enemies killed or hurt, the ones
    /// nearest their edge first; without an enemy in reach, anywhere it may go.
    /// </summary>
    private void PickTarget(Game game, EffectStateSingleton effects)
    {
        List<Point> cells = effects.possiblePoints;
        if (cells.Count == 0)
        {
            return;
        }
        Point best = cells[random.Next(cells.Count)];
        if (effects.effectPiece is { } source)
        {
            int bestValue = 0;
            EffectTypeEnum effect = source.type.GetEffectType();
            foreach (Point p in cells)
            {
                int value = reach.Aimed(effect, source.index, p, game.combo.lastConnections, game.board);
                if (value > bestValue)
                {
                    bestValue = value;
                    best = p;
                }
            }
            Trace?.Invoke($"aim {effect} from {source.index.x},{source.index.y} at {best.x},{best.y}, worth "
                + $"{bestValue}");
        }
        if (game.board.getNodePieceAtPoint(best) is not { } piece)
        {
            return;
        }
        Vector2 at = Screen.CanvasToScreen(piece.Rect.WorldPosition);
        pending.Enqueue([new InputEvent(InputEventKind.PointerMove, at, default),
            new InputEvent(InputEventKind.PointerDown, at, default)]);
        pending.Enqueue([new InputEvent(InputEventKind.PointerUp, at, default)]);
        TargetsPicked++;
        cooldown = 2;
    }

    /// <summary>Nothing queued and no pause pending: the hand is free for the next action.</summary>
    public bool IsIdle => pending.Count == 0 && cooldown == 0;

    /// <summary>
    /// Presses and releases a button where it is drawn, as a finger would, when it is shown, usable and
    /// not covered by anything on top; false (and nothing pressed) otherwise.
    /// </summary>
    public bool Tap(Button? button)
    {
        // A finished upgrade stays drawn as usable but its button is switched off: it takes no press.
        if (button is null || !SceneObject.IsAlive(button) || !button.gameObject.ActiveInHierarchy
            || !button.interactable || !button.enabled)
        {
            return false;
        }
        Vector2 point = button.Rect.WorldRect.center;
        if (point.X < 0 || point.Y < 0 || point.X >= Screen.canvasSize.X || point.Y >= Screen.canvasSize.Y
            || !Covers(button.gameObject, Input.Raycast(point)))
        {
            return false;
        }
        Vector2 at = Screen.CanvasToScreen(point);
        pending.Enqueue([new InputEvent(InputEventKind.PointerMove, at, default),
            new InputEvent(InputEventKind.PointerDown, at, default)]);
        pending.Enqueue([new InputEvent(InputEventKind.PointerUp, at, default)]);
        Taps++;
        tapScene = SceneManager.ActiveScene;
        Trace?.Invoke($"tap {button.gameObject.Name} in {SceneManager.ActiveScene}");
        cooldown = 3;
        return true;
    }

    /// <summary>Buttons pressed in the menus.</summary>
    public int Taps { get; private set; }

    /// <summary>Presses given up because the screen changed between seeing the button and pressing it.</summary>
    public int DroppedTaps { get; private set; }

    private string? tapScene;

    private static bool Covers(SceneObject button, SceneObject? hit)
    {
        for (SceneObject? o = hit; o is not null; o = o.Parent)
        {
            if (o == button)
            {
                return true;
            }
        }
        return false;
    }

    private void Drag(Board board, Point from, Point to)
    {
        if (board.getNodePieceAtPoint(from) is not { } piece)
        {
            return;
        }
        // The neighbour's centre is one cell away in the piece's own container, so work in canvas units.
        Vector2 start = piece.Rect.WorldPosition;
        Vector2 offset = Helper.getPositionFromPoint(to) - Helper.getPositionFromPoint(from);
        Vector2 end = start + (offset * piece.Rect.WorldScale);
        Vector2 a = Screen.CanvasToScreen(start);
        Vector2 b = Screen.CanvasToScreen(end);
        pending.Enqueue([new InputEvent(InputEventKind.PointerMove, a, default),
            new InputEvent(InputEventKind.PointerDown, a, default)]);
        for (int i = 1; i < DragFrames - 1; i++)
        {
            pending.Enqueue([new InputEvent(InputEventKind.PointerMove, Vector2.Lerp(a, b, i / (float)(DragFrames - 2)),
                default)]);
        }
        pending.Enqueue([new InputEvent(InputEventKind.PointerUp, b, default)]);
        Swaps++;
        cooldown = 1;
    }
}
