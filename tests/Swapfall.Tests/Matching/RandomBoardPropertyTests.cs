/*
 * Checks run detection and the move search against an independent count on 3,000 generated boards
 * per test. RandomBoard picks a catalogue layout, adds water and enemies and returns the board;
 * the tests then let BoardValidation verify it and copy its kinds with Kinds. InRun and
 * AnySwapMakesARun work on that int array alone, so a mistake in the engine's search can't leak
 * into the expected value. Layout arrays are indexed [y, x], but board.board and kinds are indexed
 * [x, y].
 */
using Swapfall.Common;
using Swapfall.Engine;
using Swapfall.Matching;

namespace Swapfall.Tests.Matching;

/// <summary>Thousands of generated boards on catalogue layouts, with enemies dropped on random cells.</summary>
public sealed class RandomBoardPropertyTests : IDisposable
{
    private const int Boards = 3000;

    public RandomBoardPropertyTests() => SeedSource.Reseed(2024);

    public void Dispose()
    {
        SingletonRegistry.ResetAll();
        SeedSource.Unpin();
    }

    [Fact]
    public void VerifiedBoardsHoldNoRun()
    {
        // Board i depends on the draws made for the boards before it, so a failure at board i can
        // only be replayed by running the loop from 0.
        var random = new Random(5);
        for (int i = 0; i < Boards; i++)
        {
            Board board = RandomBoard(random, extraWater: 0);
            BoardValidation validation = BoardText.Validation(board);
            validation.VerifyBoard();
            int[,] kinds = Kinds(board);
            for (int x = 0; x < Board.width; x++)
            {
                for (int y = 0; y < Board.height; y++)
                {
                    Assert.False(InRun(kinds, x, y), $"board {i}: ({x}, {y}) lies in a run");
                    Assert.NotEqual(PieceEnum.BLANK, board.board[x, y].type);
                    if (board.board[x, y].type > PieceEnum.BLANK)
                    {
                        Assert.Empty(validation.isConnected(new Point(x, y), true));
                    }
                }
            }
        }
    }

    [Fact]
    public void MovesAvailableAgreesWithTryingEverySwap()
    {
        var random = new Random(6);
        int withMove = 0;
        int withoutMove = 0;
        for (int i = 0; i < Boards; i++)
        {
            // The last board's pieces are done with: a world holding
            // every board's pieces makes each new one slower to add.
            World.Reset();
            // Extra water on most boards, so that boards without a move come up often enough.
            Board board = RandomBoard(random, extraWater: random.Next(0, 95));
            BoardValidation validation = BoardText.Validation(board);
            validation.VerifyBoard();
            BoardText.Populate(board);
            bool expected = AnySwapMakesARun(Kinds(board));
            Assert.True(expected == validation.MovesAvailable(), $"board {i}: expected {expected}");
            if (expected)
            {
                withMove++;
            }
            else
            {
                withoutMove++;
            }
        }
        // Both answers must come up at least 300 times in 3,000 boards; otherwise a MovesAvailable
        // that gave one constant answer could pass the comparison.
        Assert.InRange(withMove, Boards / 10, Boards);
        Assert.InRange(withoutMove, Boards / 10, Boards);
    }

    private static Board RandomBoard(Random random, int extraWater)
    {
        var all = new List<int[,]> { LayoutTemplates.Open };
        all.AddRange(LayoutTemplates.Normal);
        all.AddRange(LayoutTemplates.Advanced);
        all.AddRange(LayoutTemplates.Boss);
        int[,] mask = all[random.Next(all.Count)];
        var layout = new Layout(Board.height, Board.width);
        for (int y = 0; y < Board.height; y++)
        {
            for (int x = 0; x < Board.width; x++)
            {
                layout.layout[y, x] = mask[y, x] != 0;
            }
        }
        for (int i = 0; i < extraWater; i++)
        {
            // The same cell can be drawn twice or be water already, so extraWater is an upper
            // limit on the cells added.
            layout.layout[random.Next(Board.height), random.Next(Board.width)] = true;
        }
        var board = new Board();
        board.Setup(layout);
        board.Generate();
        int enemies = random.Next(0, 16);
        for (int i = 0; i < enemies; i++)
        {
            var p = new Point(random.Next(Board.width), random.Next(Board.height));
            // Only a cell whose kind is above BLANK takes an enemy, so fewer than the drawn 0 to
            // 15 may be placed.
            if (board.getTypeAtPoint(p) > PieceEnum.BLANK)
            {
                board.setTypeAtPoint(p, PieceEnum.ENEMY);
            }
        }
        return board;
    }

    private static int[,] Kinds(Board board)
    {
        int[,] kinds = new int[Board.width, Board.height];
        for (int x = 0; x < Board.width; x++)
        {
            for (int y = 0; y < Board.height; y++)
            {
                kinds[x, y] = (int)board.board[x, y].type;
            }
        }
        return kinds;
    }

    /// <summary>
    /// The bounds come first, so kinds isn't indexed off the board; that lets InRun walk up to an
    /// edge and stop there.
    /// </summary>
    private static bool IsNormal(int[,] kinds, int x, int y) =>
        x >= 0 && x < Board.width && y >= 0 && y < Board.height && kinds[x, y] >= 1 && kinds[x, y] <= 5;

    /// <summary>Counts like normal cells on the cell's row and column without looking at the game's code.</summary>
    private static bool InRun(int[,] kinds, int x, int y)
    {
        if (!IsNormal(kinds, x, y))
        {
            return false;
        }
        int k = kinds[x, y];
        // Counts the like cells next to (x, y) in one direction, leaving out the cell itself. For
        // 1 1 1 2 seen from the second 1, Count(1, 0) and Count(-1, 0) give 1 each, and the added
        // 1 makes 3, a run.
        int Count(int dx, int dy)
        {
            int n = 0;
            for (int cx = x + dx, cy = y + dy; IsNormal(kinds, cx, cy) && kinds[cx, cy] == k; cx += dx, cy += dy)
            {
                n++;
            }
            return n;
        }
        return Count(1, 0) + Count(-1, 0) + 1 >= 3 || Count(0, 1) + Count(0, -1) + 1 >= 3;
    }

    private static bool AnySwapMakesARun(int[,] kinds)
    {
        for (int x = 0; x < Board.width; x++)
        {
            for (int y = 0; y < Board.height; y++)
            {
                // Right and down are enough: the pair with the left or upper neighbour was tried
                // from that neighbour's cell.
                foreach ((int dx, int dy) in new[] { (1, 0), (0, 1) })
                {
                    int nx = x + dx;
                    int ny = y + dy;
                    if (!IsNormal(kinds, x, y) || !IsNormal(kinds, nx, ny))
                    {
                        continue;
                    }
                    (kinds[x, y], kinds[nx, ny]) = (kinds[nx, ny], kinds[x, y]);
                    // Either swapped piece can complete a run, so both cells are checked. Swapping
                    // the last two of 1 1 2 1 gives 1 1 1 2, where InRun is true at the third
                    // cell.
                    bool run = InRun(kinds, x, y) || InRun(kinds, nx, ny);
                    (kinds[x, y], kinds[nx, ny]) = (kinds[nx, ny], kinds[x, y]);
                    if (run)
                    {
                        return true;
                    }
                }
            }
        }
        return false;
    }
}
