using System.Diagnostics;
using System.Globalization;

namespace Rigsmith.Bench;

/// <summary>
/// Process start to the first drawn frame: the game is started with a script whose first command saves a
/// screenshot at the end of the first frame, and the clock stops when that file appears.
/// </summary>
internal static class StartupBenchmark
{
    public static IEnumerable<(string, string, string)> All()
    {
        const string name = "process start to first drawn frame, median of 5";
        const string goal = "under 1 s";
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            yield return (name, "skipped", "needs a display: run the benchmark under xvfb-run");
            yield break;
        }
        var game = Path.Combine(AppContext.BaseDirectory, "Rigsmith.Desktop");
        var times = new List<double>();
        for (int i = 0; i < 6; i++)
        {
            var dir = Directory.CreateTempSubdirectory("rigsmith-start");
            try
            {
                var shot = Path.Combine(dir.FullName, "first.png");
                var script = Path.Combine(dir.FullName, "first.play");
                File.WriteAllText(script, "shot " + shot + "\nwait 0.5\n");
                var watch = Stopwatch.StartNew();
                using var process = Process.Start(new ProcessStartInfo(game)
                {
                    ArgumentList = { "--data-dir", Path.Combine(dir.FullName, "data"), "--script", script },
                    RedirectStandardOutput = true,
                    RedirectStandardError = true,
                })!;
                while (!File.Exists(shot) && !process.HasExited && watch.Elapsed < TimeSpan.FromSeconds(30)) Thread.Sleep(2);
                double ms = watch.Elapsed.TotalMilliseconds;
                process.WaitForExit(30_000);
                // The first start warms the disk cache; it is not counted.
                if (i > 0 && File.Exists(shot)) times.Add(ms);
            }
            finally
            {
                dir.Delete(true);
            }
        }
        if (times.Count == 0)
        {
            yield return (name, "failed", "the game drew no frame");
            yield break;
        }
        times.Sort();
        yield return (name, times[times.Count / 2].ToString("0", CultureInfo.InvariantCulture) + " ms", goal);
    }
}
