using Swapfall.Common;
using Swapfall.Engine;

namespace Swapfall.Matching;

/// <summary>The 9 x 14 battle grid. Every cell exists for the whole battle; only kinds and pieces change.</summary>
public sealed class Board
{
    public const int width = 9;
    public const int height = 14;

    /// <summary>One piece picture per normal kind, so new pieces are drawn from the kinds 1 to 5.</summary>
    public const int NumberOfPieceKinds = 5;

    public Node[,] board = new Node[width, height];
    public Layout layout = new(height, width);

    public SceneObject? boardTransform;
    public Template nodePiecePrefab = NodePieceTemplate.Create;

    public void Setup(Layout level)
    {
        layout = level;
    }

    public void Setup(Layout level, SceneObject container, Template template)
    {
        layout = level;
        boardTransform = container;
        nodePiecePrefab = template;
    }

    /// <summary>
    /// Fills the grid row by row with water where the layout says so and random normal kinds elsewhere.
    /// </summary>
    public void Generate()
    {
        board = new Node[width, height];
        var random = RandomGenerator.GetInstance();
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                PieceEnum kind = layout.layout[y, x]
                    ? PieceEnum.WATER
                    : (PieceEnum)random.GetNextPiece(NumberOfPieceKinds);
                board[x, y] = new Node(kind, new Point(x, y));
            }
        }
    }

    /// <summary>
    /// Makes a piece object for every cell that holds something, placed at once on its cell so the first
    /// board does not fall in.
    /// </summary>
    public void Create()
    {
        for (int x = 0; x < width; x++)
        {
            for (int y = 0; y < height; y++)
            {
                Node node = board[x, y];
                if (node.type <= PieceEnum.BLANK)
                {
                    continue;
                }
                NodePiece? piece = SceneObject.Instantiate(nodePiecePrefab, boardTransform).GetComponent<NodePiece>();
                if (piece is null)
                {
                    continue;
                }
                var cell = new Point(x, y);
                piece.position.SetPosition(Helper.getPositionFromPoint(cell));
                piece.Setup(node.type, cell);
                node.SetPiece(piece);
            }
        }
    }

    public Node[,] GetBoard() => board;

    public int GetWidth() => width;

    public int GetHeight() => height;

    public Node getNodeAtPoint(Point p) => board[p.x, p.y];

    public NodePiece? getNodePieceAtPoint(Point? p) => p is null ? null : board[p.x, p.y].piece;

    public void setTypeAtPoint(Point p, PieceEnum kind) => board[p.x, p.y].type = kind;

    public PieceEnum getTypeAtPoint(Point p) => TypeAt(p.x, p.y);

    public bool isBorder(Point p) => IsOutside(p.x, p.y);

    public bool isLegalNode(Point p) => IsLegal(TypeAt(p.x, p.y));

    public bool isFilledNode(Point p)
    {
        PieceEnum kind = TypeAt(p.x, p.y);
        return IsLegal(kind) && kind != PieceEnum.BLANK;
    }

    public bool isEnemyNode(Point p) => TypeAt(p.x, p.y) == PieceEnum.ENEMY;

    /// <summary>
    /// Hides every piece's damage number and resets its status display; stops its highlight too unless
    /// <paramref name="keepMarks"/> (a target pick or the enemies' turn still shows them).
    /// </summary>
    public void CleanUpNodes(bool keepMarks)
    {
        for (int x = 0; x < width; x++)
        {
            for (int y = height - 1; y >= 0; y--)
            {
                if (board[x, y].piece is not { } piece)
                {
                    continue;
                }
                piece.damage?.Display(false);
                piece.statusEffects?.ResetDisplay();
                if (!keepMarks)
                {
                    piece.highlight?.Stop();
                }
            }
        }
    }

    /// <summary>Looks at the pieces, not the cell kinds: a cell's kind can lag behind while pieces move.</summary>
    public bool NoRemainingEnemies() => CountEnemyPieces() == 0;

    public bool MaxNumberOfConcurrentEnemiesReached() => CountEnemyPieces() > LevelConfig.MaxConcurrentEnemyCount - 1;

    /// <summary>The kind of any point; points off the grid read as <see cref="PieceEnum.BORDER"/>.</summary>
    internal PieceEnum TypeAt(int x, int y) => IsOutside(x, y) ? PieceEnum.BORDER : board[x, y].type;

    internal static bool IsOutside(int x, int y) => x < 0 || x >= width || y < 0 || y >= height;

    private static bool IsLegal(PieceEnum kind) =>
        kind != PieceEnum.BORDER && kind != PieceEnum.WATER && kind != PieceEnum.ENEMY;

    private int CountEnemyPieces()
    {
        int count = 0;
        foreach (Node node in board)
        {
            if (node?.piece is { } piece && piece.type.IsEnemy())
            {
                count++;
            }
        }
        return count;
    }
}
