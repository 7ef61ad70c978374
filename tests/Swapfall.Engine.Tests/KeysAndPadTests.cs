/*
 * Covers input other than a plain mouse click: key and pad repeat, the record of the last device
 * used, modifiers on Enter, and virtual pointer presses. Events are queued on the host or on Input
 * and take effect when a frame runs, so checks follow a step or a host call that steps by itself.
 * Probes watch values that hold for a single frame, and PointerProbe logs the pointer callbacks an
 * object receives.
 */
using System.Numerics;

namespace Swapfall.Engine.Tests;

public sealed class KeysAndPadTests : EngineFixture
{
    private readonly List<string> log = [];

    // Frames (at 1/60 s) in which the held key or pad button repeated, over a second of holding.
    private List<int> HeldForASecond(InputEvent down, Func<bool> repeat)
    {
        var frames = new List<int>();
        var o = new SceneObject("watcher");
        o.AddComponent<Probe>().onUpdate = () =>
        {
            if (repeat())
            {
                frames.Add(Time.frameCount);
            }
        };
        // This idle frame is frame 1, so the queued press lands in frame 2 and the holding covers
        // frames 2 to 61.
        Host.RunFrames(1);
        Host.Queue(down);
        Host.RunFrames(60);
        return frames;
    }

    [Fact]
    public void AHeldKeyRepeatsAfterTheDelayThenAtEveryIntervalAndAPadButtonAlike()
    {
        List<int> keys = HeldForASecond(new InputEvent(InputEventKind.KeyDown, default, Key.Down),
            () => Input.GetKeyRepeat(Key.Down));
        // Down in frame 2; 0.4 s later the first repeat, then every 0.075 s (4.5 frames).
        Assert.Equal(2, keys[0]);
        // 0.4 s at 60 frames a second is 24 frames, which puts the first repeat in frame 26.
        Assert.Equal(2 + 24, keys[1]);
        // The press, the first repeat, and then 35 remaining frames / 4.5 = 7.8 intervals, so
        // seven more repeats, with room for one extra from rounding.
        Assert.InRange(keys.Count, 1 + 1 + 7, 1 + 1 + 8);
        // Pairs neighbouring repeats and skips the press, whose gap is the longer delay. An
        // interval of 4.5 frames shows up as gaps of 4 or 5.
        Assert.True(keys.Skip(1).Zip(keys.Skip(2)).All(p => p.Second - p.First is 4 or 5));

        // The key is still held and the first watcher still alive; both must go before the pad is
        // measured by the same routine.
        Input.Reset();
        World.Reset();
        List<int> pad = HeldForASecond(new InputEvent(InputEventKind.PadDown, default, Key.None, PadButton.Down),
            () => Input.Navigation() == NavDirection.Down);
        Assert.Equal(keys.Count, pad.Count);
    }

    [Fact]
    public void TheLastDeviceFollowsWhatThePlayerUsedAndTheFirstPointerReportIsNotAMove()
    {
        Host.Queue(new InputEvent(InputEventKind.PointerMove, new Vector2(10, 10), Key.None));
        Host.Step();
        Assert.Equal(InputDevice.None, Input.LastDevice);
        Host.PadPress(PadButton.A);
        Assert.Equal(InputDevice.Pad, Input.LastDevice);
        // Submit is true in the frame of the press, so it must be read before another frame runs.
        Assert.True(Input.SubmitPressed);
        Host.KeyDown(Key.Tab);
        Assert.Equal(InputDevice.Keys, Input.LastDevice);
        Host.MoveTo(new Vector2(50, 50));
        Assert.Equal(InputDevice.Mouse, Input.LastDevice);
    }

    [Theory]
    [InlineData(Key.Alt, false)]
    [InlineData(Key.Control, false)]
    [InlineData(Key.Super, false)]
    [InlineData(Key.Shift, true)]
    public void EnterCountsAsAPressOnlyWithoutAltControlOrSuper(Key modifier, bool submits)
    {
        bool seen = false;
        // The flag gathers the value over the frames that KeyDown runs, since the press may be
        // over once the call returns.
        new SceneObject("watcher").AddComponent<Probe>().onUpdate = () => seen |= Input.SubmitPressed;
        Host.KeyDown(modifier, Key.Enter);
        Assert.Equal(submits, seen);
    }

    [Fact]
    public void AVirtualPressIsRoutedLikeTheMouseAndGivesThePointerBackToTheMouse()
    {
        var o = new SceneObject("piece");
        o.Rect.AnchorAt(Vector2.Zero);
        o.Rect.pivot = new Vector2(0.5f, 0.5f);
        o.Rect.anchoredPosition = new Vector2(300, 300);
        o.Rect.sizeDelta = new Vector2(64, 64);
        o.AddComponent<Image>();
        o.AddComponent<PointerProbe>().log = log;
        Host.MoveTo(new Vector2(20, 20));
        // The first report merely sets the position; the second counts as a move and makes the
        // mouse the last device, which the virtual press must leave unchanged.
        Host.MoveTo(new Vector2(30, 30));
        Vector2 mouse = Input.mousePosition;

        Input.QueueVirtualPointer(InputEventKind.PointerDown, new Vector2(300, 300));
        Host.Step();
        Assert.True(Input.IsVirtualPressHeld);
        Assert.Same(o, Input.PressObject);
        Assert.Equal(InputDevice.Mouse, Input.LastDevice);
        Input.QueueVirtualPointer(InputEventKind.PointerUp, new Vector2(300, 300));
        Host.Step();

        Assert.Equal(["piece:down", "piece:up", "piece:click"], log);
        Assert.False(Input.IsVirtualPressHeld);
        // The virtual press was at (300, 300), yet after its release the position reads as the
        // mouse's own again.
        Assert.Equal(mouse, Input.mousePosition);
    }

    [Fact]
    public void ARealReleaseEndsAVirtualPressSoNothingStaysHeld()
    {
        var o = new SceneObject("piece");
        o.Rect.AnchorAt(Vector2.Zero);
        o.Rect.anchoredPosition = new Vector2(300, 300);
        o.Rect.sizeDelta = new Vector2(64, 64);
        o.AddComponent<Image>();
        o.AddComponent<PointerProbe>().log = log;
        // AnchorAt(Vector2.Zero) puts the pivot at the lower left, so the piece covers 300 to 364
        // and (320, 320) is inside it.
        Input.QueueVirtualPointer(InputEventKind.PointerDown, new Vector2(320, 320));
        Host.Step();
        Host.Queue(new InputEvent(InputEventKind.PointerUp, new Vector2(5, 5), Key.None));
        Host.Step();
        Assert.False(Input.IsVirtualPressHeld);
        Assert.Null(Input.PressObject);
        // The real release at (5, 5) is off the piece: the pressed object still hears the up, but
        // gets no click.
        Assert.Equal(["piece:down", "piece:up"], log);
    }
}
