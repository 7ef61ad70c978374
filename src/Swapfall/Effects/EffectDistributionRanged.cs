/*
 * Builds the weighted table for ranged pieces from the profile, once, in the constructor. Entries
 * that are present go in with their upgrade bonus, NONE fills up to 125, and Next turns a drawn
 * index into an effect.
 */
using Swapfall.Common;
using Swapfall.Progress;

namespace Swapfall.Effects;

public sealed class EffectDistributionRanged
{
    public int probNone = 125;
    public int probBow = 30;
    public int probBomb = 5;
    public int probTrebuchet = 10;
    public int probBoomerang = 15;
    public int probRift = 1;

    public List<int> distribution;
    public List<EffectTypeEnum> list;
    public RandomGeneratorDistributed random;

    public EffectDistributionRanged()
    {
        StatusPlayer? p = EffectTableBuilder.Profile;
        var t = new EffectTableBuilder(probNone);
        // The bow is present whatever the profile says, so the table always holds a weapon;
        // without upgrades it falls in 30 of 125 draws.
        probBow = t.Add(EffectTypeEnum.BOW, true, probBow, p?.bow);
        probBomb = t.Add(EffectTypeEnum.BOMB, EffectTableBuilder.IsLearned(p?.bomb), probBomb, p?.bomb);
        probTrebuchet = t.Add(EffectTypeEnum.TREBUCHET, EffectTableBuilder.IsLearned(p?.trebuchet), probTrebuchet,
            p?.trebuchet);
        probBoomerang = t.Add(EffectTypeEnum.BOOMERANG, EffectTableBuilder.IsLearned(p?.boomerang), probBoomerang,
            p?.boomerang);
        // Opens by player level, not by the learned flag.
        probRift = t.Add(EffectTypeEnum.RIFT, EffectTableBuilder.PlayerLevel >= UltimateRequirements.RIFT,
            probRift, p?.rift);
        // Takes the remainder, so it has to come after the other entries: all five without bonuses
        // leave 125 - 61 = 64.
        probNone = t.AddNone();
        distribution = t.distribution;
        list = t.list;
        random = new RandomGeneratorDistributed(distribution);
    }

    public EffectTypeEnum Next() => list[random.NextValue()];
}
