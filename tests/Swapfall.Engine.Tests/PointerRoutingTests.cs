/*
 * Sends simulated pointer and key input through Host and checks which scene objects answer it. Box
 * builds an image at a canvas point and usually gives it a PointerProbe that writes into the
 * shared log, so the order of log lines shows the routing. MakeButton builds on Box without a
 * probe and records clicks in a list the test owns. Host.Press, MoveTo and Click take canvas
 * points, while queued raw events and Input.mousePosition are in screen pixels. Objects made later
 * lie on top of earlier ones, so the order of Box calls matters.
 */
using System.Numerics;

namespace Swapfall.Engine.Tests;

public sealed class PointerRoutingTests : EngineFixture
{
    private readonly List<string> log = [];

    // A box of the given size centred at (x, y) on the canvas, optionally with a handler.
    private SceneObject Box(string name, float x, float y, float size = 100f, SceneObject? parent = null,
        bool handler = true)
    {
        // x and y are used only for a root object: anchoring at zero with a centred pivot makes
        // anchoredPosition the canvas point of the centre. A box with a parent keeps its default
        // anchoring and gets only its size.
        var o = new SceneObject(name, parent);
        if (parent is null)
        {
            o.Rect.AnchorAt(Vector2.Zero);
            o.Rect.pivot = new Vector2(0.5f, 0.5f);
            o.Rect.anchoredPosition = new Vector2(x, y);
        }
        o.Rect.sizeDelta = new Vector2(size, size);
        o.AddComponent<Image>();
        // Without a handler the image can still be hit by the pointer, but nothing is written to
        // the log.
        if (handler)
        {
            o.AddComponent<PointerProbe>().log = log;
        }
        return o;
    }

    /// <summary>
    /// Leaves the probe out, so a button's clicks appear only in the given list and not in log.
    /// </summary>
    private Button MakeButton(string name, float x, float y, List<string> clicks)
    {
        SceneObject o = Box(name, x, y, handler: false);
        Button b = o.AddComponent<Button>();
        b.onClick.AddListener(() => clicks.Add(name));
        return b;
    }

    /// <summary>
    /// The boxes cover 150 to 250 and 170 to 270 on both axes, so the press at 210 is inside both
    /// and the later one wins. The release at (600, 1000) is outside both, yet "over" still gets
    /// its up, without a click.
    /// </summary>
    [Fact]
    public void PressGoesToTheTopMostTargetAndReleaseToThePressOrigin()
    {
        Box("under", 200f, 200f);
        Box("over", 220f, 220f);
        Host.Press(new Vector2(210f, 210f));
        Host.MoveTo(new Vector2(600f, 1000f));
        Host.Release();

        Assert.Equal(["over:down", "over:up"], log);
        Assert.Null(Input.PressObject);
    }

    /// <summary>
    /// Everything made after "bottom" covers the click point but must let it through: an inactive
    /// object, a disabled image, an image with raycastTarget off and a plain label. The hidden and
    /// disabled boxes keep their probes, so a wrong hit would show in the log under their names.
    /// </summary>
    [Fact]
    public void InactiveDisabledAndNonTargetGraphicsAreSeenThrough()
    {
        Box("bottom", 300f, 300f);
        SceneObject hidden = Box("hidden", 300f, 300f);
        hidden.SetActive(false);
        SceneObject disabled = Box("disabled", 300f, 300f);
        disabled.GetComponent<Image>()!.enabled = false;
        SceneObject decal = Box("decal", 300f, 300f, handler: false);
        decal.GetComponent<Image>()!.raycastTarget = false;
        var label = new SceneObject("label");
        label.Rect.Stretch();
        label.AddComponent<Label>().text = "over everything";

        Host.Click(new Vector2(300f, 300f));
        Assert.Equal(["bottom:down", "bottom:up", "bottom:click"], log);
    }

    /// <summary>
    /// The 2000 wide dialog spans -640 to 1360 across and -360 to 1640 up, which covers the whole
    /// canvas. Having no handler does not make it transparent: it absorbs the click until it is
    /// hidden.
    /// </summary>
    [Fact]
    public void AnOverlayWithoutHandlerBlocksWhatLiesBelow()
    {
        Box("piece", 300f, 300f);
        SceneObject dialog = Box("dialog", 360f, 640f, size: 2000f, handler: false);
        Host.Click(new Vector2(300f, 300f));
        Assert.Empty(log);

        dialog.SetActive(false);
        Host.Click(new Vector2(300f, 300f));
        Assert.Equal(["piece:down", "piece:up", "piece:click"], log);
    }

