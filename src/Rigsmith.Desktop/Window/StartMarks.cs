using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Rigsmith.Desktop.Window;

/// <summary>
/// Points on the way from the process start to the first drawn frame, for the log: each mark costs one
/// timestamp, and the times since the process started are only worked out once the first frame is drawn.
/// </summary>
internal static class StartMarks
{
    private static readonly object Gate = new();
    private static readonly List<(string What, long At)> Marks = new(16);

    /// <summary>Notes that the start has reached this point (any thread).</summary>
    public static void Mark(string what)
    {
        long now = Stopwatch.GetTimestamp();
        lock (Gate) Marks.Add((what, now));
    }

    /// <summary>
    /// "Start-up: Main entered 61 ms, … first frame presented 412 ms": milliseconds since the process
    /// started, in the order they were reached; empty when nothing was marked. The marks are cleared.
    /// </summary>
    public static string Describe()
    {
        (string What, long At)[] marks;
        lock (Gate)
        {
            marks = Marks.ToArray();
            Marks.Clear();
        }
        if (marks.Length == 0) return "";
        double startedAgo;
        try
        {
            using var self = Process.GetCurrentProcess();
            startedAgo = (DateTime.Now - self.StartTime).TotalMilliseconds;
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            return "";
        }
        long now = Stopwatch.GetTimestamp();
        var text = new StringBuilder("Start-up (ms since the process started):");
        foreach (var (what, at) in marks.OrderBy(m => m.At))
            text.Append(CultureInfo.InvariantCulture, $" {what} {startedAgo - Stopwatch.GetElapsedTime(at, now).TotalMilliseconds:0};");
        text.Length--;
        text.Append(CultureInfo.InvariantCulture,
            $"; {System.Runtime.JitInfo.GetCompiledMethodCount()} methods compiled in {System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds:0} ms on all threads");
        return text.ToString();
    }
}
