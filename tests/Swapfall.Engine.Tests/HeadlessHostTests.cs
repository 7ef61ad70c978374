using System.Numerics;

namespace Swapfall.Engine.Tests;

public sealed class HeadlessHostTests : EngineFixture
{
    [Theory]
    [InlineData(1f / 60f, 2f, 120)]
    [InlineData(1f / 60f, 0.5f, 30)]
    [InlineData(0.1f, 0.25f, 3)]
    [InlineData(1f / 12f, 1f, 12)]
    public void RunSecondsStepsWholeFramesOnTheFixedClock(float frameTime, float seconds, int frames)
    {
        Host.FrameTime = frameTime;
        Host.RunSeconds(seconds);
        // The count is the time divided by the frame length, rounded up: 0.25 / 0.1 = 2.5 gives 3
        // frames. Exact multiples must not gain a frame through float error, so 2 s at 1/60 s
        // stays at 120.
        Assert.Equal(frames, Time.frameCount);
        Assert.Equal(frameTime, Time.deltaTime);
        Assert.True(Time.time + 1e-4 >= seconds);
    }

    [Fact]
    public void DragPressesGlidesAndReleasesOverTheGivenFrames()
    {
        var o = new SceneObject("piece");
        o.Rect.sizeDelta = new Vector2(64f, 64f);
        o.Rect.AnchorAt(Vector2.Zero);
        // AnchorAt also moves the pivot to the anchor point, so the centre pivot has to be set
        // after it.
        o.Rect.pivot = new Vector2(0.5f, 0.5f);
        o.Rect.anchoredPosition = new Vector2(100f, 100f);
        o.AddComponent<Image>();
        DragTrack track = o.AddComponent<DragTrack>();

        Host.Drag(new Vector2(100f, 100f), new Vector2(200f, 100f), frames: 4);

        // One frame for the press, four for the glide and one for the release.
        Assert.Equal(6, Time.frameCount);
        Assert.Equal(new Vector2(100f, 100f), track.down);
        // The piece ends at x = 132, so the release at 200 lies outside it and still reaches the
        // object that was pressed.
        Assert.Equal(new Vector2(200f, 100f), track.up);
        Assert.Equal([125f, 150f, 175f, 200f], track.held);
        Assert.False(Host.IsPointerHeld);
    }

    [Fact]
    public void QuitAndUrlRequestsAreRecordedForTheHost()
    {
        Application.OpenURL("https://example.org/privacy");
        Application.OpenURL("file:///etc/passwd");
        Application.OpenURL("not a url");
        Application.Quit();
        // The file address and the text that is no address are ignored without an exception.
        Assert.Equal(["https://example.org/privacy"], Application.OpenedUrls);
        Assert.True(Application.IsQuitRequested);
    }

    [Fact]
    public void ResetAllForgetsTheWorldTheClockAndTheInput()
    {
        SceneManager.Register("S", () => _ = new SceneObject("x"));
        Host.LoadScene("S");
        Host.Press(Vector2.One);
        Host.KeyDown(Key.Space);

        SingletonRegistry.ResetAll();

        Assert.Empty(World.Roots);
        Assert.Equal(0, Time.frameCount);
        Assert.Equal("", SceneManager.ActiveScene);
        Assert.False(SceneManager.IsRegistered("S"));
        Assert.False(Input.GetMouseButton(0));
        Assert.Null(GameLoop.InputSource);
    }
}

/// <summary>Records where a press began and ended (canvas units) and where the pointer was while held.</summary>
public sealed class DragTrack : Component, IPointerDownHandler, IPointerUpHandler
{
    public Vector2 down;
    public Vector2 up;
    public List<float> held = [];

    public void OnPointerDown(PointerEventData eventData) => down = eventData.canvasPosition;

    public void OnPointerUp(PointerEventData eventData) => up = eventData.canvasPosition;

    public override void Update()
    {
        // Leaves out the frame of the press, so a drag of four frames from 100 to 200 records 125,
        // 150, 175 and 200.
        if (Input.GetMouseButton(0) && !Input.GetMouseButtonDown(0))
        {
            held.Add(Input.PointerCanvasPosition.X);
        }
    }
}
