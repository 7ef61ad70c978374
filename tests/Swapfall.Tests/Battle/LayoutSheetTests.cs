/*
 * Loads the layout sheet scene in a headless host and compares every mask of the three template
 * pools with the tiles drawn for it. Boards and tiles are looked up by object name, so the names
 * the scene gives them are part of what is checked.
 */
using Swapfall.Engine;
using Swapfall.Engine.Headless;
using Swapfall.Matching;
using Swapfall.Scenes;

namespace Swapfall.Tests.Battle;

public sealed class LayoutSheetTests : IDisposable
{
    public void Dispose() => SingletonRegistry.ResetAll();

    [Fact]
    public void EveryCatalogueMaskIsDrawnWithOneTilePerPlayableCellAndNoneOnWater()
    {
        var host = new HeadlessHost();
        LayoutSheetScene.Register();
        SceneManager.LoadScene(LayoutSheetScene.Name);
        host.RunFrames(2);

        (string Pool, IReadOnlyList<int[,]> Masks)[] pools =
            [("Normal", LayoutTemplates.Normal), ("Advanced", LayoutTemplates.Advanced),
                ("Boss", LayoutTemplates.Boss)];
        int drawn = 0;
        foreach ((string pool, IReadOnlyList<int[,]> masks) in pools)
        {
            for (int i = 0; i < masks.Count; i++)
            {
                // Single throws unless the entry, "Boss 0" for example, has exactly one child, so
                // a missing or doubled board fails here.
                SceneObject board = SceneObject.Find($"{pool} {i}")!.Children.Single();
                var tiles = board.Children.Select(t => t.Name).ToHashSet();
                for (int y = 0; y < LayoutTemplates.height; y++)
                {
                    for (int x = 0; x < LayoutTemplates.width; x++)
                    {
                        bool water = LayoutTemplates.GetConvertedValue(masks[i][y, x]);
                        // Two bools differ when exactly one is true, so both a tile on water and a
                        // playable cell without one fail. Masks are indexed row first, tile names
                        // give the column first.
                        Assert.True(water != tiles.Contains($"Tile [{x}, {y}]"), $"{pool} mask {i}, cell ({x}, {y})");
                    }
                }
                drawn++;
            }
        }
        // An empty pool would pass the loops without one check; the total catches that.
        Assert.Equal(60, drawn);
    }
}
