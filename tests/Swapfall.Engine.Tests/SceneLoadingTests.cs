/*
 * Checks when a scene change takes effect, what is torn down and what outlives it. Scenes are
 * registered as builder delegates that run only when the scene is loaded. BuildScene gives each
 * one a probe that logs its lifecycle and a Keeper, the component that survives loads through its
 * static instance. SceneManager.LoadScene only records a request for the next frame, whereas
 * Host.LoadScene also runs that frame, so frame numbers in the expected lines count each
 * Host.LoadScene as one.
 */
using System.Numerics;

namespace Swapfall.Engine.Tests;

public sealed class SceneLoadingTests : EngineFixture
{
    private readonly List<string> log = [];

    public SceneLoadingTests()
    {
        // Keeper holds static state that outlasts a test, while the test class is created anew for
        // each one, so it is reset before anything is loaded.
        Keeper.Forget();
        SceneManager.Register("A", () => BuildScene("a"));
        SceneManager.Register("B", () => BuildScene("b"));
    }

    private void BuildScene(string id)
    {
        var root = new SceneObject("root-" + id);
        var child = new SceneObject("child-" + id, root);
        // In a scene build Awake waits until the builder has finished. That is why the id and log
        // set below already apply to the awake line, as "3:b:awake" shows.
        Probe p = child.AddComponent<Probe>();
        p.id = id;
        p.log = log;
        var keeper = new SceneObject("Keeper");
        // The value tells which scene's copy is alive: 1 for "a", 2 for any other id.
        keeper.AddComponent<Keeper>().value = id == "a" ? 1 : 2;
    }

    [Fact]
    public void OnlyAScenePlacedForTheWideCanvasTurnsWithAWideWindow()
    {
        // Records the orientation seen inside the builders, so it must already be switched when a
        // scene is being built.
        var built = new List<(string, Orientation)>();
        SceneManager.Register("Wide", () => built.Add(("Wide", Screen.orientation)), hasLandscapeLayout: true);
        SceneManager.Register("Tall", () => built.Add(("Tall", Screen.orientation)));
        Host.SetScreenSize(1920, 1080);
        Host.LoadScene("Tall");
        Host.LoadScene("Wide");
        Assert.Equal(new Vector2(1280, 720), Screen.canvasSize);
        Host.LoadScene("Tall");
        Assert.Equal([("Tall", Orientation.Portrait), ("Wide", Orientation.Landscape), ("Tall", Orientation.Portrait)],
            built);
        // A tall scene ignores resizes; it is built for one canvas only.
        Host.SetScreenSize(2560, 1080);
        Assert.Equal(Orientation.Portrait, Screen.orientation);
        // The portrait canvas is 720 x 1280. In a 2560 x 1080 window the height is the tighter
        // side, so the scale is 1080 / 1280.
        Assert.Equal(1080f / 1280f, Screen.scaleFactor, 4);
    }

    [Fact]
    public void LoadTakesEffectAtTheStartOfTheNextFrame()
    {
        Host.LoadScene("A");
        log.Clear();
        Host.RunFrames(1);

        // Only asks for the scene. Until the next frame starts, A stays active and its objects can
        // still be found.
        SceneManager.LoadScene("B");
        Assert.Equal("A", SceneManager.ActiveScene);
        Assert.NotNull(SceneObject.Find("root-a"));
        log.Add("asked");
        Host.RunFrames(1);

        Assert.Equal("B", SceneManager.ActiveScene);
        Assert.Null(SceneObject.Find("root-a"));
        Assert.NotNull(SceneObject.Find("child-b"));
        // Old scene torn down, new scene awake, then the new scene's first frame.
        Assert.Equal(["2:a:update", "2:a:late", "asked", "3:a:destroy", "3:b:awake", "3:b:start", "3:b:update",
            "3:b:late"], log);
    }

    [Fact]
    public void SurvivorsAreKeptAndALaterCopyDestroysItself()
    {
        Host.LoadScene("A");
        Keeper first = Assert.IsType<Keeper>(Keeper.instance);
        // Held separately so that its IsDestroyed can be read even if the static instance were
        // replaced.
        SceneObject keeperObject = first.gameObject;

        Host.LoadScene("B");
        Host.LoadScene("A");

        Assert.Same(first, Keeper.instance);
        Assert.False(keeperObject.IsDestroyed);
        // A value of 2 would mean the copy from B took over. The second A also builds a keeper
        // with value 1, which only the identity check above can tell from the first.
        Assert.Equal(1, Keeper.instance!.value);
        // Exactly one keeper in the world; the two copies went at the end of their first frame.
        Assert.Single(World.Roots, r => r.Name == "Keeper");
        Assert.Equal(2, Keeper.destroyedCount);
        Assert.Same(keeperObject, SceneObject.Find("Keeper"));
    }

