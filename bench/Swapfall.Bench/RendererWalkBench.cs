using BenchmarkDotNet.Attributes;
using Swapfall.Battle;
using Swapfall.Common;
using Swapfall.Desktop.Art;
using Swapfall.Desktop.Rendering;
using Swapfall.Engine;
using Swapfall.Engine.Headless;
using Swapfall.Matching;

namespace Swapfall.Bench;

/// <summary>
/// The renderer's walk over the battle's tree, as the frame's still-screen measure makes it before every frame:
/// everything the drawing does except handing quads to the graphics card. A full board at rest, and the same
/// board a few frames into a cascade of 45 pieces (pieces falling, effects playing), each held still while it
/// is measured.
/// </summary>
[MemoryDiagnoser]
public class RendererWalkBench
{
    private HeadlessHost host = null!;
    private Game game = null!;
    private SceneRenderer renderer = null!;
    private Letterbox box;

    [Params(false, true)]
    public bool Busy { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        (host, game) = BenchBattle.Start();
        host.RunUntil(() => !LockSingleton.GetInstance().isLocked && !game.update.isUpdating, 5000);
        host.RunFrames(30);
        box = Letterbox.For(720, 1280);
        renderer = new SceneRenderer(new SpriteDrawer(AtlasBaker.Bake(LiveArt.ScaleFor(box.Scale))));
        if (Busy)
        {
            var cells = new List<Point>();
            for (int y = 9; y < Board.height; y++)
            {
                for (int x = 0; x < Board.width; x++)
                {
                    cells.Add(new Point(x, y));
                }
            }
            game.matches.AddNodesForRemoval(cells);
            host.RunFrames(12);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => SingletonRegistry.ResetAll();

    [Benchmark]
    public ulong Walk() => renderer.Measure(box);
}
