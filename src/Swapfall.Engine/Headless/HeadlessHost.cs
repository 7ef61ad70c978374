using System.Numerics;

namespace Swapfall.Engine.Headless;

/// <summary>
/// Runs the game without a window on a fixed clock. Pointer and key helpers take canvas positions,
/// queue the event and step one frame, so a press is always held for at least one frame before its
/// release. Audio requests are moved into <see cref="AudioLog"/> after every frame.
/// </summary>
public sealed class HeadlessHost : IInputSource
{
    /// <summary>How many audio requests <see cref="AudioLog"/> keeps (oldest dropped first).</summary>
    public const int AudioLogCapacity = 10_000;

    private readonly InputEvents queued = new();
    private readonly List<Key> keysToRelease = [];
    private readonly List<PadButton> padToRelease = [];
    private bool pointerHeld;

    public HeadlessHost(int width = 720, int height = 1280, float frameTime = 1f / 60f)
    {
        FrameTime = frameTime;
        Screen.SetSize(width, height);
        GameLoop.InputSource = this;
    }

    /// <summary>Seconds every frame stands for.</summary>
    public float FrameTime { get; set; }

    /// <summary>Every audio request made while this host ran frames, oldest first.</summary>
    public List<AudioEvent> AudioLog { get; } = [];

    public bool IsPointerHeld => pointerHeld;

    public void SetScreenSize(int width, int height) => Screen.SetSize(width, height);

    /// <summary>Loads a scene and runs the frame that builds it.</summary>
    public void LoadScene(string name)
    {
        SceneManager.LoadScene(name);
        RunFrames(1);
    }

    public void RunFrames(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            StepOnce();
        }
    }

    /// <summary>Runs as many whole frames as it takes for at least that much game time to pass.</summary>
    public void RunSeconds(float seconds)
    {
        if (seconds <= 0f || FrameTime <= 0f)
        {
            return;
        }
        int frames = (int)Math.Ceiling((seconds / FrameTime) - 1e-4);
        RunFrames(Math.Max(1, frames));
    }

    /// <summary>Steps frames until the condition holds (checked after each frame); false if it never did.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 100_000)
    {
        ArgumentNullException.ThrowIfNull(condition);
        for (int i = 0; i < maxFrames; i++)
        {
            StepOnce();
            if (condition())
            {
                return true;
            }
        }
        return false;
    }

    public void Press(Vector2 canvasPosition)
    {
        Vector2 px = Screen.CanvasToScreen(canvasPosition);
        queued.PointerMove(px);
        queued.PointerDown(px);
        pointerHeld = true;
        StepOnce();
    }

    public void MoveTo(Vector2 canvasPosition)
    {
        queued.PointerMove(Screen.CanvasToScreen(canvasPosition));
        StepOnce();
    }

    /// <summary>Releases where the pointer is now.</summary>
    public void Release()
    {
        queued.PointerUp(Input.mousePosition);
        pointerHeld = false;
        StepOnce();
    }

    /// <summary>
    /// Press at <paramref name="from"/>, glide to <paramref name="to"/> over that many frames, release there.
    /// </summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 6)
    {
        Press(from);
        int steps = Math.Max(1, frames);
        for (int i = 1; i <= steps; i++)
        {
            MoveTo(Vector2.Lerp(from, to, i / (float)steps));
        }
        Release();
    }

    /// <summary>Press, held for one frame, then release at the same point.</summary>
    /// <summary>A secondary-button (right) click at a canvas point, and one frame.</summary>
    public void SecondaryClick(Vector2 canvasPosition)
    {
        queued.SecondaryClick(Screen.CanvasToScreen(canvasPosition));
        StepOnce();
    }

    public void Click(Vector2 canvasPosition)
    {
        Press(canvasPosition);
        Release();
    }

    /// <summary>The key goes down in the next frame and up in the one after.</summary>
    public void KeyDown(Key key)
    {
        queued.KeyDown(key);
        keysToRelease.Add(key);
        StepOnce();
    }

    /// <summary>
    /// A key tapped while the modifier is held: both go down in the next frame and up in the one after.
    /// </summary>
    public void KeyDown(Key modifier, Key key)
    {
        queued.KeyDown(modifier);
        keysToRelease.Add(modifier);
        KeyDown(key);
    }

    /// <summary>The pad button goes down in the next frame and up in the one after.</summary>
    public void PadPress(PadButton button)
    {
        queued.PadDown(button);
        padToRelease.Add(button);
        StepOnce();
    }

    /// <summary>Queues an event for the next frame without stepping, to combine several in one frame.</summary>
    public void Queue(InputEvent e) => queued.Add(e);

    /// <summary>One frame on the fixed clock.</summary>
    public void Step() => StepOnce();

    void IInputSource.Poll(InputEvents events)
    {
        for (int i = 0; i < queued.Count; i++)
        {
            events.Add(queued[i]);
        }
        queued.Clear();
        // Keys tapped last frame come up now.
        for (int i = 0; i < keysToRelease.Count; i++)
        {
            queued.KeyUp(keysToRelease[i]);
        }
        keysToRelease.Clear();
        for (int i = 0; i < padToRelease.Count; i++)
        {
            queued.PadUp(padToRelease[i]);
        }
        padToRelease.Clear();
    }

    private void StepOnce()
    {
        GameLoop.InputSource = this;
        GameLoop.Step(FrameTime);
        if (AudioEvents.Count > 0)
        {
            AudioEvents.Drain(AudioLog);
            if (AudioLog.Count > AudioLogCapacity)
            {
                AudioLog.RemoveRange(0, AudioLog.Count - AudioLogCapacity);
            }
        }
    }
}
