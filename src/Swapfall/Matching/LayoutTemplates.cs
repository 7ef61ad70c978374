using Swapfall.Common;
using Swapfall.Progress;

namespace Swapfall.Matching;

/// <summary>
/// The catalogue of board masks and the pools a level draws from. Masks unlock with the player's level;
/// once every boss has been beaten the boss battle may use any mask.
/// </summary>
public sealed class LayoutTemplates
{
    public const int width = 9;
    public const int height = 14;

    public float levelThresholdNormal;
    public float levelThresholdAdvanced;
    public float levelThresholdBoss;
    public int numberOfBossLevels;

    public List<int[,]> normal = [];
    public List<int[,]> advanced = [];
    public List<int[,]> boss = [];

    public List<int[,]> templatesNormal = [];
    public List<int[,]> templatesAdvanced = [];
    public List<int[,]> templatesBoss = [];

    /// <summary>
    /// Fills the pools from the loaded profile's level and bosses beaten (a fresh player without one).
    /// </summary>
    public LayoutTemplates(int numberOfBossLevels)
        : this(numberOfBossLevels, Status.instance?.status.stats)
    {
    }

    public LayoutTemplates(int numberOfBossLevels, PlayerStats? stats)
        : this(numberOfBossLevels, stats?.level ?? 0, stats?.numberOfBossesDefeated ?? 0)
    {
    }

    /// <summary>Creates the catalogue and fills the pools for the given player level and bosses beaten.</summary>
    public LayoutTemplates(int numberOfBossLevels, int playerLevel, int numberOfBossesDefeated)
    {
        levelThresholdNormal = 3;
        levelThresholdAdvanced = 5;
        levelThresholdBoss = 50;
        templatesNormal.Add(Open);
        templatesAdvanced.Add(Open);
        templatesBoss.Add(Open);
        normal.AddRange(Normal);
        advanced.AddRange(Advanced);
        boss.AddRange(Boss);
        this.numberOfBossLevels = numberOfBossLevels;
        SetupAvailableTemplates(playerLevel, numberOfBossesDefeated);
    }

    /// <summary>The catalogue masks, in catalogue order; built once and shared by every pool.</summary>
    public static IReadOnlyList<int[,]> Normal { get; } = Parse(LayoutCatalogue.Normal);

    public static IReadOnlyList<int[,]> Advanced { get; } = Parse(LayoutCatalogue.Advanced);

    public static IReadOnlyList<int[,]> Boss { get; } = Parse(LayoutCatalogue.Boss);

    /// <summary>Every cell playable: the mask every pool starts with.</summary>
    public static int[,] Open { get; } = new int[height, width];

    public void SetupAvailableTemplates(int playerLevel, int numberOfBossesDefeated)
    {
        templatesNormal.AddRange(normal.Take(Unlocked(playerLevel, levelThresholdNormal, normal.Count)));
        templatesAdvanced.AddRange(advanced.Take(Unlocked(playerLevel, levelThresholdAdvanced, advanced.Count)));
        templatesBoss.AddRange(boss.Take(Unlocked(playerLevel, levelThresholdBoss, boss.Count)));
        if (numberOfBossesDefeated >= numberOfBossLevels)
        {
            templatesBoss.AddRange(normal);
            templatesBoss.AddRange(advanced);
        }
    }

    public Layout GetLayout(SelectedLevelEnum difficulty)
    {
        int[,] mask = GetRandomTemplate(difficulty);
        var result = new Layout(height, width);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                result.layout[y, x] = GetConvertedValue(mask[y, x]);
            }
        }
        return result;
    }

    public int[,] GetRandomTemplate(SelectedLevelEnum difficulty)
    {
        List<int[,]> pool = difficulty switch
        {
            SelectedLevelEnum.BOSS => templatesBoss,
            SelectedLevelEnum.LEVEL2 => templatesAdvanced,
            _ => templatesNormal,
        };
        return pool[RandomGenerator.GetInstance().GetNextIntBetween(0, pool.Count)];
    }

    public static bool GetConvertedValue(int value) => value != 0;

    private static int Unlocked(int playerLevel, float threshold, int available) =>
        Math.Min(available, (int)MathF.Floor(playerLevel / threshold));

    private static List<int[,]> Parse(string[][] catalogue)
    {
        var masks = new List<int[,]>(catalogue.Length);
        foreach (string[] rows in catalogue)
        {
            masks.Add(ParseMask(rows));
        }
        return masks;
    }

    /// <summary>Reads a mask drawn as text, top row first: '#' is water, '.' a playable cell.</summary>
    public static int[,] ParseMask(IReadOnlyList<string> rows)
    {
        if (rows.Count != height)
        {
            throw new FormatException($"A mask has {height} rows, not {rows.Count}.");
        }
        int[,] mask = new int[height, width];
        for (int y = 0; y < height; y++)
        {
            string row = rows[y];
            if (row.Length != width)
            {
                throw new FormatException($"Mask row {y} has {row.Length} cells instead of {width}.");
            }
            for (int x = 0; x < width; x++)
            {
                mask[y, x] = row[x] switch
                {
                    '#' => 1,
                    '.' => 0,
                    _ => throw new FormatException($"Unknown mask cell '{row[x]}' in row {y}."),
                };
            }
        }
        return mask;
    }
}
