using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Rigsmith.Desktop.Window;

/// <summary>
/// Writes "label,ms" per frame, the time from one frame's start to the next one's. Lines are formatted
/// into a reused buffer so that measuring adds no garbage to the frames it measures; the first line is
/// flushed at once, which lets a benchmark see the first frame land.
/// </summary>
internal sealed class FrameTimes : IDisposable
{
    private readonly StreamWriter _writer;
    private readonly char[] _line = new char[256];
    private long _last;
    private int _lines;

    private FrameTimes(StreamWriter writer)
    {
        _writer = writer;
        _last = Stopwatch.GetTimestamp();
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

    /// <summary>Closes the frame that just ended: its label and its time since the last call.</summary>
    public void EndFrame(string? label)
    {
        long now = Stopwatch.GetTimestamp();
        double ms = Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds;
        _last = now;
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
        line[n++] = '\n';
        _writer.Write(line[..n]);
        if (++_lines == 1) _writer.Flush();
    }

    public void Dispose() => _writer.Dispose();
}
