using Rigsmith.Platform.Core;
using Rigsmith.Platform.Store;
using Rigsmith.Platform.Widgets;

namespace Rigsmith.Ledger;

/// <summary>
/// Earnings and spending per day as pairs of bars over a plot area, with money ticks on the left and the
/// days below. The nodes are built once; showing a ledger only resizes and relabels them.
/// </summary>
public sealed class BarPlot(SceneNode area, SceneNode[] earned, SceneNode[] spent, Text[] days, Text[] ticks)
{
    // A day's two bars take this share of its slot each, with a small gap between them.
    private const float BarShare = 0.32f, BarGap = 6;

    public SceneNode Area { get; } = area;

    public int Slots => earned.Length;

    public void Show(IReadOnlyList<LedgerDay> shown)
    {
        long top = 0;
        foreach (var d in shown) top = Math.Max(top, Math.Max(d.Earned, d.Spent));
        top = PlotScale.NiceCeiling(top);
        for (int i = 0; i < ticks.Length; i++) ticks[i].Value = PlotScale.Money(top * i / (ticks.Length - 1));

        float w = Area.Size.X, h = Area.Size.Y, slot = w / Slots, bar = slot * BarShare;
        for (int i = 0; i < Slots; i++)
        {
            bool used = i < shown.Count;
            days[i].Node.SetActive(used);
            if (!used)
            {
                earned[i].SetActive(false);
                spent[i].SetActive(false);
                continue;
            }
            var d = shown[i];
            days[i].Value = PlotScale.Day(d.Day.ToDateTime(TimeOnly.MinValue));
            float left = slot * i + (slot - 2 * bar - BarGap) / 2;
            Place(earned[i], left, bar, h * d.Earned / top, h);
            Place(spent[i], left + bar + BarGap, bar, h * d.Spent / top, h);
        }
    }

    private static void Place(SceneNode node, float x, float width, float height, float areaHeight)
    {
        node.SetActive(height > 0);
        if (height > 0) node.SetRect(x, areaHeight - Math.Max(height, 2), width, Math.Max(height, 2));
    }
}
