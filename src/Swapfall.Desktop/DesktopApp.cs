using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Swapfall.Autoplay;
using Swapfall.Common;
using Swapfall.Desktop.Art;
using Swapfall.Desktop.Audio;
using Swapfall.Desktop.Gallery;
using Swapfall.Desktop.Input;
using Swapfall.Desktop.Rendering;
using Swapfall.Engine;
using Swapfall.Matching;
using Swapfall.Progress;

namespace Swapfall.Desktop;

/// <summary>Opens the window, bakes the art and sound, and runs the game loop until the window closes.</summary>
internal static class DesktopApp
{
    // Another copy of the game holds the data folder: this one may read there but writes nothing.
    private static bool SecondCopy;

    /// <summary>The smallest window the player can make: at this size the canvas is drawn at half scale.</summary>
    public const int SmallestWindowWidth = 360;

    public const int SmallestWindowHeight = 640;

    private const string Title = "Swapfall";

    // A frame longer than this (a stall, a dragged window) counts as this long, so nothing jumps.
    private const float LongestFrame = 0.1f;

    // One frame of a recorded strip: the game runs 33 ms per frame however long the picture takes to write.
    private const float RecordStep = 1f / 30f;

    // A still picture is presented again at least this often (seconds).
    private const double RedrawStillEvery = 0.5;

    // Seconds without input after which a menu runs at half the frame rate; any input brings it back at once.
    private const double RelaxAfter = 3;

    public static int Run(DesktopOptions options)
    {
        var clock = Stopwatch.StartNew();

        ReplayLog? replay = null;
        if (options.ReplayPath is { } replayPath && (replay = ReplayCommand.Read(replayPath, Console.Error)) is null)
        {
            return 1;
        }
        // Every run is pinned to a seed, drawn when none is given, so that any run can be replayed.
        int seed = replay?.Seed ?? options.Seed ?? Random.Shared.Next();
        SeedSource.Reseed(seed);
        if (options.DataDir is { } dir)
        {
            Application.persistentDataPath = Path.GetFullPath(dir);
        }

        string dataFolder = Application.persistentDataPath;
        TextWriter console = Console.Error;
        // A second copy on a folder another copy holds writes nothing there: not the profile (the store sees to
        // that), and neither the settings nor the log, which would turn the other copy's logs away.
        using (DataFolderLock.TryTake(dataFolder, out bool secondCopy))
        {
            SecondCopy = secondCopy;
        }
        using GameLog log = SecondCopy ? GameLog.ConsoleOnly(console, dataFolder) : GameLog.Open(dataFolder, console);
        Console.SetError(log);
        StartTimeline.Mark("log");
        string? replayFolder = null;
        try
        {
            using var guard = new CrashGuard(dataFolder, log, seed);
            ReplayPlayback? playback = null;
            if (replay is not null)
            {
                // The replay plays in a folder of its own, from the files the recorded run began with.
                // A folder made new and private for this run: a name another user could guess and plant a link at
                // would have the replay write, and then delete, wherever that link pointed.
                replayFolder = Directory.CreateTempSubdirectory("swapfall-replay-").FullName;
                ReplayRun.Prepare(replay, replayFolder);
                playback = new ReplayPlayback(replay, replayFolder);
                if (replay.ScreenSizes.Count > 0)
                {
                    options = options with
                    {
                        WindowWidth = replay.ScreenSizes[0].Width,
                        WindowHeight = replay.ScreenSizes[0].Height,
                        Scene = replay.StartScene
                    };
                }
            }
            return RunLogged(options, log, guard, playback, seed, clock);
        }
        finally
        {
            Console.SetError(console);
            ReplayRecorder.Current = null;
            if (replayFolder is not null && Directory.Exists(replayFolder))
            {
                Directory.Delete(replayFolder, recursive: true);
            }
        }
    }

