/*
 * Pins down in which frame, and where within that frame, the steps of a routine run, and what
 * stops them. Probes write lines of the form "frame:id:what" into one shared log, and the tests
 * compare those lines. Probe.Steps is the usual routine body: it writes its tag with a step number
 * and finishes with the tag plus "end", so tag "s" ends with "send". Spawner, Killer, SelfStopper
 * and Outer are bodies for special cases. Most tests run one frame first and clear the log, so
 * that start-up lines do not mix with what is checked.
 */
using System.Collections;

namespace Swapfall.Engine.Tests;

public sealed class RoutineTimingTests : EngineFixture
{
    private readonly List<string> log = [];

    /// <summary>
    /// Endings of the lines Probe writes from its own lifecycle methods. The colon is part of the
    /// match, so a line such as "1:p:after-start" is not mistaken for a start line.
    /// </summary>
    private static readonly string[] Lifecycle = [":awake", ":start", ":update", ":late", ":destroy"];

    private List<string> RoutineLines() =>
        log.Where(l => !Lifecycle.Any(w => l.EndsWith(w, StringComparison.Ordinal))).ToList();

    /// <summary>
    /// id and log are set after AddComponent, which already runs Awake here. The awake line
    /// therefore goes to the list the probe was created with and is missing from this log.
    /// </summary>
    private Probe MakeProbe(string id = "p", SceneObject? parent = null)
    {
        var o = new SceneObject(id, parent);
        Probe p = o.AddComponent<Probe>();
        p.id = id;
        p.log = log;
        return p;
    }

    [Fact]
    public void FirstStepRunsInsideTheCallerAndLaterStepsSitBetweenUpdateAndLateUpdate()
    {
        Probe p = MakeProbe();
        Host.RunFrames(1);
        log.Clear();

        // Called between frames while the frame count is still 1, so "s0" is stamped 1 and comes
        // before "returned".
        p.StartRoutine("r", p.Steps("s", 2, null));
        log.Add("returned");
        Host.RunFrames(2);

        // Each yield of null costs one frame: s1 runs in frame 2, and in frame 3 the body runs
        // past its loop and writes "send". Both sit between update and late.
        Assert.Equal(
            ["1:p:s0", "returned", "2:p:update", "2:p:s1", "2:p:late", "3:p:update", "3:p:send", "3:p:late"],
            log);
        Assert.False(p.IsRoutineRunning("r"));
    }

    /// <summary>
    /// A wait ends in the first frame where the summed frame times reach it: at 0.25 a frame, 0.6
    /// needs 0.75, so three frames. A wait of 0 still costs one frame. The rows at a sixtieth of a
    /// second divide evenly, so rounding must not add a frame.
    /// </summary>
    [Theory]
    // frame time, wait, frames after the yield frame in which the next step runs
    [InlineData(0.25f, 0.5f, 2)]
    [InlineData(0.25f, 0.6f, 3)]
    [InlineData(1f / 60f, 0.2f, 12)]
    [InlineData(1f / 60f, 2f, 120)]
    [InlineData(1f / 60f, 0.05f, 3)]
    [InlineData(0.1f, 0f, 1)]
    [InlineData(0.5f, 0.2f, 1)]
    public void StepRunsInTheFirstFrameWhoseWaitHasElapsed(float frameTime, float wait, int framesLater)
    {
        Host.FrameTime = frameTime;
        Probe p = MakeProbe();
        Host.RunFrames(3);
        // Starting from Update in frame 4 puts the first step and its yield inside a known frame,
        // which is the base for framesLater.
        p.onUpdate = () =>
        {
            if (Time.frameCount == 4)
            {
                p.StartRoutine("r", p.Steps("s", 1, wait));
            }
        };
        log.Clear();
        // Runs four frames more than needed, so a step that is slightly late fails with its wrong
        // frame number instead of being absent.
        Host.RunFrames(framesLater + 5);

        string end = Assert.Single(log, l => l.EndsWith(":send", StringComparison.Ordinal));
        Assert.Equal($"{4 + framesLater}:p:send", end);
        Assert.Contains("4:p:s0", log);
    }

    /// <summary>
    /// The yield happens before any frame has run, and frame 1 already counts as the next frame.
    /// </summary>
    [Fact]
    public void YieldNullStartedBeforeTheFirstFrameResumesInFrameOne()
    {
        Probe p = MakeProbe();
        p.StartRoutine("r", p.Steps("s", 1, null));
        Host.RunFrames(1);
        Assert.Contains("1:p:send", log);
    }

