/*
 * Numbers three level choices from 0, with the boss last.
 */
namespace Swapfall.Common;

public enum SelectedLevelEnum
{
    LEVEL1 = 0,
    LEVEL2 = 1,
    BOSS = 2,
}
