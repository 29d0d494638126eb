using Raylib_cs;
using Rigsmith.Desktop.Art;
using Rigsmith.Desktop.Cli;
using Rigsmith.Desktop.Window;
using Rigsmith.Desktop.Services;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Scripting;

namespace Rigsmith.Desktop.Hosting;

/// <summary>
/// The game in a raylib window: 1280x720, resizable, F11 for borderless full screen, Escape as the back
/// key, game pads beside the keyboard. With a script, each frame counts 1/60 s of game time and the window closes when the script ends.
/// </summary>
internal static class WindowHost
{
    public const int StartWidth = 1280;
    public const int StartHeight = 720;

    /// <summary>
    /// Opens the window at once while <paramref name="preparing"/> reads the settings, the script and the save
    /// on a worker; the pictures and then the game's scene are made on workers too. The game runs in the open
    /// window through <paramref name="runAndClose"/>; a start that failed closes the window with its exit code.
    /// </summary>
    public static int Run(LaunchOptions options, Task<PreparedStart> preparing, TextWriter stderr,
        Func<GameSession, Func<StopSignal, int>, int> runAndClose)
    {
        CHeap.KeepLargeBlocksApart();
        // Before the pictures' worker starts: it has raylib rasterize the fonts.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The pictures are read or painted on other cores while the window opens; their log lines wait for the save's folder.
        var cacheFolder = AtlasCache.DefaultFolder();
        var early = new LaterLog();
        var pictures = PictureStart.Begin(ArtBook.Create, cacheFolder, early, PageScale.SizeFor(TextureBook.PageSize, Letterbox.Fit(StartWidth, StartHeight).Scale));
        var icon = WindowIcon.Begin();
        // Nor the sound device the save: it opens beside it, and what it tells the terminal waits for the save's lines.
        var told = new StringWriter();
        var sound = Task.Run(() => RaylibAudio.Open(early, told));
        // The game needs no window to start either: its scene is built beside the window's opening too.
        var starting = preparing.ContinueWith(t => StartGame(t.GetAwaiter().GetResult(), early, sound, told, stderr), TaskScheduler.Default);
        var flags = ConfigFlags.ResizableWindow;
        if (!options.Uncapped) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        StartMarks.Mark("InitWindow called");
        Raylib.InitWindow(StartWidth, StartHeight, "Rigsmith");
        StartMarks.Mark("InitWindow returned");
        var prepared = preparing.GetAwaiter().GetResult();
        if (prepared.Session is not { } session)
        {
            if (Raylib.IsWindowReady()) Raylib.CloseWindow();
            return prepared.ExitCode;
        }
        return runAndClose(session, stop =>
        {
            if (!Raylib.IsWindowReady())
            {
                stderr.WriteLine(DisplayCheck.Message);
                (starting.GetAwaiter().GetResult()?.Audio as IDisposable)?.Dispose();
                return ExitCodes.NoDisplay;
            }
            try
            {
                return RunOpen(session, prepared.Script, stop, stderr, pictures, icon, starting!);
            }
            finally
            {
                Raylib.CloseWindow();
            }
        });
    }

    private sealed record Started(Engine Engine, IAudioOutput Audio, WindowCapture Capture);

    // On a worker, as soon as the save is open: the game's engine and scene, with the sound device once it is open.
    private static Started? StartGame(PreparedStart prepared, LaterLog early, Task<IAudioOutput> sound, StringWriter told, TextWriter stderr)
    {
        if (prepared.Session is not { } session)
        {
            // No game to play: the device is let go unheard.
            (sound.GetAwaiter().GetResult() as IDisposable)?.Dispose();
            return null;
        }
        early.Forward(session.Log);
        var capture = new WindowCapture(session.Files, session.Log);
        IClock clock = prepared.Script != null ? new ManualClock() : new RealClock();
        session.Clipboard = Raylib.SetClipboardText;
        var audio = sound.GetAwaiter().GetResult();
        stderr.Write(told.ToString());
        StartMarks.Mark("audio opened");
        var engine = session.StartGame(clock, capture, audio);
        StartMarks.Mark("scene built");
        return new Started(engine, audio, capture);
    }

