/*
 * Checks that building an enemy and choosing the available kinds follow the level and boss count
 * in the loaded Status, and that new-player values apply when there is none. The constructor
 * resets the shared registry, world and seed and points Status at an empty temporary folder.
 * Dispose then puts the static state back, so one test's profile can't reach the next.
 */
using Swapfall.Common;
using Swapfall.Engine;
using Swapfall.LevelSetup;
using Swapfall.Opponents;
using Swapfall.Progress;

namespace Swapfall.Tests.Opponents;

public sealed class ProfileReadingTests : IDisposable
{
    /// <summary>
    /// Read by the field initializer, before the constructor body replaces the static value, so
    /// Dispose can restore it.
    /// </summary>
    private readonly string previousDataDirectory = Status.DataDirectory;
    private readonly string folder = Path.Combine(Path.GetTempPath(),
        "swapfall-enemies-" + Guid.NewGuid().ToString("N"));

    public ProfileReadingTests()
    {
        SingletonRegistry.ResetAll();
        World.Reset();
        SeedSource.Reseed(5);
        Directory.CreateDirectory(folder);
        Status.DataDirectory = folder;
    }

    public void Dispose()
    {
        SingletonRegistry.ResetAll();
        World.Reset();
        SeedSource.Unpin();
        Status.DataDirectory = previousDataDirectory;
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void BuilderAndSelectionReadTheLoadedProfile()
    {
        Status store = new SceneObject("status").AddComponent<Status>();
        store.status.stats.level = 81;
        store.status.stats.numberOfBossesDefeated = 4;

        // The attack bonus steps between levels 80 and 81: 1 at level 80, 2 at level 81.
        Assert.Equal(2, EnemyBuilder.Build(EnemyTypeEnum.SKELETON, 0).attack);
        store.status.stats.level = 80;
        Assert.Equal(1, EnemyBuilder.Build(EnemyTypeEnum.SKELETON, 0).attack);

        store.status.stats.level = 10;
        var templates = new EnemyTemplates();
        templates.Reload();
        // The count of four defeated bosses set above still applies here; only the level was
        // lowered.
        Assert.Equal(
            [EnemyTypeEnum.SKELETON, EnemyTypeEnum.GOBLIN, EnemyTypeEnum.PRIEST, EnemyTypeEnum.ZOMBIE,
                EnemyTypeEnum.TIMELORD],
            templates.availableEnemies);
        Assert.Equal(6, templates.GetRandomEnemies(2).Count);
        Assert.All(templates.CreateBoss([EnemyTypeEnum.ORK], 1), e => Assert.Equal(1 + 15, e.life));
    }

    [Fact]
    public void WithoutAProfileEnemiesAreBuiltForANewPlayer()
    {
        Assert.Null(Status.instance);
        Enemy skeleton = EnemyBuilder.Build(EnemyTypeEnum.SKELETON, 0);
        Assert.Equal((1, 3), (skeleton.level, skeleton.life));
        var templates = new EnemyTemplates();
        templates.Reload();
        Assert.Equal([EnemyTypeEnum.SKELETON], templates.availableEnemies);
    }
}
