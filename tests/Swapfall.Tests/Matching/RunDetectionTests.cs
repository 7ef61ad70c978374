/*
 * Checks BoardValidation's run search on small boards drawn as text, where the character index is
 * x and the row index is y. Runs supplies named shapes with the cells that form one group and the
 * cells that must give none, and the theory starts the search from each of them. The remaining
 * tests cover the search without joining, the merging of point lists and the choice of a new kind.
 */
using Swapfall.Common;
using Swapfall.Engine;
using Swapfall.Matching;

namespace Swapfall.Tests.Matching;

public sealed class RunDetectionTests : IDisposable
{
    public RunDetectionTests() => SeedSource.Reseed(7);

    public void Dispose()
    {
        SingletonRegistry.ResetAll();
        SeedSource.Unpin();
    }

    /// <summary>A board, the group every listed cell must report, and cells that must report nothing.</summary>
    public static TheoryData<string, string[], (int, int)[], (int, int)[]> Runs => new()
    {
        {
            "column", ["", "", "", "", "~~3", "~~3", "~~3", "~~1"],
            [(2, 4), (2, 5), (2, 6)], [(2, 7)]
        },
        {
            "row of five", ["", "", "", "11111"],
            [(0, 3), (1, 3), (2, 3), (3, 3), (4, 3)], []
        },
        {
            "L sharing its corner", ["", "", "~~111", "~~1", "~~1"],
            [(2, 2), (3, 2), (4, 2), (2, 3), (2, 4)], []
        },
        {
            "T", ["", "", "~222", "~~2", "~~2"],
            [(1, 2), (2, 2), (3, 2), (2, 3), (2, 4)], []
        },
        {
            "three runs joined end to end", ["111", "~~1", "~~111"],
            [(0, 0), (1, 0), (2, 0), (2, 1), (2, 2), (3, 2), (4, 2)], []
        },
        {
            "like cell touching a run stays out", ["444", "4~~"],
            [(0, 0), (1, 0), (2, 0)], [(0, 1)]
        },
        {
            "water gap splits a row", ["11~11", "111~11"],
            [(0, 1), (1, 1), (2, 1)], [(0, 0), (1, 0), (3, 0), (4, 0), (4, 1), (5, 1)]
        },
        {
            "enemy cell never forms or joins a run", ["~5", "5E5", "~5", "", "55E55"],
            [], [(1, 1), (0, 1), (2, 1), (1, 0), (1, 2), (2, 4), (0, 4), (3, 4)]
        },
        {
            "2 x 2 block", ["33", "33"],
            [], [(0, 0), (1, 0), (0, 1), (1, 1)]
        },
        {
            "run at the board's edge", ["~~~~~~222"],
            [(6, 0), (7, 0), (8, 0)], []
        },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void ConnectedGroupIsTheSameFromEveryCell(string name, string[] rows, (int, int)[] group,
        (int, int)[] outside)
    {
        BoardValidation validation = BoardText.Validation(BoardText.Make(rows));
        // The search must not depend on where it starts: in the three joined runs, (0, 0) has to
        // reach (4, 2) through the corners (2, 0) and (2, 2), and the reverse.
        foreach ((int x, int y) in group)
        {
            List<Point> found = validation.isConnected(new Point(x, y), true);
            Assert.True(BoardText.Cells(found).SetEquals(group),
                $"{name}: from ({x}, {y}) got {string.Join(" ", found)}");
            // SetEquals ignores repeats, so the list's length is compared with the set's to catch
            // a cell listed twice.
            Assert.Equal(found.Count, BoardText.Cells(found).Count);
        }
        foreach ((int x, int y) in outside)
        {
            Assert.Empty(validation.isConnected(new Point(x, y), true));
        }
    }

    [Fact]
    public void WithoutJoiningOnlyTheRunsThroughTheCellCount()
    {
        BoardValidation validation = BoardText.Validation(BoardText.Make("111", "~~1", "~~111"));
        // With false the starting cell is left out and the search doesn't go on from the cells it
        // finds. From (2, 1) only its column counts, giving (2, 0) and (2, 2) but not the rows
        // that hang on them.
        Assert.True(BoardText.Cells(validation.isConnected(new Point(0, 0), false)).SetEquals([(1, 0), (2, 0)]));
        Assert.True(BoardText.Cells(validation.isConnected(new Point(2, 1), false)).SetEquals([(2, 2), (2, 0)]));
    }

    [Fact]
    public void AddPointsSkipsCellsAlreadyListed()
    {
        var points = new List<Point> { new(1, 1) };
        // (2, 1) is passed twice and must land once, so the check has to cover points added during
        // the same call.
        BoardValidation.AddPoints(points, [new Point(1, 1), new Point(2, 1), new Point(2, 1)]);
        Assert.Equal([new Point(1, 1), new Point(2, 1)], points);
    }

    [Fact]
    public void NewValueAvoidsRemovedKindsAndGivesBlankWhenNoneIsLeft()
    {
        BoardValidation validation = BoardText.Validation(BoardText.Make());
        // Four of the five normal kinds are removed, which leaves RANGED as the only possible
        // answer however the draw falls.
        List<PieceEnum> removed = [PieceEnum.MELEE, PieceEnum.MAGIC, PieceEnum.UTILITY, PieceEnum.RESSOURCE];
        for (int i = 0; i < 50; i++)
        {
            Assert.Equal(PieceEnum.RANGED, validation.newValue(removed));
        }
        removed.Add(PieceEnum.RANGED);
        Assert.Equal(PieceEnum.BLANK, validation.newValue(removed));
        var seen = Enumerable.Range(0, 500).Select(_ => validation.newValue([])).ToHashSet();
        // If the five kinds are equally likely, missing one in 500 draws is practically
        // impossible.
        Assert.Equal(5, seen.Count);
        Assert.All(seen, k => Assert.InRange((int)k, 1, 5));
    }
}
