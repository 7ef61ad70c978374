using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Swapfall.Engine;
using Swapfall.Engine.Headless;

namespace Swapfall.Bench;

/// <summary>
/// One frame of a board-sized scene: 300 objects, each with an Update, a picture and a label, a few
/// timed routines waiting, and the pointer held over the board. Steady state must not allocate.
/// </summary>
[MemoryDiagnoser]
public class EngineFrameBench
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        SingletonRegistry.ResetAll();
        host = new HeadlessHost();
        var canvas = new SceneObject("Canvas");
        canvas.Rect.Stretch();
        var board = new SceneObject("Board", canvas);
        board.Rect.AnchorAt(new Vector2(0f, 1f));
        board.Rect.sizeDelta = new Vector2(576f, 1280f);
        for (int i = 0; i < 300; i++)
        {
            int x = i % 9;
            int y = i / 9;
            var piece = new SceneObject("Node", board);
            piece.Rect.SetAnchors(new Vector2(0f, 1f), new Vector2(0f, 1f));
            piece.Rect.sizeDelta = new Vector2(64f, 64f);
            piece.Rect.anchoredPosition = new Vector2((64 * x) + 32, -((64 * y) + 32));
            piece.AddComponent<Image>().sprite = "badge/melee";
            var label = new SceneObject("Value", piece);
            label.AddComponent<Label>().text = "3";
            piece.AddComponent<Spinner>();
        }
        Spinner first = board.Children[0].GetComponent<Spinner>()!;
        for (int i = 0; i < 8; i++)
        {
            first.StartRoutine("fire", Forever());
        }
        host.Press(new Vector2(100f, 1200f));
        host.RunFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => SingletonRegistry.ResetAll();

    [Benchmark]
    public void Frame() => host.Step();

    private static readonly WaitForSeconds HalfSecond = new(0.5f);

    private static IEnumerator Forever()
    {
        while (true)
        {
            yield return HalfSecond;
        }
    }

    /// <summary>Stands for a piece's per-frame work: glide its rectangle a little.</summary>
    public sealed class Spinner : Component
    {
        public override void Update()
        {
            RectTransform r = Rect;
            r.anchoredPosition += new Vector2(0f, Time.deltaTime * 0.001f);
        }
    }
}
