using Swapfall.Engine;

namespace Swapfall.Screens;

/// <summary>"Save replay": the run so far, written to the data folder, so a bug report is one file.</summary>
public static class ReplaySaving
{
    /// <summary>Writes the replay and gives the line to show the player.</summary>
    public static string SaveNow()
    {
        if (ReplayRecorder.Current is not { } recorder)
        {
            return "This run is not being recorded.";
        }
        string? path = recorder.Save(Application.persistentDataPath, out string? problem);
        if (path is null)
        {
            Console.Error.WriteLine("swapfall: the replay could not be saved in "
                + $"{Application.persistentDataPath} ({problem})");
            return "The replay could not be saved: " + problem;
        }
        Console.Error.WriteLine($"swapfall: replay saved to {path}");
        return $"Saved as {Path.GetFileName(path)} in the data folder.";
    }
}
