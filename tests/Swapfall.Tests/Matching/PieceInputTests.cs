/*
 * Drives pieces through a headless host, from a pointer press to the swap or return request that
 * follows. MovePieces tracks the held piece and, on release, calls one of two delegates, which
 * here only append text to a list, so no board is changed. Other tests cover the gliding motion
 * and what a piece displays. The constructor resets the singletons and then builds the host, the
 * assets, the container and the drag handler; Piece and CanvasCentre rely on that container.
 */
using System.Numerics;
using Swapfall.Common;
using Swapfall.Engine;
using Swapfall.Engine.Headless;
using Swapfall.Matching;
using Swapfall.Opponents;
using Swapfall.Presentation;

namespace Swapfall.Tests.Matching;

public sealed class PieceInputTests : IDisposable
{
    private readonly HeadlessHost host;
    private readonly SceneObject container;
    private readonly MovePieces drag;
    private readonly List<string> emitted = [];

    public PieceInputTests()
    {
        SingletonRegistry.ResetAll();
        host = new HeadlessHost();
        new SceneObject("Assets").AddComponent<Assets>();
        container = new SceneObject("Board");
        container.Rect.AnchorAt(new Vector2(0, 1));
        // 576 by 896 is nine by fourteen cells of 64 units. The offset below keeps the board away
        // from the canvas corner, so mixing up canvas and board coordinates would show.
        container.Rect.sizeDelta = new Vector2(576, 896);
        container.Rect.anchoredPosition = new Vector2(72, -192);
        drag = new SceneObject("Game").AddComponent<MovePieces>();
        drag.emitResetPiece = p => emitted.Add($"reset {p.index}");
        drag.emitFlipPieces = (a, b, save) => emitted.Add($"flip {a} {b} {save}");
    }

    public void Dispose() => SingletonRegistry.ResetAll();

    /// <summary>
    /// A drag counts once its length exceeds 32 units: 32 is too short and 33 is enough. It is the
    /// length that matters, so (30, 20), about 36, passes though neither part does. The longer axis
    /// then decides, and an exact diagonal gives no direction. Pointer y grows upwards and board y
    /// downwards, hence 40 up becomes (0, -1).
    /// </summary>
    [Theory]
    [InlineData(32, 0, 0, 0)]
    [InlineData(33, 0, 1, 0)]
    [InlineData(-33, 0, -1, 0)]
    [InlineData(0, 40, 0, -1)]
    [InlineData(0, -40, 0, 1)]
    [InlineData(30, 20, 1, 0)]
    [InlineData(-20, 30, 0, -1)]
    [InlineData(40, 40, 0, 0)]
    [InlineData(-50, 50, 0, 0)]
    [InlineData(20, 20, 0, 0)]
    public void DragDirection(float dx, float dy, int x, int y)
    {
        drag.mouseStartPosition = new Vector2(300, 500);
        Assert.Equal(new Point(x, y), drag.DetermineDragDirection(new Vector2(300 + dx, 500 + dy)));
    }

    /// <summary>
    /// A release always ends the drag and frees the pointer lock, whichever request it makes. (20,
    /// 10) is too short and (36, 36) is an undecided diagonal, so both return the piece.
    /// </summary>
    [Theory]
    [InlineData(40, 0, "flip (4, 6) (5, 6) True")]
    [InlineData(0, 40, "flip (4, 6) (4, 5) True")]
    [InlineData(0, -40, "flip (4, 6) (4, 7) True")]
    [InlineData(-40, 0, "flip (4, 6) (3, 6) True")]
    [InlineData(20, 10, "reset (4, 6)")]
    [InlineData(36, 36, "reset (4, 6)")]
    public void ReleaseSwapsWithTheNeighbourOrReturnsThePiece(float dx, float dy, string expected)
    {
        NodePiece piece = Piece(PieceEnum.MAGIC, 4, 6);
        Vector2 start = CanvasCentre(4, 6);
        host.Press(start);
        Assert.True(piece.isSelected);
        Assert.True(LockSingleton.GetInstance().pointer);
        host.MoveTo(start + new Vector2(dx, dy));
        host.Release();
        Assert.Equal([expected], emitted);
        Assert.False(piece.isSelected);
        Assert.False(LockSingleton.GetInstance().pointer);
        Assert.Null(drag.movingPiece);
    }

    [Fact]
    public void DraggedPieceLeansSixteenUnitsTowardTheNeighbourAndGrows()
    {
        NodePiece piece = Piece(PieceEnum.MELEE, 2, 3);
        Vector2 start = CanvasCentre(2, 3);
        host.Press(start);
        host.MoveTo(start + new Vector2(0, 60));
        // The piece glides towards its leaning position, so it needs many frames to settle. Even
        // then, y is compared to one decimal only.
        host.RunFrames(60);
        Vector2 home = Helper.getPositionFromPoint(new Point(2, 3));
        Assert.Equal(home.X, piece.Rect.anchoredPosition.X, 3);
        // Dragging up leads to the cell above, and up is positive here: from -224 to -208.
        Assert.Equal(home.Y + 16, piece.Rect.anchoredPosition.Y, 1);
        Assert.Equal(new Vector2(1.2f, 1.2f), piece.Rect.localScale);
        host.Release();
        host.RunFrames(1);
        Assert.Equal(Vector2.One, piece.Rect.localScale);
    }

