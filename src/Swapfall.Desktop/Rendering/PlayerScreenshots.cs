using System.Globalization;
using Raylib_cs;

namespace Swapfall.Desktop.Rendering;

/// <summary>
/// The screenshot key (F12): the window's picture goes to the screenshots folder of the data folder,
/// under a name of its own that never replaces an earlier picture. The window library has a built-in
/// F12 that writes screenshotNNN.png into the folder the game was started from, starting again at 000
/// every run; <see cref="OpenWindow"/> keeps that one from writing anywhere.
/// </summary>
internal static class PlayerScreenshots
{
    public const string FolderName = "screenshots";

    /// <summary>
    /// Opens the window while the working folder is an empty folder that is removed right after: the
    /// library takes that folder as the place for its own screenshots, so they can never be written.
    /// </summary>
    public static void OpenWindow(Action open)
    {
        string previous = Environment.CurrentDirectory;
        string nowhere = Path.Combine(Path.GetTempPath(),
            $"swapfall-no-capture-{Environment.ProcessId}-{Guid.NewGuid():N}");
        bool moved = false;
        try
        {
            Directory.CreateDirectory(nowhere);
            Environment.CurrentDirectory = nowhere;
            moved = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Without a temporary folder the window still opens; only the built-in key stays as it was.
        }
        try
        {
            open();
        }
        finally
        {
            if (moved)
            {
                Environment.CurrentDirectory = previous;
                try
                {
                    Directory.Delete(nowhere);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    // An empty folder in the temporary area is harmless.
                }
            }
        }
    }

    /// <summary>
    /// Writes the picture on screen now (call between drawing and presenting) and returns where it went,
    /// or null with the reason in <paramref name="error"/>.
    /// </summary>
    public static string? Take(string dataFolder, DateTime now, out string? error)
    {
        error = null;
        string? path = null;
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        try
        {
            path = Reserve(Path.Combine(dataFolder, FolderName), now);
            if (!Raylib.ExportImage(image, path))
            {
                error = $"the picture could not be written to {path}";
                File.Delete(path);
                return null;
            }
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return null;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// Creates an empty file under the first free name for <paramref name="now"/> and returns its path;
    /// creating it exclusively means two quick presses, or two copies of the game, never pick the same name.
    /// </summary>
    public static string Reserve(string folder, DateTime now)
    {
        Directory.CreateDirectory(folder);
        string stamp = now.ToString("yyyy-MM-dd_HH-mm-ss", CultureInfo.InvariantCulture);
        for (int n = 1; ; n++)
        {
            string path = Path.Combine(folder, n == 1 ? $"swapfall-{stamp}.png" : $"swapfall-{stamp}-{n}.png");
            try
            {
                using (new FileStream(path, FileMode.CreateNew, FileAccess.Write))
                {
                }
                return path;
            }
            catch (IOException) when (File.Exists(path) || Directory.Exists(path)
                || new FileInfo(path).LinkTarget is not null)
            {
                if (n >= 10_000)
                {
                    throw;
                }
            }
        }
    }
}
