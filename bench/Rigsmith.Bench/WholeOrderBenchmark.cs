/*
 * Measures how long a complete scripted order takes, first with the save held in memory and then
 * with it on disk, and yields a name, a result and a target for each. All loads the script and
 * save text once and hands Median a factory that opens a new store for each run. Median imports
 * the save, has Start build an engine over that store, and times only the loop that steps script
 * and engine together.
 */
using System.Diagnostics;
using System.Globalization;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Scripting;
using Rigsmith.Platform.Services;
using Rigsmith.Platform.Store;

namespace Rigsmith.Bench;

/// <summary>
/// One whole order played headless by the tests' own play script, from the client's arrival to the payout,
/// in steady state: the same order is played a few times first so that the timed runs see warm code.
/// </summary>
internal static class WholeOrderBenchmark
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    private const string Script = "windows-order.play", Save = "windows-order.save.json";
    /// <summary>
    /// Runs is odd so that the sorted times have a true middle: 15 / 2 is index 7, with seven times
    /// on either side. The fixed Seed starts each run's GameRandom alike.
    /// </summary>
    private const int Seed = 16, WarmUps = 5, Runs = 15;

    /// <summary>
    /// An iterator, so nothing is measured until the caller enumerates, and the disk runs start
    /// only when the second result is asked for.
    /// </summary>
    public static IEnumerable<(string, string, string)> All()
    {
        var folder = ScriptsFolder();
        if (folder == null)
        {
            yield return ("one whole order headless", "skipped: no tests/Rigsmith.Tests/Scripts above the program", "under 50 ms");
            yield break;
        }
        var script = PlayScript.Parse(File.ReadAllText(Path.Combine(folder, Script)));
        var save = File.ReadAllText(Path.Combine(folder, Save));

        var (memory, gameSeconds, frames) = Median(() => PrefsStore.InMemory(), script, save);
        yield return ($"one whole order headless, save in memory ({gameSeconds:0} s of game, {frames} frames)",
            memory.ToString("0.0", Inv) + " ms", "under 50 ms");

        var dir = Directory.CreateTempSubdirectory("rigsmith-order");
        try
        {
            int n = 0;
            var (disk, _, _) = Median(() =>
            {
                // The counter gives each run its own subfolder, 0 to 19 over the twenty runs, so
                // no run opens what an earlier one saved.
                var opened = PrefsStore.Open(Path.Combine(dir.FullName, (n++).ToString(Inv)));
                return opened.Store ?? throw new InvalidOperationException(opened.FatalError);
            }, script, save);
            yield return ("one whole order headless, save on disk", disk.ToString("0.0", Inv) + " ms", "under 50 ms");
        }
        finally
        {
            dir.Delete(true);
        }
    }

    private static (double Millis, double GameSeconds, long Frames) Median(Func<PrefsStore> open, PlayScript script, string save)
    {
        var times = new double[Runs];
        double gameSeconds = 0;
        long frames = 0;
        // With five warm-ups r goes from -5 to 14; the negative runs play in full but their times
        // are not kept.
        for (int r = -WarmUps; r < Runs; r++)
        {
            var store = open();
            // The import comes before Start, so the engine starts on a store that already holds
            // the order.
            if (!PrefsJson.Import(store, save).Succeeded) throw new InvalidOperationException("the order's save does not import");
            var engine = Start(store);
            var runner = new ScriptRunner(engine, script, _ => { });
            // The screen is built outside the timing: the figure is the order, not the start-up.
            long start = Stopwatch.GetTimestamp();
            while (runner.BeforeFrame()) engine.RunFrame();
            double millis = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (runner.Failure != null) throw new InvalidOperationException("the order's script failed: " + runner.Failure);
            if (r >= 0) times[r] = millis;
            // Overwritten on each run, so the figures returned are the last run's, not those of
            // the median run.
            gameSeconds = engine.Time.Now;
            frames = engine.Time.Frame;
            (store as IDisposable)?.Dispose();
        }
        Array.Sort(times);
        return (times[Runs / 2], gameSeconds, frames);
    }

    private static Engine Start(PrefsStore store)
    {
        RigsmithGame.ResetStatics();
        var services = NoService.Services(new MemoryLog());
        var engine = new Engine(new ManualClock(), store, services, new GameRandom(Seed));
        RigsmithGame.Start(engine);
        return engine;
    }

    /// <summary>The tests' scripts folder, found upward from the program (the bench runs from the repository).</summary>
    private static string? ScriptsFolder()
    {
        foreach (var from in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            for (var dir = new DirectoryInfo(from); dir != null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "tests", "Rigsmith.Tests", "Scripts");
                // Looks for the script file itself, so a folder of the right name without it is
                // passed over and the climb goes on.
                if (File.Exists(Path.Combine(candidate, Script))) return candidate;
            }
        }
        return null;
    }
}
