namespace Rigsmith.Desktop.Hosting;

/// <summary>
/// A reader made only when first read: the console's standard input sets up the terminal when it is made,
/// about 12 ms before the window could start opening, and only a headless run without a script reads it.
/// </summary>
internal sealed class LaterReader(Func<TextReader> open) : TextReader
{
    private readonly Lazy<TextReader> _reader = new(open, LazyThreadSafetyMode.ExecutionAndPublication);

    public override int Peek() => _reader.Value.Peek();

    public override int Read() => _reader.Value.Read();

    public override int Read(char[] buffer, int index, int count) => _reader.Value.Read(buffer, index, count);

    public override int Read(Span<char> buffer) => _reader.Value.Read(buffer);

    public override string? ReadLine() => _reader.Value.ReadLine();

    public override string ReadToEnd() => _reader.Value.ReadToEnd();

    protected override void Dispose(bool disposing)
    {
        if (disposing && _reader.IsValueCreated) _reader.Value.Dispose();
        base.Dispose(disposing);
    }
}
