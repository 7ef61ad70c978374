using System.Runtime.CompilerServices;
using Swapfall.Engine;
using Swapfall.Progress;

namespace Swapfall.Tests;

/// <summary>
/// Keeps every save and settings file the tests write in a folder of its own: each reset of the single
/// instances (every test makes one at its start or end) points the game at a new empty folder under the
/// system's temporary folder and deletes the one before. Two test runs side by side never share a file,
/// nothing one test saved is read by the next, and the player's own data folder is never touched.
/// </summary>
internal static class TestDataFolder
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
        SingletonRegistry.Register(() => Fresh());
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
