/*
 * Opens a real window on a temporary save, plays a generated script through each of the three
 * desktops and saves pictures on the way, printing frame times as it goes. Run owns the temporary
 * folder and Play does the work: it loads the art, starts the game on a manual clock, accepts one
 * order and reuses it for each system. The local functions in Play share a flag that decides which
 * frames are really painted. Script writes the commands and Time averages painted frames.
 */
using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Rigsmith.Desktop.Art;
using Rigsmith.Desktop.Cli;
using Rigsmith.Desktop.Hosting;
using Rigsmith.Desktop.Window;
using Rigsmith.Orders;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Scripting;
using Rigsmith.State;

namespace Rigsmith.Bench;

/// <summary>
/// Plays each desktop in the window (under a virtual screen) and saves a picture of every screen of it,
/// then times a window frame of each desktop against a bare cleared frame. The order is put on the bench
/// the way acceptance does and its system chosen, since the bench's own path is not needed to look at a desktop.
/// `dotnet run -c Release --project bench/Rigsmith.Bench -- desktop-shots DIR`
/// </summary>
internal static class DesktopShots
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>
    /// Os is the number written to the order and the preferences; Power is the target of the
    /// script's press command, spelled as the component and method are named, so the Mac's also
    /// ends in PowerOnWindows.
    /// </summary>
    private static readonly (int Os, string Name, string Power)[] Systems =
    [
        (0, "ubuntu", "UbuntuOS.PowerOnUbuntu"), (1, "windows", "WindowsOS.PowerOnWindows"), (2, "mac", "MACOS.PowerOnWindows"),
    ];

    public static int Run(string outDir)
    {
        Directory.CreateDirectory(outDir);
        var dataDir = Directory.CreateTempSubdirectory("rigsmith-desktop-shots").FullName;
        try
        {
            return Play(outDir, dataDir);
        }
        finally
        {
            // Runs on failure too, and only after Play has returned and disposed the session that
            // uses the folder.
            Directory.Delete(dataDir, recursive: true);
        }
    }

    /// <summary>
    /// Returns 0 when all is played, 1 when the session does not open or a script fails, and 3 when
    /// there is no window.
    /// </summary>
    private static int Play(string outDir, string dataDir)
    {
        var options = new LaunchOptions { DataDir = dataDir, Seed = 3, Clock = new DateTime(2024, 3, 2, 13, 5, 9), Script = "desktop-shots", NoAds = true };
        using var session = GameSession.Open(options, dataDir, Console.Error);
        if (session == null) return 1;
        var cacheFolder = AtlasCache.DefaultFolder();
        var pictures = PictureStart.Begin(ArtBook.Create, cacheFolder, session.Log);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "Rigsmith desktops");
        if (!Raylib.IsWindowReady()) return 3;
        try
        {
            // Every page at once: no first frame is waited for here.
            var atlas = pictures.GetAwaiter().GetResult();
            atlas.AfterFirstFrame();
            atlas.All.GetAwaiter().GetResult();
            // Declared inside the try, so textures, faces and renderer are disposed before the
            // finally closes the window and takes the graphics context with it.
            using var textures = TextureBook.Upload(atlas);
            using var regular = WindowHost.Face(atlas, textures, bold: false, session.Log);
            using var bold = WindowHost.Face(atlas, textures, bold: true, session.Log);
            var capture = new WindowCapture(session.Files, session.Log);
            var engine = session.StartGame(new ManualClock(), capture, new SilentAudio());
            capture.Engine = engine;
            using var renderer = new Renderer(textures, new TextPainter(regular, bold), session.Log);
            var box = Letterbox.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            engine.Draw = () =>
            {
                Raylib.BeginDrawing();
                renderer.DrawFrame(engine, box);
            };
            var manager = engine.FindFirst<GameManager>()!;
            // Between pictures only every tenth frame is drawn, so the software renderer keeps pace.
            bool drawNext = false;
            long frames = 0;
            void Frame()
            {
                // A requested frame is painted at once and, as the right side is then not
                // evaluated, does not advance the count of ten.
                bool draw = drawNext || frames++ % 10 == 0;
                drawNext = false;
                // A skipped frame must still begin drawing, because EndDrawing below is called
                // either way.
                if (!draw) engine.Draw = () => Raylib.BeginDrawing();
                engine.RunFrame();
                Raylib.EndDrawing();
                // The painting callback is put back after each frame, so a skip lasts for one
                // frame only.
                engine.Draw = () =>
                {
                    Raylib.BeginDrawing();
                    renderer.DrawFrame(engine, box);
                };
            }
            void Drawn()
            {
                // Forces painting, so that Time measures full frames and not a mix with skipped
                // ones.
                drawNext = true;
                Frame();
            }
            for (int i = 0; i < 130; i++) Frame();
            Console.WriteLine(string.Format(Inv, "{0,-52} {1,18}", "window frame, workshop", Time(Drawn).ToString("0.00", Inv) + " ms"));
            manager.client_manager.Accept();
            // Stops further clients from turning up while the desktops are played and timed.
            manager.CancelInvoke(manager.NewOrder);
            foreach (var (os, name, power) in Systems)
            {
                var order = manager.client_manager.Orders[0];
                // The system and game are set both on the live order and in the preferences, so
                // that the two agree. The game is the system's number plus one: Ubuntu 0 and 1,
                // Windows 1 and 2, Mac 2 and 3.
                order.OS = os;
                order.Game = os + 1;
                PrefsManager.SetOS(os, order.project_id);
                PrefsManager.SetGame(os + 1, order.project_id);
                manager.NextToSoftwares();
                Frame();
                var script = PlayScript.Parse(Script(os, name, power, outDir));
                var runner = new ScriptRunner(engine, script, path =>
                {
                    // Without this the shot would nine times out of ten fall on a frame that was
                    // not painted.
                    drawNext = true;
                    capture.ShotAtEndOfFrame(engine, path);
                });
                while (runner.BeforeFrame()) Frame();
                // The loop also ends when a command fails, so the failure has to be checked before
                // the timing is believed.
                if (runner.Failure != null)
                {
                    Console.Error.WriteLine(name + ": " + runner.Failure);
                    return 1;
                }
                // Timed on the screen where the script stops, the finished desktop; the panel is
                // hidden only afterwards, to make way for the next system.
                Console.WriteLine(string.Format(Inv, "{0,-52} {1,18}", "window frame, " + name + " desktop", Time(Drawn).ToString("0.00", Inv) + " ms"));
                (os == 0 ? manager.UbuntuOSPanel : os == 1 ? manager.WindowsOSPanel : manager.MACOSPanel)?.SetActive(false);
            }
            Console.WriteLine(string.Format(Inv, "{0,-52} {1,18}", "window frame, bare clear", Time(() =>
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Color.Black);
                Raylib.EndDrawing();
            }).ToString("0.00", Inv) + " ms"));
            capture.Finish();
            return 0;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// Mean of 120 frames in milliseconds, after 30 that are run but not counted.
    /// </summary>
    private static double Time(Action frame)
    {
        for (int i = 0; i < 30; i++) frame();
        var start = Stopwatch.GetTimestamp();
        for (int i = 0; i < 120; i++) frame();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds / 120;
    }

    /// <summary>
    /// Builds one command per line, in an order that matters: each wait lets the step before it
    /// finish or reach the moment to be pictured. An app is shot 1.3 s into its download and again
    /// at 2.6 s, while those not pictured at work just wait 2.5 s. The script ends without
    /// delivering, which leaves the desktop open for Play to time.
    /// </summary>
    private static string Script(int os, string name, string power, string dir)
    {
        // For the Windows login screen this gives "shot DIR/windows-login.png".
        string Shot(string screen) => "shot " + Path.Combine(dir, name + "-" + screen + ".png");
        string choice = os == 0 ? "SelectUbuntu" : os == 1 ? "SelectWindows" : "SelectMAC";
        return string.Join('\n',
            "press GameManager." + choice,
            Shot("power"),
            "press " + power,
            "wait 4.2",
            Shot("installing"),
            "wait 14.8",
            Shot("logo"),
            "wait 3",
            Shot("login"),
            "press OSDesktop.Login",
            Shot("desktop"),
            "press OSDesktop.DownloadChrome",
            "wait 1.3",
            Shot("app-installing"),
            "wait 1.3",
            Shot("app-installed"),
            "press OSDesktop.HideInstallingChromePanel",
            "press OSDesktop.DownloadDrivers", "wait 2.5", "press OSDesktop.HideInstallingDriversPanel",
            "press OSDesktop.OpenDriversSearchingPanel",
            "wait 5.5",
            Shot("drivers"),
            "wait 5.5",
            "press OSDesktop.CloseDriversSearchingPanel",
            "press OSDesktop.DownloadWallpapers", "wait 2.5", "press OSDesktop.HideInstallingWallpapersPanel",
            "press OSDesktop.OpenWallpaperSettings",
            "press OSDesktop.NextWallPaper",
            Shot("chooser"),
            "press OSDesktop.NextWallPaper",
            "press OSDesktop.ApplyWallpaperSettings",
            "press OSDesktop.DownloadCleaner", "wait 2.5", "press OSDesktop.HideInstallingCleanerPanel",
            "press OSDesktop.OpenCleanerSearchingPanel",
            "wait 11",
            Shot("cleaner"),
            "press OSDesktop.CloseCleanerSearchingPanel",
            "press OSDesktop.DownloadGame", "wait 2.5",
            Shot("game-installed"),
            "press OSDesktop.HideInstallingGamePanel",
            Shot("deliverable"),
            "");
    }
}
