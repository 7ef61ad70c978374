/*
 * Checks the drawn motion of a battle and that it stays apart from the state the rules use. Most
 * tests start a BattleScene with one enemy kept waiting and the RunOfFour board, cause an event by
 * a swap or by a direct call on BattleFeel, then step the host and read draw values such as scale,
 * offset, flash and alpha. Positions and active flags are read beside them to show that the game
 * itself is unmoved or already further on. Tests that change GameSettings reset it in a finally
 * block, as the settings are shared.
 */
using System.Numerics;
using Swapfall.Battle;
using Swapfall.Common;
using Swapfall.Engine;
using Swapfall.LevelSetup;
using Swapfall.Matching;
using Swapfall.Presentation;
using Swapfall.Presentation.Motion;
using Swapfall.Progress;
using Swapfall.Tests.Battle;

namespace Swapfall.Tests.Feel;

/// <summary>
/// The motion drawn over the battle: what a cleared, struck or killed
/// piece leaves behind, and that none of it reaches the rules.
/// </summary>
public sealed class MotionTests : IDisposable
{
    private readonly BattleScene scene = new();

    public void Dispose() => scene.Dispose();

    // Row 8: M M U M, and an M under the U: swapping the two lines up four.
    private static readonly string[] RunOfFour = BattleScene.With(BattleScene.NoMoves, (3, 8, '1'), (4, 8, '1'),
        (5, 8, '4'), (6, 8, '1'), (5, 9, '1'));

    private static BattleFeel Feel => BattleFeel.instance!;

    // One enemy waits far off, so the battle goes on while the board is played.
    private static void Waiting(LevelChoice level)
    {
        level.levelEnemies = [EnemyBuilder.Build(EnemyTypeEnum.SKELETON, 1, 0)];
        // With this high spawn rate the enemy stays off the board for the length of a test, yet it
        // still counts as one to come, so the battle is not won early.
        level.levelEnemies[0].spawnRate = 99;
    }

    [Fact]
    public void ClearedPiecesLeaveGhostsThatSwellThenShrinkAwayWhileTheRealPiecesAreGone()
    {
        scene.Start(Waiting, RunOfFour);
        scene.Swap((5, 9), (5, 8));
        Assert.True(scene.StepUntil(() => Feel.Ghosts.Any()));
        // The live collection empties as the ghosts fade, so a copy is kept for the checks.
        var ghosts = Feel.Ghosts.ToList();
        // The swap puts a '1' at (5, 8), so row 8 holds the same piece from column 3 to 6: four
        // cleared pieces, four ghosts. None is marked as struck, because a match cleared them and
        // no weapon hit them.
        Assert.Equal(4, ghosts.Count);
        Assert.All(ghosts, g => Assert.False(g.Struck));
        RectTransform first = ghosts[0].Drawn;

        // The start values lie outside the accepted ranges, so a ghost that is never sampled fails
        // both checks below.
        float largest = 0, smallest = 2;
        // The extremes are gathered over the ghost's whole life, since the swelling and the
        // shrinking fall in different frames.
        while (Feel.Ghosts.Any())
        {
            largest = Math.Max(largest, first.drawScale.X);
            smallest = Math.Min(smallest, first.drawScale.X);
            scene.Host.Step();
        }
        Assert.InRange(largest, 1.1f, 1.3f);
        Assert.InRange(smallest, 0f, 0.6f);
        // Gone within a third of a second and back at rest for the next use.
        Assert.False(first.gameObject.ActiveSelf);
        Assert.False(first.HasDrawMotion);
    }

    [Fact]
    public void AStruckPieceTakesTheHitAsAGhostInItsOwnCellBeforeTheNextOneLands()
    {
        // The sword sits on the piece that is swapped into the run, so clearing the run is what
        // sets the weapon off.
        var effects = new Dictionary<(int X, int Y), EffectTypeEnum> { [(5, 9)] = EffectTypeEnum.SWORD };
        scene.Start(Waiting, RunOfFour, effects);
        scene.Swap((5, 9), (5, 8));
        // The click has to wait until the weapon asks for its target.
        Assert.True(scene.StepUntil(() => BattleScene.EffectState.waitingForSelection));
        NodePiece target = scene.PieceAt(5, 7);
        // The position is noted before the blow, because the struck piece is soon replaced in its
        // cell by another.
        Vector2 cell = target.Rect.WorldPosition;
        BattleScene.EffectState.OnPieceClicked(target);
        Assert.True(scene.StepUntil(() => Feel.Ghosts.Any(g => g.Struck), 10));

        (Vector2 At, RectTransform Drawn, bool Struck) struck = Feel.Ghosts.Single(g => g.Struck);
        // The ghost stays where the target was hit, even if the real piece has been moved or
        // reused since.
        Assert.Equal(cell, struck.At);
        // The blow shows on the ghost: white and shaking, while the piece that drops in is drawn plain.
        scene.Host.Step();
        Assert.True(struck.Drawn.drawFlash > 0.5f);
        Assert.NotEqual(Vector2.Zero, struck.Drawn.drawOffset);
        // The cell is looked up again on purpose: the piece now at (5, 7) is the one that dropped
        // in, and it must not carry the flash.
        Assert.Equal(0f, scene.PieceAt(5, 7).Rect.drawFlash);
    }

