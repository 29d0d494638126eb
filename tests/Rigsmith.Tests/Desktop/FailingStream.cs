/*
 * Writes go to a real file until a byte budget is spent; the write that goes past it stores the
 * part that still fits and then throws the exception the caller supplied. Write alone lowers the
 * budget, so a test can inspect the partial file on disk after the failure. Reading, seeking and
 * resizing are refused.
 */
namespace Rigsmith.Tests.Desktop;

/// <summary>A file stream that takes so many bytes and then fails, as a copy onto a disk that fills up does.</summary>
internal sealed class FailingStream : Stream
{
    private readonly FileStream _file;
    private readonly Exception _fault;
    private int _room;

    public FailingStream(string path, int room, Exception fault)
    {
        // CreateNew throws when the path already exists, so the caller must pass a fresh name.
        _file = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
        _room = room;
        _fault = fault;
    }

    public override bool CanRead => false;
    public override bool CanSeek => false;
    public override bool CanWrite => true;
    public override long Length => _file.Length;

    public override long Position
    {
        get => _file.Position;
        set => throw new NotSupportedException();
    }

    public override void Write(byte[] buffer, int offset, int count)
    {
        // With room for 10, a write of 6 leaves 4; another write of 6 stores 4 bytes, leaves 0 and
        // throws.
        int fits = Math.Min(count, _room);
        _file.Write(buffer, offset, fits);
        _file.Flush();
        _room -= fits;
        if (fits < count) throw _fault;
    }

    public override void Flush() => _file.Flush();

    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        if (disposing) _file.Dispose();
        base.Dispose(disposing);
    }
}
