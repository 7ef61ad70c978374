namespace Swapfall.Engine.Tests;

/// <summary>The loop skips components without frame callbacks; every override must still be called.</summary>
public sealed class FrameCallbackTests : EngineFixture
{
    public class Counting : Component
    {
        public int updates;

        public override void Update() => updates++;
    }

    // Overrides nothing itself: the override it inherits must still run.
    public sealed class Inheriting : Counting
    {
    }

    public sealed class LateOnly : Component
    {
        public int lateUpdates;

        public override void LateUpdate() => lateUpdates++;
    }

    public sealed class Quiet : Component
    {
    }

    [Fact]
    public void InheritedAndLateOnlyCallbacksRunEveryFrameAndQuietComponentsAreSkipped()
    {
        var o = new SceneObject("o");
        Counting direct = o.AddComponent<Counting>();
        Inheriting inherited = o.AddComponent<Inheriting>();
        LateOnly late = o.AddComponent<LateOnly>();
        o.AddComponent<Quiet>();

        Host.RunFrames(3);

        // Start runs in the first frame, before that frame's Update.
        Assert.Equal(3, direct.updates);
        Assert.Equal(3, inherited.updates);
        Assert.Equal(3, late.lateUpdates);
        Assert.Equal((false, true, false), FrameCallbacks.Of(typeof(Inheriting)));
        Assert.Equal((false, false, true), FrameCallbacks.Of(typeof(LateOnly)));
        Assert.Equal((false, false, false), FrameCallbacks.Of(typeof(Quiet)));
        Assert.Equal((true, true, true), FrameCallbacks.Of(typeof(Probe)));
    }
}
