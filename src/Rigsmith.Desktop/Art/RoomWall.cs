/*
 * Paints three independent pictures for the wall: a window with a landscape, a framed circuit
 * poster and a hanging lamp. Most coordinates are fixed, and the canvas size is used mainly for
 * centring or for the sill and poster widths. Each scene is layered from back to front, with later
 * shapes covering joints and rough ends. Window and poster clip their contents to the inner
 * rectangle and must restore the canvas before anything is drawn over or outside it.
 */
using SkiaSharp;
using static Rigsmith.Desktop.Art.ArtUiKit;

namespace Rigsmith.Desktop.Art;

/// <summary>Things on the workshop wall: the window, a framed poster and the hanging lamp.</summary>
internal static class RoomWall
{
    public static void Window(SKCanvas c, int w, int h)
    {
        var frame = Rect(26, 8, 368, 258);
        SoftShadow(c, frame, 12, 8, 0.2f, 5);
        Round(c, frame, 12, VGrad(frame.Top, frame.Bottom, White, Shade(LightGrey, -0.04f)));
        var glass = Rect(frame.Left + 18, frame.Top + 18, frame.Width - 36, frame.Height - 36);
        using (var sky = Fill(VGrad(glass.Top, glass.Bottom, Shade(Sky, -0.1f), Shade(Sky, 0.55f))))
            c.DrawRect(glass, sky);
        // Clouds, hills and glare may run past the glass, as the glare does by 40 pixels on the
        // left, so they are clipped. The restore has to come before the outline, bars and sill.
        c.Save();
        c.ClipRect(glass);
        Glow(c, glass.Right - 60, glass.Top + 50, 90, Shade(Gold, 0.5f).WithAlpha(200));
        Disc(c, glass.Right - 60, glass.Top + 50, 24, Shade(Gold, 0.6f));
        Cloud(c, glass.Left + 70, glass.Top + 60, 1f);
        Cloud(c, glass.Left + 230, glass.Top + 110, 0.75f);
        Cloud(c, glass.Left + 30, glass.Top + 150, 0.6f);
        using (var hills = Shape(b =>
        {
            b.MoveTo(glass.Left, glass.Bottom - 40);
            b.QuadTo(glass.Left + 90, glass.Bottom - 80, glass.Left + 180, glass.Bottom - 44);
            b.QuadTo(glass.Left + 260, glass.Bottom - 70, glass.Right, glass.Bottom - 50);
            b.LineTo(glass.Right, glass.Bottom);
            b.LineTo(glass.Left, glass.Bottom);
            b.Close();
        }))
            FillPath(c, hills, VGrad(glass.Bottom - 80, glass.Bottom, Shade(Green, 0.35f), Shade(Green, 0.1f)));
        using (var glare = Poly(glass.Left + 40, glass.Top, glass.Left + 90, glass.Top, glass.Left + 10, glass.Bottom, glass.Left - 40, glass.Bottom))
            FillPath(c, glare, White.WithAlpha(45));
        c.Restore();
        using (var inner = Stroke(Shade(LightGrey, -0.12f), 3))
            c.DrawRect(glass, inner);
        // The frame and glass share the centre x of 210, since the glass is inset by 18 on both
        // sides, so either one can centre this bar.
        Round(c, Rect(frame.MidX - 6, glass.Top, 12, glass.Height), 3, White);
        Round(c, Rect(glass.Left, glass.MidY - 6, glass.Width, 12), 3, White);
        Line(c, frame.MidX + 5, glass.Top, frame.MidX + 5, glass.Bottom, Shade(LightGrey, -0.1f), 2);
        // Overlaps the lowest 8 pixels of the frame, which ends at 266, so it is painted after it.
        var sill = Rect(8, 258, w - 16, 24);
        SoftShadow(c, sill, 6, 5, 0.25f, 5);
        Round(c, sill, 6, VGrad(sill.Top, sill.Bottom, Shade(Wood, 0.2f), WoodEdge));
        Line(c, sill.Left + 6, sill.Top + 3, sill.Right - 6, sill.Top + 3, White.WithAlpha(80), 2);
    }

    /// <summary>
    /// The point (x, y) is the centre of the left puff, not of the cloud, and s scales every
    /// offset. At s = 1 the cloud spans x - 26 to x + 86 and y - 44 to y + 26.
    /// </summary>
    private static void Cloud(SKCanvas c, float x, float y, float s)
    {
        using var puff = Shape(b =>
        {
            b.AddCircle(x, y, 26 * s);
            b.AddCircle(x + (30 * s), y - (12 * s), 32 * s);
            b.AddCircle(x + (62 * s), y, 24 * s);
            b.AddRoundRect(Rect(x - (20 * s), y, 104 * s, 24 * s), 12 * s, 12 * s);
        });
        // A tinted copy shifted down by 5 * s goes beneath the white one, leaving a thin shaded
        // lower edge. In the opposite order it would stain the cloud.
        using var moved = Moved(puff, 0, 5 * s);
        FillPath(c, moved, Shade(Sky, 0.45f));
        FillPath(c, puff, White);
    }