    [Fact]
    public void ALaterCopyIsNotFoundNorUpdatedInTheFrameItDestroysItself()
    {
        Host.LoadScene("A");
        SceneObject survivor = Keeper.instance!.gameObject;
        SceneManager.Register("C", () =>
        {
            var copy = new SceneObject("Keeper");
            // Added before the probe, yet the probe still gets its Awake. The log then goes
            // straight to destroy, with no start, update or late, because the copy is already
            // marked for destruction.
            copy.AddComponent<Keeper>();
            Probe p = copy.AddComponent<Probe>();
            p.id = "copy";
            p.log = log;
        });
        log.Clear();
        Host.LoadScene("C");

        Assert.Same(survivor, SceneObject.Find("Keeper"));
        Assert.Equal(["2:copy:awake", "2:copy:destroy"],
            log.Where(l => l.Contains(":copy:", StringComparison.Ordinal)));
    }

    /// <summary>
    /// DontDestroyOnLoad is given a child here. After the next load its holder is gone, and the
    /// kept object stands on its own without a parent.
    /// </summary>
    [Fact]
    public void ASurvivorThatIsAChildIsLiftedToTheRoots()
    {
        SceneManager.Register("Nest", () =>
        {
            var holder = new SceneObject("holder");
            var kept = new SceneObject("kept", holder);
            SceneObject.DontDestroyOnLoad(kept);
        });
        Host.LoadScene("Nest");
        Host.LoadScene("A");

        var kept = SceneObject.Find("kept");
        Assert.NotNull(kept);
        Assert.Null(kept.Parent);
        Assert.Null(SceneObject.Find("holder"));
    }

    [Fact]
    public void LastRequestInAFrameWinsAndUnknownScenesAreRefused()
    {
        // Both requests come before a frame runs, so the second replaces the first and A is not
        // built at all.
        SceneManager.LoadScene("A");
        SceneManager.LoadScene("B");
        Host.RunFrames(1);
        Assert.Equal("B", SceneManager.ActiveScene);
        Assert.Null(SceneObject.Find("root-a"));

        // An unknown name fails at the call and not at the next frame, and it leaves the active
        // scene as it was.
        Assert.Throws<ArgumentException>(() => SceneManager.LoadScene("Nowhere"));
        Host.RunFrames(1);
        Assert.Equal("B", SceneManager.ActiveScene);
    }

    [Fact]
    public void ALoadRequestedFromUpdateIsAppliedNextFrameAfterTheRestOfTheFrame()
    {
        Host.LoadScene("A");
        Probe p = SceneObject.Find("child-a")!.GetComponent<Probe>()!;
        // The request comes in the middle of frame 2. A's LateUpdate still runs in that frame, and
        // B replaces it in frame 3.
        p.onUpdate = () => SceneManager.LoadScene("B");
        log.Clear();
        Host.RunFrames(1);
        Assert.Equal("A", SceneManager.ActiveScene);
        Assert.Contains("2:a:late", log);
        Host.RunFrames(1);
        Assert.Equal("B", SceneManager.ActiveScene);
    }

    [Fact]
    public void RoutinesOfSurvivorsKeepRunningAcrossALoad()
    {
        Host.LoadScene("A");
        Keeper k = Keeper.instance!;
        var ticks = new List<int>();
        k.StartRoutine("tick", Ticker(ticks));
        Host.LoadScene("B");
        Host.RunFrames(2);
        Assert.True(k.IsRoutineRunning("tick"));
        // One tick from StartRoutine in frame 1, one in frame 2 that loads B, and two from the
        // frames after it. A load that skipped the routine would leave three.
        Assert.Equal(4, ticks.Count);
    }

    [Fact]
    public void ARoutineThatWaitsThenLoadsASceneSwitchesInTheFollowingFrame()
    {
        Host.LoadScene("A");
        Probe p = SceneObject.Find("child-a")!.GetComponent<Probe>()!;
        int loadedInFrame = -1;
        SceneManager.SceneLoaded += _ => loadedInFrame = Time.frameCount;
        p.StartRoutine("LoadResults", LoadAfter(2f, "B"));

        Host.RunSeconds(2f);
        Assert.Equal("A", SceneManager.ActiveScene);
        Assert.Equal("B", SceneManager.PendingScene);
        Host.RunFrames(1);
        Assert.Equal("B", SceneManager.ActiveScene);
        // The wait begins in frame 1 and ends 120 frames later, at 60 frames a second, in frame
        // 121. The request made there is carried out in frame 122.
        Assert.Equal(1 + 120 + 1, loadedInFrame);
    }

    private static System.Collections.IEnumerator LoadAfter(float seconds, string scene)
    {
        yield return new WaitForSeconds(seconds);
        SceneManager.LoadScene(scene);
    }

    /// <summary>
    /// Adds a tick when started and one per frame after that; it has no end of its own.
    /// </summary>
    private static System.Collections.IEnumerator Ticker(List<int> ticks)
    {
        while (true)
        {
            ticks.Add(Time.frameCount);
            yield return null;
        }
    }
}
