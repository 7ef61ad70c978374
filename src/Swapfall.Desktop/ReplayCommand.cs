using Swapfall.Autoplay;
using Swapfall.Engine;

namespace Swapfall.Desktop;

/// <summary>--replay FILE: reads a replay (or a crash report holding one) and plays it back.</summary>
internal static class ReplayCommand
{
    // A replay of hours of play is a few megabytes; anything far larger is not one.
    private const int MaxLength = 256 * 1024 * 1024;

    /// <summary>
    /// The replay in <paramref name="path"/>, or null with the reason written to <paramref name="error"/>.
    /// </summary>
    public static ReplayLog? Read(string path, TextWriter error)
    {
        try
        {
            switch (RegularFile.TryRead(path, MaxLength, out byte[] bytes))
            {
                case RegularFile.Outcome.Missing:
                    error.WriteLine($"swapfall: there is no replay file {path}");
                    return null;
                case RegularFile.Outcome.NotRegular:
                    error.WriteLine($"swapfall: {path} is not an ordinary file");
                    return null;
                case RegularFile.Outcome.TooLarge:
                    error.WriteLine($"swapfall: {path} is far too large to be a replay");
                    return null;
            }
            var log = ReplayLog.Parse(System.Text.Encoding.UTF8.GetString(bytes));
            if (log.Version != GameVersion.Text)
            {
                error.WriteLine($"swapfall: the replay was recorded by version {log.Version} and this is "
                    + $"{GameVersion.Text}; it may play out differently");
            }

            return log;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"swapfall: the replay {path} could not be read ({e.Message})");
            return null;
        }
        catch (InvalidDataException e)
        {
            error.WriteLine($"swapfall: {path} is not a readable replay: {e.Message}");
            return null;
        }
    }

    /// <summary>Plays the replay without a window and prints where it ended.</summary>
    public static int RunHeadless(DesktopOptions options, TextWriter output, TextWriter error)
    {
        if (Read(options.ReplayPath!, error) is not { } log)
        {
            return 1;
        }

        string folder = Directory.CreateTempSubdirectory("swapfall-replay-").FullName;
        try
        {
            ReplayOutcome outcome = ReplayRun.Play(log, folder, DesktopApp.RegisterScenes);
            outcome.Print(output);
            return 0;
        }
        catch (InvalidDataException e)
        {
            error.WriteLine($"swapfall: the replay cannot be played: {e.Message}");
            return 1;
        }
        finally
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }
}
