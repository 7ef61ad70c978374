/*
 * Holds board constants; width and height repeat those in LayoutTemplates, so change both.
 */
namespace Swapfall.Matching;

public static class LevelConfig
{
    public const int width = 9;
    public const int height = 14;
    public const int MaxConcurrentEnemyCount = 15;
    public const int CellSize = 64;
}
