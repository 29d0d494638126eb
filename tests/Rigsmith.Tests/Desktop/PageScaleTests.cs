using Rigsmith.Desktop.Window;

namespace Rigsmith.Tests.Desktop;

public class PageScaleTests
{
    private static byte[] Page(int size, Func<int, int, (byte R, byte G, byte B, byte A)> texel)
    {
        var page = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            var (r, g, b, a) = texel(x, y);
            int i = (y * size + x) * 4;
            (page[i], page[i + 1], page[i + 2], page[i + 3]) = (r, g, b, a);
        }
        return page;
    }

    [Theory]
    [InlineData(2048, 1280f / 1920f, 1366)]
    [InlineData(2048, 0.25f, 512)]
    [InlineData(2048, 1f, 2048)]
    [InlineData(2048, 1.5f, 2048)]
    [InlineData(2048, float.NaN, 2048)]
    [InlineData(2048, 0f, 1)]
    [InlineData(16, 0.5f, 8)]
    public void A_page_goes_up_shrunk_by_the_window_s_scale_but_never_grown(int size, float scale, int sent)
    {
        Assert.Equal(sent, PageScale.SizeFor(size, scale));
    }

    [Theory]
    [InlineData(1366, 1366, false)]
    [InlineData(1366, 1390, false)]
    [InlineData(1366, 1330, false)]
    [InlineData(1366, 1500, true)]
    [InlineData(1366, 1200, true)]
    [InlineData(1366, 2048, true)]
    public void Only_a_size_a_player_could_see_is_worth_sending_a_page_again(int sent, int wanted, bool worth)
    {
        Assert.Equal(worth, PageScale.Worth(sent, wanted));
    }

    [Fact]
    public void Halving_averages_each_square_of_four_and_the_same_size_is_the_same_page()
    {
        var page = Page(4, (x, y) => ((byte)(x * 60), (byte)(y * 60), (byte)(x < 2 ? 255 : 0), 255));

        var half = PageScale.Down(page, 4, 2);

        Assert.Same(page, PageScale.Down(page, 4, 4));
        Assert.Equal(new byte[] { 30, 30, 255, 255, 150, 30, 0, 255, 30, 150, 255, 255, 150, 150, 0, 255 }, half);
    }

    // Two thirds, as a 1280x720 window shows the canvas: every pixel covers one and a half of the page's.
    [Fact]
    public void A_page_shrunk_by_two_thirds_keeps_flat_colours_exact_weighs_shared_pixels_and_keeps_its_coverage()
    {
        var flat = Page(48, (_, _) => (120, 40, 200, 255));
        Assert.All(PageScale.Down(flat, 48, 32).Chunk(4), px => Assert.Equal(new byte[] { 120, 40, 200, 255 }, px));

        // One opaque column at x = 1: output pixel 0 covers source x 0..1.5, half of that column's width.
        var column = Page(48, (x, _) => x == 1 ? ((byte)255, (byte)255, (byte)255, (byte)255) : default);
        var shrunk = PageScale.Down(column, 48, 32);
        Assert.Equal(85, shrunk[3]);
        Assert.Equal(85, shrunk[4 + 3]);
        Assert.Equal(0, shrunk[8 + 3]);

        // Premultiplied coverage is kept: the picture's alpha over the page shrinks with its area, within rounding.
        var disc = Page(96, (x, y) => (x - 40) * (x - 40) + (y - 50) * (y - 50) < 400 ? ((byte)200, (byte)100, (byte)50, (byte)200) : default);
        long before = disc.Where((_, i) => i % 4 == 3).Sum(a => (long)a);
        var small = PageScale.Down(disc, 96, 64);
        long after = small.Where((_, i) => i % 4 == 3).Sum(a => (long)a);
        Assert.InRange(after, before * 4 / 9 - 64 * 64 / 2, before * 4 / 9 + 64 * 64 / 2);
        for (int i = 0; i < small.Length; i += 4) Assert.True(small[i] <= small[i + 3] && small[i + 1] <= small[i + 3], "colour exceeds alpha");
        // The later pages are made on one core: to the byte what all cores make.
        Assert.Equal(small, PageScale.Down(disc, 96, 64, allCores: false));
        var noise = new byte[256 * 256 * 4];
        new Random(3).NextBytes(noise);
        Assert.Equal(MipChain.Build(noise, 256), MipChain.Build(noise, 256, allCores: false));
    }

    // The packer leaves a gutter of eight pixels between pictures: shrunk, nothing of one may reach its neighbour's place.
    [Theory]
    [InlineData(0.667f)]
    [InlineData(0.5f)]
    [InlineData(0.26f)]
    public void A_picture_shrunk_stays_inside_its_place_and_its_gutter(float scale)
    {
        const int size = 256;
        int to = PageScale.SizeFor(size, scale);
        var page = Page(size, (x, y) => x is >= 64 and < 128 && y is >= 64 and < 128 ? ((byte)255, (byte)0, (byte)0, (byte)255) : default);

        var small = PageScale.Down(page, size, to);

        double r = (double)size / to;
        for (int y = 0; y < to; y++)
        for (int x = 0; x < to; x++)
        {
            bool under = (x + 1) * r > 64 && x * r < 128 && (y + 1) * r > 64 && y * r < 128;
            if (!under) Assert.Equal(0, small[(y * to + x) * 4 + 3]);
        }
    }

    [Fact]
    public void A_page_of_the_wrong_length_or_a_size_out_of_range_is_refused()
    {
        Assert.Throws<ArgumentException>(() => PageScale.Down(new byte[10], 4, 2));
        Assert.Throws<ArgumentOutOfRangeException>(() => PageScale.Down(new byte[64], 4, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => PageScale.Down(new byte[64], 4, 5));
    }

    [Fact]
    public void The_size_pages_go_up_at_follows_the_window_at_once_before_any_is_sent_and_after_a_settled_change_only()
    {
        var size = new PageScale.Settling(2048);
        size.Follow(1366, anySent: false);
        Assert.Equal(1366, size.Current);

        // A drag: many sizes, none held, so nothing is made again on the way.
        for (int w = 1366; w < 1700; w += 20) size.Follow(w, anySent: true);
        Assert.Equal(1366, size.Current);
        for (int f = 1; f < PageScale.Settling.Frames; f++) size.Follow(1700, anySent: true);
        Assert.Equal(1366, size.Current);
        size.Follow(1700, anySent: true);
        Assert.Equal(1700, size.Current);

        // A settled size a few pixels off is not worth a page's upload; back to a real change it is.
        for (int f = 0; f < 3 * PageScale.Settling.Frames; f++) size.Follow(1710, anySent: true);
        Assert.Equal(1700, size.Current);
        for (int f = 0; f < PageScale.Settling.Frames; f++) size.Follow(2048, anySent: true);
        Assert.Equal(2048, size.Current);
    }
}
