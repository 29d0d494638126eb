/*
 * Paints four part icons, each from one public method that the registry calls with a canvas. The
 * coordinates are fixed for a 128 px square and the width and height arguments go unused. Shapes
 * are laid from back to front, so moving a call changes what covers what. Speakers is built from
 * Box, which in turn draws its two drivers with Cone; the other three methods do their own
 * drawing.
 */
using SkiaSharp;
using static Rigsmith.Desktop.Art.ArtUiKit;

namespace Rigsmith.Desktop.Art;

/// <summary>Case fan, graphics card, network plug and speakers.</summary>
internal static class PartBoards
{
    private static readonly SKColor PinGold = new(0xE0, 0xA8, 0x2E);
    private static readonly SKColor Board = new(0x1E, 0x8E, 0x5A);
    private static readonly SKColor Shroud = new(0x36, 0x3C, 0x4A);

    public static void Fans(SKCanvas c, int w, int h)
    {
        var frame = Rect(8, 8, 112, 112);
        Drop(c, frame, 18);
        // Under the even-odd rule an area inside both the frame and a circle is a hole, which
        // opens the middle and the four screw holes. The circles must not overlap each other, or
        // the shared area would be filled again.
        using var body = Shape(b =>
        {
            b.AddRoundRect(frame, 18, 18);
            b.AddCircle(64, 64, 50);
            foreach (var (x, y) in new[] { (19f, 19f), (109f, 19f), (19f, 109f), (109f, 109f) })
                b.AddCircle(x, y, 5);
        }, SKPathFillType.EvenOdd);
        // Painted before the frame so that it shows through the opening. Its radius is 1 px more
        // than the opening's 50, so no gap appears at the edge.
        Disc(c, 64, 64, 51, Shade(Ink, 0.1f));
        Ring(c, 64, 64, 47, Sky.WithAlpha(150), 4);
        Rotor(c, 64, 64, 45, Shade(Sky, -0.15f), Navy);
        FillPath(c, body, Linear(new SKPoint(8, 8), new SKPoint(120, 120), Shade(DarkGrey, 0.1f), Shade(Ink, 0.1f)));
        using (var rim = Stroke(Shade(Ink, -0.3f), 2))
            c.DrawPath(body, rim);
        Disc(c, 64, 64, 8, Sky);
    }

    public static void Graphics(SKCanvas c, int w, int h)
    {
        Drop(c, Rect(14, 26, 108, 66), 8);
        Round(c, Rect(4, 20, 12, 88), 3, VGrad(20, 108, Shade(LightGrey, 0.4f), MidGrey));
        for (int i = 0; i < 3; i++)
            Round(c, Rect(7, 32 + (i * 18), 6, 12), 2, DarkGrey);
        Round(c, Rect(14, 84, 106, 12), 3, Board);
        // Contacts are 2.8 px wide with 1.4 px between them. The test skips those at 56.8 and 61,
        // leaving a key gap from 55.4 to 65.2.
        for (float x = 40; x < 112; x += 4.2f)
        {
            if (x > 56 && x < 63) continue;
            Round(c, Rect(x, 94, 2.8f, 10), 1, PinGold);
        }
        var shroud = Rect(14, 26, 108, 62);
        using var shell = Poly(shroud.Left, shroud.Top + 6, shroud.Left + 6, shroud.Top, shroud.Right - 6, shroud.Top,
            shroud.Right, shroud.Top + 6, shroud.Right, shroud.Bottom, shroud.Left, shroud.Bottom);
        FillPath(c, shell, VGrad(shroud.Top, shroud.Bottom, Shade(Shroud, 0.15f), Shade(Shroud, -0.2f)));
        using (var stripe = Poly(shroud.Left, shroud.Top + 6, shroud.Left + 6, shroud.Top, shroud.Left + 40, shroud.Top, shroud.Left + 30, shroud.Top + 8, shroud.Left, shroud.Top + 8))
            FillPath(c, stripe, Red);
        using (var stripe2 = Poly(shroud.Right - 40, shroud.Bottom, shroud.Right - 30, shroud.Bottom - 6, shroud.Right, shroud.Bottom - 6, shroud.Right, shroud.Bottom))
            FillPath(c, stripe2, Red);
        // With radius 24 the fans span 17 to 65 and 71 to 119, inside the shroud's 14 to 122, and
        // 57 is the shroud's middle height.
        foreach (var fx in new[] { 41f, 95f })
        {
            Disc(c, fx, 57, 24, Shade(Ink, -0.1f));
            Rotor(c, fx, 57, 22, Shade(MidGrey, -0.25f), Shade(DarkGrey, -0.1f), 9);
            Ring(c, fx, 57, 24, Shade(Shroud, 0.3f), 2.5f);
            Disc(c, fx, 57, 4, Red);
        }
    }

