using System.Numerics;
using Swapfall.Common;
using Swapfall.Engine;
using Swapfall.LevelSetup;
using Swapfall.Matching;
using Swapfall.Opponents;
using Swapfall.Presentation;

namespace Swapfall.Battle;

/// <summary>
/// Lets the board fall and fills it again: owns the per-column refill offsets, so pieces entering one
/// column stack up above the board, and brings ready enemies in through the gaps opened for them.
/// </summary>
public sealed class UpdateGravity
{
    public GravityFillOffset offset = new(Board.width);
    public Board board;

    private readonly UpdatePieces update;
    private readonly UpdateDeadPieces dead;
    private UpdateEnemySpawn? spawn;
    private Template piecePrefab = NodePieceTemplate.Create;
    private SceneObject? boardTransform;

    public UpdateGravity(Board board, UpdatePieces update, UpdateDeadPieces dead)
    {
        this.board = board;
        this.update = update;
        this.dead = dead;
    }

    /// <summary>
    /// Hands over what refilling needs from the scene: the spawner, the piece template and the board's container.
    /// </summary>
    public void Setup(UpdateEnemySpawn? spawn, Template piecePrefab, SceneObject? boardTransform)
    {
        this.spawn = spawn;
        this.piecePrefab = piecePrefab;
        this.boardTransform = boardTransform;
    }

    /// <summary>
    /// Settles every column in one pass: pieces drop into the empty cells below them (over water), and the
    /// cells left at the top are refilled from above the board, lowest first, so new pieces of one column
    /// start at rows -1, -2, -3 ... Ready enemies enter their column here.
    /// </summary>
    public void ApplyGravityToBoard()
    {
        for (int x = 0; x < Board.width; x++)
        {
            for (int y = Board.height - 1; y >= 0; y--)
            {
                Node node = board.board[x, y];
                if (node.type != PieceEnum.BLANK)
                {
                    continue;
                }
                int above = y - 1;
                PieceEnum kind = board.TypeAt(x, above);
                while (kind is PieceEnum.WATER or PieceEnum.BLANK)
                {
                    above--;
                    kind = board.TypeAt(x, above);
                }
                if (kind == PieceEnum.BORDER)
                {
                    // The cell's own coordinate: the new piece ends up holding that one anyway once the cell takes it.
                    Refill(node, node.index);
                    continue;
                }
                Node from = board.board[x, above];
                if (from.getPiece() is { } falling)
                {
                    from.SetPiece(null);
                    node.SetPiece(falling);
                    update.AddToUpdate(falling);
                    SoundsController.instance?.PlaySFX(AudioClipEnum.PIECEFALLING);
                }
            }
        }
    }

    private void Refill(Node node, Point cell)
    {
        int x = cell.x;
        Vector2 start = Helper.getPositionFromPoint(x, offset.GetOffsetAtColumn(x));
        NodePiece? piece = null;
        if (spawn is not null && spawn.WaitingEnemyInColumn(x) && !spawn.WaitingEnemyInColumnMovesUpwards(x))
        {
            piece = spawn.NextInColumn(x);
            piece?.SetIndex(cell);
            piece?.gameObject.SetParent(boardTransform);
        }
        else if (spawn is not null && spawn.WaitingEnemyInColumn(x))
        {
            if (EnterFromBelow(x))
            {
                return;
            }
            // Nothing to replace at the bottom: the enemy drops in from above like any other.
            piece = spawn.NextInColumn(x);
            piece?.SetIndex(cell);
            piece?.gameObject.SetParent(boardTransform);
        }
        else
        {
            var kind = (PieceEnum)(Sprites.instance is { } sprites && sprites.GetNumberOfSprites() > 0
                ? sprites.FillRandomPiece()
                : RandomGenerator.GetInstance().GetNextPiece(Board.NumberOfPieceKinds));
            if (dead.AreDeadPiecesAvailable())
            {
                piece = dead.GetNext();
                piece.gameObject.SetActive(true);
            }
            else
            {
                piece = SceneObject.Instantiate(piecePrefab, boardTransform).GetComponent<NodePiece>();
            }
            piece?.Setup(kind, cell);
        }
        if (piece is null)
        {
            return;
        }
        piece.position.SetPosition(start);
        node.SetPiece(piece);
        piece.ResetAll();
        update.AddToUpdate(piece);
        offset.Increment(x);
    }

    /// <summary>
    /// An upward-travelling enemy takes over the lowest piece of its column and trades places with the
    /// nearest normal piece above it. False when the column holds no piece to take over.
    /// </summary>
    private bool EnterFromBelow(int x)
    {
        if (spawn?.NextInColumnWithoutRemove(x) is not { enemy: { } waiting } waitingPiece)
        {
            return false;
        }
        for (int y = Board.height - 1; y >= 1; y--)
        {
            var cell = new Point(x, y);
            Node node = board.getNodeAtPoint(cell);
            if (!board.isLegalNode(cell) || node.getPiece() is not { } piece)
            {
                continue;
            }
            Enemy fresh = EnemyBuilder.Build(waiting.type, 1);
            piece.Setup(PieceEnum.ENEMY, cell);
            piece.SetupEnemy(fresh);
            // The cell learns it now holds an enemy.
            node.SetPiece(piece);
            spawn.RemoveReadyAtColumn(x);
            update.AddToUpdate(piece);
            update.RemoveFromUpdate(waitingPiece);
            ActionTouchEnemyForUpdate(piece);
            return true;
        }
        return false;
    }

    /// <summary>Lets an enemy trade places with the nearest normal piece above it (row 0 is not looked at).</summary>
    public void ActionTouchEnemyForUpdate(NodePiece piece)
    {
        int x = piece.index.x;
        for (int y = piece.index.y; y >= 1; y--)
        {
            var cell = new Point(x, y);
            if (!Helper.IsNormalPiece(board.getTypeAtPoint(cell)) || board.getNodePieceAtPoint(cell) is not { } normal)
            {
                continue;
            }
            Node enemyNode = board.getNodeAtPoint(piece.index);
            Node normalNode = board.getNodeAtPoint(cell);
            enemyNode.SetPiece(normal);
            normalNode.SetPiece(piece);
            update.AddToUpdate(piece);
            update.AddToUpdate(normal);
            return;
        }
    }

    /// <summary>Opens a gap in each column with a ready enemy, so the next fall brings it in.</summary>
    public void MoveReadyEnemies(MatchManager matches)
    {
        if (spawn is null)
        {
            return;
        }
        for (int x = 0; x < Board.width; x++)
        {
            if (!spawn.WaitingEnemyInColumn(x))
            {
                continue;
            }
            if (spawn.WaitingEnemyInColumnMovesUpwards(x))
            {
                for (int y = Board.height - 1; y >= 1; y--)
                {
                    if (RemoveIfNormal(matches, x, y))
                    {
                        break;
                    }
                }
            }
            else
            {
                for (int y = 0; y < Board.height; y++)
                {
                    if (RemoveIfNormal(matches, x, y))
                    {
                        break;
                    }
                }
            }
        }
    }

    private bool RemoveIfNormal(MatchManager matches, int x, int y)
    {
        var cell = new Point(x, y);
        if (!Helper.IsNormalPiece(board.getTypeAtPoint(cell)))
        {
            return false;
        }
        matches.AddNodeForRemoval(cell);
        return true;
    }
}
