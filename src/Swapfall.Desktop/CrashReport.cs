using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Swapfall.Engine;

namespace Swapfall.Desktop;

/// <summary>
/// crash-TIME.txt in the data folder: what a bug report needs in one file (version, system, seed, scene,
/// the latest log lines, the error and, when a battle was on, its replay). Writing one never touches the save.
/// </summary>
internal static class CrashReport
{
    /// <summary>
    /// Writes the report and gives its path, or null when even that failed (the reason then goes to
    /// <paramref name="error"/>).
    /// </summary>
    public static string? Write(string directory, Exception exception, string thread, int? seed,
        IReadOnlyList<string> recentLog, string? replay, TextWriter error)
    {
        var text = new StringBuilder();
        text.Append("Swapfall crash report\n");
        text.Append(CultureInfo.InvariantCulture, $"version: {GameVersion.Text}\n");
        text.Append(CultureInfo.InvariantCulture, $"time: {DateTime.UtcNow:yyyy-MM-dd HH:mm:ss} UTC\n");
        text.Append(CultureInfo.InvariantCulture,
            $"system: {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture}), "
                + $".NET {Environment.Version}\n");
        text.Append(CultureInfo.InvariantCulture,
            $"seed: {(seed is int s ? s.ToString(CultureInfo.InvariantCulture) : "none (fresh randomness)")}\n");
        text.Append(CultureInfo.InvariantCulture,
            $"scene: {(SceneManager.ActiveScene.Length > 0 ? SceneManager.ActiveScene : "(none yet)")}\n");
        text.Append(CultureInfo.InvariantCulture, $"frame: {Time.frameCount}\n");
        text.Append(CultureInfo.InvariantCulture, $"thread: {thread}\n\n");
        text.Append("error:\n").Append(exception).Append("\n\n");
        text.Append("latest log lines:\n");
        foreach (string line in recentLog)
        {
            text.Append("  ").Append(line).Append('\n');
        }
        if (replay is not null)
        {
            text.Append("\nreplay (save the lines below as a .replay file and start the game with --replay FILE):\n")
                .Append(replay);
        }

        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        try
        {
            Directory.CreateDirectory(directory);
            for (int attempt = 0; attempt < 100; attempt++)
            {
                string path = Path.Combine(directory,
                    attempt == 0 ? $"crash-{stamp}.txt" : $"crash-{stamp}-{attempt}.txt");
                try
                {
                    // CreateNew: an earlier report of the same second is never written over.
                    using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
                    byte[] bytes = Encoding.UTF8.GetBytes(text.ToString());
                    stream.Write(bytes);
                    stream.Flush(flushToDisk: true);
                    return path;
                }
                catch (IOException) when (File.Exists(path))
                {
                    // Taken: try the next name.
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"swapfall: the crash report could not be written to {directory} ({e.Message})");
            error.Write(text.ToString());
        }
        return null;
    }
}