    [Fact]
    public void StopByNameStopsEveryInstanceOfThatNameOnThatComponentOnly()
    {
        Probe a = MakeProbe("a");
        Probe b = MakeProbe("b");
        Host.RunFrames(1);
        // With 100 steps of 0.1 seconds none of these can finish within the half second below, so
        // a routine that falls silent was stopped.
        a.StartRoutine("fire", a.Steps("f", 100, 0.1f));
        a.StartRoutine("fire", a.Steps("g", 100, 0.1f));
        a.StartRoutine("other", a.Steps("o", 100, 0.1f));
        b.StartRoutine("fire", b.Steps("f", 100, 0.1f));
        Assert.Equal(2, a.RoutineCount("fire"));

        a.StopRoutine("fire");
        // Drops the first steps, which were written inside StartRoutine, so that lines found later
        // come from after the stop.
        log.Clear();
        Host.RunSeconds(0.5f);

        Assert.False(a.IsRoutineRunning("fire"));
        Assert.DoesNotContain(log,
            l => l.Contains(":a:f", StringComparison.Ordinal) || l.Contains(":a:g", StringComparison.Ordinal));
        Assert.Contains(log, l => l.Contains(":a:o", StringComparison.Ordinal));
        Assert.Contains(log, l => l.Contains(":b:f", StringComparison.Ordinal));
    }

