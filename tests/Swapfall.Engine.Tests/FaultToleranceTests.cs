/*
 * Checks that a failing component or routine does not take others down with it, and that a NaN
 * wait and calls from another thread are handled. Without GameLoop.ErrorHandler an exception
 * leaves RunFrames; with one, the handler gets it and the frame goes on. Probe components write
 * "frame:id:event" lines into the shared log, which the assertions read.
 */
using System.Collections;

namespace Swapfall.Engine.Tests;

public sealed class FaultToleranceTests : EngineFixture
{
    private readonly List<string> log = [];

    /// <summary>
    /// Must be set before a Probe is added, since these tests give their probes no log of their
    /// own.
    /// </summary>
    public FaultToleranceTests() => Probe.defaultLog = log;

    [Fact]
    public void WithAnErrorHandlerAFaultyComponentDoesNotStopTheFrame()
    {
        var errors = new List<Exception>();
        Probe bad = new SceneObject("bad").AddComponent<Probe>();
        bad.onUpdate = () => throw new InvalidOperationException("boom");
        new SceneObject("good").AddComponent<Probe>();
        bad.StartRoutine("r", Failing());

        Assert.Throws<InvalidOperationException>(() => Host.RunFrames(1));

        GameLoop.ErrorHandler = errors.Add;
        // The frame that threw still counted, so the lines wanted below belong to frame 2.
        log.Clear();
        Host.RunFrames(1);

        Assert.Contains("2:good:update", log);
        Assert.Contains("2:good:late", log);
        // The routine never got its turn in the frame that threw; it fails now, after the Updates.
        Assert.Equal(["boom", "routine"], errors.Select(e => e.Message));
    }

    [Fact]
    public void AFailingRoutineStepEndsThatRoutineOnly()
    {
        var errors = new List<Exception>();
        GameLoop.ErrorHandler = errors.Add;
        Probe p = new SceneObject("p").AddComponent<Probe>();
        Host.RunFrames(1);
        p.StartRoutine("bad", Failing());
        p.StartRoutine("good", p.Steps("g", 3, null));
        Host.RunFrames(4);

        Assert.Single(errors);
        Assert.False(p.IsRoutineRunning("bad"));
        // A routine runs to its first yield when started, so "g" steps in frames 1, 2 and 3 and
        // ends in frame 4.
        Assert.Contains("4:p:gend", log);
    }

    private static IEnumerator Failing()
    {
        // This yield lets StartRoutine return normally; the throw then comes from a later step,
        // inside a frame.
        yield return null;
        throw new InvalidOperationException("routine");
    }

    [Fact]
    public void ANaNWaitDoesNotHangTheRoutine()
    {
        Probe p = new SceneObject("p").AddComponent<Probe>();
        Host.RunFrames(1);
        // Comparisons with NaN are false, so a wait tested as "time reached" would never end. It
        // must end in the next frame instead.
        p.StartRoutine("r", p.Steps("s", 1, float.NaN));
        Host.RunFrames(1);
        Assert.Contains("2:p:send", log);
    }

    [Fact]
    public void ActionsPostedFromAnotherThreadRunOnTheLoopBeforeInput()
    {
        int loopThread = Environment.CurrentManagedThreadId;
        int ranOn = -1;
        int ranInFrame = -1;
        var worker = new Thread(() => MainThread.Post(() =>
        {
            ranOn = Environment.CurrentManagedThreadId;
            ranInFrame = Time.frameCount;
        }));
        worker.Start();
        worker.Join();
        // After Join the action is surely posted, and -1 shows that posting alone does not run it.
        Assert.Equal(-1, ranOn);

        Host.RunFrames(1);
        Assert.Equal(loopThread, ranOn);
        Assert.Equal(1, ranInFrame);
        Assert.Equal(0, MainThread.PendingCount);
    }
}
