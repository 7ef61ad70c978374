/*
 * Holds one row of cells and strikes it once per call to Next. Initialize fills the row and the
 * tick count; the Next that spends the last tick empties both and reports the end through
 * isEffectFinished.
 */
using Swapfall.Common;
using Swapfall.Effects;
using Swapfall.Matching;
using Swapfall.Presentation;

namespace Swapfall.Battle;

/// <summary>A rift tears through the whole row of its piece for a few ticks; pieces that fall in go too.</summary>
public sealed class EffectRift
{
    public bool isStarted;
    public bool isFinished;
    public int duration;
    public List<Point> points = [];
    public Board board;

    public EffectRift(Board board)
    {
        this.board = board;
    }

    public void Initialize(NodePiece piece)
    {
        isStarted = false;
        isFinished = false;
        // A Special of 0 gives three ticks, a Special of 2 gives five.
        duration = EffectSkills.Special(EffectTypeEnum.RIFT) + 3;
        for (int x = 0; x < LevelConfig.width; x++)
        {
            // Only adds, so the list must be empty beforehand; Reset sees to that on the last
            // tick.
            points.Add(new Point(x, piece.index.y));
        }
    }

    public bool isEffectReady() => !isStarted && points.Count > 0;

    public bool isEffectFinished() => isFinished && duration == 0 && points.Count == 0;

    public void Reset()
    {
        duration = 0;
        isStarted = false;
        points.Clear();
    }

    public AreaOfEffect Next()
    {
        var area = new AreaOfEffect(board);
        ParticleSingleton.GetInstance().StartRifts(points);
        foreach (Point p in points)
        {
            NodePiece? piece = board.getNodePieceAtPoint(p);
            if (piece is null)
            {
                continue;
            }
            if (piece.type.IsEnemy())
            {
                area.AddEnemy(piece);
            }
            else
            {
                area.AddPoint(p);
            }
        }
        // Counts down even when the whole row is gaps, unlike a fire, which waits for a piece.
        duration--;
        if (duration <= 0)
        {
            Reset();
            isFinished = true;
        }
        return area;
    }
}