    // What the run starts from, so a replay can start from the same: the save and the settings as they lie.
    private static ReplayLog StartRecording(int seed)
    {
        var recording = new ReplayLog { Seed = seed };
        string folder = Application.persistentDataPath;
        try
        {
            if (RegularFile.TryRead(Path.Combine(folder, Progress.SaveFile.FileName), 64 * 1024, out byte[] save)
                == RegularFile.Outcome.Read)
            {
                recording.StartSave = save;
            }

            if (RegularFile.TryRead(Path.Combine(folder, SettingsFile.FileName), SettingsFile.MaxLength,
                out byte[] settings) == RegularFile.Outcome.Read)
            {
                recording.Settings = System.Text.Encoding.UTF8.GetString(settings);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The game reports unreadable files itself; the replay then starts as a fresh player would.
        }
        return recording;
    }

    private static int RunLogged(DesktopOptions options, GameLog log, CrashGuard guard, ReplayPlayback? playback,
        int seed, Stopwatch clock)
    {
        ReplayLog? recording = playback is null ? StartRecording(seed) : null;
        using var settings = new SettingsKeeper(Application.persistentDataPath, readOnly: SecondCopy);
        StartTimeline.Mark("settings");

        RegisterScenes();
        string start = options.Scene ?? DefaultScene();
        if (!SceneManager.IsRegistered(start))
        {
            Console.Error.WriteLine($"swapfall: there is no scene named '{start}'; "
                + $"known scenes: {string.Join(", ", SceneManager.SceneNames.Order())}");
            return DesktopOptions.UsageError;
        }
        if (DisplayCheck.Problem(Environment.GetEnvironmentVariable) is { } problem)
        {
            Console.Error.WriteLine(problem);
            return 1;
        }
        if (NativeCheck.Problem(NativeCheck.Loads, RuntimeInformation.RuntimeIdentifier) is { } missing)
        {
            Console.Error.WriteLine(missing);
            return 1;
        }

        // Art and sound are made on worker threads while the main thread opens the window.
        var window = new WindowKeeper(options);
        float guess = Letterbox.For(window.Width, window.Height).Scale;
        float artScale = LiveArt.ScaleFor(guess);
        // A second start reads the art it painted the first time instead of painting it again.
        LiveArt.Cache = AtlasCache.DefaultFolder(Environment.GetEnvironmentVariable) is { } cacheFolder
            ? new AtlasCache(cacheFolder)
            : null;
        var bakeTime = new Stopwatch();
        Task<(Atlas Atlas, (byte[] Data, int Levels) Mips)>? art = Task.Run(() =>
        {
            bakeTime.Start();
            (Atlas Atlas, (byte[] Data, int Levels) Mips) baked = LiveArt.Bake(artScale);
            bakeTime.Stop();
            StartTimeline.Mark("art ready (worker)");
            return baked;
        });

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        RaylibLog.Install();
        // No vertical sync: the frame pacer keeps the rate itself and listens to the input while it waits.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        WindowIcon.NameWindowClass();
        int openWidth = window.Width, openHeight = window.Height;
        if (openWidth < SmallestWindowWidth || openHeight < SmallestWindowHeight)
        {
            // Below this the canvas would shrink text and numbers past reading.
            Console.Error.WriteLine("swapfall: the window opens at no less than "
                + $"{SmallestWindowWidth}x{SmallestWindowHeight}, so text stays readable");
            openWidth = Math.Max(openWidth, SmallestWindowWidth);
            openHeight = Math.Max(openHeight, SmallestWindowHeight);
        }
        PlayerScreenshots.OpenWindow(() => Raylib.InitWindow(openWidth, openHeight, Title));
        StartTimeline.Mark("window open");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("swapfall: the window could not be opened (no usable display or graphics driver)");
            return 1;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(SmallestWindowWidth, SmallestWindowHeight);
        int monitor = Raylib.GetCurrentMonitor();
        window.PlaceAtStart(options);
        fullscreenSetting = GameSettings.Current.Fullscreen;
        if (options.Fullscreen || (options.WindowWidth is null && fullscreenSetting))
        {
            Raylib.ToggleBorderlessWindowed();
        }

        int refresh = Raylib.GetMonitorRefreshRate(monitor);
        Raylib.SetTargetFPS(0);
        int framesPerSecond = options.Uncapped ? 0 : refresh > 0 ? refresh : 60;
        double windowMs = clock.Elapsed.TotalMilliseconds;
        log.Note(StartLine(options, seed, playback));

        var player = new SoundPlayer();
        LiveArt live = Upload(art);
        // What the first frame does without, done once that frame is on the screen. The sounds: made earlier, on every
        // core at once, they slowed the window's opening and the first frame more than anything else; they join the
        // mix when ready. The window's icon: painting it wakes the drawing library, which a start with the art cached
        // needs for nothing else, and it reaches the task bar a few frames later. The atlas's copies without mipmaps:
        // two more uploads of the whole sheet (8 ms at the usual size), which only make later frames quicker to fill.
        void AfterFirstFrame()
        {
            player.Open(Task.Run(SoundBank.BuildEffects), Task.Run(SoundBank.BuildMusic));
            WindowIcon.PaintLater();
            live.Texture.UploadCopies();
        }
        Rendering.Particles.BusyBattle.InstallFromEnvironment();
        // This method runs for the whole game: what it no longer needs must not stay reachable from it
        // (the sheet's mip chain is megabytes).
        art = null;
        StartTimeline.Mark("atlas uploaded");
        double artMs = clock.Elapsed.TotalMilliseconds;
        try
        {
            try
            {
                if (recording is not null)
                {
                    recording.StartScene = start;
                    ReplayRecorder.Current = new ReplayRecorder(recording);
                    SceneManager.SceneLoaded += name =>
                    {
                        if (name == Swapfall.Scenes.LevelScene.Name)
                        {
                            ReplayRecorder.Current?.MarkBattle();
                        }
                    };
                    guard.Replay = () => ReplayRecorder.Current?.Log.ToText();
                }
                return Loop(options, start, player, AfterFirstFrame, live, settings, window,
                    new FramePacer(framesPerSecond), playback, clock,
                    $"window {windowMs:0} ms, art ready {artMs:0} ms (bake {bakeTime.Elapsed.TotalMilliseconds:0} ms "
                        + "on a worker)");
            }
            catch (Exception e) when (!System.Diagnostics.Debugger.IsAttached)
            {
                string message = guard.Report(e, "main");
                if (options.ScreenshotPath is null)
                {
                    ShowCrash(message);
                }

                return CrashExit;
            }
        }
        finally
        {
            window.RememberAtExit(Raylib.GetTime());
            // Everything on the graphics card and the sound device goes before the window that owns them.
            live.Dispose();
            player.Dispose();
            Raylib.CloseWindow();
        }
    }

    private static int Loop(DesktopOptions options, string start, SoundPlayer player, Action afterFirstFrame,
        LiveArt live, SettingsKeeper settings, WindowKeeper window, FramePacer pacer, ReplayPlayback? playback,
        Stopwatch clock, string startup)
    {
        var input = new RaylibInput();
        GameLoop.InputSource = input;
        // A logout or a plain kill asks the game to end: it ends as if
        // the window closed, keeping the settings and the window's place.
        using var terminate = System.Runtime.InteropServices.PosixSignalRegistration.Create(
            System.Runtime.InteropServices.PosixSignal.SIGTERM, context =>
        {
            context.Cancel = true;
            Application.Quit();
        });

        Letterbox box = Resize();
        input.Letterbox = box;
        SceneManager.LoadScene(start);
        if (options.Timings)
        {
            SceneManager.SceneLoaded += FirstSceneBuilt;
        }
        CrashProbe.ArmFromEnvironment();

        int frames = 0, stillFrames = 0;
        double lastStepAt = Raylib.GetTime(), presentedAt = 0;
        ulong shownPicture = 0;
        AtlasTexture? shownTexture = null;
        var fpsClock = new Stopwatch();
        SteadyRate? steady = options.Timings ? new SteadyRate(options.Frames) : null;
        // Where a frame's time goes (with --timings): the engine frame, building the draw calls, and handing them over.
        long stepTicks = 0, drawTicks = 0, presentTicks = 0, measureTicks = 0;
        int exitCode = 0;
        while (!Raylib.WindowShouldClose() && !Application.IsQuitRequested)
        {
            bool resized = pacer.TakeResized();
            if (resized)
            {
                box = Resize();
                input.Letterbox = box;
            }
            live.Tick(box, Raylib.GetTime(), resized);
            // Measured here rather than by the window library, which times only the frames it presents.
            double stepAt = Raylib.GetTime();
            float dt = options.RecordDir is not null ? RecordStep
                : frames == 0 ? 1f / 60f : MathF.Min((float)(stepAt - lastStepAt), LongestFrame);
            lastStepAt = stepAt;
            // Steady lengths pack small in a replay; a tenth of a millisecond is far below what anyone sees.
            dt = MathF.Round(dt * 10000f) / 10000f;
            dt *= EnemyTurnPace.ClockScale;
            long t0 = Stopwatch.GetTimestamp();
            if (playback is not null && !playback.Advance())
            {
                Console.Error.WriteLine($"swapfall: the replay has ended after {playback.Log.FrameCount} frames; "
                    + "the game goes on from here with your input (in a throw-away folder)");
                playback = null;
                GameLoop.InputSource = input;
                box = Resize();
                input.Letterbox = box;
                // From here on the switch in the settings says what the window shows, which the replay left alone.
                bool shown = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
                if (GameSettings.Current.Fullscreen != shown)
                {
                    GameSettings.Apply(GameSettings.Current with { Fullscreen = shown });
                }
                fullscreenSetting = shown;
            }
            else if (playback is null)
            {
                GameLoop.Step(dt);
            }
            player.Focused = Raylib.IsWindowFocused();
            player.Update();
            WindowIcon.ApplyWhenPainted();
            settings.Tick(Raylib.GetTime());
            window.Watch(Raylib.GetTime());
            if (playback is null)
            {
                if (FullscreenKeys.Asked())
                {
                    ToggleFullscreenByKey();
                }

                FollowFullscreen();
            }
            else
            {
                // The recorded player's F11 and full-screen switch are theirs: a replay plays in the window as the
                // player who watches it has it, and leaves it so.
                fullscreenSetting = GameSettings.Current.Fullscreen;
            }
            // A scene load may have turned the canvas (a scene without a wide layout keeps the tall one).
            if (box.Canvas != Screen.canvasSize)
            {
                box = Letterbox.For(box.WindowWidth, box.WindowHeight, Screen.orientation);
                input.Letterbox = box;
            }

            long t1 = Stopwatch.GetTimestamp();
            // A picture the same as the one on the screen is not drawn again (a still menu costs almost
            // nothing); it is still redrawn now and then, in case the window system lost it.
            ulong picture = live.Renderer.Measure(box);
            long measured = Stopwatch.GetTimestamp() - t1;
            double now = Raylib.GetTime();
            bool still = frames > 0 && !resized && options.RecordDir is null && options.ScreenshotPath is null
                && !input.ScreenshotKeyPending && picture == shownPicture && live.Texture == shownTexture
                && now - presentedAt < RedrawStillEvery;
            pacer.Relaxed = !options.Uncapped && SceneManager.ActiveScene != "Level"
                && now - input.LastActivity > RelaxAfter;
            if (still)
            {
                stillFrames++;
                Raylib.PollInputEvents();
                pacer.WaitForNextFrame(input);
                continue;
            }
            shownPicture = picture;
            shownTexture = live.Texture;
            presentedAt = now;
            Recorded.BeginDrawing();
            live.Renderer.Draw(box);
            if (input.TakeScreenshotKey())
            {
                TakePlayerScreenshot();
            }

            long t2 = Stopwatch.GetTimestamp();
            frames++;
            steady?.Frame();
            if (options.RecordDir is { } folder)
            {
                exitCode = SaveScreenshot(Path.Combine(folder, $"f{frames:000}.png"));
                if (exitCode != 0 || frames >= options.Frames)
                {
                    Recorded.EndDrawing();
                    break;
                }
            }
            if (options.ScreenshotPath is { } shot && frames >= options.Frames)
            {
                exitCode = SaveScreenshot(shot);
                Recorded.EndDrawing();
                break;
            }
            Recorded.EndDrawing();
            if (frames == 1)
            {
                StartTimeline.Mark("first frame");
            }
            else
            {
                stepTicks += t1 - t0;
                drawTicks += t2 - t1;
                measureTicks += measured;
                presentTicks += Stopwatch.GetTimestamp() - t2;
            }
            pacer.WaitForNextFrame(input);

            if (frames == 1)
            {
                afterFirstFrame();
                fpsClock.Start();
                if (options.Timings)
                {
                    // Found only now: the process's start time is read with the system's time zone, which a start
                    // needs for nothing else.
                    double sinceProcessStart = StartTimeline.MainAfterProcessStart();
                    Console.Error.WriteLine(
                        $"swapfall: first frame {sinceProcessStart + StartTimeline.SinceMain:0} ms after process start "
                            +
                        $"(runtime {sinceProcessStart:0} ms, then {startup}, " +
                        $"atlas {live.Texture.Atlas.Width}x{live.Texture.Atlas.Height}, sound "
                            + $"{(player.Ready ? "on" : "off")})");
                    Console.Error.WriteLine(StartTimeline.Describe(sinceProcessStart));
                }
            }
        }

        if (DrawRecorder.Current is { } recorder && !recorder.Write() && exitCode == 0)
        {
            exitCode = 1;
        }
        if (options.Timings && frames > 1)
        {
            double seconds = fpsClock.Elapsed.TotalSeconds;
            Console.Error.WriteLine($"swapfall: {frames - 1} frames in {seconds:0.00} s = "
                + $"{(frames - 1) / Math.Max(seconds, 1e-6):0} frames per second ({stillFrames} more left undrawn: "
                + "the picture had not changed)");
            if (steady?.Report() is { } figures)
            {
                Console.Error.WriteLine($"swapfall: {figures}");
            }
            double perFrame = 1000.0 / Stopwatch.Frequency / (frames - 1);
            Console.Error.WriteLine($"swapfall: per frame {stepTicks * perFrame:0.000} ms game, "
                + $"{drawTicks * perFrame:0.000} ms building the drawing ({measureTicks * perFrame:0.000} of it "
                + $"measuring it against the picture shown), {presentTicks * perFrame:0.000} ms drawing and "
                + "presenting");
            // What the game keeps alive on the managed heap once running
            // (a full collection first, so garbage is not counted).
            Console.Error.WriteLine("swapfall: live managed heap "
                + $"{GC.GetTotalMemory(forceFullCollection: true) / 1048576.0:0.0} MB");
        }
        return exitCode;
    }

    private static void FirstSceneBuilt(string name)
    {
        StartTimeline.Mark("first scene built");
        SceneManager.SceneLoaded -= FirstSceneBuilt;
    }

    /// <summary>
    /// Every scene the program can start in: the art sheet and the motion
    /// stage, which only the desktop has, then every scene of the game.
    /// </summary>
    // In a method of its own so that nothing of the baked sheet (its mip chain is megabytes) outlives the upload
    // in a temporary of the long-running caller.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static LiveArt Upload(Task<(Atlas Atlas, (byte[] Data, int Levels) Mips)> art) =>
        new(new AtlasTexture(art.Result.Atlas, art.Result.Mips, copiesLater: true));

    internal static void RegisterScenes()
    {
        GalleryScene.Register();
        MotionStage.Register();
        Swapfall.Scenes.GameScenes.RegisterAll();
        Swapfall.Scenes.LayoutSheetScene.Register();
    }

    private static string DefaultScene() => SceneManager.IsRegistered("Intro") ? "Intro" : GalleryScene.Name;

    /// <summary>The exit code after an error that ended the game (sysexits' "internal software error").</summary>
    public const int CrashExit = 70;

    private static string StartLine(DesktopOptions options, int seed, ReplayPlayback? playback) =>
        $"swapfall {GameVersion.Text} started on {System.Runtime.InteropServices.RuntimeInformation.OSDescription} " +
        $"({System.Runtime.InteropServices.RuntimeInformation.OSArchitecture}), .NET {Environment.Version}, " +
        $"renderer {GraphicsInfo.Describe()}, " +
        $"window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}" +
        $"{(Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) ? " full screen" : "")}, " +
        $"data folder {Application.persistentDataPath}, " +
        $"seed {seed.ToString(System.Globalization.CultureInfo.InvariantCulture)}" +
        $"{(options.Seed is null && playback is null ? " (drawn)" : "")}" +
        (playback is null ? "" : $", playing back {options.ReplayPath}");

    // The window still works after the game's own code failed: it says what happened and where the report is.
    private static void ShowCrash(string message)
    {
        Raylib.SetTargetFPS(30);
        int at = message.IndexOf(" to ", StringComparison.Ordinal);
        string[] lines = at < 0 ? [message] : [message[..(at + 3)].Trim(), message[(at + 4)..]];
        while (!Raylib.WindowShouldClose() && Raylib.GetKeyPressed() == 0
            && !Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(0x15, 0x1A, 0x28, 0xFF));
            int width = Raylib.GetScreenWidth();
            int size = Math.Clamp(width / 36, 10, 22);
            int y = Raylib.GetScreenHeight() / 3;
            foreach (string line in lines)
            {
                foreach (string part in Wrap(line, size, width - 40))
                {
                    Raylib.DrawText(part, 20, y, size, new Raylib_cs.Color(0xF3, 0xF1, 0xEA, 0xFF));
                    y += size + 8;
                }
                y += size / 2;
            }
            Raylib.DrawText("Press any key to close.", 20, y + size, size, new Raylib_cs.Color(0xA9, 0xB1, 0xC7, 0xFF));
            Raylib.EndDrawing();
        }
    }

