using System.Text;

namespace Rigsmith.Desktop.Hosting;

/// <summary>
/// The console's streams, opened when first used: setting them up costs a start about 20 ms, and a game in
/// its window mostly never writes to them. Each is created once, on whichever thread needs it first.
/// </summary>
internal static class ConsoleLater
{
    public static TextReader In { get; } = new LaterReader(new Lazy<TextReader>(() => Console.In));

    public static TextWriter Out { get; } = new LaterWriter(new Lazy<TextWriter>(() => Console.Out));

    public static TextWriter Error { get; } = new LaterWriter(new Lazy<TextWriter>(() => Console.Error));

    private sealed class LaterReader(Lazy<TextReader> reader) : TextReader
    {
        public override int Peek() => reader.Value.Peek();

        public override int Read() => reader.Value.Read();

        public override int Read(char[] buffer, int index, int count) => reader.Value.Read(buffer, index, count);

        public override int Read(Span<char> buffer) => reader.Value.Read(buffer);

        public override string? ReadLine() => reader.Value.ReadLine();

        public override string ReadToEnd() => reader.Value.ReadToEnd();
    }

    private sealed class LaterWriter(Lazy<TextWriter> writer) : TextWriter
    {
        public override Encoding Encoding => writer.Value.Encoding;

        public override void Write(char value) => writer.Value.Write(value);

        public override void Write(char[] buffer, int index, int count) => writer.Value.Write(buffer, index, count);

        public override void Write(ReadOnlySpan<char> buffer) => writer.Value.Write(buffer);

        public override void Write(string? value) => writer.Value.Write(value);

        public override void WriteLine(string? value) => writer.Value.WriteLine(value);

        public override void WriteLine() => writer.Value.WriteLine();

        public override void Flush()
        {
            if (writer.IsValueCreated) writer.Value.Flush();
        }
    }
}
