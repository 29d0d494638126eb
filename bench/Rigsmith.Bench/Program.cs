using System.Globalization;
using Rigsmith.Bench;

// Plain harness: each figure is printed with its goal. Not part of the tests.
if (args is ["desktop-shots", var shotDir]) return DesktopShots.Run(shotDir);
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
var inv = CultureInfo.InvariantCulture;
var results = new List<(string Name, string Value, string Goal)>();
foreach (var (name, value, goal) in Benchmarks.All())
{
    results.Add((name, value, goal));
    Console.WriteLine(string.Format(inv, "{0,-52} {1,18}   goal: {2}", name, value, goal));
}
return 0;