    [Fact]
    public void TheVictoryOverlayFadesAndGrowsInWhileTheSceneItselfCameUpOutOfTheDark()
    {
        scene.Start(Waiting, RunOfFour);
        Assert.InRange(SceneFade.Veil(), 0.5f, 1f);
        // The extra 0.02 seconds carry the clock just past the end of the fade, so the veil can be
        // compared with exactly 0.
        scene.Host.RunSeconds(SceneFade.Length + 0.02f);
        Assert.Equal(0f, SceneFade.Veil());

        SceneObject overlay = scene.Game.victoryScreen!;
        SceneObject panel = overlay.FindChild("Panel")!;
        overlay.SetActive(true);
        scene.Host.Step();
        // One frame after it is shown, the overlay must still be mostly transparent and its panel
        // slightly small. After the full length both must sit exactly at 1.
        Assert.InRange(overlay.Rect.drawAlpha, 0f, 0.5f);
        Assert.InRange(panel.Rect.drawScale.X, 0.85f, 0.97f);
        scene.Host.RunSeconds(PopIn.Length + 0.02f);
        Assert.Equal(1f, overlay.Rect.drawAlpha);
        Assert.Equal(Vector2.One, panel.Rect.drawScale);

        // Shown again later, it comes in again.
        overlay.SetActive(false);
        // A frame passes while it is hidden. The next showing must start again from a low alpha
        // and not from the 1 at which the first one ended.
        scene.Host.Step();
        overlay.SetActive(true);
        scene.Host.Step();
        Assert.InRange(overlay.Rect.drawAlpha, 0f, 0.5f);
    }

    [Fact]
    public void AClosedDialogIsGoneForTheGameAtOnceAndOnlyDrawnAMomentLongerAsItFadesOut()
    {
        scene.Start(Waiting, RunOfFour);
        PauseDialog dialog = scene.Game.pauseDialog!;
        PopIn pop = dialog.GetComponent<PopIn>()!;
        dialog.Open();
        scene.Host.RunSeconds(0.5f);
        // The test calls BeforeDraw itself wherever the drawn state matters: here with the dialog
        // open, so that the later call can meet it closed.
        PopIn.BeforeDraw();

        dialog.Close();
        // IsOpen is checked before any drawing step, which shows that the game does not wait for
        // the fade.
        Assert.False(dialog.IsOpen);
        PopIn.BeforeDraw();
        Assert.True(pop.IsClosing);
        Assert.True(PopIn.AnyClosing);
        // Half the fade leaves the alpha between its ends. The full length added afterwards makes
        // one and a half, well past the end.
        scene.Host.RunSeconds(PopIn.OutLength / 2);
        PopIn.BeforeDraw();
        Assert.InRange(pop.Rect.drawAlpha, 0.05f, 0.95f);
        scene.Host.RunSeconds(PopIn.OutLength);
        PopIn.BeforeDraw();
        Assert.False(pop.IsClosing);
        Assert.False(PopIn.AnyClosing);
    }

