using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

// The baseline of the frame benchmark: a raylib window that only clears and presents, uncapped, at the
// game's window size and MSAA setting, writing "bare,ms" per frame like the game's --frame-times.
// With "kept", the floor of any frame that changes something the way the game draws it: a small square
// is drawn anew into a kept picture of the window, which then goes to the window whole ("kept,ms").
// Usage: Rigsmith.BareWindow FRAMES FILE [msaa|plain] [kept]
var inv = CultureInfo.InvariantCulture;
int frames = int.Parse(args[0], inv);
var path = args[1];
bool msaa = args.Length > 2 && args[2] == "msaa";
bool kept = args.Length > 3 && args[3] == "kept";

using var writer = new StreamWriter(path);
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (msaa ? ConfigFlags.Msaa4xHint : 0));
Raylib.InitWindow(1280, 720, "Rigsmith baseline");
if (!Raylib.IsWindowReady()) return 3;
Raylib.SetTargetFPS(0);
var wall = new Color(243, 233, 220, 255);
var picture = kept ? Raylib.LoadRenderTexture(1280, 720) : default;
if (kept)
{
    Raylib.BeginTextureMode(picture);
    Raylib.ClearBackground(wall);
    Raylib.EndTextureMode();
}
long last = Stopwatch.GetTimestamp();
for (int i = 0; i < frames && !Raylib.WindowShouldClose(); i++)
{
    Raylib.BeginDrawing();
    if (kept)
    {
        // About what the workshop's pointing hand changes each frame.
        Raylib.BeginTextureMode(picture);
        Raylib.DrawRectangle(930 + i % 8, 40, 74, 94, i % 2 == 0 ? Color.SkyBlue : Color.Orange);
        Raylib.EndTextureMode();
        Rlgl.DisableColorBlend();
        Raylib.DrawTextureRec(picture.Texture, new Rectangle(0, 0, 1280, -720), System.Numerics.Vector2.Zero, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }
    else Raylib.ClearBackground(wall);
    Raylib.EndDrawing();
    long now = Stopwatch.GetTimestamp();
    writer.Write(kept ? "kept," : "bare,");
    writer.Write(Stopwatch.GetElapsedTime(last, now).TotalMilliseconds.ToString("0.000", inv));
    writer.Write('\n');
    if (i == 0) writer.Flush();
    last = now;
}
if (kept) Raylib.UnloadRenderTexture(picture);
Raylib.CloseWindow();
return 0;
