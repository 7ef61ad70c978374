namespace Swapfall.Common;

public enum GameModeEnum
{
    DEFEAT_ALL = 0,
    DEFEAT_ALL_IN_X_TURNS = 1,
    BOSS = 2,
}
