namespace Swapfall.Common;

public enum EffectTypeUpgradeEnum
{
    SPECIAL = 0,
    ATTACK = 1,
    PROBABILITY = 2,
    LIFE = 3,
    SHIELD = 4,
    RESSOURCE = 5,
}
