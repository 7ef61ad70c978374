/*
 * Checks how enemies that reach the edge they head for leave the board, hurt the player and return
 * to the queue. The tests draw a board, bind enemy kinds to its 'E' cells and run
 * UpdateEnemiesOnBottom in order: a Check call collects the enemies, the matching Handle call
 * applies them, and GetPointsTop or GetPointsBottom hands over the cells they held.
 * EnemyBoard.Player stores the player in a singleton, which is why it isn't passed to the edges.
 */
using Swapfall.Battle;
using Swapfall.Common;
using Swapfall.Effects;
using Swapfall.Engine;
using Swapfall.Matching;
using Swapfall.Opponents;

namespace Swapfall.Tests.Opponents;

public sealed class EdgeTests : IDisposable
{
    public EdgeTests()
    {
        SingletonRegistry.ResetAll();
        SeedSource.Reseed(3);
    }

    public void Dispose()
    {
        SingletonRegistry.ResetAll();
        SeedSource.Unpin();
    }

    /// <summary>A board whose column 0 is given from row 0 down; every other cell is a normal piece.</summary>
    private static Board Column(string column)
    {
        string[] rows = new string[Board.height];
        for (int y = 0; y < Board.height; y++)
        {
            // Rows past the end of the text get a '1', and eight more make up the nine columns.
            rows[y] = (y < column.Length ? column[y] : '1') + "11111111";
        }
        return EnemyBoard.Make(rows);
    }

    [Fact]
    public void AnEnemyInTheLastRowHurtsLifePastTheShieldLeavesAndComesBackAsACopy()
    {
        Board board = Column("1111111111111E");
        Enemy skeleton = EnemyBoard.Bind(board, 0, 13, EnemyTypeEnum.SKELETON, life: 4, attack: 2);
        // Bind set life and maxLife both to 4; lowering life alone shows whether the copy keeps
        // the two apart.
        skeleton.life = 3;
        Player player = EnemyBoard.Player(life: 10, shield: 5);
        var queue = new Enemies([], 2);
        var edges = new UpdateEnemiesOnBottom(board, queue);

        edges.CheckTop();
        Assert.False(edges.HasEnemiesOnBoardTop());
        edges.CheckBottom();
        Assert.True(edges.HasEnemiesOnBoardBottom());
        edges.HandleBottom();

        Assert.Equal(8, player.life);
        Assert.Equal(5, player.shield);
        Assert.False(edges.HasEnemiesOnBoardBottom());
        // Reading the points also empties the list, so the second call returns nothing.
        Assert.Equal([new Point(0, 13)], edges.GetPointsBottom());
        Assert.Empty(edges.GetPointsBottom());
        Enemy copy = Assert.Single(queue.GetEnemies());
        Assert.NotSame(skeleton, copy);
        Assert.Equal((EnemyTypeEnum.SKELETON, 3, 4, 2), (copy.type, copy.life, copy.maxLife, copy.attack));
        Assert.Equal(copy.respawnRate, copy.spawnRate);
    }

    [Fact]
    public void ASuicideBreakingThroughDealsItsHundredToLife()
    {
        Board board = Column("1111111111111E");
        EnemyBoard.Bind(board, 0, 13, EnemyTypeEnum.SUICIDE);
        Player player = EnemyBoard.Player(life: 150, shield: 5);
        var edges = new UpdateEnemiesOnBottom(board, new Enemies([], 1));
        edges.CheckBottom();
        edges.HandleBottom();
        Assert.Equal(50, player.life);
        Assert.Equal(5, player.shield);
    }

