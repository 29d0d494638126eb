/*
 * Times the ledger panel's opening and first frame against a plain frame, and builds the save
 * those timings read. All makes a temporary folder and passes it to Measure, which fills it
 * through WriteSave, runs a workshop engine on the returned store and hands back finished rows of
 * name, value and goal. WriteSave can also be called alone, to leave a save in a chosen folder;
 * its caller owns the open store and must dispose it.
 */
using System.Diagnostics;
using System.Globalization;
using Rigsmith.Ledger;
using Rigsmith.Platform.Store;

namespace Rigsmith.Bench;

/// <summary>The ledger panel over a save on disk holding 10,000 lines: the opening call, its frame, a plain frame.</summary>
internal static class LedgerBenchmarks
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public const int Lines = 10_000;

    public static IEnumerable<(string, string, string)> All()
    {
        var folder = Directory.CreateTempSubdirectory("rigsmith-ledger-bench-").FullName;
        try
        {
            // Measure returns a complete list, not a lazy sequence, so the store is already
            // disposed when the first row goes out and the folder can be deleted once the
            // enumeration ends.
            foreach (var row in Measure(folder)) yield return row;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static List<(string, string, string)> Measure(string folder)
    {
        var store = WriteSave(folder);
        var engine = Workshop.WithOpenProjects(0, store, new DateTime(2026, 12, 23, 9, 0, 0));
        var view = engine.FindFirst<LedgerView>()!;
        var panel = engine.Root.Find("LedgerPanel")!;
        double plain = Bench.Measure.MedianMicros(31, 200, engine.RunFrame);
        // Hiding the panel is inside the timed work: it lets each call start from a hidden panel,
        // and its cost counts in the figure.
        double open = Bench.Measure.MedianMicros(31, 5, () =>
        {
            view.ShowLedger();
            panel.SetActive(false);
        });

        // The frame in which the panel first shows, each time after a fresh opening call.
        var samples = new double[31];
        for (int i = 0; i < samples.Length; i++)
        {
            view.ShowLedger();
            long start = Stopwatch.GetTimestamp();
            engine.RunFrame();
            samples[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            panel.SetActive(false);
            // This untimed frame runs with the panel hidden, so the next timed frame again goes
            // from hidden to shown.
            engine.RunFrame();
        }
        Array.Sort(samples);
        store.Dispose();
        return
        [
            ("ledger panel opening call, 10,000 lines on disk", (open / 1000).ToString("0.00", Inv) + " ms", "under 16.7 ms (one frame)"),
            ("headless frame showing the ledger panel", samples[samples.Length / 2].ToString("0.0", Inv) + " us", $"(a plain frame: {plain.ToString("0.0", Inv)} us)"),
        ];
    }

    /// <summary>A save on disk with a year of play's ledger lines, written as the game writes them.</summary>
    public static PrefsStore WriteSave(string folder)
    {
        var store = PrefsStore.Open(folder).Store!;
        // The fixed seed repeats the same sequence of lines, which keeps runs comparable.
        var random = new Random(1);
        var at = new DateTime(2026, 9, 1, 18, 0, 0);
        int money = 100, stars = 20;
        string[] parts = ["i7_9800K", "DDR_266 4GB", "HD_1TB", "SSD_2TB", "Nvidia_RTX_4000"];
        using (store.BeginBatch())
        {
            for (int i = 0; i < Lines; i++)
            {
                // Steps of 1 to 24 minutes average 12.5, so 10,000 lines span about 87 days.
                at = at.AddMinutes(random.Next(1, 25));
                // Rolls 0 to 9 split the lines: 0-2 delivered, 3-4 purchase, 5 expired, 6 ad
                // reward, 7-8 accepted, 9 declined.
                int roll = random.Next(10);
                LedgerEvent line;
                if (roll < 3)
                {
                    int paid = random.Next(150, 300), got = random.Next(4, 19);
                    // The totals move before the line is built, so a first delivery paying 200 on
                    // the opening 100 records MoneyAfter 300.
                    bool late = random.Next(5) == 0;
                    (money, stars) = (money + paid, stars + got);
                    line = new(at, WorkshopLedger.Delivered, i, paid, got, !late, random.Next(12), MoneyAfter: money, StarsAfter: stars);
                }
                else if (roll < 5)
                {
                    string part = parts[random.Next(parts.Length)];
                    int price = random.Next(30, 120);
                    money -= price;
                    line = new(at, WorkshopLedger.Purchase, 0, -price, 0, Item: part, Category: WorkshopLedger.CategoryOf(part), MoneyAfter: money, StarsAfter: stars);
                }
                else if (roll < 6)
                {
                    // Already negative, -5 to -9, so adding it lowers the stars.
                    int lost = -random.Next(5, 10);
                    stars += lost;
                    line = new(at, WorkshopLedger.Expired, i, 0, lost, false, random.Next(12), MoneyAfter: money, StarsAfter: stars);
                }
                else if (roll < 7)
                {
                    money += 50;
                    line = new(at, WorkshopLedger.AdReward, 0, 50, 0, MoneyAfter: money, StarsAfter: stars);
                }
                else
                {
                    line = new(at, roll < 9 ? WorkshopLedger.Accepted : WorkshopLedger.Declined, i, 0, 0, Client: random.Next(12),
                        MoneyAfter: money, StarsAfter: stars);
                }
                store.Record(line);
            }
            // The saved balances equal the last line's MoneyAfter and StarsAfter.
            store.SetInt("Money", money);
            store.SetInt("Stars", stars);
        }
        return store;
    }
}
