/*
 * Compares the outcome of the engine's per-frame savings with what plain rules would give: whether
 * an object counts as active, whether a sleeping component wakes, and whether routines started
 * without a handle run their steps. The tests change the object tree or start routines, step the
 * host, and read either the object's state or the lines its Probe logged. Those lines end in the
 * event or step name, which is what the checks match on.
 */
namespace Swapfall.Engine.Tests;

/// <summary>
/// The frame's shortcuts (cached activity, dormant components, reused routines) answer as the long way would.
/// </summary>
public sealed class FrameShortcutTests : EngineFixture
{
    [Fact]
    public void ActiveInHierarchyFollowsEveryChangeOfFlagParentAndLife()
    {
        var root = new SceneObject("root");
        var hidden = new SceneObject("hidden");
        var mid = new SceneObject("mid", root);
        var leaf = new SceneObject("leaf", mid);
        hidden.SetActive(false);
        Assert.True(leaf.ActiveInHierarchy);

        root.SetActive(false);
        Assert.False(leaf.ActiveInHierarchy);
        root.SetActive(true);
        Assert.True(leaf.ActiveInHierarchy);

        mid.SetParent(hidden);
        Assert.False(leaf.ActiveInHierarchy);
        mid.SetParent(root);
        Assert.True(leaf.ActiveInHierarchy);

        // Destroy takes effect during the next frame, so the leaf below mid stays active until
        // Step has run.
        SceneObject.Destroy(mid);
        Assert.True(leaf.ActiveInHierarchy);
        Host.Step();
        Assert.False(leaf.ActiveInHierarchy);
        Assert.True(root.ActiveInHierarchy);
    }

    [Fact]
    public void ADormantComponentWakesWhenItsObjectIsMovedUnderAnActiveParent()
    {
        var log = new List<string>();
        var hidden = new SceneObject("hidden");
        hidden.SetActive(false);
        var shown = new SceneObject("shown");
        var o = new SceneObject("o", hidden);
        Probe p = o.AddComponent<Probe>();
        p.log = log;
        Host.RunFrames(3);
        Assert.Empty(log);

        o.SetParent(shown);
        Host.Step();
        Assert.Contains(log, l => l.EndsWith(":o:awake", StringComparison.Ordinal));
        Assert.Contains(log, l => l.EndsWith(":o:update", StringComparison.Ordinal));
    }

    [Fact]
    public void UnheldRoutinesRunTheirStepsOnceEachAndReuseTheirBookkeeping()
    {
        var o = new SceneObject("o");
        Probe p = o.AddComponent<Probe>();
        Host.Step();
        p.log.Clear();

        // One started every frame, each waiting two frames: never more than three alive, each step once.
        for (int i = 0; i < 20; i++)
        {
            // A wait of 2.5 frames ends between two frames, so rounding in the clock cannot shift
            // the frame in which the routine resumes.
            p.StartRoutineUnheld("r", p.Steps("s", 1, 2.5f / 60f));
            Assert.InRange(p.RoutineCount("r"), 1, 4);
            Host.Step();
        }
        // Five frames outlast the wait of the routine started last, so the counts below cover
        // finished routines.
        Host.RunFrames(5);
        Assert.Equal(20, p.log.Count(l => l.EndsWith(":s0", StringComparison.Ordinal)));
        Assert.Equal(20, p.log.Count(l => l.EndsWith(":send", StringComparison.Ordinal)));
        Assert.Equal(0, p.RoutineCount("r"));

        // Stopped by name before its wait is over, a reused one never runs its last step.
        p.log.Clear();
        p.StartRoutineUnheld("r", p.Steps("t", 1, 0.5f));
        // No frame lies between start and stop, yet t0 is expected below: the first step runs
        // inside StartRoutineUnheld itself.
        p.StopRoutine("r");
        // One second is longer than the 0.5 s wait, so a routine that survived the stop would have
        // logged its end by now.
        Host.RunSeconds(1);
        p.StartRoutineUnheld("r", p.Steps("u", 1, null));
        Host.RunFrames(2);
        // Keeps the text after the last colon and drops the Probe's own frame lines, which leaves
        // the routine steps.
        string[] steps = [.. p.log.Select(l => l[(l.LastIndexOf(':') + 1)..])
            .Where(s => s is not ("update" or "late"))];
        Assert.Equal(["t0", "u0", "uend"], steps);
    }

    [Fact]
    public void AnUnheldRoutineOnAnInactiveObjectRunsNothing()
    {
        var o = new SceneObject("o");
        Probe p = o.AddComponent<Probe>();
        // Lets the Probe wake and start before the log is cleared, so a line found later could
        // come only from after the object was hidden.
        Host.Step();
        p.log.Clear();
        o.SetActive(false);
        p.StartRoutineUnheld("r", p.Steps("s", 1, null));
        Host.RunFrames(2);
        Assert.Empty(p.log);
    }
}
