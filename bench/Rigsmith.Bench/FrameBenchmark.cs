using System.Diagnostics;
using System.Globalization;
using Rigsmith.Platform.Store;

namespace Rigsmith.Bench;

/// <summary>
/// Window frames of every screen against a bare raylib window that only clears and presents, and process
/// start to the first drawn frame against the bare window's, run alternately under one virtual screen so
/// that every figure has its baseline from the same run. Run through bench/frames.sh.
/// </summary>
internal static class FrameBenchmark
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static int Run(string game, string bare, string script, int rounds, bool msaa, bool framesToo = true, string? packaged = null)
    {
        var dir = Directory.CreateTempSubdirectory("rigsmith-frames");
        try
        {
            Console.WriteLine($"window 1280x720, MSAA {(msaa ? "4x" : "off")}, {rounds} rounds, game and bare window alternately");
            if (framesToo) Frames(game, bare, script, rounds, msaa, dir.FullName);
            Startup(game, bare, rounds, msaa, dir.FullName, packaged);
            return 0;
        }
        finally
        {
            dir.Delete(true);
        }
    }

    // The screens screens.play cannot reach from a new save: the bench and the three desktops, each over
    // the save and seed its play script is written for, marked by the script itself.
    private static readonly (string Script, string Save, int Seed)[] WholeOrders =
    [
        ("bench.play", "bench-stock.json", 7),
        ("ubuntu-order.play", "ubuntu-order.save.json", 1),
        ("windows-order.play", "windows-order.save.json", 16),
        ("mac-order.play", "mac-order.save.json", 12),
    ];

    // A script's screenshots read the whole window back in the frame they are taken, which no player waits
    // for; they change nothing in the game, so the frames are measured without them.
    private static string WithoutShots(string script, string dir)
    {
        var copy = Path.Combine(dir, Path.GetFileNameWithoutExtension(script) + "-noshots.play");
        if (!File.Exists(copy))
            File.WriteAllLines(copy, File.ReadLines(script).Where(line => !line.TrimStart().StartsWith("shot ", StringComparison.Ordinal)));
        return copy;
    }

    private static void Frames(string game, string bare, string script, int rounds, bool msaa, string dir)
    {
        var scripts = Path.GetFullPath(Path.Combine(Path.GetDirectoryName(script)!, "..", "tests", "Rigsmith.Tests", "Scripts"));
        var gameFrames = new Dictionary<string, List<double>>(StringComparer.Ordinal);
        var opens = new Dictionary<string, List<double>>(StringComparer.Ordinal);
        var presses = new Dictionary<string, List<double>>(StringComparer.Ordinal);
        var withPresses = new Dictionary<string, List<double>>(StringComparer.Ordinal);
        var bareFrames = new List<double>();
        var keptFrames = new List<double>();
        var order = new List<string>();
        var allocating = new Dictionary<string, string>(StringComparer.Ordinal);
        for (int r = 0; r < rounds; r++)
        {
            var plays = new List<(string Script, string? Save, int Seed)> { (script, null, 7) };
            plays.AddRange(WholeOrders.Select(o => (Path.Combine(scripts, o.Script), (string?)Path.Combine(scripts, o.Save), o.Seed)));
            for (int p = 0; p < plays.Count; p++)
            {
                // The bare window before each play, so that every part of the run has its baseline close by.
                var bareFile = Path.Combine(dir, $"bare{r}-{p}.csv");
                RunToEnd(bare, ["1500", bareFile, msaa ? "msaa" : "plain"]);
                bareFrames.AddRange(FrameStats.Steady(FrameStats.Read(bareFile)["bare"]) ?? []);
                if (p == 0)
                {
                    var keptFile = Path.Combine(dir, $"kept{r}.csv");
                    RunToEnd(bare, ["1500", keptFile, msaa ? "msaa" : "plain", "kept"]);
                    keptFrames.AddRange(FrameStats.Steady(FrameStats.Read(keptFile)["kept"]) ?? []);
                }
                var gameFile = Path.Combine(dir, $"game{r}-{p}.csv");
                var data = Path.Combine(dir, $"data{r}-{p}");
                if (plays[p].Save is { } save) RunToEnd(game, ["store", "import", save, "--data-dir", data]);
                RunToEnd(game, ["--data-dir", data, "--seed", plays[p].Seed.ToString(Inv), "--uncapped", "--frame-times", gameFile, "--script", WithoutShots(plays[p].Script, dir)]);
                foreach (var line in File.ReadLines(Path.Combine(data, "rigsmith.log")))
                {
                    // "Frame allocations: LABEL: A of N frames allocated, at most B B", from the game's own count.
                    int at = line.IndexOf("Frame allocations: ", StringComparison.Ordinal);
                    if (at < 0) continue;
                    var rest = line[(at + 19)..];
                    int colon = rest.LastIndexOf(": ", StringComparison.Ordinal);
                    if (colon > 0) allocating[rest[..colon]] = rest[(colon + 2)..];
                }
                foreach (var (label, frames) in FrameStats.ReadFrames(gameFile))
                {
                    if (label.Length == 0 || label == "warm-up") continue;
                    if (!gameFrames.TryGetValue(label, out var all))
                    {
                        order.Add(label);
                        gameFrames[label] = all = new List<double>();
                        opens[label] = new List<double>();
                        presses[label] = new List<double>();
                    }
                    opens[label].Add(frames[0].Ms);
                    // A frame in which the script pressed something shows what the press opened: a first frame
                    // like the mark's own, held to the first frame's goal, and no steady one.
                    presses[label].AddRange(frames.Skip(1).Where(f => f.Input).Select(f => f.Ms));
                    var steady = FrameStats.Steady(frames.Where(f => !f.Input).Select(f => f.Ms).ToList());
                    // As earlier rounds counted them, presses and all: a build that marks no presses reads the same.
                    if (FrameStats.Steady(frames.ConvertAll(f => f.Ms)) is { } counted)
                    {
                        if (!withPresses.TryGetValue(label, out var c)) withPresses[label] = c = new List<double>();
                        c.AddRange(counted);
                    }
                    if (steady == null) Console.WriteLine($"  round {r}: {label} did not settle ({frames.Count} frames); left out");
                    else all.AddRange(steady);
                }
            }
        }
        double baseline = FrameStats.Median(bareFrames), bareP99 = FrameStats.Quantile(bareFrames, 0.99);
        double keptFloor = keptFrames.Count > 0 ? FrameStats.Median(keptFrames) : double.NaN;
        Console.WriteLine();
        Console.WriteLine(string.Format(Inv, "A frame that changes a small square through a kept picture of the window, in the bare window: {0:0.00} ms median ({1:0.00}x its bare frame)",
            keptFloor, keptFloor / baseline));
        // Steady frames are those without a press; the presses after the mark's own are their own column.
        Console.WriteLine("| screen | first frame | steady median | p99 | later presses (frames, median, worst) | bare clear frame (median, p99) | ratio first | ratio median | ratio p99 | ratio p99 counting presses | ratio worst press | median / kept-picture frame | main-thread allocations (last round) |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|---|---|---|---|---|");
        foreach (var label in order)
        {
            var f = gameFrames[label];
            double open = FrameStats.Median(opens[label]);
            var pressed = presses[label];
            string later = pressed.Count == 0 ? "—" : string.Format(Inv, "{0}, {1:0.00} ms, {2:0.00} ms", pressed.Count / rounds, FrameStats.Median(pressed), pressed.Max());
            string laterRatio = pressed.Count == 0 ? "—" : string.Format(Inv, "{0:0.0}x", pressed.Max() / baseline);
            string countedRatio = withPresses.TryGetValue(label, out var counted) ? string.Format(Inv, "{0:0.0}x", FrameStats.Quantile(counted, 0.99) / baseline) : "—";
            // A screen that never settled still has its first frame.
            if (f.Count == 0)
            {
                Console.WriteLine(string.Format(Inv, "| {0} | {1:0.00} ms | did not settle | — | {2} | {3:0.00} ms, {4:0.00} ms | {5:0.0}x | — | — | {6} | {7} | — | {8} |",
                    label, open, later, baseline, bareP99, open / baseline, countedRatio, laterRatio, allocating.GetValueOrDefault(label, "?")));
                continue;
            }
            double median = FrameStats.Median(f), p99 = FrameStats.Quantile(f, 0.99);
            Console.WriteLine(string.Format(Inv, "| {0} | {1:0.00} ms | {2:0.00} ms | {3:0.00} ms | {4} | {5:0.00} ms, {6:0.00} ms | {7:0.0}x | {8:0.0}x | {9:0.0}x | {10} | {11} | {12:0.0}x | {13} |",
                label, open, median, p99, later, baseline, bareP99, open / baseline, median / baseline, p99 / baseline, countedRatio, laterRatio, median / keptFloor, allocating.GetValueOrDefault(label, "?")));
        }
    }

    private static void Startup(string game, string bare, int rounds, bool msaa, string dir, string? packaged)
    {
        var saved = Path.Combine(dir, "big");
        Directory.CreateDirectory(saved);
        var opened = PrefsStore.Open(saved);
        using (var store = opened.Store ?? throw new InvalidOperationException(opened.FatalError))
        {
            store.Batch(() =>
            {
                for (int id = 1; id <= 5000; id++)
                {
                    store.SetInt("GetProject_Status_" + id, 1);
                    store.SetInt("MaxWaitingTime_" + id, 200);
                }
                store.SetInt("CurrentProject_id", 5000);
            });
        }
        var script = Path.Combine(dir, "first.play");
        File.WriteAllText(script, "wait 0.1\n");
        var bareTimes = new List<double>();
        var freshTimes = new List<double>();
        var bigTimes = new List<double>();
        var coldTimes = new List<double>();
        var newTimes = new List<double>();
        var packagedTimes = new List<double>();
        var packagedColdTimes = new List<double>();
        // One of each first, uncounted: it warms the disk cache and the picture cache, as for a player who has
        // played before. The picture cache is the bench's own, so that another build of the game run meanwhile
        // on the same machine cannot replace it.
        var warm = Path.Combine(dir, "cache-warm");
        // The graphics driver keeps a shader cache under XDG_CACHE_HOME too: one of the bench's own serves the bare
        // window and every game run, so that an empty picture cache does not also mean shaders compiled afresh.
        var shaders = Path.Combine(dir, "shaders");
        for (int r = -1; r < rounds; r++)
        {
            double b = FirstFrame(bare, ["100", Path.Combine(dir, "start-bare.csv"), msaa ? "msaa" : "plain"], Path.Combine(dir, "start-bare.csv"), shaders: shaders);
            var fresh = Path.Combine(dir, "fresh" + r);
            double g = FirstFrame(game, ["--data-dir", fresh, "--frame-times", Path.Combine(dir, "start-game.csv"), "--script", script], Path.Combine(dir, "start-game.csv"), warm, shaders);
            var big = Path.Combine(dir, "big" + r);
            CopyFolder(saved, big);
            double s = FirstFrame(game, ["--data-dir", big, "--frame-times", Path.Combine(dir, "start-big.csv"), "--script", script], Path.Combine(dir, "start-big.csv"), warm, shaders);
            // A first start ever: an empty picture cache, so every picture is painted.
            double c = FirstFrame(game, ["--data-dir", Path.Combine(dir, "cold" + r), "--frame-times", Path.Combine(dir, "start-cold.csv"), "--script", script],
                Path.Combine(dir, "start-cold.csv"), Path.Combine(dir, "cache-cold" + r), shaders);
            // The same with the driver's shader cache empty too, as on a machine that never ran the game.
            double n = FirstFrame(game, ["--data-dir", Path.Combine(dir, "new" + r), "--frame-times", Path.Combine(dir, "start-new.csv"), "--script", script],
                Path.Combine(dir, "start-new.csv"), Path.Combine(dir, "cache-new" + r), Path.Combine(dir, "shaders-new" + r));
            // The packaged game (another build, so a picture cache of its own), in the same round.
            double p = double.NaN, pc = double.NaN;
            if (packaged != null)
            {
                p = FirstFrame(packaged, ["--data-dir", Path.Combine(dir, "packaged" + r), "--frame-times", Path.Combine(dir, "start-packaged.csv"), "--script", script],
                    Path.Combine(dir, "start-packaged.csv"), Path.Combine(dir, "cache-packaged"), shaders);
                pc = FirstFrame(packaged, ["--data-dir", Path.Combine(dir, "packaged-cold" + r), "--frame-times", Path.Combine(dir, "start-packaged-cold.csv"), "--script", script],
                    Path.Combine(dir, "start-packaged-cold.csv"), Path.Combine(dir, "cache-packaged-cold" + r), shaders);
            }
            if (r < 0) continue;
            packagedTimes.Add(p);
            packagedColdTimes.Add(pc);
            coldTimes.Add(c);
            newTimes.Add(n);
            bareTimes.Add(b);
            freshTimes.Add(g);
            bigTimes.Add(s);
        }
        double baseline = FrameStats.Median(bareTimes);
        Console.WriteLine();
        Console.WriteLine("| process start to first drawn frame | median | bare raylib window (median) | ratio |");
        Console.WriteLine("|---|---|---|---|");
        Console.WriteLine(string.Format(Inv, "| new save | {0:0} ms | {1:0} ms | {2:0.0}x |", FrameStats.Median(freshTimes), baseline, FrameStats.Median(freshTimes) / baseline));
        Console.WriteLine(string.Format(Inv, "| save with 5000 open projects | {0:0} ms | {1:0} ms | {2:0.0}x |", FrameStats.Median(bigTimes), baseline, FrameStats.Median(bigTimes) / baseline));
        Console.WriteLine(string.Format(Inv, "| new save, first start ever (empty picture cache) | {0:0} ms | {1:0} ms | {2:0.0}x |", FrameStats.Median(coldTimes), baseline, FrameStats.Median(coldTimes) / baseline));
        Console.WriteLine(string.Format(Inv, "| new save, first start ever, the driver's shader cache empty too | {0:0} ms | {1:0} ms | {2:0.0}x |", FrameStats.Median(newTimes), baseline, FrameStats.Median(newTimes) / baseline));
        if (packaged == null) return;
        double dev = FrameStats.Median(freshTimes), pkg = FrameStats.Median(packagedTimes), devCold = FrameStats.Median(coldTimes), pkgCold = FrameStats.Median(packagedColdTimes);
        Console.WriteLine(string.Format(Inv, "| packaged game, new save | {0:0} ms | {1:0} ms | {2:0.0}x ({3:0.00}x the build above) |", pkg, baseline, pkg / baseline, pkg / dev));
        Console.WriteLine(string.Format(Inv, "| packaged game, first start ever | {0:0} ms | {1:0} ms | {2:0.0}x ({3:0.00}x the build above) |", pkgCold, baseline, pkgCold / baseline, pkgCold / devCold));
    }

    /// <summary>Milliseconds from the process start to the first line of its frame-times file.</summary>
    private static double FirstFrame(string program, string[] args, string times, string? cache = null, string? shaders = null)
    {
        File.Delete(times);
        var watch = Stopwatch.StartNew();
        using var process = Start(program, args, cache, shaders);
        double ms = double.NaN;
        while (watch.Elapsed < TimeSpan.FromSeconds(60))
        {
            if (File.Exists(times) && new FileInfo(times).Length > 0)
            {
                ms = watch.Elapsed.TotalMilliseconds;
                break;
            }
            if (process.HasExited) break;
            Thread.Sleep(1);
        }
        process.WaitForExit(60_000);
        if (double.IsNaN(ms)) throw new InvalidOperationException($"{program} drew no frame (exit {process.ExitCode})");
        return ms;
    }

    private static void RunToEnd(string program, string[] args)
    {
        using var process = Start(program, args);
        var errors = process.StandardError.ReadToEndAsync();
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{Path.GetFileName(program)} {string.Join(' ', args)} ended with {process.ExitCode}: {errors.Result}");
    }

    private static Process Start(string program, string[] args, string? cache = null, string? shaders = null)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        if (cache != null) info.Environment["XDG_CACHE_HOME"] = cache;
        if (shaders != null) info.Environment["MESA_SHADER_CACHE_DIR"] = shaders;
        foreach (var a in args) info.ArgumentList.Add(a);
        return Process.Start(info)!;
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
    }
}
