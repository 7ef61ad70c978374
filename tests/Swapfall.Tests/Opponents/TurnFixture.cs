using Swapfall.Battle;
using Swapfall.Common;
using Swapfall.Engine;
using Swapfall.Matching;
using Swapfall.Opponents;

namespace Swapfall.Tests.Opponents;

/// <summary>An enemies' turn component on a board, with its banner, as the battle scene wires it.</summary>
internal sealed class TurnFixture
{
    public TurnFixture(Board board, int baseCounter = 4)
    {
        Board = board;
        Banner = new SceneObject("TextTurnContainer");
        Turn = new SceneObject("EnemyTurn").AddComponent<UpdateEnemyTurn>();
        Turn.textTurnContainer = Banner;
        Turn.textTurn = new SceneObject("TextTurn", Banner).AddComponent<Label>();
        Counter = new EnemyTurn(baseCounter);
        Turn.Setup(Counter, board);
    }

    public Board Board { get; }

    public SceneObject Banner { get; }

    public UpdateEnemyTurn Turn { get; }

    public EnemyTurn Counter { get; }

    /// <summary>Makes the enemy always choose that action.</summary>
    public static void Force(Enemy enemy, EnemyAbilityEnum ability)
    {
        enemy.abilities = [ability];
        enemy.abilityDistribution = [100];
    }

    /// <summary>
    /// The battle pipeline's share of the turn: moved pieces snap to their cells, and removed cells lose
    /// their piece (a normal piece always, an enemy only when dead) and get a fresh normal piece.
    /// </summary>
    public void Pipeline()
    {
        foreach (NodePiece piece in Turn.GetPiecesForUpdate())
        {
            piece.position.SetPosition(piece.position.position);
        }
        foreach (Point cell in Turn.GetPointsForRemoval())
        {
            Node node = Board.getNodeAtPoint(cell);
            if (node.piece is not { } piece || (piece.type.IsEnemy() && piece.enemy?.isDead() != true))
            {
                continue;
            }
            piece.gameObject.SetActive(false);
            NodePiece fresh = Swapfall.Tests.Matching.BoardText.NewPiece();
            fresh.Setup(PieceEnum.MELEE, cell);
            fresh.SetEffectType(EffectTypeEnum.NONE);
            node.SetPiece(fresh);
        }
    }
}
