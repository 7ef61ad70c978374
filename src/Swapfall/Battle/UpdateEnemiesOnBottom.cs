using Swapfall.Common;
using Swapfall.Effects;
using Swapfall.Matching;
using Swapfall.Opponents;

namespace Swapfall.Battle;

/// <summary>
/// Enemies that reach the edge they travel toward break through: they hurt the player, leave the
/// board and come back later through the queue as copies.
/// </summary>
public sealed class UpdateEnemiesOnBottom
{
    public Board board;
    public Enemies allEnemies;
    public List<NodePiece> enemiesOnBoardBottom = [];
    public List<Point> handledPointsBottom = [];
    public List<NodePiece> enemiesOnBoardTop = [];
    public List<Point> handledPointsTop = [];

    public UpdateEnemiesOnBottom(Board board, Enemies enemies)
    {
        this.board = board;
        allEnemies = enemies;
    }

    /// <summary>Per column, the unbroken run of upward travellers from row 0 down; water does not break it.</summary>
    public void CheckTop()
    {
        for (int x = 0; x < Board.width; x++)
        {
            for (int y = 0; y < Board.height; y++)
            {
                if (!Walk(x, y, upward: true, enemiesOnBoardTop))
                {
                    break;
                }
            }
        }
    }

    /// <summary>Per column, the unbroken run of downward travellers from row 13 up to row 1.</summary>
    public void CheckBottom()
    {
        for (int x = 0; x < Board.width; x++)
        {
            for (int y = Board.height - 1; y >= 1; y--)
            {
                if (!Walk(x, y, upward: false, enemiesOnBoardBottom))
                {
                    break;
                }
            }
        }
    }

    public bool HasEnemiesOnBoardTop() => enemiesOnBoardTop.Count > 0;

    public bool HasEnemiesOnBoardBottom() => enemiesOnBoardBottom.Count > 0;

    public void HandleTop() => Handle(enemiesOnBoardTop, handledPointsTop);

    public void HandleBottom() => Handle(enemiesOnBoardBottom, handledPointsBottom);

    public IReadOnlyList<Point> GetPointsTop() => Take(handledPointsTop);

    public IReadOnlyList<Point> GetPointsBottom() => Take(handledPointsBottom);

    /// <summary>A breakthrough always goes straight to life, whatever the kind.</summary>
    public void DamagePlayer(NodePiece piece)
    {
        ArgumentNullException.ThrowIfNull(piece);
        if (piece.enemy is not { } enemy || enemy.isDead())
        {
            return;
        }
        PlayerStateSingleton.GetInstance().ApplyDamage(piece.attack?.GetAttack() ?? enemy.attack, true);
    }

    /// <summary>One cell of an edge walk; false ends the column.</summary>
    private bool Walk(int x, int y, bool upward, List<NodePiece> found)
    {
        Node node = board.board[x, y];
        if (node.type == PieceEnum.WATER)
        {
            return true;
        }
        if (node.type != PieceEnum.ENEMY || node.piece is not { } piece || piece.enemy is null)
        {
            return false;
        }
        if (TravelsUpward(piece.enemy.type) != upward)
        {
            return false;
        }
        found.Add(piece);
        return true;
    }

    private void Handle(List<NodePiece> pieces, List<Point> handled)
    {
        foreach (NodePiece piece in pieces)
        {
            DamagePlayer(piece);
            handled.Add(Point.clone(piece.index));
            if (piece.enemy is not null)
            {
                // Dead ones come back too: the copy carries its remaining life.
                var copy = new Enemy(piece.enemy);
                copy.Respawn();
                allEnemies.AddEnemy(copy);
            }
        }
        pieces.Clear();
    }

    public static bool TravelsUpward(EnemyTypeEnum type) => type is EnemyTypeEnum.SPIDER or EnemyTypeEnum.CLOUDDEMON;

    // Handed out when nothing broke through, so a frame at rest makes no garbage; read-only, so nobody can add to it.
    private static readonly IReadOnlyList<Point> NoPoints = [];

    private static IReadOnlyList<Point> Take(List<Point> points)
    {
        if (points.Count == 0)
        {
            return NoPoints;
        }
        List<Point> taken = [.. points];
        points.Clear();
        return taken;
    }
}
