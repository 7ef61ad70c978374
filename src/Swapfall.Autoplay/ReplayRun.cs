using System.Security.Cryptography;
using Swapfall.Battle;
using Swapfall.Common;
using Swapfall.Engine;
using Swapfall.Progress;

namespace Swapfall.Autoplay;

/// <summary>
/// Plays a replay without a window, from the save and the seed it began with, in a folder of its own so
/// the player's files are never touched, and tells how it ended.
/// </summary>
public static class ReplayRun
{
    /// <summary>
    /// Lays out <paramref name="folder"/> as the recorded run
    /// found its data folder, and pins the seed and the settings.
    /// </summary>
    public static void Prepare(ReplayLog log, string folder)
    {
        ArgumentNullException.ThrowIfNull(log);
        Directory.CreateDirectory(folder);
        string save = Path.Combine(folder, SaveFile.FileName);
        if (log.StartSave.Length > 0)
        {
            File.WriteAllBytes(save, log.StartSave);
        }
        else if (File.Exists(save))
        {
            File.Delete(save);
        }
        string settings = Path.Combine(folder, SettingsFile.FileName);
        if (log.Settings.Length > 0)
        {
            File.WriteAllText(settings, log.Settings);
        }
        else if (File.Exists(settings))
        {
            File.Delete(settings);
        }
        Application.persistentDataPath = folder;
        Status.DataDirectory = folder;
        SeedSource.Reseed(log.Seed);
        GameSettings.Apply(new SettingsFile(folder) { Log = TextWriter.Null }.Read());
    }

    /// <summary>
    /// Plays every frame of <paramref name="log"/>;
    /// <paramref name="registerScenes"/> registers what the recording program had.
    /// </summary>
    public static ReplayOutcome Play(ReplayLog log, string folder, Action registerScenes)
    {
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(registerScenes);
        SingletonRegistry.ResetAll();
        Prepare(log, folder);
        registerScenes();
        var input = new ReplayInput(log);
        GameLoop.InputSource = input;
        if (input.ScreenAt(0) is { } first)
        {
            Screen.SetSize(first.Width, first.Height);
        }
        if (!SceneManager.IsRegistered(log.StartScene))
        {
            throw new InvalidDataException("the replay starts in a scene this program does not have: "
                + $"'{log.StartScene}'");
        }
        SceneManager.LoadScene(log.StartScene);
        double seconds = 0;
        for (int frame = 0; frame < log.FrameCount; frame++)
        {
            if (input.ScreenAt(frame) is { } size && (size.Width != Screen.width || size.Height != Screen.height))
            {
                Screen.SetSize(size.Width, size.Height);
            }
            input.Frame = frame;
            GameLoop.Step(log.FrameTimes[frame]);
            AudioEvents.Clear();
            seconds += log.FrameTimes[frame];
        }
        return Describe(log, folder, seconds);
    }

    private static ReplayOutcome Describe(ReplayLog log, string folder, double seconds)
    {
        string save = Path.Combine(folder, SaveFile.FileName);
        byte[] bytes = File.Exists(save) ? File.ReadAllBytes(save) : [];
        Game? game = SceneObject.FindObjectOfType<Game>();
        string battle = game is null ? "none on screen"
            : !game.isFinished ? "under way"
            : Status.instance?.completedLevel.hasWon == true ? "won" : "lost";
        return new ReplayOutcome(log.FrameCount, seconds, SceneManager.ActiveScene, battle, bytes,
            bytes.Length == 0 ? "" : Convert.ToHexString(SHA256.HashData(bytes)));
    }
}
