using System.Globalization;

namespace Rigsmith.Orders;

/// <summary>Whole seconds as minutes and seconds: 125 reads 02:05, 600 reads 10:00.</summary>
public static class TimeText
{
    public static string MinutesSeconds(int s)
    {
        var inv = CultureInfo.InvariantCulture;
        return (s < 600 ? "0" : "") + (s / 60).ToString(inv) + (s % 60 < 10 ? ":0" : ":") + (s % 60).ToString(inv);
    }
}
