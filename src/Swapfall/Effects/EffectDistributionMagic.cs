/*
 * Builds the weighted table for magic pieces from the profile, once, in the constructor.
 * EffectTableBuilder collects the entries that are present, NONE takes the rest of 125, and Next
 * maps the drawn index back to an effect. A skill learned later shows up only in a new instance.
 */
using Swapfall.Common;
using Swapfall.Progress;

namespace Swapfall.Effects;

public sealed class EffectDistributionMagic
{
    /// <summary>
    /// Serves first as the table's total and, after construction, as the share left to NONE.
    /// </summary>
    public int probNone = 125;
    public int probFire = 25;
    public int probIce = 20;
    public int probLightning = 15;
    public int probWind = 10;
    public int probJustice = 1;

    public List<int> distribution;
    public List<EffectTypeEnum> list;
    public RandomGeneratorDistributed random;

    public EffectDistributionMagic()
    {
        StatusPlayer? p = EffectTableBuilder.Profile;
        var t = new EffectTableBuilder(probNone);
        // An unlearned spell gets no entry, yet its field keeps the base weight.
        probFire = t.Add(EffectTypeEnum.FIRE, EffectTableBuilder.IsLearned(p?.fire), probFire, p?.fire);
        probIce = t.Add(EffectTypeEnum.ICE, EffectTableBuilder.IsLearned(p?.ice), probIce, p?.ice);
        probLightning = t.Add(EffectTypeEnum.LIGHTNING, EffectTableBuilder.IsLearned(p?.lightning), probLightning,
            p?.lightning);
        probWind = t.Add(EffectTypeEnum.WIND, EffectTableBuilder.IsLearned(p?.wind), probWind, p?.wind);
        probJustice = t.Add(EffectTypeEnum.JUSTICE, EffectTableBuilder.PlayerLevel >= UltimateRequirements.JUSTICE,
            probJustice, p?.justice);
        // With all five present and no bonuses, NONE keeps 125 - 71 = 54.
        probNone = t.AddNone();
        distribution = t.distribution;
        list = t.list;
        random = new RandomGeneratorDistributed(distribution);
    }

    public EffectTypeEnum Next() => list[random.NextValue()];
}
