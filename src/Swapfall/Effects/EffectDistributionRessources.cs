/*
 * Draws what a resource piece carries from fixed weights, with Next using the drawn index to look
 * up the effect.
 */
using Swapfall.Common;

namespace Swapfall.Effects;

/// <summary>The pickups table does not depend on the profile.</summary>
public sealed class EffectDistributionRessources
{
    /// <summary>
    /// The five weights sum to 100, so each reads as a percentage: half of the pieces carry
    /// nothing.
    /// </summary>
    public int probNone = 50;
    public int probExperience = 5;
    public int probCoin = 15;
    public int probWood = 15;
    public int probStone = 15;

    public List<int> distribution;
    public List<EffectTypeEnum> list;
    public RandomGeneratorDistributed random;

    public EffectDistributionRessources()
    {
        // Must keep the same order as list below, which is read by the same index.
        distribution = [probNone, probExperience, probCoin, probWood, probStone];
        list = [EffectTypeEnum.NONE, EffectTypeEnum.EXPERIENCE, EffectTypeEnum.COIN, EffectTypeEnum.WOOD,
            EffectTypeEnum.STONE];
        random = new RandomGeneratorDistributed(distribution);
    }

    public EffectTypeEnum Next() => list[random.NextValue()];
}
