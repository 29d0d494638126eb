using System.Globalization;

namespace Rigsmith.Ledger;

/// <summary>Round axis ends and short axis labels for the ledger's plots.</summary>
public static class PlotScale
{
    /// <summary>The smallest of 1, 2, 2.5, 5 times a power of ten that reaches <paramref name="value"/>; 10 for nothing.</summary>
    public static long NiceCeiling(long value)
    {
        if (value <= 0) return 10;
        long power = 1;
        while (power * 10 < value) power *= 10;
        foreach (var step in new[] { 1.0, 2.0, 2.5, 5.0, 10.0 })
        {
            var candidate = (long)Math.Ceiling(step * power);
            if (candidate >= value) return candidate;
        }
        return power * 10;
    }

    /// <summary>Money as the top bar writes it, thousands shortened: "250$", "12.5k$".</summary>
    public static string Money(long value) =>
        Math.Abs(value) < 10_000
            ? value.ToString(CultureInfo.InvariantCulture) + "$"
            : (value / 1000.0).ToString("0.#", CultureInfo.InvariantCulture) + "k$";

    public static string Whole(long value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>A share as a whole percentage, or a dash when there is nothing to share.</summary>
    public static string Percent(int part, int whole) =>
        whole <= 0 ? "–" : Math.Round(100.0 * part / whole).ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>A date as "23 Dec", the same on every machine.</summary>
    public static string Day(DateTime day) => day.ToString("d MMM", CultureInfo.InvariantCulture);
}
