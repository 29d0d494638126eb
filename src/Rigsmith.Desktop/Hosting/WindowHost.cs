using Raylib_cs;
using Rigsmith.Desktop.Art;
using Rigsmith.Desktop.Window;
using Rigsmith.Desktop.Services;
using Rigsmith.Platform.Engine;
using Rigsmith.Platform.Scripting;

namespace Rigsmith.Desktop.Hosting;

/// <summary>
/// The game in a raylib window: 1280x720, resizable, F11 for borderless full screen, Escape as the back
/// key. With a script, each frame counts 1/60 s of game time and the window closes when the script ends.
/// </summary>
internal static class WindowHost
{
    public const int StartWidth = 1280;
    public const int StartHeight = 720;

    public static int Run(GameSession session, PlayScript? script, StopSignal stop, TextWriter stderr)
    {
        var painting = TextureBook.PaintAhead(ArtBook.Create());
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
        Raylib.InitWindow(StartWidth, StartHeight, "Rigsmith");
        if (!Raylib.IsWindowReady())
        {
            stderr.WriteLine(DisplayCheck.Message);
            return ExitCodes.NoDisplay;
        }
        try
        {
            return RunOpen(session, script, stop, stderr, painting);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static int RunOpen(GameSession session, PlayScript? script, StopSignal stop, TextWriter stderr, Task<PaintedArt> painting)
    {
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        Raylib.SetWindowMinSize(480, 270);
        var log = session.Log;
        using var regular = FontLoader.Load(bold: false, log);
        using var bold = FontLoader.Load(bold: true, log);
        using var textures = TextureBook.Build(painting, [regular, bold], log);
        var audio = RaylibAudio.Open(log);
        var capture = new WindowCapture(new DataFolderFiles(session.DataDir, log), log);
        try
        {
            IClock clock = script != null ? new ManualClock() : new RealClock();
            session.Clipboard = Raylib.SetClipboardText;
            var engine = session.StartGame(clock, capture, audio);
            capture.Engine = engine;
            engine.Services.Window = new RaylibWindowMode();
            var renderer = new Renderer(textures, new TextPainter(regular, bold), log);
            var box = Letterbox.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            engine.Draw = () =>
            {
                Raylib.BeginDrawing();
                renderer.DrawFrame(engine, box);
            };
            var runner = script != null ? new ScriptRunner(engine, script, path => capture.ShotAtEndOfFrame(engine, path)) : null;
            var pump = new PointerPump();
            var raylibAudio = audio as RaylibAudio;
            while (!Raylib.WindowShouldClose() && !stop.Requested && !session.Application.QuitRequested)
            {
                if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
                box = Letterbox.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
                capture.Canvas = box;
                // A script alone drives the pointer, so a stray mouse cannot change its outcome.
                if (runner == null) { pump.Pump(engine.Input, box); KeyPump.Pump(engine.Keys); }
                if (runner != null && !runner.BeforeFrame()) break;
                engine.RunFrame();
                raylibAudio?.Update();
                Raylib.EndDrawing();
            }
            capture.Finish();
            return Outcome(runner, stop, stderr, log);
        }
        finally
        {
            (audio as IDisposable)?.Dispose();
        }
    }

    private static int Outcome(ScriptRunner? runner, StopSignal stop, TextWriter stderr, Platform.Services.ILog log)
    {
        if (runner == null) return ExitCodes.Ok;
        return ScriptOutcome.Report(runner, stop.Reason ?? "the window was closed", stderr, log);
    }
}
