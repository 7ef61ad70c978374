using Swapfall.Engine;

namespace Swapfall.Desktop;

/// <summary>
/// A crash on purpose, to see the crash report work end to end: SWAPFALL_CRASH_TEST=frame fails inside a
/// component's frame, =worker on a thread of its own. Unset, nothing happens.
/// </summary>
internal sealed class CrashProbe : Component
{
    public const string Variable = "SWAPFALL_CRASH_TEST";
    private const int AtFrame = 20;

    public static void ArmFromEnvironment()
    {
        switch (Environment.GetEnvironmentVariable(Variable))
        {
            case "frame":
                var o = new SceneObject("CrashProbe");
                SceneObject.DontDestroyOnLoad(o);
                o.AddComponent<CrashProbe>();
                break;
            case "worker":
                new Thread(() =>
                {
                    Thread.Sleep(500);
                    throw new InvalidOperationException($"a crash asked for by {Variable}=worker");
                })
                { Name = "crash probe", IsBackground = true }.Start();
                break;
        }
    }

    public override void Update()
    {
        if (Time.frameCount >= AtFrame)
        {
            throw new InvalidOperationException($"a crash asked for by {Variable}=frame");
        }
    }
}
