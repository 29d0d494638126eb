/*
 * Formats seconds as a clock text without hours, so 3600 reads 60:00.
 */
using System.Globalization;

namespace Rigsmith.Orders;

/// <summary>Whole seconds as minutes and seconds: 125 reads 02:05, 600 reads 10:00.</summary>
public static class TimeText
{
    private const int Minute = 60, TenMinutes = 600, TenSeconds = 10;

    /// <summary>
    /// Expects zero or more, which OrderExpire ensures by clamping; -5 would read 00:0-5.
    /// </summary>
    public static string MinutesSeconds(int s)
    {
        var inv = CultureInfo.InvariantCulture;
        return (s < TenMinutes ? "0" : "") + (s / Minute).ToString(inv) + (s % Minute < TenSeconds ? ":0" : ":") + (s % Minute).ToString(inv);
    }
}
