/*
 * Checks the PNG encoder and the reader of TrueType headers, mostly on bytes built in memory.
 * Encoded pictures are read back with SkiaSharp, so the encoder is held to the format and not to
 * its own idea of it. The font tests take their input from FakeFont, which fills in little more
 * than the fields the line height needs, and one test reads an installed font.
 */
using System.Buffers.Binary;
using Rigsmith.Desktop.Services;
using Rigsmith.Desktop.Window;
using Rigsmith.Platform.Services;
using SkiaSharp;

namespace Rigsmith.Tests.Desktop;

public class EncodingTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 3)]
    [InlineData(64, 40)]
    public void Png_files_decode_back_to_the_same_pixels(int width, int height)
    {
        var rgba = new byte[width * height * 4];
        for (int i = 0; i < rgba.Length; i += 4)
        {
            // Each colour channel follows its own rule, so swapped channels or shifted pixels show
            // up. The casts wrap: at i = 40 red is 280 - 256 = 24, green 13 and blue 215.
            rgba[i] = (byte)(i * 7);
            rgba[i + 1] = (byte)(i / 3);
            rgba[i + 2] = (byte)(255 - i);
            rgba[i + 3] = 255;
        }
        var png = PngEncoder.Encode(new CapturedPicture(width, height, rgba));
        using var decoded = SKBitmap.Decode(png);
        Assert.NotNull(decoded);
        Assert.Equal((width, height), (decoded.Width, decoded.Height));
        for (int y = 0; y < height; y++)
        for (int x = 0; x < width; x++)
        {
            int i = (y * width + x) * 4;
            Assert.Equal(new SKColor(rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]), decoded.GetPixel(x, y));
        }
    }

    [Fact]
    public void A_picture_that_compresses_past_one_chunk_is_split_over_several_and_decodes_whole()
    {
        const int width = 300, height = 200;
        var rgba = new byte[width * height * 4];
        // Random colours hardly compress, which forces more than one chunk, and the fixed seed
        // repeats the same picture on each run.
        new Random(5).NextBytes(rgba);
        for (int i = 3; i < rgba.Length; i += 4) rgba[i] = 255;
        var png = PngEncoder.Encode(new CapturedPicture(width, height, rgba));

        var idat = new List<int>();
        // The walk starts after the 8-byte PNG signature. A chunk is a 4-byte length, a 4-byte
        // type, the data and a 4-byte checksum, so 100 bytes of data at 8 put the next chunk at
        // 120.
        for (int at = 8; at < png.Length; )
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            if (System.Text.Encoding.ASCII.GetString(png, at + 4, 4) == "IDAT") idat.Add(length);
            at += 12 + length;
        }
        Assert.True(idat.Count > 1);
        Assert.All(idat, length => Assert.InRange(length, 1, PngChunkStream.Capacity));
        using var decoded = SKBitmap.Decode(png);
        Assert.NotNull(decoded);
        Assert.Equal(new SKColor(rgba[0], rgba[1], rgba[2]), decoded.GetPixel(0, 0));
        // The last pixel comes from the end of the compressed data, so it would be wrong if the
        // final chunk were lost.
        int last = rgba.Length - 4;
        Assert.Equal(new SKColor(rgba[last], rgba[last + 1], rgba[last + 2]), decoded.GetPixel(width - 1, height - 1));
    }

    [Fact]
    public void A_part_of_a_larger_picture_is_written_from_its_rows()
    {
        const int width = 6, height = 5;
        var rgba = new byte[width * height * 4];
        for (int p = 0; p < width * height; p++)
        {
            // Colour tells position: pixel 8 is column 2, row 1, so red is 80 and green 50. The
            // largest value is 200, so nothing wraps.
            rgba[p * 4] = (byte)(p % width * 40);
            rgba[p * 4 + 1] = (byte)(p / width * 50);
            rgba[p * 4 + 3] = 255;
        }
        // The last argument of Write is the stride: 24 bytes lead to the next row of the large
        // picture, though a row of the part fills only 12.
        using var png = new MemoryStream();
        // The 3x2 part whose top left corner is at (2, 1).
        PngEncoder.Write(png, rgba.AsSpan((1 * width + 2) * 4), 3, 2, width * 4);
        using var decoded = SKBitmap.Decode(png.ToArray());
        Assert.Equal((3, 2), (decoded.Width, decoded.Height));
        for (int y = 0; y < 2; y++)
        for (int x = 0; x < 3; x++)
            Assert.Equal(new SKColor((byte)((x + 2) * 40), (byte)((y + 1) * 50), 0), decoded.GetPixel(x, y));
        // Four rows of five pixels need 3 * 24 + 20 = 92 bytes, but only 120 - 32 = 88 remain from
        // the starting corner.
        Assert.Throws<ArgumentException>(() => PngEncoder.Write(Stream.Null, rgba.AsSpan((1 * width + 2) * 4), 5, 4, width * 4));
    }

    /// <summary>
    /// In the first case the byte count does match, so it is the empty size that is refused; the
    /// second is one byte short of 16.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(2, 2, 15)]
    public void A_picture_whose_bytes_do_not_match_its_size_is_refused(int width, int height, int bytes) =>
        Assert.Throws<ArgumentException>(() => PngEncoder.Encode(new CapturedPicture(width, height, new byte[bytes])));

    [Fact]
    public void The_line_height_in_ems_comes_from_the_head_and_hhea_tables()
    {
        // The descender is negative, so subtracting it adds the depth below the baseline: 2384 /
        // 2048, about 1.164.
        var font = FakeFont(unitsPerEm: 2048, ascender: 1901, descender: -483);
        Assert.Equal((1901 + 483) / 2048f, TrueTypeInfo.LinePerEm(font));
        Assert.True(Rigsmith.Desktop.Window.FontFinder.IsTrueType(font));
    }

    /// <summary>
    /// Zero units per em would divide by zero, and a zero ascender and descender would give a line
    /// without height.
    /// </summary>
    [Theory]
    [InlineData(0, 800, -200)]
    [InlineData(1000, 0, 0)]
    public void A_damaged_font_gives_no_line_height(int unitsPerEm, int ascender, int descender)
    {
        Assert.Null(TrueTypeInfo.LinePerEm(FakeFont(unitsPerEm, ascender, descender)));
        // The directory takes 44 bytes, so a cut at 40 ends inside the hhea record and loses both
        // tables.
        Assert.Null(TrueTypeInfo.LinePerEm(FakeFont(1000, 800, -200).AsSpan(0, 40)));
        Assert.Null(TrueTypeInfo.LinePerEm([]));
    }

    private const string DejaVuSans = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    [NeedsFileFact(DejaVuSans)]
    public void The_installed_DejaVu_Sans_reads_as_raylib_sizes_it()
    {
        var bytes = File.ReadAllBytes(DejaVuSans);
        Assert.True(Rigsmith.Desktop.Window.FontFinder.IsTrueType(bytes));
        Assert.Equal(1.164f, TrueTypeInfo.LinePerEm(bytes)!.Value, 3);
    }

    /// <summary>
    /// The third case begins with the same four bytes as FakeFont, so it is refused for ending
    /// there.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0x74, 0x74, 0x63, 0x66, 0, 0, 0, 0, 0, 0, 0, 0, 0 })]
    [InlineData(new byte[] { 0x4F, 0x54, 0x54, 0x4F, 0, 0, 0, 0, 0, 0, 0, 0, 0 })]
    [InlineData(new byte[] { 0, 1, 0, 0 })]
    public void Collections_and_cff_fonts_are_not_plain_TrueType(byte[] bytes) =>
        Assert.False(Rigsmith.Desktop.Window.FontFinder.IsTrueType(bytes));

    /// <summary>A table directory with just head and hhea, the two tables the line height needs.</summary>
    private static byte[] FakeFont(int unitsPerEm, int ascender, int descender)
    {
        var font = new byte[12 + 2 * 16 + 54 + 36];
        BinaryPrimitives.WriteUInt32BigEndian(font, 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(4), 2);
        // The tables follow the 12-byte header and two 16-byte records: head at 44, hhea at 98.
        int head = 44, hhea = 44 + 54;
        "head"u8.CopyTo(font.AsSpan(12));
        // A record is tag, checksum, offset and length, so the offset sits 8 bytes in. Checksum
        // and length stay zero here.
        BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(12 + 8), (uint)head);
        "hhea"u8.CopyTo(font.AsSpan(28));
        BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(28 + 8), (uint)hhea);
        BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(head + 18), (ushort)unitsPerEm);
        BinaryPrimitives.WriteInt16BigEndian(font.AsSpan(hhea + 4), (short)ascender);
        BinaryPrimitives.WriteInt16BigEndian(font.AsSpan(hhea + 6), (short)descender);
        return font;
    }
}
