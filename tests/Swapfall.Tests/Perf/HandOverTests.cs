using Swapfall.Battle;
using Swapfall.Common;
using Swapfall.Engine;
using Swapfall.Matching;
using Swapfall.Opponents;
using Swapfall.Tests.Opponents;

namespace Swapfall.Tests.Perf;

/// <summary>
/// Hand-overs give one shared empty list when there is nothing to hand over: an empty answer must stay empty for
/// the next caller, and a list handed over with something in it belongs to its caller from then on.
/// </summary>
public sealed class HandOverTests : IDisposable
{
    public HandOverTests()
    {
        SingletonRegistry.ResetAll();
        SeedSource.Reseed(3);
    }

    public void Dispose()
    {
        SingletonRegistry.ResetAll();
        SeedSource.Unpin();
    }

    [Fact]
    public void EdgePointsHandedOverStayTheCallersAndEmptyAnswersStayEmpty()
    {
        string[] rows = new string[Board.height];
        for (int y = 0; y < Board.height; y++)
        {
            rows[y] = y == Board.height - 1 ? "EE1111111" : "111111111";
        }
        Board board = EnemyBoard.Make(rows);
        EnemyBoard.Bind(board, 0, 13, EnemyTypeEnum.SKELETON, life: 4, attack: 1);
        EnemyBoard.Bind(board, 1, 13, EnemyTypeEnum.SKELETON, life: 4, attack: 1);
        EnemyBoard.Player(life: 10, shield: 0);
        var edges = new UpdateEnemiesOnBottom(board, new Enemies([], 2));

        IReadOnlyList<Point> none = edges.GetPointsBottom();
        edges.CheckBottom();
        edges.HandleBottom();
        IReadOnlyList<Point> first = edges.GetPointsBottom();
        IReadOnlyList<Point> after = edges.GetPointsBottom();

        Assert.Empty(none);
        Assert.Empty(after);
        // The shared empty answer cannot be written to, not even through a cast.
        Assert.Throws<NotSupportedException>(() => ((ICollection<Point>)none).Add(new Point(0, 0)));
        Assert.Equal([new Point(0, 13), new Point(1, 13)], first);
        Assert.NotSame(none, first);

        // A caller that keeps the list it was given is not disturbed by the next hand-overs.
        edges.CheckBottom();
        edges.HandleBottom();
        IReadOnlyList<Point> second = edges.GetPointsBottom();
        Assert.Equal([new Point(0, 13), new Point(1, 13)], first);
        Assert.Equal(first, second);
        Assert.NotSame(first, second);
        Assert.Empty(edges.GetPointsBottom());
        Assert.Empty(edges.GetPointsTop());
    }
}
