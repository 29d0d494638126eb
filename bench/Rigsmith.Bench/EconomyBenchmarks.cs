/*
 * Measures the shop and the balance counters on one shared workshop with six open projects, giving
 * a report row for each. The shop is timed first, opened and closed on changing categories, and
 * the frames with running counts come after it.
 */
using System.Globalization;
using Rigsmith.Economy;

namespace Rigsmith.Bench;

internal static class EconomyBenchmarks
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static IEnumerable<(string, string, string)> All()
    {
        var engine = Workshop.WithOpenProjects(6);
        var shop = engine.FindFirst<ShopController>()!.Node;
        string[] categories = ["Processor", "OS", "Games", "Monitors"];
        int next = 0;
        double open = Measure.MedianMicros(31, 200, () =>
        {
            // The category is static state and is set before the shop is activated; going round
            // the four makes each opening show another one than the last.
            ShopController.selectedCategory = categories[next++ % categories.Length];
            shop.SetActive(true);
            shop.SetActive(false);
        });
        yield return ("open the shop on a category", open.ToString("0.00", Inv) + " us", "under 200 us");

        int frame = 0;
        double counting = Measure.MedianMicros(31, 600, () =>
        {
            // A new balance every six frames keeps a count of 0.1 s always running.
            if (frame++ % 6 == 0)
            {
                RevenueManager.AddRevenue(1);
                RevenueManager.AddStars(1);
            }
            engine.RunFrame();
        });
        yield return ("headless frame while money and stars count", counting.ToString("0.00", Inv) + " us", "(reported)");
    }
}
