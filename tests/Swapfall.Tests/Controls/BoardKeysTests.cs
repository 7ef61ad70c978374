/*
 * Drives battles with keys and pad buttons alone and checks that they do what the pointer does:
 * swap, drop a pick, aim a weapon, pause and reach the menus. Go walks the cursor to a cell,
 * KeySwap adds a pick and an arrow, and Settle waits for rest and turns the board into text that
 * can be compared. The tests share the static battle state, such as Battler, Locks and
 * EffectState, so one scene is disposed before another is built.
 */
using System.Text;
using Swapfall.Battle;
using Swapfall.Common;
using Swapfall.Engine;
using Swapfall.LevelSetup;
using Swapfall.Matching;
using Swapfall.Presentation;
using Swapfall.Progress;
using Swapfall.Tests.Battle;
using static Swapfall.Tests.Battle.BattleScene;

namespace Swapfall.Tests.Controls;

public sealed class BoardKeysTests : IDisposable
{
    // The only move: the ranged piece at (3, 13) into (2, 13) lines up three ranged pieces.
    private static readonly string[] OneMove = With(NoMoves, (0, 13, '2'), (1, 13, '2'), (2, 13, '1'), (3, 13, '2'));

    /// <summary>
    /// Not readonly: some tests dispose the scene and put another in its place, and Dispose then
    /// ends whichever is current.
    /// </summary>
    private BattleScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Looked up anew on each use, so it follows the scene when a test replaces it.
    /// </summary>
    private static BoardCursor Cursor => SceneObject.FindObjectOfType<BoardCursor>()!;

    /// <summary>
    /// Both battles of the drag and key comparison are set up from here, so they differ only in
    /// their input.
    /// </summary>
    private static void Calm(LevelChoice level)
    {
        level.levelEnemies = [EnemyBuilder.Build(EnemyTypeEnum.SKELETON, 1, 0)];
        level.levelEnemies[0].spawnRate = 99;
    }

    /// <summary>Arrows until the cursor stands on the cell (the first key also shows it).</summary>
    private void Go(int x, int y)
    {
        scene.Host.KeyDown(Key.Tab);
        // One arrow per pass, read from the cursor's present cell. On an open board, (0, 0) to (3,
        // 13) takes 3 + 13 = 16 presses; the limit of 40 ends the walk if the cursor gets stuck.
        for (int i = 0; i < 40 && (Cursor.Cell.x != x || Cursor.Cell.y != y) && !scene.Game.isFinished; i++)
        {
            Point c = Cursor.Cell;
            // The column is put right before the row, so the vertical keys are used only once x
            // matches.
            scene.Host.KeyDown(c.x < x ? Key.Right : c.x > x ? Key.Left : c.y < y ? Key.Down : Key.Up);
        }
        // A battle that ended on the way is accepted too, as the cursor can then no longer be
        // expected to arrive.
        Assert.True((Cursor.Cell.x == x && Cursor.Cell.y == y) || scene.Game.isFinished,
            $"the cursor stopped at {Cursor.Cell.x}, {Cursor.Cell.y} on its way to {x}, {y}: {Cursor.Describe()}");
    }

    /// <summary>
    /// Only the direction from one cell to the other is used, so they must be neighbours. The swap
    /// goes by W, A, S and D while Go uses the arrows, so both sets of keys are exercised.
    /// </summary>
    private void KeySwap((int X, int Y) from, (int X, int Y) to, Key pick = Key.Space)
    {
        Go(from.X, from.Y);
        scene.Host.KeyDown(pick);
        Key arrow = to.X > from.X ? Key.D : to.X < from.X ? Key.A : to.Y > from.Y ? Key.S : Key.W;
        scene.Host.KeyDown(arrow);
        scene.Host.RunFrames(2);
    }

    /// <summary>
    /// Runs the battle until nothing moves and no lock is set, then writes down the state. Calling
    /// it therefore lets game time pass, and it fails if a lock is never released.
    /// </summary>
    private string Settle()
    {
        Assert.True(scene.StepUntil(() => scene.AtRest && !Locks.isLocked));
        var text = new StringBuilder();
        for (int y = 0; y < Board.height; y++)
        {
            for (int x = 0; x < Board.width; x++)
            {
                NodePiece? p = scene.Board.board[x, y].piece;
                // The kind comes from the cell and the effect from its piece; a cell without a
                // piece gets a dash. The turn counts follow at the end, so a swap that costs a
                // different number of turns shows up as well.
                text.Append((int)scene.Board.board[x, y].type).Append(p?.type.effectType.ToString() ?? "-").Append(' ');
            }
            text.Append('\n');
        }
        return text.Append(Battler.GetRemainingTurns()).Append(' ').Append(scene.Game.turn!.GetCounter()).ToString();
    }

