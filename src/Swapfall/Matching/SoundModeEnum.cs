/*
 * Names the sound states; ON is 0, hence the default value.
 */
namespace Swapfall.Matching;

public enum SoundModeEnum
{
    ON = 0,
    OFF = 1,
}
