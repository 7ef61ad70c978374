using Swapfall.Engine;
using Swapfall.Engine.Headless;
using Swapfall.Matching;
using Swapfall.Scenes;

namespace Swapfall.Tests.Feel;

/// <summary>
/// The battle started straight from the command line, before any scene has made the profile store:
/// the store wakes with the scene, and the battle must still draw a level with enemies rather than
/// find an empty one and win at once.
/// </summary>
public sealed class LevelStartedAloneTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "swapfall-feel-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void TheBattleHasEnemiesAndGoesOn()
    {
        SeedSource.Reseed(1);
        Application.persistentDataPath = folder;
        var host = new HeadlessHost(frameTime: 1f / 60f);
        GameScenes.RegisterAll();

        host.LoadScene(LevelScene.Name);
        Game game = SceneObject.FindObjectOfType<Game>()!;
        Assert.NotEmpty(game.levelEnemies);
        Assert.False(game.spawn!.NoWaitingEnemies());

        host.RunSeconds(3);
        Assert.False(game.isFinished);
        Assert.Equal(LevelScene.Name, SceneManager.ActiveScene);
    }

    public void Dispose()
    {
        SingletonRegistry.ResetAll();
        SeedSource.Unpin();
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
