/*
 * Drives a battle through the headless host's key and pad calls. Play is the loop: each turn it
 * strikes a ringed cell, makes a swap or lets a frame pass. Swap and Aim walk the board cursor by
 * single presses and read its cell back before the next one, while Press and Step turn each move
 * into a key or a pad button.
 */
using Swapfall.Autoplay;
using Swapfall.Battle;
using Swapfall.Common;
using Swapfall.Effects;
using Swapfall.Engine;
using Swapfall.Engine.Headless;
using Swapfall.Matching;

namespace Swapfall.Tests.Controls;

/// <summary>
/// Plays a battle as a player without a mouse: the campaign autoplayer's choice of swap and target, carried
/// out only with the board cursor, by keys or by pad.
/// </summary>
internal sealed class KeyPlayer(HeadlessHost host, int seed, bool pad)
{
    /// <summary>
    /// The seed fixes the random numbers the chooser draws, so a run can be repeated.
    /// </summary>
    private readonly SwapChooser chooser = new(new Random(seed));
    private readonly WeaponReach reach = new();

    public int Swaps { get; private set; }

    public int Strikes { get; private set; }

    /// <summary>Runs after every swap, e.g. to move the mouse in between.</summary>
    public Action<int>? AfterSwap { get; set; }

    private static BoardCursor Cursor => SceneObject.FindObjectOfType<BoardCursor>()!;

    private static EffectStateSingleton Effects => EffectStateSingleton.GetInstance();

    /// <summary>Plays until the battle ends (or the frames run out); true once it ended.</summary>
    public bool Play(Game game, int maxFrames = 20_000)
    {
        // Counts turns of this loop, not frames: a turn that swaps or strikes runs several frames
        // of the host.
        for (int frame = 0; frame < maxFrames && !game.isFinished; frame++)
        {
            // While a press is still held, neither this branch nor the swap below is taken, so the
            // loop steps the host until it is released.
            if (Effects.waitingForSelection && !Input.IsVirtualPressHeld)
            {
                Aim(game, BestTarget(game));
                Assert.True(Effects.isSelectionPossible(Cursor.Cell), "the cursor left the ringed cells");
                Press(Key.Enter, PadButton.A);
                host.RunFrames(2);
                Strikes++;
                continue;
            }
            // A game without a turn object counts as the player's turn. If the chooser then finds
            // no swap, the loop falls through to a plain step.
            bool ready = !game.update.isUpdating && !game.combo.waitingForDamage
                && !LockSingleton.GetInstance().isLocked && !Input.IsVirtualPressHeld
                && !(game.turn?.IsEnemyTurn() ?? false);
            if (ready && chooser.Choose(game.board, PlayerStateSingleton.GetInstance().player) is { } swap)
            {
                Swap(game, swap.From, swap.To);
                Swaps++;
                AfterSwap?.Invoke(Swaps);
                continue;
            }
            host.Step();
        }
        return game.isFinished;
    }

    private void Press(Key key, PadButton button)
    {
        if (pad)
        {
            host.PadPress(button);
        }
        else
        {
            host.KeyDown(key);
        }
    }

    /// <summary>
    /// Only the signs count, and dx wins over dy; a positive dy means down. Step(0, 0) would press
    /// Up, so the walking loops stop on their goal before calling.
    /// </summary>
    private void Step(int dx, int dy, bool wasd = false)
    {
        if (pad)
        {
            host.PadPress(dx > 0 ? PadButton.Right : dx < 0 ? PadButton.Left : dy > 0 ? PadButton.Down : PadButton.Up);
        }
        else if (wasd)
        {
            host.KeyDown(dx > 0 ? Key.D : dx < 0 ? Key.A : dy > 0 ? Key.S : Key.W);
        }
        else
        {
            host.KeyDown(dx > 0 ? Key.Right : dx < 0 ? Key.Left : dy > 0 ? Key.Down : Key.Up);
        }
    }

    private void Swap(Game game, Point from, Point to)
    {
        // A first key only shows the cursor where it is.
        Press(Key.Tab, PadButton.Up);
        // Column first, then row: from 3, 4 to 5, 2 it presses right until x is 5, then up. The
        // limit of 40 keeps a stuck cursor from hanging the test, and the assertion below reports
        // it.
        for (int i = 0; i < 40 && !Cursor.Cell.Equals(from) && !game.isFinished; i++)
        {
            Point c = Cursor.Cell;
            Step(c.x != from.x ? from.x - c.x : 0, c.x != from.x ? 0 : from.y - c.y);
        }
        if (game.isFinished)
        {
            return;
        }
        Assert.True(Cursor.Cell.Equals(from),
            $"the cursor stopped at {Cursor.Cell.x}, {Cursor.Cell.y} on its way to {from.x}, {from.y}: "
                + $"{Cursor.Describe()}");
        Press(Key.Space, PadButton.A);
        // Swaps is raised only after this method returns, so with keys the first swap (0) uses the
        // arrows and the second (1) uses WASD.
        Step(to.x - from.x, to.y - from.y, wasd: Swaps % 2 == 1);
        host.RunFrames(2);
    }

    private Point BestTarget(Game game)
    {
        List<Point> cells = Effects.possiblePoints;
        // Needs at least one possible cell. This first one stands when there is no effect piece or
        // no cell is worth more than 0.
        Point best = cells[0];
        if (Effects.effectPiece is { } source)
        {
            int bestValue = 0;
            foreach (Point p in cells)
            {
                int value = reach.Aimed(source.type.GetEffectType(), source.index, p, game.combo.lastConnections,
                    game.board);
                // Strictly greater, so the earliest of equal cells wins: values 0, 3, 3 pick the
                // second.
                if (value > bestValue)
                {
                    (bestValue, best) = (value, p);
                }
            }
        }
        return best;
    }

    // Among the ringed cells an arrow goes to the nearest one in
    // its direction, so heading for the target converges on it.
    private void Aim(Game game, Point target)
    {
        Press(Key.Tab, PadButton.Up);
        for (int i = 0; i < 30 && !Cursor.Cell.Equals(target) && !game.isFinished; i++)
        {
            Point c = Cursor.Cell;
            int dx = target.x - c.x;
            int dy = target.y - c.y;
            // The longer distance goes first and a tie goes sideways: with dx 2 and dy -3 it
            // presses up.
            if (Math.Abs(dx) >= Math.Abs(dy))
            {
                Step(Math.Sign(dx), 0);
            }
            else
            {
                Step(0, Math.Sign(dy));
            }
            Assert.True(Effects.isSelectionPossible(Cursor.Cell), "the cursor left the ringed cells");
        }
    }
}
