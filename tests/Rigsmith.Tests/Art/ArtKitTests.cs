/*
 * Pins three colour helpers of ArtUiKit to exact channel values: Sk, which carries a parsed hex
 * palette colour over to SkiaSharp, and Shade and Mix, which blend colours.
 */
using Rigsmith.Desktop.Art;
using Rigsmith.Platform.Core;
using SkiaSharp;

namespace Rigsmith.Tests.Art;

public class ArtKitTests
{
    [Theory]
    [InlineData("#2F80ED", 0x2F, 0x80, 0xED, 0xFF)]
    [InlineData("#F3E9DC", 0xF3, 0xE9, 0xDC, 0xFF)]
    [InlineData("#010203", 0x01, 0x02, 0x03, 0xFF)]
    [InlineData("#FFFFFF00", 0xFF, 0xFF, 0xFF, 0x00)]
    [InlineData("#1F243080", 0x1F, 0x24, 0x30, 0x80)]
    public void A_palette_colour_reaches_the_painters_with_the_very_same_bytes(string hex, int r, int g, int b, int a)
    {
        Assert.Equal(new SKColor((byte)r, (byte)g, (byte)b, (byte)a), ArtUiKit.Sk(Rgba.Hex(hex)));
    }

    /// <summary>
    /// At 0.5 the red 0x40 goes halfway to 255, which is 159.5, and 0x9F (159) is expected, so the
    /// half is dropped.
    /// </summary>
    [Theory]
    [InlineData(1f, 255, 255, 255)]
    [InlineData(-1f, 0, 0, 0)]
    [InlineData(0f, 0x40, 0x80, 0xC0)]
    [InlineData(0.5f, 0x9F, 0xBF, 0xDF)]
    [InlineData(-0.5f, 0x20, 0x40, 0x60)]
    public void Shading_moves_towards_white_or_black_and_keeps_the_alpha(float t, int r, int g, int b)
    {
        var shaded = ArtUiKit.Shade(new SKColor(0x40, 0x80, 0xC0, 0x90), t);
        Assert.Equal(new SKColor((byte)r, (byte)g, (byte)b, 0x90), shaded);
    }

    [Theory]
    [InlineData(2f)]
    [InlineData(-3f)]
    public void Mixing_past_either_end_stays_a_colour_instead_of_wrapping(float t)
    {
        // At t = 2 plain arithmetic puts red at 250 - 490 = -240 and green at 5 + 490 = 495, which
        // must end as 0 and 255; blue is 128 at both ends.
        var mixed = ArtUiKit.Mix(new SKColor(250, 5, 128, 255), new SKColor(5, 250, 128, 0), t);
        Assert.All(new[] { mixed.Red, mixed.Green }, v => Assert.True(v is 0 or 255));
        Assert.Equal(128, mixed.Blue);
    }
}
