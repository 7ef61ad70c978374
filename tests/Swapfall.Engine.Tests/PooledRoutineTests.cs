namespace Swapfall.Engine.Tests;

public sealed class PooledRoutineTests : EngineFixture
{
    private sealed class Starter : Component
    {
        public PooledRoutine? routine;
        public bool starting = true;

        public override void Update()
        {
            if (starting && routine is not null)
            {
                StartRoutineUnheld("pooled", routine.Next());
            }
        }
    }

    private int firsts;
    private int thens;

    private (Starter Starter, PooledRoutine Routine) Make(float wait)
    {
        var routine = new PooledRoutine(() => firsts++, new WaitForSeconds(wait), () => thens++);
        Starter starter = new SceneObject("starter").AddComponent<Starter>();
        starter.routine = routine;
        return (starter, routine);
    }

    [Fact]
    public void StartedEveryFrameItRunsBothStepsOnTimeAndMakesOnlyAsManyBodiesAsArePending()
    {
        // 0.1 s at 60 frames a second: each start ends 6 frames later, so at most 7 are ever under way.
        (_, PooledRoutine routine) = Make(0.1f);
        Host.RunFrames(60);

        Assert.Equal(60, firsts);
        Assert.Equal(60 - 6, thens);
        Assert.InRange(routine.Made, 6, 7);
    }

    [Fact]
    public void AStoppedBodyIsNeverHandedOutAgain()
    {
        (Starter starter, PooledRoutine routine) = Make(0.5f);
        Host.RunFrames(3);
        starter.StopRoutine("pooled");
        starter.starting = false;
        Host.RunFrames(60);
        Assert.Equal(0, thens);

        // The three stopped bodies were dropped: the next start makes a fresh one rather than reusing one
        // that a stopped engine routine may still point at.
        routine.Next();
        Assert.Equal(4, routine.Made);
    }

    [Fact]
    public void AfterItsFirstRoundItAllocatesNothing()
    {
        (_, PooledRoutine routine) = Make(0.2f);
        Host.RunFrames(120);
        int made = routine.Made;

        long before = GC.GetAllocatedBytesForCurrentThread();
        Host.RunFrames(300);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(made, routine.Made);
    }
}
