using System.Numerics;
using Swapfall.Common;
using Swapfall.Engine;
using Swapfall.Matching;
using static Swapfall.Tests.Battle.BattleScene;

namespace Swapfall.Tests.Battle;

public sealed class WideBattleTests : IDisposable
{
    // The sword piece at (3, 13) swaps into the run at (2, 13), under the skeleton at (2, 12).
    private static readonly string[] SwordUnderSkeleton = With(NoMoves,
        (0, 13, '2'), (1, 13, '2'), (2, 13, '1'), (3, 13, '2'), (2, 12, 'E'));

    private readonly BattleScene scene = new();

    public void Dispose() => scene.Dispose();

    private static Vector2 Centre(NodePiece piece) => piece.Rect.WorldRect.center;

    private string Snapshot()
    {
        var rows = new List<string>();
        for (int y = 0; y < Board.height; y++)
        {
            rows.Add(string.Concat(Enumerable.Range(0, Board.width)
                .Select(x => (int)scene.Board.getTypeAtPoint(new Point(x, y)) + ",")));
        }
        LockSingleton l = Locks;
        return string.Join("/", rows) + $" | held {EffectState.waitingForSelection} {Battler.GetEffectType()} at " +
            string.Join(" ", EffectState.possiblePoints.Select(p => $"({p.x},{p.y})")) +
            $" | locks {l.updated}{l.flipped}{l.enemyTurn}{l.effected}{l.pointer}{l.noMoves} | life "
            + $"{Battler.player.life}";
    }

    [Fact]
    public void TurningTheWindowWhileAWeaponIsHeldKeepsTheBoardTheWeaponAndTheLocks()
    {
        scene.Start(paint: SwordUnderSkeleton, effects: new() { [(3, 13)] = EffectTypeEnum.SWORD });
        scene.Host.RunFrames(2);
        scene.Swap((3, 13), (2, 13));
        Assert.True(scene.StepUntil(() => EffectState.waitingForSelection && scene.AtRest));
        scene.Host.RunFrames(10);
        NodePiece skeleton = scene.PieceAt(2, 12);
        string before = Snapshot();
        Rect tall = scene.Game.boardTransform!.Rect.WorldRect;

        scene.Host.SetScreenSize(1920, 1080);
        Assert.Equal(Orientation.Landscape, Screen.orientation);
        Assert.Equal(before, Snapshot());
        // The board now stands at full height: 14 rows of 48 units, 72 pixels each in this window.
        Rect wide = scene.Game.boardTransform!.Rect.WorldRect;
        Assert.NotEqual(tall, wide);
        Assert.Equal(72f, wide.height / Board.height * Screen.scaleFactor, 1);
        Assert.True(wide.yMax <= 720 && wide.yMin >= 0);
        // What only the wide panel has room for comes with the turn, and goes with the turn back.
        SceneObject settings = SceneObject.Find("SettingsButton")!;
        Assert.True(settings.ActiveInHierarchy);
        // Frames go by with the weapon still held, nothing moving on its own.
        scene.Host.RunFrames(30);
        Assert.Equal(before, Snapshot());

        // The strike lands where the skeleton is drawn now.
        int life = skeleton.enemy!.life;
        scene.Host.Click(Centre(skeleton));
        Assert.True(scene.StepUntil(() => !EffectState.waitingForSelection && scene.AtRest));
        Assert.True(skeleton.enemy!.life < life || skeleton.enemy.isDead());

        // And back: the tall layout is exactly what it was.
        scene.Host.SetScreenSize(720, 1280);
        Assert.Equal(tall, scene.Game.boardTransform!.Rect.WorldRect);
        Assert.False(settings.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    [InlineData(1024, 768)]
    [InlineData(720, 1280)]
    public void APressReachesTheCellAndTheButtonDrawnUnderItInAnyWindow(int width, int height)
    {
        scene.Host.SetScreenSize(width, height);
        scene.Start(paint: SwordUnderSkeleton, effects: new() { [(3, 13)] = EffectTypeEnum.SWORD });
        scene.Host.RunFrames(2);
        // A drag between the drawn centres of two cells swaps them, and the run hands over the sword...
        scene.Host.Drag(Centre(scene.PieceAt(3, 13)), Centre(scene.PieceAt(2, 13)), frames: 3);
        Assert.True(scene.StepUntil(() => EffectState.waitingForSelection, 600));
        // ...and a press on the drawn enemy strikes it.
        NodePiece skeleton = scene.PieceAt(2, 12);
        int life = skeleton.enemy!.life;
        scene.Host.Click(Centre(skeleton));
        Assert.False(EffectState.waitingForSelection, Snapshot());
        Assert.True(scene.StepUntil(() => skeleton.enemy!.life < life || skeleton.enemy.isDead(), 600), Snapshot());

        Button pause = SceneObject.Find("PauseButton")!.GetComponent<Button>()!;
        scene.Host.Click(pause.Rect.WorldRect.center);
        Assert.True(scene.Game.pauseDialog!.gameObject.ActiveSelf);
    }
}
