using Swapfall.Common;
using Swapfall.Matching;

namespace Swapfall.Tests.Matching;

/// <summary>
/// Boards drawn as text for tests: one string per row, top row first. '1'-'5' normal kinds, 'E' an enemy,
/// '~' water, '_' an empty cell. Rows may be shorter than the board; missing cells are water.
/// </summary>
internal static class BoardText
{
    public static Board Make(params string[] rows)
    {
        var layout = new Layout(Board.height, Board.width);
        var board = new Board();
        board.Setup(layout);
        board.board = new Node[Board.width, Board.height];
        for (int y = 0; y < Board.height; y++)
        {
            for (int x = 0; x < Board.width; x++)
            {
                char c = y < rows.Length && x < rows[y].Length ? rows[y][x] : '~';
                PieceEnum kind = Kind(c);
                layout.layout[y, x] = kind == PieceEnum.WATER;
                board.board[x, y] = new Node(kind, new Point(x, y));
            }
        }
        Populate(board);
        return board;
    }

    /// <summary>The one alphabet every test board is drawn in.</summary>
    public static PieceEnum Kind(char c) => c switch
    {
        '~' => PieceEnum.WATER,
        '_' => PieceEnum.BLANK,
        'E' => PieceEnum.ENEMY,
        >= '1' and <= '5' => (PieceEnum)(c - '0'),
        _ => throw new ArgumentException($"unknown cell '{c}'"),
    };

    /// <summary>Gives every cell that holds something a piece of its kind.</summary>
    public static void Populate(Board board)
    {
        foreach (Node node in board.board)
        {
            if (node.type > PieceEnum.BLANK)
            {
                NodePiece piece = NewPiece();
                piece.Setup(node.type, node.index);
                node.SetPiece(piece);
            }
        }
    }

    public static NodePiece NewPiece() => NodePieceTemplate.Create(null).GetComponent<NodePiece>()!;

    public static BoardValidation Validation(Board board)
    {
        var validation = new BoardValidation();
        validation.Setup(board);
        return validation;
    }

    public static HashSet<(int, int)> Cells(IEnumerable<Point> points) => [.. points.Select(p => (p.x, p.y))];
}
