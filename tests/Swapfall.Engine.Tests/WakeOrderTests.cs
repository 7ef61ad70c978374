/*
 * Builds hidden trees, shows them from inside a running frame and compares the logged events with
 * the order of the Attach calls. Driver goes before the Attach calls: it uses up frame 1, clears
 * the log and arms an action for the update of frame 2, by which time the tree is complete. Log
 * entries read frame:id:event, as in "2:deep:awake", and Wakes picks out the ones to compare.
 */
namespace Swapfall.Engine.Tests;

/// <summary>
/// Components on hidden objects wake, and then start, in the order they were made, however the tree is shaped
/// and however many trees are shown in one frame; only what is shown wakes.
/// </summary>
public sealed class WakeOrderTests : EngineFixture
{
    private readonly List<string> log = [];

    /// <summary>
    /// The default log is static, so each test points it at its own list.
    /// </summary>
    public WakeOrderTests() => Probe.defaultLog = log;

    /// <summary>
    /// The id and log are set only once AddComponent has returned. A probe on a hidden object wakes
    /// later than that, so its entries carry its id.
    /// </summary>
    private Probe Attach(SceneObject o, string id)
    {
        Probe p = o.AddComponent<Probe>();
        p.id = id;
        p.log = log;
        return p;
    }

    private Probe Driver(Action onUpdate)
    {
        Probe d = Attach(new SceneObject("driver"), "driver");
        Host.Step();
        log.Clear();
        // Runs once and then unhooks itself, so later steps in the same test do not show the trees
        // again.
        d.onUpdate = () =>
        {
            onUpdate();
            d.onUpdate = null;
        };
        return d;
    }

    private List<string> Wakes() =>
        [.. log.Where(l => l.EndsWith(":awake", StringComparison.Ordinal)
            || l.EndsWith(":start", StringComparison.Ordinal))
            .Where(l => !l.Contains(":driver:", StringComparison.Ordinal))];

    [Fact]
    public void ATreeShownMidFrameWakesInTheOrderItsComponentsWereMadeNotInTreeOrder()
    {
        var hidden = new SceneObject("hidden");
        hidden.SetActive(false);
        var elsewhere = new SceneObject("elsewhere");
        elsewhere.SetActive(false);
        Driver(() => hidden.SetActive(true));

        var mid = new SceneObject("mid", hidden);
        Attach(new SceneObject("deep", mid), "deep");
        Attach(elsewhere, "elsewhere");
        Attach(hidden, "top");
        var late = new SceneObject("late", hidden);
        // Makes sibling order differ from creation order: "late" comes first under "hidden", yet
        // its probe is the third of the woken ones.
        late.SetAsFirstSibling();
        Attach(late, "late");
        var off = new SceneObject("off", mid);
        off.SetActive(false);
        Attach(off, "off");
        Attach(mid, "mid");
        // Instantiated objects follow the same rule: the child's probe is made before its
        // parent's, so madeChild wakes before made.
        SceneObject.Instantiate(parent =>
        {
            var made = new SceneObject("made", parent);
            Attach(new SceneObject("madeChild", made), "madeChild");
            Attach(made, "made");
            return made;
        }, late);
        Host.Step();

        Assert.Equal(["2:deep:awake", "2:top:awake", "2:late:awake", "2:mid:awake", "2:madeChild:awake",
            "2:made:awake"], Wakes());
        // The whole tree wakes within frame 2, after the driver's update and before its late
        // update.
        Assert.True(log.IndexOf("2:driver:update") < log.IndexOf("2:deep:awake"));
        Assert.True(log.IndexOf("2:made:awake") < log.IndexOf("2:driver:late"));

        log.Clear();
        Host.Step();
        Assert.Equal(["3:deep:start", "3:top:start", "3:late:start", "3:mid:start", "3:madeChild:start",
            "3:made:start"], Wakes());

        // What stayed hidden wakes only when it is shown, even from a frame with nothing else shown.
        log.Clear();
        // Shown between steps, while the frame number is still 3, so both wake as 3 and start as
        // 4.
        off.SetActive(true);
        elsewhere.SetActive(true);
        Host.Step();
        Assert.Equal(["3:off:awake", "3:elsewhere:awake", "4:off:start", "4:elsewhere:start"], Wakes());
    }

    [Fact]
    public void TreesShownInOneFrameEachWakeWhenShownAndATreeShownFromAnAwakeWakesWithTheRestInOrder()
    {
        var a = new SceneObject("A");
        var b = new SceneObject("B");
        var c = new SceneObject("C");
        var never = new SceneObject("never");
        foreach (SceneObject o in new[] { a, b, c, never })
        {
            o.SetActive(false);
        }
        var a2Holder = new SceneObject("a2", a);
        Driver(() =>
        {
            b.SetActive(true);
            log.Add("between");
            a.SetActive(true);
            never.SetActive(true);
            never.SetActive(false);
        });

        // These calls set the creation order: a1, b1, a2, c1, b2, n1, a3. When the objects
        // themselves were made plays no part.
        Probe a1 = Attach(a, "a1");
        Attach(b, "b1");
        Attach(a2Holder, "a2");
        Attach(c, "c1");
        Attach(new SceneObject("b2", new SceneObject("bMid", b)), "b2");
        Attach(never, "n1");
        Attach(new SceneObject("a3", a), "a3");
        a1.onAwake = () => c.SetActive(true);
        Host.Step();

        // b1 and b2 wake when B is shown; showing C from a1's Awake wakes everything awake-able in creation order,
        // A's later components and C's alike. "never" is shown and hidden again inside the frame: it woke while shown.
        Assert.Equal(
            ["2:b1:awake", "2:b2:awake", "between", "2:a1:awake", "2:a2:awake", "2:c1:awake", "2:a3:awake",
                "2:n1:awake"],
            log.Where(l => l == "between" || l.EndsWith(":awake", StringComparison.Ordinal)));

        log.Clear();
        Host.Step();
        // Starts follow the order of waking: b1 and b2 come before a1, though a1 was made first.
        // n1 woke but was hidden again before frame 3, so it has no start.
        Assert.Equal(["3:b1:start", "3:b2:start", "3:a1:start", "3:a2:start", "3:c1:start", "3:a3:start"], Wakes());
    }

    [Fact]
    public void AnObjectMovedUnderAShownTreeByAnAwakeWakesInTheSamePassInCreationOrder()
    {
        var shown = new SceneObject("shown");
        var hidden = new SceneObject("hidden");
        hidden.SetActive(false);
        var parked = new SceneObject("parked");
        parked.SetActive(false);
        var moved = new SceneObject("moved", parked);
        Driver(() => hidden.SetActive(true));

        Probe h1 = Attach(hidden, "h1");
        Attach(moved, "moved");
        Attach(new SceneObject("h2", hidden), "h2");
        // Takes "moved" out of a hidden parent while the pass is under way. Its probe was made
        // between h1 and h2, so it has to wake between them.
        h1.onAwake = () => moved.SetParent(shown);
        Host.Step();

        Assert.Equal(["2:h1:awake", "2:moved:awake", "2:h2:awake"], Wakes());
    }
}
