/*
 * Draws application icons, each registered at 128 by 128 with its own painter. A painter first
 * lays down the shared rounded tile in its own two colours and then builds its symbol on top, so
 * Tile has to be the first call. Coordinates are written for that canvas and w and h are not used,
 * so registering another size would not scale the drawing.
 */
using Rigsmith.Kit;
using SkiaSharp;
using static Rigsmith.Desktop.Art.ArtUiKit;

namespace Rigsmith.Desktop.Art;

/// <summary>The four application icons of the desktops: browser, drivers, wallpapers and cleaner.</summary>
internal static class DesktopAppIcons
{
    public static void Register(ArtRegistry registry)
    {
        registry.Add(DesktopPictures.Browser, 128, 128, Browser);
        registry.Add(DesktopPictures.DriversApp, 128, 128, Drivers);
        registry.Add(DesktopPictures.WallpapersApp, 128, 128, Wallpapers);
        registry.Add(DesktopPictures.CleanerApp, 128, 128, Cleaner);
    }

    private static void Tile(SKCanvas c, SKColor top, SKColor bottom)
    {
        SoftShadow(c, Rect(10, 12, 108, 108), 26, 4, 0.25f, 3);
        Round(c, Rect(8, 8, 112, 112), 28, VGrad(8, 120, top, bottom));
    }

    // A globe of meridians and parallels with a pointer over it.
    private static void Browser(SKCanvas c, int w, int h)
    {
        Tile(c, Shade(Sky, 0.1f), Blue);
        Disc(c, 64, 62, 38, White);
        Disc(c, 64, 62, 33, Shade(Sky, 0.55f));
        var line = Shade(Blue, -0.1f);
        Ring(c, 64, 62, 33, line, 4);
        // The oval is centred on (64, 62) like the globe and is 66 high, twice the ring's radius
        // of 33, so it touches the ring at top and bottom.
        using (var meridian = Shape(b => b.AddOval(Rect(50, 29, 28, 66)))) StrokePath(c, meridian, line, 4);
        Line(c, 31, 62, 97, 62, line, 4);
        // At 16 above or below the centre the circle is about 28.9 wide to each side, so a
        // parallel reaching 28 ends just inside the ring.
        Line(c, 36, 46, 92, 46, line, 3);
        Line(c, 36, 78, 92, 78, line, 3);
        using var pointer = Poly(78, 74, 106, 86, 94, 90, 102, 104, 96, 107, 88, 93, 80, 100);
        FillPath(c, pointer, Ink);
    }

    // A chip with a gear, for device drivers.
    private static void Drivers(SKCanvas c, int w, int h)
    {
        Tile(c, Shade(Green, 0.15f), MoneyGreen);
        for (int i = 0; i < 4; i++)
        {
            float p = 40 + (i * 16);
            // The pins are single lines right across the tile. The chip painted over them covers
            // 34 to 94, leaving 10 units on each side.
            Line(c, p, 24, p, 104, Shade(White, -0.1f), 5, round: false);
            Line(c, 24, p, 104, p, Shade(White, -0.1f), 5, round: false);
        }
        Round(c, Rect(34, 34, 60, 60), 10, Ink);
        using var gear = Gear(64, 64, 22, 16, 8, 7);
        FillPath(c, gear, Shade(Green, 0.45f));
    }

    // A framed landscape with a sun.
    private static void Wallpapers(SKCanvas c, int w, int h)
    {
        Tile(c, Shade(Purple, 0.15f), Shade(Purple, -0.2f));
        Round(c, Rect(24, 30, 80, 68), 8, White);
        c.Save();
        // The clip lies 6 inside the white card, which leaves its frame. DrawColor fills the whole
        // clip, so without this it would flood the tile too.
        using (var clip = Shape(b => b.AddRoundRect(Rect(30, 36, 68, 56), 4, 4))) c.ClipPath(clip, antialias: true);
        c.DrawColor(Shade(Sky, 0.3f));
        Disc(c, 82, 50, 8, Gold);
        using var hills = Poly(30, 92, 52, 60, 66, 76, 78, 66, 98, 92);
        FillPath(c, hills, Green);
        c.Restore();
    }

    // A broom with sparkles.
    private static void Cleaner(SKCanvas c, int w, int h)
    {
        Tile(c, Shade(Teal, 0.15f), Shade(Teal, -0.2f));
        Line(c, 86, 22, 56, 70, Shade(Wood, 0.2f), 9);
        // The top edge of the brush passes almost through (56, 70), where the handle ends, so
        // painting the brush second hides the joint.
        using var brush = Poly(44, 62, 70, 78, 60, 104, 30, 98, 24, 88);
        FillPath(c, brush, Gold);
        for (int i = 0; i < 3; i++) Line(c, 36 + (i * 10), 94 - (i * 2), 44 + (i * 9), 78 + (i * 3), Shade(Gold, -0.3f), 3);
        using var spark = Sparkle(92, 86, 12, 3);
        FillPath(c, spark, White);
        using var small = Sparkle(30, 40, 8, 2);
        FillPath(c, small, White);
    }
}
