namespace Rigsmith.Platform.Services;

/// <summary>Keeps log lines in memory (headless runs and tests), optionally passing them on.</summary>
public sealed class MemoryLog : ILog
{
    private readonly List<string> _lines = new();
    private readonly ILog? _next;

    public MemoryLog(ILog? next = null) => _next = next;

    public IReadOnlyList<string> Lines => _lines;

    public void Write(string line)
    {
        // A long session must not grow without bound.
        if (_lines.Count >= 10_000) _lines.RemoveRange(0, 5_000);
        _lines.Add(line);
        _next?.Write(line);
    }
}
