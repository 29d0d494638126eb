/*
 * Measures the three desktops without a window and gives the results as report rows. Installing
 * powers a desktop on again and again, timing a stretch of frames inside the installation, then
 * repeats the stretch once more to count allocated bytes. Visit instead plays one Windows order
 * from power-on to delivery and times the whole. Both throw when the desktop is not in the state
 * the figure is meant for, so a wrong figure is not reported.
 */
using System.Diagnostics;
using System.Globalization;
using Rigsmith.OSDesktops;
using Rigsmith.Orders;

namespace Rigsmith.Bench;

/// <summary>The headless frame of each desktop while its installation runs: spinners turning, the clock ticking.</summary>
internal static class DesktopBenchmarks
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    // Ten seconds of the installation per run, well inside the shortest one (four steps of 3.5 s).
    private const int FramesPerRun = 600;
    private const int Runs = 25;

    public static IEnumerable<(string, string, string)> All()
    {
        foreach (var (name, panel) in new[] { ("Ubuntu", "UbuntuOSPanel"), ("Windows", "WindowsOSPanel"), ("Mac", "MACOSPanel") })
        {
            var (micros, quiet, ticking, changes) = Installing(panel);
            yield return ($"headless frame, {name} desktop installing", micros.ToString("0.00", Inv) + " us", "under 20 us");
            yield return ($"bytes per frame, {name}, clock text unchanged", quiet.ToString("0.0", Inv) + " B", "0");
            yield return ($"bytes per clock text change, {name} ({changes} changes)", ticking.ToString("0", Inv) + " B", "only when the text changes");
        }
        yield return ("one desktop visit headless, power-on to delivery", Visit().ToString("0.0", Inv) + " ms", "(reported)");
    }

    /// <summary>Wall time of a whole visit played through the desktop's operations on the manual clock, median of 5.</summary>
    private static double Visit()
    {
        // The first visit also pays for first-use work; sorting and taking the third of five keeps
        // one slow visit out of the result.
        var times = new double[5];
        for (int r = 0; r < times.Length; r++)
        {
            var engine = Workshop.WithOpenProjects(1);
            var manager = engine.FindFirst<GameManager>()!;
            var panel = manager.WindowsOSPanel!;
            // Building the workshop stays outside the timing, while activating the panel is inside
            // it.
            var start = Stopwatch.GetTimestamp();
            panel.SetActive(true);
            var desktop = panel.GetChild(0).GetComponent<WindowsOS>()!;
            desktop.PowerOnWindows();
            // The wait follows the number of installation steps at 3.5 s each, plus 3 s before the
            // login: four steps give 17 s of game time.
            engine.RunSeconds((3.5 * desktop.InstallingPoints!.ChildCount) + 3);
            desktop.Login();
            // Each download gets 2.5 s of game time before its panel is hidden, and the pairs keep
            // an operation with the panel it opens.
            foreach (var (download, done) in new (Action, Action)[]
            {
                (desktop.DownloadChrome, desktop.HideInstallingChromePanel),
                (desktop.DownloadDrivers, desktop.HideInstallingDriversPanel),
                (desktop.DownloadWallpapers, desktop.HideInstallingWallpapersPanel),
                (desktop.DownloadCleaner, desktop.HideInstallingCleanerPanel),
                (desktop.DownloadGame, desktop.HideInstallingGamePanel),
            })
            {
                download();
                engine.RunSeconds(2.5);
                done();
            }
            desktop.OpenDriversSearchingPanel();
            engine.RunSeconds(1.75 * desktop.DriversContent!.ChildCount);
            desktop.CloseDriversSearchingPanel();
            desktop.DeliverSystem();
            times[r] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            // Delivery closes the panel, so a panel still active means that some step of the visit
            // did not take effect.
            if (panel.ActiveSelf) throw new InvalidOperationException("the visit did not end in a delivery");
        }
        Array.Sort(times);
        return times[times.Length / 2];
    }

    private static (double Micros, double QuietBytes, double TickBytes, int Changes) Installing(string panelName)
    {
        // The local clock follows game time, so the desktop's clock text changes once a game second.
        var engine = Workshop.WithOpenProjects(1, clock: new DateTime(2024, 3, 2, 13, 5, 9));
        var manager = engine.FindFirst<GameManager>()!;
        // No new clients during the measurement: their popup is another benchmark's business.
        manager.CancelInvoke(manager.NewOrder);
        var panel = engine.Root.Find(panelName)!;
        panel.SetActive(true);
        var desktop = panel.GetChild(0).Components.OfType<OSDesktop>().Single();
        var power = desktop.PowerButton!.Find("Power")!.GetComponent<Platform.Widgets.Button>()!;

        var samples = new double[Runs];
        long quietBytes = 0, quietFrames = 0, tickBytes = 0;
        int changes = 0;
        // Runs -2 and -1 warm the code up and are not stored; 0 to 24 fill the samples, whose
        // median is then the thirteenth.
        for (int r = -2; r < Runs; r++)
        {
            // Each run starts a fresh visit, outside the timing.
            panel.SetActive(false);
            panel.SetActive(true);
            // Calling the button's own handlers starts any of the three desktops without naming
            // its power-on method.
            foreach (var handler in power.OnClick.Handlers) handler();
            // The first frame after power-on is run before the clock starts, so it does not count
            // as a steady one.
            engine.RunFrame();
            long start = Stopwatch.GetTimestamp();
            for (int f = 0; f < FramesPerRun; f++) engine.RunFrame();
            if (r >= 0) samples[r] = Stopwatch.GetElapsedTime(start).TotalMicroseconds / FramesPerRun;
            if (!desktop.InstallationPanel!.ActiveSelf) throw new InvalidOperationException("the installation ended inside a run");
        }
        panel.SetActive(false);
        panel.SetActive(true);
        foreach (var handler in power.OnClick.Handlers) handler();
        engine.RunFrame();
        for (int f = 0; f < FramesPerRun; f++)
        {
            // The version is read before the frame, so a difference afterwards means that this
            // very frame changed the clock text and its bytes belong to the change.
            int version = desktop.DateTime!.Version;
            long before = GC.GetAllocatedBytesForCurrentThread();
            engine.RunFrame();
            long used = GC.GetAllocatedBytesForCurrentThread() - before;
            if (desktop.DateTime.Version == version)
            {
                quietBytes += used;
                quietFrames++;
            }
            else
            {
                tickBytes += used;
                changes++;
            }
        }
        Array.Sort(samples);
        // At one change a game second, 600 frames give about ten changes and 590 quiet frames.
        // With no change the result is 0 instead of a division by zero.
        return (samples[Runs / 2], quietBytes / (double)quietFrames, changes == 0 ? 0 : tickBytes / (double)changes, changes);
    }
}
