namespace Swapfall.Engine;

/// <summary>
/// One frame of the game. Order: clock, pending scene load, actions posted from other threads, input events (pointer
/// routing, keys), Awake/Start of new components, Update of every active component (in creation order), routines whose
/// wait has elapsed, LateUpdate, deferred destroys. Drawing is the backend's, after <see cref="Step"/>.
/// </summary>
public static class GameLoop
{
    private static bool inStep;

    static GameLoop() => SingletonRegistry.Register(Reset);

    /// <summary>Where input comes from: the desktop backend or the headless host.</summary>
    public static IInputSource? InputSource { get; set; }

    /// <summary>
    /// When set, an exception thrown by a component callback, routine or pointer handler goes here and
    /// the frame carries on with the next one (the desktop keeps running); when null it propagates, so
    /// tests see it.
    /// </summary>
    public static Action<Exception>? ErrorHandler { get; set; }

    /// <summary>Runs one frame that stands for <paramref name="deltaTime"/> seconds (negative counts as 0).</summary>
    public static void Step(float deltaTime)
    {
        if (inStep)
        {
            throw new InvalidOperationException("A frame cannot be stepped from inside a frame.");
        }
        inStep = true;
        try
        {
            Time.Advance(float.IsFinite(deltaTime) ? Math.Max(0f, deltaTime) : 0f);
            SceneManager.ApplyPending();
            MainThread.RunPending();
            Input.RunInput(InputSource);
            World.RunAwakeAndStart();
            World.RunUpdate();
            World.RunRoutines();
            World.RunLateUpdate();
            World.RunDestroys();
        }
        finally
        {
            inStep = false;
        }
    }

    /// <summary>True while a frame is being stepped.</summary>
    public static bool IsStepping => inStep;

    public static void Reset()
    {
        InputSource = null;
        ErrorHandler = null;
    }
}
