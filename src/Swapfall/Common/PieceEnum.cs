namespace Swapfall.Common;

public enum PieceEnum
{
    BORDER = -2,
    WATER = -1,
    BLANK = 0,
    MELEE = 1,
    RANGED = 2,
    MAGIC = 3,
    UTILITY = 4,
    RESSOURCE = 5,
    ENEMY = 6,
}
