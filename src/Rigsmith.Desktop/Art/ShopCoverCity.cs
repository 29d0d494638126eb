/*
 * Paints a skyline cover from back to front: sky and haze, banded sun, towers with windows, palms,
 * road, car and title. Paint runs the whole sequence and calls Palm twice, before the road goes
 * down, so that the road covers the feet of the trunks. There is no random input, so the same
 * rectangle gives the same picture.
 */
using SkiaSharp;
using static Rigsmith.Desktop.Art.ArtUiKit;

namespace Rigsmith.Desktop.Art;

/// <summary>Cover art: A sunset city skyline with palm trees and a sports car.</summary>
internal static class ShopCoverCity
{
    // The shading colours of this picture alone.
    private static readonly SKColor DuskSky = new(0x3B, 0x2A, 0x78);
    private static readonly SKColor SunsetSky = new(0xFF, 0x9A, 0x5A);
    private static readonly SKColor Sun = new(0xFF, 0xD3, 0x6E);
    private static readonly SKColor SunBands = new(0xF5, 0x8F, 0x7C);
    private static readonly SKColor Tower = new(0x4A, 0x2E, 0x6E);
    private static readonly SKColor Lamplight = new(0xFF, 0xCF, 0x7A);
    private static readonly SKColor Road = new(0x2A, 0x1C, 0x46);
    private static readonly SKColor Car = new(0x15, 0x10, 0x2A);
    private static readonly SKColor Headlight = new(0xFF, 0xE9, 0xA8);
    private static readonly SKColor Night = new(0x1E, 0x14, 0x33);

    public static void Paint(SKCanvas c, SKRect r, string title)
    {
        using (var sky = Fill(VGrad(r.Top, r.Top + 100, DuskSky, SunsetSky)))
            c.DrawRect(r, sky);
        // The haze keeps one hue and raises only its alpha, from 0 at r.Top + 40 to 170 at r.Top +
        // 100, so it blends into the sky without a seam.
        using (var haze = Fill(VGrad(r.Top + 40, r.Top + 100, Pink.WithAlpha(0), Pink.WithAlpha(170))))
            c.DrawRect(r, haze);
        Disc(c, r.MidX + 6, r.Top + 88, 26, Sun);
        using (var bands = Fill(SunBands))
        {
            // The stripes start at 92, 98 and 104 below the top and are 2, 3 and 4 high,
            // thickening downwards. Their width of 56 exceeds the sun's 52, so they cut right
            // across it.
            for (int i = 0; i < 3; i++)
                c.DrawRect(r.MidX - 22, r.Top + 92 + (i * 6), 56, 2 + i, bands);
        }

        var tower = Tower;
        using var lit = Fill(Lamplight.WithAlpha(220));
        using var dim = Fill(Lamplight.WithAlpha(60));
        // X is measured from r.Left, and H from a line at r.Top + 112. Each tower runs 4 further
        // down, so H = 70 spans r.Top + 42 to r.Top + 116.
        var towers = new (float X, float W, float H)[] { (0, 14, 40), (12, 12, 58), (26, 16, 46), (44, 10, 70), (56, 18, 52), (76, 12, 62), (90, 16, 44) };
        foreach (var (x, w, h) in towers)
        {
            Round(c, new SKRect(r.Left + x, r.Top + 112 - h, r.Left + x + w, r.Top + 116), 1.5f, tower);
            for (float wy = r.Top + 118 - h; wy < r.Top + 108; wy += 7)
            {
                // Columns step by 5 inside a margin of 3, so a width of 10 gets one window and 18
                // gets three. The lit test uses absolute canvas positions: with r at the origin,
                // the first tower's window at (3, 78) sums to 81 and is lit, while (8, 78) sums to
                // 86 and is dim. Moving r can change the pattern.
                for (float wx = r.Left + x + 3; wx < r.Left + x + w - 3; wx += 5)
                    c.DrawRect(wx, wy, 2, 3, (int)(wx + wy) % 3 == 0 ? lit : dim);
            }
        }
        Palm(c, r.Left + 12, r.Bottom - 22, 74);
        Palm(c, r.Right - 10, r.Bottom - 22, 60);

        Round(c, new SKRect(r.Left, r.Bottom - 24, r.Right, r.Bottom), 0, Road);
        using (var lane = Stroke(Lamplight.WithAlpha(180), 2))
            c.DrawLine(r.Left, r.Bottom - 8, r.Right, r.Bottom - 8, lane);

        var car = Car;
        using (var body = Shape(b =>
        {
            b.MoveTo(r.MidX - 34, r.Bottom - 14);
            b.LineTo(r.MidX - 34, r.Bottom - 20);
            b.QuadTo(r.MidX - 20, r.Bottom - 23, r.MidX - 10, r.Bottom - 30);
            b.QuadTo(r.MidX + 4, r.Bottom - 33, r.MidX + 14, r.Bottom - 24);
            b.LineTo(r.MidX + 34, r.Bottom - 20);
            b.LineTo(r.MidX + 36, r.Bottom - 14);
            b.Close();
        }))
        using (var paint = Fill(car))
        using (var rim = Stroke(Pink, 1.6f))
        {
            c.DrawPath(body, paint);
            c.DrawPath(body, rim);
        }
        Disc(c, r.MidX - 20, r.Bottom - 13, 5, car);
        Disc(c, r.MidX + 22, r.Bottom - 13, 5, car);
        Round(c, SKRect.Create(r.MidX + 30, r.Bottom - 20, 5, 2.5f), 1, Headlight);
        Round(c, SKRect.Create(r.MidX - 34, r.Bottom - 20, 4, 2.5f), 1, Red);
        // The hubs must follow the wheels, whose larger discs would cover them.
        Disc(c, r.MidX - 20, r.Bottom - 13, 2, MidGrey);
        Disc(c, r.MidX + 22, r.Bottom - 13, 2, MidGrey);

        Text(c, title, r.MidX, r.Top + 30, 26, White, r.Width - 12, outline: Road, outlineWidth: 5);
    }

    /// <summary>
    /// Draws one palm standing on ground. The trunk's control point is 8 to the right, which bows
    /// the middle about 4.5 off x, and the trunk ends at x + 2, where the fronds begin.
    /// </summary>
    private static void Palm(SKCanvas c, float x, float ground, float height)
    {
        var dark = Night;
        using (var trunk = Stroke(dark, 4))
        using (var path = Shape(b =>
        {
            b.MoveTo(x, ground);
            b.QuadTo(x + 8, ground - (height * 0.5f), x + 2, ground - height);
        }))
            c.DrawPath(path, trunk);
        using var leaf = Stroke(dark, 4.5f);
        float tx = x + 2, ty = ground - height;
        foreach (var (dx, dy) in new[] { (-20f, 6f), (-16f, -8f), (20f, 6f), (16f, -8f), (0f, -12f), (-8f, 14f), (10f, 14f) })
        {
            using var frond = Shape(b =>
            {
                b.MoveTo(tx, ty);
                // The control point lies 12 above the tip, so a frond rises and then droops: (-20,
                // 6) bends through (-10, -2) and ends at (-20, 10) from the crown.
                b.QuadTo(tx + (dx * 0.5f), ty + dy - 8, tx + dx, ty + dy + 4);
            });
            c.DrawPath(frond, leaf);
        }
    }
}
