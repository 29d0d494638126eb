/*
 * Checks MipChain.Build and AlphaBounds.Of on small pictures made in memory, whose results can be
 * worked out by hand. The mip test fills its own page, while the bounds tests mostly go through
 * Picture, which turns a function of x and y into RGBA bytes.
 */
using Rigsmith.Desktop.Window;

namespace Rigsmith.Tests.Desktop;

public class PicturePixelsTests
{
    [Fact]
    public void Each_mip_level_is_the_box_average_of_the_one_before_down_to_one_texel()
    {
        var page = new byte[4 * 4 * 4];
        for (int y = 0; y < 4; y++)
        for (int x = 0; x < 4; x++)
            page[(y * 4 + x) * 4] = (byte)(x < 2 && y < 2 ? 200 : 0);
        var chain = MipChain.Build(page, 4);

        Assert.Equal(3, MipChain.Levels(4));
        Assert.Equal((4 * 4 + 2 * 2 + 1) * 4, chain.Length);
        Assert.Equal(page, chain[..page.Length]);
        // The levels lie one after another: 4x4 in bytes 0..63, 2x2 in 64..79, 1x1 in 80..83. The
        // first 2x2 texel averages four reds of 200, the second four of 0, and the last level
        // averages 200, 0, 0, 0 to 50.
        Assert.Equal(new byte[] { 200, 0, 0, 0 }, chain[64..68]);
        Assert.Equal(new byte[] { 0, 0, 0, 0 }, chain[68..72]);
        Assert.Equal(50, chain[80]);
    }

    /// <summary>
    /// Writes one value to red, green and blue, so it makes only greys; rows follow each other from
    /// y = 0.
    /// </summary>
    private static byte[] Picture(int w, int h, Func<int, int, (int Rgb, int A)> texel)
    {
        var rgba = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            var (rgb, a) = texel(x, y);
            int i = (y * w + x) * 4;
            rgba[i] = rgba[i + 1] = rgba[i + 2] = (byte)rgb;
            rgba[i + 3] = (byte)a;
        }
        return rgba;
    }

    [Fact]
    public void An_opaque_white_picture_is_a_plain_fill_and_a_grey_one_is_not()
    {
        var white = AlphaBounds.Of(Picture(8, 8, (_, _) => (255, 255)), 8, 8);
        var grey = AlphaBounds.Of(Picture(8, 8, (_, _) => (120, 255)), 8, 8);

        Assert.True(white.Opaque && white.White);
        Assert.Equal(0, white.OpaqueInset);
        Assert.True(grey.Opaque);
        Assert.False(grey.White);
    }

    [Fact]
    public void A_clear_border_is_cut_to_the_painted_middle_plus_a_filtering_margin()
    {
        // Painted only in x 20..29, y 30..39 of a 64x64 picture.
        var b = AlphaBounds.Of(Picture(64, 64, (x, y) => x is >= 20 and < 30 && y is >= 30 and < 40 ? (128, 128) : (0, 0)), 64, 64);

        Assert.False(b.Opaque);
        // Right and Bottom are exclusive: the painted columns 20..29 end at 30 before the margin
        // is added.
        Assert.Equal((20 - AlphaBounds.Margin, 30 - AlphaBounds.Margin, 30 + AlphaBounds.Margin, 40 + AlphaBounds.Margin), (b.Left, b.Top, b.Right, b.Bottom));
    }

    [Fact]
    public void A_panel_with_soft_corners_is_opaque_inside_its_corners_and_a_clear_picture_nowhere()
    {
        // A 32x32 panel whose outer 3 texels fade: opaque from 3 texels in.
        var panel = AlphaBounds.Of(Picture(32, 32, (x, y) => Math.Min(Math.Min(x, 31 - x), Math.Min(y, 31 - y)) < 3 ? (100, 100) : (255, 255)), 32, 32);
        var clear = AlphaBounds.Of(new byte[16 * 16 * 4], 16, 16);
        var hole = AlphaBounds.Of(Picture(16, 16, (x, y) => x == 8 && y == 8 ? (0, 0) : (255, 255)), 16, 16);

        Assert.Equal(3, panel.OpaqueInset);
        // The faded rim has alpha 100, not 0, so nothing is cut from the bounds.
        Assert.Equal((0, 0, 32, 32), (panel.Left, panel.Top, panel.Right, panel.Bottom));
        Assert.False(clear.Opaque);
        Assert.True(clear.OpaqueInset >= 8, "nothing of a clear picture is opaque");
        // An inset of 7 would still leave texels 7..8 and so include the hole at 8; 8 from each
        // side of 16 leaves nothing.
        Assert.Equal(8, hole.OpaqueInset);
    }
}