    [Fact]
    public void ABlowFlashesAndShakesTheEnemyAndFloatsItsDamageWhileItsCellStaysPut()
    {
        scene.Start(Waiting, BattleScene.With(RunOfFour, (2, 3, 'E')));
        NodePiece enemy = scene.PieceAt(2, 3);
        Vector2 cell = enemy.Rect.anchoredPosition;
        // Other motion may already be alive, so the count is compared with this one and not with
        // zero.
        int before = Feel.LiveCount;
        // The blow is reported straight to the drawing side; no weapon is fired.
        Feel.EnemyHit(enemy, 7);
        scene.Host.Step();

        Assert.True(enemy.Rect.drawFlash > 0.5f);
        Assert.NotEqual(Vector2.Zero, enemy.Rect.drawOffset);
        Assert.Equal(cell, enemy.Rect.anchoredPosition);
        // The floating damage adds one live item, which must be gone again a second later.
        Assert.Equal(before + 1, Feel.LiveCount);
        scene.Host.RunSeconds(1f);
        Assert.Equal(0f, enemy.Rect.drawFlash);
        Assert.Equal(before, Feel.LiveCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void HeavyStrikesShakeTheBoardAndPiecesBreatheUnlessMotionIsReduced(bool reduced)
    {
        // The setting is applied before the scene starts, so the scene runs under it from its
        // first frame.
        GameSettings.Apply(new GameSettings { ReducedMotion = reduced });
        try
        {
            scene.Start(Waiting, RunOfFour);
            scene.Host.RunSeconds(1f);
            RectTransform piece = scene.PieceAt(0, 0).Rect;
            RectTransform area = scene.Game.boardTransform!.Rect;
            bool breathed = false;
            // Breathing may leave a piece at normal scale in a given frame, so 360 frames are
            // watched and one differing scale is enough.
            for (int i = 0; i < 360; i++)
            {
                scene.Host.Step();
                breathed |= piece.drawScale != Vector2.One;
            }
            Feel.Shake(10f);
            scene.Host.Step();

            // With reduced motion both must stay still, without it both must move, so each result
            // has to be the opposite of the setting.
            Assert.Equal(!reduced, breathed);
            Assert.Equal(!reduced, area.drawOffset != Vector2.Zero);
            scene.Host.RunSeconds(0.5f);
            // This holds in both cases: the board must come to rest exactly where it was, or later
            // shakes would start from a shifted picture.
            Assert.Equal(Vector2.Zero, area.drawOffset);
        }
        finally
        {
            GameSettings.Reset();
        }
    }

    [Fact]
    public void LootFliesToItsCounterWhichBumpsWhenItLands()
    {
        scene.Start(Waiting, BattleScene.With(RunOfFour, (2, 3, 'E')));
        Swapfall.Battle.StatusBar bar = SceneObject.FindObjectOfType<Swapfall.Battle.StatusBar>()!;
        RectTransform coins = bar.coinContainer!.Rect;
        Feel.Loot(scene.PieceAt(2, 3), 1, 6);
        // Starting at the resting scale of 1 means that a counter which never bumps fails the
        // lower bound of 1.1.
        float largest = 1f;
        for (int i = 0; i < 60; i++)
        {
            scene.Host.Step();
            largest = Math.Max(largest, coins.drawScale.X);
        }
        Assert.InRange(largest, 1.1f, 1.4f);
        Assert.Equal(Vector2.One, coins.drawScale);

        // A coin pickup's yield flies from the combo plate the same way.
        Feel.Pickup(1, 6);
        // Set back to 1, or the bump of the first flight would pass for that of the second.
        largest = 1f;
        for (int i = 0; i < 60; i++)
        {
            scene.Host.Step();
            largest = Math.Max(largest, coins.drawScale.X);
        }
        Assert.InRange(largest, 1.1f, 1.4f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AfterFiveIdleSecondsTwoPiecesThatMakeARunLeanTogetherUntilThePlayerActs(bool setting)
    {
        GameSettings.Apply(new GameSettings { IdleHint = setting });
        try
        {
            scene.Start(Waiting, RunOfFour);
            IdleHint hint = SceneObject.FindObjectOfType<IdleHint>()!;
            // Stops 0.2 seconds short of the delay, where no hint may show yet. The next half
            // second ends 0.3 seconds past it.
            scene.Host.RunSeconds(IdleHint.Delay - 0.2f);
            Assert.Null(hint.Hinted);
            scene.Host.RunSeconds(0.5f);
            // With the setting off, the same wait must bring no hint, and the rest of the test has
            // nothing to look at. The finally block still resets the settings on this return.
            if (!setting)
            {
                Assert.Null(hint.Hinted);
                return;
            }

            // Two neighbours of this board whose swap lines up a run: (5, 8) with (5, 9) or (4, 8).
            (NodePiece one, NodePiece two) = hint.Hinted!.Value;
            (int x, int y)[] cells = new[] { (one.index.x, one.index.y), (two.index.x, two.index.y) }.Order().ToArray();
            // The cells were sorted by column and then row, so the order in which the hint names
            // its two pieces does not matter: (5, 9) with (5, 8) becomes (5, 8), (5, 9) and
            // matches the first pair.
            Assert.Contains(cells, new[] { new[] { (5, 8), (5, 9) }, new[] { (4, 8), (5, 8) } }, new CellPairs());
            scene.Host.RunSeconds(0.2f);
            Assert.NotEqual(Vector2.Zero, one.Rect.drawOffset);
            // The lean is only drawn. The piece's position still equals the one worked out from
            // its board index.
            Assert.Equal(one.Rect.anchoredPosition, Helper.getPositionFromPoint(one.index));

            // A press on a corner cell away from the hinted pair is enough to count as the player
            // acting.
            scene.Host.Press(BattleScene.CellCentre(0, 0));
            scene.Host.Step();
            Assert.Null(hint.Hinted);
            scene.Host.Release();
        }
        finally
        {
            GameSettings.Reset();
        }
    }
}

/// <summary>
/// Compares arrays of cells by content. Without it, Contains would compare the arrays as objects,
/// and a freshly built pair would never match an expected one.
/// </summary>
file sealed class CellPairs : IEqualityComparer<(int, int)[]>
{
    public bool Equals((int, int)[]? a, (int, int)[]? b) => a is not null && b is not null && a.SequenceEqual(b);

    /// <summary>
    /// Equal arrays have equal lengths, so this keeps the rule that equal values share a hash. All
    /// pairs collide, and Equals decides between them.
    /// </summary>
    public int GetHashCode((int, int)[] pair) => pair.Length;
}
