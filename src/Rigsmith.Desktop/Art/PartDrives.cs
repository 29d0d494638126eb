/*
 * Paints three storage drive icons at fixed coordinates for a 128 px square, without using the
 * width and height arguments. Each method stands alone and stacks its shapes from back to front.
 * The shiny discs are filled with sweep gradients, which are created here and released once the
 * shape is drawn. In CdRom the front panel is left until after the tray and disc, so that the tray
 * seems to slide out from behind it.
 */
using SkiaSharp;
using static Rigsmith.Desktop.Art.ArtUiKit;

namespace Rigsmith.Desktop.Art;

/// <summary>Hard disk, solid-state drive and optical drive.</summary>
internal static class PartDrives
{
    public static void HardDisk(SKCanvas c, int w, int h)
    {
        var box = Rect(20, 8, 88, 112);
        Drop(c, box, 10);
        Round(c, box, 10, Linear(new SKPoint(box.Left, box.Top), new SKPoint(box.Right, box.Bottom), Shade(LightGrey, 0.3f), Shade(MidGrey, -0.1f)));
        RoundLine(c, box, 10, Shade(MidGrey, -0.35f), 2);
        Round(c, Rect(box.Left + 5, box.Top + 5, box.Width - 10, box.Height - 10), 7, Shade(LightGrey, -0.04f));
        foreach (var (x, y) in new[] { (box.Left + 9, box.Top + 9), (box.Right - 9, box.Top + 9), (box.Left + 9, box.Bottom - 9), (box.Right - 9, box.Bottom - 9) })
            Screw(c, x, y, 4);

        // Centre and radius of the platter; the rings, hub and arm tip are placed from them, so
        // the parts move together. The arm's pivot is set separately below.
        const float cx = 62, cy = 52, r = 35;
        Disc(c, cx + 1, cy + 2, r + 2, Shade(MidGrey, -0.25f));
        // The first and last colours are equal, so the sweep closes without a visible seam.
        using (var sheen = SKShader.CreateSweepGradient(new SKPoint(cx, cy),
            [Shade(LightGrey, 0.5f), MidGrey, Shade(LightGrey, 0.7f), Shade(MidGrey, -0.05f), Shade(LightGrey, 0.5f)]))
        {
            using var p = Fill(sheen);
            c.DrawCircle(cx, cy, r, p);
        }
        Ring(c, cx, cy, r * 0.72f, White.WithAlpha(90), 1.5f);
        Ring(c, cx, cy, r * 0.5f, White.WithAlpha(70), 1.5f);
        Disc(c, cx, cy, 10, Shade(MidGrey, -0.1f));
        Disc(c, cx, cy, 6, Shade(LightGrey, 0.4f));

        // The pivot is about 52 px from the platter's centre, which keeps its 10 px disc clear of
        // the platter's 37 px edge.
        const float px = 90, py = 96;
        Disc(c, px, py, 10, DarkGrey);
        // The tip at (78, 66) is about 21 px from the centre, between the hub's 10 and the
        // platter's rim at 35. The wide dark stroke leaves a 2.5 px border beside the narrow one.
        Line(c, px, py, cx + 16, cy + 14, Shade(DarkGrey, -0.2f), 9);
        Line(c, px, py, cx + 16, cy + 14, Shade(MidGrey, 0.1f), 4);
        Round(c, Rect(cx + 11, cy + 8, 10, 10), 2, Shade(DarkGrey, -0.3f));
        // Drawn after the arm, while the larger pivot disc came before it, so the arm's end
        // appears clamped between them.
        Disc(c, px, py, 5, Shade(MidGrey, 0.3f));
        Round(c, Rect(box.Left + 10, box.Bottom - 22, 38, 10), 3, Blue);
    }

