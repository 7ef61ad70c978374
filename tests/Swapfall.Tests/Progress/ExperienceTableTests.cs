/*
 * Checks the experience table against a second description of the same curve, built from runs of
 * levels with constant steps. The full comparison catches a wrong entry, and the listed run ends
 * pin the places where the step changes. Entry level - 1 holds the threshold for leaving that
 * level.
 */
using Swapfall.Progress;

namespace Swapfall.Tests.Progress;

public class ExperienceTableTests
{
    // The curve as its designer describes it: runs of levels with a fixed step, one dip, a steep end.
    private static int[] BuildFromRuns()
    {
        var xp = new List<int>();
        // Appends the thresholds for first to last, both included, so the calls must follow level
        // order without gaps. Run(35, 64, 42, 2) ends at 42 + 29 * 2 = 100.
        void Run(int first, int last, int start, int step)
        {
            for (int l = first; l <= last; l++)
            {
                xp.Add(start + (l - first) * step);
            }
        }
        Run(1, 34, 7, 1);
        Run(35, 64, 42, 2);
        Run(65, 94, 103, 3);
        Run(95, 124, 194, 4);
        Run(125, 154, 315, 5);
        Run(155, 184, 466, 6);
        Run(185, 191, 647, 7);
        // Level 192 is the dip: 676 after 689 at level 191.
        xp.Add(676);
        Run(193, 214, 683, 7);
        Run(215, 234, 838, 8);
        xp.AddRange([1000, 3000, 9000, 25000, 99999]);
        return [.. xp];
    }

    [Fact]
    public void TableMatchesTheDesignedRunsForAll239Levels()
    {
        // The top level has no threshold, so 240 levels need 239 entries.
        Assert.Equal(240, ExperienceTable.maxLevel);
        Assert.Equal(239, ExperienceTable.xp.Length);
        Assert.Equal(BuildFromRuns(), ExperienceTable.xp);
    }

    [Theory]
    [InlineData(34, 40)]
    [InlineData(35, 42)]
    [InlineData(64, 100)]
    [InlineData(94, 190)]
    [InlineData(124, 310)]
    [InlineData(154, 460)]
    [InlineData(184, 640)]
    [InlineData(191, 689)]
    [InlineData(192, 676)]
    [InlineData(214, 830)]
    [InlineData(234, 990)]
    [InlineData(239, 99999)]
    public void RunEndsAndTheDipSitWhereListed(int level, int threshold) =>
        Assert.Equal(threshold, ExperienceTable.xp[level - 1]);
}
