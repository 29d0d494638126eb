namespace Rigsmith.Platform.Files;

/// <summary>
/// Reads a file the game finds on disk rather than one it was handed: only a regular file, links followed,
/// and never more than the reader can use. A pipe or device is refused before it is opened, since opening
/// one may wait forever for a writer, and reading one may never end.
/// </summary>
public static class RegularFile
{
    /// <summary>The file's bytes; FileNotFoundException when nothing is there, IOException when it is not a
    /// regular file of at most <paramref name="maxBytes"/> bytes.</summary>
    public static byte[] Read(string path, int maxBytes)
    {
        switch (FileIdentity.Of(path, followLink: true).Kind)
        {
            case FileKind.Missing: throw new FileNotFoundException($"{path} does not exist", path);
            case FileKind.Folder: throw new IOException("it is a folder, not a file");
            case FileKind.Regular: break;
            default: throw new IOException("it is a device, pipe or other special file, not a regular file");
        }
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
        // Swapped for a pipe between the look and the opening: a pipe cannot seek.
        if (!stream.CanSeek) throw new IOException("it is not a regular file");
        long length = stream.Length;
        if (length > maxBytes) throw new IOException($"it has {length} bytes, more than the {maxBytes} it may have");
        var bytes = new byte[length];
        int total = 0, read;
        while (total < bytes.Length && (read = stream.Read(bytes, total, bytes.Length - total)) > 0) total += read;
        return total == bytes.Length ? bytes : bytes[..total];
    }
}