    public static void Lan(SKCanvas c, int w, int h)
    {
        // Drawn before the canvas is turned, so the cable keeps upright coordinates and its start
        // at (64, 96) ends up under the boot. The two strokes leave a dark edge of 2.5 px on
        // either side.
        using (var cable = Curve(64, 96, 66, 126, 112, 116))
        {
            StrokePath(c, cable, Shade(Blue, -0.35f), 16);
            StrokePath(c, cable, Blue, 11);
        }
        // Boot and plug are laid out upright and tilted as one, 12 degrees anticlockwise about the
        // icon's centre. Restore must follow the last of them.
        c.Save();
        c.RotateDegrees(-12, 64, 64);
        Drop(c, Rect(38, 12, 52, 80), 8);
        using var boot = Poly(46, 74, 82, 74, 74, 106, 54, 106);
        FillPath(c, boot, VGrad(74, 106, Shade(Blue, -0.1f), Shade(Blue, -0.35f)));
        Line(c, 52, 86, 76, 86, Shade(Blue, -0.45f), 2);
        Line(c, 54, 96, 74, 96, Shade(Blue, -0.45f), 2);
        var plug = Rect(38, 12, 52, 64);
        Round(c, plug, 8, VGrad(plug.Top, plug.Bottom, Shade(Sky, 0.55f).WithAlpha(235), Shade(Sky, 0.1f).WithAlpha(235)));
        RoundLine(c, plug, 8, Shade(Sky, -0.35f), 2.5f);
        // Eight contacts at 5.3 px steps run from 43 to about 83, within the plug's 38 to 90.
        for (int i = 0; i < 8; i++)
            Round(c, Rect(43 + (i * 5.3f), 15, 3, 16), 1, PinGold);
        using (var latch = Poly(52, 46, 76, 46, 72, 70, 56, 70))
            FillPath(c, latch, Shade(Sky, -0.05f));
        Round(c, Rect(42, 38, 7, 30), 3.5f, White.WithAlpha(110));
        c.Restore();
    }

    public static void Speakers(SKCanvas c, int w, int h)
    {
        // The rear speaker goes first, since the front one overlaps it by 2 px. Its factor of 0.92
        // shrinks the cones but not the cabinet.
        Box(c, Rect(66, 18, 52, 84), 0.92f);
        Box(c, Rect(10, 26, 58, 94), 1f);
    }

    private static void Box(SKCanvas c, SKRect r, float scale)
    {
        Drop(c, r, 8);
        var body = Shade(Navy, -0.2f);
        Round(c, r, 8, HGrad(r.Left, r.Right, Shade(body, 0.15f), body));
        RoundLine(c, r, 8, Shade(body, -0.4f), 2);
        Round(c, Rect(r.Left + 4, r.Top + 4, r.Width - 8, 6), 3, White.WithAlpha(30));
        float cx = r.MidX;
        // Sizes and distances come from the width. For the front box, 58 wide, the large cone has
        // radius 20.9 and sits 27.8 above the bottom, and the small one has radius 9.4 and sits
        // 17.4 below the top. A much shorter box would make them collide.
        float wooferR = r.Width * 0.36f * scale;
        float wy = r.Bottom - (r.Width * 0.48f);
        Cone(c, cx, wy, wooferR);
        Cone(c, cx, r.Top + (r.Width * 0.3f), wooferR * 0.45f);
    }

    private static void Cone(SKCanvas c, float cx, float cy, float r)
    {
        Disc(c, cx, cy, r, DarkGrey);
        Disc(c, cx, cy, r * 0.82f, Radial(cx - (r * 0.2f), cy - (r * 0.25f), r, Shade(MidGrey, 0.35f), Shade(DarkGrey, -0.1f)));
        // The minimum keeps the small cones' rings visible: at radius 9.4 the factor gives 0.75
        // px, so 1.5 is used, while at 20.9 it gives about 1.7.
        Ring(c, cx, cy, r * 0.82f, Shade(Ink, -0.2f), Math.Max(1.5f, r * 0.08f));
        Disc(c, cx, cy, r * 0.32f, Radial(cx - (r * 0.1f), cy - (r * 0.1f), r * 0.35f, Shade(MidGrey, 0.4f), DarkGrey));
        Ring(c, cx, cy, r, Shade(Sky, -0.1f), Math.Max(1.5f, r * 0.07f));
    }
}
