/*
 * Checks the application icon as raw pixels and as packed into the ICO and ICNS containers. The
 * pixel test samples alpha and counts colours at several sizes. The container tests feed AppIcon
 * output to the writers, then parse the bytes by hand, walking from entry to entry so that a wrong
 * offset or length breaks the next step. ICO numbers are read little-endian and ICNS numbers
 * big-endian.
 */
using System.Buffers.Binary;
using System.Text;
using Rigsmith.Desktop.Art;
using SkiaSharp;

namespace Rigsmith.Tests.Art;

public class AppIconTests
{
    [Theory]
    [InlineData(16)]
    [InlineData(24)]
    [InlineData(32)]
    [InlineData(64)]
    [InlineData(512)]
    public void The_icon_is_a_badge_on_a_clear_square_at_every_size(int size)
    {
        var rgba = AppIcon.Rgba(size);
        Assert.Equal(size * size * 4, rgba.Length);
        // Pixels lie row by row, four bytes each with alpha last: at size 16, pixel (8, 3) has its
        // alpha at (3 * 16 + 8) * 4 + 3 = 227.
        byte Alpha(int x, int y) => rgba[((y * size) + x) * 4 + 3];
        // The rounded corners stay clear and the badge fills the middle, whatever the size.
        Assert.Equal(0, Alpha(0, 0));
        Assert.Equal(0, Alpha(size - 1, size - 1));
        Assert.Equal(255, Alpha(size / 2, size / 2));
        Assert.Equal(255, Alpha(size / 2, size / 5));
        var colours = new HashSet<int>();
        // Keeps the top four bits of each colour channel, so shades that differ only slightly
        // count as one colour.
        for (int i = 0; i < rgba.Length; i += 4) colours.Add((rgba[i] >> 4) | ((rgba[i + 1] >> 4) << 4) | ((rgba[i + 2] >> 4) << 8));
        Assert.True(colours.Count > 8, $"{size} px has only {colours.Count} colours");
        using var png = SKBitmap.Decode(AppIcon.Png(size));
        Assert.Equal((size, size), (png.Width, png.Height));
    }

    [Fact]
    public void The_ico_directory_names_each_image_where_it_is_and_as_large_as_it_is()
    {
        int[] sizes = [16, 32, 48, 256];
        var ico = IcoFile.Write(sizes.Select(s => (s, AppIcon.Rgba(s), AppIcon.Png(s))).ToList());
        Assert.Equal([0, 0, 1, 0, 4, 0], ico[..6]);
        // Images must follow the directory without gaps: four 16-byte entries after the 6-byte
        // header put the first at 70.
        int end = 6 + (16 * sizes.Length);
        for (int i = 0; i < sizes.Length; i++)
        {
            var entry = ico.AsSpan(6 + (16 * i), 16);
            // The width is a single byte, which cannot hold 256, so 0 stands for it.
            int claimed = entry[0] == 0 ? 256 : entry[0];
            Assert.Equal(sizes[i], claimed);
            Assert.Equal(32, BinaryPrimitives.ReadUInt16LittleEndian(entry[6..]));
            int length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]), offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            Assert.Equal(end, offset);
            end += length;
            var body = ico.AsSpan(offset, length);
            if (claimed == 256)
            {
                Assert.True(body[..4].SequenceEqual((ReadOnlySpan<byte>)[0x89, 0x50, 0x4E, 0x47]));
                continue;
            }
            // A bitmap twice as high as wide (colours, then the mask), its rows bottom first.
            Assert.Equal(40, BinaryPrimitives.ReadInt32LittleEndian(body));
            Assert.Equal(claimed, BinaryPrimitives.ReadInt32LittleEndian(body[4..]));
            Assert.Equal(claimed * 2, BinaryPrimitives.ReadInt32LittleEndian(body[8..]));
            // Mask rows take one bit per pixel, padded to four bytes: 16 pixels need 4 bytes, 48
            // need 8.
            int maskStride = ((claimed + 31) / 32) * 4;
            Assert.Equal(40 + (claimed * claimed * 4) + (maskStride * claimed), length);
            var rgba = AppIcon.Rgba(claimed);
            // The picture's top row is stored last, so at size 16 it starts at 40 + 15 * 64 =
            // 1000.
            int top = 40 + ((claimed - 1) * claimed * 4);
            int mid = (claimed / 2) * 4;
            // The bitmap stores blue first, whereas the RGBA source has it third.
            Assert.Equal(rgba[mid + 2], body[top + mid]);
            Assert.Equal(rgba[mid + 3], body[top + mid + 3]);
            // The corner pixel is clear, so its mask bit is set.
            Assert.Equal(0x80, body[40 + (claimed * claimed * 4)] & 0x80);
        }
        Assert.Equal(ico.Length, end);
    }

    /// <summary>
    /// Assert.Throws wants exactly ArgumentException; a derived type would fail.
    /// </summary>
    [Fact]
    public void An_ico_image_larger_than_256_is_refused() =>
        Assert.Throws<ArgumentException>(() => IcoFile.Write([(512, AppIcon.Rgba(16), AppIcon.Png(16))]));

    [Fact]
    public void The_icns_holds_one_png_per_slot_in_its_own_size_and_states_its_length()
    {
        var pngs = AppIcon.Sizes.ToDictionary(s => s, AppIcon.Png);
        var icns = IcnsFile.Write(pngs);
        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var found = new List<string>();
        for (int at = 8; at < icns.Length;)
        {
            var type = Encoding.ASCII.GetString(icns, at, 4);
            int length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            int expected = IcnsFile.Slots.Single(s => s.Type == type).Size;
            using var png = SKBitmap.Decode(icns.AsSpan(at + 8, length - 8).ToArray());
            Assert.Equal((expected, expected), (png.Width, png.Height));
            found.Add(type);
            // An entry's length counts its own 8-byte header.
            at += length;
        }
        Assert.Equal(IcnsFile.Slots.Select(s => s.Type), found);
        // Sizes the caller has no PNG for are left out, not written empty.
        var small = IcnsFile.Write(new Dictionary<int, byte[]> { [16] = pngs[16] });
        // File header, one entry header and the PNG: this holds only while a single slot takes
        // size 16.
        Assert.Equal(8 + 8 + pngs[16].Length, small.Length);
    }
}
