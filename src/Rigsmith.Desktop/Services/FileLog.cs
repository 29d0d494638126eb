using System.Globalization;
using System.Text;
using Rigsmith.Platform.Services;

namespace Rigsmith.Desktop.Services;

/// <summary>
/// Appends timestamped lines to rigsmith.log in the data folder. Past <see cref="MaxBytes"/> the file is
/// renamed to rigsmith.log.1 (one older file kept), so a long-lived install never fills the disk.
/// </summary>
internal sealed class FileLog : ILog, IDisposable
{
    public const string FileName = "rigsmith.log";
    public const long DefaultMaxBytes = 1024 * 1024;

    private readonly object _gate = new();
    private readonly Func<DateTime> _now;
    private FileStream? _stream;
    private bool _broken;

    public FileLog(string dataDir, long maxBytes = DefaultMaxBytes, Func<DateTime>? now = null)
    {
        Path = System.IO.Path.Combine(dataDir, FileName);
        MaxBytes = maxBytes;
        _now = now ?? (() => DateTime.Now);
    }

    public string Path { get; }

    public long MaxBytes { get; }

    public void Write(string line)
    {
        var text = _now().ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture) + " " + line + "\n";
        var bytes = Encoding.UTF8.GetBytes(text);
        lock (_gate)
        {
            if (_broken) return;
            try
            {
                var stream = _stream ??= Open();
                if (stream.Length > 0 && stream.Length + bytes.Length > MaxBytes)
                {
                    stream.Dispose();
                    File.Move(Path, Path + ".1", overwrite: true);
                    stream = _stream = Open();
                }
                stream.Write(bytes);
                stream.Flush();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                // A log that cannot be written must never stop the game; say so once where a developer looks.
                _broken = true;
                Close();
                TellOnce($"rigsmith: cannot write the log {Path}: {e.Message}");
            }
        }
    }

    // Unbuffered, so a line the disk refused is not kept to be written (and refused again) when the log closes.
    private FileStream Open() => new(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);

    public void Dispose()
    {
        lock (_gate) Close();
    }

    private void Close()
    {
        try
        {
            _stream?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing is left to write; a refusal here changes nothing for the game.
        }
        _stream = null;
    }

    private static void TellOnce(string message)
    {
        try
        {
            Console.Error.WriteLine(message);
        }
        catch (IOException)
        {
            // Standard error may sit on the same full disk.
        }
    }
}
