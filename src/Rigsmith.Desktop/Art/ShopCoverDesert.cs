/*
 * Paints a desert town cover and then lays a crosshair and title over it. Paint works from the far
 * sky forwards: distant silhouettes, nearer houses, sand, blurred dust, and last the sharp
 * overlay. Each nearer layer hides the lower ends of the one behind, so the shapes need not meet
 * exactly. Arch supplies the round-topped openings of the houses.
 */
using SkiaSharp;
using static Rigsmith.Desktop.Art.ArtUiKit;

namespace Rigsmith.Desktop.Art;

/// <summary>Cover art: A tactical crosshair over a dusty desert town.</summary>
internal static class ShopCoverDesert
{
    // The shading colours of this picture alone.
    private static readonly SKColor SkyTop = new(0xF7, 0xE3, 0xB5);
    private static readonly SKColor SkyLow = new(0xE0, 0xA9, 0x6D);
    private static readonly SKColor SunHaze = new(0xFF, 0xF1, 0xCC);
    private static readonly SKColor FarDune = new(0xC9, 0x8F, 0x5A);
    private static readonly SKColor Adobe = new(0xD8, 0xA4, 0x6B);
    private static readonly SKColor AdobeShade = new(0xB9, 0x81, 0x4C);
    private static readonly SKColor Door = new(0x5A, 0x3A, 0x22);
    private static readonly SKColor Sand = new(0xE6, 0xB5, 0x7E);
    private static readonly SKColor SandShade = new(0xC4, 0x8A, 0x52);
    private static readonly SKColor Beacon = new(0x3D, 0xDC, 0x84);
    private static readonly SKColor TitleOutline = new(0x3A, 0x2A, 0x1A);

    public static void Paint(SKCanvas c, SKRect r, string title)
    {
        using (var sky = Fill(VGrad(r.Top, r.Bottom - 30, SkyTop, SkyLow)))
            c.DrawRect(r, sky);
        Disc(c, r.Right - 26, r.Top + 48, 14, SunHaze.WithAlpha(200));

        var far = FarDune;
        Round(c, new SKRect(r.Left + 4, r.Top + 78, r.Left + 30, r.Bottom - 30), 2, far);
        // The disc's radius of 13 is half the box's width of 26, so its upper half forms a dome
        // flush with the walls. The spike below ends 3 inside the dome to avoid a gap.
        Disc(c, r.Left + 17, r.Top + 78, 13, far);
        Round(c, new SKRect(r.Left + 14, r.Top + 56, r.Left + 20, r.Top + 68), 1, far);
        Round(c, new SKRect(r.Left + 64, r.Top + 70, r.Left + 80, r.Bottom - 30), 1, far);
        Polygon(c, far, new SKPoint(r.Left + 62, r.Top + 70), new SKPoint(r.Left + 72, r.Top + 58), new SKPoint(r.Left + 82, r.Top + 70));

        var wall = Adobe;
        var shade = AdobeShade;
        var door = Door;
        // X is the offset from r.Left, and H is the height above r.Bottom - 30. The first two
        // houses overlap by 2, as do the next two, so no sky shows between them.
        var houses = new (float X, float W, float H)[] { (0, 36, 34), (34, 40, 48), (72, 34, 30) };
        foreach (var (x, w, h) in houses)
        {
            // The front goes 2 below the top of the sand, which is drawn later and hides the join.
            var front = new SKRect(r.Left + x, r.Bottom - 30 - h, r.Left + x + w, r.Bottom - 22);
            Round(c, front, 1, wall);
            Round(c, SKRect.Create(front.Right - 6, front.Top, 6, front.Height), 0, shade);
            Round(c, SKRect.Create(front.Left - 1, front.Top - 3, front.Width + 2, 4), 1, shade);
            Arch(c, front.MidX - 5, front.Bottom - 16, 10, 16, door);
            // Only the houses of height 34 and 48 get an upper window; the one of 30 does not.
            if (h > 32)
                Arch(c, front.Left + 6, front.Top + 8, 7, 9, door);
        }
        using (var ground = Fill(VGrad(r.Bottom - 24, r.Bottom, Sand, SandShade)))
            c.DrawRect(new SKRect(r.Left, r.Bottom - 24, r.Right, r.Bottom), ground);
        using (var dust = Fill(SunHaze.WithAlpha(90)))
        {
            // The filter must be set before the oval is drawn; it softens the edge so the dust
            // spreads over the line where houses meet sand.
            dust.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6);
            c.DrawOval(r.MidX, r.Bottom - 22, 60, 8, dust);
        }

        float cx = r.MidX, cy = r.Top + 88;
        using (var ring = Stroke(Beacon, 2.5f))
        {
            c.DrawCircle(cx, cy, 20, ring);
            // Each arm runs from 8 to 30 off the centre, crossing the ring at 20 and leaving the
            // middle open for the dot.
            c.DrawLine(cx - 30, cy, cx - 8, cy, ring);
            c.DrawLine(cx + 8, cy, cx + 30, cy, ring);
            c.DrawLine(cx, cy - 30, cx, cy - 8, ring);
            c.DrawLine(cx, cy + 8, cx, cy + 30, ring);
        }
        Disc(c, cx, cy, 2.5f, Red);

        Text(c, title, r.MidX, r.Top + 40, 36, White, r.Width - 12, outline: TitleOutline, outlineWidth: 6);
    }

    /// <summary>
    /// Fills an opening of width w and height h with a half circle on top. The height should be at
    /// least w / 2, or the sides would run upwards from the base line.
    /// </summary>
    private static void Arch(SKCanvas c, float x, float y, float w, float h, SKColor colour)
    {
        using var arch = Shape(b =>
        {
            b.MoveTo(x, y + h);
            b.LineTo(x, y + (w / 2));
            // Starts at the left and sweeps 180 degrees clockwise over the top to the right side.
            // Passing false continues the current contour instead of starting a new one.
            b.ArcTo(SKRect.Create(x, y, w, w), 180, 180, false);
            b.LineTo(x + w, y + h);
            b.Close();
        });
        using var paint = Fill(colour);
        c.DrawPath(arch, paint);
    }
}
