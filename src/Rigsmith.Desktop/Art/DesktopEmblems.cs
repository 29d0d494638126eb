using Rigsmith.Kit;
using SkiaSharp;
using static Rigsmith.Desktop.Art.ArtUiKit;

namespace Rigsmith.Desktop.Art;

/// <summary>The emblem of each desktop family, shapes of our own: a sun tile, a folded kite, three lenses.</summary>
internal static class DesktopEmblems
{
    public static void Register(ArtRegistry registry)
    {
        registry.Add(DesktopPictures.Emblem(0), 256, 256, Sun);
        registry.Add(DesktopPictures.Emblem(1), 256, 256, Kite);
        registry.Add(DesktopPictures.Emblem(2), 256, 256, Lenses);
    }

    // A rounded hexagon tile with a white rising sun.
    private static void Sun(SKCanvas c, int w, int h)
    {
        var orange = DesktopArt.Accents[0];
        using var hex = Ngon(128, 128, 118, 6, 30);
        using (var rim = Stroke(Shade(orange, -0.1f), 14)) c.DrawPath(hex, rim);
        FillPath(c, hex, Linear(new SKPoint(40, 20), new SKPoint(216, 236), Shade(orange, 0.2f), Shade(orange, -0.15f)));
        Disc(c, 128, 140, 38, White);
        for (int i = 0; i < 7; i++)
        {
            double a = Math.PI + (i * Math.PI / 6);
            float x0 = 128 + (58 * (float)Math.Cos(a)), y0 = 140 + (58 * (float)Math.Sin(a));
            float x1 = 128 + (82 * (float)Math.Cos(a)), y1 = 140 + (82 * (float)Math.Sin(a));
            Line(c, x0, y0, x1, y1, White, 12);
        }
        Line(c, 52, 176, 204, 176, White, 12);
    }

    // A kite folded along its long axis, two blues, with a spark at its tip.
    private static void Kite(SKCanvas c, int w, int h)
    {
        var blue = DesktopArt.Accents[1];
        using var left = Poly(128, 14, 128, 242, 30, 112);
        using var right = Poly(128, 14, 226, 112, 128, 242);
        FillPath(c, left, Shade(blue, 0.35f));
        FillPath(c, right, blue);
        using var fold = Poly(30, 112, 226, 112, 128, 150);
        FillPath(c, fold, Alpha(Shade(blue, -0.35f), 0.5f));
        using var spark = Sparkle(190, 46, 26, 6);
        FillPath(c, spark, White);
    }

    // Three overlapping translucent lenses.
    private static void Lenses(SKCanvas c, int w, int h)
    {
        var violet = DesktopArt.Accents[2];
        Disc(c, 128, 92, 70, Alpha(violet, 0.85f));
        Disc(c, 90, 158, 70, Alpha(Pink, 0.8f));
        Disc(c, 166, 158, 70, Alpha(Sky, 0.8f));
        Ring(c, 128, 136, 30, White, 10);
    }
}
