using Swapfall.Common;
using Swapfall.Engine;

namespace Swapfall.Effects;

/// <summary>
/// The five weighted tables a new piece draws its weapon or effect from. Built from the profile when a battle
/// begins and left alone until the next one, so nothing learned mid-battle changes what falls in.
/// </summary>
public sealed class EffectDistribution
{
    private static EffectDistribution? single;

    public EffectDistributionMelee melee;
    public EffectDistributionRanged ranged;
    public EffectDistributionMagic magic;
    public EffectDistributionUtility utility;
    public EffectDistributionRessources ressources;

    static EffectDistribution() => SingletonRegistry.Register(() => single = null);

    private EffectDistribution()
    {
        melee = new EffectDistributionMelee();
        ranged = new EffectDistributionRanged();
        magic = new EffectDistributionMagic();
        utility = new EffectDistributionUtility();
        ressources = new EffectDistributionRessources();
    }

    public static EffectDistribution GetInstance() => single ??= new EffectDistribution();

    public void ReloadDistributions()
    {
        melee = new EffectDistributionMelee();
        ranged = new EffectDistributionRanged();
        magic = new EffectDistributionMagic();
        utility = new EffectDistributionUtility();
        ressources = new EffectDistributionRessources();
    }

    public EffectTypeEnum Next(PieceEnum type) => type switch
    {
        PieceEnum.MELEE => melee.Next(),
        PieceEnum.RANGED => ranged.Next(),
        PieceEnum.MAGIC => magic.Next(),
        PieceEnum.UTILITY => utility.Next(),
        PieceEnum.RESSOURCE => ressources.Next(),
        _ => EffectTypeEnum.NONE,
    };
}
