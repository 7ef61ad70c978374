/*
 * Pins how gained experience turns into levels and how levels limit the number of skills. A gain
 * is added to the stored experience, and thresholds from the experience table are paid off one
 * level after another until the rest is too small or level 240 is reached.
 */
using Swapfall.Progress;

namespace Swapfall.Tests.Progress;

public class PlayerStatsTests
{
    /// <summary>
    /// 16 points at level 1 pay 7 and then 8, which leaves 1 at level 3. At level 192 a rest of 675
    /// is one short of 676. Reaching 240 drops the remainder, and a gain of zero or less changes
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 7, 2, 0)]
    [InlineData(1, 0, 6, 1, 6)]
    [InlineData(1, 0, 15, 3, 0)]
    [InlineData(1, 0, 16, 3, 1)]
    [InlineData(1, 3, 4, 2, 0)]
    [InlineData(191, 0, 689, 192, 0)]
    [InlineData(191, 0, 689 + 675, 192, 675)]
    [InlineData(239, 0, 99998, 239, 99998)]
    [InlineData(239, 0, 99999, 240, 0)]
    [InlineData(239, 5, 200000, 240, 0)]
    [InlineData(240, 0, 5000, 240, 0)]
    [InlineData(5, 3, 0, 5, 3)]
    [InlineData(5, 3, -20, 5, 3)]
    public void AddExperienceLevelsUpThroughTheTable(int level, int experience, int gain, int expectedLevel,
        int expectedExperience)
    {
        var stats = new PlayerStats(level, experience, 0, 0);
        stats.AddExperience(gain);
        Assert.Equal(expectedLevel, stats.level);
        Assert.Equal(expectedExperience, stats.experience);
    }

    [Fact]
    public void WholeTableInOneGainReachesTheCapAndDropsTheRest()
    {
        var stats = new PlayerStats(1, 0, 0, 0);
        stats.AddExperience(ExperienceTable.xp.Sum() + 12345);
        Assert.Equal(240, stats.level);
        Assert.Equal(0, stats.experience);
    }

    [Fact]
    public void ALevelBelowOneFromAnEditedFileDoesNotCrash()
    {
        // Level 0 would give index -1 in the table, so the gain has to lift the level to 1 without
        // that lookup.
        var stats = new PlayerStats(0, 0, 0, 0);
        stats.AddExperience(7);
        Assert.Equal(1, stats.level);
    }

    [Fact]
    public void SkillPointsAreOnePerLevel()
    {
        // The third argument counts the skills learned: 2 of 3 leaves one point, and 3 of 3 leaves
        // none until the next level.
        var stats = new PlayerStats(3, 0, 2, 0);
        Assert.True(stats.MayLearnNewSkill());
        stats.IncrementNumberOfSkillsLearned();
        Assert.False(stats.MayLearnNewSkill());
        stats.AddExperience(ExperienceTable.xp[2]);
        Assert.Equal(4, stats.level);
        Assert.True(stats.MayLearnNewSkill());
    }
}
