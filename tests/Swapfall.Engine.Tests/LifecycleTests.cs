/*
 * Fixes the life of objects and components: when Awake, Start, Update, LateUpdate and OnDestroy
 * run, and what hiding, disabling, moving or destroying an object does to them. Probes write lines
 * of the form frame:id:event into one shared log, so a single list shows both the order and the
 * frame of each call. Frame 0 stands for work done before the host has run a frame. Destruction is
 * requested at once but carried out during a frame, and several tests look at the state in
 * between.
 */
namespace Swapfall.Engine.Tests;

public sealed class LifecycleTests : EngineFixture
{
    private readonly List<string> log = [];

    /// <summary>
    /// The base constructor has just cleared defaultLog, so it is set here, after it. A Probe on an
    /// active object wakes inside AddComponent, before Attach can hand it the log, and needs this
    /// default for its awake line.
    /// </summary>
    public LifecycleTests() => Probe.defaultLog = log;

    private Probe Attach(SceneObject o, string id)
    {
        // On an active object Awake has already run when this returns, so id and log below reach
        // just the later callbacks. Tests therefore give such an object the same name as its id.
        Probe p = o.AddComponent<Probe>();
        p.id = id;
        p.log = log;
        return p;
    }

    /// <summary>Copies the field the template sets, so the test sees what Awake saw.</summary>
    public sealed class Configured : Component
    {
        public int setting;
        /// <summary>
        /// The -1 marks an Awake that has not run, which a copied default setting of 0 could not
        /// show.
        /// </summary>
        public int seenInAwake = -1;

        public override void Awake() => seenInAwake = setting;
    }

    [Fact]
    public void InstantiateWakesTheTreeAfterTheTemplateHasSetItUp()
    {
        Template template = parent =>
        {
            var o = new SceneObject("thing", parent);
            // The setting is assigned after AddComponent returns. Awake would see 0 here if it ran
            // at once, so Instantiate has to hold it back until the template has returned.
            o.AddComponent<Configured>().setting = 7;
            var child = new SceneObject("part", o);
            child.AddComponent<Configured>().setting = 3;
            return o;
        };
        var container = new SceneObject("container");

        var made = SceneObject.Instantiate(template, container);

        Assert.Same(container, made.Parent);
        Assert.Equal(7, made.GetComponent<Configured>()!.seenInAwake);
        Assert.Equal(3, made.Children[0].GetComponent<Configured>()!.seenInAwake);
        Assert.Equal([7, 3], made.GetComponentsInChildren<Configured>().Select(c => c.seenInAwake));
    }

    [Fact]
    public void FrameOrderIsStartThenUpdateInCreationOrderThenLateUpdateThenDestroy()
    {
        Probe a = Attach(new SceneObject("a"), "a");
        Probe b = Attach(new SceneObject("b"), "b");
        // Changes the world in the middle of frame 2's updates: one object goes and another
        // arrives while the loop is running.
        b.onUpdate = () =>
        {
            if (Time.frameCount == 2)
            {
                SceneObject.Destroy(a.gameObject);
                Attach(new SceneObject("c"), "c");
            }
        };
        Host.RunFrames(3);

        // In frame 2, a has had its Update but gets no LateUpdate once Destroy was called, and its
        // destroy line closes the frame. c wakes at once but waits for frame 3 to start, with no
        // Update or LateUpdate before that.
        Assert.Equal(
            [
                "0:a:awake", "0:b:awake",
                "1:a:start", "1:b:start", "1:a:update", "1:b:update", "1:a:late", "1:b:late",
                "2:a:update", "2:b:update", "2:c:awake", "2:b:late", "2:a:destroy",
                "3:c:start", "3:b:update", "3:c:update", "3:b:late", "3:c:late",
            ],
            log.Where(l => !l.StartsWith("0:", StringComparison.Ordinal)
                || l.EndsWith("awake", StringComparison.Ordinal)));
        Assert.True(a.gameObject.IsDestroyed);
        Assert.False(SceneObject.IsAlive(a));
    }

    [Fact]
    public void InactiveObjectsWakeAndStartOnlyOnceShownAndHiddenOnesGetNoUpdate()
    {
        var parent = new SceneObject("parent");
        parent.SetActive(false);
        Probe p = Attach(new SceneObject("child", parent), "c");
        Host.RunFrames(2);
        Assert.Empty(log);
        Assert.False(p.gameObject.ActiveInHierarchy);
        // ActiveSelf is the object's own flag and stays true; it is the hidden parent that makes
        // ActiveInHierarchy false.
        Assert.True(p.gameObject.ActiveSelf);

        parent.SetActive(true);
        // No frame has run since the parent was shown, so Awake comes from within SetActive, while
        // Start waits for frame 3.
        Assert.Equal(["2:c:awake"], log);
        Host.RunFrames(1);
        parent.SetActive(false);
        Host.RunFrames(1);
        Assert.Equal(["2:c:awake", "3:c:start", "3:c:update", "3:c:late"], log);
    }

