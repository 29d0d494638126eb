using System.Globalization;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;

namespace Rigsmith.Orders;

/// <summary>
/// How one project's remaining time reads: the seconds left in black, or "Late" in white, and the share
/// of time left on a bar. Tampered saves (a negative wait, a limit of 0 or below) show sensibly and
/// are never written back from here.
/// </summary>
public static class WaitingClock
{
    public static readonly Rgba Bar = new(0, 1, 1, 1);
    public static readonly Rgba Background = new(1, 0, 0, 1);
    public static readonly Rgba TimeLeft = new(0, 0, 0, 1);
    public static readonly Rgba Late = new(1, 1, 1, 1);

    /// <summary>Seconds left; a negative wait counts as none waited yet. Long, so that no limit can overflow it.</summary>
    public static long Remaining(int waited, int limit) => (long)limit - Math.Max(waited, 0);

    public static bool IsLate(int waited, int limit) => Remaining(waited, limit) < 0;

    public static string Text(int waited, int limit) =>
        IsLate(waited, limit) ? "Late" : Seconds(Remaining(waited, limit));

    // Every count a drawn limit can show, made once: a clock that ticks down makes no new string a second.
    private const int Counted = 1000;
    private static readonly string[] Counts = MakeCounts();

    private static string[] MakeCounts()
    {
        var counts = new string[Counted];
        for (int i = 0; i < Counted; i++) counts[i] = i.ToString(CultureInfo.InvariantCulture);
        return counts;
    }

    private static string Seconds(long left) =>
        left is >= 0 and < Counted ? Counts[left] : left.ToString(CultureInfo.InvariantCulture);

    /// <summary>1 − waited ÷ limit, kept in 0..1; a limit of 0 or below has no time to share and shows empty.</summary>
    public static float Fill(int waited, int limit) =>
        limit <= 0 ? 0f : (float)Math.Clamp(1.0 - Math.Max(waited, 0) / (double)limit, 0.0, 1.0);

    /// <summary>Shows the time of a project on a counter text and its bar.</summary>
    public static void Show(Text? counter, Image? bar, int waited, int limit)
    {
        if (counter != null)
        {
            counter.Node.SetActive(true);
            counter.Value = Text(waited, limit);
            counter.Color = IsLate(waited, limit) ? Late : TimeLeft;
        }
        if (bar != null)
        {
            bar.Color = Bar;
            bar.FillAmount = Fill(waited, limit);
        }
    }
}
