namespace Swapfall.Progress;

/// <summary>The player's level, the experience towards the next one and the two counters.</summary>
public sealed class PlayerStats
{
    public int level;
    public int experience;
    public int numberOfSkillsLearned;
    public int numberOfBossesDefeated;

    public PlayerStats(int level, int experience, int numberOfSkillsLearned, int numberOfBossesDefeated)
    {
        this.level = level;
        this.experience = experience;
        this.numberOfSkillsLearned = numberOfSkillsLearned;
        this.numberOfBossesDefeated = numberOfBossesDefeated;
    }

    /// <summary>
    /// Books a gain that may cross several thresholds at once. Whatever is left on reaching the last
    /// level is dropped, so the top level always shows no experience.
    /// </summary>
    public void AddExperience(int value)
    {
        if (level >= ExperienceTable.maxLevel)
        {
            return;
        }
        int rest = value;
        if (rest < 1)
        {
            return;
        }
        while (level < ExperienceTable.maxLevel)
        {
            // A level below 1 (only from a hand-edited file) would index before the table; treat it
            // as the first level's threshold rather than crash.
            int need = ExperienceTable.xp[Math.Max(level, 1) - 1] - experience;
            if (rest < need)
            {
                experience += rest;
                return;
            }
            level++;
            experience = 0;
            rest -= need;
            if (rest < 1)
            {
                return;
            }
        }
    }

    /// <summary>One upgrade per player level: the skill points.</summary>
    public bool MayLearnNewSkill() => numberOfSkillsLearned < level;

    public void IncrementNumberOfSkillsLearned() => numberOfSkillsLearned++;

    public void IncrementNumberOfBossesDefeated() => numberOfBossesDefeated++;

    public void LevelUp() => level++;
}