    private static int RunOpen(GameSession session, PlayScript? script, StopSignal stop, TextWriter stderr, Task<ArrivingAtlas> pictures,
        Task<(int Size, byte[] Rgba)[]> icon, Task<Started?> starting)
    {
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(session.Options.Uncapped ? 0 : 60);
        Raylib.SetWindowMinSize(480, 270);
        var log = session.Log;
        // The pictures read files that are not the game's own; a stop while they are read ends the start.
        if (!stop.WaitFor(pictures)) return StoppedWhileStarting(script, stop, stderr, log, starting);
        var atlas = pictures.GetAwaiter().GetResult();
        // Only the pages every first frame draws from: the others are sent as they come.
        if (!stop.WaitFor(atlas.FirstPages)) return StoppedWhileStarting(script, stop, stderr, log, starting);
        atlas.FirstPages.GetAwaiter().GetResult();
        StartMarks.Mark("atlas ready");
        using var textures = TextureBook.Upload(atlas);
        textures.Fit(Letterbox.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()).Scale);
        using var regular = Face(atlas, textures, bold: false, log);
        using var bold = Face(atlas, textures, bold: true, log);
        textures.Replaced += (page, texture) =>
        {
            regular.Retexture(page, texture);
            bold.Retexture(page, texture);
        };
        textures.RemakeFailed += (page, e) => log.Write($"Atlas page {page} not made again for the window's new size ({e.Message}); it is drawn as it was");
        textures.SendStartPages(enough: () => starting.IsCompleted);
        StartMarks.Mark("pages sent");
        var (engine, audio, capture) = starting.GetAwaiter().GetResult()!;
        StartMarks.Mark("scene awaited");
        try
        {
            capture.Engine = engine;
            engine.Services.Window = new RaylibWindowMode();
            using var renderer = new Renderer(textures, new TextPainter(regular, bold), log, Presenting(session.Options));
            var box = Letterbox.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            engine.Draw = () =>
            {
                Raylib.BeginDrawing();
                renderer.DrawFrame(engine, box);
            };
            var runner = script != null ? new ScriptRunner(engine, script, path => capture.ShotAtEndOfFrame(engine, path)) : null;
            using var times = OpenFrameTimes(session, stderr);
            var pump = new PointerPump(new RaylibPointer());
            var keyPump = new KeyPump(new RaylibKeys());
            var pads = new PadPump();
            bool drawn = false, settled = false;
            var raylibAudio = audio as RaylibAudio;
            while (!Raylib.WindowShouldClose() && !stop.Requested && !session.Application.QuitRequested)
            {
                if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
                box = Letterbox.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
                capture.Canvas = box;
                // A minimised window's size says nothing of the size it comes back at.
                if (!Raylib.IsWindowMinimized()) textures.Fit(box.Scale);
                // A script alone drives the pointer, so a stray mouse cannot change its outcome.
                if (runner == null)
                {
                    pump.Pump(engine.Input, box);
                    keyPump.Pump(engine.Keys);
                    pads.Pump(engine.Pad);
                }
                // A sync to disk asked for in this frame (a delivery's) waits until the frame is on the screen.
                using (engine.Store.HoldSyncs())
                {
                    if (runner != null)
                    {
                        long reading = System.Diagnostics.Stopwatch.GetTimestamp();
                        if (!runner.BeforeFrame()) break;
                        times?.LeaveOut(reading);
                    }
                    engine.RunFrame();
                    raylibAudio?.Update();
                    renderer.BeforeSwap();
                    Raylib.EndDrawing();
                    times?.EndFrame(runner?.Label, runner?.Acted == true);
                }
                if (!drawn)
                {
                    drawn = true;
                    StartMarks.Mark("first frame presented");
                    atlas.AfterFirstFrame();
                    // The first write of a run readies SQLite's calls: done now beside the game, not in a click's frame.
                    _ = Task.Run(Platform.Store.PrefsStore.WarmUpWrites);
                    // The session's first write would start the WAL, which waits for the disk, and prepare its
                    // statements: done now, off this thread.
                    _ = Task.Run(engine.Store.ReadyWrites);
                    // Not part of any frame's pixels: the icon waits for the first one.
                    WindowIcon.Apply(icon, log);
                    log.Write(StartMarks.Describe());
                    log.Write($"First frame drawn with {textures.PageCount - textures.PagesWaiting} of {textures.PageCount} atlas pages sent");
                }
                // Pages the first frame did not need go up one a frame, before anything asks for them.
                if (textures.PagesWaiting > 0)
                {
                    int released = textures.PagesReleased;
                    textures.SendNext(wait: runner != null);
                    if (textures.PagesReleased > released && textures.PagesWaiting > 0) PictureStart.CollectPages();
                }
                else if (!settled && textures.ReleaseSent())
                {
                    settled = true;
                    AfterStart.GiveBack(log);
                }
            }
            capture.Finish();
            if (times != null)
                foreach (var line in times.Allocations()) log.Write(line);
            return Outcome(runner, stop, stderr, log);
        }
        finally
        {
            (audio as IDisposable)?.Dispose();
            // A cache cut short would only be painted again next time, but finishing it is cheap.
            atlas.AfterFirstFrame();
            atlas.Settled.Wait();
        }
    }

    private static Renderer.Presenting Presenting(LaunchOptions options) =>
        options.FullRedraw ? Renderer.Presenting.WholeFrames
        : options.KeptPicture ? Renderer.Presenting.KeptPicture
        : Renderer.Presenting.Damage;

    // The game's start holds the save, so it is let finish before the save closes; it reads only the game's own files.
    private static int StoppedWhileStarting(PlayScript? script, StopSignal stop, TextWriter stderr, Platform.Services.ILog log,
        Task<Started?> starting)
    {
        var reason = stop.Reason ?? "stopped";
        log.Write("Stopped while the pictures were read: " + reason);
        (starting.GetAwaiter().GetResult()?.Audio as IDisposable)?.Dispose();
        return script == null ? ExitCodes.Ok : ScriptOutcome.StoppedEarly(reason, stderr, log);
    }

    /// <summary>The atlas's glyph table of that weight, or the system font when the atlas has none.</summary>
    internal static FontFace Face(ArrivingAtlas atlas, TextureBook textures, bool bold, Platform.Services.ILog log)
    {
        foreach (var table in atlas.Fonts)
            if (table.Bold == bold) return FontFace.FromTable(table, textures.Page(table.Page));
        return FontLoader.BuiltIn(log);
    }

    private static FrameTimes? OpenFrameTimes(GameSession session, TextWriter stderr)
    {
        if (session.Options.FrameTimes is not { } path) return null;
        var times = FrameTimes.Open(path, out var error);
        if (error != null) stderr.WriteLine("rigsmith: " + error);
        return times;
    }

    private static int Outcome(ScriptRunner? runner, StopSignal stop, TextWriter stderr, Platform.Services.ILog log)
    {
        if (runner == null) return ExitCodes.Ok;
        return ScriptOutcome.Report(runner, stop.Reason ?? "the window was closed", stderr, log);
    }
}
