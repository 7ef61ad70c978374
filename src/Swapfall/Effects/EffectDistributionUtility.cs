/*
 * Builds the weighted table for utility pieces from the profile, once, in the constructor. Potion,
 * shield, clock and skull are present for every player, while doom waits for a player level. NONE
 * fills the table up to 125, and Next looks up the effect at the drawn index.
 */
using Swapfall.Common;
using Swapfall.Progress;

namespace Swapfall.Effects;

public sealed class EffectDistributionUtility
{
    public int probNone = 125;
    public int probPotion = 5;
    public int probShield = 5;
    public int probClock = 10;
    public int probSkull = 15;
    public int probDoom = 1;

    public List<int> distribution;
    public List<EffectTypeEnum> list;
    public RandomGeneratorDistributed random;

    public EffectDistributionUtility()
    {
        StatusPlayer? p = EffectTableBuilder.Profile;
        var t = new EffectTableBuilder(probNone);
        // The profile affects only the bonus here, never whether the entry is present.
        probPotion = t.Add(EffectTypeEnum.POTION, true, probPotion, p?.potion);
        probShield = t.Add(EffectTypeEnum.SHIELD, true, probShield, p?.shield);
        probClock = t.Add(EffectTypeEnum.CLOCK, true, probClock, p?.clock);
        // The skull is a hazard, not a skill: nothing the player buys makes it more or less likely.
        probSkull = t.Add(EffectTypeEnum.SKULL, true, probSkull, null);
        probDoom = t.Add(EffectTypeEnum.DOOM, EffectTableBuilder.PlayerLevel >= UltimateRequirements.DOOM,
            probDoom, p?.doom);
        // Added last because it takes the remainder: without bonuses 125 - 35 = 90, or 89 once
        // doom is in.
        probNone = t.AddNone();
        distribution = t.distribution;
        list = t.list;
        random = new RandomGeneratorDistributed(distribution);
    }

    public EffectTypeEnum Next() => list[random.NextValue()];
}
