using Swapfall.Battle;
using Swapfall.Common;
using Swapfall.Engine;
using Swapfall.Engine.Headless;
using Swapfall.Progress;
using Swapfall.Scenes;

namespace Swapfall.Tests.Perf;

/// <summary>The battle scene started on its own, before any profile store exists (as with --scene Level).</summary>
public sealed class LevelAloneTests : IDisposable
{
    public void Dispose() => SingletonRegistry.ResetAll();

    [Fact]
    public void ChoosesAnOrdinaryLevelWithEnemiesAndKeepsTheBattleOpen()
    {
        SingletonRegistry.ResetAll();
        SeedSource.Reseed(3);
        string dir = Path.Combine(Path.GetTempPath(), "swapfall-level-alone-" + Guid.NewGuid().ToString("N"));
        Status.DataDirectory = dir;
        try
        {
            var host = new HeadlessHost();
            SceneManager.Register("Results", () => new SceneObject("ResultsScreen"));
            LevelScene.Register();
            Assert.Null(Status.instance);

            host.LoadScene(LevelScene.Name);
            Game game = SceneObject.FindObjectOfType<Game>()!;
            Assert.NotEmpty(game.levelEnemies);
            Assert.False(game.spawn!.NoWaitingEnemies());

            // Without the chosen level the battle had no enemy and was won as soon as the board came to rest.
            host.RunSeconds(3);
            Assert.False(game.isFinished);
            Assert.NotEqual("Results", SceneManager.ActiveScene);
        }
        finally
        {
            if (Directory.Exists(dir))
            {
                Directory.Delete(dir, recursive: true);
            }
        }
    }
}
