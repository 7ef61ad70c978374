using Swapfall.Battle;
using Swapfall.Common;
using Swapfall.Engine;
using Swapfall.Engine.Headless;
using Swapfall.LevelSetup;
using Swapfall.Matching;
using Swapfall.Opponents;
using Swapfall.Progress;
using Swapfall.Scenes;

namespace Swapfall.Bench;

/// <summary>The battle every frame benchmark measures: a full open board, seeded, loaded in a headless host.</summary>
public static class BenchBattle
{
    public static (HeadlessHost Host, Game Game) Start()
    {
        SingletonRegistry.ResetAll();
        SeedSource.Reseed(5);
        Status.DataDirectory = Path.Combine(Path.GetTempPath(), "swapfall-bench");
        var host = new HeadlessHost();
        new SceneObject("Status").AddComponent<Status>();
        SceneManager.Register("Bench", () =>
        {
            // A queue that keeps the battle open without an enemy ever coming down.
            Enemy far = EnemyBuilder.Build(EnemyTypeEnum.SKELETON, 1, 0);
            far.spawnRate = 1000;
            Status.instance!.selectedLevel.Setup(SelectedLevelEnum.LEVEL1, GameModeEnum.DEFEAT_ALL,
                new Layout(Board.height, Board.width), 1, [far], 5, -1);
            LevelScene.Build();
        });
        host.LoadScene("Bench");
        return (host, SceneObject.FindObjectOfType<Game>()!);
    }
}
