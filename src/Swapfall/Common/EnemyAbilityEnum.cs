namespace Swapfall.Common;

public enum EnemyAbilityEnum
{
    NONE = 0,
    MOVEDOWN = 1,
    MOVEUP = 2,
    MOVEHORIZONTAL = 3,
    ATTACK = 4,
    SPECIAL = 5,
}