    public static void Poster(SKCanvas c, int w, int h)
    {
        // The cords end at y 26, and the frame painted afterwards starts at 22, so their ends are
        // hidden behind it.
        Line(c, w / 2f, 6, 40, 26, DarkGrey, 2);
        Line(c, w / 2f, 6, w - 40, 26, DarkGrey, 2);
        Disc(c, w / 2f, 7, 5, DarkGrey);
        var frame = Rect(14, 22, w - 28, h - 44);
        SoftShadow(c, frame, 6, 7, 0.25f, 5);
        Round(c, frame, 6, Navy);
        var art = Rect(frame.Left + 14, frame.Top + 14, frame.Width - 28, frame.Height - 28);
        using (var paper = Fill(VGrad(art.Top, art.Bottom, Shade(Blue, -0.1f), Shade(Navy, 0.1f))))
            c.DrawRect(art, paper);
        c.Save();
        c.ClipRect(art);
        var trace = Shade(Sky, 0.1f).WithAlpha(170);
        float cx = art.MidX, cy = art.Top + 112;
        // Each route is a flat list of x, y pairs running from the chip outwards, in horizontal
        // and vertical steps. The last pair must be the outer end, because the loop reads it as
        // route[^2] and route[^1] to place the ring-shaped pad.
        var routes = new[]
        {
            new float[] { cx - 30, cy - 10, cx - 60, cy - 10, cx - 60, cy - 60, art.Left + 16, cy - 60 },
            new float[] { cx - 30, cy + 10, cx - 74, cy + 10, cx - 74, cy + 70 },
            new float[] { cx + 30, cy - 10, cx + 56, cy - 10, cx + 56, cy - 80 },
            new float[] { cx + 30, cy + 12, cx + 70, cy + 12, cx + 70, cy + 50, art.Right - 14, cy + 50 },
            new float[] { cx, cy + 30, cx, cy + 86, cx - 40, cy + 86 },
            new float[] { cx - 10, cy - 30, cx - 10, cy - 78, cx - 30, cy - 78 },
        };
        foreach (var route in routes)
        {
            using var path = Lines(route);
            StrokePath(c, path, trace, 4);
            Disc(c, route[^2], route[^1], 6, trace);
            Disc(c, route[^2], route[^1], 2.5f, Navy);
        }
        for (int i = 0; i < 5; i++)
        {
            // One value serves both directions: t is the x of an upright pin, and t - cx + cy
            // carries the same offset over to y. The offsets run from -22 to 22. Each line crosses
            // the whole chip from -36 to 36, and the body painted next covers the middle 60,
            // leaving 6-pixel legs on every side.
            float t = cx - 22 + (i * 11);
            Line(c, t, cy - 36, t, cy + 36, Gold, 4, false);
            Line(c, cx - 36, t - cx + cy, cx + 36, t - cx + cy, Gold, 4, false);
        }
        Round(c, Rect(cx - 30, cy - 30, 60, 60), 8, Shade(Navy, -0.2f));
        Round(c, Rect(cx - 18, cy - 18, 36, 36), 5, VGrad(cy - 18, cy + 18, Sky, Blue));
        using (var spark = Sparkle(cx + 40, cy - 44, 14, 3))
            FillPath(c, spark, Shade(Gold, 0.4f));
        Round(c, Rect(art.Left + 22, art.Bottom - 62, art.Width - 44, 16), 8, White.WithAlpha(230));
        Round(c, Rect(art.Left + 46, art.Bottom - 36, art.Width - 92, 10), 5, Gold);
        c.Restore();
    }

    public static void Lamp(SKCanvas c, int w, int h)
    {
        float cx = w / 2f;
        Glow(c, cx, 176, 78, Shade(Gold, 0.4f).WithAlpha(120));
        Line(c, cx, 0, cx, 100, Ink, 4, false);
        Round(c, Rect(cx - 12, 96, 24, 22), 5, DarkGrey);
        // Symmetrical about cx, widening from 44 at the neck to 172 at the rim, where y is 176.
        using var shade = Shape(b =>
        {
            b.MoveTo(cx - 22, 112);
            b.LineTo(cx + 22, 112);
            b.CubicTo(cx + 60, 124, cx + 84, 150, cx + 86, 176);
            b.LineTo(cx - 86, 176);
            b.CubicTo(cx - 84, 150, cx - 60, 124, cx - 22, 112);
            b.Close();
        });
        var bulbGlow = Shade(Gold, 0.55f);
        // Painted before the shade, which hides the upper part, so light shows only under the rim.
        Disc(c, cx, 178, 26, Radial(cx, 178, 26, White, bulbGlow));
        FillPath(c, shade, HGrad(cx - 86, cx + 86, Shade(Teal, -0.2f), Teal, Shade(Teal, -0.45f)));
        using (var highlight = Curve(cx - 50, 150, cx - 40, 128, cx - 14, 118))
            StrokePath(c, highlight, White.WithAlpha(110), 5);
        // This oval is centred on the shade's lower edge (168 to 184) and turns the flat cut into
        // an open rim. The lighter, smaller oval inside it reads as the lit interior.
        Oval(c, Rect(cx - 86, 168, 172, 16), Shade(Teal, -0.5f));
        Oval(c, Rect(cx - 80, 171, 160, 11), Shade(Gold, 0.5f));
        // The sweep from 0 to 180 degrees runs through the bottom in Skia's downward y, so only
        // the lower half of the bulb hangs below y 180.
        using (var bulb = Arc(Rect(cx - 22, 160, 44, 40), 0, 180))
            FillPath(c, bulb, White);
    }
}