    /// <summary>
    /// Downward kinds are collected from row 13 upward and upward kinds from row 0 downward. Water
    /// is stepped over, while a normal piece ends the walk: "11111111111E~E" gives 13 and 11, but
    /// "1111111111E~1E" gives only 13. An enemy at the edge it moves away from stays, and the
    /// downward kinds' walk doesn't take row 0, so a column full of 'E' gives rows 1 to 13.
    /// </summary>
    [Theory]
    // Column 0 from row 0 down; 'U' an upward kind (spider), 'E' a downward kind.
    [InlineData("11111111111E~E", "", "11,13")]
    [InlineData("1111111111E~1E", "", "13")]
    [InlineData("1111111111111U", "", "")]
    [InlineData("E1111111111111", "", "")]
    [InlineData("UU1111111111UU", "0,1", "")]
    [InlineData("U~U11111111111", "0,2", "")]
    [InlineData("_EEEEEEEEEEEEE", "", "1,2,3,4,5,6,7,8,9,10,11,12,13")]
    [InlineData("EEEEEEEEEEEEEE", "", "1,2,3,4,5,6,7,8,9,10,11,12,13")]
    [InlineData("111111111111_E", "", "13")]
    [InlineData("1111111111111_", "", "")]
    public void EachColumnGivesUpTheUnbrokenRunAtTheEdgeItsEnemiesHeadFor(string column, string top, string bottom)
    {
        // The board text has only 'E' for enemies, which Make turns into skeletons; the loop then
        // binds a spider where the column had 'U'.
        Board board = Column(column.Replace('U', 'E'));
        for (int y = 0; y < column.Length; y++)
        {
            if (column[y] == 'U')
            {
                EnemyBoard.Bind(board, 0, y, EnemyTypeEnum.SPIDER);
            }
        }
        EnemyBoard.Player(life: 100);
        var edges = new UpdateEnemiesOnBottom(board, new Enemies([], 1));

        edges.CheckTop();
        edges.HandleTop();
        edges.CheckBottom();
        edges.HandleBottom();

        Assert.Equal(Rows(top), edges.GetPointsTop().Select(p => (p.x, p.y)));
        // The bottom points come from row 13 upward, so they are sorted before the comparison; the
        // top points are compared in the order given.
        Assert.Equal(Rows(bottom), edges.GetPointsBottom().Select(p => p.y).Order().Select(y => (0, y)));
    }

    /// <summary>
    /// The empty case is taken first because splitting an empty string gives one empty part, which
    /// int.Parse refuses.
    /// </summary>
    private static IEnumerable<(int, int)> Rows(string list) =>
        list.Length == 0 ? [] : list.Split(',').Select(int.Parse).Order().Select(y => (0, y));

    [Fact]
    public void BothEdgesAreWalkedInEveryColumnAndWaterBetweenEnemiesDoesNotBreakTheRun()
    {
        Board board = EnemyBoard.Make(
            "E1E11111E",
            "~1~11111E",
            "E111111E1",
            "111111111",
            "111111111",
            "111111111",
            "111111111",
            "111111111",
            "111111111",
            "111111111",
            "1E1111111",
            "1~11111E1",
            "1~11111~1",
            "1E11111~E");
        foreach ((int x, int y) in new[] { (0, 0), (0, 2), (2, 0), (8, 0), (8, 1) })
        {
            EnemyBoard.Bind(board, x, y, EnemyTypeEnum.CLOUDDEMON);
        }
        // The spider in row 2 has normal pieces above it, so it isn't collected at the top, and it
        // doesn't head for the bottom. It stays on the board and is missing from the nine queued
        // below.
        EnemyBoard.Bind(board, 7, 2, EnemyTypeEnum.SPIDER);
        Player player = EnemyBoard.Player(life: 100, shield: 9);
        var queue = new Enemies([], 1);
        var edges = new UpdateEnemiesOnBottom(board, queue);

        edges.CheckTop();
        Assert.Equal(5, edges.enemiesOnBoardTop.Count);
        edges.HandleTop();
        Assert.Equal(
            [(0, 0), (0, 2), (2, 0), (8, 0), (8, 1)],
            edges.GetPointsTop().Select(p => (p.x, p.y)));

        edges.CheckBottom();
        edges.HandleBottom();
        // Column 1: row 13, water in 12 and 11, row 10; column 7: water in 13 and 12, row 11; column 8: row 13.
        Assert.Equal(
            [(1, 13), (1, 10), (7, 11), (8, 13)],
            edges.GetPointsBottom().Select(p => (p.x, p.y)));
        Assert.Equal(9, queue.GetEnemyCount());
        Assert.Equal(9, player.shield);
    }

    [Fact]
    public void ADeadEnemyAtTheEdgeHurtsNobodyButStillGoesBackToTheQueue()
    {
        Board board = Column("1111111111111E");
        // With life 0, Bind still sets maxLife to 1. A living level 1 ork would hit for 2, so a
        // player left at 10 shows that the attack was skipped.
        EnemyBoard.Bind(board, 0, 13, EnemyTypeEnum.ORK, life: 0);
        Player player = EnemyBoard.Player(life: 10);
        var queue = new Enemies([], 1);
        var edges = new UpdateEnemiesOnBottom(board, queue);
        edges.CheckBottom();
        edges.HandleBottom();
        Assert.Equal(10, player.life);
        Assert.Equal(0, Assert.Single(queue.GetEnemies()).life);
    }
}
