/*
 * Builds the weighted table for melee pieces from the profile, once, in the constructor. The
 * builder's weights feed the random source, and Next uses the drawn index to look up the effect.
 * Upgrades raise a weapon's weight at the expense of NONE, because the total stays 125.
 */
using Swapfall.Common;
using Swapfall.Progress;

namespace Swapfall.Effects;

public sealed class EffectDistributionMelee
{
    public int probNone = 125;
    public int probSword = 25;
    public int probAxe = 20;
    public int probSpear = 15;
    public int probKnive = 10;
    public int probLaser = 1;

    /// <summary>
    /// Runs parallel to list: position i in both describes the same entry, so neither may be
    /// reordered alone.
    /// </summary>
    public List<int> distribution;
    public List<EffectTypeEnum> list;
    public RandomGeneratorDistributed random;

    public EffectDistributionMelee()
    {
        StatusPlayer? p = EffectTableBuilder.Profile;
        var t = new EffectTableBuilder(probNone);
        // The sword is the starting weapon: present whether or not the profile says it was learned.
        probSword = t.Add(EffectTypeEnum.SWORD, true, probSword, p?.sword);
        probAxe = t.Add(EffectTypeEnum.AXE, EffectTableBuilder.IsLearned(p?.axe), probAxe, p?.axe);
        probSpear = t.Add(EffectTypeEnum.SPEAR, EffectTableBuilder.IsLearned(p?.spear), probSpear, p?.spear);
        probKnive = t.Add(EffectTypeEnum.KNIVE, EffectTableBuilder.IsLearned(p?.knive), probKnive, p?.knive);
        // Gated by player level instead of by being learned.
        probLaser = t.Add(EffectTypeEnum.LASER, EffectTableBuilder.PlayerLevel >= UltimateRequirements.LASER,
            probLaser, p?.laser);
        // Must follow the last Add, since it takes what is left: with only an unupgraded sword,
        // 125 - 25 = 100, so one piece in five carries it.
        probNone = t.AddNone();
        distribution = t.distribution;
        list = t.list;
        random = new RandomGeneratorDistributed(distribution);
    }

    public EffectTypeEnum Next() => list[random.NextValue()];
}
