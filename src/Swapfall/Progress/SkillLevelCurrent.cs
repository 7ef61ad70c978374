namespace Swapfall.Progress;

/// <summary>A snapshot of one axis for display; made fresh on every request, so changing it changes nothing.</summary>
public sealed class SkillLevelCurrent
{
    public int level;
    public int maxLevel;

    public SkillLevelCurrent(int level, int maxLevel)
    {
        this.level = level;
        this.maxLevel = maxLevel;
    }
}
