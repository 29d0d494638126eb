using System.Globalization;
using Rigsmith.Bench;

// Plain harness: each figure is printed with its goal. Not part of the tests.
if (args is ["desktop-shots", var shotDir]) return DesktopShots.Run(shotDir);
// "frames GAME BARE SCRIPT ROUNDS [msaa]" runs the window benchmark instead (see bench/frames.sh), and
// "startup ..." with the same arguments only its start-up half; a seventh argument, an unpacked package's
// program, is started beside the game in every round.
if (args.Length >= 5 && args[0] is "frames" or "startup")
    return FrameBenchmark.Run(args[1], args[2], args[3], int.Parse(args[4], CultureInfo.InvariantCulture), args.Length > 5 && args[5] == "msaa", args[0] == "frames",
        args.Length > 6 ? args[6] : null);
if (args is ["ledger-save", var saveDir])
{
    LedgerBenchmarks.WriteSave(saveDir).Dispose();
    return 0;
}
if (args is ["ledger"])
{
    foreach (var (name, value, goal) in LedgerBenchmarks.All()) Console.WriteLine($"{name,-52} {value,18}   goal: {goal}");
    return 0;
}
if (args is ["ticker"])
{
    foreach (var (name, value, goal) in OrderTickerBenchmark.All()) Console.WriteLine($"{name,-52} {value,18}   goal: {goal}");
    return 0;
}
var inv = CultureInfo.InvariantCulture;
foreach (var (name, value, goal) in Benchmarks.All())
    Console.WriteLine(string.Format(inv, "{0,-52} {1,18}   goal: {2}", name, value, goal));
return 0;