    [Fact]
    public void DisabledComponentsWaitWithStartAndSkipUpdates()
    {
        Probe p = Attach(new SceneObject("p"), "p");
        // Awake ran when the component was added, hence its line in frame 0. Disabling holds back
        // Start and the frame callbacks, which then come together in frame 3.
        p.enabled = false;
        Host.RunFrames(2);
        p.enabled = true;
        Host.RunFrames(1);
        Assert.Equal(["0:p:awake", "3:p:start", "3:p:update", "3:p:late"], log);
    }

    [Fact]
    public void FindByNameAndTagSeesActiveLiveObjectsOnly()
    {
        var a = new SceneObject("Sound") { Tag = "SoundSFX" };
        var holder = new SceneObject("holder");
        var b = new SceneObject("Sound", holder) { Tag = "SoundSFX" };
        var c = new SceneObject("Other", holder) { Tag = "SoundSFX" };

        Assert.Same(a, SceneObject.Find("Sound"));
        Assert.Equal([a, b, c], SceneObject.FindAllWithTag("SoundSFX"));

        a.SetActive(false);
        Assert.Same(b, SceneObject.Find("Sound"));
        Assert.Same(a, SceneObject.Find("Sound", includeInactive: true));

        // No frame follows, so b is merely marked for destruction, yet searches must pass over it
        // from now on and find c.
        SceneObject.Destroy(b);
        Assert.Same(c, SceneObject.FindWithTag("SoundSFX"));
        // c keeps its own active flag, but a hidden parent is enough to take it out of the search.
        holder.SetActive(false);
        Assert.Null(SceneObject.FindWithTag("SoundSFX"));
        Assert.Empty(SceneObject.FindAllWithTag("SoundSFX"));
    }

    [Fact]
    public void DestroyingAParentTakesItsChildrenAndCallsTheirOnDestroyOnce()
    {
        var parent = new SceneObject("parent");
        Probe pp = Attach(parent, "parent");
        Probe cp = Attach(new SceneObject("child", parent), "child");
        Host.RunFrames(1);
        SceneObject.Destroy(parent);
        SceneObject.Destroy(parent);
        // The child is now due both through its parent and by itself, and the parent was requested
        // twice; OnDestroy must still run once for each.
        SceneObject.Destroy(cp.gameObject);
        Assert.False(parent.IsDestroyed);
        Host.RunFrames(1);

        Assert.True(cp.gameObject.IsDestroyed);
        Assert.Equal(1, log.Count(l => l.EndsWith(":parent:destroy", StringComparison.Ordinal)));
        Assert.Equal(1, log.Count(l => l.EndsWith(":child:destroy", StringComparison.Ordinal)));
        Assert.DoesNotContain(World.Roots, r => r == parent);
        Assert.DoesNotContain(World.Components, c => c == pp || c == cp);
    }

    [Fact]
    public void SiblingOrderIsDrawOrderAndReparentingAppends()
    {
        var root = new SceneObject("root");
        var a = new SceneObject("a", root);
        var b = new SceneObject("b", root);
        var c = new SceneObject("c", root);
        // The call moves a from the front to the end of the list, and the others close up: a, b, c
        // becomes b, c, a.
        a.SetAsLastSibling();
        Assert.Equal([b, c, a], root.Children);
        Assert.Equal(2, a.SiblingIndex);
        c.SetAsFirstSibling();
        Assert.Equal([c, b, a], root.Children);

        var other = new SceneObject("other");
        b.SetParent(other);
        Assert.Equal([c, a], root.Children);
        Assert.Same(other, b.Parent);
        b.SetParent(null);
        // Without a parent the object becomes a root and joins the end of the root list.
        Assert.Same(b, World.Roots[^1]);
        // a is a child of root, so this would close a loop in the tree; it is refused with an
        // exception.
        Assert.Throws<InvalidOperationException>(() => root.SetParent(a));
    }

    [Fact]
    public void AwakeMayDestroyItsOwnObjectBeforeStart()
    {
        var o = new SceneObject("p");
        Probe p = Attach(o, "p");
        p.onUpdate = () => throw new InvalidOperationException("must not update");
        // Awake has run by now and Start has not. The object goes during frame 1 without a start
        // line, and the throwing onUpdate guards against an Update in that frame.
        SceneObject.Destroy(o);
        Host.RunFrames(2);
        Assert.Equal(["0:p:awake", "1:p:destroy"], log);
    }
}
