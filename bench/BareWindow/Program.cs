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
using var terminate = System.Runtime.InteropServices.PosixSignalRegistration.Create(System.Runtime.InteropServices.PosixSignal.SIGTERM, c =>
{
    c.Cancel = true;
    frames = 0;
});
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
Raylib.InitWindow(width, height, "bare");
Raylib.SetTargetFPS(60);
int shown = 0;
while (!Raylib.WindowShouldClose() && shown < frames)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(12, 15, 24, 255));
    Raylib.EndDrawing();
    if (++shown == 1)
    {
        double ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        Console.Error.WriteLine($"bare: first frame {ms:0} ms after process start");
    }
}
Raylib.CloseWindow();
