/*
 * Plays short pieces of a battle in a BattleScene and checks what is drawn: turn banner, target
 * marker and ring, aiming hint and enemy numbers. Each test starts the scene first, some with a
 * painted board, then changes the state directly and steps the host until the picture should have
 * followed. Reading the scene's objects before a step would often show the state before the
 * change. The scene belongs to one test and is disposed after it.
 */
using Swapfall.Battle;
using Swapfall.Engine;
using Swapfall.Matching;
using Swapfall.Scenes;
using Swapfall.Tests.Battle;

namespace Swapfall.Tests.Feel;

/// <summary>
/// What the player must be able to see in the battle: the banners, the targets of a held weapon, the enemy numbers.
/// </summary>
public sealed class BattleLookTests : IDisposable
{
    private readonly BattleScene scene = new();

    public void Dispose() => scene.Dispose();

    private static float BoardCentreX => BattleStyle.BoardLeft + (BattleStyle.BoardWidth / 2);

    [Fact]
    public void TheEnemyTurnBannerStandsOverTheBoardWithItsPlate()
    {
        string[] board = BattleScene.With(BattleScene.NoMoves, (4, 4, 'E'));
        scene.Start(paint: board);
        UpdateEnemyTurn turn = scene.Game.turn!;
        // A counter of zero brings on the enemies' turn without a move by the player.
        turn.turn.turnCounter = 0;
        // StepUntil reports whether the condition was met, so the assertion tells a banner that
        // never came from one that is misplaced.
        Assert.True(scene.StepUntil(() => turn.textTurnContainer!.ActiveSelf));

        // The text glides in, so its place is measured only 0.9 seconds later, with 16 units of
        // room on either side of the centre.
        scene.Host.RunSeconds(0.9f);
        Rect text = turn.textTurn!.Rect.WorldRect;
        Assert.Equal("Enemy Turn", turn.textTurn.text);
        Assert.InRange(text.x + (text.width / 2), BoardCentreX - 16, BoardCentreX + 16);
        // The plate is on the gliding text's own object, so the two never part.
        Assert.NotNull(turn.textTurn.gameObject.GetComponent<Image>());
    }

    [Fact]
    public void APlayerKilledDuringTheEnemiesTurnIsNotToldItIsTheirTurnAndTheTurnKeepsItsLength()
    {
        string[] board = BattleScene.With(BattleScene.NoMoves, (4, 4, 'E'));
        scene.Start(paint: board);
        UpdateEnemyTurn turn = scene.Game.turn!;
        turn.turn.turnCounter = 0;
        Assert.True(scene.StepUntil(() => turn.textTurnContainer!.ActiveSelf));
        float began = Time.time;
        // Both shield and life are emptied while the enemies' banner is up, so the death falls
        // inside their turn.
        BattleScene.Battler.player.DamageShield(100);
        BattleScene.Battler.player.DamageLife(100);

        bool toldToGoOn = false;
        Assert.True(scene.StepUntil(() =>
        {
            // The condition is sampled on each step and latched, so a player banner seen for even
            // one frame is caught. The text is compared too, because both banners use the same
            // container.
            toldToGoOn |= turn.textTurnContainer!.ActiveSelf && turn.textTurn!.text == UpdateEnemyTurn.PlayerTurnText;
            return !turn.inProgress;
        }));
        Assert.False(toldToGoOn);
        // Banner in, one enemy acting, the closing banner's time: the same 4.9 s as with a living player.
        Assert.Equal(4.9f, Time.time - began, 1);
        // The turn running to its end must not swallow the defeat.
        Assert.True(scene.StepUntil(() => scene.Game.defeatScreen!.ActiveSelf, 60));
    }

    [Fact]
    public void TheTargetMarkerGlidesRoundItsCellWhileStillStandingOnEachCornerForItsStep()
    {
        scene.Start();
        NodePiece piece = scene.PieceAt(2, 2);
        piece.SetIsTarget(true);
        RectTransform marker = piece.highlight!.targetTrail!.Rect;
        // The two collections keep apart the marker's real position, which jumps from corner to
        // corner, and the position with its draw offset added, which is what the eye sees gliding.
        var corners = new HashSet<System.Numerics.Vector2>();
        var drawn = new List<System.Numerics.Vector2>();
        for (int i = 0; i < 60; i++)
        {
            scene.Host.Step();
            corners.Add(marker.anchoredPosition);
            drawn.Add(marker.anchoredPosition + marker.drawOffset);
        }

        // The set keeps each position once, so 60 steps must have touched exactly four places.
        Assert.Equal(4, corners.Count);
        // A corner is 58 units from the next; drawn, the marker never covers more than a third of that in a frame.
        Assert.All(drawn.Zip(drawn.Skip(1)),
            p => Assert.InRange(System.Numerics.Vector2.Distance(p.First, p.Second), 0f, 20f));
        // Without the glide the 60 drawn positions would hold only the four corners; more than 30
        // different ones show that it moves in between.
        Assert.True(drawn.Distinct().Count() > 30);
    }

    [Fact]
    public void ATargetGetsItsRingAndIsDrawnOverItsNeighboursUntilItIsNoLongerOne()
    {
        scene.Start();
        NodePiece piece = scene.PieceAt(2, 2);
        SceneObject frame = piece.highlight!.targetFrame!;
        Assert.False(frame.ActiveSelf);

        piece.SetIsTarget(true);
        Assert.True(frame.ActiveSelf);
        // Siblings are drawn in order, so the last index under the parent puts the target on top
        // of its neighbours.
        Assert.Equal(piece.gameObject.Parent!.Children.Count - 1, piece.gameObject.SiblingIndex);

        piece.SetIsTarget(false);
        Assert.False(frame.ActiveSelf);
    }

    [Fact]
    public void TheHintShowsExactlyWhileAWeaponWaitsForItsTarget()
    {
        scene.Start();
        SceneObject hint = SceneObject.FindObjectOfType<TargetHint>()!.container!;
        // The hint follows the flag when a frame runs, so each check comes after a step.
        scene.Host.Step();
        Assert.False(hint.ActiveSelf);

        BattleScene.EffectState.waitingForSelection = true;
        scene.Host.Step();
        Assert.True(hint.ActiveSelf);

        BattleScene.EffectState.waitingForSelection = false;
        scene.Host.Step();
        Assert.False(hint.ActiveSelf);
    }

    [Fact]
    public void AnEnemyShowsLifeAndAttackAndIsDrawnOverItsNeighbours()
    {
        scene.Start(paint: BattleScene.With(BattleScene.NoMoves, (3, 5, 'E')));
        scene.Host.Step();
        NodePiece enemy = scene.PieceAt(3, 5);
        // Active in the hierarchy means that the parents are active as well, so the numbers can
        // really be seen.
        Assert.True(enemy.life!.container!.ActiveInHierarchy);
        Assert.True(enemy.attack!.container!.ActiveInHierarchy);
        Assert.Equal(enemy.enemy!.attack.ToString(System.Globalization.CultureInfo.InvariantCulture),
            enemy.attack.text!.text);
        // Rows count downwards, so (3, 6) is the cell under the enemy. The enemy needs the higher
        // sibling index to be drawn over it.
        NodePiece below = scene.PieceAt(3, 6);
        Assert.True(enemy.gameObject.SiblingIndex > below.gameObject.SiblingIndex);
    }
}