    /// <summary>
    /// An image without a handler passes the press up its parent chain. That is the difference from
    /// the dialog in the previous test, which is a separate root and so blocks the piece instead of
    /// handing over to it.
    /// </summary>
    [Fact]
    public void AChildPictureHandsThePressToItsParentsHandler()
    {
        SceneObject piece = Box("piece", 300f, 300f);
        var icon = new SceneObject("icon", piece);
        icon.Rect.sizeDelta = new Vector2(40f, 40f);
        icon.AddComponent<Image>();
        Host.Click(new Vector2(300f, 300f));
        Assert.Equal(["piece:down", "piece:up", "piece:click"], log);
    }

    /// <summary>
    /// Hiding the origin during a press keeps it as the target of the up, but there is no click
    /// because it is no longer under the pointer.
    /// </summary>
    [Fact]
    public void ReleaseReachesAnOriginHiddenDuringThePressButNotADestroyedOne()
    {
        SceneObject a = Box("a", 100f, 100f);
        Host.Press(new Vector2(100f, 100f));
        a.SetActive(false);
        Host.Release();
        Assert.Equal(["a:down", "a:up"], log);

        log.Clear();
        SceneObject b = Box("b", 500f, 500f);
        Host.Press(new Vector2(500f, 500f));
        SceneObject.Destroy(b);
        // Destroy takes effect only once a frame has run, so this frame must pass before the
        // release for the origin to be really gone.
        Host.RunFrames(1);
        Host.Release();
        Assert.Equal(["b:down"], log);
    }

    /// <summary>
    /// The "off" point is the centre of a second button, not empty canvas, so the mixed rows also
    /// show that neither end of a drag between two buttons counts as a click.
    /// </summary>
    [Theory]
    // press on, release on, usable -> clicked
    [InlineData(true, true, true, true)]
    [InlineData(true, false, true, false)]
    [InlineData(false, true, true, false)]
    [InlineData(true, true, false, false)]
    public void ButtonClicksOnlyWhenPressAndReleaseAreOnItAndItIsUsable(bool pressOn, bool releaseOn, bool usable,
        bool clicked)
    {
        var clicks = new List<string>();
        Button ok = MakeButton("ok", 200f, 200f, clicks);
        MakeButton("other", 500f, 200f, clicks);
        ok.interactable = usable;
        Vector2 on = new(200f, 200f);
        Vector2 off = new(500f, 200f);

        Host.Press(pressOn ? on : off);
        Host.MoveTo(releaseOn ? on : off);
        Host.Release();

        Assert.Equal(clicked, clicks.Contains("ok"));
        // Pressing one button and releasing on another clicks neither.
        Assert.DoesNotContain("other", clicks);
    }

    /// <summary>
    /// The pointer moves once, before the button exists. Later changes come only from Step, so
    /// hover has to be worked out from the scene each frame and not from move events.
    /// </summary>
    [Fact]
    public void HoverIsFoundAgainEveryFrameUnderAStillPointer()
    {
        var clicks = new List<string>();
        Host.MoveTo(new Vector2(200f, 200f));
        Assert.Null(Input.HoverObject);

        Button b = MakeButton("b", 200f, 200f, clicks);
        Host.Step();
        Assert.True(b.IsHovered);

        b.gameObject.SetActive(false);
        Host.Step();
        Assert.Null(Input.HoverObject);
    }

    [Fact]
    public void ButtonShowsHoverAndPressedWhileHeldOverIt()
    {
        var clicks = new List<string>();
        Button b = MakeButton("b", 200f, 200f, clicks);
        Host.MoveTo(new Vector2(200f, 200f));
        Assert.True(b.IsHovered);
        Assert.False(b.IsPressed);

        Host.Press(new Vector2(200f, 200f));
        Assert.True(b.IsPressed);
        // IsPressed needs both a held press and the pointer over the button. Leaving clears it,
        // coming back to (210, 190), inside the 150 to 250 square, sets it again, and the release
        // there still clicks.
        Host.MoveTo(new Vector2(600f, 600f));
        Assert.False(b.IsHovered);
        Assert.False(b.IsPressed);
        Host.MoveTo(new Vector2(210f, 190f));
        Assert.True(b.IsPressed);
        Host.Release();
        Assert.False(b.IsPressed);
        Assert.Equal(["b"], clicks);
    }

