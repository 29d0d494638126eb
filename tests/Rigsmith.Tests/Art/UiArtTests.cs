/*
 * Checks the interface, room, advert, monitor and case pictures for registration, size,
 * background, colour and mutual difference. The name arrays at the top drive nearly everything:
 * Owned joins them into one list, and the theory data methods turn them into single cases. Each
 * pixel test renders its pictures anew from the shared registry and disposes them itself. Tests
 * with fixed coordinates depend on the sizes listed in Sizes, so a resized picture needs its
 * sample points revisited too.
 */
using Rigsmith.Desktop.Art;
using Rigsmith.Kit;
using Rigsmith.Scene;
using SkiaSharp;

namespace Rigsmith.Tests.Art;

public sealed class UiArtTests
{
    private static readonly ArtRegistry Registry = ArtBook.Create();

    private static readonly string[] Shapes =
        [Pictures.Panel, Pictures.Shadow, Pictures.Rounded, Pictures.Pill, Pictures.Circle, Pictures.White, Pictures.Logo];

    /// <summary>
    /// Members must be 96 by 96 and white throughout. The money and star icons stay out of this
    /// array because they carry colours of their own.
    /// </summary>
    private static readonly string[] Glyphs =
    [
        Pictures.IconOrders, Pictures.IconShop, Pictures.IconSettings, Pictures.IconClose, Pictures.IconVolumeOn,
        Pictures.IconVolumeOff, Pictures.IconVideo, Pictures.IconClock, Pictures.IconCheck, Pictures.IconExit,
    ];

    private static readonly string[] Parts =
    [
        Pictures.PartProcessor, Pictures.PartRam, Pictures.PartRom, Pictures.PartHardDisk, Pictures.PartFans,
        Pictures.PartTransistors, Pictures.PartSsd, Pictures.PartGraphics, Pictures.PartCdRom, Pictures.PartLan,
        Pictures.PartSpeakers,
    ];

    private static readonly string[] Room =
    [
        Pictures.RoomWindow, Pictures.RoomShelf, Pictures.RoomPoster, Pictures.RoomPlant, Pictures.RoomLamp,
        Pictures.RoomTable, Pictures.RoomComputer, Pictures.RoomDropZone,
    ];

    private static readonly string[] Ads = [Pictures.AdBackdrop, Pictures.AdGear, Pictures.AdSparkle];

    private static readonly string[] Monitors = Enumerable.Range(0, Pictures.MonitorCount).Select(Pictures.Monitor).ToArray();

    private static readonly string[] Cases = Enumerable.Range(0, Pictures.CaseCount).Select(Pictures.Case).ToArray();

    /// <summary>
    /// These must have alpha 255 at every pixel, and in exchange they skip the clear corner and
    /// edge checks that the other owned pictures face.
    /// </summary>
    private static readonly string[] Opaque = [Pictures.White, Pictures.RoomTable, Pictures.AdBackdrop];

    // The lamp's cord runs off the top edge so that it meets the top of the screen.
    private static readonly string[] HungFromTop = [Pictures.RoomLamp];

    /// <summary>
    /// A property, so the sequence is built again at each use. A name added to one of the arrays
    /// reaches the registration and background tests from here.
    /// </summary>
    private static IEnumerable<string> Owned =>
        Shapes.Concat([Pictures.IconMoney, Pictures.IconStar]).Concat(Glyphs).Concat(Parts).Concat(Room)
            .Concat(Ads).Concat(Monitors).Concat(Cases);

    /// <summary>
    /// Glyphs, parts, monitors and cases get their rows from the loops below. A new name in Shapes,
    /// Room or Ads needs a row of its own in the table, or its size goes unchecked.
    /// </summary>
    public static TheoryData<string, int, int> Sizes()
    {
        var data = new TheoryData<string, int, int>
        {
            { Pictures.Panel, 96, 96 }, { Pictures.Shadow, 160, 160 }, { Pictures.Rounded, 64, 64 },
            { Pictures.Pill, 64, 32 }, { Pictures.Circle, 128, 128 }, { Pictures.White, 8, 8 },
            { Pictures.Logo, 512, 256 }, { Pictures.IconMoney, 96, 96 }, { Pictures.IconStar, 96, 96 },
            { Pictures.RoomWindow, 420, 300 }, { Pictures.RoomShelf, 520, 220 }, { Pictures.RoomPoster, 240, 320 },
            { Pictures.RoomPlant, 160, 280 }, { Pictures.RoomLamp, 200, 260 }, { Pictures.RoomTable, 1920, 420 },
            { Pictures.RoomComputer, 240, 380 }, { Pictures.RoomDropZone, 420, 220 },
            { Pictures.AdBackdrop, 960, 540 }, { Pictures.AdGear, 200, 200 }, { Pictures.AdSparkle, 96, 96 },
        };
        foreach (var name in Glyphs) data.Add(name, 96, 96);
        foreach (var name in Parts) data.Add(name, 128, 128);
        foreach (var name in Monitors) data.Add(name, 480, 360);
        foreach (var name in Cases) data.Add(name, 220, 330);
        return data;
    }

