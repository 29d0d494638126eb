using System.Text;

namespace Rigsmith.Desktop.Hosting;

/// <summary>
/// A writer made only when first written to: the console's first writer sets up the terminal and its
/// encoding when it is made, about 13 ms before the window could start opening, and a window run that goes
/// well writes nothing to it. <see cref="Warm"/> has it made on a worker meanwhile, so that the first line
/// written waits for little. Each call goes through as one call, so lines from two threads stay whole.
/// </summary>
internal sealed class LaterWriter(Func<TextWriter> open) : TextWriter
{
    private readonly Lazy<TextWriter> _writer = new(open, LazyThreadSafetyMode.ExecutionAndPublication);

    public override Encoding Encoding => _writer.Value.Encoding;

    /// <summary>Makes the writer on a worker, unless something wrote first.</summary>
    public void Warm() => ThreadPool.UnsafeQueueUserWorkItem(_ => _ = _writer.Value, null);

    public override void Write(char value) => _writer.Value.Write(value);

    public override void Write(string? value) => _writer.Value.Write(value);

    public override void Write(char[] buffer, int index, int count) => _writer.Value.Write(buffer, index, count);

    public override void Write(ReadOnlySpan<char> buffer) => _writer.Value.Write(buffer);

    public override void WriteLine() => _writer.Value.WriteLine();

    public override void WriteLine(string? value) => _writer.Value.WriteLine(value);

    public override void WriteLine(ReadOnlySpan<char> buffer) => _writer.Value.WriteLine(buffer);

    public override void Flush()
    {
        if (_writer.IsValueCreated) _writer.Value.Flush();
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing && _writer.IsValueCreated) _writer.Value.Dispose();
        base.Dispose(disposing);
    }
}
