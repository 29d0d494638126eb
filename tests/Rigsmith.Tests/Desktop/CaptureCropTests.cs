/*
 * Crops made-up window captures to the box Letterbox.Fit gives and reads the corner pixels to see
 * what was kept.
 */
using Rigsmith.Desktop.Window;
using Rigsmith.Platform.Services;

namespace Rigsmith.Tests.Desktop;

public class CaptureCropTests
{
    // Each pixel holds its own window coordinates, so a crop shows exactly which pixels it kept.
    private static CapturedPicture Window(int w, int h)
    {
        var rgba = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            int i = (y * w + x) * 4;
            // Red keeps the low byte of x and blue the rest, so x = 399 becomes 143 and 1. Green
            // keeps only the low byte of y.
            rgba[i] = (byte)x;
            rgba[i + 1] = (byte)y;
            rgba[i + 2] = (byte)(x >> 8);
            rgba[i + 3] = 255;
        }
        return new CapturedPicture(w, h, rgba);
    }

    [Theory]
    [InlineData(320, 180, 0, 0, 320, 180)]
    [InlineData(400, 180, 40, 0, 320, 180)]
    [InlineData(320, 300, 0, 60, 320, 180)]
    public void A_capture_holds_the_canvas_without_the_letterbox_bars(int w, int h, int x0, int y0, int cw, int ch)
    {
        // A 400 wide window around a 320 canvas leaves bars of 40 on each side.
        var picture = WindowCapture.Crop(Window(w, h), Letterbox.Fit(w, h));
        Assert.Equal((cw, ch), (picture.Width, picture.Height));
        Assert.Equal((byte)x0, picture.Rgba[0]);
        Assert.Equal((byte)y0, picture.Rgba[1]);
        int last = (picture.Width * picture.Height - 1) * 4;
        // For that window the last column is 40 + 320 - 1 = 359, stored as 103, hence the byte
        // casts.
        Assert.Equal((byte)(x0 + cw - 1), picture.Rgba[last]);
        Assert.Equal((byte)(y0 + ch - 1), picture.Rgba[last + 1]);
    }

    [Fact]
    public void A_window_resized_since_the_box_was_fitted_is_kept_whole()
    {
        var window = Window(500, 180);
        // The box belongs to another window size, so the very same picture object must come back,
        // not a copy.
        Assert.Same(window, WindowCapture.Crop(window, Letterbox.Fit(640, 360)));
    }
}
