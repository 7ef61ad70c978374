using Swapfall.Engine;
using Swapfall.Progress;

namespace Swapfall.Tests.Effects;

/// <summary>Puts a profile in the profile store for one test.</summary>
internal static class TestStatus
{
    public static void Use(StatusPlayer profile)
    {
        // The store reads and writes its save file when made: in this test's own folder.
        Status.DataDirectory = CleanStart.Current;
        Status store = Status.instance ?? new SceneObject("Status").AddComponent<Status>();
        Status.instance = store;
        store.status = profile;
    }
}
