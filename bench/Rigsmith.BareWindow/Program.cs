using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

// The baseline of the frame benchmark: a raylib window that only clears and presents, uncapped, at the
// game's window size and MSAA setting, writing "bare,ms" per frame like the game's --frame-times.
// Usage: Rigsmith.BareWindow FRAMES FILE [msaa]
var inv = CultureInfo.InvariantCulture;
int frames = int.Parse(args[0], inv);
var path = args[1];
bool msaa = args.Length > 2 && args[2] == "msaa";

using var writer = new StreamWriter(path);
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (msaa ? ConfigFlags.Msaa4xHint : 0));
Raylib.InitWindow(1280, 720, "Rigsmith baseline");
if (!Raylib.IsWindowReady()) return 3;
Raylib.SetTargetFPS(0);
var wall = new Color(243, 233, 220, 255);
long last = Stopwatch.GetTimestamp();
for (int i = 0; i < frames && !Raylib.WindowShouldClose(); i++)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(wall);
    Raylib.EndDrawing();
    long now = Stopwatch.GetTimestamp();
    writer.Write("bare,");
    writer.Write(Stopwatch.GetElapsedTime(last, now).TotalMilliseconds.ToString("0.000", inv));
    writer.Write('\n');
    if (i == 0) writer.Flush();
    last = now;
}
Raylib.CloseWindow();
return 0;
