using System.Diagnostics;
using System.Globalization;
using Rigsmith.Desktops;
using Rigsmith.Orders;
using Rigsmith.Platform.Engine;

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
        for (int r = -2; r < Runs; r++)
        {
            // Each run starts a fresh visit, outside the timing.
            panel.SetActive(false);
            panel.SetActive(true);
            foreach (var handler in power.OnClick.Handlers) handler();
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
        return (samples[Runs / 2], quietBytes / (double)quietFrames, changes == 0 ? 0 : tickBytes / (double)changes, changes);
    }
}
