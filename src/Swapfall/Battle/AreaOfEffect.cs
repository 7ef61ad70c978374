using Swapfall.Common;
using Swapfall.Matching;

namespace Swapfall.Battle;

/// <summary>
/// What one strike hit: the enemy pieces (damaged later, by the combo) and the cells of ordinary pieces (removed).
/// </summary>
public sealed class AreaOfEffect
{
    public Board board;
    public List<NodePiece> enemies = [];
    public List<Point> points = [];

    public AreaOfEffect(Board board)
    {
        this.board = board;
    }

    public void AddEnemy(NodePiece? piece)
    {
        if (piece is null || !piece.type.IsEnemy() || enemies.Contains(piece))
        {
            return;
        }
        enemies.Add(piece);
    }

    public void AddPoint(Point point)
    {
        NodePiece? piece = board.getNodePieceAtPoint(point);
        if (piece is not null && piece.type.IsEnemy())
        {
            return;
        }
        foreach (Point p in points)
        {
            if (p.x == point.x && p.y == point.y)
            {
                return;
            }
        }
        points.Add(Point.clone(point));
    }

    public bool HasEnemies() => enemies.Count > 0;

    public bool HasPoints() => points.Count > 0;

    public List<NodePiece> GetEnemies() => enemies;

    /// <summary>
    /// Hands the struck cells over once: pieces may have changed since the strike (an enemy moved in), so only
    /// cells still holding an ordinary piece are returned.
    /// </summary>
    public List<Point> GetPoints()
    {
        var result = new List<Point>(points.Count);
        foreach (Point p in points)
        {
            NodePiece? piece = board.getNodePieceAtPoint(p);
            if (piece is not null && !piece.type.IsEnemy())
            {
                result.Add(p);
            }
        }
        points.Clear();
        return result;
    }

    public List<Point> GetAllPoints()
    {
        var result = new List<Point>(enemies.Count + points.Count);
        foreach (NodePiece enemy in enemies)
        {
            result.Add(Point.clone(enemy.index));
        }
        result.AddRange(points);
        return result;
    }
}
