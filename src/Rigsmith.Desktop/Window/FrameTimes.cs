using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Rigsmith.Desktop.Window;

/// <summary>
/// Writes "label,ms" per frame ("label,ms,input" for one in which the play script pressed something), the
/// time from one frame's start to the next one's, less what was left out
/// (a play script's own work: a player's frame has none, and the first run of a command's code held up the
/// first frame of the screen it opened by 2 ms). Lines are formatted
/// into a reused buffer so that measuring adds no garbage to the frames it measures; the first line is
/// flushed at once, which lets a benchmark see the first frame land. It also counts, per label, the frames
/// in which the main thread allocated, for the log.
/// </summary>
internal sealed class FrameTimes : IDisposable
{
    private const string Input = ",input";
    private readonly StreamWriter _writer;
    private readonly char[] _line = new char[256];
    private readonly Dictionary<string, (int Frames, int Allocating, long Largest)> _allocations = new(StringComparer.Ordinal);
    private long _last;
    private long _leftOut;
    private long _allocated;
    private int _lines;

    private FrameTimes(StreamWriter writer)
    {
        _writer = writer;
        _last = Stopwatch.GetTimestamp();
        _allocated = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>The file opened for writing, or null with the reason in <paramref name="error"/>.</summary>
    public static FrameTimes? Open(string path, out string? error)
    {
        try
        {
            error = null;
            return new FrameTimes(new StreamWriter(path, append: false, new UTF8Encoding(false), 1 << 16));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"cannot write the frame times to {path}: {e.Message}";
            return null;
        }
    }

    /// <summary>Leaves this stretch of the frame (from a timestamp until now) out of its time.</summary>
    public void LeaveOut(long since) => _leftOut += Stopwatch.GetTimestamp() - since;

    /// <summary>
    /// Closes the frame that just ended: its label, its time since the last call less what was left out, and
    /// whether the play script pressed something before it (<paramref name="input"/>).
    /// </summary>
    public void EndFrame(string? label, bool input = false)
    {
        long now = Stopwatch.GetTimestamp();
        // A stretch left out can only lie within the frame: never less than no time.
        double ms = Math.Max(0, Stopwatch.GetElapsedTime(_last, now - _leftOut).TotalMilliseconds);
        _last = now;
        _leftOut = 0;
        var line = _line.AsSpan();
        int n = 0;
        if (label != null)
        {
            int take = Math.Min(label.Length, line.Length - 32);
            label.AsSpan(0, take).CopyTo(line);
            n = take;
        }
        line[n++] = ',';
        ms.TryFormat(line[n..], out int written, "0.000", CultureInfo.InvariantCulture);
        n += written;
        if (input)
        {
            Input.CopyTo(line[n..]);
            n += Input.Length;
        }
        line[n++] = '\n';
        _writer.Write(line[..n]);
        if (++_lines == 1) _writer.Flush();
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        var key = label ?? "";
        _allocations.TryGetValue(key, out var a);
        long bytes = allocated - _allocated;
        _allocations[key] = (a.Frames + 1, a.Allocating + (bytes > 0 ? 1 : 0), Math.Max(a.Largest, bytes));
        _allocated = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>One line per label: frames, frames that allocated on the main thread, and the most bytes in one.</summary>
    public IEnumerable<string> Allocations() => _allocations.Select(a => string.Create(CultureInfo.InvariantCulture,
        $"Frame allocations: {(a.Key.Length == 0 ? "(before the first mark)" : a.Key)}: {a.Value.Allocating} of {a.Value.Frames} frames allocated, at most {a.Value.Largest} B"));

    public void Dispose() => _writer.Dispose();
}