    private static List<string> Wrap(string text, int size, int width)
    {
        var parts = new List<string>();
        string rest = text;
        while (rest.Length > 0)
        {
            int take = rest.Length;
            while (take > 1 && Raylib.MeasureText(rest[..take], size) > width)
            {
                take--;
            }

            parts.Add(rest[..take]);
            rest = rest[take..];
        }
        return parts;
    }

    private static bool fullscreenSetting;

    // The settings screen switches full screen by changing the setting; the window follows each change.
    // Only a change counts, so --fullscreen or --window hold for the run until the player picks otherwise.
    private static void FollowFullscreen()
    {
        bool wanted = GameSettings.Current.Fullscreen;
        if (wanted == fullscreenSetting)
        {
            return;
        }

        fullscreenSetting = wanted;
        if (wanted != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }

    // F11 and Alt+Enter flip full screen as the settings' switch does, so the setting keeps the choice.
    private static void ToggleFullscreenByKey()
    {
        bool wanted = !Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (GameSettings.Current.Fullscreen != wanted)
        {
            GameSettings.Apply(GameSettings.Current with { Fullscreen = wanted });
        }
        else
        {
            // Started against the setting (--fullscreen or --window): only the window changes.
            Raylib.ToggleBorderlessWindowed();
        }
    }

    private static Letterbox Resize()
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        Screen.SetSize(w, h);
        return Letterbox.For(w, h, Screen.orientation);
    }

