using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Rigsmith.Platform.Files;

/// <summary>
/// What a path names on disk without following a final link: its kind and its device and inode, so two
/// names of one file (a hard link, a folder reached through a link) are known to be the same file.
/// </summary>
public static partial class FileIdentity
{
    private const int AtFdCwd = -100;
    private const int AtSymlinkNoFollow = 0x100;
    private const uint StatxBasicStats = 0x7ff;

    public static (FileKind Kind, ulong Device, ulong Inode) Of(string path, bool followLink = false)
    {
        if (OperatingSystem.IsLinux())
        {
            var buffer = new byte[256];
            if (Statx(AtFdCwd, path, followLink ? 0 : AtSymlinkNoFollow, StatxBasicStats, buffer) != 0) return (FileKind.Missing, 0, 0);
            // struct statx: stx_mode at 28, stx_ino at 32, stx_dev_major and stx_dev_minor at 136 and 140.
            int mode = BinaryPrimitives.ReadUInt16LittleEndian(buffer.AsSpan(28)) & 0xF000;
            ulong inode = BinaryPrimitives.ReadUInt64LittleEndian(buffer.AsSpan(32));
            ulong device = ((ulong)BinaryPrimitives.ReadUInt32LittleEndian(buffer.AsSpan(136)) << 32) | BinaryPrimitives.ReadUInt32LittleEndian(buffer.AsSpan(140));
            var kind = mode switch
            {
                0x8000 => FileKind.Regular,
                0x4000 => FileKind.Folder,
                0xA000 => FileKind.Link,
                _ => FileKind.Special,
            };
            return (kind, device, inode);
        }
        var info = new FileInfo(path);
        if (!followLink && info.LinkTarget != null) return (FileKind.Link, 0, 0);
        if (Directory.Exists(path)) return (FileKind.Folder, 0, 0);
        return (info.Exists ? FileKind.Regular : FileKind.Missing, 0, 0);
    }

    /// <summary>True when both paths exist and name the same file or folder, links followed.</summary>
    public static bool Same(string a, string b)
    {
        var (kindA, deviceA, inodeA) = Of(a, followLink: true);
        var (kindB, deviceB, inodeB) = Of(b, followLink: true);
        if (kindA == FileKind.Missing || kindB == FileKind.Missing) return false;
        if (inodeA == 0 && inodeB == 0) return string.Equals(Path.GetFullPath(a), Path.GetFullPath(b), StringComparison.OrdinalIgnoreCase);
        return deviceA == deviceB && inodeA == inodeB;
    }

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Statx(int dirfd, string path, int flags, uint mask, byte[] buffer);
}
