using Swapfall.Common;

namespace Swapfall.Progress;

/// <summary>Player levels at which the ultimate weapons open; they are never bought.</summary>
public static class UltimateRequirements
{
    public static readonly int LASER = 25;
    public static readonly int RIFT = 50;
    public static readonly int JUSTICE = 75;
    public static readonly int DOOM = 100;

    /// <summary>The level that opens an ultimate weapon; 0 for every other value.</summary>
    public static int Of(EffectTypeEnum weapon) => weapon switch
    {
        EffectTypeEnum.LASER => LASER,
        EffectTypeEnum.RIFT => RIFT,
        EffectTypeEnum.JUSTICE => JUSTICE,
        EffectTypeEnum.DOOM => DOOM,
        _ => 0,
    };
}
