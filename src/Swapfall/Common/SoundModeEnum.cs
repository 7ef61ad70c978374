/*
 * Two-state sound switch whose default value, 0, means on.
 */
namespace Swapfall.Common;

public enum SoundModeEnum
{
    ON = 0,
    OFF = 1,
}