    [Fact]
    public void PressIsRefusedOnEnemiesGlidingPiecesAndWhileLocked()
    {
        NodePiece enemy = Piece(PieceEnum.ENEMY, 1, 1);
        host.Press(CanvasCentre(1, 1));
        Assert.False(enemy.isSelected);
        Assert.Null(drag.movingPiece);
        host.Release();
        Assert.Empty(emitted);

        NodePiece gliding = Piece(PieceEnum.MELEE, 3, 3);
        // The flag is set by hand to stand for a piece still on its way, which must not be picked
        // up.
        gliding.position.isPositionUpdating = true;
        host.Press(CanvasCentre(3, 3));
        Assert.Null(drag.movingPiece);
        host.Release();

        NodePiece piece = Piece(PieceEnum.RANGED, 5, 5);
        // This lock is held while a swap is being judged. A refused press must not take the
        // pointer lock either, which is checked after the release.
        LockSingleton.GetInstance().LockFlipped();
        host.Press(CanvasCentre(5, 5));
        Assert.False(piece.isSelected);
        Assert.Null(drag.movingPiece);
        host.Release();
        Assert.False(LockSingleton.GetInstance().pointer);
        Assert.Empty(emitted);

        // Once the swap has been judged the piece can be dragged again.
        LockSingleton.GetInstance().UnlockFlipped();
        host.Press(CanvasCentre(5, 5));
        Assert.Same(piece, drag.movingPiece);
    }

    [Fact]
    public void ReleaseBeforeAnyDragFrameReturnsThePiece()
    {
        NodePiece piece = Piece(PieceEnum.UTILITY, 0, 0);
        // The handler is called directly, without the host, so no frame has worked out a direction
        // when the piece is dropped. The second drop finds no held piece and must emit nothing.
        drag.MovePiece(piece);
        drag.DropPiece();
        Assert.Equal(["reset (0, 0)"], emitted);
        drag.DropPiece();
        Assert.Single(emitted);
    }

    [Fact]
    public void PieceShowsItsKindBadgeAndEffectIcon()
    {
        NodePiece piece = Piece(PieceEnum.RANGED, 0, 0);
        Image icon = piece.iconAnimation!.image!;
        Assert.Equal("badge/ranged", piece.image!.sprite);
        // A fresh ranged piece may draw a bow; a plain one shows no icon.
        piece.SetEffectType(EffectTypeEnum.NONE);
        Assert.False(icon.enabled);
        piece.SetEffectType(EffectTypeEnum.BOMB);
        Assert.True(icon.enabled);
        Assert.Equal("icon/unlit-bomb", icon.sprite);

        var ork = new Enemy(EnemyTypeEnum.ORK, 1, 12, 3, 0, 1, 6, 0, 0, 0, 1);
        // Setup comes first to make the piece an enemy, then SetupEnemy attaches the one whose
        // numbers are shown: life 12 and attack 3.
        piece.Setup(PieceEnum.ENEMY, new Point(2, 1));
        piece.SetupEnemy(ork);
        host.RunFrames(1);
        Assert.Equal("badge/enemy", piece.image.sprite);
        Assert.Equal("icon/orc-head", icon.sprite);
        Assert.Equal("Node [2, 1](ENEMY)", piece.gameObject.Name);
        Assert.Equal("12", piece.life!.text!.text);
        Assert.True(piece.life.container!.ActiveSelf);
        Assert.Equal("3", piece.attack!.text!.text);
        Assert.True(piece.attack.container!.ActiveInHierarchy);
        Assert.Same(ork, piece.GetEnemy());

        // Reused as a normal piece, the enemy numbers go away.
        piece.Setup(PieceEnum.MELEE, new Point(2, 1));
        Assert.False(piece.life.container.ActiveSelf);
        Assert.False(piece.attack.container.ActiveInHierarchy);
        Assert.Equal("badge/melee", piece.image.sprite);
    }

    /// <summary>
    /// One update covers 12 * 1/60 = 0.2 of the remaining way. From 200 to the home at -32 that is
    /// 232 * 0.2 = 46.4, which leaves the piece at 153.6 and still moving.
    /// </summary>
    [Fact]
    public void GlideCoversTwelveTimesTheFrameTimeOfTheWayAndSnapsWithinAUnit()
    {
        NodePiece piece = Piece(PieceEnum.MELEE, 0, 0);
        piece.position.SetPosition(new Vector2(32, 200));
        host.FrameTime = 1f / 60f;
        host.Step();
        piece.position.UpdatePosition();
        Assert.True(piece.position.IsPositionUpdating());
        Assert.Equal(200 - 232 * 0.2f, piece.Rect.anchoredPosition.Y, 2);
        // About 0.7 units from home, so this update lands exactly on it and ends the glide.
        // Without the snap, a piece covering a fraction of the way would only creep closer.
        piece.position.SetPosition(new Vector2(32.5f, -32.5f));
        piece.position.UpdatePosition();
        Assert.False(piece.position.IsPositionUpdating());
        Assert.Equal(new Vector2(32, -32), piece.Rect.anchoredPosition);
    }

    /// <summary>
    /// Setup gives the piece its target, and SetPosition then puts it there at once. The tests can
    /// thus press a piece that is at rest on its cell.
    /// </summary>
    private NodePiece Piece(PieceEnum kind, int x, int y)
    {
        NodePiece piece = NodePieceTemplate.Create(container).GetComponent<NodePiece>()!;
        piece.Setup(kind, new Point(x, y));
        piece.position.SetPosition(piece.position.position);
        return piece;
    }

    /// <summary>
    /// Cell positions are measured from the container's top left corner with y negative downwards,
    /// so they are added to xMin and yMax. Cell (4, 6) lies at (288, -416) from that corner.
    /// </summary>
    private Vector2 CanvasCentre(int x, int y)
    {
        Vector2 topLeft = new(container.Rect.WorldRect.xMin, container.Rect.WorldRect.yMax);
        return topLeft + Helper.getPositionFromPoint(new Point(x, y));
    }
}