    /// <summary>
    /// The first two rows make the one matching swap, once from each end. The other two line up
    /// nothing, so they compare what is left after a swap without a match.
    /// </summary>
    [Theory]
    [InlineData(3, 13, 2, 13)]
    [InlineData(2, 13, 3, 13)]
    [InlineData(5, 5, 6, 5)]
    [InlineData(5, 5, 5, 4)]
    public void ASwapByKeysLeavesExactlyTheBoardTheSameDragLeaves(int fx, int fy, int tx, int ty)
    {
        scene.Start(g => Calm(g), OneMove);
        scene.Swap((fx, fy), (tx, ty));
        string dragged = Settle();
        scene.Dispose();

        scene = new BattleScene();
        scene.Start(g => Calm(g), OneMove);
        NodePiece piece = scene.PieceAt(fx, fy);
        Go(fx, fy);
        scene.Host.KeyDown(Key.Enter);
        scene.Host.Step();
        // Picked up through the piece's own press: the pressed look, the press lock.
        Assert.True(piece.isSelectedPiece());
        Assert.True(Locks.pointer);
        Assert.True(Cursor.IsHolding);
        scene.Host.KeyDown(tx > fx ? Key.Right : tx < fx ? Key.Left : ty > fy ? Key.Down : Key.Up);
        scene.Host.RunFrames(2);
        Assert.Equal(dragged, Settle());
        // The cursor goes along with the swap and stands on the destination, whether or not the
        // pieces matched.
        Assert.Equal(new Point(tx, ty), Cursor.Cell);
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Space)]
    public void EscapeOrASecondPressDropsThePickAndNothingMoves(Key drop)
    {
        scene.Start(g => Calm(g), OneMove);
        string before = Settle();
        NodePiece piece = scene.PieceAt(3, 13);
        Go(3, 13);
        scene.Host.KeyDown(Key.Space);
        scene.Host.Step();
        Assert.True(piece.isSelectedPiece());

        scene.Host.KeyDown(drop);
        scene.Host.RunFrames(2);
        Assert.False(piece.isSelectedPiece());
        // While a piece is held, Escape is used up by dropping it and must not reach the pause
        // dialog.
        Assert.False(scene.Game.pauseDialog!.IsOpen);
        Assert.Equal(before, Settle());
        // The text cannot tell two pieces of the same kind apart; the reference shows that this
        // very piece is still in its cell.
        Assert.Same(piece, scene.PieceAt(3, 13));
    }

    [Fact]
    public void WhileAWeaponWaitsTheCursorMovesAmongTheRingedCellsAndEnterStrikes()
    {
        // The bow sits on the piece that completes the run, so the match hands it over and the
        // battle waits for a target.
        var bow = new Dictionary<(int X, int Y), EffectTypeEnum> { [(3, 13)] = EffectTypeEnum.BOW };
        scene.Start(g => Calm(g), OneMove, bow);
        KeySwap((3, 13), (2, 13));
        Assert.True(scene.StepUntil(() => EffectState.waitingForSelection));
        var ringed = EffectState.possiblePoints.Select(p => (p.x, p.y)).ToHashSet();
        // With a single target the cursor would have nowhere to go and the walk below would prove
        // nothing.
        Assert.True(ringed.Count > 1);
        scene.Host.Step();
        // The weapon was won by keys, so the hint must use the wording for keys.
        Assert.Equal(TargetHint.KeysWording, SceneObject.FindObjectOfType<TargetHint>()!.text!.text);

        var visited = new HashSet<(int, int)>();
        // The presses go in all four directions, and the cursor is checked after each one: a press
        // must never take it to a cell outside the ring.
        foreach (Key key in new[] { Key.Up, Key.Up, Key.Right, Key.Up, Key.Left, Key.Left, Key.Down, Key.Right })
        {
            scene.Host.KeyDown(key);
            Assert.Contains((Cursor.Cell.x, Cursor.Cell.y), ringed);
            visited.Add((Cursor.Cell.x, Cursor.Cell.y));
        }
        // A cursor that ignored the arrows would pass the checks in the loop; this one needs it to
        // have moved.
        Assert.True(visited.Count > 1);

        scene.Host.KeyDown(Key.Enter);
        scene.Host.RunFrames(2);
        Assert.False(EffectState.waitingForSelection);
        // The strike must also clear the matches stored while the weapon was waiting.
        Assert.False(scene.Game.matches.HasStoredConnections());
    }

    [Fact]
    public void MovingTheMouseHidesTheCursorAndAKeyShowsItWhereTheMouseWas()
    {
        scene.Start(g => Calm(g), OneMove);
        Go(4, 4);
        Assert.True(Cursor.IsShown);

        scene.Host.MoveTo(CellCentre(7, 10));
        scene.Host.MoveTo(CellCentre(7, 11));
        Assert.False(Cursor.IsShown);
        Assert.False(Cursor.image!.gameObject.ActiveSelf);

        scene.Host.KeyDown(Key.Left);
        Assert.True(Cursor.IsShown);
        // The key counts from the mouse's last cell, not from (4, 4) where the keys left the
        // cursor: one to the left of (7, 11) is (6, 11).
        Assert.Equal(new Point(6, 11), Cursor.Cell);
    }

    [Fact]
    public void TheMouseTakingOverLetsGoOfAPieceTheKeysHold()
    {
        scene.Start(g => Calm(g), OneMove);
        NodePiece piece = scene.PieceAt(5, 5);
        Go(5, 5);
        scene.Host.KeyDown(Key.Space);
        scene.Host.Step();
        Assert.True(piece.isSelectedPiece());

        scene.Host.MoveTo(CellCentre(1, 1));
        scene.Host.MoveTo(CellCentre(1, 2));
        scene.Host.RunFrames(2);
        Assert.False(piece.isSelectedPiece());
        // A pick by keys is a virtual press in Input, which has to end together with the piece's
        // pressed look.
        Assert.False(Input.IsVirtualPressHeld);
        // Used here for its wait: it would fail if the press lock stayed set after the piece was
        // let go.
        Settle();
        Assert.Same(piece, scene.PieceAt(5, 5));
    }

    /// <summary>
    /// Each name is matched by the switch in the test below, except "at rest", which has no case
    /// and leaves the battle as it started.
    /// </summary>
    public static TheoryData<string> PauseStates => ["at rest", "enemies' turn", "weapon waiting", "piece held"];

    [Theory]
    [MemberData(nameof(PauseStates))]
    public void EscapeOpensAndClosesThePauseDialogInEveryStateOfTheBattle(string state)
    {
        var bow = new Dictionary<(int X, int Y), EffectTypeEnum> { [(3, 13)] = EffectTypeEnum.BOW };
        scene.Start(g => Calm(g), OneMove, bow);
        SceneObject dialog = scene.Game.pauseDialog!.gameObject;
        switch (state)
        {
            case "enemies' turn":
                // Brings on the enemies' turn directly instead of playing swaps until the counter
                // runs out.
                scene.Game.turn!.SetEnemyTurnToZero();
                Assert.True(scene.Game.turn.IsEnemyTurn());
                break;
            case "weapon waiting":
                KeySwap((3, 13), (2, 13));
                Assert.True(scene.StepUntil(() => EffectState.waitingForSelection));
                break;
            case "piece held":
                Go(5, 5);
                scene.Host.KeyDown(Key.Space);
                scene.Host.Step();
                Assert.True(Cursor.IsHolding);
                // The first Escape lets go of the piece, the next one pauses.
                scene.Host.KeyDown(Key.Escape);
                Assert.False(dialog.ActiveSelf);
                Assert.False(Cursor.IsHolding);
                break;
        }

        // No piece is held by now in any of the states, so this Escape has only the dialog to
        // open. A waiting weapon does not keep it from doing so.
        scene.Host.KeyDown(Key.Escape);
        scene.Host.Step();
        Assert.True(dialog.ActiveSelf);
        // The dialog opens with Continue selected, which the key walk below depends on, and the
        // board cursor gives way to it.
        Assert.Equal("Continue", MenuKeys.Current?.gameObject.Name);
        Assert.False(Cursor.IsShown);
        scene.Host.KeyDown(Key.Escape);
        Assert.False(dialog.ActiveSelf);

        // The same on a pad: Start opens the dialog and B closes it.
        scene.Host.PadPress(PadButton.Start);
        Assert.True(dialog.ActiveSelf);
        scene.Host.PadPress(PadButton.B);
        Assert.False(dialog.ActiveSelf);

        // Its buttons by keys: Continue closes it, Down three times and Enter quit to the hub.
        scene.Host.KeyDown(Key.Escape);
        scene.Host.KeyDown(Key.Enter);
        Assert.False(dialog.ActiveSelf);
        scene.Host.KeyDown(Key.Escape);
        scene.Host.KeyDown(Key.Down);
        Assert.Equal("Settings", MenuKeys.Current?.gameObject.Name);
        scene.Host.KeyDown(Key.Down);
        Assert.Equal("SaveReplay", MenuKeys.Current?.gameObject.Name);
        scene.Host.KeyDown(Key.Down);
        Assert.Equal("Quit", MenuKeys.Current?.gameObject.Name);
        scene.Host.KeyDown(Key.Enter);
        scene.Host.RunFrames(2);
        Assert.Equal("Hub", SceneManager.ActiveScene);
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(8, false)]
    [InlineData(8, true)]
    public void AWholeBattleIsWonWithKeysOrAPadAlone(int seed, bool pad)
    {
        // The scene built with the test class has neither this seed nor this frame time, so it is
        // replaced before the battle starts.
        scene.Dispose();
        scene = new BattleScene(seed, frameTime: 1f / 30f);
        scene.Start(g =>
        {
            g.levelEnemies = [.. Enumerable.Range(0, 3).Select(_ => EnemyBuilder.Build(EnemyTypeEnum.SKELETON, 1, 0))];
            g.maxNumberOfWaitingEnemies = 2;
            g.turnCounter = 6;
        });
        var player = new KeyPlayer(scene.Host, seed, pad);
        // Play reports only that the battle ended; whether it was won is asked separately below.
        Assert.True(player.Play(scene.Game), $"the battle did not end after {player.Swaps} swaps");
        Assert.True(Status.instance!.completedLevel.hasWon,
            $"lost after {player.Swaps} swaps and {player.Strikes} strikes, life {Battler.GetLife()}");
        // A battle won by swaps alone would leave aiming untested, so at least one strike is
        // required.
        Assert.True(player.Strikes > 0, "no held weapon was aimed by keys");
        // The last input must have come from the device under test, so the pad run cannot have
        // finished on the keyboard.
        Assert.Equal(pad ? InputDevice.Pad : InputDevice.Keys, Input.LastDevice);
    }

    [Fact]
    public void TheSettingsOpenedFromThePauseDialogTakeTheBackKeyAndGiveTheDialogBack()
    {
        scene.Start(g => Calm(g), OneMove);
        SceneObject dialog = scene.Game.pauseDialog!.gameObject;
        scene.Host.KeyDown(Key.Escape);
        scene.Host.KeyDown(Key.Down);
        Assert.Equal("Settings", MenuKeys.Current?.gameObject.Name);
        scene.Host.KeyDown(Key.Enter);
        scene.Host.Step();
        Assert.True(SettingsScreen.IsOpen);

        // This Escape closes the settings only. The dialog beneath stays open with its Settings
        // button selected again, and it takes a second Escape to close it.
        scene.Host.KeyDown(Key.Escape);
        scene.Host.Step();
        Assert.False(SettingsScreen.IsOpen);
        Assert.True(dialog.ActiveSelf);
        Assert.Equal("Settings", MenuKeys.Current?.gameObject.Name);
        scene.Host.KeyDown(Key.Escape);
        Assert.False(dialog.ActiveSelf);
    }

    [Fact]
    public void AnEnemyUnderTheCursorShowsItsCard()
    {
        scene.Start(g => Calm(g), With(OneMove, (4, 6, 'E')));
        EnemyCard card = SceneObject.FindObjectOfType<EnemyCard>()!;
        // Starts one cell below the enemy, so that one press up enters its cell and the next
        // leaves it: the card must appear and then go away again.
        Go(4, 7);
        Assert.Null(card.Shown);
        scene.Host.KeyDown(Key.Up);
        Assert.Same(scene.PieceAt(4, 6).enemy, card.Shown);
        scene.Host.KeyDown(Key.Up);
        Assert.Null(card.Shown);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheCursorGlidesToItsNextCellAndSnapsThereWithReducedMotion(bool reduced)
    {
        // Applied before the battle starts, so the cursor is under this setting from its first
        // frame.
        GameSettings.Apply(GameSettings.Current with { ReducedMotion = reduced });
        scene.Start(g => Calm(g), OneMove);
        Go(4, 7);
        // Lets the glide to (4, 7) finish, so that the position read next is one at rest.
        scene.Host.RunFrames(30);
        RectTransform drawn = Cursor.image!.Rect;
        float from = drawn.anchoredPosition.X;

        scene.Host.KeyDown(Key.Right);
        // The goal is worked out from the board's geometry, not read from the cursor, so a cursor
        // heading for the wrong place fails.
        float to = Helper.getPositionFromPoint(new Point(5, 7)).X;
        if (reduced)
        {
            // With reduced motion the cursor must be exactly there right after the key, with no
            // frames run in between.
            Assert.Equal(to, drawn.anchoredPosition.X);
            return;
        }
        // Right after the key the cursor must be at least one unit from either end: it has set off
        // but not arrived.
        Assert.InRange(drawn.anchoredPosition.X, from + 1, to - 1);
        scene.Host.RunSeconds(0.4f);
        // An exact comparison: the glide has to end on the cell's position, not merely close to
        // it.
        Assert.Equal(to, drawn.anchoredPosition.X);
    }
}
