using System.Numerics;
using Swapfall.Desktop.Art;
using Swapfall.Desktop.Rendering;
using Swapfall.Engine;
using EngineImage = Swapfall.Engine.Image;

namespace Swapfall.Desktop.Tests;

/// <summary>
/// The renderer keeps what it drew each object with between frames; a part that joins an object already drawn must
/// be drawn from the next frame on, exactly as if the object had been built with it.
/// </summary>
[Collection(EngineGlobals.Name)]
public sealed class CachedDrawTests : IDisposable
{
    private static readonly Lazy<Atlas> Baked = new(() => AtlasBaker.Bake(1f));

    public CachedDrawTests() => SingletonRegistry.ResetAll();

    public void Dispose() => SingletonRegistry.ResetAll();

    [Theory]
    [InlineData("picture")]
    [InlineData("text")]
    [InlineData("button")]
    [InlineData("clip")]
    public void APartAddedAfterAFrameIsDrawnAsIfItWasThereFromTheStart(string part)
    {
        (SceneObject panel, SceneObject child) = Build();
        Add(part, panel, child);
        ulong builtWithIt = Measure();

        SingletonRegistry.ResetAll();
        (panel, child) = Build();
        ulong without = Measure();
        Add(part, panel, child);
        ulong addedLater = Measure();

        Assert.NotEqual(without, addedLater);
        Assert.Equal(builtWithIt, addedLater);
    }

    // A panel with a picture, and a child reaching above the panel's top edge.
    private static (SceneObject Panel, SceneObject Child) Build()
    {
        var panel = new SceneObject("Panel");
        panel.Rect.sizeDelta = new Vector2(300, 200);
        panel.AddComponent<EngineImage>().sprite = "ui/panel";
        var child = new SceneObject("Child", panel);
        child.Rect.anchoredPosition = new Vector2(0, 120);
        child.AddComponent<EngineImage>().color = new Color(1, 0, 0, 1);
        return (panel, child);
    }

    private static void Add(string part, SceneObject panel, SceneObject child)
    {
        switch (part)
        {
            case "picture":
                child.AddComponent<EngineImage>().sprite = "ui/panel";
                break;
            case "text":
                child.AddComponent<Label>().text = "12";
                break;
            case "button":
                panel.AddComponent<Button>().interactable = false;
                break;
            case "clip":
                panel.AddComponent<ClipAbove>();
                break;
        }
    }

    private static ulong Measure() =>
        new SceneRenderer(new SpriteDrawer(Baked.Value)).Measure(Letterbox.For(720, 1280));
}