    // The note appears from the next frame on, so it is not in the picture.
    private static void TakePlayerScreenshot()
    {
        string? path = PlayerScreenshots.Take(Application.persistentDataPath, DateTime.Now, out string? error);
        // The note names the file inside the data folder; the log has the whole path.
        Console.Error.WriteLine(path is not null
            ? $"swapfall: screenshot saved to {path}"
            : $"swapfall: screenshot not saved: {error}");
        Swapfall.Screens.ScreenNote.Show(path is not null
            ? $"Screenshot saved: {PlayerScreenshots.FolderName}/{Path.GetFileName(path)}"
            : "Screenshot not saved: " + error);
    }

    private static int SaveScreenshot(string path)
    {
        // Read the picture before the buffers swap, after the last batch has reached the screen.
        Rlgl.DrawRenderBatchActive();
        Raylib_cs.Image image = Raylib.LoadImageFromScreen();
        try
        {
            string full = Path.GetFullPath(path);
            string? folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            if (!Raylib.ExportImage(image, full))
            {
                Console.Error.WriteLine($"swapfall: could not write the screenshot to '{full}'");
                return 1;
            }
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException
            or NotSupportedException)
        {
            Console.Error.WriteLine($"swapfall: could not write the screenshot to '{path}': {e.Message}");
            return 1;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
