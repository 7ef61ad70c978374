/*
 * Checks which Keeper holds a static slot when several of them wake. A Keeper claims the slot from
 * its own Awake, so the tests only add components and run frames, then look at who is in the slot
 * and who is still alive. The last test calls Claim directly.
 */
namespace Swapfall.Engine.Tests;

public sealed class SingleInstanceTests : EngineFixture
{
    private sealed class Keeper : Component
    {
        public static Keeper? instance;

        public override void Awake() => SingleInstance.ClaimLongLived(ref instance, this);
    }

    /// <summary>
    /// The slot is static and outlives a test, so it is emptied before each one; a Keeper left from
    /// an earlier test would otherwise count as the first.
    /// </summary>
    public SingleInstanceTests() => Keeper.instance = null;

    [Fact]
    public void AnotherCopyWhileTheFirstLivesDestroysItselfAndTheFirstSurvivesLoads()
    {
        SceneManager.Register("One", () => new SceneObject("first").AddComponent<Keeper>());
        SceneManager.Register("Two", () => new SceneObject("second").AddComponent<Keeper>());
        Host.LoadScene("One");
        Keeper first = Keeper.instance!;

        Host.LoadScene("Two");
        Host.Step();

        Assert.Same(first, Keeper.instance);
        Assert.True(SceneObject.IsAlive(first));
        Assert.Null(SceneObject.Find("second"));
    }

    [Fact]
    public void ADestroyedInstanceIsTakenOverByTheNextOne()
    {
        var first = new SceneObject("first");
        first.AddComponent<Keeper>();
        Host.Step();
        SceneObject.Destroy(first);
        Host.Step();

        Keeper second = new SceneObject("second").AddComponent<Keeper>();
        Host.Step();

        Assert.Same(second, Keeper.instance);
    }

    [Fact]
    public void ASceneCopyIsLeftAloneAndOnlyTheFirstLiveOneCounts()
    {
        // A local slot keeps these claims apart from the static one that Keeper's Awake fills.
        Keeper? instance = null;
        Keeper a = new SceneObject("a").AddComponent<Keeper>();
        Keeper b = new SceneObject("b").AddComponent<Keeper>();

        Assert.True(SingleInstance.Claim(ref instance, a));
        // The holder may claim again and is still told yes.
        Assert.True(SingleInstance.Claim(ref instance, a));
        Assert.False(SingleInstance.Claim(ref instance, b));
        Assert.Same(a, instance);
        Assert.True(SceneObject.IsAlive(b));
    }
}
