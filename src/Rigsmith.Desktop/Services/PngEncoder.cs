using System.Buffers.Binary;
using System.IO.Compression;
using Rigsmith.Platform.Services;

namespace Rigsmith.Desktop.Services;

/// <summary>Encodes RGBA pixels as PNG with .NET's own zlib, so headless runs need no picture library.</summary>
internal static class PngEncoder
{
    private static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
    private static readonly uint[] CrcTable = BuildCrcTable();

    public static byte[] Encode(CapturedPicture picture)
    {
        using var png = new MemoryStream();
        int w = picture.Width, h = picture.Height;
        if (w <= 0 || h <= 0 || picture.Rgba.Length != (long)w * h * 4)
            throw new ArgumentException($"A {w}x{h} picture needs {(long)w * h * 4} bytes, got {picture.Rgba.Length}", nameof(picture));
        Write(png, picture.Rgba, w, h, w * 4);
        return png.ToArray();
    }

    /// <summary>
    /// Writes the PNG straight to <paramref name="png"/>, its compressed pixels in chunks of at most
    /// <see cref="PngChunkStream.Capacity"/> bytes: no buffer the size of the picture is made on the way.
    /// Row y of the picture starts at y * <paramref name="stride"/> in <paramref name="rgba"/> (a part of a larger one).
    /// </summary>
    public static void Write(Stream png, ReadOnlySpan<byte> rgba, int w, int h, int stride)
    {
        if (w <= 0 || h <= 0 || stride < w * 4 || rgba.Length < (long)(h - 1) * stride + w * 4)
            throw new ArgumentException($"A {w}x{h} picture with rows {stride} bytes apart does not fit in {rgba.Length} bytes", nameof(rgba));
        png.Write(Signature);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, w);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], h);
        header[8] = 8;
        header[9] = 6;
        header[10..].Clear();
        Chunk(png, "IHDR"u8, header);
        using (var idat = new PngChunkStream(png, "IDAT"u8))
        using (var z = new ZLibStream(idat, CompressionLevel.Fastest, leaveOpen: true))
        {
            for (int y = 0; y < h; y++)
            {
                z.WriteByte(0);
                z.Write(rgba.Slice(y * stride, w * 4));
            }
        }
        Chunk(png, "IEND"u8, []);
    }

    internal static void Chunk(Stream png, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        png.Write(word);
        png.Write(type);
        png.Write(data);
        uint crc = Crc(Crc(0xFFFFFFFFu, type), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        png.Write(word);
    }

    private static uint Crc(uint crc, ReadOnlySpan<byte> data)
    {
        foreach (var b in data) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
