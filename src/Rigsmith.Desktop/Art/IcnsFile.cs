using System.Buffers.Binary;
using System.Text;

namespace Rigsmith.Desktop.Art;

/// <summary>
/// Writes a macOS .icns: "icns" and the file's length, then one PNG element per slot, each its four-letter
/// type and length (all big-endian). The Retina slots (…@2x) hold the PNG of twice the size.
/// </summary>
internal static class IcnsFile
{
    /// <summary>The element types and the pixel size each holds.</summary>
    public static readonly (string Type, int Size)[] Slots =
    [
        ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512),
        ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512),
    ];

    /// <summary>The file with every slot whose size is among the PNGs given.</summary>
    public static byte[] Write(IReadOnlyDictionary<int, byte[]> pngBySize)
    {
        var elements = Slots.Where(s => pngBySize.ContainsKey(s.Size)).Select(s => (s.Type, Png: pngBySize[s.Size])).ToList();
        int length = 8 + elements.Sum(e => 8 + e.Png.Length);
        var file = new byte[length];
        Encoding.ASCII.GetBytes("icns", file.AsSpan(0, 4));
        BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(4), length);
        int at = 8;
        foreach (var (type, png) in elements)
        {
            Encoding.ASCII.GetBytes(type, file.AsSpan(at, 4));
            BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(at + 4), 8 + png.Length);
            png.CopyTo(file, at + 8);
            at += 8 + png.Length;
        }
        return file;
    }
}
