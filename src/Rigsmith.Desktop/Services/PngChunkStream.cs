namespace Rigsmith.Desktop.Services;

/// <summary>
/// A write-only stream that passes what is written to it on as PNG chunks of one type, each of at most
/// <see cref="Capacity"/> bytes (a PNG may split its pixel data over any number of IDAT chunks); the last,
/// shorter one goes when it is disposed.
/// </summary>
internal sealed class PngChunkStream(Stream png, ReadOnlySpan<byte> type) : Stream
{
    // Below the size at which .NET puts an array on the large object heap, which only a full collection frees.
    public const int Capacity = 64 * 1024;

    private readonly byte[] _type = type.ToArray();
    private readonly byte[] _buffer = new byte[Capacity];
    private int _used;

    public override bool CanRead => false;
    public override bool CanSeek => false;
    public override bool CanWrite => true;
    public override long Length => throw new NotSupportedException();
    public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }

    public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

    public override void Write(ReadOnlySpan<byte> data)
    {
        while (!data.IsEmpty)
        {
            int n = Math.Min(data.Length, Capacity - _used);
            data[..n].CopyTo(_buffer.AsSpan(_used));
            _used += n;
            data = data[n..];
            if (_used == Capacity) Emit();
        }
    }

    public override void Flush()
    {
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing && _used > 0) Emit();
        base.Dispose(disposing);
    }

    private void Emit()
    {
        PngEncoder.Chunk(png, _type, _buffer.AsSpan(0, _used));
        _used = 0;
    }

    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();
}
