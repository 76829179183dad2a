using System.Diagnostics;
using Raylib_cs;

// The yardstick for the game's start-up, CPU and memory: a bare Raylib-cs window opened as the game opens its own
// (same flags and size), one frame drawn, then frames at 60 per second until --frames of them have been shown.
var frames = args.Length == 2 && args[0] == "--frames" && int.TryParse(args[1], out var n) && n > 0 ? n : 1;
var start = Process.GetCurrentProcess().StartTime;

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.VSyncHint);
Raylib.InitWindow(540, 960, "Minimal window");
Raylib.SetTargetFPS(60);
for (var i = 0; i < frames && !Raylib.WindowShouldClose(); i++)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(60, 30, 70, 255));
    Raylib.EndDrawing();
    if (i == 0)
        Console.Error.WriteLine($"startup: first frame presented {(DateTime.Now - start).TotalMilliseconds:F0} ms after process start");
}
Raylib.CloseWindow();
