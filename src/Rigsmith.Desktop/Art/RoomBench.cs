/*
 * Draws three separate pictures for the room: the workbench, a client's computer tower and the
 * drop target. Table builds the bench in layers, with Planks adding the cabinets below the worktop
 * and Grain the streaks on it, both measured from the shared band heights. Computer uses fixed
 * coordinates and hangs its front details on the rectangle a RoomTower reports, while DropZone
 * follows the width and height it receives. Nothing is kept between calls, and the same size gives
 * the same picture.
 */
using SkiaSharp;
using static Rigsmith.Desktop.Art.ArtUiKit;

namespace Rigsmith.Desktop.Art;

/// <summary>The workbench, the client's computer on the floor and the drop target on the bench.</summary>
internal static class RoomBench
{
    /// <summary>
    /// The worktop takes the first 70 pixels and its front edge the next 26, so everything
    /// underneath starts at y 96.
    /// </summary>
    private const float TopBand = 70, EdgeBand = 26;

    public static void Table(SKCanvas c, int w, int h)
    {
        var dark = Shade(WoodEdge, -0.25f);
        using (var front = Fill(VGrad(TopBand + EdgeBand, h, Shade(WoodEdge, 0.08f), dark)))
            c.DrawRect(0, 0, w, h, front);

        // Planks has to follow the full-size front fill, which would otherwise cover it, and
        // precede the worktop layers.
        Planks(c, w, h);
        using (var topPaint = Fill(VGrad(0, TopBand, Shade(Wood, 0.22f), Wood, Shade(Wood, -0.06f))))
            c.DrawRect(0, 0, w, TopBand, topPaint);
        Grain(c, w);
        using (var shine = Fill(White.WithAlpha(70)))
            c.DrawRect(0, 0, w, 4, shine);
        using (var edge = Fill(VGrad(TopBand, TopBand + EdgeBand, WoodEdge, Shade(WoodEdge, -0.15f))))
            c.DrawRect(0, TopBand, w, EdgeBand, edge);
        Line(c, 0, TopBand + 1, w, TopBand + 1, Shade(Wood, 0.3f), 2, false);
        // The worktop's shadow fades out over y 96 to 118. It is painted after the cabinets so
        // that it darkens them too, and ends above the first drawer at 130.
        using (var under = Fill(VGrad(TopBand + EdgeBand, TopBand + EdgeBand + 22, SKColors.Black.WithAlpha(70), SKColors.Black.WithAlpha(0))))
            c.DrawRect(0, TopBand + EdgeBand, w, 22, under);
    }

    private static void Planks(SKCanvas c, int w, int h)
    {
        float top = TopBand + EdgeBand;
        var dark = Shade(WoodEdge, -0.3f);
        // The recess is what remains between two cabinets of 560 pixels. At a width of 1920 it is
        // 800 wide, from 560 to 1360; at 1120 or less nothing would remain.
        using (var recess = Fill(VGrad(top, h, Shade(dark, -0.2f), Shade(dark, -0.45f))))
            c.DrawRect(560, top, w - 1120, h - top, recess);
        Round(c, Rect(560, h - 90, w - 1120, 26), 4, Shade(WoodEdge, -0.1f));
        foreach (var x in new[] { 0f, w - 560f })
        {
            var cabinet = Rect(x, top, 560, h - top);
            using (var p = Fill(VGrad(top, h, Shade(WoodEdge, 0.12f), Shade(WoodEdge, -0.12f))))
                c.DrawRect(cabinet, p);
            // The dark line marks the cabinet side facing the recess: x 557 on the left cabinet
            // and 1363 on the right one at a width of 1920.
            Line(c, x == 0 ? cabinet.Right - 3 : cabinet.Left + 3, top, x == 0 ? cabinet.Right - 3 : cabinet.Left + 3, h, Shade(dark, -0.2f), 6, false);
            for (int i = 0; i < 2; i++)
            {
                // The 140 step leaves 22 pixels between drawers 118 high: they span y 130 to 248
                // and 270 to 388, which fits a picture 420 high but not one much lower.
                var drawer = Rect(x + 40, top + 34 + (i * 140), 480, 118);
                Round(c, Rect(drawer.Left, drawer.Top + 4, drawer.Width, drawer.Height), 10, Shade(dark, -0.2f));
                Round(c, drawer, 10, VGrad(drawer.Top, drawer.Bottom, Shade(Wood, -0.02f), Shade(WoodEdge, 0.05f)));
                Round(c, Rect(drawer.Left + 6, drawer.Top + 4, drawer.Width - 12, 6), 3, White.WithAlpha(40));
                var handle = Rect(drawer.MidX - 60, drawer.MidY - 8, 120, 16);
                Round(c, Rect(handle.Left, handle.Top + 3, handle.Width, handle.Height), 8, Shade(dark, -0.3f));
                Round(c, handle, 8, VGrad(handle.Top, handle.Bottom, Shade(LightGrey, 0.3f), MidGrey));
            }
        }
    }

