using Swapfall.Common;
using Swapfall.Effects;
using Swapfall.Matching;
using Swapfall.Presentation;

namespace Swapfall.Battle;

/// <summary>
/// A fire aimed at one cell: it burns whatever stands there, tick after tick, until it has burned its share.
/// </summary>
public sealed class EffectFire
{
    public bool isStarted;
    public bool isFinished;
    public int duration;
    public Point? pointOfEffect;
    public Board board;

    public EffectFire(Board board)
    {
        this.board = board;
    }

    public void Initialize(NodePiece target)
    {
        isStarted = false;
        isFinished = false;
        duration = EffectSkills.Special(EffectTypeEnum.FIRE) + 3;
        pointOfEffect = Point.clone(target.index);
    }

    public bool isEffectReady() => !isStarted && pointOfEffect is not null;

    public bool isEffectFinished() => isFinished && duration == 0 && pointOfEffect is null;

    public AreaOfEffect Next()
    {
        var area = new AreaOfEffect(board);
        if (pointOfEffect is null)
        {
            return area;
        }
        ParticleSingleton.GetInstance().StartFire(pointOfEffect);
        NodePiece? piece = board.getNodePieceAtPoint(pointOfEffect);
        if (piece is null)
        {
            // A gap waiting to be refilled costs the fire nothing.
            return area;
        }
        if (piece.type.IsEnemy())
        {
            area.AddEnemy(piece);
        }
        else
        {
            area.AddPoint(pointOfEffect);
            duration--;
            if (duration > 0)
            {
                return area;
            }
        }
        duration = 0;
        pointOfEffect = null;
        isStarted = false;
        isFinished = true;
        return area;
    }
}