    [Fact]
    public void ClickHandlersMayChangeTheListenersWhileBeingCalled()
    {
        var clicks = new List<string>();
        Button b = MakeButton("b", 200f, 200f, clicks);
        // Runs after the listener from MakeButton. The first click therefore records "b" and
        // "second" and then empties the list while it is being called, and the second click
        // records nothing.
        b.onClick += () =>
        {
            clicks.Add("second");
            b.RemoveAllListeners();
        };
        Host.Click(new Vector2(200f, 200f));
        Host.Click(new Vector2(200f, 200f));
        Assert.Equal(["b", "second"], clicks);
    }

    [Fact]
    public void PointerPositionIsInScreenPixelsWithYUpThroughTheLetterbox()
    {
        // 1440 x 1280 window: canvas at scale 1, 360 pixels of bar on the left.
        Host.SetScreenSize(1440, 1280);
        SceneObject target = Box("t", 100f, 100f);
        PointerEventData? seen = null;
        // Sits beside the PointerProbe that Box added, so the object has two down handlers. The
        // positions are copied during the call, which keeps the checks independent of what later
        // happens to the event object.
        target.AddComponent<DataProbe>()
            .onDown = d => seen = new PointerEventData { position = d.position, canvasPosition = d.canvasPosition };

        Host.Press(new Vector2(100f, 100f));
        // The canvas is 720 wide at scale 1, so the bars are (1440 - 720) / 2 = 360 each and
        // canvas x 100 becomes pixel 460. The height fits exactly, so y stays 100.
        Assert.Equal(new Vector2(460f, 100f), Input.mousePosition);
        Assert.NotNull(seen);
        Assert.Equal(new Vector2(460f, 100f), seen.position);
        Assert.Equal(new Vector2(100f, 100f), seen.canvasPosition);
        Assert.True(Input.GetMouseButtonDown(0));
        // The down flag lasts for the frame of the press only, while GetMouseButton stays true
        // until the release.
        Host.RunFrames(1);
        Assert.False(Input.GetMouseButtonDown(0));
        Assert.True(Input.GetMouseButton(0));
        Host.Release();
        Assert.True(Input.GetMouseButtonUp(0));
        Assert.False(Input.GetMouseButton(0));
    }

    [Fact]
    public void PressAndReleaseInOneFrameAreBothDelivered()
    {
        Box("a", 100f, 100f);
        // Raw events carry screen pixels, so the canvas point is converted first. Both events are
        // queued before the single frame runs, and neither may swallow the other.
        Vector2 px = Screen.CanvasToScreen(new Vector2(100f, 100f));
        Host.Queue(new InputEvent(InputEventKind.PointerDown, px, Key.None));
        Host.Queue(new InputEvent(InputEventKind.PointerUp, px, Key.None));
        Host.RunFrames(1);
        Assert.Equal(["a:down", "a:up", "a:click"], log);
    }

    [Fact]
    public void KeyDownIsTrueOnlyInTheFrameTheKeyWentDown()
    {
        var seen = new List<(int Frame, bool Escape, bool Enter)>();
        var o = new SceneObject("watcher");
        Probe p = o.AddComponent<Probe>();
        p.onUpdate = () => seen.Add((Time.frameCount, Input.GetKeyDown(Key.Escape), Input.GetKeyDown(Key.Enter)));
        Host.RunFrames(1);
        Host.KeyDown(Key.Escape);
        Host.RunFrames(2);

        // Host.KeyDown runs a frame itself: 1 + 1 + 2 gives the four entries, and the key press
        // falls in frame 2.
        Assert.Equal([(1, false, false), (2, true, false), (3, false, false), (4, false, false)], seen);
        // The test sends no key-up of its own, yet the key must not count as held at the end.
        Assert.False(Input.GetKey(Key.Escape));
    }
}

/// <summary>Hands the raw event data of a press to a test.</summary>
public sealed class DataProbe : Component, IPointerDownHandler
{
    /// <summary>
    /// Receives the event object itself, not a copy; while null, presses are ignored.
    /// </summary>
    public Action<PointerEventData>? onDown;

    public void OnPointerDown(PointerEventData eventData) => onDown?.Invoke(eventData);
}
