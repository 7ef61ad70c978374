using Swapfall.Common;
using Swapfall.Effects;
using Swapfall.LevelSetup;
using Swapfall.Matching;
using Swapfall.Opponents;
using Swapfall.Tests.Matching;

namespace Swapfall.Tests.Opponents;

/// <summary>
/// Small battle boards for the enemy tests, drawn as text (see <see cref="BoardText"/>): every 'E' cell
/// gets a skeleton until a test binds another kind to it. Normal pieces carry no effect unless a test
/// gives them one.
/// </summary>
internal static class EnemyBoard
{
    public static Board Make(params string[] rows)
    {
        Board board = BoardText.Make(rows);
        foreach (Node node in board.board)
        {
            if (node.piece is { } piece)
            {
                piece.SetEffectType(EffectTypeEnum.NONE);
                if (node.type == PieceEnum.ENEMY)
                {
                    piece.SetupEnemy(EnemyBuilder.Build(EnemyTypeEnum.SKELETON, 1, 1));
                }
            }
        }
        return board;
    }

    /// <summary>
    /// Puts an enemy of that kind on the enemy piece in (x, y); it carries no loot unless a test gives it some.
    /// </summary>
    public static Enemy Bind(Board board, int x, int y, EnemyTypeEnum kind, int? life = null, int? attack = null)
    {
        NodePiece piece = Piece(board, x, y);
        Assert.Equal(PieceEnum.ENEMY, board.getTypeAtPoint(new Point(x, y)));
        Enemy enemy = EnemyBuilder.Build(kind, 1, 1);
        (enemy.experience, enemy.coin, enemy.wood, enemy.stone) = (0, 0, 0, 0);
        if (life is { } l)
        {
            enemy.life = l;
            enemy.maxLife = Math.Max(l, 1);
        }
        if (attack is { } a)
        {
            enemy.attack = a;
        }
        piece.SetupEnemy(enemy);
        return enemy;
    }

    public static NodePiece Piece(Board board, int x, int y) =>
        board.getNodePieceAtPoint(new Point(x, y)) ?? throw new InvalidOperationException($"no piece in ({x}, {y})");

    /// <summary>The board's kinds as text again, to compare whole boards after moves.</summary>
    public static string[] Text(Board board)
    {
        string[] rows = new string[Board.height];
        for (int y = 0; y < Board.height; y++)
        {
            char[] row = new char[Board.width];
            for (int x = 0; x < Board.width; x++)
            {
                row[x] = board.board[x, y].type switch
                {
                    PieceEnum.WATER => '~',
                    PieceEnum.BLANK => '_',
                    PieceEnum.ENEMY => 'E',
                    PieceEnum kind => (char)('0' + (int)kind),
                };
            }
            rows[y] = new string(row);
        }
        return rows;
    }

    public static void UseRandom(ScriptedRandom random) => RandomGenerator.GetInstance().random = random;

    public static Player Player(int life = 20, int shield = 5)
    {
        var player = new Player(life, life, shield, shield);
        PlayerStateSingleton.GetInstance().player = player;
        return player;
    }
}
