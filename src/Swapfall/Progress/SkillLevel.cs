namespace Swapfall.Progress;

/// <summary>The current level of each of a skill's three axes.</summary>
public sealed class SkillLevel
{
    public int special;
    public int attack;
    public int probability;

    public SkillLevel(int special, int attack, int probability)
    {
        this.special = special;
        this.attack = attack;
        this.probability = probability;
    }

    public void LevelUpSpecial() => special++;

    public void LevelUpAttack() => attack++;

    public void LevelUpProbability() => probability++;
}
