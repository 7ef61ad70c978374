namespace Swapfall.Engine;

/// <summary>
/// One frame of the game. Order: clock, pending scene load, input events (pointer routing, keys),
/// Awake/Start of new components, Update of every active component (in creation order), routines whose
/// wait has elapsed, LateUpdate, deferred destroys. Drawing is the backend's, after <see cref="Step"/>.
/// </summary>
public static class GameLoop
{
    static GameLoop() => SingletonRegistry.Register(Reset);

    /// <summary>Where input comes from: the desktop backend or the headless host.</summary>
    public static IInputSource? InputSource { get; set; }

    /// <summary>Runs one frame that stands for <paramref name="deltaTime"/> seconds (negative counts as 0).</summary>
    public static void Step(float deltaTime)
    {
        Time.Advance(float.IsFinite(deltaTime) ? Math.Max(0f, deltaTime) : 0f);
        SceneManager.ApplyPending();
        Input.RunInput(InputSource);
        World.RunAwakeAndStart();
        World.RunUpdate();
        World.RunRoutines();
        World.RunLateUpdate();
        World.RunDestroys();
    }

    public static void Reset() => InputSource = null;
}
