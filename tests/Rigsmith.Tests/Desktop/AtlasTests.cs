/*
 * Tests how pictures are placed on atlas pages and how their pixels are copied there. AtlasPacker
 * only hands out positions and AtlasPage only writes pixels at a given position, so the two are
 * checked apart. Placement tests look at alignment, spacing and page use; copy tests read single
 * pixels back through the Pixel helper.
 */
using Rigsmith.Desktop.Window;

namespace Rigsmith.Tests.Desktop;

public class AtlasTests
{
    /// <summary>
    /// Each array is a flat run of width and height pairs, so its length must be even.
    /// </summary>
    public static TheoryData<int[]> Sizes => new()
    {
        new[] { 96, 96, 160, 160, 64, 64, 64, 32, 128, 128, 8, 8 },
        new[] { 1920, 420, 520, 220, 420, 300, 240, 380, 240, 320, 200, 260, 160, 280 },
        Enumerable.Repeat(128, 120).ToArray(),
        new[] { 1000, 1000, 1000, 1000, 1000, 1000, 3, 5, 2048, 2048, 7, 1 },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Places_stay_on_their_page_aligned_and_apart(int[] sizes)
    {
        var packer = new AtlasPacker(2048);
        var placed = new List<(int Page, int X, int Y, int W, int H)>();
        for (int i = 0; i < sizes.Length; i += 2)
        {
            Assert.True(packer.TryPlace(sizes[i], sizes[i + 1], out var at));
            Assert.Equal(0, at.X % AtlasPacker.Align);
            Assert.Equal(0, at.Y % AtlasPacker.Align);
            Assert.True(at.X + sizes[i] <= 2048 && at.Y + sizes[i + 1] <= 2048, "inside the page");
            placed.Add((at.Page, at.X, at.Y, sizes[i], sizes[i + 1]));
        }
        int g = packer.Gutter;
        for (int a = 0; a < placed.Count; a++)
        for (int b = a + 1; b < placed.Count; b++)
        {
            var p = placed[a];
            var q = placed[b];
            if (p.Page != q.Page) continue;
            // A gap on one axis is enough. A picture 96 wide at X 0 allows a neighbour in the same
            // row from X = 96 + g on. Pictures on different pages were skipped above, as their
            // coordinates have nothing to do with each other.
            bool apart = p.X + p.W + g <= q.X || q.X + q.W + g <= p.X || p.Y + p.H + g <= q.Y || q.Y + q.H + g <= p.Y;
            Assert.True(apart, $"{p} and {q} are closer than the gutter");
        }
    }

    [Fact]
    public void Pages_fill_before_new_ones_open()
    {
        var packer = new AtlasPacker(256);
        // Two pictures of 100 fit across a 256 page and two down, so four fill it and the fifth
        // opens page 1. The small one below must still go back to the strip left on page 0.
        for (int i = 0; i < 5; i++) packer.TryPlace(100, 100, out _);
        Assert.Equal(2, packer.PageCount);
        Assert.True(packer.TryPlace(16, 16, out var small));
        Assert.Equal(0, small.Page);
    }

    [Fact]
    public void Room_left_beside_a_tall_picture_takes_the_next_ones()
    {
        // Two fonts side by side, then the workshop at rest largest first: one page holds them all.
        int[] sizes = [1005, 757, 1009, 845, 1920, 420, 360, 520, 480, 360, 420, 300, 520, 220, 240, 320, 256, 256, 200, 260,
            160, 280, 192, 192, 160, 160, 128, 128, 96, 96, 96, 96, 96, 96, 96, 96, 96, 96, 64, 64, 16, 16];
        var packer = new AtlasPacker(2048);
        for (int i = 0; i < sizes.Length; i += 2)
        {
            // Places are given one at a time in list order. The pictures cover about 81% of the
            // page before any gutters, so wasted strips would soon push one onto page 1.
            Assert.True(packer.TryPlace(sizes[i], sizes[i + 1], out var at));
            Assert.Equal(0, at.Page);
        }
    }

    /// <summary>
    /// One pixel too wide, far too tall, and empty: each gets false rather than an exception.
    /// </summary>
    [Theory]
    [InlineData(2049, 10)]
    [InlineData(10, 4000)]
    [InlineData(0, 10)]
    public void A_rectangle_that_fits_no_page_is_refused(int w, int h) =>
        Assert.False(new AtlasPacker(2048).TryPlace(w, h, out _));

    [Fact]
    public void A_picture_is_copied_with_its_edges_repeated_into_the_gutter()
    {
        var page = new AtlasPage(32);
        // 2x2: red, green / blue, white
        byte[] rgba = [255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255, 255, 255, 255, 255];
        // The picture covers 8 to 9 on both axes. Around it, each gutter pixel takes the colour of
        // the nearest picture pixel, corners included, and anything beyond Extrude stays clear.
        page.Put(rgba, 2, 2, 8, 8);
        Assert.Equal(Red, Pixel(page, 8, 8));
        Assert.Equal(White, Pixel(page, 9, 9));
        Assert.Equal(Red, Pixel(page, 8 - AtlasPage.Extrude, 8 - AtlasPage.Extrude));
        Assert.Equal(Green, Pixel(page, 9 + AtlasPage.Extrude, 8));
        Assert.Equal(White, Pixel(page, 9 + AtlasPage.Extrude, 9 + AtlasPage.Extrude));
        Assert.Equal(Clear, Pixel(page, 9 + AtlasPage.Extrude + 1, 9));
        Assert.Equal(Clear, Pixel(page, 8, 8 - AtlasPage.Extrude - 1));
    }

    [Fact]
    public void Extruding_at_the_page_border_stays_on_the_page()
    {
        var page = new AtlasPage(8);
        // The picture fills the page and leaves no room for a gutter, so the repeated edges must
        // be clipped, or they would land outside the array or in a neighbouring row.
        page.Put(Enumerable.Repeat((byte)200, 8 * 8 * 4).ToArray(), 8, 8, 0, 0);
        Assert.All(page.Pixels, b => Assert.Equal(200, b));
    }

    private static readonly (byte, byte, byte, byte) Red = (255, 0, 0, 255);
    private static readonly (byte, byte, byte, byte) Green = (0, 255, 0, 255);
    private static readonly (byte, byte, byte, byte) White = (255, 255, 255, 255);
    private static readonly (byte, byte, byte, byte) Clear = (0, 0, 0, 0);

    private static (byte, byte, byte, byte) Pixel(AtlasPage page, int x, int y)
    {
        // Rows follow one another at four bytes a pixel: (9, 9) on a 32 page starts at (9 * 32 +
        // 9) * 4 = 1188.
        int i = (y * page.Size + x) * 4;
        return (page.Pixels[i], page.Pixels[i + 1], page.Pixels[i + 2], page.Pixels[i + 3]);
    }
}