    public static TheoryData<string> OwnedNames() => new(Owned);

    public static TheoryData<string> GlyphNames() => new(Glyphs);

    /// <summary>
    /// Pictures are compared only within a set, and the members of a set must share one size
    /// because MeanDifference walks their pixels by index.
    /// </summary>
    public static TheoryData<string[]> DistinctSets() => new(
        [Parts, Monitors, Cases, Glyphs, new[] { Pictures.IconVolumeOn, Pictures.IconVolumeOff }]);

    [Fact]
    public void EveryOwnedName_IsAKnownPictureAndIsRegistered()
    {
        var known = Pictures.All.ToHashSet(StringComparer.Ordinal);
        foreach (var name in Owned)
        {
            Assert.Contains(name, known);
            Assert.True(Registry.Contains(name), "not painted: " + name);
        }
        // Guards against a name being entered in two of the arrays, or twice in one.
        Assert.Equal(Owned.Count(), Owned.Distinct(StringComparer.Ordinal).Count());
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Picture_IsPaintedAtItsSize(string name, int width, int height)
    {
        Assert.Equal((width, height), Registry.SizeOf(name));
        using var bitmap = Registry.Render(name);
        Assert.Equal(width, bitmap.Width);
        Assert.Equal(height, bitmap.Height);
    }

    [Theory]
    [MemberData(nameof(OwnedNames))]
    public void Picture_HasPaintAndTheRightBackground(string name)
    {
        using var bitmap = Registry.Render(name);
        var pixels = bitmap.Pixels;
        Assert.Contains(pixels, p => p.Alpha > 0);
        if (Opaque.Contains(name))
        {
            Assert.All(pixels, p => Assert.Equal(255, p.Alpha));
            return;
        }
        int w = bitmap.Width, h = bitmap.Height;
        // Corners must be fully clear, while the top and bottom rows allow an alpha up to 7 for
        // soft edges. The side columns are read only at their corners.
        foreach (var (x, y) in new[] { (0, 0), (w - 1, 0), (0, h - 1), (w - 1, h - 1) })
            Assert.True(bitmap.GetPixel(x, y).Alpha == 0, $"{name}: corner {x},{y} is painted");
        for (int x = 0; x < w; x++)
        {
            // The exemption covers the top row alone; the lamp must still have clear corners and a
            // clear bottom row.
            if (!HungFromTop.Contains(name))
                Assert.True(bitmap.GetPixel(x, 0).Alpha < 8, $"{name}: top edge painted at x={x}");
            Assert.True(bitmap.GetPixel(x, h - 1).Alpha < 8, $"{name}: bottom edge painted at x={x}");
        }
    }

    [Theory]
    [MemberData(nameof(GlyphNames))]
    public void Icon_IsAWhiteGlyphForTinting(string name)
    {
        using var bitmap = Registry.Render(name);
        var painted = bitmap.Pixels.Where(p => p.Alpha > 0).ToArray();
        // 96 * 96 / 12 is 768, so at least 769 pixels need paint. The white check after it
        // includes the faintest rim pixels, since anything above alpha 0 counts as painted.
        Assert.True(painted.Length > 96 * 96 / 12, name + " is too thin to read");
        Assert.All(painted, p => Assert.True(p.Red >= 250 && p.Green >= 250 && p.Blue >= 250, $"{name}: pixel {p} is not white"));
    }

    [Theory]
    [InlineData("icon/money", 0x21, 0x96, 0x53)]
    [InlineData("icon/star", 0xF2, 0xC9, 0x4C)]
    public void ColourIcon_IsMostlyItsColour(string name, int r, int g, int b)
    {
        using var bitmap = Registry.Render(name);
        // Only fully opaque pixels are judged, which leaves blended rims out. With no opaque pixel
        // at all the test fails, since 0 > 0 is false.
        var solid = bitmap.Pixels.Where(p => p.Alpha == 255).ToArray();
        // The limit is on the summed distance: 39 off on each channel gives 117 and counts as
        // near, 40 off gives 120 and does not.
        int near = solid.Count(p => Math.Abs(p.Red - r) + Math.Abs(p.Green - g) + Math.Abs(p.Blue - b) < 120);
        Assert.True(near > solid.Length / 2, $"{name}: only {near} of {solid.Length} pixels are in its colour");
    }

    /// <summary>
    /// The points come in pairs that pin the outline. The panel is painted at (48,3) but clear at
    /// (3,3), so its corner is rounded; (12,12) in the circle lies about 73.5 pixels from the
    /// centre at (64,64), outside a radius of 64.
    /// </summary>
    [Theory]
    [InlineData("ui/panel", 48, 48, 255)]
    [InlineData("ui/panel", 48, 3, 255)]
    [InlineData("ui/panel", 3, 3, 0)]
    [InlineData("ui/rounded", 32, 3, 255)]
    [InlineData("ui/rounded", 2, 2, 0)]
    [InlineData("ui/pill", 32, 16, 255)]
    [InlineData("ui/pill", 3, 3, 0)]
    [InlineData("ui/pill", 3, 16, 255)]
    [InlineData("ui/circle", 64, 64, 255)]
    [InlineData("ui/circle", 12, 12, 0)]
    [InlineData("ui/shadow", 80, 80, 56)]
    [InlineData("ui/shadow", 6, 80, 0)]
    public void Shape_HasItsOutline(string name, int x, int y, int alpha)
    {
        using var bitmap = Registry.Render(name);
        var p = bitmap.GetPixel(x, y);
        Assert.InRange(p.Alpha, Math.Max(0, alpha - 6), Math.Min(255, alpha + 6));
        // The tolerance of 6 matters only for the other expectations, such as 50 to 62 for the
        // shadow's 56. Where 255 is expected, this equality demands opaque white exactly.
        if (alpha == 255) Assert.Equal(SKColors.White, p);
    }

    [Fact]
    public void Shadow_IsBlackAndFadesTowardsItsEdges()
    {
        using var bitmap = Registry.Render(Pictures.Shadow);
        Assert.All(bitmap.Pixels.Where(p => p.Alpha > 0), p => Assert.True(p.Red + p.Green + p.Blue == 0, "shadow is tinted"));
        // Reads row 80 from x = 4 to x = 79, from near the left edge to the middle of the 160
        // pixel picture. Equal neighbours are allowed, so flat stretches pass; index i stands for
        // x = i + 4.
        var profile = Enumerable.Range(4, 76).Select(x => bitmap.GetPixel(x, 80).Alpha).ToArray();
        for (int i = 1; i < profile.Length; i++)
            Assert.True(profile[i] >= profile[i - 1], "shadow alpha drops towards the centre at x=" + (i + 4));
    }

    [Theory]
    [MemberData(nameof(DistinctSets))]
    public void PicturesOfASet_CanBeToldApart(string[] names)
    {
        // All pictures are rendered before the first comparison, so each serves several pairs, and
        // the finally block releases them even when an assertion throws.
        var bitmaps = names.Select(Registry.Render).ToArray();
        try
        {
            for (int i = 0; i < bitmaps.Length; i++)
            {
                for (int j = i + 1; j < bitmaps.Length; j++)
                {
                    double diff = MeanDifference(bitmaps[i], bitmaps[j]);
                    Assert.True(diff > 12, $"{names[i]} and {names[j]} look alike (mean difference {diff:F1})");
                }
            }
        }
        finally
        {
            foreach (var b in bitmaps) b.Dispose();
        }
    }

    [Fact]
    public void Lamp_HangsFromACordAtTheTopEdge()
    {
        using var bitmap = Registry.Render(Pictures.RoomLamp);
        // The lamp is 200 wide, so the cord must be solid at x = 100 in the top row and gone by x
        // = 70, which rules out a lamp shade cut off by the edge.
        Assert.Equal(255, bitmap.GetPixel(bitmap.Width / 2, 0).Alpha);
        Assert.Equal(0, bitmap.GetPixel(bitmap.Width / 2 - 30, 0).Alpha);
    }

    [Fact]
    public void Table_IsWoodFromTopToBottom()
    {
        using var bitmap = Registry.Render(Pictures.RoomTable);
        // Both samples sit on the middle column of the 1920 pixel table, at y = 35 for the top and
        // y = 82 for the edge band. Moving the band in the painter means moving these heights.
        var top = bitmap.GetPixel(960, 35);
        Assert.True(top.Red > top.Green && top.Green > top.Blue, "table top is not wood-coloured: " + top);
        var edge = bitmap.GetPixel(960, 82);
        Assert.True(edge.Red + edge.Green + edge.Blue < top.Red + top.Green + top.Blue, "edge band is not darker than the top");
    }

    /// <summary>
    /// Averages the summed channel differences per pixel, from 0 to 1020. A clear pixel against an
    /// opaque white one scores the full 1020, so two white 96 by 96 glyphs pass the limit of 12
    /// once about 109 of their 9216 pixels differ that way.
    /// </summary>
    private static double MeanDifference(SKBitmap a, SKBitmap b)
    {
        long sum = 0;
        var pa = a.Pixels;
        var pb = b.Pixels;
        for (int i = 0; i < pa.Length; i++)
        {
            sum += Math.Abs(pa[i].Red - pb[i].Red) + Math.Abs(pa[i].Green - pb[i].Green)
                + Math.Abs(pa[i].Blue - pb[i].Blue) + Math.Abs(pa[i].Alpha - pb[i].Alpha);
        }
        return sum / (double)pa.Length;
    }
}
