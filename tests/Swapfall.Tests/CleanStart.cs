using System.Runtime.CompilerServices;
using Swapfall.Engine;
using Swapfall.Progress;

namespace Swapfall.Tests;

/// <summary>
/// Gives every test a clean world and a folder of its own: each reset of the single instances (every test
/// makes one at its start or end) also forgets every scene object, and points the game's save and settings
/// at a new empty folder under the system's temporary folder, deleting the one before. Two test runs side by side never
/// share a file, nothing one test saved is read by the next, and the player's own data folder is never touched.
/// </summary>
internal static class CleanStart
{
    private static readonly string Root = Path.Combine(Path.GetTempPath(), "swapfall-tests-" + Environment.ProcessId);
    private static string? current;

    public static string Current => current ?? Fresh();

#pragma warning disable CA2255 // the tests' own assembly: the folder must be in place before any test type is touched
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Install()
    {
        // Registered after the game's own resets, so it runs last and its folder is the one left in place.
        RuntimeHelpers.RunClassConstructor(typeof(Application).TypeHandle);
        RuntimeHelpers.RunClassConstructor(typeof(Status).TypeHandle);
        SingletonRegistry.Register(() =>
        {
            // The scene objects of the test before go too: left in the world they would go on running,
            // and a dialog one test left open would still be open in the next.
            World.Reset();
            Fresh();
        });
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Delete(Root);
        Fresh();
    }

    private static string Fresh()
    {
        if (current is not null)
        {
            Delete(current);
        }
        current = Path.Combine(Root, Guid.NewGuid().ToString("N"));
        Application.persistentDataPath = current;
        Status.DataDirectory = current;
        return current;
    }

    private static void Delete(string folder)
    {
        try
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
        catch (IOException)
        {
            // A file still open in a failing test; the folder is in the temporary folder and goes with it.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