    /// <summary>
    /// Both probes share one object, so this shows that routines belong to the component and not to
    /// its object. After the clear, b writes one line in each of the three frames.
    /// </summary>
    [Fact]
    public void StopAllStopsOnlyThisComponentsRoutines()
    {
        var o = new SceneObject("shared");
        Probe a = o.AddComponent<Probe>();
        a.id = "a";
        a.log = log;
        Probe b = o.AddComponent<Probe>();
        b.id = "b";
        b.log = log;
        Host.RunFrames(1);
        a.StartRoutine("x", a.Steps("x", 100, null));
        a.StartRoutine("y", a.Steps("y", 100, null));
        b.StartRoutine("x", b.Steps("x", 100, null));

        a.StopAllRoutines();
        log.Clear();
        Host.RunFrames(3);

        Assert.False(a.IsRoutineRunning("x") || a.IsRoutineRunning("y"));
        Assert.True(b.IsRoutineRunning("x"));
        Assert.DoesNotContain(log,
            l => l.Contains(":a:x", StringComparison.Ordinal) || l.Contains(":a:y", StringComparison.Ordinal));
        Assert.Equal(3, log.Count(l => l.Contains(":b:x", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Writes its spawn line at once and, a frame later, starts two children before its own done
    /// line. Depth 3 ends the doubling, so the generations hold 1, 2, 4 and 8 routines.
    /// </summary>
    private static IEnumerator Spawner(Probe p, int depth)
    {
        p.Write($"spawn{depth}");
        yield return null;
        if (depth < 3)
        {
            // Two children per step, started while the scheduler walks its list.
            p.StartRoutine("child", Spawner(p, depth + 1));
            p.StartRoutine("child", Spawner(p, depth + 1));
        }
        p.Write($"done{depth}");
    }

    [Fact]
    public void RoutinesStartedFromRoutinesRunTheirFirstStepAtOnceAndTheRestInLaterFrames()
    {
        Probe p = MakeProbe();
        Host.RunFrames(1);
        p.StartRoutine("root", Spawner(p, 0));
        Host.RunFrames(10);

        // Each generation's first step runs inside the parent's step; its second step one frame later.
        Assert.Equal(["1:p:spawn0", "2:p:spawn1", "2:p:spawn1", "2:p:done0", "3:p:spawn2"], RoutineLines().Take(5));
        // The root starts in frame 1 and each generation one frame after its parent, so the 2 x 2
        // x 2 = 8 routines of depth 3 start in frame 4 and finish in frame 5.
        Assert.Equal(8, log.Count(l => l == "4:p:spawn3"));
        Assert.Equal(8, log.Count(l => l == "5:p:done3"));
        Assert.Equal(0, p.RoutineCount("child"));
        Assert.Equal(0, World.ScheduledRoutineCount);
    }

    /// <summary>
    /// The first step comes before "after-start". The routine pass of frame 1 is still ahead when
    /// Update yields, yet the next step waits for frame 2.
    /// </summary>
    [Fact]
    public void RoutineStartedFromUpdateRunsItsFirstStepInsideUpdate()
    {
        Probe p = MakeProbe();
        bool started = false;
        p.onUpdate = () =>
        {
            if (!started)
            {
                started = true;
                p.StartRoutine("r", p.Steps("s", 1, null));
                p.Write("after-start");
            }
        };
        Host.RunFrames(3);
        Assert.Equal(["1:p:start", "1:p:update", "1:p:s0", "1:p:after-start", "1:p:late", "2:p:update", "2:p:send",
            "2:p:late"], log.Take(8));
    }

    [Fact]
    public void ARoutineStoppedByAnEarlierOneInTheSameFrameDoesNotStep()
    {
        Probe p = MakeProbe();
        Host.RunFrames(1);
        // Has to start before the victim, since routines step in the order they were started and
        // the stop must come before the victim's turn in frame 2.
        p.StartRoutine("killer", Killer(p));
        p.StartRoutine("victim", p.Steps("v", 5, null));
        Host.RunFrames(3);
        Assert.Equal(["1:p:v0"], RoutineLines().Where(l => l.Contains(":v", StringComparison.Ordinal)));
        Assert.False(p.IsRoutineRunning("victim"));
    }

    private static IEnumerator Killer(Probe p)
    {
        // The first step runs inside StartRoutine, before the victim exists, so stopping without
        // this wait would find nothing. A wait of 0 resumes in the next frame.
        yield return WaitForSeconds.Cached(0f);
        p.StopRoutine("victim");
    }

    [Fact]
    public void RoutineThatStopsItsOwnNameEndsAtOnce()
    {
        Probe p = MakeProbe();
        Host.RunFrames(1);
        p.StartRoutine("loop", SelfStopper(p));
        Host.RunFrames(5);
        Assert.Equal(2, log.Count(l => l.Contains("tick", StringComparison.Ordinal)));
        Assert.False(p.IsRoutineRunning("loop"));
    }

    /// <summary>
    /// Stopping its own name does not cut the body short: it runs on to the yield and is then not
    /// resumed. It ticks in frames 1 and 2 only, which also ends the endless loop.
    /// </summary>
    private static IEnumerator SelfStopper(Probe p)
    {
        while (true)
        {
            p.Write("tick");
            if (Time.frameCount >= 2)
            {
                p.StopRoutine("loop");
            }
            yield return null;
        }
    }

    [Fact]
    public void HidingOrDestroyingTheObjectStopsItsRoutinesAndAHiddenObjectStartsNone()
    {
        var parent = new SceneObject("parent");
        Probe hidden = MakeProbe("h", parent);
        Probe doomed = MakeProbe("d");
        Host.RunFrames(1);
        hidden.StartRoutine("r", hidden.Steps("k", 100, null));
        doomed.StartRoutine("r", doomed.Steps("k", 100, null));

        parent.SetActive(false);
        SceneObject.Destroy(doomed.gameObject);
        // Checked before another frame runs, so hiding a parent must stop the routines of its
        // children immediately.
        Assert.False(hidden.IsRoutineRunning("r"));
        Host.RunFrames(3);
        parent.SetActive(true);
        Host.RunFrames(2);

        Assert.False(doomed.IsRoutineRunning("r"));
        // The single line is k0 from StartRoutine; showing the parent again does not bring the
        // routine back.
        Assert.Equal(1, log.Count(l => l.Contains(":h:k", StringComparison.Ordinal)));
        // The doomed object still lives through the frame of Destroy but is skipped by the scheduler.
        Assert.Equal(1, log.Count(l => l.Contains(":d:k", StringComparison.Ordinal)));

        parent.SetActive(false);
        // On a hidden object the call still returns a Routine, but one that is not running and
        // whose first step was not executed.
        Routine r = hidden.StartRoutine("r2", hidden.Steps("t", 3, null));
        Assert.False(r.IsRunning);
        Assert.DoesNotContain(log, l => l.Contains(":h:t", StringComparison.Ordinal));
    }

    /// <summary>
    /// Unlike hiding the object, disabling the component silences only Update. The steps go on in
    /// frames 2 and 3, and the end comes in frame 4.
    /// </summary>
    [Fact]
    public void DisablingTheComponentKeepsItsRoutinesRunning()
    {
        Probe p = MakeProbe();
        Host.RunFrames(1);
        p.StartRoutine("r", p.Steps("s", 3, null));
        p.enabled = false;
        Host.RunFrames(3);
        Assert.Contains("4:p:send", log);
        Assert.DoesNotContain(log, l => l.StartsWith("2:p:update", StringComparison.Ordinal));
    }

    [Fact]
    public void YieldingAnotherRoutineWaitsForItsEnd()
    {
        Probe p = MakeProbe();
        Host.FrameTime = 0.25f;
        Host.RunFrames(1);
        p.StartRoutine("outer", Outer(p));
        // At 0.25 a frame the inner wait of 0.5 takes two frames, from i0 in frame 1 to iend in
        // frame 3.
        Host.RunFrames(6);
        // The nested routine is scheduled before its parent, so the parent goes on in the frame it ends.
        Assert.Equal(["1:p:outer", "1:p:i0", "3:p:iend", "3:p:outer-end"], RoutineLines());
    }

    private static IEnumerator Outer(Probe p)
    {
        p.Write("outer");
        // Yielding an enumerator runs it as a nested routine, whose first step happens in the same
        // frame.
        yield return p.Steps("i", 1, 0.5f);
        p.Write("outer-end");
    }
}