    private static void Grain(SKCanvas c, int w)
    {
        // A fixed seed keeps the grain the same on every start.
        var rng = new Random(11);
        using var light = Stroke(Shade(Wood, 0.18f).WithAlpha(120), 2);
        using var darkLine = Stroke(Shade(Wood, -0.18f).WithAlpha(110), 2);
        for (int i = 0; i < 22; i++)
        {
            // The four random draws per streak come in a fixed order, so adding, removing or
            // reordering one changes every later streak. Starting heights stay between 8 and 66.7,
            // inside the 70 pixel worktop.
            float y = 8 + (i * 2.7f) + ((float)rng.NextDouble() * 2);
            // Stepping by 0.37 and keeping the fraction scatters neighbouring streaks across the
            // width. For i = 3 the fraction is 0.11, so at width 1920 the streak starts near x 11
            // plus up to 120. The -200 lets some begin off the left edge.
            float x = ((i * 0.37f % 1f) * w) - 200 + ((float)rng.NextDouble() * 120);
            float len = 200 + ((float)rng.NextDouble() * 600);
            float wave = ((float)rng.NextDouble() - 0.5f) * 6;
            using var line = Shape(b =>
            {
                b.MoveTo(x, y);
                b.CubicTo(x + (len * 0.3f), y + wave, x + (len * 0.6f), y - wave, x + len, y + (wave * 0.5f));
            });
            c.DrawPath(line, i % 2 == 0 ? light : darkLine);
        }
        using var knot = Stroke(Shade(Wood, -0.2f).WithAlpha(120), 2);
        c.DrawOval(Rect(1320, 28, 44, 14), knot);
        c.DrawOval(Rect(1328, 31, 28, 8), knot);
        c.DrawOval(Rect(380, 40, 36, 11), knot);
    }

    public static void Computer(SKCanvas c, int w, int h)
    {
        // The body must be painted before the vents, drive bays and button, which lie on top of
        // it. Front details are offsets from f, so they follow if the tower's rectangle moves.
        var tower = new RoomTower(Rect(112, 40, 114, 310), 92, 26);
        var f = tower.Front;
        var body = new SKColor(0x2B, 0x31, 0x42);
        tower.Body(c, VGrad(f.Top, f.Bottom, Shade(body, 0.12f), Shade(body, -0.15f)), Shade(body, -0.1f), Shade(body, 0.25f));
        tower.SideVents(c, Rect(18, 40, 58, 70), Shade(body, -0.45f));
        tower.SideVents(c, Rect(18, 200, 58, 60), Shade(body, -0.45f));
        for (int i = 0; i < 2; i++)
        {
            var bay = Rect(f.Left + 10, f.Top + 16 + (i * 30), f.Width - 20, 24);
            Round(c, bay, 4, Shade(body, 0.2f));
            Line(c, bay.Left + 10, bay.MidY, bay.Right - 28, bay.MidY, Shade(body, -0.35f), 3);
            Disc(c, bay.Right - 12, bay.MidY, 3, Shade(body, 0.45f));
        }
        float px = f.MidX, py = f.Top + 112;
        Glow(c, px, py, 32, Sky.WithAlpha(130));
        Disc(c, px, py, 14, Shade(body, -0.2f));
        Ring(c, px, py, 11, Sky, 3.5f);
        // Sweeping 300 degrees from -60 leaves a 60 degree gap centred on the top, where the short
        // vertical line completes the power symbol.
        using (var power = Arc(Rect(px - 6, py - 6, 12, 12), -60, 300))
            StrokePath(c, power, Shade(Sky, 0.4f), 2.5f);
        Line(c, px, py - 8, px, py - 2, Shade(Sky, 0.4f), 2.5f);
        for (int i = 0; i < 2; i++)
            Round(c, Rect(f.Left + 30 + (i * 18), f.Top + 140, 12, 6), 2, Shade(body, -0.35f));
        for (int row = 0; row < 9; row++)
            for (int col = 0; col < 6; col++)
                Disc(c, f.Left + 18 + (col * 16) + (row % 2 * 8), f.Top + 176 + (row * 12), 3.2f, Shade(body, -0.4f));
        Line(c, f.Left + 4, f.Top + 4, f.Left + 4, f.Bottom - 4, White.WithAlpha(35), 3);
    }

    public static void DropZone(SKCanvas c, int w, int h)
    {
        var zone = Rect(6, 6, w - 12, h - 12);
        Round(c, zone, 30, Alpha(Blue, 0.14f));
        using (var dash = Stroke(White.WithAlpha(230), 5))
        {
            using var effect = SKPathEffect.CreateDash([22, 14], 0);
            dash.PathEffect = effect;
            // With a 5 pixel stroke on a rectangle inset by 9, the dashes begin 6.5 pixels in and
            // stay within the fill, which starts at 6.
            c.DrawRoundRect(Rect(9, 9, w - 18, h - 18), 28, 28, dash);
        }
        float cx = w / 2f;
        Glow(c, cx, h / 2f, 80, White.WithAlpha(50));
        // The blue shaft and blue head are both laid down before any white. Finishing the shaft
        // first would let the head's blue cut across it. The widths 20 and 11 leave a 4.5 pixel
        // outline.
        Line(c, cx, 54, cx, 134, Alpha(Blue, 0.9f), 20);
        using (var head = Lines(cx - 34, 108, cx, 142, cx + 34, 108))
        {
            StrokePath(c, head, Alpha(Blue, 0.9f), 20);
            Line(c, cx, 54, cx, 134, White, 11);
            StrokePath(c, head, White, 11);
        }
        Round(c, Rect(cx - 70, 164, 140, 10), 5, White.WithAlpha(200));
    }
}
