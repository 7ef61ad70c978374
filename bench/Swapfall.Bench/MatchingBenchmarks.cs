using BenchmarkDotNet.Attributes;
using Swapfall.Common;
using Swapfall.Matching;

namespace Swapfall.Bench;

/// <summary>The board searches that run every frame or at battle start.</summary>
[MemoryDiagnoser]
public class MatchingBenchmarks
{
    private BoardValidation noMoves = null!;
    private BoardValidation largeGroup = null!;
    private BoardValidation fresh = null!;
    private PieceEnum[,] freshKinds = null!;
    private readonly Point groupCell = new(4, 6);

    [GlobalSetup]
    public void Setup()
    {
        SeedSource.Reseed(17);
        // A full board on which no swap makes a run: the search has to try every cell and template.
        noMoves = Validation(Build((x, y) => (PieceEnum)((x + 2 * y) % 5 + 1), withPieces: true));
        // Every other row and both side columns of one kind: one joined group of 77 cells.
        largeGroup = Validation(Build(
            (x, y) => y % 2 == 0 || x == 0 || x == 8 ? PieceEnum.MELEE : (PieceEnum)((x + y) % 4 + 2),
            withPieces: false));

        var board = new Board();
        board.Setup(new Layout(Board.height, Board.width));
        board.Generate();
        fresh = Validation(board);
        freshKinds = new PieceEnum[Board.width, Board.height];
        foreach (Node node in board.board)
        {
            freshKinds[node.index.x, node.index.y] = node.type;
        }
        if (noMoves.MovesAvailable() || largeGroup.isConnected(groupCell, true).Count != 77)
        {
            throw new InvalidOperationException("benchmark boards are not what they claim to be");
        }
    }

    [Benchmark]
    public bool MovesAvailableWithNoMove() => noMoves.MovesAvailable();

    [Benchmark]
    public int IsConnectedOnLargeGroup() => largeGroup.isConnected(groupCell, true).Count;

    /// <summary>Includes putting the 126 generated kinds back, so every call cleans the same fresh board.</summary>
    [Benchmark]
    public void VerifyBoardOnFreshBoard()
    {
        Node[,] cells = fresh.board.board;
        for (int x = 0; x < Board.width; x++)
        {
            for (int y = 0; y < Board.height; y++)
            {
                cells[x, y].type = freshKinds[x, y];
            }
        }
        fresh.VerifyBoard();
    }

    private static Board Build(Func<int, int, PieceEnum> kindAt, bool withPieces)
    {
        var board = new Board();
        board.Setup(new Layout(Board.height, Board.width));
        board.board = new Node[Board.width, Board.height];
        for (int x = 0; x < Board.width; x++)
        {
            for (int y = 0; y < Board.height; y++)
            {
                var node = new Node(kindAt(x, y), new Point(x, y));
                board.board[x, y] = node;
                if (withPieces)
                {
                    NodePiece piece = NodePieceTemplate.Create(null).GetComponent<NodePiece>()!;
                    piece.Setup(node.type, node.index);
                    node.SetPiece(piece);
                }
            }
        }
        return board;
    }

    private static BoardValidation Validation(Board board)
    {
        var validation = new BoardValidation();
        validation.Setup(board);
        return validation;
    }
}
