using System.Diagnostics;
using Raylib_cs;

// bare-window [--frames N] [--window WxH]: opens a window the way the game does, clears and presents at the
// display rate, and prints how long after process start the first frame was presented.
int frames = int.MaxValue;
int width = 720, height = 1280;
for (int i = 0; i + 1 < args.Length; i++)
{
    if (args[i] == "--frames")
    {
        frames = int.Parse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture);
    }
    else if (args[i] == "--window" && args[i + 1].Split('x') is [var w, var h])
    {
        width = int.Parse(w, System.Globalization.CultureInfo.InvariantCulture);
        height = int.Parse(h, System.Globalization.CultureInfo.InvariantCulture);
    }
}
using var terminate = System.Runtime.InteropServices.PosixSignalRegistration.Create(
    System.Runtime.InteropServices.PosixSignal.SIGTERM, c =>
{
    c.Cancel = true;
    frames = 0;
});
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
long asked = Stopwatch.GetTimestamp();
Raylib.InitWindow(width, height, "bare");
double openMs = Stopwatch.GetElapsedTime(asked).TotalMilliseconds;
// The first frame is timed as it is presented, before any wait for the frame rate, as the game's is.
Raylib.SetTargetFPS(0);
int shown = 0;
while (!Raylib.WindowShouldClose() && shown < frames)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(12, 15, 24, 255));
    Raylib.EndDrawing();
    if (++shown == 1)
    {
        DateTime at = DateTime.UtcNow;
        Environment.ProcessCpuUsage cpu = Environment.CpuUsage;
        double ms = (at - Process.GetCurrentProcess().StartTime.ToUniversalTime()).TotalMilliseconds;
        Console.Error.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"bare: first frame {ms:0} ms after process start (opening the window {openMs:0} ms), "
                + $"cpu {cpu.TotalTime.TotalMilliseconds:0} ms (user {cpu.UserTime.TotalMilliseconds:0}, system "
                + $"{cpu.PrivilegedTime.TotalMilliseconds:0}), at unix ms "
                + $"{(at - DateTime.UnixEpoch).TotalMilliseconds:0.0}"));
        Raylib.SetTargetFPS(60);
    }
}
Raylib.CloseWindow();
