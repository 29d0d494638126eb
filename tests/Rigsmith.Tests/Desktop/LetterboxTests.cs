/*
 * Checks how Letterbox places the 1920x1080 canvas in a window of any size: the largest scale that
 * fits, centred, with bars on the two sides left over. The mappings between window and canvas
 * points, the matrix and the whole-pixel rectangle must all agree with that one fit.
 */
using System.Numerics;
using Rigsmith.Desktop.Window;

namespace Rigsmith.Tests.Desktop;

public class LetterboxTests
{
    /// <summary>
    /// The scale is the smaller of width/1920 and height/1080. For 1000x760 it is 1000/1920 =
    /// 0.5208, the canvas becomes 562.5 high, and each bar gets (760 - 562.5) / 2 = 98.75.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0.6666667f, 0f, 0f)]
    [InlineData(1920, 1080, 1f, 0f, 0f)]
    [InlineData(3840, 2160, 2f, 0f, 0f)]
    [InlineData(1000, 760, 0.5208333f, 0f, 98.75f)]
    [InlineData(1280, 560, 0.5185185f, 142.2222f, 0f)]
    [InlineData(1080, 1920, 0.5625f, 0f, 656.25f)]
    [InlineData(481, 270, 0.25f, 0.5f, 0f)]
    public void The_canvas_fits_the_window_centred_with_bars(int width, int height, float scale, float offsetX, float offsetY)
    {
        var box = Letterbox.Fit(width, height);
        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(offsetX, box.OffsetX, 2);
        Assert.Equal(offsetY, box.OffsetY, 2);
        var topLeft = box.CanvasToWindow(Vector2.Zero);
        var bottomRight = box.CanvasToWindow(new Vector2(1920, 1080));
        Assert.True(MathF.Abs(topLeft.X - (width - bottomRight.X)) < 0.01f, "bars left and right are equal");
        Assert.True(MathF.Abs(topLeft.Y - (height - bottomRight.Y)) < 0.01f, "bars top and bottom are equal");
        Assert.True(topLeft.X < 0.01f || topLeft.Y < 0.01f, "the canvas touches two edges");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1000, 760)]
    [InlineData(1080, 1920)]
    public void Window_and_canvas_points_map_back_and_forth(int width, int height)
    {
        var box = Letterbox.Fit(width, height);
        // The last point lies off the canvas, so the mappings must not clamp.
        foreach (var p in new[] { new Vector2(0, 0), new Vector2(960, 540), new Vector2(1920, 1080), new Vector2(-50, 1200) })
        {
            var back = box.WindowToCanvas(box.CanvasToWindow(p));
            Assert.Equal(p.X, back.X, 2);
            Assert.Equal(p.Y, back.Y, 2);
            var viaMatrix = Vector2.Transform(p, box.Matrix);
            Assert.Equal(box.CanvasToWindow(p), viaMatrix);
        }
    }

    [Fact]
    public void A_click_in_a_bar_lands_outside_the_canvas()
    {
        var box = Letterbox.Fit(1000, 760);
        // The top bar is 98.75 high, so y 50 maps to about -94, and y 700 below maps to about
        // 1154, past the canvas's 1080.
        Assert.True(box.WindowToCanvas(new Vector2(500, 50)).Y < 0);
        Assert.True(box.WindowToCanvas(new Vector2(500, 700)).Y > 1080);
        Assert.Equal(new Vector2(960, 540), box.WindowToCanvas(new Vector2(500, 380)));
    }

    /// <summary>
    /// The edges are rounded, not the size: for 1000x760 they lie at 98.75 and 661.25, which become
    /// 99 and 661, hence a height of 562.
    /// </summary>
    [Theory]
    [InlineData(1000, 760, 0, 99, 1000, 562)]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(1280, 560, 142, 0, 996, 560)]
    public void The_canvas_pixels_give_partly_covered_pixels_to_the_nearer_side(int width, int height, int x, int y, int w, int h) =>
        Assert.Equal((x, y, w, h), Letterbox.Fit(width, height).CanvasPixels());

    /// <summary>
    /// The scale must stay above zero even here, because mapping a window point to the canvas
    /// divides by it.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 720)]
    [InlineData(-5, 300)]
    public void A_minimised_window_keeps_the_maths_finite(int width, int height)
    {
        var box = Letterbox.Fit(width, height);
        Assert.True(box.Scale > 0 && float.IsFinite(box.OffsetX) && float.IsFinite(box.OffsetY));
        Assert.True(float.IsFinite(box.WindowToCanvas(Vector2.Zero).X));
    }
}
