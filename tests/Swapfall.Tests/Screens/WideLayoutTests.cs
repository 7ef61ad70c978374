/*
 * Opens scenes and dialogs in tall and wide windows and checks that the usable buttons stay on the
 * canvas and do not cover each other. Boot makes a world for the window size, Open loads a scene
 * and lets it settle, and AssertControlsLaidOut gathers the buttons and compares them in pairs.
 * Two buttons may share a place when a full-canvas shade separates them, which LayerOf works out
 * from the object tree.
 */
using Swapfall.Battle;
using Swapfall.Common;
using Swapfall.Engine;
using Swapfall.Scenes;
using Swapfall.Screens;

namespace Swapfall.Tests.Screens;

public sealed class WideLayoutTests : IDisposable
{
    /// <summary>
    /// Not readonly, because Boot replaces it; Dispose then releases whichever world is current.
    /// </summary>
    private FlowWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Pairs each of the ten scenes with a tall and a wide window, 20 cases in all.
    /// </summary>
    public static TheoryData<string, int, int> ScenesAndWindows()
    {
        var data = new TheoryData<string, int, int>();
        foreach (string scene in new[] { "Intro", "Hub", "LevelSelect", "Level", "SkillTree", "Results", "Tutorial",
            "Imprint", "Ads", "AdsRewarded" })
        {
            data.Add(scene, 720, 1280);
            data.Add(scene, 1920, 1080);
        }
        return data;
    }

    /// <summary>
    /// Disposes the old world before making the new one, so two never exist at once. The scenes are
    /// registered again for the new world, and the size is set before a scene is opened.
    /// </summary>
    private void Boot(int width, int height, AdsConsentEnum consent = AdsConsentEnum.PERSONALIZED)
    {
        world.Dispose();
        world = new FlowWorld(consent);
        GameScenes.RegisterAll(static _ => null);
        world.Host.SetScreenSize(width, height);
    }

    private void Open(string scene)
    {
        world.Host.LoadScene(scene);
        // Some screens bring their buttons in after a short count-up.
        world.Host.RunSeconds(4);
    }

    [Theory]
    [MemberData(nameof(ScenesAndWindows))]
    public void EveryControlOfASceneLiesOnTheCanvasAndNoneCoversAnother(string scene, int width, int height)
    {
        Boot(width, height);
        Open(scene);
        AssertControlsLaidOut(scene);
        // Every screen has a layout for the window's shape: the bars take (almost) nothing of it.
        System.Numerics.Vector2 shown = Screen.canvasSize * Screen.scaleFactor;
        // Compares the area the scaled canvas covers with that of the window. Bars taking 10 of
        // 1920 columns leave 0.5 % unused and pass; 20 columns would be just over 1 % and fail.
        Assert.True(1f - (shown.X * shown.Y / (width * height)) < 0.01f,
            $"{scene}: {Screen.orientation} canvas in a {width} x {height} window");
    }

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(1920, 1080)]
    public void TheDialogsAreLaidOutOnEitherCanvas(int width, int height)
    {
        // Without a settled consent the start screen shows its dialog, the first one to be
        // measured.
        Boot(width, height, AdsConsentEnum.UNDEFINED);
        Open("Intro");
        Assert.True(SceneObject.FindObjectOfType<Intro>()!.IsDialogShown);
        AssertControlsLaidOut("consent");

        Open("Level");
        SceneObject.FindObjectOfType<Game>()!.DisplayPauseDialog();
        world.Host.RunFrames(2);
        AssertControlsLaidOut("pause");

        Open("SkillTree");
        SkillTree tree = SceneObject.FindObjectOfType<SkillTree>()!;
        foreach (string category in new[] { "sword", "laser", "utility", "stats" })
        {
            tree.Display(category);
            // On the wide canvas a weapon's help stands beside its page: both must keep out of each other's way.
            if (category is "sword" or "laser")
            {
                tree.DisplayHelp(category);
            }
            world.Host.RunFrames(2);
            AssertControlsLaidOut("skill tree " + category);
            // Returns to the overview before the next category is opened.
            tree.Display("categories");
            world.Host.RunFrames(1);
        }
    }

    // Controls are the buttons that can be pressed now: shown, switched on. A dialog's shade takes every press
    // meant for what lies under it, so only controls under the same shade must keep out of each other's way.
    private static void AssertControlsLaidOut(string what)
    {
        var controls = new List<(Button Button, SceneObject Layer, Rect Rect)>();
        foreach (Component c in World.Components)
        {
            // Hidden, disabled or destroyed buttons cannot be pressed, so their rectangles do not
            // count.
            if (c is Button { enabled: true } b && b.gameObject.ActiveInHierarchy && !c.IsDestroyed)
            {
                controls.Add((b, LayerOf(b.gameObject), b.Rect.WorldRect));
            }
        }
        // With no buttons the loops below would check nothing and the test would pass.
        Assert.NotEmpty(controls);
        System.Numerics.Vector2 canvas = Screen.canvasSize;
        foreach ((Button b, _, Rect r) in controls)
        {
            Assert.True(r.xMin >= -0.5f && r.yMin >= -0.5f && r.xMax <= canvas.X + 0.5f && r.yMax <= canvas.Y + 0.5f,
                $"{what}: '{Path(b.gameObject)}' at {r} leaves the {canvas.X} x {canvas.Y} canvas");
        }
        for (int i = 0; i < controls.Count; i++)
        {
            for (int j = i + 1; j < controls.Count; j++)
            {
                if (controls[i].Layer != controls[j].Layer)
                {
                    continue;
                }
                Rect a = controls[i].Rect, b = controls[j].Rect;
                // Width and height of the shared area. Spans 0 to 100 and 90 to 150 share 100 - 90
                // = 10; spans that lie apart give a negative number. Both must exceed half a unit
                // to count as an overlap.
                float w = MathF.Min(a.xMax, b.xMax) - MathF.Max(a.xMin, b.xMin);
                float h = MathF.Min(a.yMax, b.yMax) - MathF.Max(a.yMin, b.yMin);
                Assert.False(w > 0.5f && h > 0.5f,
                    $"{what}: '{Path(controls[i].Button.gameObject)}' {a} and '{Path(controls[j].Button.gameObject)}' "
                        + $"{b} overlap");
            }
        }
    }

    /// <summary>
    /// Climbs from the object and returns the first ancestor that is a shade itself or has an
    /// active shade among its other children; if there is none, the root. For Dialog/Panel/Close
    /// with a shade beside Panel, the answer is Dialog. The variable layer trails one step behind
    /// p, so the branch being climbed is not taken for its own shade.
    /// </summary>
    private static SceneObject LayerOf(SceneObject o)
    {
        SceneObject layer = o;
        for (SceneObject? p = o.Parent; p is not null; layer = p, p = p.Parent)
        {
            if (IsShade(p) || p.Children.Any(c => c != layer && c.ActiveSelf && IsShade(c)))
            {
                return p;
            }
        }
        return layer;
    }

    /// <summary>
    /// A shade is an enabled image that takes presses and is exactly as large as the canvas.
    /// </summary>
    private static bool IsShade(SceneObject o) =>
        o.GetComponent<Image>() is { raycastTarget: true, enabled: true } shade
            && shade.Rect.WorldRect.size == Screen.canvasSize;

    /// <summary>
    /// Builds the path from the root down, for the failure messages.
    /// </summary>
    private static string Path(SceneObject o) => o.Parent is null ? o.Name : Path(o.Parent) + "/" + o.Name;
}
