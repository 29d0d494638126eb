using System.Buffers.Binary;
using System.Globalization;

namespace Rigsmith.Platform.Store;

/// <summary>Looks at prefs.db as bytes on disk, for the faults SQLite itself would not report.</summary>
internal static class SaveFile
{
    /// <summary>
    /// The file the save really is: a symbolic link is followed, because SQLite keeps the WAL beside the
    /// file it points to, not beside the link.
    /// </summary>
    public static string RealPath(string path)
    {
        var info = new FileInfo(path);
        return info.LinkTarget == null ? path : info.ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? path;
    }

    /// <summary>The reason a file is not a whole save, or null: empty, or not a whole number of its pages.</summary>
    public static string? CheckSize(string path)
    {
        long length = new FileInfo(path).Length;
        if (length == 0)
        {
            return "it is empty (0 bytes)";
        }

        Span<byte> header = stackalloc byte[100];
        using (var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
        {
            if (stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) < header.Length
                || !header[..16].SequenceEqual("SQLite format 3\0"u8))
            {
                return null;
            }
        }

        // The header stores the page size big-endian, with 1 standing for 65536.
        int pageSize = BinaryPrimitives.ReadUInt16BigEndian(header[16..]);
        pageSize = pageSize == 1 ? 65536 : pageSize;
        if (pageSize < 512 || (pageSize & (pageSize - 1)) != 0)
        {
            return "it is damaged (its header names an impossible page size)";
        }

        return length % pageSize == 0
            ? null
            : string.Create(CultureInfo.InvariantCulture, $"it is damaged (cut short: {length} bytes is not a whole number of {pageSize}-byte pages)");
    }

    /// <summary>A rollback journal beside the save: never ours, since the save keeps a WAL.</summary>
    public static bool HasStrayJournal(string realPath) => File.Exists(realPath + "-journal");

    /// <summary>Moves a stray journal out of the way without touching the save; returns where it went.</summary>
    public static string SetJournalAside(string realPath, DateTimeOffset now)
    {
        var stem = realPath + "-journal.stray-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = stem;
        for (var n = 2; Path.Exists(target); n++)
        {
            target = stem + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        File.Move(realPath + "-journal", target, overwrite: false);
        return target;
    }
}