    public static void Ssd(SKCanvas c, int w, int h)
    {
        var body = Rect(10, 26, 108, 76);
        Drop(c, body, 10);
        Round(c, body, 10, VGrad(body.Top, body.Bottom, Shade(Ink, 0.2f), Ink));
        RoundLine(c, body, 10, Shade(Ink, -0.4f), 2);
        var label = Rect(body.Left + 10, body.Top + 10, body.Width - 20, body.Height - 20);
        Round(c, label, 6, Linear(new SKPoint(label.Left, label.Top), new SKPoint(label.Right, label.Bottom), Purple, Blue));
        // A faint white layer over the upper half gives the label its gloss; it precedes the text
        // so the letters stay unveiled.
        Round(c, Rect(label.Left, label.Top, label.Width, label.Height / 2), 6, White.WithAlpha(30));
        TextFit(c, "SSD", label.MidX, label.MidY - 4, 30, label.Width - 24, White);
        Round(c, Rect(label.Left + 14, label.Bottom - 13, label.Width - 28, 5), 2.5f, Sky);
        // Screws at y = 44 and 84 lie evenly about the body's middle at 64, in the 10 px margin
        // beside the label.
        for (int i = 0; i < 2; i++)
        {
            Disc(c, body.Left + 5, body.Top + 18 + (i * 40), 2.5f, Shade(Ink, 0.35f));
            Disc(c, body.Right - 5, body.Top + 18 + (i * 40), 2.5f, Shade(Ink, 0.35f));
        }
    }

    public static void CdRom(SKCanvas c, int w, int h)
    {
        var face = Rect(8, 14, 112, 40);
        // Widens from 80 px at the back to 100 px at the front to suggest depth. Its back edge at
        // y = 50 ends up under the panel, which reaches down to 54.
        using var tray = Poly(24, 50, 104, 50, 114, 108, 14, 108);
        using (var shadow = Fill(SKColors.Black.WithAlpha(50)))
        {
            using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
            shadow.MaskFilter = blur;
            using var below = Moved(tray, 0, 4);
            c.DrawPath(below, shadow);
        }
        FillPath(c, tray, VGrad(50, 108, DarkGrey, Shade(DarkGrey, 0.15f)));
        using (var front = Poly(14, 108, 114, 108, 114, 114, 14, 114))
            FillPath(c, front, Shade(DarkGrey, -0.3f));

        using var discOval = Shape(b => b.AddOval(Rect(22, 58, 84, 44)));
        // Centred on the disc's oval at (64, 80), with equal first and last colours so that no
        // seam shows.
        using (var rainbow = SKShader.CreateSweepGradient(new SKPoint(64, 80),
            [Shade(Sky, 0.5f), Shade(Pink, 0.5f), Shade(Gold, 0.55f), Shade(Green, 0.6f), Shade(Purple, 0.55f), Shade(Sky, 0.5f)]))
        {
            using var p = Fill(rainbow);
            c.DrawPath(discOval, p);
        }
        using (var gloss = Shape(b => b.AddOval(Rect(30, 62, 56, 22))))
            FillPath(c, gloss, White.WithAlpha(60));
        // The hub ovals share the disc's centre and are also about twice as wide as high, so they
        // appear to lie in the same plane.
        Oval(c, Rect(52, 74, 24, 12), Shade(LightGrey, 0.5f));
        Oval(c, Rect(58, 77, 12, 6), DarkGrey);

        Drop(c, face, 7);
        Round(c, face, 7, VGrad(face.Top, face.Bottom, Shade(LightGrey, 0.5f), Shade(MidGrey, 0.25f)));
        RoundLine(c, face, 7, Shade(MidGrey, -0.3f), 2);
        Round(c, Rect(face.Left + 10, face.Bottom - 9, face.Width - 20, 5), 2.5f, Shade(DarkGrey, -0.1f));
        Round(c, Rect(face.Right - 30, face.Top + 10, 20, 8), 4, Shade(MidGrey, -0.1f));
        Disc(c, face.Left + 14, face.Top + 14, 3.5f, Green);
        Glow(c, face.Left + 14, face.Top + 14, 8, Green.WithAlpha(110));
    }
}
